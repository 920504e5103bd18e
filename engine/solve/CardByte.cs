namespace SolitaireEngine;

/// <summary>
/// A card as one byte: the low six bits are its index (13 · (suit − 1) + rank − 1, as
/// <c>Card.GetIndex</c>), the high bit is set while it lies face down. Two cards of the same suit
/// and rank are the same byte: two-deck games never tell them apart either.
/// </summary>
internal static class CardByte
{
    public const byte FaceDown = 0x80;
    public const int Kinds = 52;

    public static byte From(Card card) => (byte)(card.GetIndex() | (card.open ? 0 : FaceDown));

    public static int Index(byte b) => b & 0x3F;

    public static int Rank(byte b) => (b & 0x3F) % 13 + 1;

    public static int Suit(byte b) => (b & 0x3F) / 13 + 1;

    // Hearts and diamonds are red (1), spades and clubs black (2).
    public static int Color(byte b) => (b & 0x3F) < 26 ? 1 : 2;

    public static bool IsOpen(byte b) => (b & FaceDown) == 0;

    public static Card ToCard(byte b) => new((SolitaireEngine.Suit)Suit(b), (SolitaireEngine.Rank)Rank(b)) { open = IsOpen(b) };
}
