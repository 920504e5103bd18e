using Microsoft.Xna.Framework.Input;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// The hint that looks ahead: Shift+H, or the Hint button with "Hints look ahead" on, or the Hint
/// button when no move one step ahead exists, points at the next move of a winning line; where
/// the solver finds none, a note says so until the next move.
/// </summary>
public class LookAheadHintTests
{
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
        t.Host.KeyDown(Keys.LeftShift);
        t.Host.StepFrames(2);
        t.Host.KeyDown(Keys.H);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.H);
        t.Host.KeyUp(Keys.LeftShift);
        t.Host.StepFrames(2);
        _assertShows(t, step);
    }

    [Fact]
    public void WithTheSwitchOnTheHintButtonLooksAhead()
    {
        SolverStep step = _firstStep("klondike.txt", 3);
        var t = new TableFixture("klondike.txt", 3, settings: host => StoredSettings.HintsLookAhead.Set(host, true));
        t.Table.hud!.HintButton.Click();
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

        t.Table.Hint();
        t.Host.StepFrames(2);

        Assert.Null(t.Table.Controller.LastHint);
        Label note = t.Table.hud!.NoteText;
        Assert.True(note.Active);
        Assert.Equal("No winning line found", note.Text);
    }
}
