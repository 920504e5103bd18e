/*
 * Checks the move queue that follows up a player's move: turning up the new top card, refilling
 * piles, testing for a win and fixing the foundations' base rank. MoveAndBuild changes the table
 * at once and queues an OpenTop for the source pile; each call of HasQueuedMoves then performs one
 * queued move and returns whether it succeeded. The after-move rules run in that later step, so
 * several tests look at the state both before and after it. Deals, undo and redo are tested
 * against a queue that still holds work. Most tables are built from klondike.txt with a few
 * explicit setup lines.
 */
namespace SolitaireEngine.Tests.Play;

public class QueueTests
{
    // Two columns, one foundation, a stock dealing to its waste.
    private static SolGame _Table(string column0, string column1, string stock = "", string waste = "")
    {
        // The order of the lines gives the pile numbers: columns 0 and 1, foundation 2, stock 3
        // and waste 4. The card lines and the tests address piles by these numbers.
        var lines = new List<string>
        {
            "build descending alternatecolor",
            "tableau 0 1 vertical",
            "tableau 1 1 vertical",
            "build ascending samesuit startace",
            "move topcardonly",
            "foundation 3 0",
            "build allownone",
            "move topcardonly",
            "stock 0 0",
            "waste 1 0",
            "attach 4 to 3",
            Fixtures.Cards(0, column0),
            Fixtures.Cards(1, column1),
        };
        if (stock.Length > 0)
        {
            lines.Add(Fixtures.Cards(3, stock));
        }

        if (waste.Length > 0)
        {
            lines.Add(Fixtures.Cards(4, waste));
        }

        return Fixtures.Deal("klondike.txt", lines.ToArray());
    }

    [Fact]
    public void AMoveQueuesExactlyTheTurningUpOfItsSource()
    {
        SolGame game = _Table("-S3 -CK H9", "S7 CX", "-D4");
        SolStack a = game.stacks[0];
        SolStack b = game.stacks[1];
        Assert.True(game.CanBuild(b, a.CardsAt(2), a));

        Assert.True(game.MoveAndBuild(a, 2, b));

        Assert.Equal(1, game.Moves);
        // Moves compare by value, so a newly built Move can stand for the queued one. The OpenTop
        // has no target pile, hence the null.
        Assert.Equal(new[] { new Move(a, 0, null, Move.MoveType.OpenTop) }, game.queuedMoves);
        Assert.Equal("-S3 -CK", Fixtures.Show(a));
        Assert.Equal("S7 CX H9", Fixtures.Show(b));

        Assert.True(game.HasQueuedMoves());

        Assert.Equal("-S3 CK", Fixtures.Show(a));
        Assert.Empty(game.queuedMoves);
        // Turning a card up is a queued step but not a counted move.
        Assert.Equal(1, game.Moves);
        // With nothing queued the call performs nothing and returns false.
        Assert.False(game.HasQueuedMoves());
    }

    [Fact]
    public void AnEmptiedAutofillPileIsRefilledFromItsFirstLinkThatHoldsCards()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "tableau 0 0 autofill",
            "tableau 1 0",
            "reserve 2 0",
            "reserve 3 0",
            "attach 2 to 0",
            "attach 3 to 0",
            Fixtures.Cards(0, "H9"),
            Fixtures.Cards(1, "CX"),
            Fixtures.Cards(3, "-S2 -D5"));
        // The first linked reserve, pile 2, is empty and is passed over, so the refill comes from
        // the top of pile 3. That is D5 at index 1, which lies face down there and ends face up in
        // the column.
        SolStack a = game.stacks[0];
        game.MoveAndBuild(a, 0, game.stacks[1]);
        Assert.True(game.HasQueuedMoves());

        // The OpenTop of the emptied pile ran the after-move rules, which queued the refill.
        Assert.Equal(
            new[] { new Move(game.stacks[3], 1, a, Move.MoveType.Move), new Move(a, 0, null, Move.MoveType.OpenTop) },
            game.queuedMoves);
        Fixtures.Drain(game);
        Assert.Equal("D5", Fixtures.Show(a));
        // The refill is a move like any other: its source's new top card is turned up too.
        Assert.Equal("S2", Fixtures.Show(game.stacks[3]));
        // The player's move and the refill are counted; the OpenTop steps are not.
        Assert.Equal(2, game.Moves);
    }

    [Fact]
    public void TheSameMoveIsQueuedOnce()
    {
        SolGame game = _Table("H9", "CX");
        SolStack a = game.stacks[0];
        using var log = new Definitions.LogRecorder();

        // The repeat is recognised although another move was queued in between. The caller gets
        // the instance already waiting, the queue stays at two, and the log gives the queue length
        // each time.
        Move first = game.EnqueueMoveAndBuild(a, 0, game.stacks[1], Move.MoveType.Move);
        game.EnqueueMoveAndBuild(a, 0, null, Move.MoveType.OpenTop);
        Move again = game.EnqueueMoveAndBuild(a, 0, game.stacks[1], Move.MoveType.Move);

        Assert.Same(first, again);
        Assert.Equal(2, game.queuedMoves.Count);
        Assert.Equal(new[] { "queue:1", "queue:2", "found existing move, queue:2" }, log.Lines);
    }

    [Fact]
    public void ADealIsRefusedWhileAnOpenTopIsQueued()
    {
        SolGame game = _Table("-S3 H9", "CX", "-D4 -C5");
        // H9 leaves S3 face down, so an OpenTop is waiting when the deal is asked for.
        game.MoveAndBuild(game.stacks[0], 1, game.stacks[1]);
        string table = game.Print();
        int records = game.history.Count;

        using (var log = new Definitions.LogRecorder())
        {
            Assert.False(game.ReshuffleAndDeal());
            // This refusal must differ from running out of cards, which logs this text. The stock
            // still holds two cards here.
            Assert.DoesNotContain("No more redeals", log.Lines);
        }

        // A refused deal leaves the table, the move count and the history as they were.
        Assert.Equal(table, game.Print());
        Assert.Equal(1, game.Moves);
        Assert.Equal(records, game.history.Count);

        Fixtures.Drain(game);
        Assert.True(game.ReshuffleAndDeal());
        Assert.Equal(2, game.Moves);
        Assert.Equal("C5", Fixtures.Show(game.stacks[4]));
        Assert.Equal(2, game.history.Count);
    }

    [Fact]
    public void WithNothingToDealTheDealIsRefusedAndLogged()
    {
        // There is no stock at all, so CanDeal is false and the refusal is logged.
        SolGame game = Fixtures.Deal("klondike.txt", "tableau 0 0", Fixtures.Cards(0, "H9"));
        using var log = new Definitions.LogRecorder();
        Assert.False(game.CanDeal());
        Assert.False(game.ReshuffleAndDeal());
        Assert.Contains("No more redeals", log.Lines);
        Assert.Equal(0, game.Moves);
        Assert.Equal(0, game.history.Count);
    }

    [Fact]
    public void AMoveFromTheTalonIsNeitherCountedNorFollowedUp()
    {
        SolGame game = _Table("H9", "CX", "-D4 S8");
        // MoveAndBuild does not check the build rules: S8 on CX is neither the next rank nor the
        // other colour, and it still lands. Legality is asked for separately through CanBuild.
        game.MoveAndBuild(game.stacks[3], 1, game.stacks[1]);
        Assert.Equal(0, game.Moves);
        Assert.Empty(game.queuedMoves);
        Assert.Equal("CX S8", Fixtures.Show(game.stacks[1]));
        // Though not counted, the move is recorded in the history.
        Assert.Equal(1, game.history.Count);
    }

    [Fact]
    public void AQueuedMoveBeyondThePileTopMovesNothingButIsCounted()
    {
        SolGame game = _Table("H9", "CX");
        // Index 5 is past the single card of the pile. The step still reports success and adds to
        // Moves, so a caller cannot tell from either that no card moved.
        game.EnqueueMoveAndBuild(game.stacks[0], 5, game.stacks[1], Move.MoveType.Move);
        Assert.True(game.HasQueuedMoves());
        Assert.Equal("H9", Fixtures.Show(game.stacks[0]));
        Assert.Equal("CX", Fixtures.Show(game.stacks[1]));
        Assert.Equal(1, game.Moves);
        Assert.Single(game.queuedMoves);
    }

    [Fact]
    public void AFailingQueuedMoveEmptiesTheQueue()
    {
        // The subclass makes the first queued move fail. The OpenTop behind it is then dropped
        // too, so the queue does not go on from a table the failed move was meant to change.
        var game = new RefusingGame();
        game.LoadText("game Test\ntableau 0 0\ntableau 1 0\n" + Fixtures.Cards(0, "H9 S8"));
        game.NewGame(1);
        game.EnqueueMoveAndBuild(game.stacks[0], 1, game.stacks[1], Move.MoveType.Move);
        game.EnqueueMoveAndBuild(game.stacks[0], 0, null, Move.MoveType.OpenTop);

        Assert.False(game.HasQueuedMoves());
        Assert.Empty(game.queuedMoves);
    }

    [Fact]
    public void ThePerformedStepRunsTheWinCheckAndAsksForADisplayUpdate()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "build ascending samesuit startace",
            "win totalcards:1",
            "foundation 0 0",
            "build",
            "win totalcards:0",
            "tableau 1 0",
            Fixtures.Cards(1, "HA"));
        // The result is ignored: this read uses up any request pending from the deal, so the later
        // reads tell what the move and the queued step asked for.
        game.RequiresGraphicsUpdate();
        game.MoveAndBuild(game.stacks[1], 0, game.stacks[0]);
        // The win is seen one queued step after the winning move.
        Assert.False(game.IsWon());
        Assert.False(game.RequiresGraphicsUpdate());

        Assert.True(game.HasQueuedMoves());
        Assert.True(game.IsWon());
        Assert.True(game.RequiresGraphicsUpdate());
        // Undo does not take the win back.
        Assert.True(game.Undo());
        Assert.True(game.IsWon());
    }

    [Fact]
    public void TheFirstFoundationCardFixesTheBaseRankOfAllAndEmptyingThemClearsIt()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "build ascending samesuit startbasecard",
            "move topcardonly",
            "foundation 0 0",
            "foundation 1 0",
            "build",
            "tableau 0 1",
            "tableau 1 1",
            Fixtures.Cards(2, "H9 S7"),
            Fixtures.Cards(3, "D8"));
        var first = (Foundation)game.stacks[0];
        var second = (Foundation)game.stacks[1];
        Assert.Equal(Rank.Unknown, first.baseRank);

        Assert.True(game.CanBuild(second, game.stacks[2].CardsAt(1), game.stacks[2]));
        // The base rank is still Unknown right after the build. It is set in the queued step, for
        // both foundations at once.
        game.MoveAndBuild(game.stacks[2], 1, second);
        Assert.Equal(Rank.Unknown, first.baseRank);
        game.HasQueuedMoves();
        Assert.Equal(Rank.Seven, first.baseRank);
        Assert.Equal(Rank.Seven, second.baseRank);
        // D8 is refused on the empty first foundation because the shared base rank is now Seven.
        Assert.False(game.CanBuild(first, game.stacks[3].CardsAt(0), game.stacks[3]));

        // Taking S7 away again leaves both foundations empty, and the next step resets the rank to
        // Unknown.
        game.MoveAndBuild(second, 0, game.stacks[3]);
        game.HasQueuedMoves();
        Assert.Equal(Rank.Unknown, first.baseRank);
        Assert.Equal(Rank.Unknown, second.baseRank);
    }

    [Fact]
    public void UndoWorksTheBaseRankOutAgainFromTheRestoredCards()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "build ascending samesuit startbasecard",
            "foundation 0 0",
            "build",
            "tableau 0 1",
            Fixtures.Cards(1, "D8 S7"));
        var foundation = (Foundation)game.stacks[0];
        game.MoveAndBuild(game.stacks[1], 1, foundation);
        game.HasQueuedMoves();
        Assert.Equal(Rank.Seven, foundation.baseRank);

        // No queued step runs after this, so Undo itself has to work the rank out. A stale Seven
        // would keep other ranks off the empty foundation.
        Assert.True(game.Undo());

        // Before the move any card could start the foundations; it can again.
        Assert.Equal(Rank.Unknown, foundation.baseRank);
        Assert.True(game.CanBuild(foundation, game.stacks[1].CardsAt(1), game.stacks[1]));
    }

    [Fact]
    public void UndoRightAfterAMoveFinishesItsChainSoRedoComesBackToASettledTable()
    {
        SolGame game = _Table("-S3 -CK H9", "S7 CX");
        SolStack a = game.stacks[0];
        game.MoveAndBuild(a, 2, game.stacks[1]);

        // The turning-up of the King is still queued when the player asks for undo.
        Assert.True(game.Undo());
        Assert.Empty(game.queuedMoves);
        Assert.Equal("-S3 -CK H9", Fixtures.Show(a));

        Assert.True(game.Redo());
        Assert.Equal("-S3 CK", Fixtures.Show(a));
        Assert.Equal("S7 CX H9", Fixtures.Show(game.stacks[1]));
    }

    /// <summary>
    /// Refuses whatever move it is given, which forces the failure path of the queue.
    /// </summary>
    private sealed class RefusingGame : SolGame
    {
        public override bool MoveAndBuild(SolStack from, int index, SolStack to) => false;
    }
}
