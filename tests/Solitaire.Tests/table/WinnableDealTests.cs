using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// With "Winnable deals" on, a new game is looked for on a worker thread and the table deals
/// only a seed the solver proves winnable; the old table stays until then. Off, a new game is
/// dealt at once.
/// </summary>
public class WinnableDealTests
{
    [Fact]
    public void ANewGameDealsASeedTheSolverWins()
    {
        var t = new TableFixture("freecell.txt", settings: host => StoredSettings.WinnableDeals.Set(host, true));
        int before = t.Game.CurrentSeed;

        t.Table.NewGame(0);
        Assert.True(t.Table.Controller.FindingWinnableDeal);
        Assert.Equal(before, t.Game.CurrentSeed);
        // The worker runs on its own clock; the table keeps stepping meanwhile.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (t.Table.Controller.FindingWinnableDeal && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            t.Host.StepFrames(1);
            Thread.Sleep(2);
        }
        t.Settle();

        Assert.False(t.Table.Controller.FindingWinnableDeal);
        Assert.NotEqual(before, t.Game.CurrentSeed);
        var replay = new TableFixture("freecell.txt", t.Game.CurrentSeed);
        Assert.Equal(SolverAnswer.Won, new WinSolver(replay.Game).Solve(new SolverBudget { MaxPositions = 30_000 }).Answer);
    }

    [Fact]
    public void SwitchedOffANewGameIsDealtAtOnce()
    {
        var t = new TableFixture("freecell.txt");
        int before = t.Game.CurrentSeed;
        t.Table.NewGame(0);
        Assert.False(t.Table.Controller.FindingWinnableDeal);
        Assert.NotEqual(before, t.Game.CurrentSeed);
    }
}
