/*
 * Runs the checker in process on fixture definitions, a shipped game and bad command lines, and
 * compares its exit code and output. The codes expected are 0 for a clean run, one with only
 * notes, or a request for help, 1 when there is a finding, and 2 for arguments it cannot use. Most
 * tests go through _Run, which returns the code with the standard output; the command line test
 * calls the checker itself because it also needs the error text.
 */
using DefinitionChecker;

namespace Tools.Tests.Definitions;

/// <summary>Each small bad definition is reported with its file, its line and the fault.</summary>
public class FindingTests
{
    [Theory]
    [InlineData("unknown_line.txt", 4, "the reader does not know this line: \"colour red\"")]
    [InlineData("unknown_kind.txt", 9, "\"tableaus\" is not a pile kind")]
    [InlineData("unknown_command.txt", 12, "unknown setup command \"dealer\"")]
    [InlineData("outside_box.txt", 9, "pile 1 lies outside the layout box (past its right edge")]
    [InlineData("past_edge.txt", 9, "pile 1 reaches past the bottom edge of the layout box")]
    [InlineData("same_place.txt", 10, "pile 2 lies on the same place as pile 1")]
    [InlineData("card_total.txt", 11, "deal 1 lays 13 cards on the table, but the setup commands build a deck of 12")]
    [InlineData("missing_pile.txt", 11, "\"addsuit\" names pile 5, which does not exist")]
    [InlineData("bad_link.txt", 10, "the link does not read or names a pile that is not made yet: \"attach 0 to 9\"")]
    [InlineData("no_first_action.txt", 1, "200 of 200 deals offer no legal first action")]
    [InlineData("no_game_line.txt", 0, "no line begins with \"game\"")]
    [InlineData("junction_run.txt", 7, "foundation 0 judges only its top card against the lowest arriving card (startbasecard, wrapkingace or junctiononly), and pile 1 gives runs")]
    [InlineData("junction_only_run.txt", 7, "foundation 0 judges only its top card against the lowest arriving card (startbasecard, wrapkingace or junctiononly), and pile 1 gives runs")]
    [InlineData("bad_sinkrank.txt", 12, "\"sinkrank\" needs a rank from 1 (Ace) to 13 (King)")]
    [InlineData("rule_word_leans.txt", 10, "pile 1 starts below the base card (startbelowbase), but the first foundation has no startbasecard")]
    [InlineData("rule_word_leans.txt", 13, "pile 2 takes a card only while an attached pile shows a higher one of its suit (outranked), but no pile is attached to it")]
    [InlineData("rule_word_leans.txt", 16, "pile 3 takes cards only from a waste pile (fromwasteonly), but the game has none")]
    [InlineData("rule_word_leans.txt", 16, "pile 3 has rankstep:13, but a step must be 1 to 12 ranks")]
    [InlineData("bad_raisebaserank.txt", 12, "\"raisebaserank\" needs the number of the pile whose bottom card sets the rank")]
    [InlineData("won_as_dealt.txt", 1, "the table counts as won as soon as it is dealt")]
    [InlineData("win_too_many.txt", 1, "the win rules ask the piles for 14 cards, but the deck holds 13")]
    [InlineData("win_allownone.txt", 10, "the win rule of pile 1 allows nothing")]
    [InlineData("too_many_commands.txt", 1011, "only the first 1000 setup commands are run; 2 more from here on are skipped")]
    public void BadDefinitionIsReportedAtItsLine(string fixture, int line, string fault)
    {
        (int code, string output) = _Run(Paths.Fixture(fixture));

        Assert.Equal(1, code);
        string expected = Paths.Fixture(fixture) + (line > 0 ? $":{line}: " : ": ") + fault;
        // Matching only the start of a line lets a row leave out the rest of the message, as the
        // outside_box.txt row does by stopping inside the bracket.
        Assert.Contains(output.Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void CleanDefinitionHasNoFindings()
    {
        (int code, string output) = _Run(Paths.Fixture("clean.txt"));

        // The whole output is compared, so even a note, which leaves the code at 0, would fail
        // this test.
        Assert.Equal("no findings", output.Trim());
        Assert.Equal(0, code);
    }

    /// <summary>
    /// The first value is the expected code and the rest are gathered into args, so the second row
    /// passes "--seeds" and "none".
    /// </summary>
    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--seeds", "none")]
    [InlineData(0, "--help")]
    public void CommandLineIsChecked(int code, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(code, Checker.Run(args, output, error));
        // Both texts are joined, so the usage may appear on either writer.
        Assert.Contains(Checker.usage, output.ToString() + error.ToString());
    }

    [Fact]
    public void MissingFileIsAFinding()
    {
        (int code, string output) = _Run(Paths.Fixture("nowhere.txt"));

        // A path that does not exist counts as a finding, code 1, and not as a wrong command line,
        // code 2.
        Assert.Equal(1, code);
        Assert.Contains("nowhere.txt: no such file", output);
    }

    [Fact]
    public void RareDeadDealIsANoteNotAFault()
    {
        // Beleaguered Castle deals a table without any move now and then; its first such deal
        // among the seeds tried is the one the note names.
        string castle = Path.Combine(Paths.Games, "beleagueredcastle.txt");
        (int code, string output) = _Run(castle);

        // Some dead deals give only a note and leave the code at 0, whereas no_first_action.txt
        // above, dead in 200 of 200 deals, gives 1.
        Assert.Equal(0, code);
        Assert.Contains(": note: ", output);
        Assert.Contains("deals offer no legal first action", output);
    }

    /// <summary>
    /// The error writer is dropped, so callers see only what went to standard output.
    /// </summary>
    private static (int Code, string Output) _Run(params string[] args)
    {
        var output = new StringWriter();
        int code = Checker.Run(args, output, new StringWriter());
        return (code, output.ToString());
    }
}
