/*
 * Checks that SolGame.LoadFile reads a definition from disk and returns false, with the game
 * unchanged, when it cannot.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>Reading a definition from a file path.</summary>
public class LoadFileTests
{
    [Fact]
    public void FileIsReadLowerCasedLineByLine()
    {
        string path = Path.GetTempFileName();
        try
        {
            // Mixed case, Windows line ends and outer spaces are all evened out. The title is
            // lower-cased too, whereas LoadText keeps its letters.
            File.WriteAllText(path, "Game Four Columns\r\nTableau 0 1\r\n  AddDeck 0 Open  \r\n");
            var game = new SolGame();
            Assert.True(game.LoadFile(path));
            Assert.Equal("four columns", game.title);
            Assert.IsType<Tableau>(Assert.Single(game.stacks));
            Assert.Equal(["adddeck 0 open"], game.interpreter.initCommands);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("/nonexistent-dir/none.txt")]
    [InlineData("")]
    public void UnreadableFileIsLoggedAndLeavesTheGameAsItWas(string path)
    {
        // The game is filled first, so that a failed read which cleared it too early would be
        // noticed.
        SolGame game = Definitions.Load(Definitions.FourColumns);
        using var log = new LogRecorder();
        Assert.False(game.LoadFile(path));
        Assert.Contains(log.Lines, l => l.StartsWith("Error ", StringComparison.Ordinal));
        Assert.Equal(10, game.stacks.Count);
        Assert.Equal("Four Columns", game.title);
    }

    [Fact]
    public void DirectoryIsNotADefinition()
    {
        var game = new SolGame();
        // The path exists but cannot be read as a file, so the answer is false and not an
        // exception.
        Assert.False(game.LoadFile(Path.GetTempPath()));
        Assert.Empty(game.stacks);
    }
}
