/*
 * Runs the table with 200 benchmark frames and watches from outside what the benchmark does. After
 * the warm-up it samples each frame, collecting the distinct deals and the screen position of the
 * dragged card, and judges both at the end.
 */
using Platform;

namespace Solitaire.Tests.Table;

public class FrameBenchDriverTests
{
    [Fact]
    public void TheBenchmarkDealsAgainAndAgainThenDragsACardAcrossTheTable()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, options: new LaunchOptions { BenchFrames = 200 });
        GameContext.Of(host).gameFile = "klondike.txt";
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        var table = host.FindComponents<SolitaireComponent>().Single();
        // The warm-up must be over before counting, so that the 200 steps below fall on the
        // measured frames.
        host.RunFor(LaunchOptions.BenchWarmUpSeconds);

        var deals = new HashSet<string>();
        var dragged = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            // The last cards of the columns, joined, stand for a deal; the set keeps each
            // combination once.
            deals.Add(string.Join(",", table.game!.FindStacks<SolitaireEngine.Tableau>().Select(p => p.cards[^1].GetHash())));
            if (GameContext.Of(host).DraggedInstance is { } card)
            {
                dragged.Add(host.ScreenPointOf(card.Position).X);
            }
        }
        // 100 frames of deals, one every 45 frames: three deals.
        Assert.True(deals.Count >= 3, deals.Count + " deals seen");
        Assert.True(dragged.Count > 50, "the card was dragged in " + dragged.Count + " frames");
        Assert.True(dragged.Max() - dragged.Min() > host.ScreenWidth * 0.6f, "the card crossed the table: " + dragged.Min() + " to " + dragged.Max());
    }
}
