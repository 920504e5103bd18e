namespace SolitaireEngine;

/// <summary>Direction in which a pile's cards fan out.</summary>
public enum StackOrientation
{
    /// <summary>Cards fan out to the right.</summary>
    Horizontal = 0,

    /// <summary>Cards fan out downwards.</summary>
    Vertical = 1,
}
