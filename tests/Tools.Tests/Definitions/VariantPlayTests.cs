/*
 * Plays out the rules that mark each game family, some on the table as dealt and some on one
 * cleared and laid by hand. CanMove and CanBuild are asked first where a rule permits or forbids
 * something, then MoveAndBuild carries out the move and Drain lets the game finish what follows
 * from it, such as refilling a column or discarding a pair, before piles are compared. Seeds keep
 * the deals repeatable, and each test works on games of its own. _Cards turns a pile into text for
 * the tests that check order.
 */
using DefinitionChecker;
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>The rules that make each family of the library what it is, played on small laid-out tables.</summary>
public class VariantPlayTests
{
    /// <summary>
    /// The numbers are the cards over all piles, the cards the stock deals at a time, and the
    /// different suits among them.
    /// </summary>
    [Theory]
    [InlineData("klondike.txt", 52, 1, 4)]
    [InlineData("klondike_draw3.txt", 52, 3, 4)]
    [InlineData("spider.txt", 104, 1, 4)]
    [InlineData("spider_2suits.txt", 104, 1, 2)]
    [InlineData("spider_1suit.txt", 104, 1, 1)]
    [InlineData("spider_spiderette.txt", 52, 1, 4)]
    [InlineData("fortythieves.txt", 104, 1, 4)]
    public void GameDealsItsDeck(string file, int cards, int dealCount, int suits)
    {
        SolGame game = LibraryGame.Deal(file, 7);

        List<Card> all = game.stacks.SelectMany(s => s.cards).ToList();
        Assert.Equal(cards, all.Count);
        Assert.Equal(suits, all.Select(c => c.suit).Distinct().Count());
        // A game without a Talon yields null here and fails the comparison instead of throwing.
        Assert.Equal(dealCount, game.FindStack<Talon>()?.dealCount);
    }

    [Fact]
    public void CanfieldFoundationsStartFromTheDealtBaseCard()
    {
        SolGame game = LibraryGame.Deal("canfield.txt", 11);

        List<Foundation> foundations = game.FindStacks<Foundation>();
        Rank baseRank = foundations[0].TopCard().rank;
        Assert.All(foundations, f => Assert.Equal(baseRank, f.baseRank));
        // A single deck holds three more cards of the base rank, so one of another suit is always
        // found, wherever it was dealt. The second foundation must accept it as its first card.
        Card other = game.stacks.SelectMany(s => s.cards).First(c => c.rank == baseRank && c.suit != foundations[0].TopCard().suit);
        Assert.True(foundations[1].CanBuild(new Stack(new List<Card> { other })));
    }

    [Fact]
    public void PyramidPairsByLayingOneUncoveredCardOnItsPartner()
    {
        SolGame game = LibraryGame.Deal("pyramid.txt", 3);
        List<Cell> cells = game.FindStacks<Cell>();
        Discard discard = game.FindStack<Discard>()!;
        foreach (Cell c in cells)
        {
            c.Clear();
        }

        // Cells count row by row from the peak, so the bottom row is 21 to 27 and the row above it
        // ends at 20. Cell 20 is therefore covered by cells 26 and 27.
        cells[27].AddCard(Suit.Spades, Rank.Six);
        cells[26].AddCard(Suit.Hearts, Rank.Seven);
        cells[20].AddCard(Suit.Clubs, Rank.Seven);
        int discarded = discard.Count;

        // The Seven of clubs is covered by the Six: neither may pair with the other.
        Assert.False(game.CanMove(cells[20], 0));
        Assert.False(game.CanBuild(cells[20], cells[27].CardsAt(0), cells[27]));
        // An empty place of the pyramid takes nothing.
        Assert.False(game.CanBuild(cells[0], cells[27].CardsAt(0), cells[27]));
        // Six and Seven make 13, and both cards lie uncovered in the bottom row.
        Assert.True(game.CanBuild(cells[26], cells[27].CardsAt(0), cells[27]));
        game.MoveAndBuild(cells[27], 0, cells[26]);
        LibraryGame.Drain(game);

        Assert.Empty(cells[26].cards);
        Assert.Empty(cells[27].cards);
        Assert.Equal(discarded + 2, discard.Count);
        // The pair that left was exactly what covered cell 20, so its Seven is now free to move.
        Assert.True(game.CanMove(cells[20], 0));
    }

    [Fact]
    public void PyramidPairsAPyramidCardWithTheWasteCard()
    {
        SolGame game = LibraryGame.Deal("pyramid.txt", 3);
        List<Cell> cells = game.FindStacks<Cell>();
        Waste waste = game.FindStack<Waste>()!;
        Discard discard = game.FindStack<Discard>()!;
        waste.Clear();
        cells[27].Clear();
        cells[27].AddCard(Suit.Spades, Rank.Four);
        waste.AddCard(Suit.Hearts, Rank.Two);
        // The Nine lies on top and makes 13 with the Four; the Two beneath it must stay behind.
        waste.AddCard(Suit.Hearts, Rank.Nine);

        Assert.True(game.CanBuild(waste, cells[27].CardsAt(0), cells[27]));
        game.MoveAndBuild(cells[27], 0, waste);
        LibraryGame.Drain(game);

        Assert.Equal("Hearts2", _Cards(waste));
        Assert.Empty(cells[27].cards);
        // The card that was waiting on the target pile is discarded first and the arriving card
        // after it. Only the last two are compared, so earlier discards do not matter.
        Assert.Equal("Hearts9 Spades4", _Cards(new Stack(discard.cards.TakeLast(2).ToList())));
    }

    // Two free cells and one empty column carry (2 + 1) × 2 = 6 cards, one free cell 4, none 2.
    [Theory]
    [InlineData(2, 6, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    [InlineData(4, 2, true)]
    [InlineData(4, 3, false)]
    public void FreeCellRunIsPickedUpByItsLowestCardAndLimitedByTheFreePlaces(int filledCells, int length, bool moves)
    {
        SolGame game = LibraryGame.Deal("freecell.txt", 1);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        List<Freecell> cells = game.FindStacks<Freecell>();
        // The run starts at the Queen and goes down. Even ranks are spades and odd ones hearts, so
        // the colours alternate: Queen of spades, Jack of hearts, Ten of spades.
        for (int r = (int)Rank.Queen, i = 0; i < length; r--, i++)
        {
            tableau[0].AddCard(r % 2 == 0 ? Suit.Spades : Suit.Hearts, (Rank)r);
        }

        tableau[1].AddCard(Suit.Diamonds, Rank.King);
        // Each column from index 3 on gets a card, which leaves column 2 as the only empty one and
        // the only one that doubles the number of cards carried.
        for (int i = 3; i < tableau.Count; i++)
        {
            tableau[i].AddCard(Suit.Clubs, (Rank)i);
        }

        for (int i = 0; i < filledCells; i++)
        {
            cells[i].AddCard(Suit.Diamonds, (Rank)(i + 2));
        }

        // Lifting the run is allowed in every row, even when it is too long. The limit shows only
        // in CanBuild, once a target is known.
        Assert.True(game.CanMove(tableau[0], 0));
        Assert.Equal(moves, game.CanBuild(tableau[1], tableau[0].CardsAt(0), tableau[0]));
        if (moves)
        {
            game.MoveAndBuild(tableau[0], 0, tableau[1]);
            LibraryGame.Drain(game);
            Assert.Equal(length + 1, tableau[1].Count);
            Assert.True(tableau[1].IsDescendingRank());
            // Places used on the way must be free again: the empty column is empty and no more
            // cells are filled than before.
            Assert.Empty(tableau[2].cards);
            Assert.Equal(filledCells, cells.Count(c => c.Count > 0));
        }
    }

    [Fact]
    public void CanfieldTableauRefillsFromTheReserve()
    {
        SolGame game = LibraryGame.Deal("canfield.txt", 5);
        Reserve reserve = game.FindStack<Reserve>()!;
        List<Tableau> tableau = game.FindStacks<Tableau>();
        // The card is remembered before the move so that the test can check that this very object,
        // not merely an equal card, arrives in the emptied column.
        Card next = reserve.TopCard();
        int reserveCount = reserve.Count;

        game.MoveAndBuild(tableau[0], 0, tableau[1]);
        LibraryGame.Drain(game);

        Assert.Same(next, tableau[0].TopCard());
        Assert.True(next.open);
        Assert.Equal(reserveCount - 1, reserve.Count);
        // Taking the top card uncovers the next one in the reserve, which must be turned face up
        // as well.
        Assert.True(reserve.TopCard().open);
    }

    [Theory]
    [InlineData(Rank.Seven, Rank.Eight, true)]
    [InlineData(Rank.Seven, Rank.Six, true)]
    [InlineData(Rank.Seven, Rank.Nine, false)]
    [InlineData(Rank.Seven, Rank.Seven, false)]
    [InlineData(Rank.King, Rank.Queen, false)]
    [InlineData(Rank.King, Rank.Ace, false)]
    [InlineData(Rank.Queen, Rank.King, true)]
    [InlineData(Rank.Ace, Rank.King, false)]
    [InlineData(Rank.Ace, Rank.Two, true)]
    public void GolfWasteTakesOneRankUpOrDownOfAnySuitAndNothingOnAKing(Rank onWaste, Rank rank, bool builds)
    {
        SolGame game = LibraryGame.Deal("golf.txt", 2);
        LibraryGame.ClearTable(game);
        Waste waste = game.FindStack<Waste>()!;
        Tableau column = game.FindStacks<Tableau>()[0];
        waste.AddCard(Suit.Hearts, onWaste);
        column.AddCard(Suit.Clubs, rank);

        Assert.True(game.CanMove(column, 0));
        // The rule depends on which card is waiting: a King may go on a Queen, but a Queen may not
        // go on a King. King and Ace are not neighbours here in either direction.
        Assert.Equal(builds, game.CanBuild(waste, column.CardsAt(0), column));
    }

    [Fact]
    public void YukonMovesAnyFaceUpGroupThatFitsAtItsFoot()
    {
        SolGame game = LibraryGame.Deal("yukon.txt", 4);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        tableau[0].AddStack(LibraryGame.Run(new(Suit.Hearts, Rank.Five), new(Suit.Clubs, Rank.Two), new(Suit.Diamonds, Rank.Nine)));
        tableau[1].AddCard(Suit.Clubs, Rank.Six);
        tableau[2].AddCard(Suit.Spades, Rank.Six);

        Assert.True(game.CanMove(tableau[0], 0));
        // Only the lowest card of the group has to fit. The red Five goes on the black Six
        // although Two and Nine lie on it in no order.
        Assert.True(game.CanBuild(tableau[1], tableau[0].CardsAt(0), tableau[0]));
        // From index 1 the group starts with the Two, which does not fit a Six.
        Assert.False(game.CanBuild(tableau[2], tableau[0].CardsAt(1), tableau[0]));
    }

    [Fact]
    public void SpiderSuitFromKingToAceLeavesTheTable()
    {
        SolGame game = LibraryGame.Deal("spider_1suit.txt", 6);
        LibraryGame.ClearTable(game);
        Tableau column = game.FindStacks<Tableau>()[3];
        for (int r = (int)Rank.King; r >= (int)Rank.Ace; r--)
        {
            column.AddCard(Suit.Spades, (Rank)r);
        }

        // The thirteen cards were placed without a move, so the game has to be told to look for a
        // finished suit.
        game.OnUpdate();
        LibraryGame.Drain(game);

        Assert.Equal(0, column.Count);
        Assert.Equal(13, game.FindStacks<Foundation>()[0].Count);
    }

    [Fact]
    public void CanfieldFoundationTurnsTheCornerFromKingToAce()
    {
        SolGame game = LibraryGame.Deal("canfield.txt", 9);
        LibraryGame.ClearTable(game);
        Foundation foundation = game.FindStacks<Foundation>()[0];
        Waste waste = game.FindStack<Waste>()!;
        for (int r = (int)Rank.Seven; r <= (int)Rank.King; r++)
        {
            foundation.AddCard(Suit.Hearts, (Rank)r);
        }

        // The update must come before the base ranks are read: the other foundations are empty,
        // yet they too must start from the Seven that lies lowest in the first one.
        game.OnUpdate();
        waste.AddCard(Suit.Hearts, Rank.Ace);
        waste.AddCard(Suit.Spades, Rank.Ace);

        Assert.All(game.FindStacks<Foundation>(), f => Assert.Equal(Rank.Seven, f.baseRank));
        Assert.False(game.CanBuild(foundation, waste.CardsAt(1), waste));
        // CardsAt(0, 1) takes one card from index 0, the Ace of hearts under the Ace of spades. It
        // continues the hearts after the King, while the spade was refused for its suit.
        Assert.True(game.CanBuild(foundation, waste.CardsAt(0, 1), waste));
        // An empty foundation starts with the base rank Seven, so it refuses the Ace.
        Assert.False(game.CanBuild(game.FindStacks<Foundation>()[1], waste.CardsAt(1), waste));
    }

    /// <summary>
    /// A 6 stands for a game whose stock was still being turned after five times, because the loop
    /// stops there; smaller numbers are the exact limit.
    /// </summary>
    [Theory]
    [InlineData("klondike.txt", 6)]
    [InlineData("klondike_draw3.txt", 6)]
    [InlineData("canfield.txt", 6)]
    [InlineData("pyramid.txt", 2)]
    [InlineData("fortyandeight.txt", 1)]
    [InlineData("fortythieves.txt", 0)]
    [InlineData("golf.txt", 0)]
    public void StockIsTurnedOverAsOftenAsTheGameAllows(string file, int turns)
    {
        SolGame game = LibraryGame.Deal(file, 3);
        Talon stock = game.FindStack<Talon>()!;
        int refills = 0;
        using var quiet = new LogRecorder();
        // The loop normally ends when nothing more can be dealt. The bound of 500 keeps a game
        // that goes on dealing without a refill from running for ever.
        for (int deals = 0; deals < 500 && game.ReshuffleAndDeal(); deals++)
        {
            LibraryGame.Drain(game);
            refills = stock.reshuffleCount;
            if (refills > 5)
            {
                break;
            }
        }

        Assert.Equal(turns, refills);
    }

    [Fact]
    public void SpiderDealsOnlyWhileNoColumnIsEmpty()
    {
        SolGame game = LibraryGame.Deal("spider.txt", 2);
        // Dealing is possible on the untouched table, so the later refusal is due to the emptied
        // column alone.
        Assert.True(game.CanDeal());

        game.FindStacks<Tableau>()[5].Clear();

        Assert.False(game.CanDeal());
    }

    [Fact]
    public void FlowerGardenBouquetGivesAnyOfItsCards()
    {
        SolGame game = LibraryGame.Deal("flowergarden.txt", 8);
        Reserve bouquet = game.FindStack<Reserve>()!;
        Tableau empty = game.FindStacks<Tableau>()[0];
        empty.Clear();
        // Index 3 has other cards above it. In a column they would travel along; here just the one
        // card may leave.
        Card middle = bouquet.CardAt(3);
        int count = bouquet.Count;

        Assert.True(game.CanMove(bouquet, 3));
        Assert.True(game.CanBuild(empty, bouquet.CardsAt(3), bouquet));
        game.MoveAndBuild(bouquet, 3, empty);

        Assert.Equal([middle], empty.cards);
        Assert.Equal(count - 1, bouquet.Count);
        Assert.DoesNotContain(middle, bouquet.cards);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void BakersDozenKingsSinkToTheBottomOfThePilesTheyWereDealtTo(int seed)
    {
        SolGame game = LibraryGame.Deal("bakersdozen.txt", seed);
        SolGame plain = LibraryGame.Deal("bakersdozen.txt", seed);
        // Both games use the same seed, and this one is dealt again without the command that sinks
        // the Kings, so it shows where each card lay before.
        plain.interpreter.initCommands.Remove("sinkrank 13");
        plain.NewGame(seed);

        List<Tableau> piles = game.FindStacks<Tableau>();
        List<Tableau> dealt = plain.FindStacks<Tableau>();
        for (int i = 0; i < piles.Count; i++)
        {
            // The same cards as dealt, Kings first, the others in their dealt order above them.
            List<Card> cards = dealt[i].cards;
            // Where keeps the order of the cards, so a pile dealt as Five, King, Nine is expected
            // as King, Five, Nine.
            var expected = cards.Where(c => c.rank == Rank.King).Concat(cards.Where(c => c.rank != Rank.King));
            // The piles belong to two separate games, so cards are compared by notation and not as
            // objects.
            Assert.Equal(expected.Select(c => c.GetNotation()), piles[i].cards.Select(c => c.GetNotation()));
        }
    }

    /// <summary>
    /// Writes the cards from the bottom up as suit name and rank number, for example "Hearts9
    /// Spades4".
    /// </summary>
    private static string _Cards(Stack s) => string.Join(" ", s.cards.Select(c => c.suit + ((int)c.rank).ToString()));
}
