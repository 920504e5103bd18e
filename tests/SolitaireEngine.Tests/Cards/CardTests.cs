/*
 * Checks that a card survives conversion to its hash and its two-letter notation and back, and how
 * unreadable or out-of-range values are handled. The hash carries the face, while the notation
 * holds only suit and rank. That is why the expected open flag differs between the two round
 * trips.
 */
namespace SolitaireEngine.Tests.Cards;

public class CardTests
{
    /// <summary>
    /// The rows fit index = 13 × suit position + rank − 1, with suits in the order hearts,
    /// diamonds, spades, clubs: the ten of diamonds is 13 + 9 = 22. The hashes fit 20 × (position +
    /// 1) + rank, plus 1000 when face down: the king of clubs is 80 + 13 + 1000 = 1093.
    /// </summary>
    [Theory]
    [InlineData(Suit.Hearts, Rank.Ace, true, 21, 0, "HA")]
    [InlineData(Suit.Clubs, Rank.King, false, 1093, 51, "CK")]
    [InlineData(Suit.Diamonds, Rank.Ten, true, 50, 22, "DX")]
    [InlineData(Suit.Spades, Rank.Ten, true, 70, 35, "SX")]
    public void HashIndexAndNotationAgree(Suit suit, Rank rank, bool open, int hash, int index, string nota)
    {
        var card = new Card(suit, rank) { open = open };
        Assert.Equal(hash, card.GetHash());
        Assert.Equal(index, card.GetIndex());
        Assert.Equal(nota, card.GetNotation());

        var fromHash = new Card(hash);
        Assert.Equal((suit, rank, open), (fromHash.suit, fromHash.rank, fromHash.open));
        var fromNota = new Card(nota);
        // A card built from notation is face up, even in the king of clubs row, where the source
        // card is closed.
        Assert.Equal((suit, rank, true), (fromNota.suit, fromNota.rank, fromNota.open));
    }

    [Theory]
    [InlineData("hk")]
    [InlineData("XK")]
    [InlineData("H")]
    [InlineData("")]
    [InlineData("HZ")]
    [InlineData("??")]
    public void UnreadableNotationGivesABlankCard(string nota)
    {
        var card = new Card(nota);
        Assert.False(card.IsValid());
        Assert.Equal("??", card.GetNotation());
        Assert.True(card.open);
    }

    [Fact]
    public void SetNotationIgnoresTrailingCharactersAndKeepsTheFace()
    {
        var card = new Card(Suit.Hearts, Rank.Two) { open = false };
        card.SetNotation("HKxyz");
        Assert.Equal((Suit.Hearts, Rank.King, false), (card.suit, card.rank, card.open));
    }

    [Fact]
    public void OutOfRangeEnumValuesPrintAsQuestionMarks()
    {
        // C# does not check enum casts, so such values can reach GetNotation.
        var card = new Card { suit = (Suit)9, rank = (Rank)20 };
        Assert.Equal("??", card.GetNotation());
    }

    [Theory]
    [InlineData(Suit.Hearts, SuitColor.Red)]
    [InlineData(Suit.Diamonds, SuitColor.Red)]
    [InlineData(Suit.Spades, SuitColor.Black)]
    [InlineData(Suit.Clubs, SuitColor.Black)]
    [InlineData(Suit.Unknown, SuitColor.Unknown)]
    public void ColourFollowsTheSuit(Suit suit, SuitColor color)
    {
        Assert.Equal(color, new Card(suit, Rank.Five).GetColor());
    }
}
