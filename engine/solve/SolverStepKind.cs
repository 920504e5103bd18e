namespace SolitaireEngine;

/// <summary>The kinds of player action a solver line is made of.</summary>
public enum SolverStepKind
{
    /// <summary>The cards of a pile from an index up go onto another pile (<c>MoveAndBuild</c>).</summary>
    Move,

    /// <summary>The stock deals or is turned over (<c>ReshuffleAndDeal</c>).</summary>
    Deal,
}
