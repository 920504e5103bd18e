/*
 * Checks how the freecell variant carries runs through empty cells and columns, and where a double
 * tap sends a card. The table builders write a small game description with the piles in a fixed
 * order, so a test finds a pile by counting: free cells from 0, then one foundation, then the
 * columns. _Drop asks the same questions as a player's drag before it moves. A run that needs
 * cells is queued as single steps, and the table reaches its final state only after those steps
 * are played by HasQueuedMoves or Fixtures.Drain.
 */
namespace SolitaireEngine.Tests.Play;

public class FreecellTests
{
    // Free cells first, then a foundation, then columns that give ordered runs.
    private static SolGame_freecell _Table(int freecells, params string[] columns) => _TableStarting(freecells, "", columns);

    /// <summary>
    /// columnStart is added to the build rule of the columns, so "startking" makes empty columns
    /// take only Kings, while "" leaves them open to any card.
    /// </summary>
    private static SolGame_freecell _TableStarting(int freecells, string columnStart, params string[] columns)
    {
        // Rule lines apply to the piles declared after them, so each build and move pair must
        // stand before its own piles. Reordering these lines would change the rules and also the
        // pile numbers the tests rely on.
        var lines = new List<string> { "build singlecardonly samerank maxcards:1", "move topcardonly" };
        for (int i = 0; i < freecells; i++)
        {
            lines.Add($"freecell {i} 0");
        }

        lines.Add("build ascending samesuit startace");
        lines.Add("move allownone");
        lines.Add("win totalcards:13");
        lines.Add("foundation 5 0");
        lines.Add("build descending alternatecolor " + columnStart);
        lines.Add("move descending alternatecolor");
        for (int i = 0; i < columns.Length; i++)
        {
            lines.Add($"tableau {i} 1");
        }

        for (int i = 0; i < columns.Length; i++)
        {
            // An empty string leaves the column on the table without cards, which is how the tests
            // ask for an empty column.
            if (columns[i].Length > 0)
            {
                // Skips the cells and the single foundation: with 2 cells, column 0 is pile 2 + 1
                // + 0 = 3.
                lines.Add(Fixtures.Cards(freecells + 1 + i, columns[i]));
            }
        }

        return (SolGame_freecell)Fixtures.Deal("freecell.txt", lines.ToArray());
    }

    // The player picks up the cards from `index` and drops them on `to`, as the table does it.
    private static bool _Drop(SolGame_freecell game, SolStack from, int index, SolStack to)
    {
        // CanMove judges the run being picked up and CanBuild judges the target. When either says
        // no, MoveAndBuild is not called and nothing is queued.
        if (!game.CanMove(from, index) || !game.CanBuild(to, from.CardsAt(index), from))
        {
            return false;
        }

        return game.MoveAndBuild(from, index, to);
    }

    [Fact]
    public void TwoCellsCarryARunOfThreeInFiveStepsCountedAsOneMoveUndoneAtOnce()
    {
        // Piles 0 and 1 are the cells, 2 the foundation, and 3 to 5 the columns. No column is
        // empty, so the capacity is (2 + 1) × 1 = 3, just enough for H9 S8 H7.
        SolGame_freecell game = _Table(2, "SK H9 S8 H7", "CX", "DK");
        SolStack a = game.stacks[0], b = game.stacks[1], p = game.stacks[3], to = game.stacks[4];
        string before = game.Print();

        Assert.True(_Drop(game, p, 1, to));

        // The cards above the run's lowest one are parked from the top down, so the source index
        // falls 3, 2, 1. They come back in reverse, b before a, because S8 must lie on H9 before
        // H7 can follow.
        Assert.Equal(
            new[]
            {
                new Move(p, 3, a, Move.MoveType.Move),
                new Move(p, 2, b, Move.MoveType.Move),
                new Move(p, 1, to, Move.MoveType.Move),
                new Move(b, 0, to, Move.MoveType.Move),
                new Move(a, 0, to, Move.MoveType.Move),
            },
            game.queuedMoves);
        // The move is counted when it is queued: all five steps are still waiting here, and
        // playing them must not raise the counter further.
        Assert.Equal(1, game.Moves);

        // One step per queue call, each shown: 7 to A, 8 to B, 9 over, 8 back, 7 back.
        game.HasQueuedMoves();
        Assert.Equal("H7", Fixtures.Show(a));
        game.HasQueuedMoves();
        Assert.Equal("S8", Fixtures.Show(b));
        game.HasQueuedMoves();
        Assert.Equal("CX H9", Fixtures.Show(to));
        Fixtures.Drain(game);

        Assert.Equal("CX H9 S8 H7", Fixtures.Show(to));
        Assert.Equal("SK", Fixtures.Show(p));
        Assert.Empty(a.cards);
        Assert.Empty(b.cards);
        Assert.Equal(1, game.Moves);
        // The five steps share one history record, taken before the first of them. That is why a
        // single Undo brings back the whole starting table and leaves nothing more to undo.
        Assert.Equal(1, game.history.Count);

        Assert.True(game.Undo());
        Assert.Equal(before, game.Print());
        Assert.False(game.CanUndo());
    }

    [Fact]
    public void TheTopCardAloneMovesAloneAndAnUnorderedRunIsNotPickedUp()
    {
        SolGame_freecell game = _Table(2, "SK H9 S8 H7", "S8", "DK");
        // Needs no Drain: a single card is on its target as soon as MoveAndBuild returns, unlike a
        // run that goes through the cells.
        Assert.True(_Drop(game, game.stacks[3], 3, game.stacks[4]));
        Assert.Equal("S8 H7", Fixtures.Show(game.stacks[4]));
        Assert.Equal("SK H9 S8", Fixtures.Show(game.stacks[3]));
        // The pile is now SK H9 S8. Nine does not follow King, so the cards from index 0 are no
        // run and cannot be lifted.
        Assert.False(game.CanMove(game.stacks[3], 0));
    }

    // The capacity is (empty cells + 1) × 2^(empty columns other than the two ends of the move).
    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(2, 0, false, 3)]
    [InlineData(4, 0, false, 5)]
    [InlineData(1, 1, false, 4)]
    [InlineData(4, 2, false, 20)]
    [InlineData(0, 3, false, 8)]
    [InlineData(2, 1, true, 6)]
    [InlineData(4, 2, true, 20)]
    public void RunCapacityDoublesWithEveryEmptyColumnButTheTarget(int cells, int emptyColumns, bool targetEmpty, int expected)
    {
        // The first column is the source and the second the target. Only the columns added after
        // them can serve as parking places, so the source's CK and the target's state must not
        // affect the result.
        var columns = new List<string> { "CK", targetEmpty ? "" : "HK" };
        columns.AddRange(Enumerable.Repeat("", emptyColumns));
        SolGame_freecell game = _Table(cells, columns.ToArray());
        SolStack from = game.stacks[cells + 1], to = game.stacks[cells + 2];

        // With 2 cells, 1 spare empty column and an empty target, the result is (2 + 1) × 2 = 6.
        // Counting the target as well would give 12.
        Assert.Equal(expected, game.RunCapacity(to, new Stack("DQ"), from));
    }

    [Fact]
    public void TheLongestRunTheSpaceAllowsArrivesInOrderAndOneLongerIsRefused()
    {
        // One cell and two empty columns carry (1 + 1) × 4 = 8 cards; a ninth does not fit.
        SolGame_freecell game = _Table(1, "SX H9 S8 H7 S6 H5 S4 H3", "DJ", "", "");
        SolStack from = game.stacks[2], to = game.stacks[3];
        string before = game.Print();
        Assert.True(_Drop(game, from, 0, to));
        Fixtures.Drain(game);
        Assert.Equal("DJ SX H9 S8 H7 S6 H5 S4 H3", Fixtures.Show(to));
        Assert.Empty(from.cards);
        // The cell and both spare columns are only borrowed during the move, so they must be empty
        // again once the queue has run.
        Assert.All(new[] { game.stacks[0], game.stacks[4], game.stacks[5] }, s => Assert.Empty(s.cards));
        Assert.Equal(1, game.history.Count);
        Assert.True(game.Undo());
        Assert.Equal(before, game.Print());

        SolGame_freecell longer = _Table(1, "CJ SX H9 S8 H7 S6 H5 S4 H3", "DQ", "", "");
        Assert.False(_Drop(longer, longer.stacks[2], 0, longer.stacks[3]));
        // Calls the cell-carrying method directly, without the checks in _Drop. It must refuse by
        // itself and leave the queue empty.
        Assert.False(longer.MoveAndBuildWithFreecells(longer.stacks[2], 0, longer.stacks[3]));
        Assert.Empty(longer.queuedMoves);
    }

    [Fact]
    public void AWholeRunGoesIntoAnEmptyColumn()
    {
        // The empty column is the target, so it adds no room: (2 + 1) × 1 = 3 cards, exactly the
        // length of the run.
        SolGame_freecell game = _Table(2, "SK H9 S8 H7", "");
        Assert.True(_Drop(game, game.stacks[3], 1, game.stacks[4]));
        Fixtures.Drain(game);
        Assert.Equal("H9 S8 H7", Fixtures.Show(game.stacks[4]));
    }

    [Fact]
    public void ColumnsThatStartOnlyWithAKingAreNoParkingPlace()
    {
        // One cell and an empty King-only column: a run of two fits through the cell, three do not.
        SolGame_freecell game = _TableStarting(1, "startking", "SK DX S9 H8", "CJ", "HX", "");
        // Counting pile 5 as a parking place would give (1 + 1) × 2 = 4 and let DX S9 H8 through.
        // A King-only column cannot hold a parked S9 or H8, so it must not double the capacity.
        Assert.Equal(2, game.RunCapacity(game.stacks[3], game.stacks[2].CardsAt(1), game.stacks[2]));
        Assert.False(_Drop(game, game.stacks[2], 1, game.stacks[3]));
        Assert.True(_Drop(game, game.stacks[2], 2, game.stacks[4]));
        Fixtures.Drain(game);
        Assert.Equal("HX S9 H8", Fixtures.Show(game.stacks[4]));
        Assert.Empty(game.stacks[5].cards);
    }

    [Fact]
    public void FaceDownCardsNeverTravelThroughTheCells()
    {
        SolGame_freecell game = _Table(2, "-H9 S8 H7", "CX", "DK");
        // Two empty cells would normally carry three cards, but the face-down H9 in the run brings
        // the capacity down to 1. MoveAndBuild is then called without CanMove before it, to show
        // that it refuses on its own.
        Assert.Equal(1, game.RunCapacity(game.stacks[4], game.stacks[3].CardsAt(0), game.stacks[3]));
        Assert.False(game.MoveAndBuild(game.stacks[3], 0, game.stacks[4]));
        Assert.Empty(game.queuedMoves);
    }

    [Fact]
    public void DoubleTapSendsACardToAFoundationFirstThenToAFreeCell()
    {
        SolGame_freecell game = _Table(2, "S9 HA", "CX D2", "DK");
        SolStack f = game.stacks[2];

        Assert.True(game.OnClickCard(game.stacks[3]));
        Assert.Equal("HA", Fixtures.Show(f));

        // D2 does not fit on HA because foundations build in one suit, so the first free cell
        // takes it.
        Assert.True(game.OnClickCard(game.stacks[4]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[0]));

        // From a free cell a card still goes to a foundation when one takes it...
        Fixtures.Drain(game);
        // Puts H2 straight into the second cell, past all rules, to set up a tap on a card that
        // already lies in a cell.
        game.stacks[1].AddCard(new Card("H2"));
        Assert.True(game.OnClickCard(game.stacks[1]));
        Assert.Equal("HA H2", Fixtures.Show(f));

        // ...otherwise it stays where it is.
        Assert.False(game.OnClickCard(game.stacks[0]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[0]));
        // Tapping an empty pile returns false.
        Assert.False(game.OnClickCard(game.stacks[1]));
    }

    [Fact]
    public void DoubleTapOffersOnlyFreeCellsNotPlainCells()
    {
        // The plain cell is empty and its build rule limits it only to one card, so H9 stays put
        // because of the pile's kind and not for lack of room.
        var game = (SolGame_freecell)Fixtures.Deal(
            "freecell.txt",
            "build maxcards:1",
            "cell 0 0",
            "tableau 0 1",
            Fixtures.Cards(1, "H9"));
        Assert.False(game.OnClickCard(game.stacks[1]));
        Assert.Empty(game.stacks[0].cards);
        Assert.Equal(0, game.Moves);
    }

    [Fact]
    public void WhenEveryFreeCellIsTakenDoubleTapDoesNothing()
    {
        // S9 fills the only cell. D2 then has no place to go, since the empty foundation starts
        // with an Ace.
        SolGame_freecell game = _Table(1, "S9", "D2");
        Assert.True(game.OnClickCard(game.stacks[2]));
        Assert.False(game.OnClickCard(game.stacks[3]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[3]));
    }
}
