/*
 * Checks how Interpreter.ExtractGameInfo fills a GameInfo from header text, without making a game
 * or any piles. Lines are applied from top to bottom: a later line that reads well replaces the
 * earlier value, and one that does not leaves it alone.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>The header lines: title, type word and the layout box.</summary>
public class HeaderTests
{
    /// <summary>
    /// A number above 10 is divided by ten, each number on its own, and then 0.5 is added. So 12
    /// becomes 1.2 and then 1.7, while 10 stays whole and gives 10.5.
    /// </summary>
    [Theory]
    [InlineData("size 7 4.5", 7.5f, 5f)]
    [InlineData("size 70 45", 7.5f, 5f)]
    [InlineData("size 12 5", 1.7f, 5.5f)]
    [InlineData("size 100 5", 10.5f, 5.5f)]
    [InlineData("size 10 10", 10.5f, 10.5f)]
    [InlineData("size -3 2", -2.5f, 2.5f)]
    public void SizeLineAddsTheMarginAndReadsLargeValuesInTenths(string line, float width, float height)
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, line);
        Assert.Equal(width, info.width, 5);
        Assert.Equal(height, info.height, 5);
    }

    /// <summary>
    /// Both numbers must read or neither is used: "size 7" does not even change the width. A double
    /// space puts an empty word where the first number belongs, and 1e39 is beyond the range of a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("size 7")]
    [InlineData("size 7 four")]
    [InlineData("size 7,5 4")]
    [InlineData("size  7 4")]
    [InlineData("size 7 nan")]
    [InlineData("size 1e39 4")]
    [InlineData("size")]
    public void SizeLineThatDoesNotReadKeepsTheEarlierSize(string line)
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, "size 3 2\n" + line);
        Assert.Equal(3.5f, info.width);
        Assert.Equal(2.5f, info.height);
    }

    /// <summary>
    /// The word is removed together with the space after it, wherever it occurs, so "Endgame Rush"
    /// becomes "EndRush", while an "Endgame" at the end of the line stays whole. The line is
    /// recognised in either letter case, but a capital "Game" is not removed.
    /// </summary>
    [Theory]
    [InlineData("game Four Columns", "Four Columns")]
    [InlineData("Game Four Columns", "Game Four Columns")]
    [InlineData("game Endgame Rush", "EndRush")]
    [InlineData("game Rush Endgame", "Rush Endgame")]
    [InlineData("game Endgame game Rush", "EndRush")]
    [InlineData("  game  Spaced Out \r", "Spaced Out")]
    public void TitleKeepsItsLetterCaseAndLosesEveryLowerCaseGameWord(string line, string title)
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, line);
        Assert.Equal(title, info.title);
    }

    [Fact]
    public void TypeIsLowerCasedAndLaterHeaderLinesWin()
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, "game One\ntype FreeCell\ngame Two\r\nTYPE Spider \n");
        Assert.Equal("Two", info.title);
        Assert.Equal("spider", info.type);
    }

    [Fact]
    public void HeaderWordsWithoutTheirSpaceSetNothing()
    {
        var info = new GameInfo();
        // The last two lines are the bare words with nothing after them, and the first two have a
        // letter where the space belongs.
        Interpreter.ExtractGameInfo(info, "gamex\ntypes\ngame\ntype");
        Assert.Null(info.title);
        Assert.Null(info.type);
    }
}
