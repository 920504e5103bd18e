using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Looks for the next deal the solver proves winnable: from a first seed on, each deal is made on a
/// game of its own (never the one on the table) and searched on a worker, one after another, until
/// one is won or the time is up. The main thread calls <see cref="Step"/> once a fixed step; it
/// never waits for the worker.
/// </summary>
public sealed class WinnableDealSearch
{
    /// <summary>Seconds of searching after which the table says that it is searching.</summary>
    public const double NoteAfter = 0.3;

    /// <summary>Seconds after which the last deal tried is dealt, unproven.</summary>
    public const double GiveUpAfter = 5.0;

    // One deal's share: most winnable deals are won far within it, and a deal that is not is
    // left for the next one rather than searched to the end.
    private const long positionsPerDeal = 100_000;
    private const double secondsPerDeal = 1.0;

    private SolGame? scratch;
    private SolveJob? job;
    private int next;
    private double started;

    /// <summary>Whether a search is going on.</summary>
    public bool IsSearching => scratch != null;

    /// <summary>The seed of the last deal tried (or being tried).</summary>
    public int LastTried { get; private set; }

    /// <summary>Whether the deal handed out by the last <see cref="Step"/> was proven winnable.</summary>
    public bool LastProven { get; private set; }

    /// <summary>Whether the last search ended because the solver cannot read the variant (nothing is proven there).</summary>
    public bool Undecidable { get; private set; }

    /// <summary>How many deals the current or last search has tried.</summary>
    public int Tried { get; private set; }

    /// <summary>Whether the search has run long enough for the table to say so.</summary>
    public bool IsSlow(double now) => IsSearching && now - started > NoteAfter;

    /// <summary>
    /// Starts searching from <paramref name="firstSeed"/> (not 0) on <paramref name="game"/>, a game
    /// loaded with the table's definition that only this search uses.
    /// </summary>
    public void Start(SolGame game, int firstSeed, double now)
    {
        ArgumentNullException.ThrowIfNull(game);
        Cancel();
        scratch = game;
        next = firstSeed == 0 ? 1 : firstSeed;
        started = now;
        Tried = 0;
        LastProven = false;
        Undecidable = false;
    }

    /// <summary>Stops the search; nothing is dealt.</summary>
    public void Cancel()
    {
        job?.Cancel();
        job = null;
        scratch = null;
    }

    /// <summary>
    /// Moves the search on: the seed to deal once it has ended (see <see cref="LastProven"/>), or
    /// none while it goes on. A variant the solver cannot read ends it at once, with the first seed.
    /// </summary>
    public int? Step(double now, bool inline)
    {
        if (scratch == null)
        {
            return null;
        }
        if (job == null)
        {
            if (!_tryNext(inline))
            {
                return _end(false);
            }
            // Inline, the answer is there already and is read below; on a worker, at a later step.
        }
        if (job!.IsDone)
        {
            if (job.Result?.Answer == SolverAnswer.Won)
            {
                return _end(true);
            }
            job = null;
        }
        if (now - started > GiveUpAfter)
        {
            return _end(false);
        }
        if (job == null && !_tryNext(inline))
        {
            return _end(false);
        }
        return null;
    }

    // Deals the next seed on the search's own game and hands it to the solver; false when the
    // solver cannot read the variant.
    private bool _tryNext(bool inline)
    {
        LastTried = next;
        next = next == int.MaxValue ? 1 : next + 1;
        Tried++;
        scratch!.NewGame(LastTried);
        var solver = new WinSolver(scratch);
        if (!solver.IsSupported)
        {
            Undecidable = true;
            return false;
        }
        job = SolveJob.Start(solver, positionsPerDeal, secondsPerDeal, inline);
        return true;
    }

    private int _end(bool proven)
    {
        job?.Cancel();
        job = null;
        scratch = null;
        LastProven = proven;
        return LastTried;
    }
}
