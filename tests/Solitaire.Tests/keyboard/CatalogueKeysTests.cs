/*
 * Plays the logo, the catalogue and its large preview through KeysOnly, which loads a scene in a
 * headless host and taps keys into it. Tests move the focus with TabTo, press keys, then read the
 * screen's widgets and the game file held in GameContext. The catalogue and the large preview are
 * both the Select scene, told apart by whether its root holds a SelectScreen or a
 * SelectPreviewScreen. A screen belongs to the scene it was found in, so it has to be looked up
 * again after a load.
 */
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Solitaire.Tests.Keyboard;

public class CatalogueKeysTests
{
    /// <summary>
    /// Single also checks that the scene shown holds exactly one SelectScreen.
    /// </summary>
    private static SelectScreen ScreenOf(KeysOnly k) => k.Root.Descendants<SelectScreen>().Single();

    [Theory]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Escape)]
    public void AKeyOnTheLogoGoesOnToTheCatalogueAtOnce(Keys key)
    {
        var k = new KeysOnly(SceneNames.Logo);
        // KeysOnly has already run 0.6 s by now, so this proves the logo was still up and the key,
        // not the elapsed time, moves it on.
        Assert.Equal(SceneNames.Logo, k.Scene);
        k.Press(key);
        Assert.True(k.Host.RunUntil(() => k.Scene == SceneNames.Select, 30), "still on " + k.Scene);
    }

    [Fact]
    public void TheListIsOneTabStopWalkedByTheArrowsAndEnterPlaysTheGameReached()
    {
        // The settings callback runs before the scene is loaded, so the catalogue opens with
        // Klondike selected.
        var k = new KeysOnly(SceneNames.Select, h => PlayerPrefsManager.SetDefaultGame(h, "klondike.txt"));
        var screen = ScreenOf(k);
        var stops = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            k.Press(Keys.Tab);
            stops.Add(k.Focused!.Name);
        }
        // Twelve presses go round the whole screen: the list is one of its stops, not 80 of them.
        Assert.Contains("GameList", stops);
        Assert.DoesNotContain("Button", stops);
        Assert.Contains("Play", stops);

        // The list has the arrows from the start, its ring hidden until a key is used.
        var fresh = new KeysOnly(SceneNames.Select, h => PlayerPrefsManager.SetDefaultGame(h, "klondike.txt"));
        Assert.False(fresh.Root.ShowFocus);
        // The first Down does two things: it brings up the focus ring and already moves the
        // selection off Klondike.
        fresh.Press(Keys.Down);
        Assert.True(fresh.Root.ShowFocus);
        Assert.Same(fresh.Root.Descendants<SelectScreen>().Single().GameList, fresh.Focused);
        Assert.NotEqual("Klondike", fresh.Root.Descendants<SelectScreen>().Single().GameName.Text);

        // Only Tab has been pressed in this run, so the selection is still the default game.
        k.TabTo("GameList");
        Assert.Equal("Klondike", screen.GameName.Text);
        k.Press(Keys.Down);
        string next = screen.GameName.Text;
        Assert.NotEqual("Klondike", next);
        k.Press(Keys.End);
        string last = screen.GameList.CurrentRow!.Descendants<Label>().First().Text;
        Assert.Equal(last, screen.GameName.Text);
        // Home puts the selection on row 0, so the index found below is the number of rows Page
        // Down moved. More than 3 tells it from a single step.
        k.Press(Keys.Home, Keys.PageDown);
        int index = screen.GameList.Rows.ToList().IndexOf(screen.GameList.CurrentRow!);
        Assert.True(index > 3, "Page Down moved " + index + " rows");
        // The layout is brought up to date first, as the check compares screen rectangles after
        // the list has scrolled.
        screen.Root!.LayoutNow();
        Assert.True(screen.ListView.ScreenBounds.Contains(screen.GameList.CurrentRow!.ScreenBounds.Center), "the list did not follow");

        // A letter jumps, and the arrows go on from there.
        k.Press(Keys.K);
        Assert.StartsWith("K", screen.GameName.Text, StringComparison.Ordinal);
        string title = screen.GameName.Text;
        k.Press(Keys.Down);
        Assert.NotEqual(title, screen.GameName.Text);
        // Read before Enter, to be compared with the file the table's own component ends up with
        // in the next scene.
        string chosen = GameContext.Of(k.Host).gameFile;

        k.Press(Keys.Enter);
        k.WaitFor(SceneNames.Game);
        Assert.Equal(chosen, k.Host.FindComponents<SolitaireComponent>().Single().gameFile);
    }

    [Fact]
    public void TheTypeFilterIsChosenFromTheKeyboard()
    {
        var k = new KeysOnly(SceneNames.Select);
        var screen = ScreenOf(k);
        // The unfiltered count. A result from 1 to all - 1 shows that the filter kept some rows
        // and dropped others.
        int all = screen.GameList.Rows.Count;
        k.TabTo("TypeFilter");
        k.Press(Keys.Enter);
        Assert.True(screen.TypeDropdown.IsOpen);
        k.Press(Keys.Down, Keys.Enter);
        Assert.False(screen.TypeDropdown.IsOpen);
        Assert.Equal(1, screen.TypeDropdown.Value);
        Assert.InRange(screen.GameList.Rows.Count, 1, all - 1);
        // Closing the list must hand the focus back to the dropdown, or the next key would have no
        // sensible starting point.
        Assert.Same(screen.TypeDropdown, k.Focused);
    }

    [Fact]
    public void EscapeAsksToQuitAndASecondEscapeAnswersNo()
    {
        var k = new KeysOnly(SceneNames.Select);
        var screen = ScreenOf(k);
        k.Press(Keys.Escape);
        Assert.True(screen.QuitPanel.IsShown);
        k.Press(Keys.Tab);
        Assert.Same(screen.QuitYes, k.Focused);
        // The focus is on Yes here, yet Escape must still answer no.
        k.Press(Keys.Escape);
        Assert.False(screen.QuitPanel.IsShown);
        Assert.Equal(SceneNames.Select, k.Scene);
    }

    [Fact]
    public void TheLargePreviewOpensWalksItsListAndTypesAndPlays()
    {
        var k = new KeysOnly(SceneNames.Select, h => PlayerPrefsManager.SetDefaultGame(h, "klondike.txt"));
        k.TabTo("PreviewShield");
        k.Press(Keys.Enter);
        // The scene name is Select before and after, so the name check can pass before the switch;
        // the 0.6 s that WaitFor runs afterwards covers it.
        k.WaitFor(SceneNames.Select);
        var screen = k.Root.Descendants<SelectPreviewScreen>().Single();
        var list = (SelectionList)screen.LandscapeView.Content;
        // The Options button, shown once the screen was made, sits at the foot, clear of the filters.
        k.Root.LayoutNow();
        // The margin allows for less than a pixel of rounding: with the view ending at 700, a top
        // edge of 699.5 passes and 699 fails.
        Assert.True(screen.OptionsButton.ScreenBounds.Y > screen.LandscapeView.ScreenBounds.Bottom - 1, "Options lies over the list or the filters");

        k.TabTo("GameTypes");
        k.Press(Keys.Enter);
        k.TabTo(list.Name);
        k.Press(Keys.Down);
        Assert.Equal(SceneNames.Select, k.Scene);
        k.Press(Keys.Enter);
        // The local holds a game file, the one current after Enter on a type. The next Down has to
        // move on from it.
        string type = GameContext.Of(k.Host).gameFile;
        k.Press(Keys.Down);
        Assert.NotEqual(type, GameContext.Of(k.Host).gameFile);
        string chosen = GameContext.Of(k.Host).gameFile;
        Assert.Equal(screen.PreviewTitle.Text, ((Button)list.CurrentRow!).Text);

        k.TabTo("Play");
        k.Press(Keys.Enter);
        k.WaitFor(SceneNames.Game);
        Assert.Equal(chosen, k.Host.FindComponents<SolitaireComponent>().Single().gameFile);
    }

    [Fact]
    public void EscapeOnTheLargePreviewGoesBackToTheCatalogue()
    {
        // The flag is set before the load, which makes the Select scene open as the large preview.
        var k = new KeysOnly(SceneNames.Select, h => GameContext.Of(h).largePreview = true);
        Assert.NotEmpty(k.Root.Descendants<SelectPreviewScreen>());
        k.Press(Keys.Escape);
        k.WaitFor(SceneNames.Select);
        Assert.NotEmpty(k.Root.Descendants<SelectScreen>());
    }
}
