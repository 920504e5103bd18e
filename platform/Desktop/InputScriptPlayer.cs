using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>Feeds an <see cref="InputScript"/> into an input feed, one frame at a time.</summary>
public sealed class InputScriptPlayer
{
    private readonly InputScript script;
    private int next;
    private double waitUntilTime = double.NegativeInfinity;
    private int waitUntilFrame;

    /// <summary>Makes a player at the start of <paramref name="script"/>.</summary>
    public InputScriptPlayer(InputScript script) => this.script = script;

    /// <summary>Whether every step has been played.</summary>
    public bool Finished => next >= script.Steps.Count;

    /// <summary>
    /// Plays the steps due before frame <paramref name="frame"/> at unscaled time
    /// <paramref name="now"/>, up to the next wait. Screenshots, resizes and quitting are handed to the callbacks;
    /// a screenshot or a resize ends the frame's steps, so the frame drawn next shows only what came before.
    /// </summary>
    public void Advance(double now, int frame, InputFeed feed, Action<string> screenshot, Action quit, Action<int, int>? resize = null)
    {
        if (now < waitUntilTime || frame < waitUntilFrame)
        {
            return;
        }
        while (next < script.Steps.Count)
        {
            var s = script.Steps[next++];
            switch (s.Kind)
            {
                case ScriptStepKind.Move:
                    feed.PointerMove(new Vector2(s.X, s.Y));
                    break;
                case ScriptStepKind.Press:
                    feed.PointerDown(new Vector2(s.X, s.Y));
                    break;
                case ScriptStepKind.Release:
                    feed.PointerUp(new Vector2(s.X, s.Y));
                    break;
                case ScriptStepKind.KeyDown:
                    feed.KeyDown(s.Key);
                    break;
                case ScriptStepKind.KeyUp:
                    feed.KeyUp(s.Key);
                    break;
                case ScriptStepKind.Resize:
                    resize?.Invoke((int)s.X, (int)s.Y);
                    // The window needs a whole frame at its new size before anything is pictured
                    // or clicked in it; a shot taken at once would keep a strip of the old size.
                    waitUntilFrame = frame + 1;
                    return;
                case ScriptStepKind.Screenshot:
                    // The picture is taken after this frame is drawn, so it must show the lines
                    // before it only: the rest wait for the next frame.
                    screenshot(s.Path!);
                    waitUntilFrame = frame + 1;
                    return;
                case ScriptStepKind.Quit:
                    quit();
                    break;
                case ScriptStepKind.WaitSeconds:
                    waitUntilTime = now + s.Seconds;
                    return;
                case ScriptStepKind.WaitFrames:
                    waitUntilFrame = frame + s.Frames;
                    return;
            }
        }
    }
}
