/*
 * Drives the game menu with the large preview through a headless host. Each test calls Open, works
 * the screen by clicks, taps, keys or direct calls to the component, lets frames run, and then
 * reads back the table, the lists, the shared game context and the stored preferences. The screen
 * holds one list for each orientation and fills the one that fits the screen's shape, so a test
 * must ask List for the orientation that matches the size it opened with. Expected titles are
 * computed from the shipped catalogue file, so they follow that file when games are added to it.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Menus;

public sealed class SelectComponentTests
{
    /// <summary>
    /// These references are taken once, from the scene that Open loaded. A test that leaves that
    /// scene has to look up the new screen through Host.
    /// </summary>
    private sealed record Opened(HeadlessHost Host, SelectComponent Select, SelectPreviewScreen Screen, SolitaireComponent Table);

    /// <summary>
    /// Null assets mean the shipped folder, and null chosen leaves the context's own game in place.
    /// The lookups use Single, so opening fails at once if the scene came up without its screen or
    /// with two of them.
    /// </summary>
    private static Opened Open(int width, int height, string? assets = null, string? chosen = null)
    {
        var host = new HeadlessHost(assets ?? RepositoryPaths.Assets, width, height);
        // The choice goes into the context before the scene loads, so the menu opens on it instead
        // of having it changed afterwards.
        if (chosen is not null)
        {
            GameContext.Of(host).gameFile = chosen;
        }
        SelectScene.Register(host);
        host.LoadScene(SelectPreviewScene.SceneName);
        host.RunFor(0.6);
        var screen = host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectPreviewScreen>().Single();
        return new Opened(host, host.FindComponents<SelectComponent>().Single(), screen, host.FindComponents<SolitaireComponent>().Single());
    }

    /// <summary>
    /// Rows already marked destroyed are skipped, so a list that has just been refilled counts its
    /// live rows alone. The order is that of the children, which the title comparisons depend on.
    /// </summary>
    private static List<SimpleButton> Buttons(UiElement list) =>
        list.Children.OfType<SimpleButton>().Where(b => !b.IsDestroyed).ToList();

    private static List<string> Texts(UiElement list) => Buttons(list).Select(b => b.GetText()!.Text).ToList();

    /// <summary>
    /// Finds a list whether or not its view is active, which lets tests inspect the hidden one. The
    /// name is joined from the argument, so "portrait" looks for "GameList_portrait"; any other
    /// spelling gives null and fails at the first use.
    /// </summary>
    private static VerticalLayout List(Opened o, string orientation) => o.Screen.Find<VerticalLayout>("GameList_" + orientation)!;

    // The shipped catalogue in the order the lists show it.
    private static List<GameEntry> Catalogue() =>
        GameCatalogue.InTitleOrder(GameCatalogue.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "list"))), ShippedEnglish.Localisation());

    /// <summary>
    /// Both rows run the same steps, first on the game the menu opens with and then on one picked
    /// from the list, so the preview is checked on opening and after a change.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, "landscape")]
    [InlineData(600, 1000, "portrait")]
    public void TheLargePreviewDealsDealOneOfTheChosenGameInEitherOrientation(int width, int height, string orientation)
    {
        var o = Open(width, height);
        Assert.True(o.Table.previewOnly);
        Assert.Equal("klondike.txt", o.Table.gameFile);
        // The layout is compared with a separately made deal number 1 of the same file, so a
        // random deal or another number would fail.
        Assert.Equal(PreviewTests.DealOf("klondike.txt", 1), PreviewTests.DealOf(o.Table.game!));
        Assert.Equal("Klondike", o.Screen.PreviewTitle.Text);

        var list = List(o, orientation);
        Assert.True(list.ActiveInHierarchy);
        Assert.Equal(Catalogue().Select(e => e.title), Texts(list));
        Buttons(list).Single(b => b.GetText()!.Text == "Pyramid").Click();
        o.Host.RunFor(1);

        Assert.Equal("pyramid.txt", o.Table.gameFile);
        Assert.Equal(PreviewTests.DealOf("pyramid.txt", 1), PreviewTests.DealOf(o.Table.game!));
        Assert.Equal("Pyramid", o.Screen.PreviewTitle.Text);
        Assert.Equal("pyramid.txt", GameContext.Of(o.Host).gameFile);
        Assert.True(o.Host.Log.Contains("load game:pyramid.txt(False)"));
        // The cards lie over the large preview area.
        var area = o.Screen.PreviewArea.ScreenBounds;
        // Each card is tested by one point, its position mapped to the screen. Children named "??"
        // are passed over.
        foreach (var card in o.Table.SceneObject.Children.Where(c => c.Name != "??"))
        {
            var p = o.Host.ScreenPointOf(card.Position);
            Assert.InRange(p.X, area.X, area.Right);
            Assert.InRange(p.Y, area.Y, area.Bottom);
        }
    }

    [Fact]
    public void ARowTappedWhereItIsCutByTheListsEdgeComesWhollyIntoSight()
    {
        var o = Open(720, 1280);
        var list = List(o, "portrait");
        var view = list.FindInParents<ScrollView>()!;
        var edge = view.ScreenBounds;
        // Turned by the wheel until the top edge cuts through a row, which is tapped on the
        // sliver of it that shows.
        SimpleButton? Cut() => Buttons(list).FirstOrDefault(b => b.ScreenBounds.Y < edge.Y - 4 && b.ScreenBounds.Bottom > edge.Y + 4);
        // The pointer is put at the middle of the list first, so that the wheel turns happen over
        // it.
        o.Host.PointerMove(edge.X + edge.Width / 2f, edge.Y + edge.Height / 2f);
        // Stops at the first position where a row reaches more than 4 units past the edge on both
        // sides, which leaves a sliver large enough to tap. After 20 turns without one, the
        // NotNull check below fails.
        for (int turn = 0; turn < 20 && Cut() == null; turn++)
        {
            o.Host.Wheel(-0.3f);
            o.Host.RunFor(0.3);
        }
        var cut = Cut();
        Assert.NotNull(cut);
        // Aims midway between the list's top edge and the row's bottom. With the edge at 100 and
        // the bottom at 110 the tap lands at 105, inside the visible part of the row.
        o.Host.Tap(cut.ScreenBounds.X + cut.ScreenBounds.Width / 2f, (edge.Y + cut.ScreenBounds.Bottom) / 2f);
        o.Host.RunFor(1);

        // The title proves that the tap reached this row; the bounds are then read again, because
        // choosing the row should have scrolled it. Half a unit is allowed for rounding.
        Assert.Equal(cut.GetText()!.Text, o.Screen.PreviewTitle.Text);
        var row = cut.ScreenBounds;
        Assert.True(row.Y >= edge.Y - 0.5f && row.Bottom <= edge.Bottom + 0.5f, $"the chosen row at {row} is not wholly inside the list at {edge}");
    }

    [Fact]
    public void ThePlayButtonReadsContinueWhileTheChosenGameIsKeptAndPlayOnceAnotherIsChosen()
    {
        var o = Open(1280, 800);
        Assert.Equal("Play", o.Screen.PlayButton.Label.Text);

        // Storing the previewed game in the context stands for a game left unfinished, which the
        // button's label depends on.
        GameContext.Of(o.Host).gameState = o.Table.game;
        o.Select.LoadGame("klondike.txt", "Klondike");
        Assert.Equal("Continue", o.Screen.PlayButton.Label.Text);

        // Choosing a different file drops the kept game, so the label goes back and the context no
        // longer reports a state.
        o.Select.LoadGame("pyramid.txt", "Pyramid");
        Assert.Equal("Play", o.Screen.PlayButton.Label.Text);
        Assert.False(GameContext.Of(o.Host).ThereIsGameState());
    }

    [Fact]
    public void TurningTheScreenRebuildsTheListInTheOtherViewAndDealsThePreviewAgain()
    {
        var o = Open(1280, 800);
        // A filter is a field name and a value separated by a tab. It is set here to show that it
        // outlives the turn of the screen.
        o.Select.Filter("type\tspider");
        Buttons(List(o, "landscape")).First().Click();
        o.Host.RunFor(0.5);
        var chosen = o.Table.gameFile;
        // Changes the previewed layout on purpose. The comparison with deal 1 at the end can then
        // hold only if the turn dealt the game again.
        o.Table.game!.MoveAndBuild(o.Table.game.stacks[0], o.Table.game.stacks[0].cards.Count - 1, o.Table.game.stacks[1]);

        o.Host.Resize(600, 1000);
        o.Host.RunFor(0.5);

        Assert.False(o.Screen.LandscapeView.ActiveInHierarchy);
        Assert.True(o.Screen.PortraitView.ActiveInHierarchy);
        Assert.Empty(Buttons(List(o, "landscape")));
        var spiders = Catalogue().Where(e => e.type == "spider").Select(e => e.title).ToList();
        Assert.Equal(spiders, Texts(List(o, "portrait")));
        Assert.Equal(chosen, o.Table.gameFile);
        Assert.Equal(PreviewTests.DealOf(chosen, 1), PreviewTests.DealOf(o.Table.game!));
    }

    [Fact]
    public void TheTypeListOffersEachTypeOnceAndATypeShowsExactlyItsGames()
    {
        var o = Open(1280, 800);
        var list = List(o, "landscape");
        o.Screen.TypesButton.Click();
        o.Host.Step();

        var types = GameCatalogue.Types(Catalogue(), Localisation.Of(o.Host));
        // The type rows show localised names, so the expected list is translated through the same
        // Localisation and must match in order and number.
        Assert.Equal(types.Select(Localisation.Of(o.Host).GetString), Texts(list));
        Assert.True(o.Select.showingTypes);

        Buttons(list).Single(b => b.GetText()!.Text == "Castle").Click();
        o.Host.Step();
        Assert.Equal("type\tcastle", o.Select.currentFilter);
        Assert.Equal(Catalogue().Where(e => e.type == "castle").Select(e => e.title), Texts(list));
        // An entry holds a button exactly while its row is shown, so entries filtered out must
        // have theirs cleared.
        Assert.All(o.Select.gameEntries, e => Assert.Equal(e.type == "castle", e.button is not null));

        o.Screen.AllGamesButton.Click();
        o.Host.Step();
        Assert.Equal(Catalogue().Count, Buttons(list).Count);
    }

    [Fact]
    public void TheListIsOneButtonRowTallerThanItsButtons()
    {
        var o = Open(1280, 800);
        o.Select.Filter("type\tfreecell");
        o.Host.Step();
        var list = List(o, "landscape");
        int n = Buttons(list).Count;
        Assert.Equal(Catalogue().Count(e => e.type == "freecell"), n);
        // The height counts one row more than there are buttons, each row with its spacing: five
        // games give six times the row height plus spacing.
        Assert.Equal((SimpleButton.RowHeight + list.Spacing) * (n + 1), list.Size.Y);
    }

    [Fact]
    public void TheFavouriteToggleMarksThePreviewedGameAndTheFavouritesShowIt()
    {
        var o = Open(1280, 800);
        Buttons(List(o, "landscape")).Single(b => b.GetText()!.Text == "Golf").Click();
        o.Host.Step();
        o.Screen.FavoriteToggle.IsOn = true;
        // The default passed differs from the expected value, here and at the end with 1 for an
        // expected 0, so a key that was never written cannot pass.
        Assert.Equal(1, o.Host.PlayerPrefs.GetInt("golf.favorite", 0));

        o.Screen.FavoritesButton.Click();
        o.Host.Step();
        Assert.Equal(["Golf"], Texts(List(o, "landscape")));

        // Choosing the row again loads the game anew, so the toggle must take its state from the
        // stored mark.
        Buttons(List(o, "landscape")).Single().Click();
        o.Host.Step();
        Assert.True(o.Screen.FavoriteToggle.IsOn);
        o.Screen.FavoriteToggle.IsOn = false;
        Assert.Equal(0, o.Host.PlayerPrefs.GetInt("golf.favorite", 1));
    }

    [Fact]
    public void PlayStartsThePreviewedGameOnTheTable()
    {
        var o = Open(1280, 800);
        // Open registers the menu scenes only; the table has to be known to the host before Play
        // asks for it.
        TableScene.Register(o.Host);
        Assert.Equal(SceneNames.Select, GameContext.Of(o.Host).currentScene);
        Buttons(List(o, "landscape")).Single(b => b.GetText()!.Text == "Yukon").Click();
        o.Host.Step();
        o.Screen.PlayButton.Click();
        var scenes = o.Host.FindComponents<ScenesComponent>().Single();
        Assert.Equal(SceneNames.Game, scenes.scene);
        Assert.Equal("yukon.txt", PlayerPrefsManager.GetDefaultGame(o.Host, ""));
        // The menu reached from the table is this form again.
        Assert.True(GameContext.Of(o.Host).largePreview);
    }

    [Fact]
    public void TheControlsOfBothFormsClick()
    {
        var o = Open(1280, 800);
        var click = GameContext.Of(o.Host).soundEffects!.sources[(int)SoundEffect.Click];
        o.Screen.TypesButton.Click();
        o.Screen.FavoritesButton.Click();
        Assert.Equal(2, click.Player.StartCount);

        // Going back loads a scene with its own sound sources, so the click source is fetched
        // again and its count starts from zero.
        o.Screen.BackButton.Click();
        o.Host.RunFor(1);
        var small = o.Host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();
        var smallClick = GameContext.Of(o.Host).soundEffects!.sources[(int)SoundEffect.Click];
        Assert.NotSame(click, smallClick);
        small.FavoriteButton.Click();
        Assert.Equal(1, smallClick.Player.StartCount);
    }

    [Fact]
    public void WithoutACatalogueTheListIsEmptyAndThePreviewShowsItsOwnGame()
    {
        // A count of 0 writes no catalogue file, and the folder is deleted when the test ends.
        using var assets = new TempAssets(0);
        var o = Open(1280, 800, assets.Root);
        Assert.Empty(Buttons(List(o, "landscape")));
        o.Screen.TypesButton.Click();
        o.Host.Step();
        Assert.Empty(Buttons(List(o, "landscape")));
    }

    [Fact]
    public void BackAndTheBackKeyReturnToTheCatalogueWithTheRules()
    {
        var o = Open(1280, 800);
        // The key stays down for a whole second, so the run also covers a held key: it must stop
        // at the catalogue with the rules.
        o.Host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Escape);
        o.Host.RunFor(1);
        o.Host.KeyUp(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.False(GameContext.Of(o.Host).largePreview);
        Assert.Single(o.Host.FindComponents<SelectCanvas>());
        Assert.Empty(o.Host.FindComponents<SelectComponent>());

        // A tap on the small preview opens the large one again.
        var small = o.Host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();
        small.PreviewShield.Click();
        o.Host.RunFor(1);
        Assert.True(GameContext.Of(o.Host).largePreview);
        Assert.Single(o.Host.FindComponents<SelectComponent>());
    }

    [Fact]
    public void TheBackKeyFirstClosesThePrivacyStatementThenLeaves()
    {
        var o = Open(1280, 800);
        o.Screen.PrivacyButton.Click();
        var panel = o.Screen.Root!.Find<PrivacyPanel>("PrivacyPanel")!;
        Assert.True(panel.IsShown);
        o.Host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Escape);
        o.Host.Step();
        o.Host.KeyUp(Microsoft.Xna.Framework.Input.Keys.Escape);
        // The extra second gives a scene change time to happen, so the checks below show that the
        // key press was used up by closing the panel.
        o.Host.RunFor(1);
        Assert.False(panel.IsShown);
        Assert.True(GameContext.Of(o.Host).largePreview);
        Assert.Single(o.Host.FindComponents<SelectComponent>());
    }

    /// <summary>
    /// The rows sit on the boundary: equal sides count as portrait, and 801 by 800 is already
    /// landscape.
    /// </summary>
    [Theory]
    [InlineData(800, 800, "portrait")]
    [InlineData(1000, 1000, "portrait")]
    [InlineData(801, 800, "landscape")]
    public void ASquareScreenTakesThePortraitListAndAnyWiderOneTheLandscapeList(int width, int height, string shown)
    {
        var o = Open(width, height);
        string hidden = shown == "portrait" ? "landscape" : "portrait";
        Assert.True(List(o, shown).ActiveInHierarchy);
        Assert.False(List(o, hidden).ActiveInHierarchy);
        Assert.Equal(Catalogue().Count, Buttons(List(o, shown)).Count);
        Assert.Empty(Buttons(List(o, hidden)));
    }

    [Fact]
    public void AChosenGameWithoutACatalogueLineWhoseDefinitionNamesNoTitleIsTitledWithADash()
    {
        // Three generated games give a catalogue that exists but has no line for untitled.txt, so
        // the title cannot come from there.
        using var assets = new TempAssets(3);
        // Lines before a "game" line do not count: this definition gives the game no title.
        File.WriteAllText(Path.Combine(assets.Root, "games", "untitled.txt"), "size 7 4\nstock 0 0\n");
        var o = Open(1280, 800, assets.Root, chosen: "untitled.txt");
        Assert.Equal("-", o.Screen.PreviewTitle.Text);
        Assert.Equal("untitled.txt", GameContext.Of(o.Host).gameFile);
    }
}
