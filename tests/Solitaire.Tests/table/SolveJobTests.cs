using SolitaireEngine;

namespace Solitaire.Tests.Table;

// The worker's side of the table's searches: the answer comes back to whoever looks, and a
// cancelled search ends without one.
public class SolveJobTests
{
    private static SolGame _deal(int seed)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "freecell.txt"));
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        var game = SolGame.InstantiateGame("freecell.txt", info.type);
        game.LoadText(text);
        game.NewGame(seed);
        return game;
    }

    [Fact]
    public void AWorkerSearchGivesTheSameAnswerAsOneInline()
    {
        var game = _deal(3);
        var inline = SolveJob.Start(new WinSolver(game), 50_000, double.PositiveInfinity, inline: true);
        var worker = SolveJob.Start(new WinSolver(game), 50_000, double.PositiveInfinity, inline: false);
        // The game on the table goes on while the worker searches its own copy.
        game.NewGame(4);
        Assert.True(SpinWait.SpinUntil(() => worker.IsDone, TimeSpan.FromSeconds(60)));
        Assert.Equal(SolverAnswer.Won, inline.Result!.Answer);
        Assert.Equal(inline.Result.Line, worker.Result!.Line);
    }

    [Fact]
    public void ACancelledSearchEndsUnknown()
    {
        // The worker holds the search until after the cancel: a thread-pool worker could win this
        // easy deal before the cancel arrives.
        var worker = new HeldWorker();
        var job = SolveJob.Start(new WinSolver(_deal(5)), long.MaxValue, double.PositiveInfinity, inline: false, worker);
        job.Cancel();
        worker.RunAll();
        Assert.True(job.IsDone);
        Assert.Equal(SolverAnswer.Unknown, job.Result!.Answer);
    }
}
