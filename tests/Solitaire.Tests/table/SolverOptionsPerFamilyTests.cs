using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// Winnable deals, the look-ahead hint, No way out and Finish on one definition of each family
/// the solver plays: each row names a deal the solver wins cheaply and, where the family has one
/// it proves lost cheaply, a lost deal of the same family. Searches run under the test's hand or
/// inline, to budgets of positions only.
/// </summary>
public class SolverOptionsPerFamilyTests
{
    // A definition of each family and a deal of it the solver wins cheaply.
    public static TheoryData<string, string, int> WonDeals() => new()
    {
        { "klondike", "klondike.txt", 6 },
        { "freecell", "freecell.txt", 1 },
        { "spider", "spider_wasp.txt", 4 },
        { "pyramid", "pyramid.txt", 14 },
        { "golf", "tripeaks.txt", 4 },
        { "yukon", "yukon.txt", 2 },
        { "fortythieves", "lucas.txt", 6 },
        { "castle", "beleagueredcastle.txt", 4 },
        { "fan", "chessboard.txt", 5 },
        { "canfield", "canfield.txt", 3 },
        { "classic", "grandfathersclock.txt", 2 },
    };

    // A definition of each family and a deal of it the solver proves lost cheaply; none for the
    // Forty Thieves family, where no deal up to 120 of Lucas or Indian is proven lost within a
    // budget a test can afford.
    public static TheoryData<string, string, int> LostDeals() => new()
    {
        { "klondike", "trigon.txt", 1 },
        { "freecell", "freecell_bakersgame.txt", 2 },
        { "spider", "spider_threeblindmice.txt", 2 },
        { "pyramid", "fourteenout.txt", 34 },
        { "golf", "blackhole.txt", 13 },
        { "yukon", "yukon.txt", 1 },
        { "castle", "beleagueredcastle.txt", 1 },
        { "fan", "chessboard.txt", 2 },
        { "canfield", "canfield.txt", 14 },
        { "classic", "tamoshanter.txt", 28 },
    };

    private static HeldWorker _holdSearches(TableFixture t)
    {
        var worker = new HeldWorker();
        t.Table.Controller.Worker = worker;
        return worker;
    }

    private static SolverResult _solve(SolGame game) => new WinSolver(game).Solve(new SolverBudget { MaxPositions = 30_000 });

    [Theory]
    [MemberData(nameof(WonDeals))]
    public void ANewGameWithWinnableDealsIsADealTheSolverWins(string family, string file, int seed)
    {
        // The won deal is not dealt: the new game is one the table finds.
        _ = (family, seed);
        var t = new TableFixture(file, settings: host => StoredSettings.WinnableDeals.Set(host, true));
        var worker = _holdSearches(t);
        t.Table.NewGame(0);
        Assert.True(t.Table.Controller.FindingWinnableDeal);
        worker.RunAll();
        t.Settle();

        Assert.False(t.Table.Controller.FindingWinnableDeal);
        Assert.Equal("", t.Table.Controller.Status.Note);
        var replay = new TableFixture(file, t.Game.CurrentSeed);
        Assert.Equal(SolverAnswer.Won, _solve(replay.Game).Answer);
    }

    [Theory]
    [MemberData(nameof(WonDeals))]
    public void TheLookAheadHintPointsAtTheFirstStepOfAWinningLine(string family, string file, int seed)
    {
        _ = family;
        var t = new TableFixture(file, seed);
        var result = _solve(t.Game);
        Assert.Equal(SolverAnswer.Won, result.Answer);
        SolverStep step = result.Line[0];
        var worker = _holdSearches(t);

        t.Table.Controller.Hint(false, false, lookAhead: true);
        worker.RunAll();
        t.Host.StepFrames(2);

        Move? hint = t.Table.Controller.LastHint;
        Assert.NotNull(hint);
        Assert.NotNull(t.Table.hintLine);
        if (step.Kind == SolverStepKind.Deal)
        {
            // A deal points from the stock.
            Assert.IsType<Talon>(hint.fromStack);
            return;
        }
        Assert.Equal((step.From, step.Index, step.To), (hint.fromStack!.id, hint.cardIndex, hint.toStack!.id));
    }

    [Theory]
    [MemberData(nameof(LostDeals))]
    public void NoWayOutShowsAfterTheFirstMoveOfALostDeal(string family, string file, int seed)
    {
        _ = family;
        var t = new TableFixture(file, seed);
        t.Table.Controller.SolveInline = true;
        t.Host.StepFrames(10);
        Assert.False(t.Table.Controller.Status.NoWayOut);

        // Any move of a lost deal leaves it lost: the first the move finder offers, else a deal.
        var move = t.Game.solver.FindMoves().FirstOrDefault();
        bool moved = move is { fromStack: { } from, toStack: { } to }
            ? t.Table.Controller.TryMove(from, move.cardIndex, to)
            : t.Table.Controller.ReshuffleAndDeal();
        Assert.True(moved);
        t.Settle();

        Assert.True(t.Table.Controller.Status.NoWayOut);
        Assert.True(t.Table.hud!.NoteUndoButton.Active);
    }

    [Theory]
    [MemberData(nameof(WonDeals))]
    public void FinishShowsOnlyWhenNothingIsLeftToChooseAndPlaysToTheWin(string family, string file, int seed)
    {
        var t = new TableFixture(file, seed);
        var line = _solve(t.Game).Line;
        // Along the winning line to the first position the game finishes from by itself; in a
        // family whose cards leave in pairs or whole suits there is none, and the button must not
        // offer one even a step before the end.
        int played = 0;
        while (played < line.Count - 1 && !new WinSolver(t.Game).FinishesByItself())
        {
            Assert.True(SolverLine.Play(t.Game, line[played]));
            played++;
        }
        bool finishes = new WinSolver(t.Game).FinishesByItself();
        t.Table.View.Rebuild();
        t.Settle();
        var finish = t.Table.hud!.FinishButton;
        Assert.Equal(finishes, finish.Active);
        if (!finishes)
        {
            Assert.Contains(family, new[] { "spider", "pyramid", "golf" });
            return;
        }

        finish.Click();
        Assert.True(t.Host.RunUntil(() => t.Game.IsWon(), 12_000), "the game was not finished");
    }
}
