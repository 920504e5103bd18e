using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Looks, on a worker, for the first of some candidate seeds whose deal the solver proves
/// winnable, each deal with a budget of positions only, so that whether a deal counts as proven
/// never depends on how busy the machine is. The table keeps the time: it polls
/// <see cref="IsDone"/> from its own step and, once its limit has passed, cancels the search and
/// deals <see cref="LastTried"/>.
/// </summary>
public sealed class WinnableDealFinder
{
    // Positions per candidate: enough for most winnable deals, few enough to try many.
    private const int positionsPerDeal = 30_000;

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<(int Seed, bool Proven)> search;
    private int lastTried;

    /// <param name="file">the definition's file name (it picks the game class)</param>
    /// <param name="text">the definition</param>
    /// <param name="seeds">the candidates, in the order they are tried; at least one</param>
    /// <param name="startedAt">the table's clock at the start, from which it measures its limit</param>
    /// <param name="worker">where the search runs</param>
    public WinnableDealFinder(string file, string text, IReadOnlyList<int> seeds, float startedAt, IBackgroundWorker worker)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(worker);
        ArgumentOutOfRangeException.ThrowIfZero(seeds.Count);
        lastTried = seeds[0];
        StartedAt = startedAt;
        search = worker.Run(() => _Search(file, text, seeds));
    }

    /// <summary>The table's clock when the search started.</summary>
    public float StartedAt { get; }

    /// <summary>The search has an answer.</summary>
    public bool IsDone => search.IsCompleted;

    /// <summary>The seed the search is trying, or tried last; the first candidate before it began.</summary>
    public int LastTried => Volatile.Read(ref lastTried);

    /// <summary>
    /// The seed to deal, and whether the solver proved it winnable; only once <see cref="IsDone"/>.
    /// A search that failed answers the last seed it tried, unproven.
    /// </summary>
    public (int Seed, bool Proven) Result => search.IsCompletedSuccessfully ? search.Result : (LastTried, false);

    /// <summary>Stops the search soon; its answer is then not wanted.</summary>
    public void Cancel() => cancel.Cancel();

    private (int, bool) _Search(string file, string text, IReadOnlyList<int> seeds)
    {
        var budget = new SolverBudget { MaxPositions = positionsPerDeal, Cancellation = cancel.Token };
        foreach (int seed in seeds)
        {
            if (cancel.IsCancellationRequested)
            {
                break;
            }
            Volatile.Write(ref lastTried, seed);
            SolGame? game = GameDefinition.Read(file, text, seed, out _);
            if (game == null)
            {
                break;
            }
            SolverLine.Drain(game);
            if (new WinSolver(game).Solve(budget).Answer == SolverAnswer.Won)
            {
                return (seed, true);
            }
        }
        return (LastTried, false);
    }
}
