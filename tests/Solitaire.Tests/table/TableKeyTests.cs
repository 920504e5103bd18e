/*
 * Checks the table's keyboard control by pressing keys on the headless host and reading what
 * became of the game. The size of the waste is the usual gauge: dealing adds a card to it and
 * undoing a deal takes one back. Tests therefore deal first where they need room to see a key act
 * once, twice or not at all. Key presses are spread over frames, because the table notices a key
 * as the host steps.
 */
using Microsoft.Xna.Framework.Input;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableKeyTests
{
    // Frames faster than the physics step run none now and then; a key that goes down in such a
    // frame must still act, once, at the next step.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyPressedInAFrameWithoutAPhysicsStepStillActsOnce(bool releasedInThatFrame)
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        // With two cards dealt, one undo leaves 1 and a key that acted twice would leave 0.
        Assert.Equal(2, waste.Count);

        t.Host.KeyDown(Keys.A);
        if (releasedInThatFrame)
        {
            t.Host.KeyUp(Keys.A);
        }
        int steps = t.Host.Time.FixedStepCount;
        t.Host.Step(0.0001);
        // Makes sure the short frame really ran no fixed step; otherwise the test would not cover
        // the case it is for.
        Assert.Equal(steps, t.Host.Time.FixedStepCount);
        if (!releasedInThatFrame)
        {
            // The key stays down over many frames here, so a repeated undo would show in the count
            // below.
            t.Host.StepFrames(10);
            t.Host.KeyUp(Keys.A);
        }
        t.Host.StepFrames(5);
        Assert.Equal(1, waste.Count);

        // The next press works as usual.
        t.Host.KeyDown(Keys.C);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.C);
        t.Host.StepFrames(3);
        Assert.Equal(2, waste.Count);
    }

    [Fact]
    public void AKeyPressedWhilePausedDoesNothingOnResume()
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        t.Table.Pause();
        t.Host.KeyDown(Keys.C);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.C);
        t.Host.StepFrames(3);
        // The key went down and came up again during the pause, so a press that had been
        // remembered would deal a card after this call.
        t.Table.ResumeGame();
        t.Host.StepFrames(5);
        Assert.Equal(0, waste.Count);
    }

    /// <summary>
    /// Gives the key frames both down and up, so that pressing the same key again counts as a new
    /// press.
    /// </summary>
    private static void _press(TableFixture t, Keys key)
    {
        t.Host.KeyDown(key);
        t.Host.StepFrames(2);
        t.Host.KeyUp(key);
        t.Host.StepFrames(2);
    }

    [Fact]
    public void TheConfirmationAnswersEnterWithYesAndEscapeWithNoAndKeepsTheFocus()
    {
        var t = new TableFixture();
        // One counted move tells the answers apart: after No the count is still 1, after Yes it is
        // 0.
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        var panel = t.Table.notificationPanel!;
        var root = panel.Root!;

        // Escape asks to go to the menu; a second Escape answers No and does not ask again.
        _press(t, Keys.Escape);
        Assert.True(panel.IsShown);
        // Checked after each Tab, so that the focus cannot slip out and come back unnoticed.
        for (int i = 0; i < 4; i++)
        {
            _press(t, Keys.Tab);
            Assert.True(root.Focused is { } f && ReferenceEquals(f.FindInParents<Platform.UI.Panel>(), panel), "the focus left the open dialog");
        }

        _press(t, Keys.Escape);
        Assert.False(panel.IsShown);
        // Extra frames give a second question, raised by the same Escape, time to appear.
        t.Host.StepFrames(5);
        Assert.False(panel.IsShown);
        Assert.Equal(1, t.Game.Moves);

        // Enter answers Yes: the restart deals the same cards again and forgets the move.
        t.Table.AskForRestart();
        // With nothing focused, Enter has to be answered by the dialog itself and not by a button
        // that holds the focus.
        root.SetFocus(null);
        _press(t, Keys.Enter);
        t.Settle();
        Assert.False(panel.IsShown);
        Assert.Equal(0, t.Game.Moves);
    }

    // Holds the keys down in order, then lets them go in reverse, a few frames each.
    private static void _chord(TableFixture t, params Keys[] keys)
    {
        // Modifiers stand first in the array, so Ctrl is already down when the letter arrives and
        // is still down when the letter is let go.
        foreach (var k in keys)
        {
            t.Host.KeyDown(k);
            t.Host.StepFrames(2);
        }
        foreach (var k in keys.Reverse())
        {
            t.Host.KeyUp(k);
            t.Host.StepFrames(2);
        }
        t.Settle();
    }

    public static TheoryData<Keys[], string> Shortcuts() => new()
    {
        { [Keys.LeftControl, Keys.Z], "undo" },
        { [Keys.RightControl, Keys.Y], "redo" },
        { [Keys.LeftControl, Keys.LeftShift, Keys.Z], "redo" },
        { [Keys.H], "hint" },
        { [Keys.F2], "new game?" },
        { [Keys.LeftControl, Keys.N], "new game?" },
        { [Keys.LeftControl, Keys.R], "restart?" },
        // Without Ctrl these letters do nothing.
        { [Keys.Z], "nothing" },
        { [Keys.R], "nothing" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void EachShortcutDoesWhatItsButtonDoes(Keys[] keys, string effect)
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        // Two deals and one undo leave 1 card with a step open both ways, so undo (0), redo (2)
        // and no change (1) can be told apart.
        t.Table.Undo();
        t.Settle();
        Assert.Equal(1, waste.Count);

        _chord(t, keys);

        var question = t.Table.Controller.Status.Question;
        // Count, question and hint are matched together, so a key that did two things fits no
        // named effect; the last arm then puts the actual state into the failure message.
        string seen = (waste.Count, question?.State, t.Table.hintLine != null) switch
        {
            (0, null, false) => "undo",
            (2, null, false) => "redo",
            (1, null, true) => "hint",
            (1, SolitaireComponent.NotificationState.NewGame, false) => "new game?",
            (1, SolitaireComponent.NotificationState.Restart, false) => "restart?",
            (1, null, false) => "nothing",
            var other => other.ToString(),
        };
        Assert.Equal(effect, seen);
    }
}
