/*
 * Plays the table's panels by keys: questions, the deal number dialog, the win and pause panels
 * and the note with its undo button. Plain tests load the Klondike table through OnTable; the win
 * and no-way-out tests need a prepared position, so they wrap a fixture's host in KeysOnly, which
 * then registers and loads nothing. Results are read from the SolitaireComponent, its hud and its
 * game.
 */
using Microsoft.Xna.Framework.Input;
using Platform.UI;
using Solitaire.Tests.Table;

namespace Solitaire.Tests.Keyboard;

/// <summary>The table's buttons, questions, dialogs and notes, used with the keys alone.</summary>
public class TableKeysTests
{
    /// <summary>
    /// The game file is set before the Game scene loads, as the table deals from it.
    /// </summary>
    private static KeysOnly OnTable() => new(SceneNames.Game, h => GameContext.Of(h).gameFile = "klondike.txt");

    private static SolitaireComponent TableOf(KeysOnly k) => k.Host.FindComponents<SolitaireComponent>().Single();

    [Fact]
    public void TheButtonsAskTheirQuestionsWhichEnterAndEscapeAnswerAndMenuLeadsBack()
    {
        var k = OnTable();
        var table = TableOf(k);
        var hud = table.hud!;
        var game = table.game!;
        // The reshuffle counts as one move. That makes a declined question (still 1)
        // distinguishable from a restart (back to 0).
        Assert.True(game.ReshuffleAndDeal());

        k.TabTo("NewGameButton");
        k.Press(Keys.Enter);
        Assert.True(hud.NotificationPanel.IsShown);
        k.Press(Keys.Tab);
        Assert.True(k.Focused == hud.YesButton || k.Focused == hud.NoButton, "the focus left the question");
        k.Press(Keys.Escape);
        Assert.False(hud.NotificationPanel.IsShown);
        // The same game object with its move count kept shows that nothing was dealt anew.
        Assert.Same(game, table.game);
        Assert.Equal(1, game.Moves);

        k.TabTo("RestartButton");
        k.Press(Keys.Enter);
        Assert.True(hud.NotificationPanel.IsShown);
        k.Press(Keys.Enter);
        k.Host.RunFor(0.5);
        Assert.False(hud.NotificationPanel.IsShown);
        // Read through the table, not the local, so the check holds even if the restart made a new
        // game object.
        Assert.Equal(0, table.game!.Moves);

        // Left or Right gives the arrows back to the cards; Escape asks to leave, Enter says yes.
        k.Press(Keys.Right);
        Assert.Null(k.Focused);
        k.Press(Keys.Escape);
        Assert.True(hud.NotificationPanel.IsShown);
        k.Press(Keys.Enter);
        k.WaitFor(SceneNames.Select);
    }

    [Fact]
    public void TheDealNumberDialogOpensFromItsButtonKeepsTheFocusAndDealsTheNumberTyped()
    {
        var k = OnTable();
        var table = TableOf(k);
        var dialog = table.hud!.DealDialog;
        k.TabTo("DealButton");
        k.Press(Keys.Enter);
        Assert.True(dialog.IsShown);
        for (int i = 0; i < 16; i++)
        {
            k.Press(Keys.Tab);
            // Comparing the enclosing dialog on each of the 16 stops shows that Tab goes round
            // inside it and never reaches the table's buttons behind.
            Assert.Same(dialog, k.Focused!.FindInParents<DealNumberDialog>());
        }

        // The digits 4 and 2 make 42, and Enter confirms; the game's seed is then the number
        // typed.
        k.Press(Keys.D4, Keys.D2, Keys.Enter);
        k.Host.RunFor(0.5);
        Assert.False(dialog.IsShown);
        Assert.Equal(42, table.game!.CurrentSeed);
    }

    [Fact]
    public void TheWinPanelDealsTheNextGameOnEnter()
    {
        using var win = new WinTableFixture();
        var k = new KeysOnly(win.Host);
        // Moves the column's last card to the last foundation, the one move this position needs to
        // be won.
        Assert.True(win.Table.MoveAndBuild(win.Column, win.Column.Count - 1, win.LastFoundation));
        // The win animation has to finish before the panel and its Enter can be tested.
        Assert.True(win.Host.RunUntil(() => win.Table.winAnimated, 600));
        var hud = win.Table.hud!;
        Assert.True(hud.WinPanel.IsShown);

        // Enter takes the panel's offer with no focus given to its button first.
        Assert.Null(k.Focused);
        k.Press(Keys.Enter);
        Assert.True(win.Host.RunUntil(() => !hud.WinPanel.IsShown, 120));
        Assert.False(win.Table.winAnimated);
    }

    [Fact]
    public void ThePausePanelResumesOnEnter()
    {
        var k = OnTable();
        var table = TableOf(k);
        // Paused from code, so only the way out of the panel is tested by key.
        table.Pause();
        k.Host.StepFrames(2);
        Assert.True(table.hud!.PausePanel.IsShown);
        k.Press(Keys.Enter);
        Assert.False(table.hud.PausePanel.IsShown);
    }

    [Fact]
    public void TheNoWayOutNoteIsAnsweredFromTheKeyboard()
    {
        using var assets = new SmallTableAssets("hearts.txt", 4, "addcard 1 hearts 1 open\naddcard 1 hearts 3 open\naddcard 1 hearts 2 open\naddcard 2 hearts 4 open");
        var fixture = new TableFixture("hearts.txt", 1, assets: assets.Root);
        // Set before the move, so that the verdict on the position is ready once the table has
        // settled.
        fixture.Table.Controller.SolveInline = true;
        var k = new KeysOnly(fixture.Host);
        fixture.Host.StepFrames(5);
        // Stamped before the move: undoing must bring back an equal position, not just hide the
        // note.
        var start = TableStamp.Of(fixture.Game);
        Assert.True(fixture.Table.MoveAndBuild(fixture.Game.stacks[2], 0, fixture.Game.stacks[3]));
        fixture.Settle();
        Assert.True(fixture.Table.Controller.Status.NoWayOut);

        k.TabTo("NoteUndoButton");
        k.Press(Keys.Enter);
        fixture.Settle();
        Assert.Equal(start, TableStamp.Of(fixture.Game));
        Assert.False(fixture.Table.hud!.NoteUndoButton.Active);
    }
}
