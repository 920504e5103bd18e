using System.Globalization;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// The game's command-line options: <c>--size WxH</c>, <c>--prefs FILE</c>,
/// <c>--screenshot FILE --after SECONDS</c>, <c>--script FILE</c>, <c>--seed N</c> and the
/// frame measurements <c>--bench-frames N</c> and <c>--bench-idle SECONDS</c>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Window size asked for, or null for the default.</summary>
    public Point? Size { get; init; }

    /// <summary>The settings file to use instead of the default one, or null.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Where to write a PNG of the window before quitting, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after start at which the screenshot is taken (default 1).</summary>
    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>An input script to play into the window, or null.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The seed of the first game dealt (a positive number), or null for a random deal.</summary>
    public int? Seed { get; init; }

    /// <summary>Seconds a measurement gives the first scene to load and settle before it counts anything.</summary>
    public const double BenchWarmUpSeconds = 1.5;

    /// <summary>Frames to draw and measure before printing their costs and quitting, or null.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Seconds to leave the window alone and measure what it costs before quitting, or null.</summary>
    public double? BenchIdleSeconds { get; init; }

    /// <summary>What was wrong with the command line; empty when it was fine.</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>The usage text.</summary>
    public const string Usage =
        "Options: --size WxH  --prefs FILE  --screenshot FILE [--after SECONDS]  --script FILE  --seed N  --bench-frames N  --bench-idle SECONDS";

    /// <summary>Reads the options; anything not understood is reported in <see cref="Errors"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        Point? size = null;
        string? prefs = null, shot = null, script = null;
        var after = 1.0;
        int? seed = null, benchFrames = null;
        double? benchIdle = null;
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }
                errors.Add(a + " needs a value");
                return null;
            }
            switch (a)
            {
                case "--size":
                    var v = Value();
                    if (v is not null)
                    {
                        size = ParseSize(v);
                        if (size is null)
                        {
                            errors.Add("--size wants WIDTHxHEIGHT, for example 1280x800, not " + v);
                        }
                    }
                    break;
                case "--prefs":
                    prefs = Value();
                    break;
                case "--screenshot":
                    shot = Value();
                    break;
                case "--after":
                    var s = Value();
                    if (s is not null)
                    {
                        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0 && double.IsFinite(d))
                        {
                            after = d;
                            afterGiven = true;
                        }
                        else
                        {
                            errors.Add("--after wants a number of seconds, not " + s);
                        }
                    }
                    break;
                case "--script":
                    script = Value();
                    break;
                case "--seed":
                    seed = PositiveNumber(a, Value(), errors);
                    break;
                case "--bench-frames":
                    benchFrames = PositiveNumber(a, Value(), errors);
                    break;
                case "--bench-idle":
                    var idle = Value();
                    if (idle is not null)
                    {
                        if (double.TryParse(idle, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= 3600)
                        {
                            benchIdle = seconds;
                        }
                        else
                        {
                            errors.Add("--bench-idle wants a number of seconds up to 3600, not " + idle);
                        }
                    }
                    break;
                default:
                    errors.Add("Unknown option " + a);
                    break;
            }
        }
        if (afterGiven && shot is null)
        {
            errors.Add("--after is only meaningful with --screenshot");
        }
        if (benchFrames is not null && benchIdle is not null)
        {
            errors.Add("--bench-frames and --bench-idle measure different things: give one");
        }
        return new LaunchOptions
        {
            Size = size,
            PrefsPath = prefs,
            ScreenshotPath = shot,
            ScreenshotAfter = after,
            ScriptPath = script,
            Seed = seed,
            BenchFrames = benchFrames,
            BenchIdleSeconds = benchIdle,
            Errors = errors,
        };
    }

    private static int? PositiveNumber(string option, string? text, List<string> errors)
    {
        if (text is null)
        {
            return null;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }
        errors.Add(option + " wants a whole number from 1, not " + text);
        return null;
    }

    /// <summary>Reads "WxH" (both from 64 to 16384), or null.</summary>
    public static Point? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return new Point(w, h);
        }
        return null;
    }
}
