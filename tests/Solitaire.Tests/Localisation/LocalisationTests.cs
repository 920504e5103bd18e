/*
 * Exercises Localisation: which language file it picks for the device language, what it falls back
 * to, what it logs, and how it looks up and counts. Files and device language reach it as
 * delegates, mostly by way of LocalisationFixture, so each test decides both in memory. The file
 * is loaded on the first lookup and not on construction, which is why tests ask for a text before
 * they check the log.
 */
using Platform;

namespace Solitaire.Tests.Languages;

public class LocalisationTests
{
    /// <summary>
    /// Both files hold the same keys, and Play reads differently in each, so the text that comes
    /// back tells which file was used.
    /// </summary>
    private static readonly string english = LocalisationFixture.Xml(new() { ["Play"] = "Play", ["Options"] = "Options" });
    private static readonly string french = LocalisationFixture.Xml(new() { ["Play"] = "Jouer", ["Options"] = "Réglages" });

    [Fact]
    public void TheDeviceLanguagePicksItsFile()
    {
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.French);
        Assert.Equal("Jouer", fixture.Localisation.GetString("Play"));
        Assert.Equal(SystemLanguage.French, fixture.Localisation.CurrentLanguage);
        Assert.Contains("LoadLanguage: French", fixture.Log);
    }

    [Fact]
    public void ALanguageWithoutAFileShowsEnglishAndStillReportsTheDeviceLanguage()
    {
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.Portuguese);
        Assert.Equal("Play", fixture.Localisation.GetString("Play"));
        Assert.Equal(SystemLanguage.Portuguese, fixture.Localisation.GetCurrentLanguage());
        // Pins the number behind the enum member as well, so renumbering SystemLanguage fails
        // here.
        Assert.Equal(28, (int)fixture.Localisation.GetCurrentLanguage());
        Assert.Contains("Language is not found, load English by default! Portuguese", fixture.Log);
    }

    [Fact]
    public void AKeyWithoutEntryComesBackWithACaretAndALogLine()
    {
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english }, SystemLanguage.English);
        // The trailing space is part of the key and must come back untouched, in the result and in
        // the log line.
        Assert.Equal("^Not there ", fixture.Localisation.GetString("Not there "));
        Assert.Contains("Unknown string: 'Not there '", fixture.Log);
    }

    [Fact]
    public void WithoutAnyLanguageFileEachMissingKeyIsLoggedOnceNotEveryFrame()
    {
        var fixture = LocalisationFixture.UseFiles(new(), SystemLanguage.English);
        // Repeats the lookups as a screen drawing its texts would; only the first miss of each key
        // may reach the log.
        for (int frame = 0; frame < 50; frame++)
        {
            Assert.Equal("^seconds", fixture.Localisation.GetString("seconds"));
            Assert.Equal("^Play", fixture.Localisation.GetString("Play"));
        }

        Assert.Single(fixture.Log, l => l == "Unknown string: 'seconds'");
        Assert.Single(fixture.Log, l => l == "Unknown string: 'Play'");
        Assert.Contains("No language file could be loaded; every text shows its key", fixture.Log);
    }

    [Fact]
    public void TheFileIsReadOnceOnTheFirstLookupAndDetectionAloneDoesNotReadIt()
    {
        int reads = 0;
        var device = SystemLanguage.French;
        // Counts its calls and gives French for the French path alone, so reads tells when and how
        // often a file was fetched.
        var localisation = new Localisation(path => { reads++; return path == "Localisation/French" ? french : english; }, () => device, _ => { });

        Assert.Equal(SystemLanguage.French, localisation.GetCurrentLanguage());
        Assert.False(localisation.IsLanguageLoaded);
        Assert.Equal(0, reads);

        localisation.GetString("Play");
        // The device changes its language after the file was loaded. The text and the reported
        // language must both stay French, with no second read.
        device = SystemLanguage.English;
        Assert.Equal("Jouer", localisation.GetString("Play"));
        Assert.Equal(1, reads);
        Assert.Equal(SystemLanguage.French, localisation.GetCurrentLanguage());
    }

    [Fact]
    public void ADuplicateKeyKeepsTheFirstEntryAndWritesOneErrorLine()
    {
        var text = "<resources><string name=\"Play\">first</string><string name=\"Play\">second</string></resources>";
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = text }, SystemLanguage.English);
        Assert.Equal("first", fixture.Localisation.GetString("Play"));
        Assert.Single(fixture.Log, l => l.Contains("already exists", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenFileOfTheDeviceLanguageFallsBackToEnglish()
    {
        // The French text breaks off inside its entry, so it cannot be parsed, and the Jouer it
        // holds must not be used.
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = "<resources><string name=\"Play\">Jouer" }, SystemLanguage.French);
        Assert.Equal("Play", fixture.Localisation.GetString("Play"));
        Assert.Contains(fixture.Log, l => l.StartsWith("Language file Localisation/French cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<resources><string name=\"Play\">Play")]
    public void WithNoReadableFileEveryTextShowsItsKeyAndNothingThrows(string? englishText)
    {
        // German has no file in either row: null leaves out the English file too, and the other
        // row supplies one that is cut short.
        var files = new Dictionary<string, string>();
        if (englishText is not null)
        {
            files["Localisation/English"] = englishText;
        }
        var fixture = LocalisationFixture.UseFiles(files, SystemLanguage.German);
        Assert.Equal("^Play", fixture.Localisation.GetString("Play"));
        // True although no file could be read: the flag says that loading is over, not that it
        // found any texts.
        Assert.True(fixture.Localisation.IsLanguageLoaded);
        Assert.Contains("No language file could be loaded; every text shows its key", fixture.Log);
    }

    [Fact]
    public void ATextTakesTheTranslationOfItsContentAndAnUnknownContentStaysWithoutACaret()
    {
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.French);
        var text = "Options";
        // The current text, read through the first delegate, is the key, and the second delegate
        // stores the translation. The name only identifies the text in the log.
        fixture.Localisation.SetStringTo(() => text, t => text = t, "title");
        Assert.Equal("Réglages", text);

        text = "Unheard of";
        fixture.Localisation.SetStringTo(() => text, t => text = t, "title");
        // GetString would give the key with a caret here, whereas SetStringTo leaves the text on
        // the screen as it was.
        Assert.Equal("Unheard of", text);
        Assert.Contains("Unknown string: 'Unheard of' (title)", fixture.Log);
    }

    /// <summary>
    /// The number replaces the percent sign. In English only 1 takes the entry ending in |one, so 0
    /// and 7 both use the plain entry.
    /// </summary>
    [Theory]
    [InlineData(1, "1 file saved")]
    [InlineData(0, "0 files saved")]
    [InlineData(7, "7 files saved")]
    public void ACountTakesItsFormWhenTheFileHasOneAndThePlainTextOtherwise(int n, string expected)
    {
        var fixture = LocalisationFixture.Use(new() { ["files saved"] = "% files saved", ["files saved|one"] = "% file saved" });
        Assert.Equal(expected, fixture.Localisation.GetPlural("files saved", n));
    }

    [Fact]
    public void ACountWithoutAPlaceForTheNumberGetsItInFront()
    {
        var fixture = LocalisationFixture.Use(new() { [" redeals"] = " redeals", ["moves"] = "moves" });
        // A text that begins with a space takes the number directly, while one without gets a
        // space between, so both read properly: 2 redeals, 3 moves.
        Assert.Equal("2 redeals", fixture.Localisation.GetPlural(" redeals", 2));
        Assert.Equal("3 moves", fixture.Localisation.GetPlural("moves", 3));
    }

    [Fact]
    public void ADeviceLanguageWithoutAFileCountsByTheEnglishRule()
    {
        var fixture = LocalisationFixture.UseFiles(new() { ["Localisation/English"] = LocalisationFixture.Xml(new() { ["files"] = "% files", ["files|one"] = "% file" }) }, SystemLanguage.Russian);
        // Russian would give 21 the same form as 1, but the texts come from the English file, so
        // the English rule has to choose: 21 files.
        Assert.Equal("21 files", fixture.Localisation.GetPlural("files", 21));
        Assert.Equal("1 file", fixture.Localisation.GetPlural("files", 1));
    }
}
