namespace SolitaireEngine;

/// <summary>The colour of a suit.</summary>
public enum SuitColor
{
    Unknown = 0,
    Red = 1,
    Black = 2,
}
