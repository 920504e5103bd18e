using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// One search of a <see cref="WinSolver"/> handed to a worker: the main thread starts it, looks at
/// <see cref="IsDone"/> once a step and takes the result from there; it never waits for it.
/// </summary>
public sealed class SolveJob
{
    private readonly Task<SolverResult> task;
    private readonly CancellationTokenSource cancel;

    private SolveJob(Task<SolverResult> task, CancellationTokenSource cancel)
    {
        this.task = task;
        this.cancel = cancel;
    }

    /// <summary>Whether the search has ended (with an answer, or cancelled).</summary>
    public bool IsDone => task.IsCompleted;

    /// <summary>The answer once done; unknown for a search that failed or was cancelled; none before.</summary>
    public SolverResult? Result => !task.IsCompleted ? null : task.IsCompletedSuccessfully ? task.Result : null;

    /// <summary>Asks the search to stop soon; its answer is then unknown and nobody reads it.</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>
    /// Starts a search. The solver has read its position already, so the worker touches nothing of
    /// the game. On a worker the budget's time is measured on a stopwatch; inline (tests) the
    /// search runs now, to its budget of positions only, so that its answer never depends on how
    /// busy the machine is.
    /// </summary>
    public static SolveJob Start(WinSolver solver, long maxPositions, double maxSeconds, bool inline)
        => Start(solver, maxPositions, maxSeconds, inline, ThreadPoolWorker.Shared);

    /// <summary>Starts a search as above, on <paramref name="worker"/> unless it runs inline.</summary>
    public static SolveJob Start(WinSolver solver, long maxPositions, double maxSeconds, bool inline, IBackgroundWorker worker)
    {
        ArgumentNullException.ThrowIfNull(solver);
        ArgumentNullException.ThrowIfNull(worker);
        var cancel = new CancellationTokenSource();
        if (inline)
        {
            var budget = new SolverBudget { MaxPositions = maxPositions, Cancellation = cancel.Token };
            return new SolveJob(Task.FromResult(solver.Solve(budget)), cancel);
        }
        var onWorker = new SolverBudget
        {
            MaxPositions = maxPositions,
            MaxSeconds = maxSeconds,
            Clock = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency,
            Cancellation = cancel.Token,
        };
        return new SolveJob(worker.Run(() => solver.Solve(onWorker)), cancel);
    }
}
