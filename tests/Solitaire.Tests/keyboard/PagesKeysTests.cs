/*
 * Covers two scenes that are mostly read: the statistics, filled with known games before loading,
 * and the controls page, shown in a small window so that it has to scroll. Both set the catalogue
 * as the previous scene, so Escape has a place to go back to.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Keyboard;

/// <summary>The statistics and the page of controls, used with the keys alone.</summary>
public class PagesKeysTests
{
    /// <summary>
    /// A fixed day keeps the recorded games independent of the clock.
    /// </summary>
    private static readonly DateOnly day = new(2026, 12, 24);

    /// <summary>
    /// Passed to KeysOnly as its settings callback, so the games are recorded before the statistics
    /// scene loads.
    /// </summary>
    private static void Played(GameHost host)
    {
        GameContext.Of(host).previousScene = SceneNames.Select;
        var stats = host.CreateObject("Stats").AddComponent<StatsComponent>();
        // Klondike gets 1 win in 4 games (25 %) and FreeCell 2 in 2 (100 %), so the two differ in
        // win rate as well as in name.
        foreach (var (file, played, won) in new[] { ("klondike.txt", 4, 1), ("freecell.txt", 2, 2) })
        {
            for (int i = 0; i < played; i++)
            {
                stats.RecordPlayed(file, day);
                if (i < won)
                {
                    stats.RecordWin(file, 100f + i, 90 + i, day);
                }
            }
        }
    }

    [Fact]
    public void StatisticsSortAndResetOneGameByKeysAndEscapeGoesBack()
    {
        var k = new KeysOnly(SceneNames.Statistics, Played);
        var canvas = k.Host.FindComponents<StatisticsCanvas>().Single();
        k.TabTo("ByWinRateButton");
        k.Press(Keys.Enter);
        Assert.Equal(StatisticsOrder.ByWinRate, canvas.order);
        k.TabTo("ByNameButton");
        k.Press(Keys.Space);
        Assert.Equal(StatisticsOrder.ByName, canvas.order);

        // Each reset button carries its game's file in its name. Enter opens the question, and a
        // second Enter says yes without moving the focus.
        k.TabTo("Reset klondike.txt");
        k.Press(Keys.Enter);
        Assert.True(canvas.page!.Confirmation.IsShown);
        k.Press(Keys.Enter);
        Assert.Equal(["freecell.txt"], canvas.rows.Select(r => r.File));

        k.Press(Keys.Escape);
        k.WaitFor(SceneNames.Select);
    }

    [Fact]
    public void ThePageOfControlsScrollsByKeysAndEscapeGoesBack()
    {
        // A short window, so the page is longer than its view.
        var k = new KeysOnly(SceneNames.HowToPlay, h => GameContext.Of(h).previousScene = SceneNames.Select, 800, 600);
        var view = k.Root.Find<ScrollView>("HelpScroll")!;
        // The position is normalised: 1 is the top of the page and 0 the bottom, so scrolling down
        // lowers it.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        k.TabTo("HelpScroll");
        k.Press(Keys.Down);
        float down = view.VerticalNormalizedPosition;
        // Both ends are left out: one Down must move the page, but not all the way.
        Assert.InRange(down, 0.01f, 0.999f);
        k.Press(Keys.PageDown);
        Assert.True(view.VerticalNormalizedPosition < down);
        k.Press(Keys.End);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        k.Press(Keys.PageUp, Keys.Home);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        // Tab leaves the page for Back.
        k.TabTo("BackButton");

        k.Press(Keys.Escape);
        k.WaitFor(SceneNames.Select);
    }
}
