/*
 * Puts single questions about the rules to shipped games. A test deals a game, usually clears the
 * table, places a few cards by hand and then asks CanMove whether cards may be lifted from a pile
 * and CanBuild whether a target pile takes them. Positions in a pile count from 0 at the bottom,
 * so CardsAt(1) starts at the second card. Where the game must react by itself, OnUpdate and then
 * Drain are called before the table is read. Each test deals its own game, so no state passes
 * between them.
 */
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>
/// Cards placed by hand on the shipped games, asking the engine what it allows, where a player of
/// the game would notice at once if the answer were wrong.
/// </summary>
public class TraditionalRulesTests
{
    // A King carrying unordered face-up cards goes into an empty column; a King never goes on an Ace.
    [Theory]
    [InlineData("yukon.txt", Suit.Hearts)]
    [InlineData("russian.txt", Suit.Spades)]
    [InlineData("alaska.txt", Suit.Spades)]
    [InlineData("scorpion.txt", Suit.Spades)]
    public void AKingWithAnyCardsOnItFillsAnEmptyColumnButNeverGoesOnAnAce(string file, Suit onAce)
    {
        SolGame game = LibraryGame.Deal(file, 4);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        // The Four puts the King at index 1, so the move lifts part of a pile. King, Three, Nine
        // follow no building order, which proves that the cards lying on the King do not matter.
        tableau[0].AddCard(Suit.Clubs, Rank.Four);
        tableau[0].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.King), new(Suit.Diamonds, Rank.Three), new(Suit.Clubs, Rank.Nine)));
        tableau[1].AddCard(onAce, Rank.Ace);

        Assert.True(game.CanMove(tableau[0], 1));
        Assert.True(game.CanBuild(tableau[2], tableau[0].CardsAt(1), tableau[0]));
        // The Ace is red under the black King in yukon.txt and of the King's own suit in the other
        // games, so the refusal comes from the ranks and not from suit or colour.
        Assert.False(game.CanBuild(tableau[1], tableau[0].CardsAt(1), tableau[0]));

        // Nor does the hint offer it: only the move to the empty column and none onto the Ace.
        Assert.DoesNotContain(game.solver.FindMoves(), m => m.toStack == tableau[1]);
    }

    [Theory]
    [InlineData(Rank.Queen, true)]
    [InlineData(Rank.Ace, false)]
    [InlineData(Rank.Jack, false)]
    public void AlaskaBuildsUpOrDownInSuitWithoutTurningTheCorner(Rank arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal("alaska.txt", 4);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        tableau[0].AddCard(Suit.Hearts, Rank.King);
        tableau[1].AddCard(Suit.Hearts, arriving);
        tableau[2].AddCard(Suit.Hearts, Rank.Ace);
        tableau[3].AddCard(Suit.Hearts, Rank.Two);

        // Everything is in hearts, so only rank decides: the Queen is one below the King, the Jack
        // two below, and the Ace would fit only if the ranks ran round from King to Ace.
        Assert.Equal(builds, game.CanBuild(tableau[0], tableau[1].CardsAt(0), tableau[1]));
        // The rows try cards on a King only; the Two on an Ace shows that building upwards works
        // as well.
        Assert.True(game.CanBuild(tableau[2], tableau[3].CardsAt(0), tableau[3]));
    }

    [Fact]
    public void ScorpionKeepsEveryCardInTheColumnsUntilAWholeSuitGoesHome()
    {
        SolGame game = LibraryGame.Deal("scorpion.txt", 2);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        List<Foundation> foundations = game.FindStacks<Foundation>();
        tableau[0].AddCard(Suit.Hearts, Rank.Ace);
        // Even an Ace is refused when it comes alone, since these foundations take only a whole
        // suit.
        Assert.False(game.CanBuild(foundations[0], tableau[0].CardsAt(0), tableau[0]));

        // King to Two in hearts with the Ace on another column: nothing leaves yet.
        for (int r = (int)Rank.King; r >= (int)Rank.Two; r--)
        {
            tableau[1].AddCard(Suit.Hearts, (Rank)r);
        }

        // The cards were placed without a move, so the game is told to look at the table. Twelve
        // of thirteen cards are not enough, and the column must keep them.
        game.OnUpdate();
        LibraryGame.Drain(game);
        Assert.Equal(12, tableau[1].Count);

        // The Ace completes the thirteen. The test moves nothing but the Ace; the game itself
        // sends the run to the foundation.
        game.MoveAndBuild(tableau[0], 0, tableau[1]);
        LibraryGame.Drain(game);
        Assert.Empty(tableau[1].cards);
        Assert.Equal(13, foundations[0].Count);
        // Index 12 is the top of the thirteen cards, so not even the last one may be taken back.
        Assert.False(game.CanMove(foundations[0], 12));
    }

    [Fact]
    public void TriPeaksTurnsAPeakCardUpOnceBothCardsCoveringItAreGone()
    {
        SolGame game = LibraryGame.Deal("tripeaks.txt", 3);
        List<Cell> peaks = game.FindStacks<Cell>();
        // The upper three rows hold 3 + 6 + 9 = 18 cards, dealt face down; the cells from index 18
        // on form the open bottom row.
        Assert.Equal(18, peaks.Take(18).Count(c => !c.TopCard().open));
        Assert.All(peaks.Skip(18), c => Assert.True(c.TopCard().open));

        // Card 9 of the third row lies under cards 18 and 19 of the bottom row.
        peaks[18].Clear();
        // Clear empties the cell without a game move, so OnUpdate has to be called for the game to
        // notice. With card 19 still in place the card beneath must stay closed.
        game.OnUpdate();
        LibraryGame.Drain(game);
        Assert.False(peaks[9].TopCard().open);
        peaks[19].Clear();
        game.OnUpdate();
        LibraryGame.Drain(game);
        Assert.True(peaks[9].TopCard().open);
    }

    [Theory]
    [InlineData(Rank.King, Rank.Ace, true)]
    [InlineData(Rank.King, Rank.Queen, true)]
    [InlineData(Rank.Ace, Rank.King, true)]
    [InlineData(Rank.Ace, Rank.Two, true)]
    [InlineData(Rank.Ace, Rank.Three, false)]
    public void TriPeaksWasteTurnsTheCornerBothWays(Rank onWaste, Rank arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal("tripeaks.txt", 3);
        LibraryGame.ClearTable(game);
        Waste waste = game.FindStack<Waste>()!;
        // The last cell belongs to the bottom row, so no other card covers it.
        Cell peak = game.FindStacks<Cell>()[27];
        waste.AddCard(Suit.Hearts, onWaste);
        peak.AddCard(Suit.Clubs, arriving);

        Assert.Equal(builds, game.CanBuild(waste, peak.CardsAt(0), peak));
    }

    [Fact]
    public void CanfieldMovesATopCardOrAWholePileButNoPartOfOne()
    {
        SolGame game = LibraryGame.Deal("canfield.txt", 5);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        List<Foundation> foundations = game.FindStacks<Foundation>();
        tableau[0].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.Nine), new(Suit.Hearts, Rank.Eight), new(Suit.Clubs, Rank.Seven)));
        tableau[1].AddCard(Suit.Hearts, Rank.Ten);
        tableau[2].AddCard(Suit.Diamonds, Rank.Nine);
        foundations[0].AddCard(Suit.Spades, Rank.Eight);
        game.OnUpdate();

        Assert.True(game.CanMove(tableau[0], 0));
        Assert.True(game.CanBuild(tableau[1], tableau[0].CardsAt(0), tableau[0]));
        // Index 0 lifts the whole pile and index 2 its top card alone. Index 1 would lift Eight
        // and Seven, which is refused although the two are in proper sequence.
        Assert.True(game.CanMove(tableau[0], 2));
        Assert.False(game.CanMove(tableau[0], 1));
        // The whole pile meets the foundation at its Nine, but a foundation takes one card at a time.
        Assert.False(game.CanBuild(foundations[0], tableau[0].CardsAt(0), tableau[0]));
    }

    [Theory]
    [InlineData("fortythieves.txt")]
    [InlineData("fortyandeight.txt")]
    [InlineData("gypsy.txt")]
    [InlineData("josephine.txt")]
    public void FortyThievesFoundationCardsNeverComeBack(string file)
    {
        SolGame game = LibraryGame.Deal(file, 2);
        Foundation foundation = game.FindStacks<Foundation>()[0];
        foundation.AddCard(Suit.Hearts, Rank.Ace);

        Assert.False(game.CanMove(foundation, 0));
    }

    [Theory]
    [InlineData("freecell_eightoff.txt")]
    [InlineData("freecell_seahaven.txt")]
    public void KingOnlyColumnsParkNoCardOfARun(string file)
    {
        SolGame game = LibraryGame.Deal(file, 1);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        List<Freecell> cells = game.FindStacks<Freecell>();
        // Starting at 1 leaves the first cell as the only free one; cell 1 gets a Two, cell 2 a
        // Three, and so on.
        for (int i = 1; i < cells.Count; i++)
        {
            cells[i].AddCard(Suit.Diamonds, (Rank)(i + 1));
        }

        // One free cell and empty King-only columns: two cards travel, three do not.
        tableau[0].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.Nine), new(Suit.Spades, Rank.Eight), new(Suit.Spades, Rank.Seven)));
        tableau[1].AddCard(Suit.Spades, Rank.Ten);
        tableau[2].AddCard(Suit.Spades, Rank.Nine);

        // The Nine fits the Ten in suit and rank, so the refusal is about the number of cards: one
        // free cell plus the moving card itself makes two.
        Assert.False(game.CanBuild(tableau[1], tableau[0].CardsAt(0), tableau[0]));
        Assert.True(game.CanBuild(tableau[2], tableau[0].CardsAt(1), tableau[0]));
        game.MoveAndBuild(tableau[0], 1, tableau[2]);
        LibraryGame.Drain(game);
        Assert.Equal(3, tableau[2].Count);
        // The columns from index 3 on were empty before the move and must still be so, which shows
        // that the Eight or Seven was not left there.
        Assert.All(tableau.Skip(3), t => Assert.Empty(t.cards));
    }

    [Theory]
    [InlineData(Rank.Ace, Rank.Two, true)]
    [InlineData(Rank.Ace, Rank.King, true)]
    [InlineData(Rank.King, Rank.Queen, true)]
    [InlineData(Rank.King, Rank.Ace, true)]
    [InlineData(Rank.Five, Rank.Seven, false)]
    public void BlackHoleTakesOneRankUpOrDownOfAnySuitRoundTheCorner(Rank inHole, Rank arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal("blackhole.txt", 1);
        LibraryGame.ClearTable(game);
        Foundation hole = game.FindStack<Foundation>()!;
        Tableau fan = game.FindStacks<Tableau>()[0];
        hole.AddCard(Suit.Spades, inHole);
        fan.AddCard(Suit.Hearts, arriving);

        // The fan gives up its card in every row, so a refusal below comes from the hole. Five and
        // Seven are two ranks apart; King and Ace count as neighbours.
        Assert.True(game.CanMove(fan, 0));
        Assert.Equal(builds, game.CanBuild(hole, fan.CardsAt(0), fan));
    }
}
