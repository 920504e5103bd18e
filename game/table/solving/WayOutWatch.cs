using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Watches the positions of a game in the background: each new position (by its
/// <see cref="TableStamp"/>) is handed to the solver on a worker with a budget, and what it proves is
/// remembered: positions from which a winning line exists, and the one position, if any, from which
/// none does. A newer position cancels the search of an older one.
/// </summary>
public sealed class WayOutWatch
{
    private const long positions = 300_000;
    private const double seconds = 2.0;

    private readonly HashSet<long> winnable = new();
    private SolveJob? job;
    private long jobStamp;
    private long watched;
    private long lost;
    private bool watching;

    /// <summary>Whether a search is going on.</summary>
    public bool IsSearching => job != null;

    /// <summary>Whether the position <paramref name="stamp"/> has been proven to have a winning line.</summary>
    public bool IsWinnable(long stamp) => winnable.Contains(stamp);

    /// <summary>Whether the position <paramref name="stamp"/> has been proven to have no winning line.</summary>
    public bool IsLost(long stamp) => watching && lost == stamp && jobStamp == stamp && job == null;

    /// <summary>Forgets every answer (a new deal).</summary>
    public void Reset()
    {
        Stop();
        winnable.Clear();
        watching = false;
    }

    /// <summary>Cancels the search going on, if any; the next <see cref="Watch"/> starts afresh.</summary>
    public void Stop()
    {
        job?.Cancel();
        job = null;
        watched = 0;
    }

    /// <summary>Takes an answer found elsewhere (the hint's search) for the position <paramref name="stamp"/>.</summary>
    public void Learn(long stamp, SolverAnswer answer)
    {
        if (answer == SolverAnswer.Won)
        {
            winnable.Add(stamp);
        }
    }

    /// <summary>
    /// Once a fixed step, with the table settled: starts a search of the position when it is new,
    /// and takes in the answer of the search going on when it has come.
    /// </summary>
    public void Watch(SolGame game, long stamp, bool inline)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!watching || stamp != watched)
        {
            job?.Cancel();
            job = null;
            watching = true;
            watched = stamp;
            jobStamp = stamp;
            lost = 0;
            if (winnable.Contains(stamp))
            {
                return;
            }
            var solver = new WinSolver(game);
            if (!solver.IsSupported)
            {
                return;
            }
            job = SolveJob.Start(solver, positions, seconds, inline);
        }
        if (job is { IsDone: true })
        {
            switch (job.Result?.Answer)
            {
                case SolverAnswer.Won:
                    winnable.Add(jobStamp);
                    break;
                case SolverAnswer.Lost:
                    lost = jobStamp;
                    break;
            }
            job = null;
        }
    }
}
