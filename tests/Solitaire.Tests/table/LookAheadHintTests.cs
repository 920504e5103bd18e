using Microsoft.Xna.Framework.Input;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// The hint that looks ahead: Shift+H, or the Hint button with "Hints look ahead" on, or the Hint
/// button when no move one step ahead exists, points at the next move of a winning line; where
/// the solver finds none, a note says so until the next move. The solver thinks on a worker (here
/// one the test holds back), so the frames go on meanwhile, and an answer that comes for a
/// position no longer on the table is dropped.
/// </summary>
public class LookAheadHintTests
{
    private static HeldWorker _holdSearches(TableFixture t)
    {
        var worker = new HeldWorker();
        t.Table.Controller.Worker = worker;
        return worker;
    }

    // The first step of the solver's line for the same deal, found apart from the table.
    private static SolverStep _firstStep(string file, int seed)
    {
        var table = new TableFixture(file, seed);
        var result = new WinSolver(table.Game).Solve(new SolverBudget { MaxPositions = 20_000 });
        Assert.Equal(SolverAnswer.Won, result.Answer);
        return result.Line[0];
    }

    private static void _assertShows(TableFixture t, SolverStep step)
    {
        Move? hint = t.Table.Controller.LastHint;
        Assert.NotNull(hint);
        if (step.Kind == SolverStepKind.Deal)
        {
            // A deal points from the stock to the pile it deals to.
            Assert.IsType<Talon>(hint.fromStack);
            return;
        }
        Assert.Equal(step.From, hint.fromStack!.id);
        Assert.Equal(step.Index, hint.cardIndex);
        Assert.Equal(step.To, hint.toStack!.id);
    }

    [Fact]
    public void ShiftHShowsTheNextMoveOfAWinningLine()
    {
        SolverStep step = _firstStep("freecell.txt", 2);
        var t = new TableFixture("freecell.txt", 2);
        var worker = _holdSearches(t);
        t.Host.KeyDown(Keys.LeftShift);
        t.Host.StepFrames(2);
        t.Host.KeyDown(Keys.H);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.H);
        t.Host.KeyUp(Keys.LeftShift);
        t.Host.StepFrames(2);
        Assert.Null(t.Table.Controller.LastHint);
        Assert.Equal(1, worker.Waiting);
        worker.RunAll();
        t.Host.StepFrames(2);
        _assertShows(t, step);
    }

    [Fact]
    public void WithTheSwitchOnTheHintButtonLooksAhead()
    {
        SolverStep step = _firstStep("klondike.txt", 3);
        var t = new TableFixture("klondike.txt", 3, settings: host => StoredSettings.HintsLookAhead.Set(host, true));
        var worker = _holdSearches(t);
        t.Table.hud!.HintButton.Click();
        worker.RunAll();
        t.Host.StepFrames(2);
        _assertShows(t, step);
    }

    [Fact]
    public void WhenNoLineExistsANoteSaysSoUntilTheNextMove()
    {
        var t = new TableFixture();
        ShippedEnglish.Use(t.Host);
        // Every card face down on the first column under an open two of hearts: nothing moves,
        // and turning the empty waste over changes nothing.
        var cards = t.Game.stacks.SelectMany(p => p.cards).ToList();
        foreach (var pile in t.Game.stacks)
        {
            pile.cards.Clear();
        }
        var first = t.Game.FindStack<Tableau>()!;
        foreach (var c in cards.Where(c => !(c.suit == Suit.Hearts && c.rank == Rank.Two)))
        {
            c.open = false;
            first.AddCard(c);
        }
        first.AddCard(cards.Single(c => c.suit == Suit.Hearts && c.rank == Rank.Two)).open = true;
        t.Table.CreateSprites();
        t.Settle();

        var worker = _holdSearches(t);
        t.Table.Hint();
        worker.RunAll();
        t.Host.StepFrames(2);

        Assert.Null(t.Table.Controller.LastHint);
        Label note = t.Table.hud!.NoteText;
        Assert.True(note.Active);
        Assert.Equal("No winning line found", note.Text);
    }

    [Fact]
    public void WhileTheSolverThinksTheFramesGoOnAndANoteSaysSo()
    {
        var t = new TableFixture("freecell.txt", 2);
        ShippedEnglish.Use(t.Host);
        var worker = _holdSearches(t);
        t.Table.Controller.Hint(false, false, lookAhead: true);
        int step = t.Host.Time.FixedStepCount;

        // Half a second of frames with the answer still out: the table steps on, and after a
        // moment tells the player it is looking.
        t.Host.RunFor(0.5);
        Assert.True(t.Host.Time.FixedStepCount - step >= 20);
        Assert.Null(t.Table.Controller.LastHint);
        Assert.True(t.Table.hud!.NoteText.Active);
        Assert.Equal("Looking for a winning line…", t.Table.hud.NoteText.Text);

        // Asking again about the same table does not start another search.
        t.Table.Controller.Hint(false, false, lookAhead: true);
        Assert.Equal(1, worker.Waiting);

        worker.RunAll();
        t.Host.StepFrames(2);
        Assert.NotNull(t.Table.Controller.LastHint);
        Assert.False(t.Table.hud.NoteText.Active);
        Assert.NotNull(t.Table.hintLine);
    }

    // What may come between the question and its answer: a move of the player's, an undone move,
    // or a plain hint one step ahead (a newer answer the late one must not replace).
    public static TheoryData<string> Overtaken() => new() { "move", "undo", "plain hint" };

    [Theory]
    [MemberData(nameof(Overtaken))]
    public void AnAnswerOvertakenByTheTableIsDropped(string between)
    {
        var (t, move) = TableFixture.WithColumnMove();
        if (between == "undo")
        {
            Assert.True(t.Table.Controller.TryMove(move.fromStack!, move.cardIndex, move.toStack!));
            t.Settle();
        }
        var worker = _holdSearches(t);
        t.Table.Controller.Hint(false, false, lookAhead: true);
        t.Host.StepFrames(2);
        Assert.Equal(1, worker.Waiting);

        Move? plain = null;
        switch (between)
        {
            case "move":
                Assert.True(t.Table.Controller.TryMove(move.fromStack!, move.cardIndex, move.toStack!));
                break;
            case "undo":
                t.Table.Controller.Undo();
                break;
            default:
                t.Table.Controller.Hint(false, false);
                plain = t.Table.Controller.LastHint;
                Assert.NotNull(plain);
                break;
        }
        t.Settle();
        worker.RunAll();
        t.Host.StepFrames(3);

        Assert.Same(plain, t.Table.Controller.LastHint);
        if (plain == null)
        {
            Assert.Null(t.Table.hintLine);
        }
    }
}
