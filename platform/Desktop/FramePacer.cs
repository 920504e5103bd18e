namespace Platform;

/// <summary>
/// Decides, tick by tick, whether the window repaints and how long it waits before the next tick.
/// A tick whose picture would differ from the one on the screen repaints; a tick that took input
/// keeps the loop at full pace; ticks are never closer than one refresh of the display, drawn or not. After
/// a few ticks without change the loop idles: it sleeps until an event arrives or
/// <see cref="IdleTickSeconds"/> pass, so timers, routines and the seconds clock still run on the
/// real clock while an unchanged table costs next to nothing.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Refresh rate assumed when the display does not tell.</summary>
    internal const int DefaultRefreshRate = 60;

    /// <summary>Longest sleep of an idle loop; it bounds how late a timed change is shown.</summary>
    internal const double IdleTickSeconds = 0.1;

    /// <summary>Unchanged ticks after which the loop idles, so a glide's last step is not taken for rest.</summary>
    internal const int QuietTicksBeforeIdle = 3;

    private int quietTicks = QuietTicksBeforeIdle;
    private long lastPicture;
    private bool hasPicture;

    /// <summary>Makes a pacer for a display of <paramref name="refreshRate"/> hertz (0 or less: unknown).</summary>
    internal FramePacer(int refreshRate)
    {
        RefreshRate = refreshRate > 0 ? refreshRate : DefaultRefreshRate;
    }

    /// <summary>The display's refresh rate in hertz, the most frames a second drawn.</summary>
    internal int RefreshRate { get; }

    /// <summary>Shortest time between two ticks.</summary>
    internal double FrameSeconds => 1.0 / RefreshRate;

    /// <summary>Whether nothing changed for a few ticks, so the next wait ends at an event.</summary>
    internal bool Idle => quietTicks >= QuietTicksBeforeIdle;

    /// <summary>
    /// Whether a tick whose <paramref name="picture"/> (a <see cref="FrameSignature"/> value) is
    /// known repaints: when it differs from the one last drawn.
    /// </summary>
    internal bool ShouldDraw(long picture)
    {
        var changed = !hasPicture || picture != lastPicture;
        quietTicks = changed ? 0 : Math.Min(quietTicks + 1, QuietTicksBeforeIdle);
        lastPicture = picture;
        hasPicture = true;
        return changed;
    }

    /// <summary>Input arrived: the next ticks follow at the display's pace until it has had its effect.</summary>
    internal void KeepAwake() => quietTicks = 0;

    /// <summary>
    /// Seconds to wait before the next tick, <paramref name="sinceTickStart"/> after the current one
    /// began: the rest of a refresh while busy, the rest of an idle tick (cut short by any event)
    /// while idle.
    /// </summary>
    internal double WaitSeconds(double sinceTickStart) =>
        Math.Max(0.0, (Idle ? IdleTickSeconds : FrameSeconds) - sinceTickStart);
}
