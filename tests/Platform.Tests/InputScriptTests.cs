using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.Tests;

public class InputScriptTests
{
    [Fact]
    public void CommandsBecomeStepsAndBadLinesAreReportedWithTheirNumbers()
    {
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
        player.Advance(1.0, 3, feed, _ => { }, () => quit = true);
        Assert.Equal(new Vector2(9, 9), feed.PointerPosition);
        player.Advance(1.1, 4, feed, _ => { }, () => quit = true);
        Assert.True(feed.PointerHeld);
        player.Advance(1.2, 5, feed, _ => { }, () => quit = true);
        Assert.False(feed.PointerHeld);
        Assert.True(quit);
        Assert.True(player.Finished);
    }
}
