namespace Solitaire;

/// <summary>One layout of a table: the card scale and every pile's placement, in table order.</summary>
public sealed record TableLayoutResult(float CardScale, IReadOnlyList<PilePlacement> Piles);
