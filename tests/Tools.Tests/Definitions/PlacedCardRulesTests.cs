using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>
/// Cards placed by hand on the games whose rule the definition words could not say before:
/// each case is a move a player of the game would try, and the answer the game must give.
/// </summary>
public class PlacedCardRulesTests
{
    // Building down in any suit but its own: the colour never matters, the suit always does.
    [Theory]
    [InlineData("indian.txt", Suit.Spades, true)]
    [InlineData("indian.txt", Suit.Diamonds, true)]
    [InlineData("indian.txt", Suit.Hearts, false)]
    [InlineData("moosehide.txt", Suit.Clubs, true)]
    [InlineData("moosehide.txt", Suit.Diamonds, true)]
    [InlineData("moosehide.txt", Suit.Hearts, false)]
    public void AColumnTakesTheNextLowerCardOfAnySuitButItsOwn(string file, Suit arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal(file, 3);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        tableau[0].AddCard(Suit.Hearts, Rank.Eight);
        tableau[1].AddCard(arriving, Rank.Seven);
        tableau[2].AddCard(arriving, Rank.Six);

        Assert.Equal(builds, game.CanBuild(tableau[0], tableau[1].CardsAt(0), tableau[1]));
        Assert.False(game.CanBuild(tableau[0], tableau[2].CardsAt(0), tableau[2]));
    }

    [Fact]
    public void MoosehideMovesAnyGroupWhoseLowestCardFitsButIndianOnlyTopCards()
    {
        SolGame moosehide = LibraryGame.Deal("moosehide.txt", 3);
        LibraryGame.ClearTable(moosehide);
        List<Tableau> columns = moosehide.FindStacks<Tableau>();
        columns[0].AddCard(Suit.Spades, Rank.Nine);
        columns[1].AddStack(LibraryGame.Run(new(Suit.Clubs, Rank.Eight), new(Suit.Clubs, Rank.Two), new(Suit.Hearts, Rank.King)));
        columns[2].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.Eight), new(Suit.Hearts, Rank.Seven)));
        Assert.True(moosehide.CanMove(columns[1], 0));
        Assert.True(moosehide.CanBuild(columns[0], columns[1].CardsAt(0), columns[1]));
        Assert.False(moosehide.CanBuild(columns[0], columns[2].CardsAt(0), columns[2]));

        SolGame indian = LibraryGame.Deal("indian.txt", 3);
        LibraryGame.ClearTable(indian);
        List<Tableau> piles = indian.FindStacks<Tableau>();
        piles[0].AddStack(LibraryGame.Run(new(Suit.Hearts, Rank.Nine), new(Suit.Clubs, Rank.Eight)));
        Assert.False(indian.CanMove(piles[0], 0));
        Assert.True(indian.CanMove(piles[0], 1));
    }

    // An empty column takes only the rank just below the foundations' base card, a King below an Ace.
    [Theory]
    [InlineData(Rank.Five, Rank.Four, true)]
    [InlineData(Rank.Five, Rank.King, false)]
    [InlineData(Rank.Five, Rank.Five, false)]
    [InlineData(Rank.Ace, Rank.King, true)]
    [InlineData(Rank.Ace, Rank.Queen, false)]
    public void AgnesBernauerStartsAnEmptyColumnOnlyBelowTheBaseCard(Rank baseRank, Rank arriving, bool starts)
    {
        SolGame game = LibraryGame.Deal("agnesbernauer.txt", 2);
        LibraryGame.ClearTable(game);
        game.FindStack<Foundation>()!.AddCard(Suit.Hearts, baseRank);
        game.OnUpdate();
        LibraryGame.Drain(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        Reserve reserve = game.FindStack<Reserve>()!;
        reserve.AddCard(Suit.Spades, arriving);
        tableau[1].AddCard(Suit.Clubs, arriving);

        Assert.Equal(starts, game.CanBuild(tableau[0], reserve.CardsAt(0), reserve));
        Assert.Equal(starts, game.CanBuild(tableau[0], tableau[1].CardsAt(0), tableau[1]));
    }

    [Theory]
    [InlineData("sirtommy.txt")]
    [InlineData("calculation.txt")]
    public void WastePilesTakeOnlyTheTurnedCardAndTheStockWaitsForItToBePlayed(string file)
    {
        SolGame game = LibraryGame.Deal(file, 2);
        Waste waste = game.FindStack<Waste>()!;
        List<Tableau> piles = game.FindStacks<Tableau>();
        Assert.True(game.CanDeal());
        game.ReshuffleAndDeal();
        LibraryGame.Drain(game);
        Assert.Single(waste.cards);
        Assert.False(game.CanDeal());

        Assert.True(game.CanBuild(piles[0], waste.CardsAt(0), waste));
        game.MoveAndBuild(waste, 0, piles[0]);
        LibraryGame.Drain(game);
        Assert.True(game.CanDeal());
        Assert.False(game.CanBuild(piles[1], piles[0].CardsAt(0), piles[0]));
    }

    // Each foundation counts on in its own step from its first card, going on from King to Ace.
    [Theory]
    [InlineData(1, Rank.Four, true)]
    [InlineData(1, Rank.Three, false)]
    [InlineData(3, Rank.Eight, true)]
    [InlineData(3, Rank.Five, false)]
    public void CalculationBuildsEachFoundationByItsOwnInterval(int foundation, Rank arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal("calculation.txt", 2);
        List<Foundation> foundations = game.FindStacks<Foundation>();
        Assert.Equal([Rank.Ace, Rank.Two, Rank.Three, Rank.Four], foundations.Select(f => f.TopCard().rank));
        Tableau pile = game.FindStacks<Tableau>()[0];
        pile.AddCard(Suit.Clubs, arriving);

        Assert.Equal(builds, game.CanBuild(foundations[foundation], pile.CardsAt(0), pile));
    }

    [Fact]
    public void CalculationTurnsTheCornerFromKingToAce()
    {
        SolGame game = LibraryGame.Deal("calculation.txt", 2);
        Foundation byTwos = game.FindStacks<Foundation>()[1];
        Foundation byFours = game.FindStacks<Foundation>()[3];
        byTwos.AddStack(LibraryGame.Run(new(Suit.Clubs, Rank.Four), new(Suit.Clubs, Rank.Six), new(Suit.Clubs, Rank.Eight), new(Suit.Clubs, Rank.Ten), new(Suit.Clubs, Rank.Queen)));
        byFours.AddStack(LibraryGame.Run(new(Suit.Clubs, Rank.Eight), new(Suit.Clubs, Rank.Queen)));
        Tableau pile = game.FindStacks<Tableau>()[0];
        pile.AddCard(Suit.Hearts, Rank.Ace);
        pile.AddCard(Suit.Hearts, Rank.Three);

        Assert.True(game.CanBuild(byFours, pile.CardsAt(1), pile));
        Assert.False(game.CanBuild(byTwos, pile.CardsAt(1), pile));
        pile.PopCard();
        Assert.True(game.CanBuild(byTwos, pile.CardsAt(0), pile));
    }

    // A card is discarded while a higher card of its suit, Aces high, lies on top of another column.
    [Theory]
    [InlineData(Rank.Nine, Rank.Queen, true)]
    [InlineData(Rank.King, Rank.Ace, true)]
    [InlineData(Rank.Queen, Rank.Nine, false)]
    [InlineData(Rank.Ace, Rank.King, false)]
    public void AcesUpDiscardsACardOutrankedInItsSuit(Rank card, Rank other, bool discards)
    {
        SolGame game = LibraryGame.Deal("acesup.txt", 2);
        LibraryGame.ClearTable(game);
        List<Tableau> columns = game.FindStacks<Tableau>();
        Discard discard = game.FindStack<Discard>()!;
        columns[0].AddCard(Suit.Spades, card);
        columns[1].AddCard(Suit.Spades, other);
        columns[2].AddCard(Suit.Hearts, Rank.Ace);

        Assert.Equal(discards, game.CanBuild(discard, columns[0].CardsAt(0), columns[0]));

        // Only a top card counts: the same higher card under another card outranks nothing.
        columns[1].AddCard(Suit.Clubs, Rank.Two);
        Assert.False(game.CanBuild(discard, columns[0].CardsAt(0), columns[0]));
        Assert.True(game.CanBuild(columns[3], columns[0].CardsAt(0), columns[0]));
        Assert.False(game.CanBuild(columns[2], columns[0].CardsAt(0), columns[0]));
    }

    // A Six fits both the foundation counting by ones (on its Five) and the one counting by twos
    // (on its Four): where it goes is the player's choice, never made for them.
    [Theory]
    [InlineData(Rank.Six, false)]
    [InlineData(Rank.Eight, true)]
    public void CalculationSendsACardHomeByItselfOnlyWhenOneFoundationTakesIt(Rank rank, bool sentHome)
    {
        SolGame game = LibraryGame.Deal("calculation.txt", 2);
        List<Foundation> foundations = game.FindStacks<Foundation>();
        foundations[0].AddStack(LibraryGame.Run(new(Suit.Clubs, Rank.Two), new(Suit.Clubs, Rank.Three), new(Suit.Hearts, Rank.Four), new(Suit.Hearts, Rank.Five)));
        foundations[1].AddCard(Suit.Diamonds, Rank.Four);
        Tableau pile = game.FindStacks<Tableau>()[0];
        pile.AddCard(Suit.Spades, rank);

        Move? move = game.FindSafeMoveHome();

        Assert.Equal(sentHome, move is not null && move.fromStack == pile);
    }

    // With no move left the cards still on the fans are gathered, shuffled and dealt out again in
    // threes from the first fan on; twice, and the same deal always redeals the same way.
    [Theory]
    [InlineData("labellelucie.txt")]
    [InlineData("trefoil.txt")]
    public void TheFansAreGatheredShuffledAndDealtAgainInThreesTwice(string file)
    {
        SolGame game = LibraryGame.Deal(file, 5);
        List<Tableau> fans = game.FindStacks<Tableau>();
        Talon stock = game.FindStack<Talon>()!;
        Assert.False(stock.hidden);
        fans.Take(3).ToList().ForEach(f => f.PopCard());
        List<string> before = fans.SelectMany(f => f.cards).Select(c => c.GetNotation()).Order().ToList();

        Assert.True(game.ReshuffleAndDeal());
        LibraryGame.Drain(game);
        List<string> after = fans.SelectMany(f => f.cards).Select(c => c.GetNotation()).ToList();
        Assert.Equal(before, after.Order().ToList());
        int left = after.Count;
        Assert.Equal(Enumerable.Range(0, fans.Count).Select(i => Math.Clamp(left - (3 * i), 0, 3)), fans.Select(f => f.Count));
        Assert.All(fans.SelectMany(f => f.cards), c => Assert.True(c.open));

        SolGame again = LibraryGame.Deal(file, 5);
        List<Tableau> otherFans = again.FindStacks<Tableau>();
        otherFans.Take(3).ToList().ForEach(f => f.PopCard());
        again.ReshuffleAndDeal();
        Assert.Equal(after, otherFans.SelectMany(f => f.cards).Select(c => c.GetNotation()));

        Assert.True(game.ReshuffleAndDeal());
        LibraryGame.Drain(game);
        Assert.False(game.CanDeal());
    }

    // The first card dealt is the beak: it stays at the foot of the first column, the other three
    // of its rank start the foundations, and the columns still hold seven cards each.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PenguinsBeakSetsTheBaseAndItsThreeFellowsStartTheFoundations(int seed)
    {
        SolGame game = LibraryGame.Deal("penguin.txt", seed);
        List<Tableau> columns = game.FindStacks<Tableau>();
        List<Foundation> foundations = game.FindStacks<Foundation>();
        Card beak = columns[0].cards[0];

        Assert.All(columns, c => Assert.Equal(7, c.Count));
        Assert.Equal([beak.rank, beak.rank, beak.rank], foundations.Take(3).Select(f => f.TopCard().rank));
        Assert.DoesNotContain(foundations.Take(3), f => f.TopCard().suit == beak.suit);
        Assert.Empty(foundations[3].cards);
        Assert.DoesNotContain(columns.SelectMany(c => c.cards), c => c.rank == beak.rank && c != beak);
        Assert.Equal(beak.rank, foundations[3].baseRank);
    }

    // Columns build down in suit round the corner, a run through it moves as one, and an empty
    // column takes only a run headed by the rank below the beak.
    [Fact]
    public void PenguinMovesARunRoundTheCornerAndStartsAColumnOnlyBelowTheBeak()
    {
        SolGame game = LibraryGame.Deal("penguin.txt", 3);
        LibraryGame.ClearTable(game);
        game.FindStack<Foundation>()!.AddCard(Suit.Hearts, Rank.Three);
        game.OnUpdate();
        LibraryGame.Drain(game);
        List<Tableau> columns = game.FindStacks<Tableau>();
        columns[0].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.Two), new(Suit.Spades, Rank.Ace), new(Suit.Spades, Rank.King)));
        columns[1].AddCard(Suit.Spades, Rank.Three);
        columns[3].AddCard(Suit.Hearts, Rank.Five);

        Assert.True(game.CanMove(columns[0], 0));
        Assert.True(game.CanBuild(columns[1], columns[0].CardsAt(0), columns[0]));
        Assert.True(game.CanBuild(columns[2], columns[0].CardsAt(0), columns[0]));
        Assert.False(game.CanBuild(columns[2], columns[3].CardsAt(0), columns[3]));
        Assert.False(game.CanBuild(columns[2], columns[0].CardsAt(1), columns[0]));
    }

    // Where the columns build round the King–Ace corner, a run built through it is picked up whole.
    [Theory]
    [InlineData("agnesbernauer.txt", Suit.Hearts, Suit.Spades)]
    [InlineData("penguin.txt", Suit.Spades, Suit.Spades)]
    public void ARunThroughTheCornerIsPickedUpWhole(string file, Suit two, Suit ace)
    {
        SolGame game = LibraryGame.Deal(file, 3);
        LibraryGame.ClearTable(game);
        Tableau column = game.FindStacks<Tableau>()[0];
        column.AddStack(LibraryGame.Run(new(two, Rank.Two), new(ace, Rank.Ace), new(two, Rank.King), new(ace, Rank.Queen)));

        Assert.True(game.CanMove(column, 0));
        column.AddCard(two, Rank.Three);
        Assert.False(game.CanMove(column, 0));
    }
}
