/*
 * Checks the move finder and the hints drawn from it. FindMoves goes over the table in fixed
 * passes and returns a list in that order; HintCursor.Next steps through such a list one hint per
 * call and starts again at its end. The solver keeps the list between calls, and Print logs what
 * the last search found. The expected lists depend on pile order, so changing a layout line
 * changes the results.
 */
namespace SolitaireEngine.Tests.Play;

public class SolverTests
{
    // 0 foundation DA, 1-4 columns S3 C3 H2 H3, 5 waste D2, 6 foundation CA C2, 7 free cell H2, 8 empty free cell.
    private static SolGame _Table() => Fixtures.Deal(
        "klondike.txt",
        "build ascending samesuit startace",
        "move topcardonly",
        "foundation 0 0",
        "build descending alternatecolor",
        "tableau 0 1",
        "tableau 1 1",
        "tableau 2 1",
        "tableau 3 1",
        "build allownone",
        "waste 4 0",
        "build ascending samesuit startace",
        "move topcardonly",
        "foundation 5 0",
        "build maxcards:1",
        "freecell 6 0",
        "freecell 7 0",
        Fixtures.Cards(0, "DA"),
        Fixtures.Cards(1, "S3"),
        Fixtures.Cards(2, "C3"),
        Fixtures.Cards(3, "H2"),
        Fixtures.Cards(4, "H3"),
        Fixtures.Cards(5, "D2"),
        Fixtures.Cards(6, "CA C2"),
        Fixtures.Cards(7, "HX"));

    [Fact]
    public void ThePassesComeInOrderWithOneMovePerSourceCard()
    {
        // D2 fits on S3 and on C3 but is listed for the first column alone. It comes up again in
        // the later foundation pass, so the limit of one move per card holds within a pass.
        // Nothing is offered into the empty free cell.
        SolGame game = _Table();
        SolStack[] p = game.stacks.ToArray();

        List<Move> found = game.solver.FindMoves();

        Assert.Equal(
            new[]
            {
                new Move(p[5], 0, p[1], Move.MoveType.Move), // waste to tableau
                new Move(p[6], 1, p[4], Move.MoveType.Move), // foundation back to tableau
                new Move(p[3], 0, p[1], Move.MoveType.Move), // tableau to tableau: the first of two columns that take it
                new Move(p[5], 0, p[0], Move.MoveType.Move), // waste to foundation
                new Move(p[2], 0, p[6], Move.MoveType.Move), // tableau to foundation
            },
            found);
        // The search changes nothing and reuses its list.
        Assert.Same(found, game.solver.FindMoves());
        // The second search refilled the same list, so a count of 5 shows that it was cleared
        // first and not added to. A caller that wants to keep a result has to copy it.
        Assert.Equal(5, found.Count);
        Assert.Empty(game.queuedMoves);
    }

    [Fact]
    public void ATableWithNoLegalMoveGivesAnEmptyListAndNoHint()
    {
        // Both cards are black, so neither can go on the other. The hint index stays at 0 when
        // there is nothing to show.
        SolGame game = Fixtures.Deal("klondike.txt", "build descending alternatecolor", "tableau 0 0", "tableau 1 0", Fixtures.Cards(0, "S3"), Fixtures.Cards(1, "C9"));
        Assert.Empty(game.solver.FindMoves());
        var hints = new HintCursor();
        Assert.Null(hints.Next(game, false, false));
        Assert.Equal(0, hints.hintIndex);
    }

    [Fact]
    public void SuccessiveHintsWalkTheListAndWrapAround()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "build descending alternatecolor",
            "tableau 0 0",
            "tableau 1 0",
            "tableau 2 0",
            Fixtures.Cards(0, "S3"),
            Fixtures.Cards(1, "H2"),
            Fixtures.Cards(2, "D2"));
        var hints = new HintCursor();
        Move? first = hints.Next(game, false, false);
        Move? second = hints.Next(game, false, false);
        Move? third = hints.Next(game, false, false);
        // H2 and D2 both fit on S3, which gives two hints. The third call comes back to the first,
        // while hintIndex keeps counting up to 3 and does not wrap.
        Assert.Equal(new Move(game.stacks[1], 0, game.stacks[0], Move.MoveType.Move), first);
        Assert.Equal(new Move(game.stacks[2], 0, game.stacks[0], Move.MoveType.Move), second);
        Assert.Equal(first, third);
        Assert.Equal(3, hints.hintIndex);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void NoHintWhileDraggingSelectingOrWon(bool dragging, bool selected, bool won)
    {
        // This table has five moves to offer, so the null comes from the one flag set in each row.
        // The index stays at 4, and the hints can go on from there afterwards.
        SolGame game = _Table();
        game.isWon = won;
        var hints = new HintCursor { hintIndex = 4 };
        Assert.Null(hints.Next(game, dragging, selected));
        Assert.Equal(4, hints.hintIndex);
    }

    [Fact]
    public void PrintLogsEachMove()
    {
        SolGame game = _Table();
        // Run before the recorder starts, so that Print has a list to log and the recorded lines
        // are its own.
        game.solver.FindMoves();
        using var log = new Definitions.LogRecorder();
        game.solver.Print();
        Assert.Equal(new[] { "from:", "to:", "type:Move >from: 5 >to: 1" }, log.Lines.Take(3));
        // Five moves at three lines each.
        Assert.Equal(15, log.Lines.Count);
    }
}
