/*
 * Drives the real menu, table and options scenes on a headless host and checks that a game in
 * progress survives the trips between them. The tests share state through the host's GameContext,
 * where gameFile names the chosen game and gameState holds a game left on the table, and through
 * the stored player preferences. Scenes are registered before the first load and, where a test
 * waits for a scene change, a bounded RunUntil is followed by some running time before the new
 * screen is used. Object identity, not equality, tells a continued game from a fresh deal.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Menus;

public class MenuRoundTripTests
{
    // A host with the table in straight rows, so that cards lie where the tests look for them.
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        PlayerPrefsManager.SetMessyTable(host, false);
        return host;
    }

    /// <summary>
    /// Single makes the lookup fail when a second canvas or screen is alive. A test must call this
    /// again after a scene change, because the screen it held belongs to the scene that was left.
    /// </summary>
    private static SelectScreen ScreenOf(HeadlessHost host) =>
        host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();

    private static SelectPreviewScreen PreviewScreenOf(HeadlessHost host) =>
        host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectPreviewScreen>().Single();

    // The large preview on Klondike, with a Klondike game left on the table and kept; the scene
    // the test goes on to is registered by <paramref name="registerNext"/>.
    private static (HeadlessHost Host, GameContext Context, SolGame Kept, SelectPreviewScreen Screen) OpenLargePreviewWithKeptKlondike(Action<GameHost> registerNext)
    {
        // The chosen file and the kept game go into the context before the scene loads, so the
        // screen already finds them when it is built. The context is returned as well, so that a
        // test can see whether the kept game was dropped.
        var host = NewHost();
        var context = GameContext.Of(host);
        context.gameFile = "klondike.txt";
        var kept = new SolGame();
        context.gameState = kept;
        SelectScene.Register(host);
        registerNext(host);
        host.LoadScene(SelectPreviewScene.SceneName);
        host.RunFor(0.6);
        return (host, context, kept, PreviewScreenOf(host));
    }

    [Fact]
    public void PlayOpensTheChosenGameAndAGameLeftThroughTheMenuIsContinued()
    {
        var host = NewHost();
        SelectScene.Register(host);
        TableScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var screen = ScreenOf(host);
        screen.GameList.Children.OfType<GameListButton>().Single(b => b.mainText.Text == "Klondike Draw Three").mainButton.Click();
        screen.PlayButton.Click();
        // RunUntil gives up after its limit of 300 and returns false, so a scene change that never
        // comes fails here instead of hanging the test.
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Game, 300));
        host.RunFor(0.6);
        var table = host.FindComponents<SolitaireComponent>().Single();
        Assert.False(table.previewOnly);
        Assert.Equal("klondike_draw3.txt", table.gameFile);
        Assert.Equal("klondike_draw3.txt", PlayerPrefsManager.GetDefaultGame(host, ""));

        // Makes one counted move, so that the game differs from a fresh deal; the move count of 1
        // is checked again after the round trip.
        Assert.True(table.game!.ReshuffleAndDeal());
        var game = table.game;
        // The key is held for exactly one step and then released. Escape only raises the question
        // on the table; the scene changes after YesToNotification answers it.
        host.KeyDown(Keys.Escape);
        host.Step();
        host.KeyUp(Keys.Escape);
        table.YesToNotification();
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Select, 300));
        host.RunFor(0.6);
        screen = ScreenOf(host);
        Assert.Equal("Continue", screen.PlayButton.Text);
        Assert.Equal("Klondike Draw Three", screen.GameName.Text);
        // The menu's preview is a SolitaireComponent too, but it deals a game of its own, so
        // looking at the menu leaves the kept game untouched.
        var preview = host.FindComponents<SolitaireComponent>().Single();
        Assert.True(preview.previewOnly);
        Assert.NotSame(game, preview.game);

        screen.PlayButton.Click();
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Game, 300));
        // The scene's name changes before its table can be relied on, so a few frames pass before
        // the game is read from it.
        host.StepFrames(3);
        Assert.Same(game, host.FindComponents<SolitaireComponent>().Single().game);
        Assert.Equal(1, game.Moves);
    }

    /// <summary>
    /// Each filter rebuilds the list with Klondike still in it, so the selection lands on the same
    /// game again. That must not count as choosing another game, which would drop the kept one.
    /// </summary>
    [Theory]
    [InlineData("favorites")]
    [InlineData("favorites, then all")]
    [InlineData("its type")]
    public void AFilterThatSelectsTheSameGameAgainKeepsTheGameLeftOnTheTable(string filter)
    {
        var host = NewHost();
        // Klondike has to be marked before the scene loads; otherwise the favorites filter would
        // leave no row for the selected game.
        host.PlayerPrefs.SetInt(GameCatalogue.FavoriteKey("klondike.txt"), 1);
        var context = GameContext.Of(host);
        context.gameFile = "klondike.txt";
        var kept = new SolGame();
        context.gameState = kept;
        SelectScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var screen = ScreenOf(host);

        switch (filter)
        {
            case "its type":
                screen.TypeDropdown.Choose(screen.TypeDropdown.Options.ToList().IndexOf("Klondike"));
                break;
            case "favorites, then all":
                screen.ShowFavoritesButton.Click();
                // A step between the clicks lets the favorites list take effect before it is
                // switched off again, so that both changes are exercised.
                host.Step();
                screen.ShowFavoritesButton.Click();
                break;
            default:
                screen.ShowFavoritesButton.Click();
                break;
        }
        host.Step();

        Assert.Equal("Klondike", screen.GameName.Text);
        Assert.Same(kept, context.gameState);
        Assert.Equal("Continue", screen.PlayButton.Text);
    }

    [Fact]
    public void OnTheLargePreviewChoosingAnotherGameAndPlayDealsThatGame()
    {
        var (host, context, kept, screen) = OpenLargePreviewWithKeptKlondike(TableScene.Register);
        var list = screen.Find<VerticalLayout>("GameList_landscape")!;

        // Choosing the kept game's own kind again keeps it; another kind drops it.
        list.Children.OfType<SimpleButton>().Single(b => b.GetText()!.Text == "Klondike").Click();
        Assert.Same(kept, context.gameState);
        list.Children.OfType<SimpleButton>().Single(b => b.GetText()!.Text == "Pyramid").Click();
        screen.PlayButton.Click();
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Game, 300));
        host.StepFrames(3);

        // The definition file decides the class of the game: pyramid.txt gives a SolGame_pyramid,
        // so the type shows that a new game was dealt and not just that the file name changed.
        var table = host.FindComponents<SolitaireComponent>().Single();
        Assert.Equal("pyramid.txt", table.gameFile);
        Assert.NotSame(kept, table.game);
        Assert.IsType<SolGame_pyramid>(table.game);
    }

    [Fact]
    public void ChoosingAnotherGameForgetsTheKeptOne()
    {
        var host = NewHost();
        // No game file is set here, so the kept game goes with the one the menu selects by
        // default. Choosing Golf is then a real change of game.
        GameContext.Of(host).gameState = new SolGame();
        SelectScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var screen = ScreenOf(host);
        Assert.Equal("Continue", screen.PlayButton.Text);
        screen.GameList.Children.OfType<GameListButton>().Single(b => b.mainText.Text == "Golf").mainButton.Click();
        Assert.False(GameContext.Of(host).ThereIsGameState());
        Assert.Equal("Play", screen.PlayButton.Text);
    }

    [Fact]
    public void OptionsFromTheLargePreviewComeBackToItWithTheGameLeftOnTheTableStillKept()
    {
        var (host, context, kept, screen) = OpenLargePreviewWithKeptKlondike(OptionsScene.Register);
        Assert.True(screen.OptionsButton.ActiveInHierarchy);

        screen.OptionsButton.Click();
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Options, 300));
        host.RunFor(0.5);
        host.FindComponents<UiCanvas>().Single().Root.Find<Button>("BackButton")!.Click();
        // Going back asks for the select scene; largePreview, still set in the context, goes with
        // the large preview being shown there instead of the plain list.
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Select, 300));
        host.RunFor(0.6);

        screen = PreviewScreenOf(host);
        Assert.Same(kept, context.gameState);
        Assert.True(context.largePreview);
        Assert.Equal("Klondike", screen.PreviewTitle.Text);
    }

    /// <summary>
    /// The same game object must come back twice in a row, first after the O key and then after the
    /// button, so the second trip starts from a table that has itself been restored.
    /// </summary>
    [Fact]
    public void OptionsFromTheTableByKeyOrButtonComeBackToTheSameGameInProgress()
    {
        var host = NewHost();
        GameContext.Of(host).gameFile = "klondike.txt";
        SelectScene.Register(host);
        TableScene.Register(host);
        OptionsScene.Register(host);
        host.LoadScene(SceneNames.Game);
        host.RunFor(0.6);
        var game = host.FindComponents<SolitaireComponent>().Single().game!;
        Assert.True(game.ReshuffleAndDeal());

        // Shared by both ways into the options. The messages tell a failure to open the options
        // from a failure to return to the table.
        void backFromOptions()
        {
            Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Options, 300), "the options never opened");
            host.RunFor(0.5);
            host.FindComponents<UiCanvas>().Single().Root.Find<Button>("BackButton")!.Click();
            Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Game, 300), "the table never came back");
            host.RunFor(0.5);
        }

        host.KeyDown(Keys.O);
        host.Step();
        host.KeyUp(Keys.O);
        backFromOptions();
        var table = host.FindComponents<SolitaireComponent>().Single();
        Assert.Same(game, table.game);
        Assert.Equal(1, game.Moves);

        // The HUD is looked up after the first return, because the one from before belonged to the
        // table scene that was left.
        var hud = host.FindComponents<UiCanvas>().Single().Root.Find<TableHud>("TableHud")!;
        Assert.True(hud.OptionsButton.ActiveInHierarchy);
        hud.OptionsButton.Click();
        backFromOptions();
        Assert.Same(game, host.FindComponents<SolitaireComponent>().Single().game);
        // The kept slot is empty once the table has taken its game back, so the game is held by
        // the table alone and not by the context as well.
        Assert.Null(GameContext.Of(host).gameState);
    }
}
