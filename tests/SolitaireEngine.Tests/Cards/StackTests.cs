/*
 * Checks the card pile: reading and taking cards, splitting off and moving runs, shuffling, and
 * the tests for rank, suit and color. Index 0 is the bottom card and the last index is the top.
 * Results are mostly compared through Print, which shows a face-down card as ??, while Assert.Same
 * tells a shared card object from an equal one. Runs and copies have a list of their own but hold
 * the same card objects, so turning a card in one pile turns it in the other.
 */
namespace SolitaireEngine.Tests.Cards;

public class StackTests
{
    /// <summary>
    /// The two indexes lie just outside a pile of three cards, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AbsentCardsAreFreshBlankCardsAndLeaveThePileAlone(int idx)
    {
        var pile = new Stack("HA H2 H3");
        Card c = pile.CardAt(idx);
        Assert.False(c.IsValid());
        Assert.Equal("??", c.GetNotation());
        Assert.True(c.open);
        // Each miss gives a new card object, so a caller that changes one blank does not affect
        // the next.
        Assert.NotSame(c, pile.CardAt(idx));
        Assert.Equal(3, pile.Count);
        Assert.False(pile.RemoveCardAt(idx).IsValid());
        Assert.Equal("HA H2 H3", pile.Print());
    }

    [Fact]
    public void EmptyPileAnswersBlankCards()
    {
        var pile = new Stack();
        Assert.False(pile.PopCard().IsValid());
        Assert.False(pile.TopCard().IsValid());
        // Opening the top of an empty pile must neither throw nor leave a blank card behind, which
        // the count of 0 confirms.
        pile.OpenTopCard();
        Assert.Equal(0, pile.Count);
        Assert.False(pile.RemoveCard(new Card("SK")).IsValid());
    }

    [Fact]
    public void AddDeckOrderIsClubsDiamondsSpadesHearts()
    {
        var pile = new Stack();
        pile.AddDeck();
        Assert.Equal(52, pile.Count);
        // Each suit fills 13 places in a row: clubs from 0, diamonds from 13, spades from 26 and
        // hearts from 39. Seeded shuffles start from this order, so changing it changes every
        // shuffled deal.
        Assert.Equal("CA", pile[0].GetNotation());
        Assert.Equal("CK", pile[12].GetNotation());
        Assert.Equal("DA", pile[13].GetNotation());
        Assert.Equal("SA", pile[26].GetNotation());
        Assert.Equal("HK", pile[51].GetNotation());
        // 52 different hashes show that no card is missing or doubled, which the spot checks above
        // would not notice.
        Assert.Equal(52, pile.cards.Select(c => c.GetHash()).Distinct().Count());
    }

    [Fact]
    public void SameSeedShufflesTwoDecksAlike()
    {
        var a = new Stack();
        a.AddDeck();
        a.AddDeck();
        var b = new Stack();
        b.AddDeck();
        b.AddDeck();
        a.Shuffle(new Rand(77));
        b.Shuffle(new Rand(77));
        Assert.Equal(a.Print(), b.Print());
        Assert.Equal(104, a.Count);
    }

    [Fact]
    public void CardsAtSharesCardObjectsAndStopsAtTheTop()
    {
        var pile = new Stack("HA H2 H3 H4");
        // Five cards are asked for but only two lie from index 2 up, so the run is simply shorter.
        Stack part = pile.CardsAt(2, 5);
        Assert.Equal("H3 H4", part.Print());
        Assert.Same(pile.cards[2], part.cards[0]);
        // The run holds the pile's own card objects, so closing one here makes the pile print ??
        // in its place.
        part.cards[0].open = false;
        Assert.Equal("HA H2 ?? H4", pile.Print());
        Assert.Equal(4, pile.Count);
        // The card is opened again because the checks below print it through the same object.
        part.cards[0].open = true;

        Assert.Equal("HA H2 H3 H4", pile.CardsAt(0).Print());
        // Index 4 is one past the top. It gives an empty pile, as does -1, and not a pile holding
        // a blank card.
        Assert.Equal(0, pile.CardsAt(4).Count);
        Assert.Equal(0, pile.CardsAt(-1).Count);
        Assert.Equal("HA", pile.CardsAt(0, 1).Print());
    }

    [Fact]
    public void CardsAtStopsAtACardOfUnknownSuit()
    {
        var pile = new Stack("HA H2");
        // The blank card ends the run, so H4 above it is left out even though no count was given.
        pile.AddCard(new Card());
        pile.AddCard("H4");
        Assert.Equal("HA H2", pile.CardsAt(0).Print());
    }

    [Fact]
    public void RemoveCardsAtTakesWhatIsThereInOrderWithoutBlanks()
    {
        var pile = new Stack("SA S2 S3 S4 S5");
        // Asking for five takes the three that are there, lowest first, and adds no blanks to make
        // up the number.
        Stack removed = pile.RemoveCardsAt(2, 5);
        Assert.Equal("S3 S4 S5", removed.Print());
        Assert.Equal("SA S2", pile.Print());

        // Without a count everything from the index up to the top is taken.
        Assert.Equal("SA S2", pile.RemoveCardsAt(0).Print());
        Assert.Equal(0, pile.Count);
        Assert.Equal(0, pile.RemoveCardsAt(0, 3).Count);
    }

    [Fact]
    public void MoveCardsMovesTheSameObjects()
    {
        var from = new Stack("DA D2 D3");
        var to = new Stack("CK");
        Card d2 = from.cards[1];
        // Takes the cards from index 1 up to the top and puts them on the target in the same
        // order, so D2 still lies below D3.
        from.MoveCards(1, to);
        Assert.Equal("DA", from.Print());
        Assert.Equal("CK D2 D3", to.Print());
        Assert.Same(d2, to.cards[1]);
    }

    [Fact]
    public void CopyConstructorSharesCardsButNotTheList()
    {
        var pile = new Stack("HA H2");
        var copy = new Stack(pile);
        // Popping from the copy must not shorten the first pile, since the two lists are separate.
        copy.PopCard();
        Assert.Equal(2, pile.Count);
        Assert.Same(pile.cards[0], copy.cards[0]);

        var list = new List<Card>();
        // A pile made from a list works on that very list, unlike one made from another pile, so
        // the added card shows up in the caller's list.
        var wrapped = new Stack(list);
        wrapped.AddCard(Suit.Clubs, Rank.Two);
        Assert.Single(list);
    }

    [Fact]
    public void FindCardIgnoresTheFaceAndTakesTheLowest()
    {
        var pile = new Stack("HA SK H3 SK");
        // The lower SK is closed to show that the search goes by suit and rank only; it is still
        // found before the open SK at index 3.
        pile.cards[1].open = false;
        Assert.Equal(1, pile.FindCard(new Card("SK")));
        Assert.Equal(-1, pile.FindCard(new Card("CQ")));
        // Removal picks the same card as FindCard and returns the pile's own object. The second SK
        // stays in the pile.
        Assert.Same(pile.cards[1], pile.RemoveCard(new Card("SK")));
        Assert.Equal("HA H3 SK", pile.Print());
    }

    [Fact]
    public void CountsAndPrintFollowTheFaces()
    {
        var pile = new Stack("HA H2 H3");
        pile.cards[0].open = false;
        Assert.Equal(2, pile.CountOpenCards);
        Assert.Equal(1, pile.CountCloseCards());
        Assert.Equal("?? H2 H3", pile.Print());
        Assert.Equal("", new Stack().Print());
    }

    [Fact]
    public void AddSuitAndClearKeepAttachments()
    {
        var pile = new Stack();
        var other = new Stack();
        pile.attachments.Add(other);
        pile.AddSuit(Suit.Spades);
        Assert.Equal("SA S2 S3 S4 S5 S6 S7 S8 S9 SX SJ SQ SK", pile.Print());
        // Clear takes out the cards only; the link to the other pile must survive it.
        pile.Clear();
        Assert.Equal(0, pile.Count);
        Assert.Same(other, Assert.Single(pile.attachments));
    }

    /// <summary>
    /// Each row gives the cards from bottom to top, the test to call and its answer. An empty pile
    /// passes, king to ace does not count as a rising step, and a mixed run such as 5 6 5 passes
    /// where either direction is allowed. The suit and color tests ignore rank.
    /// </summary>
    public static TheoryData<string, string, bool> RunCases => new()
    {
        { "HA H2 H3", nameof(Stack.IsAscendingRank), true },
        { "HK HA", nameof(Stack.IsAscendingRank), false },
        { "?? H2 H3", nameof(Stack.IsAscendingRank), true },
        { "H5 H9", nameof(Stack.IsAscendingRank), false },
        { "", nameof(Stack.IsAscendingRank), true },
        { "SK", nameof(Stack.IsDescendingRank), true },
        { "SK SQ SJ", nameof(Stack.IsDescendingRank), true },
        { "SA SK", nameof(Stack.IsDescendingRank), false },
        { "H5 H6 H5", nameof(Stack.IsAscendingOrDescendingRank), true },
        { "H5 H7", nameof(Stack.IsAscendingOrDescendingRank), false },
        { "H5 S2 HK", nameof(Stack.IsSameSuit), false },
        { "H5 H2 HK", nameof(Stack.IsSameSuit), true },
        { "H5 S5 D5", nameof(Stack.IsSameRank), true },
        { "H5 S6", nameof(Stack.IsSameRank), false },
        { "HA DK D3", nameof(Stack.IsSameColor), true },
        { "HA SK", nameof(Stack.IsSameColor), false },
        { "HA SA DA", nameof(Stack.IsAlternatingColors), true },
        { "HA DA", nameof(Stack.IsAlternatingColors), false },
    };

    [Theory]
    [MemberData(nameof(RunCases))]
    public void RunTests(string nota, string test, bool expected)
    {
        var pile = nota.Length == 0 ? new Stack() : new Stack(nota);
        // The lookup goes by name alone, so a second public overload of one of these methods would
        // make its rows throw instead of testing anything.
        var method = typeof(Stack).GetMethod(test)!;
        Assert.Equal(expected, (bool)method.Invoke(pile, null)!);
    }

    [Fact]
    public void RunTestsIgnoreFaces()
    {
        var pile = new Stack("HA H2 H3");
        // The closed card still counts with its real rank, so the run H2 sits in remains unbroken.
        pile.cards[1].open = false;
        Assert.True(pile.IsAscendingRank());
    }
}
