using System.Diagnostics;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Looks, on a worker thread, for the first of some candidate seeds whose deal the solver proves
/// winnable. Each deal gets a small share of the budget; when the time is up, the last seed tried
/// is the answer, marked as not proven. The table polls <see cref="IsDone"/> from its own step.
/// </summary>
public sealed class WinnableDealFinder
{
    // Positions per candidate: enough for most winnable deals, few enough to try many.
    private const int positionsPerDeal = 30_000;

    private readonly CancellationTokenSource cancel = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Task<(int Seed, bool Proven)> search;

    /// <param name="file">the definition's file name (it picks the game class)</param>
    /// <param name="text">the definition</param>
    /// <param name="seeds">the candidates, in the order they are tried</param>
    /// <param name="seconds">how long the whole search may take</param>
    public WinnableDealFinder(string file, string text, IReadOnlyList<int> seeds, double seconds)
    {
        search = Task.Run(() => _Search(file, text, seeds, seconds));
    }

    /// <summary>The search has an answer.</summary>
    public bool IsDone => search.IsCompleted;

    /// <summary>Seconds since the search started.</summary>
    public double Elapsed => clock.Elapsed.TotalSeconds;

    /// <summary>The seed to deal, and whether the solver proved it winnable; only once <see cref="IsDone"/>.</summary>
    public (int Seed, bool Proven) Result => search.Result;

    /// <summary>Stops the search soon; its answer is then not wanted.</summary>
    public void Cancel() => cancel.Cancel();

    private (int, bool) _Search(string file, string text, IReadOnlyList<int> seeds, double seconds)
    {
        var budget = new SolverBudget
        {
            MaxPositions = positionsPerDeal,
            MaxSeconds = seconds,
            Clock = () => clock.Elapsed.TotalSeconds,
            Cancellation = cancel.Token,
        };
        int last = seeds[0];
        foreach (int seed in seeds)
        {
            if (cancel.IsCancellationRequested || clock.Elapsed.TotalSeconds > seconds)
            {
                break;
            }
            last = seed;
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
        return (last, false);
    }
}
