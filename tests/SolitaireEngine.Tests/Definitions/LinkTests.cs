/*
 * Checks that an "attach" line adds its first pile to the attachments of its second, and that a
 * bad line changes no pile.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>"attach" lines linking one pile to another.</summary>
public class LinkTests
{
    [Fact]
    public void LinksKeepTheirLineOrderAndAPileMayHaveSeveral()
    {
        // The list follows the attach lines, not the pile numbers, and the word between the
        // numbers need not be "to".
        SolGame game = Definitions.LoadBody("stock 0 0", "waste 1 0", "waste 2 0", "attach 2 to 0", "attach 1 onto 0");
        Assert.Equal([game.stacks[2], game.stacks[1]], game.stacks[0].attachments);
    }

    [Theory]
    [InlineData("attach 1 to 0")]
    [InlineData("attach 0 to 1")]
    [InlineData("attach -1 to 0")]
    [InlineData("attach 0 to")]
    [InlineData("attach 0 0")]
    [InlineData("attach x to 0")]
    [InlineData("attach 0 to 99999999999")]
    [InlineData("attach  0 to 0")]
    public void LinkThatNamesNoMadePileOrMissesWordsIsLoggedAndMakesNothing(string line)
    {
        // Recording has to start before the load, because the line is logged while the text is
        // being read.
        using var log = new LogRecorder();
        // Pile 1 is made only after the link line.
        SolGame game = Definitions.LoadBody("stock 0 0", line, "waste 1 0");
        Assert.Contains("?: " + line, log.Lines);
        Assert.All(game.stacks, s => Assert.Empty(s.attachments));
    }
}
