using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The search behind a hint that looks ahead: one position (by its <see cref="TableStamp"/>) handed
/// to the solver on a worker, so that the frame goes on while it thinks. The table asks each step
/// whether the answer has come; an answer is only ever given for the position it was asked about,
/// and a search for a position no longer on the table is cancelled and forgotten.
/// </summary>
public sealed class LookAheadSearch
{
    // Enough for most positions of most games; on a worker, so a longer wait costs no frame. A
    // budget of positions alone gives the same hint on a fast machine and a busy one.
    private const long positions = 100_000;

    private SolveJob? job;
    private long stamp;

    /// <summary>Whether a search is going on or its answer is waiting to be taken.</summary>
    public bool IsSearching => job != null;

    /// <summary>The table clock when the search going on was asked for.</summary>
    public float AskedAt { get; private set; }

    /// <summary>Whether the search going on is about the position <paramref name="position"/>.</summary>
    public bool IsFor(long position) => job != null && stamp == position;

    /// <summary>Starts a search of the table as it stands, cancelling any other.</summary>
    /// <returns>false when the solver cannot play this game; nothing is then searched.</returns>
    public bool Start(SolGame game, long position, float now, bool inline, IBackgroundWorker worker)
    {
        ArgumentNullException.ThrowIfNull(game);
        Cancel();
        var solver = new WinSolver(game);
        if (!solver.IsSupported)
        {
            return false;
        }
        stamp = position;
        AskedAt = now;
        job = SolveJob.Start(solver, positions, double.PositiveInfinity, inline, worker);
        return true;
    }

    /// <summary>Stops the search going on, if any; its answer is never given.</summary>
    public void Cancel()
    {
        job?.Cancel();
        job = null;
    }

    /// <summary>
    /// Takes the answer for <paramref name="position"/> once it has come: true with the result
    /// (none for a search that failed), false while it is still searching or when none is going
    /// on. A search of another position is cancelled.
    /// </summary>
    public bool TryTake(long position, out SolverResult? result)
    {
        result = null;
        if (job == null)
        {
            return false;
        }
        if (stamp != position)
        {
            Cancel();
            return false;
        }
        if (!job.IsDone)
        {
            return false;
        }
        result = job.Result;
        job = null;
        return true;
    }
}
