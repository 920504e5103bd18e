/*
 * Pins the table that turns a card's index or a named position into a slot of the card sheet, and
 * the localised titles of the sets. The table has 56 entries: 52 for the cards, then four that
 * hold slots 53, 52, 54 and 0. Most tests load a fresh Cardset and look positions up in it; others
 * cover one that was never loaded or was loaded twice.
 */
using SolitaireEngine;

namespace Solitaire.Tests.Settings;

public class CardsetTests
{
    [Fact]
    public void TheStandardTableSwapsSpadesAndClubsAndTheBackSlots()
    {
        var table = new Cardset().LoadIndices("cardset1");

        Assert.Equal(56, table.Count);
        // Positions 26 to 38 read slots 39 to 51, and positions 39 to 51 read slots 26 to 38.
        var expected = Enumerable.Range(0, 26)
            .Concat(Enumerable.Range(39, 13))
            .Concat(Enumerable.Range(26, 13))
            .Concat(new[] { 53, 52, 54, 0 });
        Assert.Equal(expected, table);
    }

    /// <summary>
    /// Slots are thirteen to a suit with the Ace first: Clubs start at 26, so their Queen is 26 +
    /// 11 = 37.
    /// </summary>
    [Theory]
    [InlineData(Suit.Hearts, Rank.Ace, 0)]
    [InlineData(Suit.Diamonds, Rank.King, 25)]
    [InlineData(Suit.Spades, Rank.Ace, 39)]
    [InlineData(Suit.Spades, Rank.King, 51)]
    [InlineData(Suit.Clubs, Rank.Ace, 26)]
    [InlineData(Suit.Clubs, Rank.Queen, 37)]
    public void ACardLooksUpTheFaceOfItsSheetSlot(Suit suit, Rank rank, int slot)
    {
        // Sheets hold Hearts, Diamonds, Clubs, Spades: a card's slot is its position in that order.
        var cardset = new Cardset();
        cardset.LoadIndices("cardset3");
        // The Ace of Spades has index 26, which the table turns into slot 39.
        Assert.Equal(slot, cardset[new Card(suit, rank).GetIndex()]);
    }

    [Theory]
    [InlineData(Cardset.SpriteIndex.CardBack, 53)]
    [InlineData(Cardset.SpriteIndex.Placeholder, 52)]
    [InlineData(Cardset.SpriteIndex.CardDesign, 54)]
    [InlineData(Cardset.SpriteIndex.Shadow, 0)]
    public void TheNamedPositionsLookUpTheirSlots(Cardset.SpriteIndex position, int slot)
    {
        var cardset = new Cardset();
        cardset.LoadIndices("cardset1");
        Assert.Equal(slot, cardset.GetIndex((int)position));
    }

    /// <summary>
    /// 56 is the first position past the end; the extremes show that no arithmetic on the position
    /// overflows into a valid one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(56)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void APositionOutsideTheTableReadsPositionZero(int position)
    {
        var loaded = new Cardset();
        loaded.LoadIndices("cardset1");
        Assert.Equal(0, loaded.GetIndex(position));
        Assert.Equal(0, new Cardset().GetIndex(position));
    }

    [Fact]
    public void LoadingTwiceAppendsASecondTable()
    {
        var cardset = new Cardset();
        // ToList takes a copy, so the second load cannot grow the list it is compared with.
        var first = cardset.LoadIndices("cardset1").ToList();
        var both = cardset.LoadIndices("cardset2");
        Assert.Equal(112, both.Count);
        Assert.Equal(first, both.Take(56));
        Assert.Equal(first, both.Skip(56));
        // Lookups still land in the first table after the second load.
        Assert.Equal(39, cardset[26]);
    }

    [Fact]
    public void ATableNeverLoadedAnswersAsTheStandardOneWithoutLoadingIt()
    {
        var standard = new Cardset();
        standard.LoadIndices("cardset1");
        var never = new Cardset();

        for (int i = 0; i < 56; i++)
        {
            Assert.Equal(standard[i], never[i]);
        }
        // Had the reads above loaded the table, this load would append to it and give 112.
        Assert.Equal(56, never.LoadIndices("cardset1").Count);
    }

    [Fact]
    public void TitlesNumberTheLocalisedTitleFromOneToSix()
    {
        // Two signs show that each % is replaced, not just the first.
        var numbered = LocalisationFixture.Use(new() { ["cardset"] = "Deck %, %" }).Localisation;
        Assert.Equal(6, Cardset.Count);
        Assert.Equal(new[] { "Deck 1, 1", "Deck 2, 2", "Deck 3, 3", "Deck 4, 4", "Deck 5, 5", "Deck 6, 6" }, Cardset.Titles(numbered));
        Assert.NotSame(Cardset.Titles(numbered), Cardset.Titles(numbered));

        var plain = LocalisationFixture.Use(new() { ["cardset"] = "Cards" }).Localisation;
        Assert.Equal(Enumerable.Repeat("Cards", 6), Cardset.Titles(plain));
    }
}
