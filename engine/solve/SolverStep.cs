namespace SolitaireEngine;

/// <summary>
/// One player action of a solver line, named by pile ids (positions in <c>SolGame.stacks</c>):
/// the cards of <paramref name="From"/> from <paramref name="Index"/> up go onto
/// <paramref name="To"/>; a deal has −1 in all three.
/// </summary>
public readonly record struct SolverStep(SolverStepKind Kind, int From, int Index, int To)
{
    /// <summary>The deal from the first stock.</summary>
    public static SolverStep Deal { get; } = new(SolverStepKind.Deal, -1, -1, -1);
}
