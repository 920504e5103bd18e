namespace SolitaireEngine;

/// <summary>What a search of <see cref="WinSolver"/> concluded about its position.</summary>
public enum SolverAnswer
{
    /// <summary>A winning line was found.</summary>
    Won,

    /// <summary>Every position reachable from the start was searched and none is won.</summary>
    Lost,

    /// <summary>The budget ran out, or the search was cancelled, before either was known.</summary>
    Unknown,
}
