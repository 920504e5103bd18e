/*
 * Checks how SolGame.InstantiateGame picks the class of a game from its file name and an optional
 * type word, and what a game holds before anything is dealt. No game description is loaded here,
 * so the results depend only on those two strings.
 */
namespace SolitaireEngine.Tests.Play;

public class InstantiateGameTests
{
    /// <summary>
    /// Letter case and the extension do not matter, and an underscore ends a word:
    /// "FreeCell_Easy.txt" counts as freecell, while "freecells.txt" does not. When neither string
    /// names a variant, the plain SolGame is used.
    /// </summary>
    [Theory]
    [InlineData("freecell.txt", null, typeof(SolGame_freecell))]
    [InlineData("FreeCell_Easy.txt", null, typeof(SolGame_freecell))]
    [InlineData("spider_1suit.txt", null, typeof(SolGame_spider))]
    [InlineData("spider_2suits.txt", "klondike", typeof(SolGame_spider))]
    [InlineData("Pyramid.txt", null, typeof(SolGame_pyramid))]
    [InlineData("klondike", null, typeof(SolGame))]
    [InlineData("klondike.txt", "klondike", typeof(SolGame))]
    [InlineData("", null, typeof(SolGame))]
    // The file name decides first; the type word only when the name names no variant.
    [InlineData("freecell.txt", "pyramid", typeof(SolGame_freecell))]
    [InlineData("bakers_game.txt", "freecell", typeof(SolGame_freecell))]
    [InlineData("tripeaks.txt", "Pyramid", typeof(SolGame_pyramid))]
    [InlineData("scorpion.txt", "spider.txt", typeof(SolGame_spider))]
    [InlineData("golf.txt", "solitaire", typeof(SolGame))]
    // A word that merely contains a variant's name is not that variant.
    [InlineData("freecells.txt", "spiders", typeof(SolGame))]
    public void TheClassComesFromTheFileNameThenTheTypeWord(string file, string? type, Type expected)
    {
        // Compares the exact type, so a row that expects SolGame fails if one of its subclasses
        // comes back.
        Assert.Equal(expected, SolGame.InstantiateGame(file, type).GetType());
    }

    [Theory]
    [InlineData("freecell.txt", "customized game freecell")]
    [InlineData("pyramid.txt", "customized game pairing")]
    [InlineData("spider.txt", "customized game spider")]
    public void EachVariantAnnouncesItself(string file, string line)
    {
        // The line is written while the game is being created, so the recorder must be open before
        // InstantiateGame is called.
        using var log = new Definitions.LogRecorder();
        SolGame.InstantiateGame(file, null);
        Assert.Contains(line, log.Lines);
    }

    [Fact]
    public void AFreshGameOwnsItsCompanionsAndNoPiles()
    {
        SolGame game = SolGame.InstantiateGame("klondike.txt", "klondike");
        Assert.NotNull(game.history);
        Assert.NotNull(game.solver);
        Assert.Same(game, game.interpreter.game);
        Assert.True(game.seededGame);
        // Piles come only with a game description, yet HasQueuedMoves and the history can already
        // be asked on the bare game.
        Assert.Empty(game.stacks);
        Assert.False(game.HasQueuedMoves());
        Assert.Equal(0, game.history.Count);
    }
}
