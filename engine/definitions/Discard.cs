namespace SolitaireEngine;

/// <summary>A pile that cards are thrown on, out of play.</summary>
public class Discard : SolStack
{
    /// <summary>A new empty pile with the kind's defaults.</summary>
    public Discard()
    {
        showCards = 1;
    }
}
