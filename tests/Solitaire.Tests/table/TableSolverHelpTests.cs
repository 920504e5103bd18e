using Microsoft.Xna.Framework.Input;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

// The solver's help on the table: winnable deals, the hint that looks ahead, no way out and the
// finish. Every search runs inline, to its budget of positions, so each answer comes at a known step.
public class TableSolverHelpTests
{
    // Ace, three and two on the first column, the four alone on the second: won by parking the
    // two and the three in the free cells; parking the four first leaves one cell for two cards.
    private const string parkTheFourAndLose = "addcard 1 hearts 1 open\naddcard 1 hearts 3 open\naddcard 1 hearts 2 open\naddcard 2 hearts 4 open";

    // Three, two, ace from the bottom up: nothing left but moves home.
    private const string homeInThree = "addcard 1 hearts 3 open\naddcard 1 hearts 2 open\naddcard 1 hearts 1 open";

    private static TableFixture _table(string gameFile, int seed, Action<Platform.GameHost>? settings = null, string? assets = null)
    {
        var table = new TableFixture(gameFile, seed, settings: settings, assets: assets);
        table.Table.Controller.SolveInline = true;
        return table;
    }

    private static SolGame _deal(string gameFile, int seed)
    {
        var game = SolGame.InstantiateGame(gameFile, "");
        var text = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", gameFile));
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        game = SolGame.InstantiateGame(gameFile, info.type);
        game.LoadText(text);
        game.NewGame(seed);
        return game;
    }

    [Theory]
    [InlineData("klondike.txt", 2)]
    [InlineData("freecell.txt", 1)]
    public void WinnableDealsDealTheFirstSeedOnTheSolverProvesWinnable(string gameFile, int firstSeed)
    {
        // The first seed of the search that the same budget proves won, found here the slow way.
        int expected = firstSeed;
        while (new WinSolver(_deal(gameFile, expected)).Solve(new SolverBudget { MaxPositions = 100_000 }).Answer != SolverAnswer.Won)
        {
            expected++;
        }
        var table = _table(gameFile, 99, h => StoredSettings.WinnableDeals.Set(h, true));
        var controller = table.Table.Controller;

        controller.FindWinnableDeal(firstSeed);
        Assert.True(controller.IsFindingDeal);
        Assert.Equal(99, table.Game.Seed);
        Assert.True(table.Host.RunUntil(() => !controller.IsFindingDeal, 200), "the search never ended");

        Assert.Equal(expected, table.Game.Seed);
        Assert.Equal(expected, controller.Status.Deal);
        Assert.Null(controller.Status.Note);
        var line = new WinSolver(table.Game).Solve(new SolverBudget { MaxPositions = 100_000 }).Line;
        Assert.True(SolverLine.Replay(_deal(gameFile, expected), line));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewGameSearchesOnlyWithWinnableDealsOn(bool winnable)
    {
        var table = _table("klondike.txt", 5, h => StoredSettings.WinnableDeals.Set(h, winnable));
        table.Table.NewGame(0);
        Assert.Equal(winnable, table.Table.Controller.IsFindingDeal);
        Assert.Equal(winnable, table.Game.Seed == 5);
    }

    [Theory]
    [InlineData("klondike.txt", 7, "button, looking ahead")]
    [InlineData("freecell.txt", 3, "Shift+H")]
    public void TheLookAheadHintShowsTheNextMoveOfAWinningLine(string gameFile, int seed, string how)
    {
        var table = _table(gameFile, seed, h => StoredSettings.HintsLookAhead.Set(h, how != "Shift+H"));
        var controller = table.Table.Controller;
        if (how == "Shift+H")
        {
            table.Host.KeyDown(Keys.LeftShift);
            table.Host.KeyDown(Keys.H);
            table.Host.StepFrames(2);
            table.Host.KeyUp(Keys.H);
            table.Host.KeyUp(Keys.LeftShift);
        }
        else
        {
            table.Table.Hint();
        }
        Assert.True(table.Host.RunUntil(() => !controller.IsLookingAhead, 20));

        var step = Assert.NotNull(controller.LookAheadStep);
        Assert.NotNull(table.Table.hintLine);
        Assert.Null(controller.Status.Note);
        // The move shown starts a line that wins from the table as it stands.
        var line = new WinSolver(table.Game).Solve(new SolverBudget { MaxPositions = 200_000 }).Line;
        Assert.Equal(line[0], step);
        Assert.True(SolverLine.Replay(_deal(gameFile, seed), line));
    }

    [Fact]
    public void ThePlainHintKeepsItsOnePlyListWhileLookingAheadIsOff()
    {
        var table = _table("klondike.txt", 7);
        table.Table.Hint();
        table.Host.StepFrames(3);
        Assert.False(table.Table.Controller.IsLookingAhead);
        Assert.Null(table.Table.Controller.LookAheadStep);
        Assert.NotNull(table.Table.hintLine);
    }

    [Fact]
    public void AMoveIntoALostPositionShowsNoWayOutAndUndoTakesItBack()
    {
        using var assets = new SmallTableAssets("hearts.txt", 4, parkTheFourAndLose);
        var table = _table("hearts.txt", 1, assets: assets.Root);
        var controller = table.Table.Controller;
        table.Host.StepFrames(5);
        Assert.Null(controller.Status.Note);
        var start = TableStamp.Of(table.Game);

        var four = table.Game.stacks[2];
        Assert.True(table.Table.MoveAndBuild(four, 0, table.Game.stacks[3]));
        table.Settle();
        Assert.Equal(TableNoteKind.NoWayOut, controller.Status.Note?.Kind);
        Assert.True(table.Table.hud!.NotePanel.Active);
        Assert.True(table.Table.hud.NoteUndoButton.Active);

        // A hint from here says the same, with the same way out.
        controller.LookAheadHint();
        table.Host.StepFrames(3);
        Assert.Equal(TableNoteKind.NoWayOut, controller.Status.Note?.Kind);

        controller.UndoToWayOut();
        table.Host.StepFrames(3);
        Assert.Equal(start, TableStamp.Of(table.Game));
        Assert.Null(controller.Status.Note);
    }

    [Fact]
    public void WithNoWayOutOffTheLookAheadHintSaysThatNoLineWasFound()
    {
        using var assets = new SmallTableAssets("hearts.txt", 4, parkTheFourAndLose);
        var table = _table("hearts.txt", 1, h => StoredSettings.NoWayOut.Set(h, false), assets.Root);
        var controller = table.Table.Controller;
        Assert.True(table.Table.MoveAndBuild(table.Game.stacks[2], 0, table.Game.stacks[3]));
        table.Settle();
        Assert.Null(controller.Status.Note);

        controller.LookAheadHint();
        Assert.Equal(TableNoteKind.LookingAhead, controller.Status.Note?.Kind);
        table.Host.StepFrames(3);
        Assert.Equal(TableNoteKind.NoLineFound, controller.Status.Note?.Kind);
        Assert.Null(controller.LookAheadStep);
    }

    [Fact]
    public void NoWayOutWaitsWhileACardIsDragged()
    {
        using var assets = new SmallTableAssets("hearts.txt", 4, parkTheFourAndLose);
        var table = _table("hearts.txt", 1, assets: assets.Root);
        var controller = table.Table.Controller;
        // The player holds the two while the four goes to a free cell.
        var two = TableFixture.ObjectOf(table.Game.stacks[1].TopCard());
        table.Host.DragTo(two, two.Position + new Microsoft.Xna.Framework.Vector3(30, -30, 0), release: false);
        Assert.True(table.Table.MoveAndBuild(table.Game.stacks[2], 0, table.Game.stacks[3]));
        table.Host.StepFrames(30);
        Assert.True(table.Table.isAnimating, "the card is held");
        Assert.Null(controller.Status.Note);
        var at = table.Host.PointOn(two);
        table.Host.PointerUp(at.X, at.Y);
        table.Settle();
        Assert.Equal(TableNoteKind.NoWayOut, controller.Status.Note?.Kind);
    }

    [Theory]
    [InlineData("Finish button")]
    [InlineData("tap on the note")]
    public void TheFinishSendsTheLastCardsHomeOneByOneToTheWin(string how)
    {
        using var assets = new SmallTableAssets("hearts.txt", 3, homeInThree);
        var table = _table("hearts.txt", 1, assets: assets.Root);
        var controller = table.Table.Controller;
        table.Host.StepFrames(3);
        Assert.Equal(TableNoteKind.Finish, controller.Status.Note?.Kind);
        var hud = table.Table.hud!;
        Assert.True(hud.NoteFinishButton.Active);

        (how == "Finish button" ? hud.NoteFinishButton : hud.NoteText).Click();
        var foundation = table.Game.stacks[0];
        var counts = new List<int> { foundation.Count };
        Assert.True(table.Host.RunUntil(() =>
        {
            if (counts.Count == 0 || counts[^1] != foundation.Count)
            {
                counts.Add(foundation.Count);
            }
            return table.Game.IsWon();
        }, 600));
        // One card at a time, each after the glide of the one before.
        Assert.Equal([0, 1, 2, 3], counts);
        Assert.Equal(3, table.Game.Moves);
    }

    [Fact]
    public void NoFinishIsOfferedWithACardFaceDownOrWithTheOptionOff()
    {
        using var closed = new SmallTableAssets("hearts.txt", 3, homeInThree.Replace("hearts 2 open", "hearts 2", StringComparison.Ordinal));
        var table = _table("hearts.txt", 1, assets: closed.Root);
        table.Host.StepFrames(3);
        Assert.Null(table.Table.Controller.Status.Note);

        using var open = new SmallTableAssets("hearts.txt", 3, homeInThree);
        var off = _table("hearts.txt", 1, h => StoredSettings.FinishByItself.Set(h, false), open.Root);
        off.Host.StepFrames(3);
        Assert.Null(off.Table.Controller.Status.Note);
    }

    [Fact]
    public void TheDealDialogDealsTheNumberTypedOnItsKeypadOrKeys()
    {
        var table = _table("klondike.txt", 3);
        var hud = table.Table.hud!;
        Assert.Equal("Deal 3", hud.DealButton.Text);

        hud.DealButton.Click();
        table.Host.StepFrames(1);
        Assert.True(hud.DealDialog.IsShown);
        hud.DealDialog.DigitKey(0).Click();   // a leading zero is not taken
        hud.DealDialog.DigitKey(4).Click();
        hud.DealDialog.DigitKey(2).Click();
        table.Host.KeyDown(Keys.D7);
        table.Host.StepFrames(2);
        table.Host.KeyUp(Keys.D7);
        table.Host.StepFrames(1);
        hud.DealDialog.EraseKey.Click();
        table.Host.StepFrames(1);
        Assert.Equal("42", hud.DealDialog.Entry.Text);
        hud.DealDialog.PlayButton.Click();
        table.Settle();

        Assert.False(hud.DealDialog.IsShown);
        Assert.Equal(42, table.Game.Seed);
        Assert.Equal("Deal 42", hud.DealButton.Text);
        var expected = _deal("klondike.txt", 42);
        Assert.Equal(TableStamp.Of(expected), TableStamp.Of(table.Game));
    }

    [Fact]
    public void TheGKeyOpensTheDealDialogAndEscapeClosesItWithoutDealing()
    {
        var table = _table("klondike.txt", 3);
        table.Host.KeyDown(Keys.G);
        table.Host.StepFrames(2);
        table.Host.KeyUp(Keys.G);
        table.Host.StepFrames(1);
        Assert.True(table.Table.hud!.DealDialog.IsShown);
        table.Host.KeyDown(Keys.Escape);
        table.Host.StepFrames(2);
        table.Host.KeyUp(Keys.Escape);
        table.Host.StepFrames(1);
        Assert.False(table.Table.hud.DealDialog.IsShown);
        Assert.Null(table.Table.Controller.Status.Question);
        Assert.Equal(3, table.Game.Seed);
    }
}
