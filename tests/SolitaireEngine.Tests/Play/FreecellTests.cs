namespace SolitaireEngine.Tests.Play;

public class FreecellTests
{
    // Free cells first, then a foundation, then columns taking only their top card.
    private static SolGame_freecell _Table(int freecells, params string[] columns)
    {
        var lines = new List<string> { "build maxcards:1" };
        for (int i = 0; i < freecells; i++)
        {
            lines.Add($"freecell {i} 0");
        }

        lines.Add("build ascending samesuit startace");
        lines.Add("move topcardonly");
        lines.Add("win totalcards:13");
        lines.Add("foundation 5 0");
        lines.Add("build descending alternatecolor");
        lines.Add("move topcardonly");
        for (int i = 0; i < columns.Length; i++)
        {
            lines.Add($"tableau {i} 1");
        }

        for (int i = 0; i < columns.Length; i++)
        {
            if (columns[i].Length > 0)
            {
                lines.Add(Fixtures.Cards(freecells + 1 + i, columns[i]));
            }
        }

        return (SolGame_freecell)Fixtures.Deal("freecell.txt", lines.ToArray());
    }

    // The player picks up the top card of `from` and drops it on `to`, as the table does it.
    private static bool _Drop(SolGame_freecell game, SolStack from, SolStack to)
    {
        int top = from.Count - 1;
        game.CanMove(from, top);
        if (game.CanBuild(to, from.CardsAt(top), from))
        {
            return game.MoveAndBuild(from, top, to);
        }

        if (game.CanBuildWithFreecells(to, from.CardsAt(top), from))
        {
            game.MoveAndBuildWithFreecells(from, top, to);
            return true;
        }

        return false;
    }

    [Fact]
    public void TwoCellsCarryARunOfThreeAsFiveCountedStepsUndoneAtOnce()
    {
        SolGame_freecell game = _Table(2, "SK H9 S8 H7", "CX", "DK");
        SolStack a = game.stacks[0], b = game.stacks[1], p = game.stacks[3], to = game.stacks[4];
        string before = game.Print();

        Assert.True(_Drop(game, p, to));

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
        Assert.Equal(0, game.Moves);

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
        Assert.Equal(5, game.Moves);
        Assert.Equal(1, game.history.Count);

        Assert.True(game.Undo());
        Assert.Equal(before, game.Print());
        Assert.False(game.CanUndo());
    }

    [Fact]
    public void ARunLongerThanTheFreePilesAllowIsNotPlaced()
    {
        SolGame_freecell game = _Table(2, "SK DX S9 H8 S7", "CJ", "DK");
        string before = game.Print();
        Assert.False(_Drop(game, game.stacks[3], game.stacks[4]));
        Assert.False(game.MoveAndBuildWithFreecells(game.stacks[3], 4, game.stacks[4]));
        Assert.Empty(game.queuedMoves);
        Assert.Equal(0, game.history.Count);
        Assert.Equal(before, game.Print());
    }

    [Fact]
    public void OnlyCandidatesThatFitTheSourcePileAreTried()
    {
        // Four free cells, a source of two cards: the five-, four- and three-card candidates are skipped.
        SolGame_freecell game = _Table(4, "H9 S8", "CX", "DK");
        Assert.Equal(4, game.GetFreeCells().Count);
        Assert.True(_Drop(game, game.stacks[5], game.stacks[6]));
        Assert.Equal(3, game.queuedMoves.Count);
        Fixtures.Drain(game);
        Assert.Equal("CX H9 S8", Fixtures.Show(game.stacks[6]));
        Assert.Empty(game.stacks[5].cards);
    }

    [Fact]
    public void EmptyColumnsCountAsFreePilesAfterTheCells()
    {
        SolGame_freecell game = _Table(1, "SK H9 S8 H7", "CX", "");
        Assert.Equal(new[] { game.stacks[0], game.stacks[4] }, game.GetFreeCells());
        Assert.True(_Drop(game, game.stacks[2], game.stacks[3]));
        Fixtures.Drain(game);
        Assert.Equal("CX H9 S8 H7", Fixtures.Show(game.stacks[3]));
        Assert.Empty(game.stacks[4].cards);
    }

    [Fact]
    public void ACardOnAFreeCellNeverTakesTheMultiCardPath()
    {
        SolGame_freecell game = _Table(2, "SK H9 S8 H7", "CX", "DK");
        SolStack a = game.stacks[0], p = game.stacks[3], to = game.stacks[4];
        game.MoveAndBuild(game.stacks[5], 0, a);
        Fixtures.Drain(game);

        // The pile last asked about could reach the target through the cells, but the card comes from a free cell.
        game.CanMove(p, 3);
        Assert.False(game.CanBuildWithFreecells(to, a.CardsAt(0), a));
        Assert.True(game.CanBuildWithFreecells(to, p.CardsAt(3), p));

        // Its plain build is still judged.
        SolGame_freecell other = _Table(2, "SK", "CX", "DK");
        other.stacks[0].AddCard(new Card("H9"));
        Assert.True(other.CanBuildWithFreecells(other.stacks[4], other.stacks[0].CardsAt(0), other.stacks[0]));
    }

    [Fact]
    public void FaceDownCardsNeverTravelThroughTheCells()
    {
        SolGame_freecell game = _Table(2, "-H9 S8 H7", "CX", "DK");
        Assert.False(_Drop(game, game.stacks[3], game.stacks[4]));
        Assert.Empty(game.queuedMoves);
    }

    [Fact]
    public void TheTargetColumnIsNeverAParkingPlace()
    {
        // With a single cell, an empty target column leaves room for two cards only: K Q J stays.
        string[] kings = ["build maxcards:1", "freecell 0 0", "build descending alternatecolor startking", "move topcardonly", "tableau 0 1", "tableau 1 1"];
        var one = (SolGame_freecell)Fixtures.Deal("freecell.txt", [.. kings, Fixtures.Cards(1, "HK SQ HJ")]);
        Assert.False(_Drop(one, one.stacks[1], one.stacks[2]));
        Assert.Empty(one.queuedMoves);

        // With two cells the run arrives in order, nothing parked under it.
        string[] twoCells = ["build maxcards:1", "freecell 0 0", "freecell 1 0", "build descending alternatecolor startking", "move topcardonly", "tableau 0 1", "tableau 1 1"];
        var two = (SolGame_freecell)Fixtures.Deal("freecell.txt", [.. twoCells, Fixtures.Cards(2, "HK SQ HJ")]);
        Assert.True(_Drop(two, two.stacks[2], two.stacks[3]));
        Fixtures.Drain(two);
        Assert.Equal("HK SQ HJ", Fixtures.Show(two.stacks[3]));
    }

    [Fact]
    public void DoubleTapSendsACardToAFoundationFirstThenToAFreeCell()
    {
        SolGame_freecell game = _Table(2, "S9 HA", "CX D2", "DK");
        SolStack f = game.stacks[2];

        Assert.True(game.OnClickCard(game.stacks[3]));
        Assert.Equal("HA", Fixtures.Show(f));

        Assert.True(game.OnClickCard(game.stacks[4]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[0]));

        // From a free cell a card still goes to a foundation when one takes it...
        Fixtures.Drain(game);
        game.stacks[1].AddCard(new Card("H2"));
        Assert.True(game.OnClickCard(game.stacks[1]));
        Assert.Equal("HA H2", Fixtures.Show(f));

        // ...otherwise it stays where it is.
        Assert.False(game.OnClickCard(game.stacks[0]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[0]));
        Assert.False(game.OnClickCard(game.stacks[1]));
    }

    [Fact]
    public void DoubleTapOffersOnlyFreeCellsNotPlainCells()
    {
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
        SolGame_freecell game = _Table(1, "S9", "D2");
        Assert.True(game.OnClickCard(game.stacks[2]));
        Assert.False(game.OnClickCard(game.stacks[3]));
        Assert.Equal("D2", Fixtures.Show(game.stacks[3]));
    }
}
