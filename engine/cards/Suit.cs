namespace SolitaireEngine;

/// <summary>The suit of a card. The numbers take part in the card hash and index.</summary>
public enum Suit
{
    Unknown = 0,
    Hearts = 1,
    Diamonds = 2,
    Spades = 3,
    Clubs = 4,
}
