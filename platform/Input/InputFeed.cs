using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// Raw input handed from a back end to the host between frames: key transitions and pointer
/// events in the order they happened. A press and release between two frames still counts as
/// "went down" in the next frame.
/// </summary>
public sealed class InputFeed
{
    private readonly HashSet<Keys> held = new();
    private readonly HashSet<Keys> pressed = new();
    private readonly HashSet<Keys> released = new();
    private readonly List<PointerEvent> pointerEvents = new();

    /// <summary>Where the pointer is now, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer button is held now.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>A forced touch count (for simulating several fingers), or null to follow the button.</summary>
    public int? TouchCountOverride { get; set; }

    internal float PendingWheel { get; private set; }

    /// <summary>Goes up with every change fed in, so a back end can tell whether anything arrived.</summary>
    internal long Version { get; private set; }

    internal IReadOnlyCollection<Keys> Held => held;

    internal IReadOnlyCollection<Keys> Pressed => pressed;

    internal IReadOnlyCollection<Keys> Released => released;

    /// <summary>A key went down.</summary>
    public void KeyDown(Keys key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
            Version++;
        }
    }

    /// <summary>A key went up.</summary>
    public void KeyUp(Keys key)
    {
        if (held.Remove(key))
        {
            released.Add(key);
            Version++;
        }
    }

    /// <summary>The pointer moved to <paramref name="position"/>; nothing when it is already there.</summary>
    public void PointerMove(Vector2 position)
    {
        if (position == PointerPosition)
        {
            return;
        }
        PointerPosition = position;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Move, position));
        Version++;
    }

    /// <summary>The button went down at <paramref name="position"/> (moving there first).</summary>
    public void PointerDown(Vector2 position)
    {
        PointerMove(position);
        if (PointerHeld)
        {
            return;
        }
        PointerHeld = true;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Down, position));
        Version++;
    }

    /// <summary>The button went up at <paramref name="position"/> (moving there first).</summary>
    public void PointerUp(Vector2 position)
    {
        PointerMove(position);
        if (!PointerHeld)
        {
            return;
        }
        PointerHeld = false;
        pointerEvents.Add(new PointerEvent(PointerEventKind.Up, position));
        Version++;
    }

    /// <summary>The mouse wheel turned by <paramref name="notches"/> (positive away from the user, that is up).</summary>
    public void Wheel(float notches)
    {
        PendingWheel += notches;
        Version++;
    }

    /// <summary>Every held key goes up (the window lost the keyboard).</summary>
    public void ReleaseAllKeys()
    {
        foreach (var key in held.ToArray())
        {
            KeyUp(key);
        }
    }

    internal float TakeWheel()
    {
        var w = PendingWheel;
        PendingWheel = 0f;
        return w;
    }

    internal List<PointerEvent> TakePointerEvents()
    {
        var taken = new List<PointerEvent>(pointerEvents);
        pointerEvents.Clear();
        return taken;
    }

    internal void ClearTransitions()
    {
        pressed.Clear();
        released.Clear();
    }
}
