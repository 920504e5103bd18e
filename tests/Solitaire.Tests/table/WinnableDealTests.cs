using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// With "Winnable deals" on, a new game is looked for on a worker thread and the table deals
/// only a seed the solver proves winnable; the old table stays until then, and after the time
/// limit (on the table's clock) the last seed tried is dealt with a note. Off, a new game is dealt
/// at once.
/// </summary>
public class WinnableDealTests
{
    private static (TableFixture Table, HeldWorker Worker) _asking()
    {
        var t = new TableFixture("freecell.txt", settings: host => StoredSettings.WinnableDeals.Set(host, true));
        ShippedEnglish.Use(t.Host);
        var worker = new HeldWorker();
        t.Table.Controller.Worker = worker;
        return (t, worker);
    }

    [Fact]
    public void ANewGameDealsASeedTheSolverWins()
    {
        var (t, worker) = _asking();
        int before = t.Game.CurrentSeed;

        t.Table.NewGame(0);
        Assert.True(t.Table.Controller.FindingWinnableDeal);
        // The old table stays while the worker looks; after a moment a note says it is looking.
        t.Host.RunFor(0.5);
        Assert.Equal(before, t.Game.CurrentSeed);
        Assert.Equal("Finding a winnable deal", t.Table.hud!.NoteText.Text);

        worker.RunAll();
        t.Settle();

        Assert.False(t.Table.Controller.FindingWinnableDeal);
        Assert.NotEqual(before, t.Game.CurrentSeed);
        Assert.False(t.Table.hud.NoteText.Active);
        var replay = new TableFixture("freecell.txt", t.Game.CurrentSeed);
        Assert.Equal(SolverAnswer.Won, new WinSolver(replay.Game).Solve(new SolverBudget { MaxPositions = 30_000 }).Answer);
    }

    [Fact]
    public void AfterTheTimeLimitTheSeedTriedIsDealtAndTheNoteSaysSo()
    {
        var (t, worker) = _asking();
        int before = t.Game.CurrentSeed;

        t.Table.NewGame(0);
        // The worker never gets to it: the table's own clock ends the wait.
        t.Host.RunFor(4.5);
        Assert.True(t.Table.Controller.FindingWinnableDeal);
        t.Host.RunFor(1);

        Assert.False(t.Table.Controller.FindingWinnableDeal);
        int dealt = t.Game.CurrentSeed;
        Assert.NotEqual(before, dealt);
        Assert.Equal("No winnable deal found in time", t.Table.hud!.NoteText.Text);

        // The answer that comes after all is not wanted: the table keeps the deal it has.
        worker.RunAll();
        t.Host.StepFrames(5);
        Assert.Equal(dealt, t.Game.CurrentSeed);
        Assert.Equal("No winnable deal found in time", t.Table.hud.NoteText.Text);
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
