using System.Globalization;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// The game's command-line options: <c>--size WxH</c>, <c>--prefs FILE</c>,
/// <c>--screenshot FILE --after SECONDS</c> and <c>--script FILE</c>.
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

    /// <summary>What was wrong with the command line; empty when it was fine.</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>The usage text.</summary>
    public const string Usage =
        "Options: --size WxH  --prefs FILE  --screenshot FILE [--after SECONDS]  --script FILE";

    /// <summary>Reads the options; anything not understood is reported in <see cref="Errors"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        Point? size = null;
        string? prefs = null, shot = null, script = null;
        var after = 1.0;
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
                default:
                    errors.Add("Unknown option " + a);
                    break;
            }
        }
        if (afterGiven && shot is null)
        {
            errors.Add("--after is only meaningful with --screenshot");
        }
        return new LaunchOptions { Size = size, PrefsPath = prefs, ScreenshotPath = shot, ScreenshotAfter = after, ScriptPath = script, Errors = errors };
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
