using Microsoft.Xna.Framework.Input;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

// No way out and the deal number dialog. The watch's searches run inline, to their budget of
// positions, so each answer comes at a known step.
public class TableSolverHelpTests
{
    // Ace, three and two on the first column, the four alone on the second: won by parking the
    // two and the three in the free cells; parking the four first leaves one cell for two cards.
    private const string parkTheFourAndLose = "addcard 1 hearts 1 open\naddcard 1 hearts 3 open\naddcard 1 hearts 2 open\naddcard 2 hearts 4 open";

    private static TableFixture _table(string gameFile, int seed, Action<Platform.GameHost>? settings = null, string? assets = null)
    {
        var table = new TableFixture(gameFile, seed, settings: settings, assets: assets);
        table.Table.Controller.SolveInline = true;
        return table;
    }

    private static SolGame _deal(string gameFile, int seed)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", gameFile));
        return GameDefinition.Read(gameFile, text, seed, out _)!;
    }

    [Fact]
    public void AMoveIntoALostPositionShowsNoWayOutAndUndoTakesItBack()
    {
        using var assets = new SmallTableAssets("hearts.txt", 4, parkTheFourAndLose);
        var table = _table("hearts.txt", 1, assets: assets.Root);
        var controller = table.Table.Controller;
        var hud = table.Table.hud!;
        table.Host.StepFrames(5);
        Assert.False(controller.Status.NoWayOut);
        var start = TableStamp.Of(table.Game);

        Assert.True(table.Table.MoveAndBuild(table.Game.stacks[2], 0, table.Game.stacks[3]));
        table.Settle();
        Assert.True(controller.Status.NoWayOut);
        Assert.True(hud.NoteText.Active);
        Assert.Equal("No way out: this game can no longer be won.", hud.NoteText.Text);
        Assert.True(hud.NoteUndoButton.Active && hud.NoteNewGameButton.Active);

        hud.NoteUndoButton.Click();
        table.Host.StepFrames(3);
        Assert.Equal(start, TableStamp.Of(table.Game));
        Assert.False(controller.Status.NoWayOut);
        Assert.False(hud.NoteUndoButton.Active);
    }

    [Fact]
    public void ACardTheDealRemovesIsNoMoveAndNoWayOutWaitsForTheFirstMove()
    {
        // Baroness deal 1: a King leaves at the deal, and the deal cannot be won. Untouched, the
        // table counts no move and passes no judgement.
        var table = _table("baroness.txt", 1);
        table.Host.RunFor(4);
        Assert.Contains(table.Game.FindStack<Discard>()!.cards, c => c.rank == Rank.King);
        Assert.Equal(0, table.Game.Moves);
        Assert.Equal("0", table.Table.hud!.MovesText.Text);
        Assert.False(table.Game.CanUndo());
        Assert.False(table.Table.Controller.Status.NoWayOut);
    }

    [Fact]
    public void UndoGoesBackToTheLastPositionProvenWinnable()
    {
        // Klondike 5 along a winning line: the watch proves the position after the first move;
        // the next two are played at once, so the one between is never looked at. The way back
        // passes it and stops at the proven one, not one move back.
        var table = _table("klondike.txt", 5);
        var controller = table.Table.Controller;
        var line = new WinSolver(table.Game).Solve(new SolverBudget { MaxPositions = 300_000 }).Line;
        Assert.True(SolverLine.Play(table.Game, line[0]));
        table.Table.View.Rebuild();
        table.Settle();
        var proven = TableStamp.Of(table.Game);
        Assert.True(SolverLine.Play(table.Game, line[1]));
        var between = TableStamp.Of(table.Game);
        Assert.True(SolverLine.Play(table.Game, line[2]));
        table.Table.View.Rebuild();
        table.Settle();
        Assert.NotEqual(proven, between);

        controller.UndoToWayOut();
        Assert.Equal(proven, TableStamp.Of(table.Game));
    }

    [Fact]
    public void NoWayOutWaitsWhileACardIsHeldAndIsOffWithItsSwitch()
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
        Assert.False(controller.Status.NoWayOut);
        var at = table.Host.PointOn(two);
        table.Host.PointerUp(at.X, at.Y);
        table.Settle();
        Assert.True(controller.Status.NoWayOut);

        var off = _table("hearts.txt", 1, h => StoredSettings.NoWayOut.Set(h, false), assets.Root);
        Assert.True(off.Table.MoveAndBuild(off.Game.stacks[2], 0, off.Game.stacks[3]));
        off.Settle();
        Assert.False(off.Table.Controller.Status.NoWayOut);
    }

    [Fact]
    public void TheDealDialogDealsTheNumberTypedOnItsKeypadOrKeys()
    {
        var table = _table("klondike.txt", 3);
        var hud = table.Table.hud!;
        Assert.EndsWith(" 3", hud.DealText.Text, StringComparison.Ordinal);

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
        Assert.Equal("427", hud.DealDialog.Entry.Text);
        hud.DealDialog.EraseKey.Click();
        table.Host.StepFrames(1);
        Assert.Equal("42", hud.DealDialog.Entry.Text);
        hud.DealDialog.PlayButton.Click();
        table.Settle();

        Assert.False(hud.DealDialog.IsShown);
        Assert.Equal(42, table.Game.CurrentSeed);
        Assert.EndsWith(" 42", hud.DealText.Text, StringComparison.Ordinal);
        Assert.Equal(TableStamp.Of(_deal("klondike.txt", 42)), TableStamp.Of(table.Game));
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
        Assert.Equal(3, table.Game.CurrentSeed);
    }
}
