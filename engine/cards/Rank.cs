namespace SolitaireEngine;

/// <summary>The rank of a card, Ace low. The numbers take part in the card hash and index.</summary>
public enum Rank
{
    Unknown = 0,
    Ace = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
    Ten = 10,
    Jack = 11,
    Queen = 12,
    King = 13,
}
