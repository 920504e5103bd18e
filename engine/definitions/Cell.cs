namespace SolitaireEngine;

/// <summary>A holding place for cards.</summary>
public class Cell : SolStack
{
    /// <summary>A new empty pile with the kind's defaults.</summary>
    public Cell()
    {
        showCards = 1;
    }
}
