using System.Globalization;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// A small text script of input, played into the window so that a real window can be driven end
/// to end. One command a line, coordinates in window pixels (origin top-left), '#' starts a comment:
/// <code>
/// wait 2.5          # seconds of unscaled engine time
/// frames 3          # frames
/// move 640 400
/// press 640 400     # button down (moves there first)
/// release 700 420   # button up (moves there first); "release" alone releases where it is
/// click 640 400     # press, one frame, release
/// drag 100 100 400 300   # press, move there over 10 frames, release
/// keydown Escape    # key names as MonoGame's Keys: A, Escape, Space, Left, ...
/// keyup Escape
/// key A             # down, one frame, up
/// resize 800 1200 # the window's new size in pixels
/// screenshot shot.png
/// quit
/// </code>
/// </summary>
public sealed class InputScript
{
    private InputScript(List<ScriptStep> steps, List<string> errors)
    {
        Steps = steps;
        Errors = errors;
    }

    /// <summary>The steps in order, with composite commands spread out.</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Lines that could not be read, with their numbers; the script is played without them.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Reads a script.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<string>();
        var lineNumber = 0;
        float lastX = 0, lastY = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var ok = true;
            float F(int i)
            {
                if (i < w.Length && float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
                {
                    return v;
                }
                ok = false;
                return 0;
            }
            Keys K(int i)
            {
                if (i < w.Length && Enum.TryParse<Keys>(w[i], true, out var k) && !int.TryParse(w[i], out _))
                {
                    return k;
                }
                ok = false;
                return Keys.None;
            }
            var before = steps.Count;
            switch (w[0].ToLowerInvariant())
            {
                case "wait":
                    var s = F(1);
                    if (s < 0)
                    {
                        ok = false;
                    }
                    steps.Add(new ScriptStep(ScriptStepKind.WaitSeconds, Seconds: s));
                    break;
                case "frames":
                    if (w.Length > 1 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                    {
                        steps.Add(new ScriptStep(ScriptStepKind.WaitFrames, Frames: n));
                    }
                    else
                    {
                        ok = false;
                    }
                    break;
                case "move":
                    steps.Add(new ScriptStep(ScriptStepKind.Move, F(1), F(2)));
                    break;
                case "press":
                    steps.Add(new ScriptStep(ScriptStepKind.Press, F(1), F(2)));
                    break;
                case "release":
                    steps.Add(w.Length == 1 ? new ScriptStep(ScriptStepKind.Release, lastX, lastY) : new ScriptStep(ScriptStepKind.Release, F(1), F(2)));
                    break;
                case "click":
                    {
                        float x = F(1), y = F(2);
                        steps.Add(new ScriptStep(ScriptStepKind.Press, x, y));
                        steps.Add(new ScriptStep(ScriptStepKind.WaitFrames, Frames: 1));
                        steps.Add(new ScriptStep(ScriptStepKind.Release, x, y));
                        break;
                    }
                case "drag":
                    {
                        float x0 = F(1), y0 = F(2), x1 = F(3), y1 = F(4);
                        steps.Add(new ScriptStep(ScriptStepKind.Press, x0, y0));
                        for (var i = 1; i <= 10; i++)
                        {
                            steps.Add(new ScriptStep(ScriptStepKind.WaitFrames, Frames: 1));
                            steps.Add(new ScriptStep(ScriptStepKind.Move, x0 + (x1 - x0) * i / 10f, y0 + (y1 - y0) * i / 10f));
                        }
                        steps.Add(new ScriptStep(ScriptStepKind.WaitFrames, Frames: 1));
                        steps.Add(new ScriptStep(ScriptStepKind.Release, x1, y1));
                        break;
                    }
                case "keydown":
                    steps.Add(new ScriptStep(ScriptStepKind.KeyDown, Key: K(1)));
                    break;
                case "keyup":
                    steps.Add(new ScriptStep(ScriptStepKind.KeyUp, Key: K(1)));
                    break;
                case "key":
                    var key = K(1);
                    steps.Add(new ScriptStep(ScriptStepKind.KeyDown, Key: key));
                    steps.Add(new ScriptStep(ScriptStepKind.WaitFrames, Frames: 1));
                    steps.Add(new ScriptStep(ScriptStepKind.KeyUp, Key: key));
                    break;
                case "resize":
                    {
                        float x = F(1), y = F(2);
                        if (LaunchOptions.ParseSize((int)x + "x" + (int)y) is null || x != MathF.Floor(x) || y != MathF.Floor(y))
                        {
                            ok = false;
                        }
                        steps.Add(new ScriptStep(ScriptStepKind.Resize, x, y));
                        break;
                    }
                case "screenshot":
                    if (w.Length == 2)
                    {
                        steps.Add(new ScriptStep(ScriptStepKind.Screenshot, Path: w[1]));
                    }
                    else
                    {
                        ok = false;
                    }
                    break;
                case "quit":
                    steps.Add(new ScriptStep(ScriptStepKind.Quit));
                    break;
                default:
                    ok = false;
                    break;
            }
            if (!ok)
            {
                steps.RemoveRange(before, steps.Count - before);
                errors.Add("line " + lineNumber + ": " + line);
                continue;
            }
            var last = steps[^1];
            if (last.Kind is ScriptStepKind.Move or ScriptStepKind.Press or ScriptStepKind.Release)
            {
                lastX = last.X;
                lastY = last.Y;
            }
        }
        return new InputScript(steps, errors);
    }
}
