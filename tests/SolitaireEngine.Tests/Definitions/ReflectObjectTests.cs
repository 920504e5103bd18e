/*
 * Pins down how Utility.ReflectObject turns the words of a rule or pile line into bool and int
 * fields, and how DescribeSettings lists them. A bool goes on when its name occurs, even inside a
 * longer word; an int needs its name after a space and a readable number after a colon. Whatever
 * the text does not set keeps its earlier value, so most tests start from a new object and read
 * the fields or the listing afterwards.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>Setting the fields of an object from the words of a line.</summary>
public class ReflectObjectTests
{
    /// <summary>
    /// "ascendingordescending" contains both "ascending" and "descending", and "noemptylinks"
    /// contains "emptylinks". Code that reads these flags has to expect the shorter ones to be on
    /// as well.
    /// </summary>
    [Fact]
    public void NamesInsideLongerWordsSwitchOnTheirFieldsToo()
    {
        var r = new Ruleset();
        Utility.ReflectObject(r, "build ascendingordescending noemptylinks");
        Assert.True(r.ascendingOrDescending);
        Assert.True(r.ascending);
        Assert.True(r.descending);
        Assert.True(r.noEmptyLinks);
        Assert.True(r.emptyLinks);
        Assert.Equal("ascending\ndescending\nascendingordescending\nemptylinks\nnoemptylinks\n", Utility.DescribeSettings(r));
    }

    [Fact]
    public void HiddenOnAPileLineLeavesTheIdAlone()
    {
        var s = new Tableau { id = 4 };
        // "hidden" contains the letters "id" but not after a space, and "9x" is no integer, so the
        // id stays 4. The second line, with a clean number, shows that the field can be set.
        Utility.ReflectObject(s, "tableau 0 0 hidden id:9x");
        Assert.True(s.hidden);
        Assert.Equal(4, s.id);
        Utility.ReflectObject(s, "tableau 0 0 id:9");
        Assert.Equal(9, s.id);
    }

    [Fact]
    public void NothingIsEverSwitchedOff()
    {
        // Both fields are set beforehand and not named in the text. Applying a line to a used
        // object therefore adds to it; a clean start needs a new object.
        var r = new Ruleset { sameSuit = true, maxCards = 3 };
        Utility.ReflectObject(r, "move topcardonly");
        Assert.True(r.sameSuit);
        Assert.True(r.topCardOnly);
        Assert.Equal(3, r.maxCards);
    }

    /// <summary>
    /// -1 is the value of a new Ruleset, so it means "not set". The number ends at a second colon
    /// (4:5 gives 4), and letters between name and colon are skipped (maxcardsx:4). The first name
    /// after a space decides alone: with "maxcards:x maxcards:6" the 6 is not tried, while
    /// "xmaxcards:6" is passed over because no space stands before the name.
    /// </summary>
    [Theory]
    [InlineData("build maxcards:4", 4)]
    [InlineData("build maxcards:-4", -4)]
    [InlineData("build maxcards:+4", 4)]
    [InlineData("build maxcards:4:5", 4)]
    [InlineData("build maxcardsx:4", 4)]
    [InlineData("build maxcards=4", -1)]
    [InlineData("build maxcards", -1)]
    [InlineData("build maxcards:", -1)]
    [InlineData("build maxcards:2147483648", -1)]
    [InlineData("build maxcards:4.5", -1)]
    [InlineData("maxcards:4", -1)]
    [InlineData("build maxcards:x maxcards:6", -1)]
    [InlineData("build xmaxcards:6 maxcards:4", 4)]
    public void IntegerSettingsReadTheFirstSpaceLedNameAndTheNumberAfterItsColon(string rules, int maxCards)
    {
        var r = new Ruleset();
        Utility.ReflectObject(r, rules);
        Assert.Equal(maxCards, r.maxCards);
    }

    [Fact]
    public void EveryRulesetWordSetsItsField()
    {
        var r = new Ruleset();
        Utility.ReflectObject(r, "x allownone ascending descending samesuit samerank samecolor alternatecolor startking startace startany startbasecard "
            + "entirecolumn wrapkingace singlecardonly topcardonly totalcards:13 maxcards:2 totalvalue:11");
        // The whole listing is compared, so a word that failed to set its field, or set another
        // one besides, would show. Bools appear as a bare name, ints as name=value.
        Assert.Equal(
            "allownone\nascending\ndescending\nsamesuit\nsamerank\nsamecolor\nalternatecolor\nstartking\nstartace\nstartany\nstartbasecard\n"
            + "entirecolumn\nwrapkingace\nsinglecardonly\ntopcardonly\ntotalcards=13\nmaxcards=2\ntotalvalue=11\n",
            Utility.DescribeSettings(r));
    }

    /// <summary>
    /// Null is accepted like empty text. Names match in lower case only, so a caller has to lower
    /// the line first.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ASCENDING SameSuit")]
    public void NoTextOrUpperCaseTextSetsNothing(string? rules)
    {
        var r = new Ruleset();
        Utility.ReflectObject(r, rules);
        Assert.Equal("", Utility.DescribeSettings(r));
    }

    [Fact]
    public void EnumerationsFloatsAndObjectsAreNotSettings()
    {
        // The text names all four fields, yet they keep their defaults, since only bool and int
        // fields are filled this way.
        var f = new Foundation();
        Utility.ReflectObject(f, "foundation 0 0 baserank:5 orientation:0 maxy:3 x:4");
        Assert.Equal(Rank.Unknown, f.baseRank);
        Assert.Equal(StackOrientation.Vertical, f.orientation);
        Assert.Equal(100f, f.maxY);
        Assert.Equal(0f, f.x);
    }

    [Fact]
    public void PrintObjectLogsTheSettingsAsOneText()
    {
        using var log = new LogRecorder();
        Utility.PrintObject(new Ruleset { sameSuit = true, totalCards = 13 });
        // The settings arrive as one log entry with line breaks inside. maxcards is absent because
        // it is still -1.
        Assert.Contains("samesuit\ntotalcards=13\n", log.Lines);
    }

    [Fact]
    public void PileSettingsAreListedFromTheRootClassDown()
    {
        // The listing follows the class hierarchy, not the order of assignment. Zero counts as a
        // value and is listed, as reshufflecount=0 shows.
        var t = new Talon { id = 8, autofill = true };
        Assert.Equal("id=8\nshowcards=1\nautofill\nreshufflecount=0\ndealcount=1\n", Utility.DescribeSettings(t));
    }
}
