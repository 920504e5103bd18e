namespace SolitaireEngine;

/// <summary>A holding pile; fans out to the right.</summary>
public class Reserve : SolStack
{
    /// <summary>A new empty pile with the kind's defaults.</summary>
    public Reserve()
    {
        orientation = StackOrientation.Horizontal;
    }
}
