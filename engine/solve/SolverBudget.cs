namespace SolitaireEngine;

/// <summary>
/// How far one search may go: a number of positions, and optionally a time measured on a clock
/// the caller hands in (the engine reads no clock of its own), and a cancellation token.
/// </summary>
public sealed record SolverBudget
{
    /// <summary>Distinct positions the search may visit.</summary>
    public long MaxPositions { get; init; } = 1_000_000;

    /// <summary>Seconds the search may run by <see cref="Clock"/>; ignored without a clock.</summary>
    public double MaxSeconds { get; init; } = double.PositiveInfinity;

    /// <summary>A clock in seconds (any origin), read every few thousand positions.</summary>
    public Func<double>? Clock { get; init; }

    /// <summary>Stops the search soon after it is cancelled; the answer is then unknown.</summary>
    public CancellationToken Cancellation { get; init; }
}
