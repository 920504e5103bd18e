/*
 * Tests the select screen's list, filters, favorites, help and keys, mostly with a fake preview
 * table in place of a real one. Open registers a scene built around that fake, loads it and
 * returns the host, the SelectCanvas that holds the logic and the SelectScreen that holds the
 * controls. Tests act through clicks, taps, keys or direct calls, and then compare the visible
 * rows with the canvas state, the stored preferences and the log. Changes to the list need a step
 * of the host before the rows are read.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Menus;

public class SelectCanvasTests
{
    private const string TestScene = "Scenes/TestSelect";
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so what the fake records or
    /// keeps does not leak from one test to another.
    /// </summary>
    private readonly FakePreviewTable preview = new();

    /// <summary>
    /// Settings run before the scene is loaded, because the screen reads the stored choice while it
    /// is set up. The canvas is caught inside the scene's build callback, so it is null until
    /// LoadScene has run that callback.
    /// </summary>
    private (HeadlessHost Host, SelectCanvas Select, SelectScreen Screen) Open(string assets, int width = 1280, int height = 800, Action<GameHost>? settings = null)
    {
        var host = new HeadlessHost(assets, width, height);
        settings?.Invoke(host);
        SelectCanvas? select = null;
        host.Scenes.Register(TestScene, scene => select = SelectScene.Build(scene, preview));
        host.LoadScene(TestScene);
        // Past the fade-in, which keeps the screen's controls off for its first frames.
        host.RunFor(0.6);
        var screen = host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();
        return (host, select!, screen);
    }

    private (HeadlessHost Host, SelectCanvas Select, SelectScreen Screen) OpenShipped(Action<GameHost>? settings = null) => Open(RepositoryPaths.Assets, settings: settings);

    /// <summary>
    /// Rows taken out by a filter can still be among the children while marked destroyed, so they
    /// are left out here.
    /// </summary>
    private static List<GameListButton> Rows(SelectScreen screen) =>
        screen.GameList.Children.OfType<GameListButton>().Where(b => !b.IsDestroyed).ToList();

    private static GameListButton Row(SelectScreen screen, string title) => Rows(screen).Single(b => b.mainText.Text == title);

    /// <summary>
    /// A highlighted row is known by its background: the image of any other row is fully
    /// transparent. The result is a list, so two rows highlighted at once would also be noticed.
    /// </summary>
    private static List<string> Highlighted(SelectScreen screen) =>
        Rows(screen).Where(b => b.mainImage.Color.A > 0).Select(b => b.mainText.Text).ToList();

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 800)]
    public void ARowTappedWhereTheListsEdgeCutsItComesWhollyIntoSight(int width, int height)
    {
        var (host, _, screen) = Open(RepositoryPaths.Assets, width, height);
        var view = screen.GameList.FindInParents<ScrollView>()!;
        var edge = view.ScreenBounds;
        // Turned by the wheel until the top edge cuts through a row, which is tapped on the
        // sliver of it that shows.
        GameListButton? Cut() => Rows(screen).FirstOrDefault(b => b.ScreenBounds.Y < edge.Y - 4 && b.ScreenBounds.Bottom > edge.Y + 4);
        // The wheel acts on what lies under the pointer, so the pointer is first put in the middle
        // of the list.
        host.PointerMove(edge.X + edge.Width / 2f, edge.Y + edge.Height / 2f);
        // Small turns with time to settle, ending as soon as a row is cut. The limit of 20 keeps a
        // list that does not scroll from looping for ever, and the null check below then fails.
        for (int turn = 0; turn < 20 && Cut() == null; turn++)
        {
            host.Wheel(-0.3f);
            host.RunFor(0.3);
        }
        var cut = Cut();
        Assert.NotNull(cut);
        // Taps halfway between the list's edge and the bottom of the row: with the edge at 100 and
        // the bottom at 130 that is 115, inside the visible part. The row's own centre could be
        // hidden.
        host.Tap(cut.ScreenBounds.X + cut.ScreenBounds.Width / 2f, (edge.Y + cut.ScreenBounds.Bottom) / 2f);
        host.RunFor(1);

        Assert.Equal(new[] { cut.mainText.Text }, Highlighted(screen));
        var row = cut.ScreenBounds;
        Assert.True(row.Y >= edge.Y - 0.5f && row.Bottom <= edge.Bottom + 0.5f, $"the chosen row at {row} is not wholly inside the list at {edge}");
    }

    [Fact]
    public void TheListHasOneButtonPerCatalogueLineInAlphabeticalOrderOfTheTitles()
    {
        var (_, select, screen) = OpenShipped();
        var catalogue = GameCatalogue.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "list")));
        Assert.Equal(catalogue.Count, select.gameEntries.Count);
        var shown = Rows(screen).Select(b => b.mainText.Text).ToList();
        // The expected order is worked out from the catalogue file with English rules and without
        // regard to case, so it does not depend on the order of the file's lines.
        Assert.Equal(catalogue.Select(e => e.title).Order(StringComparer.Create(System.Globalization.CultureInfo.GetCultureInfo("en"), true)), shown);
        Assert.Equal(shown.IndexOf("Klondike") + 1, shown.IndexOf("Klondike Draw Three"));
        var spiders = shown.Select((t, i) => (t, i)).Where(x => x.t.StartsWith("Spider", StringComparison.Ordinal)).Select(x => x.i).ToList();
        // Titles beginning with Spider must stand together: if the first is at index 40 and there
        // are three, the indexes have to be 40, 41 and 42.
        Assert.Equal(Enumerable.Range(spiders[0], spiders.Count), spiders);
        // Each entry must point to the very button that shows its title, since filters and
        // selection go from entry to row.
        Assert.All(select.gameEntries, e => Assert.Same(e.button, Row(screen, e.title)));
    }

    [Fact]
    public void ALetterKeySelectsTheFirstShownGameStartingWithItAndScrollsToIt()
    {
        var (host, select, screen) = OpenShipped();
        // The expected title is read from the list itself, so adding games to the catalogue does
        // not break the test.
        string firstS = Rows(screen).Select(b => b.mainText.Text).First(t => t.StartsWith('S'));
        // A position of 1 is the top of the list. Starting there makes any scrolling down show as
        // a value below 1.
        screen.ListView.VerticalNormalizedPosition = 1f;

        host.KeyDown(Keys.S);
        host.Step();
        host.KeyUp(Keys.S);
        host.StepFrames(3);

        Assert.Equal([firstS], Highlighted(screen));
        Assert.Equal(firstS, screen.GameName.Text);
        Assert.True(screen.ListView.VerticalNormalizedPosition < 1f, "the list stayed at its top");

        // Within a type only its games count; a letter no shown game starts with changes nothing.
        select.Filter("type\tcanfield");
        host.Step();
        // JumpToLetter looks only at the rows now shown and returns whether one matched. Klondike
        // exists in the catalogue but not under this filter, so k returns false and the selection
        // stays on Rainbow.
        Assert.True(select.JumpToLetter('r'));
        Assert.Equal(["Rainbow"], Highlighted(screen));
        Assert.False(select.JumpToLetter('k'));
        Assert.Equal(["Rainbow"], Highlighted(screen));
    }

    [Fact]
    public void TheTypeChoiceOffersEveryFamilyOfTheCatalogueTranslated()
    {
        var (_, select, screen) = OpenShipped();
        var families = select.gameEntries.Select(e => e.type).Distinct().ToList();
        Assert.True(families.Count >= 11, string.Join(", ", families));
        // The one extra option is the entry for all games, which belongs to no family.
        Assert.Equal(families.Count + 1, screen.TypeDropdown.Options.Count);
        Assert.DoesNotContain(screen.TypeDropdown.Options, o => o.StartsWith('^'));
    }

    [Fact]
    public void InRussianTheListShowsTheTranslatedTitlesInRussianAlphabeticalOrderAndTheTypesToo()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        // The language is set before the scene loads, since titles, types and their sorting are
        // all settled as the screen is built.
        ShippedEnglish.Use(host, SystemLanguage.Russian);
        SelectScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var screen = host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();
        var shown = screen.GameList.Children.OfType<GameListButton>().Select(b => b.mainText.Text).ToList();
        var russian = StringComparer.Create(System.Globalization.CultureInfo.GetCultureInfo("ru"), true);
        Assert.Equal(shown.Order(russian), shown);
        Assert.Contains("Косынка", shown);
        Assert.Equal(shown.IndexOf("Косынка") + 1, shown.IndexOf("Косынка по три карты"));
        Assert.Equal("Косынка", screen.GameName.Text);
        // The first option, for all games, keeps its place at the head whatever its wording, so
        // only the rest has to be in alphabetical order.
        var types = screen.TypeDropdown.Options.Skip(1).ToList();
        Assert.Equal(types.Order(russian), types);
    }

    /// <summary>
    /// With nothing stored, Klondike is the fallback choice. The statistics stay blank because no
    /// game has been played, instead of showing a share of zero games.
    /// </summary>
    [Fact]
    public void OnAFreshInstallationKlondikeIsSelectedAndExplained()
    {
        var (host, select, screen) = OpenShipped();
        Assert.Equal("klondike.txt", select.currentGame);
        Assert.Equal("klondike.txt", GameContext.Of(host).gameFile);
        Assert.Equal(["Klondike"], Highlighted(screen));
        Assert.Equal("Klondike", screen.GameName.Text);
        Assert.Equal("", screen.Stats.Text);
        Assert.Equal("Play", screen.PlayButton.Text);
        Assert.Equal("Add to favorites", screen.FavoriteButton.Text);
        Assert.Contains("Tableau piles are built in descending order", screen.HelpText.Text);
        Assert.True(host.Log.Contains("HelpComponent gameFile klondike.txt"));
    }

    [Fact]
    public void TappingAGameSelectsItAndShowsItsHelpStatsAndPreview()
    {
        // Three played and one won give the text Won 1 of 3 (33%), the share being rounded to a
        // whole number.
        var (host, select, screen) = OpenShipped(host =>
        {
            host.PlayerPrefs.SetInt("klondike_draw3.played", 3);
            host.PlayerPrefs.SetInt("klondike_draw3.won", 1);
            host.PlayerPrefs.SetInt("klondike_draw3.favorite", 1);
        });
        // A row near the selected Klondike, which the list was scrolled to.
        var row = Row(screen, "Klondike Draw Three");
        var centre = row.mainButton.ScreenBounds;
        // A tap goes through the pointer and the layout, unlike Click, so it also proves that the
        // row can be reached on the screen.
        host.Tap(centre.X + centre.Width / 2, centre.Y + centre.Height / 2);
        host.StepFrames(2);

        Assert.Equal("klondike_draw3.txt", GameContext.Of(host).gameFile);
        Assert.Equal("klondike_draw3.txt", select.currentGame);
        // Only the tapped game is recorded; the selection made while the screen opened is not in
        // the list.
        Assert.Equal(["klondike_draw3.txt"], preview.Previewed);
        Assert.Equal(["Klondike Draw Three"], Highlighted(screen));
        Assert.Equal("Klondike Draw Three", screen.GameName.Text);
        Assert.Equal("Won 1 of 3 (33%)", screen.Stats.Text);
        Assert.Contains("The talon deals 3 cards.", screen.HelpText.Text);
        Assert.True(screen.FavoriteToggle.IsOn);
        Assert.Equal("Delete from favorites", screen.FavoriteButton.Text);
        Assert.True(host.Log.Contains("load game:klondike_draw3.txt(True)"));
    }

    [Fact]
    public void PlayStoresTheDefaultGameAndRequestsTheTable()
    {
        var (host, select, screen) = OpenShipped();
        // Registered so that the scene asked for by the Play button exists.
        TableScene.Register(host);
        Row(screen, "Spider").mainButton.Click();
        screen.PlayButton.Click();
        // A second press while the switch is under way must change nothing, which the single log
        // line checked below proves. No step is run in between, so the switch is still pending
        // when it is examined.
        screen.PlayButton.Click();
        var scenes = host.FindComponents<ScenesComponent>().Single();
        Assert.Equal(SceneNames.Game, scenes.scene);
        Assert.True(scenes.isSwitching);
        Assert.Equal("spider.txt", PlayerPrefsManager.GetDefaultGame(host, ""));
        Assert.Equal(1, host.Log.Lines.Count(l => l == "spider.txt"));
        Assert.Equal("spider.txt", select.currentGame);
    }

    [Fact]
    public void ReturningToTheMenuSelectsTheStoredGameAgain()
    {
        var (_, select, screen) = OpenShipped(host => PlayerPrefsManager.SetDefaultGame(host, "pyramid.txt"));
        Assert.Equal("pyramid.txt", select.currentGame);
        Assert.Equal(["Pyramid"], Highlighted(screen));
        Assert.Contains("waste pile", screen.HelpText.Text);
    }

    [Fact]
    public void TheKeptTableGameSurvivesUntilAnotherGameIsTapped()
    {
        // Set before the scene is opened, because the button's wording is chosen from it when the
        // first game is selected.
        preview.KeptGame = true;
        var (_, _, screen) = OpenShipped();
        Assert.Equal("Continue", screen.PlayButton.Text);

        // Klondike is already the selected game, so clicking it again is no change and the kept
        // game stays. Golf is a change and drops it.
        Row(screen, "Klondike").mainButton.Click();
        Assert.True(preview.KeptGame);
        Assert.Equal("Continue", screen.PlayButton.Text);

        Row(screen, "Golf").mainButton.Click();
        Assert.False(preview.KeptGame);
        Assert.Equal("Play", screen.PlayButton.Text);
    }

    [Fact]
    public void FavouritesFilterShowsOnlyMarkedGamesAndUnmarkingRemovesTheSelectedOne()
    {
        var (host, select, screen) = OpenShipped();
        screen.ShowFavoritesButton.Click();
        host.Step();
        Assert.Equal("favorites", select.currentFilter);
        // Nothing is marked yet, so the filter leaves no rows at all, and the button must still
        // offer the way back.
        Assert.Empty(Rows(screen));
        Assert.Equal("Show all", screen.ShowFavoritesButton.Text);

        screen.ShowFavoritesButton.Click();
        host.Step();
        Row(screen, "Golf").mainButton.Click();
        screen.FavoriteButton.Click();
        Assert.Equal(1, host.PlayerPrefs.GetInt("golf.favorite", 0));
        Row(screen, "Yukon").mainButton.Click();
        screen.FavoriteButton.Click();
        screen.ShowFavoritesButton.Click();
        host.Step();
        Assert.Equal(["Golf", "Yukon"], Rows(screen).Select(b => b.mainText.Text));
        Assert.Equal(["Yukon"], Highlighted(screen));

        // Unmarking under the filter removes the row but not the selection: Yukon stays the
        // current game with its name and button shown, so it can be marked again at once.
        screen.FavoriteButton.Click();
        host.Step();
        // The default of -1 differs from the expected 0, so a key that was never written would not
        // pass.
        Assert.Equal(0, host.PlayerPrefs.GetInt("yukon.favorite", -1));
        Assert.Equal(["Golf"], Rows(screen).Select(b => b.mainText.Text));
        Assert.Equal("Yukon", screen.GameName.Text);
        Assert.Equal("yukon.txt", select.currentGame);
        Assert.False(screen.FavoriteToggle.IsOn);
        Assert.Equal("Add to favorites", screen.FavoriteButton.Text);
    }

    [Fact]
    public void ATypeFilterShowsExactlyTheGamesOfThatType()
    {
        var (host, select, screen) = OpenShipped();
        // A type filter is the word type, a tab and the type's key. It goes by the catalogue's
        // type and not by the title, which is why Penguin is among the FreeCell games.
        select.Filter("type\tfreecell");
        host.Step();
        Assert.Equal(["Baker's Game", "Double FreeCell", "Eight Off", "FreeCell", "Penguin", "Seahaven Towers"], Rows(screen).Select(b => b.mainText.Text));
    }

    [Fact]
    public void TheTypeChoiceFiltersByTypeAndTheFavouritesButtonGoesBackToAllTypes()
    {
        var (host, select, screen) = OpenShipped();
        var choice = screen.TypeDropdown;
        Assert.Equal("All games", choice.SelectedText);
        Assert.Equal(1 + GameCatalogue.Types(select.gameEntries, Localisation.Of(host)).Count, choice.Options.Count);

        choice.Choose(choice.Options.ToList().IndexOf("Spider"));
        host.Step();
        Assert.Equal("type\tspider", select.currentFilter);
        Assert.Equal(select.gameEntries.Count(e => e.type == "spider"), Rows(screen).Count);
        Assert.Contains(Rows(screen), b => b.mainText.Text == "Spider One Suit");
        Assert.Contains(Rows(screen), b => b.mainText.Text == "Scorpion");
        Assert.DoesNotContain(Rows(screen), b => b.mainText.Text == "Klondike");

        screen.ShowFavoritesButton.Click();
        Assert.Equal("favorites", select.currentFilter);
        // Favorites and types exclude each other: switching to favorites puts the dropdown back on
        // its first entry, for all games.
        Assert.Equal(0, choice.Value);
        choice.Choose(0);
        // Going to a type and back without a step in between checks that the last choice wins and
        // that no rows of the passing filter are left.
        choice.Choose(1);
        choice.Choose(0);
        host.Step();
        Assert.Equal("", select.currentFilter);
        Assert.Equal("Show favorites", screen.ShowFavoritesButton.Text);
        Assert.Equal(select.gameEntries.Count, Rows(screen).Count);
    }

    /// <summary>
    /// The position is 1 at the top and 0 at the bottom, and each row further down lowers it by
    /// 0.116: 0.964 for g01, 0.616 three rows later, 0.5 for g05. By that step g10 would come to
    /// -0.08, so it is held at 0.
    /// </summary>
    [Theory]
    [InlineData("g04.txt", 0.616f)]
    [InlineData("g01.txt", 0.964f)]
    [InlineData("g05.txt", 0.5f)]
    [InlineData("g10.txt", 0f)]
    public void TheListScrollsToTheSelectedGame(string selected, float expected)
    {
        using var assets = new TempAssets(10);
        // In portrait the list shows about six rows, so ten of them scroll.
        var (_, _, screen) = Open(assets.Root, 720, 1080, host => PlayerPrefsManager.SetDefaultGame(host, selected));
        // The scrollbar and the view keep separate values, so both are checked to have moved
        // together.
        Assert.Equal(expected, screen.ListView.VerticalScrollbar!.Value, 3);
        Assert.Equal(expected, screen.ListView.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AMissingCatalogueLeavesTheScreenEmpty()
    {
        // With no games asked for there is no games/list to read. The screen must still open, with
        // no entries and no current game, and the log must name the missing resource.
        using var assets = new TempAssets(0);
        var (host, select, screen) = Open(assets.Root);
        Assert.Empty(select.gameEntries);
        Assert.Empty(Rows(screen));
        Assert.Equal("", select.currentGame);
        Assert.True(host.Log.Contains("Missing text resource: games/list"));
    }

    [Fact]
    public void TheBackKeyShowsTheQuitPanel()
    {
        var (host, _, screen) = OpenShipped();
        Assert.False(screen.QuitPanel.IsShown);
        // One step sees the key go down and another follows its release, so the press is handled
        // once and the panel is not toggled twice.
        host.KeyDown(Keys.Escape);
        host.Step();
        host.KeyUp(Keys.Escape);
        host.Step();
        Assert.True(screen.QuitPanel.IsShown);
        screen.QuitNo.Click();
        Assert.False(screen.QuitPanel.IsShown);
    }

    [Fact]
    public void TheBackKeyOnAnOpenListOnlyClosesTheList()
    {
        var (host, _, screen) = OpenShipped();
        screen.TypeDropdown.Open();
        host.Step();
        // The open dropdown takes the Escape key for itself; if the press also reached the screen,
        // the quit panel would appear as well.
        host.KeyDown(Keys.Escape);
        host.Step();
        host.KeyUp(Keys.Escape);
        host.Step();
        Assert.False(screen.TypeDropdown.IsOpen);
        Assert.False(screen.QuitPanel.IsShown);
    }

    [Fact]
    public void TappingTheFavouriteControlMarksTheGameAndRelabelsIt()
    {
        var (host, _, screen) = OpenShipped();
        var box = screen.FavoriteButton.ScreenBounds;
        host.Tap(box.X + box.Width / 2, box.Y + box.Height / 2);
        host.StepFrames(2);
        Assert.Equal(1, host.PlayerPrefs.GetInt("klondike.favorite", 0));
        Assert.True(screen.FavoriteToggle.IsOn);
        Assert.True(screen.FavoriteToggle.Checkmark.Active);
        Assert.Equal("Delete from favorites", screen.FavoriteButton.Text);
        // On the switch itself: it shows the mark, the whole control changes it.
        host.Tap(box.X + 20, box.Y + box.Height / 2);
        host.StepFrames(2);
        Assert.Equal(0, host.PlayerPrefs.GetInt("klondike.favorite", -1));
        Assert.Equal("Add to favorites", screen.FavoriteButton.Text);
    }
}
