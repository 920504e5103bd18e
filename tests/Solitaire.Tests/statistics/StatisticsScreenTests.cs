/*
 * Checks the statistics from the sorting and time format of StatisticsRow up to the whole screen,
 * worked by taps and keys. The nested Screen class records a few games through StatsComponent,
 * then loads the statistics scene, so the page is built from stored results. Its helpers press
 * keys, tap elements and read the listed files, and the tests compare the list, the page and the
 * settings store after each action. Records have to be stored before the scene is loaded.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Statistics;

public sealed class StatisticsScreenTests
{
    /// <summary>
    /// A fixed day, so that the date expected in the details does not depend on the clock.
    /// </summary>
    private static readonly DateOnly day = new(2026, 12, 24);

    /// <summary>
    /// Sorting by name or win rate needs only these two numbers, so the rest stays empty.
    /// </summary>
    private static GameStatistics _s(int played, int won) => new(played, won, null, null, 0, 0, null);

    public static TheoryData<StatisticsOrder, string[]> Orders() => new()
    {
        // Titles compare ignoring case; equal rates put the game played more first, then the title.
        { StatisticsOrder.ByName, ["alpha", "Beta", "delta", "Gamma", "omega"] },
        { StatisticsOrder.ByWinRate, ["Beta", "Gamma", "delta", "alpha", "omega"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheListSortsByNameOrByWinRate(StatisticsOrder order, string[] titles)
    {
        // The win rates are omega 0/4, Gamma 2/2, alpha 1/4, Beta 6/6 and delta 1/2. Beta and
        // Gamma tie at 100%, and Beta's six games put it ahead of Gamma's two. The rows start in
        // neither order, so an unsorted list fails both cases.
        var rows = new[]
        {
            new StatisticsRow("o.txt", "omega", _s(4, 0)),
            new StatisticsRow("g.txt", "Gamma", _s(2, 2)),
            new StatisticsRow("a.txt", "alpha", _s(4, 1)),
            new StatisticsRow("b.txt", "Beta", _s(6, 6)),
            new StatisticsRow("d.txt", "delta", _s(2, 1)),
        };
        Assert.Equal(titles, StatisticsRow.Sort(rows, order).Select(r => r.Title));
    }

    /// <summary>
    /// 3599 is the last value without an hour part; 3662 shows that minutes gain a leading zero
    /// once hours appear.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600 + 62, "1:01:02")]
    public void TimesReadAsMinutesAndSeconds(int seconds, string shown) => Assert.Equal(shown, StatisticsRow.FormatTime(seconds));

    // The screen of a headless host, with English texts and the settings in memory.
    private sealed class Screen
    {
        public Screen()
        {
            AudioDevice.Disable();
            Host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
            // The tests compare English wording such as "Won 2 of 2", so these texts must be in
            // use before the page is built.
            ShippedEnglish.Use(Host);
            var stats = Host.CreateObject("Stats").AddComponent<StatsComponent>();
            foreach (var (file, played, won) in new[] { ("klondike.txt", 4, 1), ("freecell.txt", 2, 2), ("spider.txt", 3, 0) })
            {
                for (int i = 0; i < played; i++)
                {
                    stats.RecordPlayed(file, day);
                    if (i < won)
                    {
                        // The wins come first and each is a second and a move worse than the one
                        // before, so the best stay 100 s (1:40) and 90 moves. FreeCell wins both
                        // its games, which makes a streak of 2.
                        stats.RecordWin(file, 100f + i, 90 + i, day);
                    }
                }
            }

            // A favourite is no statistic; it is stored to show that Reset all leaves it alone.
            Prefs.SetInt("klondike.favorite", 1);
            StatisticsScene.Register(Host);
            Host.Scenes.Register(SceneNames.Select, scene => scene.CreateMainCamera(5f));
            Host.LoadScene(SceneNames.Statistics);
            Host.StepFrames(3);
        }

        public SettingsStore Prefs => Host.PlayerPrefs;

        public HeadlessHost Host { get; }

        public StatisticsCanvas Canvas => Host.FindComponents<StatisticsCanvas>().Single();

        public StatisticsPage Page => Canvas.page!;

        /// <summary>
        /// Copies the file names out of the canvas's rows, so a list read earlier does not change
        /// with the screen.
        /// </summary>
        public List<string> Listed => Canvas.rows.Select(r => r.File).ToList();

        public void Press(Keys key)
        {
            Host.KeyDown(key);
            Host.Step();
            // The release and the frames after it let the next call count as a new press, even of
            // the same key.
            Host.KeyUp(key);
            Host.StepFrames(2);
        }

        public void Tap(UiElement element)
        {
            // Rows may have just been added or moved, so the layout is brought up to date before
            // the centre is read.
            Page.Root!.LayoutNow();
            var centre = element.ScreenBounds.Center;
            Host.Tap(centre.X, centre.Y);
            Host.Step();
        }
    }

    [Fact]
    public void EveryGamePlayedIsListedAndTheSortButtonsReorderIt()
    {
        var s = new Screen();
        Assert.Equal(["freecell.txt", "klondike.txt", "spider.txt"], s.Listed);
        // Destroyed rows can still be among the children, so only live ones are counted.
        Assert.Equal(3, s.Page.Rows.Children.Count(c => !c.IsDestroyed));
        Assert.False(s.Page.Empty.Active);

        s.Tap(s.Page.ByWinRateButton);
        // At 100%, 25% and 0% the win rate gives the same list as the names, so it is this field
        // that shows the tap took effect.
        Assert.Equal(StatisticsOrder.ByWinRate, s.Canvas.order);
        Assert.Equal(["freecell.txt", "klondike.txt", "spider.txt"], s.Listed);
        s.Tap(s.Page.ByNameButton);
        Assert.Equal(StatisticsOrder.ByName, s.Canvas.order);
        var details = s.Page.Rows.Children.First(c => !c.IsDestroyed).Find<Label>("RowDetails")!.Text;
        Assert.Contains("Won 2 of 2 (100%)", details, StringComparison.Ordinal);
        Assert.Contains("Best time 1:40", details, StringComparison.Ordinal);
        Assert.Contains("Fewest moves 90", details, StringComparison.Ordinal);
        Assert.Contains("Streak 2 (longest 2)", details, StringComparison.Ordinal);
        Assert.Contains("2026-12-24", details, StringComparison.Ordinal);
    }

    [Fact]
    public void AResetAsksFirstAndNoLeavesEverything()
    {
        var s = new Screen();
        var reset = s.Page.Rows.Children.First(c => !c.IsDestroyed).Find<Button>("Reset freecell.txt")!;
        s.Tap(reset);
        Assert.True(s.Page.Confirmation.IsShown);
        Assert.Contains("FreeCell", s.Page.Question.Text, StringComparison.Ordinal);
        // Escape has to answer the question only; the checks below show that the screen stays open
        // and FreeCell keeps its 2 games.
        s.Press(Keys.Escape);
        Assert.False(s.Page.Confirmation.IsShown);
        Assert.Equal(SceneNames.Statistics, s.Host.Scenes.Current!.Name);
        Assert.Equal(2, s.Prefs.GetInt("freecell.played"));

        s.Tap(reset);
        // Enter straight after the question opens confirms it, with no Tab first.
        s.Press(Keys.Enter);
        Assert.False(s.Page.Confirmation.IsShown);
        Assert.Equal(["klondike.txt", "spider.txt"], s.Listed);
        // A reset removes the keys themselves instead of storing zeros, and touches no other game.
        Assert.False(s.Prefs.HasKey("freecell.played"));
        Assert.False(s.Prefs.HasKey("freecell.besttime"));
        Assert.Equal(4, s.Prefs.GetInt("klondike.played"));
    }

    [Fact]
    public void ResetAllFromTheKeyboardEmptiesTheListAndKeepsTheFavourites()
    {
        var s = new Screen();
        // Tab reaches Reset all; Enter asks; Tab stays inside the question; Enter on Yes answers.
        for (int i = 0; i < 12 && s.Page.Root!.Focused != s.Page.ResetAllButton; i++)
        {
            // Twelve presses at most; if the focus never gets there, the next assertion fails
            // instead of the loop running on.
            s.Press(Keys.Tab);
        }

        Assert.Same(s.Page.ResetAllButton, s.Page.Root!.Focused);
        s.Press(Keys.Enter);
        Assert.True(s.Page.Confirmation.IsShown);
        s.Press(Keys.Tab);
        Assert.Same(s.Page.YesButton, s.Page.Root.Focused);
        s.Press(Keys.Enter);

        Assert.Empty(s.Listed);
        Assert.True(s.Page.Empty.Active);
        // With nothing left to reset, the button must not open the question again.
        Assert.False(s.Page.ResetAllButton.Interactable);
        Assert.Equal(["klondike.favorite"], s.Prefs.Keys);

        // Escape with no question open leaves the screen.
        GameContext.Of(s.Host).previousScene = SceneNames.Select;
        s.Press(Keys.Escape);
        Assert.True(s.Host.RunUntil(() => s.Host.Scenes.Current!.Name == SceneNames.Select, 120));
    }
}
