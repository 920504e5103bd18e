namespace SolitaireEngine;

/// <summary>A cell of a free-cell game; it is a <see cref="Cell"/> wherever piles are looked up by kind.</summary>
public class Freecell : Cell
{
}
