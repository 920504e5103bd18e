using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// The largest window the game opens: a huge size asked for on the command line or by a script
/// (16384x16384 took 6.4 GB for the back buffers and the screenshot copies) is scaled down, keeping
/// its shape, until its long side is <see cref="MaxLongSide"/>. The display's own size is not a
/// limit: scripts turn a landscape screen into a taller portrait window on purpose.
/// </summary>
public static class WindowSizeLimit
{
    /// <summary>The longest side a window may have, in pixels.</summary>
    public const int MaxLongSide = 8192;

    /// <summary>The size to use for <paramref name="requested"/>; <paramref name="note"/> says what was cut, or is null.</summary>
    public static Point Fit(Point requested, out string? note)
    {
        int longSide = Math.Max(requested.X, requested.Y);
        if (longSide <= MaxLongSide)
        {
            note = null;
            return requested;
        }
        double scale = (double)MaxLongSide / longSide;
        var fitted = new Point(Math.Max(1, (int)(requested.X * scale)), Math.Max(1, (int)(requested.Y * scale)));
        note = "Window size " + requested.X + "x" + requested.Y + " is larger than " + MaxLongSide + " pixels on its long side; using " + fitted.X + "x" + fitted.Y;
        return fitted;
    }
}
