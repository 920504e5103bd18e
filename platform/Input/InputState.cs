using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// Keys, pointer and wheel as the components see them. Asked from an update, "went down" and
/// "went up" mean since the previous frame; asked from a fixed step, they mean since the previous
/// fixed step, so a press in a frame that runs no fixed step (a fast frame) is seen by the next
/// step, and a frame that runs several steps shows it to the first of them only. A press and
/// release that fall between two frames still count as both.
/// </summary>
public sealed class InputState
{
    private readonly Transitions frame = new();
    private readonly Transitions step = new();
    private readonly HashSet<Keys> held = new();

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer button is held (a finger is on the screen).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Whether the pointer button went down since the previous frame (or fixed step, asked from one).</summary>
    public bool PointerWentDown => Current.PointerDown;

    /// <summary>Whether the pointer button went up since the previous frame (or fixed step, asked from one).</summary>
    public bool PointerWentUp => Current.PointerUp;

    /// <summary>Number of fingers on the screen: 1 while the mouse button is held, else 0, unless simulated.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Mouse wheel notches turned since the previous frame or fixed step (positive is up, away from the user).</summary>
    public float WheelDelta => Current.Wheel;

    /// <summary>Whether any key is held.</summary>
    public bool AnyKey => held.Count > 0;

    /// <summary>Whether any key went down since the previous frame (or fixed step, asked from one).</summary>
    public bool AnyKeyDown => Current.Down.Count > 0;

    /// <summary>Whether a fixed step is running now, which is what "since the previous" refers to.</summary>
    internal bool InFixedStep { get; set; }

    private Transitions Current => InFixedStep ? step : frame;

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool GetKey(Keys key) => held.Contains(key);

    /// <summary>Whether <paramref name="key"/> went down since the previous frame (or fixed step, asked from one).</summary>
    public bool GetKeyDown(Keys key) => Current.Down.Contains(key);

    /// <summary>Whether <paramref name="key"/> went up since the previous frame (or fixed step, asked from one).</summary>
    public bool GetKeyUp(Keys key) => Current.Up.Contains(key);

    internal void BeginFrame(InputFeed feed, IReadOnlyList<PointerEvent> events)
    {
        held.Clear();
        held.UnionWith(feed.Held);
        frame.Clear();
        frame.Down.UnionWith(feed.Pressed);
        frame.Up.UnionWith(feed.Released);
        feed.ClearTransitions();
        foreach (var e in events)
        {
            frame.PointerDown |= e.Kind == PointerEventKind.Down;
            frame.PointerUp |= e.Kind == PointerEventKind.Up;
        }
        frame.Wheel = feed.TakeWheel();
        step.Add(frame);
        PointerPosition = feed.PointerPosition;
        PointerHeld = feed.PointerHeld;
        TouchCount = feed.TouchCountOverride ?? (PointerHeld ? 1 : 0);
    }

    /// <summary>A fixed step has seen the transitions; the next one sees only newer ones.</summary>
    internal void EndFixedStep() => step.Clear();

    /// <summary>
    /// Drops what no fixed step has seen yet: while the clock stands still no step comes, and a
    /// press made then must not act when play resumes.
    /// </summary>
    internal void DropUnsteppedTransitions() => step.Clear();

    private sealed class Transitions
    {
        public HashSet<Keys> Down { get; } = new();

        public HashSet<Keys> Up { get; } = new();

        public bool PointerDown { get; set; }

        public bool PointerUp { get; set; }

        public float Wheel { get; set; }

        public void Clear()
        {
            Down.Clear();
            Up.Clear();
            PointerDown = false;
            PointerUp = false;
            Wheel = 0f;
        }

        public void Add(Transitions other)
        {
            Down.UnionWith(other.Down);
            Up.UnionWith(other.Up);
            PointerDown |= other.PointerDown;
            PointerUp |= other.PointerUp;
            Wheel += other.Wheel;
        }
    }
}
