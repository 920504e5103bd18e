namespace SolitaireEngine;

/// <summary>The outcome of one search: the answer, the winning line when there is one, and what it cost.</summary>
public sealed class SolverResult
{
    internal SolverResult(SolverAnswer answer, IReadOnlyList<SolverStep> line, long positions)
    {
        Answer = answer;
        Line = line;
        Positions = positions;
    }

    /// <summary>Won, lost or unknown within the budget.</summary>
    public SolverAnswer Answer { get; }

    /// <summary>The player actions from the searched position to the win; empty unless won.</summary>
    public IReadOnlyList<SolverStep> Line { get; }

    /// <summary>Distinct positions visited.</summary>
    public long Positions { get; }
}
