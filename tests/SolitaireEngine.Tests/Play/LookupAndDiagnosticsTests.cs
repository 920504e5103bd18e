/*
 * Checks the lookups by pile kind and index, the printed and logged reports, and the handling of a
 * queued deal step. Most tests share the small table from _Game, whose last pile lies outside its
 * declared size on purpose. Logged text is caught by a Definitions.LogRecorder, which sees only
 * what is written while it is open, so the point where a test opens it matters.
 */
namespace SolitaireEngine.Tests.Play;

public class LookupAndDiagnosticsTests
{
    /// <summary>
    /// The box is 3 by 2, and the tableau at 4 3 breaks both limits. Pile 0 has a face-down card
    /// under an open one, piles 1 and 3 are empty, and there are three cards in all.
    /// </summary>
    private static SolGame _Game() => Fixtures.Deal(
        "klondike.txt",
        "size 3 2",
        "cell 0 0",
        "freecell 1 0",
        "tableau 2 0",
        "tableau 4 3",
        Fixtures.Cards(0, "-HA S7"),
        Fixtures.Cards(2, "DX"));

    [Fact]
    public void LookupsTakeDerivedKindsInTableOrder()
    {
        SolGame game = _Game();
        // Freecell is a kind of Cell, so asking for cells also finds pile 1.
        Assert.Equal(new SolStack[] { game.stacks[0], game.stacks[1] }, game.FindStacks<Cell>());
        Assert.Equal(new[] { game.stacks[1] }, game.FindStacks<Freecell>());
        Assert.Empty(game.FindStacks<Foundation>());
        Assert.Same(game.stacks[2], game.FindStack<Tableau>());
        Assert.Null(game.FindStack<Talon>());
        // A new list comes back on each call, so changing one result does not affect the next.
        Assert.NotSame(game.FindStacks<Cell>(), game.FindStacks<Cell>());

        Assert.Same(game.stacks[3], game.StackAt(3));
        Assert.Null(game.StackAt(4));
        Assert.Null(game.StackAt(-1));
        Assert.Same(game.stacks[1], game.StackAt<Cell>(1));
        // The index counts all piles, not those of the asked kind: pile 1 is a Freecell, so the
        // answer is null even though the table has a second Tableau.
        Assert.Null(game.StackAt<Tableau>(1));
    }

    [Fact]
    public void PrintListsEveryPileWithItsKindPlaceAndCards()
    {
        SolGame game = _Game();
        using var log = new Definitions.LogRecorder();
        string text = game.Print();
        // Positions print 0.25 above the numbers in the description. A face-down card shows as ??
        // and so stays secret, and an empty pile leaves a blank line.
        Assert.Equal(
            "0. Cell(0.25,0.25)\n?? S7\n1. Freecell(1.25,0.25)\n\n2. Tableau(2.25,0.25)\nDX\n3. Tableau(4.25,3.25)\n\n",
            text);
        Assert.Equal(new[] { text }, log.Lines);
    }

    [Fact]
    public void PrintRulesWritesTheBuildMoveAndWinRulesOfEachPile()
    {
        SolGame game = Fixtures.Deal("klondike.txt", "build descending", "move topcardonly", "win totalcards:13", "dealrule noemptylinks", "tableau 0 0");
        using var log = new Definitions.LogRecorder();
        game.PrintRules();
        // The deal rule is set on this pile as well, but the report leaves it out.
        Assert.Equal(new[] { "0. Tableau(0.25,0.25)", "descending\n", "topcardonly\n", "totalcards=13\n" }, log.Lines);
    }

    [Fact]
    public void VerifyGameReportsPilesOutsideTheBoxAndPartDecks()
    {
        SolGame game = _Game();
        using var log = new Definitions.LogRecorder();
        game.VerifyGame("check");
        // The limits are the declared size plus 0.5, so 3 gives 3.5 and 2 gives 2.5. Pile 3 at
        // 4.25, 3.25 is reported once for each axis, and three cards do not make up whole decks.
        Assert.Equal(
            new[]
            {
                "check>>>>>>>>>>>>>> x4.25,3.25 -- 3.5 ... 2.5",
                "check>>>>>>>>>>>>>> y4.25,3.25 -- 3.5 ... 2.5",
                "check>>>>>>>>>>>>>> cards:3",
            },
            log.Lines);

        SolGame whole = Fixtures.DealText("klondike.txt", Fixtures.Klondike);
        using var quiet = new Definitions.LogRecorder();
        whole.VerifyGame("ok");
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void SelectingACardIsOnlyLogged()
    {
        SolGame game = _Game();
        // Print writes to the log too, so the first call comes before the recorder is opened and
        // the second only after the logged lines have been compared.
        string before = game.Print();
        using var log = new Definitions.LogRecorder();
        game.OnSelectCard();
        game.OnSelectCard(game.stacks[0].TopCard());
        Assert.Equal(new[] { "OnSelectCard", "OnSelectCard", "S7" }, log.Lines);
        Assert.Equal(before, game.Print());
        Assert.Equal(0, game.Score());
    }

    [Fact]
    public void AQueuedDealStepOnlyRunsTheAfterMoveRules()
    {
        SolGame game = Fixtures.Deal("klondike.txt", "tableau 0 0 autofill", "reserve 1 0", "attach 1 to 0", "win totalcards:5", "tableau 2 0");
        // Reading the flag clears it, so the true result further down can only come from the
        // queued step.
        game.RequiresGraphicsUpdate();
        game.EnqueueMoveAndBuild(game.stacks[0], 0, null, Move.MoveType.Deal);
        // The card arrives after the step was queued, so the refill is found only when the step
        // runs its after-move rules.
        game.stacks[1].AddCard(new Card("H4"));

        Assert.True(game.HasQueuedMoves());

        Assert.Equal(0, game.Moves);
        Assert.True(game.RequiresGraphicsUpdate());
        // The step moved no card itself. The empty autofill column then asked its attached reserve
        // for H4, which queued a move and the opening of the new top card.
        Assert.Equal(new[] { new Move(game.stacks[1], 0, game.stacks[0], Move.MoveType.Move), new Move(game.stacks[0], 0, null, Move.MoveType.OpenTop) }, game.queuedMoves);
        // The win rule stands after the first two piles and so binds only the last tableau, which
        // is empty and far from five cards.
        Assert.False(game.IsWon());
    }
}
