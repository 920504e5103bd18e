namespace AssetGenerator.Cards;

/// <summary>Suits numbered as the engine numbers them, so colours can be indexed the same way.</summary>
internal enum CardSuit
{
    Hearts = 1,
    Diamonds = 2,
    Spades = 3,
    Clubs = 4,
}
