/*
 * Checks the text scripts that drive input: InputScript.Parse turns lines into steps and collects
 * errors, and InputScriptPlayer feeds the steps to an InputFeed. The player has no clock of its
 * own. Its caller passes the current time and frame number to Advance, which runs steps until it
 * meets a wait that is not yet over. Screenshots, quitting and resizing go out through callbacks,
 * so the tests can record the frame in which they happen.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.Tests;

public class InputScriptTests
{
    [Fact]
    public void CommandsBecomeStepsAndBadLinesAreReportedWithTheirNumbers()
    {
        // Click and key each expand to down, a frame wait and up, so that a frame sees the button
        // or key held. Comment lines count in the numbering, which starts at 1, and a bad line
        // does not stop the parsing of those after it.
        var script = InputScript.Parse("# comment\nwait 0.5\nclick 10 20  # trailing comment\nkey escape\nmove x 1\nfly 1 2\nrelease\nframes 0\nresize 10 10\nresize 800 1200\n");
        Assert.Equal(
            new[]
            {
                ScriptStepKind.WaitSeconds, ScriptStepKind.Press, ScriptStepKind.WaitFrames, ScriptStepKind.Release,
                ScriptStepKind.KeyDown, ScriptStepKind.WaitFrames, ScriptStepKind.KeyUp, ScriptStepKind.Release,
                ScriptStepKind.Resize,
            },
            script.Steps.Select(s => s.Kind));
        Assert.Equal(Keys.Escape, script.Steps[4].Key);
        Assert.Equal((10f, 20f), (script.Steps[7].X, script.Steps[7].Y));
        Assert.Equal(new[] { "line 5: move x 1", "line 6: fly 1 2", "line 8: frames 0", "line 9: resize 10 10" }, script.Errors);
    }

    [Fact]
    public void PlayerStopsAtWaitsAndFeedsTheRestInOrder()
    {
        var player = new InputScriptPlayer(InputScript.Parse("press 5 5\nwait 1\nmove 9 9\nframes 2\nrelease 9 9\nquit"));
        var feed = new InputFeed();
        var quit = false;
        player.Advance(0.0, 1, feed, _ => { }, () => quit = true);
        Assert.True(feed.PointerHeld);
        player.Advance(0.9, 2, feed, _ => { }, () => quit = true);
        Assert.Equal(new Vector2(5, 5), feed.PointerPosition);
        // The wait began at time 0.0, so it ends at exactly 1.0. The move is fed, and the
        // two-frame wait starting in frame 3 then holds the release back until frame 5.
        player.Advance(1.0, 3, feed, _ => { }, () => quit = true);
        Assert.Equal(new Vector2(9, 9), feed.PointerPosition);
        player.Advance(1.1, 4, feed, _ => { }, () => quit = true);
        Assert.True(feed.PointerHeld);
        player.Advance(1.2, 5, feed, _ => { }, () => quit = true);
        Assert.False(feed.PointerHeld);
        Assert.True(quit);
        Assert.True(player.Finished);
    }

    [Theory]
    [InlineData("press 5 5\nscreenshot a.png\nrelease 5 5\n")]
    [InlineData("press 5 5\nresize 600 900\nscreenshot a.png\nrelease 5 5\n")]
    public void ScreenshotFrameHoldsOnlyTheLinesBeforeIt(string text)
    {
        var player = new InputScriptPlayer(InputScript.Parse(text));
        var feed = new InputFeed();
        var shots = new List<(int Frame, bool Held)>();
        var resizedAt = -1;
        for (var frame = 1; frame <= 5; frame++)
        {
            player.Advance(frame * 0.02, frame, feed, _ => shots.Add((frame, feed.PointerHeld)), () => { }, (_, _) => resizedAt = frame);
            // Looks at the feed after Advance has returned. The callback alone would miss a
            // release fed later in the same call, before the frame is drawn.
            if (shots.Count == 1 && shots[0].Frame == frame)
            {
                Assert.True(feed.PointerHeld, "the release after the screenshot was fed into the pictured frame");
            }
        }
        var shot = Assert.Single(shots);
        Assert.True(shot.Held);
        Assert.False(feed.PointerHeld);
        Assert.True(player.Finished);
        // Stays -1 in the case without a resize. With one, the picture must wait for a later
        // frame.
        if (resizedAt > 0)
        {
            Assert.True(shot.Frame > resizedAt, "the screenshot was taken in the frame of the resize");
        }
    }
}
