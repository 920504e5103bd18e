namespace SolitaireEngine;

/// <summary>A pile that takes the cards a talon deals; fans out to the right.</summary>
public class Waste : SolStack
{
    /// <summary>A new empty pile with the kind's defaults.</summary>
    public Waste()
    {
        orientation = StackOrientation.Horizontal;
        showCards = 3;
    }
}
