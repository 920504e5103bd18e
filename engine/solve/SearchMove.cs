namespace SolitaireEngine;

/// <summary>One action in a search frame, with the score that orders it among its siblings.</summary>
internal struct SearchMove
{
    public SolverStepKind Kind;
    public int From;
    public int Index;
    public int To;

    /// <summary>Deals from the stock made before the move (a card dealt and played at once).</summary>
    public int Deals;

    /// <summary>Cards a run by way of the free piles carries.</summary>
    public int Run;
    public int Score;

    public readonly SolverStep Step => Kind == SolverStepKind.Deal ? SolverStep.Deal : new SolverStep(Kind, From, Index, To);
}
