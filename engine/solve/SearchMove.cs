namespace SolitaireEngine;

/// <summary>One action in a search frame, with the score that orders it among its siblings.</summary>
internal struct SearchMove
{
    public SolverStepKind kind;
    public int from;
    public int index;
    public int to;

    /// <summary>Deals from the stock made before the move (a card dealt and played at once).</summary>
    public int deals;

    public int score;

    public readonly SolverStep Step => kind == SolverStepKind.Deal ? SolverStep.Deal : new SolverStep(kind, from, index, to);
}
