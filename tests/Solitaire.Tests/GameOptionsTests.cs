/*
 * Checks how GameOptions.Parse splits a command line: the game's own switches fill properties, and
 * the other words stay in PlatformArgs in the order they came.
 */
namespace Solitaire.Tests;

public class GameOptionsTests
{
    [Fact]
    public void GameOptionsAreTakenOffAndTheRestIsLeftForThePlatformInOrder()
    {
        var options = GameOptions.Parse(new[] { "--size", "800x600", "--game", "freecell.txt", "--gallery", "--scene", "Scenes/OptionsScene", "--fps", "--prefs", "p.json" });
        Assert.Empty(options.Errors);
        Assert.True(options.Gallery);
        Assert.True(options.ShowFps);
        Assert.False(GameOptions.Parse(new[] { "--gallery" }).ShowFps);
        Assert.Equal("freecell.txt", options.GameFile);
        Assert.Equal("Scenes/OptionsScene", options.FirstScene);
        // Platform and game switches alternate in the input, so this shows that --game and --scene
        // take the word after them with them, while --size and --prefs keep theirs.
        Assert.Equal(new[] { "--size", "800x600", "--prefs", "p.json" }, options.PlatformArgs);
    }

    [Theory]
    [InlineData("--game")]
    [InlineData("--scene")]
    public void AnOptionWithoutItsValueIsAnError(string option)
    {
        var options = GameOptions.Parse(new[] { "--size", "800x600", option });
        Assert.Equal(option + " needs a value", Assert.Single(options.Errors));
        Assert.Null(options.GameFile);
        Assert.Null(options.FirstScene);
    }
}
