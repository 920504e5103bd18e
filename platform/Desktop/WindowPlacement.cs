using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Where the window was when the game last closed: its size and position as a window, and
/// whether it was full screen. Kept in the settings store so the next run opens the same way;
/// anything stored that does not fit the display now (a smaller monitor, a position off every
/// screen, a hand-edited file) is brought back onto it.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, Point? Position, bool FullScreen)
{
    /// <summary>The stored keys: the window's width, height, left, top, and the full-screen flag (1 or 0).</summary>
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string LeftKey = "window.x";
    public const string TopKey = "window.y";
    public const string FullScreenKey = "window.fullscreen";

    /// <summary>The smallest window the screens are laid out for.</summary>
    public static readonly Point minimumSize = new(480, 360);

    /// <summary>The stored placement, or null when no size was stored.</summary>
    public static WindowPlacement? Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }

        Point? position = store.HasKey(LeftKey) && store.HasKey(TopKey) ? new Point(store.GetInt(LeftKey), store.GetInt(TopKey)) : null;
        return new WindowPlacement(store.GetInt(WidthKey), store.GetInt(HeightKey), position, store.GetInt(FullScreenKey, 0) == 1);
    }

    /// <summary>Stores the placement; only keys whose value changed are written.</summary>
    public void Write(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _set(store, WidthKey, Width);
        _set(store, HeightKey, Height);
        if (Position is { } p)
        {
            _set(store, LeftKey, p.X);
            _set(store, TopKey, p.Y);
        }

        _set(store, FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// The placement made to fit <paramref name="display"/>: a size between the minimum and the
    /// display's, and a position that keeps the whole window on the display (none, to let the
    /// system centre it, when the stored one is off the display).
    /// </summary>
    public WindowPlacement FitTo(Rectangle display)
    {
        int width = Math.Clamp(Width, minimumSize.X, Math.Max(minimumSize.X, display.Width));
        int height = Math.Clamp(Height, minimumSize.Y, Math.Max(minimumSize.Y, display.Height));
        Point? position = null;
        if (Position is { } p && display.Contains(p))
        {
            position = new Point(
                Math.Clamp(p.X, display.Left, Math.Max(display.Left, display.Right - width)),
                Math.Clamp(p.Y, display.Top, Math.Max(display.Top, display.Bottom - height)));
        }

        return this with { Width = width, Height = height, Position = position };
    }

    private static void _set(SettingsStore store, string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key, value + 1) != value)
        {
            store.SetInt(key, value);
        }
    }
}
