/*
 * Checks how GameCatalogue turns tab-separated text into sorted entries and how it builds the
 * favourite key of a game, using short literal inputs.
 */
namespace Solitaire.Tests.Menus;

public class GameCatalogueTests
{
    [Fact]
    public void LinesAreSortedAndOnlyThreeFieldLinesAreEntries()
    {
        // Of seven lines three survive: the comment has one field, the four.txt line four, the
        // blank line one and the two.txt line two. Files and titles sort alike here, so the test
        // does not settle which is the sort key.
        var entries = GameCatalogue.Parse(
            "zeta.txt\tZeta\tz\n"
            + "# a comment line\n"
            + "alpha.txt\tAlpha\ta\n"
            + "four.txt\tFour\tf\textra\n"
            + "\n"
            + "two.txt\tTwo\n"
            + "mid.txt\tMid\tm\r\n");
        Assert.Equal(["alpha.txt", "mid.txt", "zeta.txt"], entries.Select(e => e.file));
        Assert.Equal(["Alpha", "Mid", "Zeta"], entries.Select(e => e.title));
        // Nothing is trimmed: a carriage return stays on the last field.
        Assert.Equal(["a", "m\r", "z"], entries.Select(e => e.type));
        // Parsing yields data only; no entry has a button yet.
        Assert.All(entries, e => Assert.Null(e.button));
    }

    [Fact]
    public void AFinalLineFeedAddsNoEntry()
    {
        Assert.Single(GameCatalogue.Parse("a.txt\tA\tx\n"));
        Assert.Empty(GameCatalogue.Parse(""));
    }

    /// <summary>
    /// In a.txt.txt both endings go, not just the last, which leaves a.
    /// </summary>
    [Theory]
    [InlineData("klondike.txt", "klondike.favorite")]
    [InlineData("klondike", "klondike.favorite")]
    [InlineData("a.txt.txt", "a.favorite")]
    public void TheFavouriteKeyIsBuiltFromTheGameIdentifier(string file, string key) =>
        Assert.Equal(key, GameCatalogue.FavoriteKey(file));
}
