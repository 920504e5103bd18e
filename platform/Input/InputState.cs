using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>Keys and pointer as seen by the components during the current frame.</summary>
public sealed class InputState
{
    private readonly HashSet<Keys> held = new();
    private readonly HashSet<Keys> down = new();
    private readonly HashSet<Keys> up = new();

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer button is held (a finger is on the screen).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Whether the pointer button went down since the previous frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>Whether the pointer button went up since the previous frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>Number of fingers on the screen: 1 while the mouse button is held, else 0, unless simulated.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Mouse wheel notches turned since the previous frame (positive is up, away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether any key is held.</summary>
    public bool AnyKey => held.Count > 0;

    /// <summary>Whether any key went down in this frame.</summary>
    public bool AnyKeyDown => down.Count > 0;

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool GetKey(Keys key) => held.Contains(key);

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool GetKeyDown(Keys key) => down.Contains(key);

    /// <summary>Whether <paramref name="key"/> went up in this frame.</summary>
    public bool GetKeyUp(Keys key) => up.Contains(key);

    internal void BeginFrame(InputFeed feed, IReadOnlyList<PointerEvent> events)
    {
        held.Clear();
        held.UnionWith(feed.Held);
        down.Clear();
        down.UnionWith(feed.Pressed);
        up.Clear();
        up.UnionWith(feed.Released);
        feed.ClearTransitions();
        PointerWentDown = events.Any(e => e.Kind == PointerEventKind.Down);
        PointerWentUp = events.Any(e => e.Kind == PointerEventKind.Up);
        WheelDelta = feed.TakeWheel();
        PointerPosition = feed.PointerPosition;
        PointerHeld = feed.PointerHeld;
        TouchCount = feed.TouchCountOverride ?? (PointerHeld ? 1 : 0);
    }
}
