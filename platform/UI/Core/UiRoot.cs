using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// The top of a UI tree: fills the screen, turns pixels into layout units, routes the pointer, the
/// wheel and keys to widgets, runs their per-frame work and removes destroyed elements at the end
/// of each frame. Both the window and the headless host drive it through the same calls.
/// </summary>
/// <remarks>
/// One unit is a pixel on a screen whose shorter side is <see cref="ReferenceShortSide"/> pixels
/// long; on larger or smaller screens everything grows or shrinks with the shorter side, so a
/// screen laid out once reads the same from 800x600 to 2560x1440, in landscape and in portrait.
/// </remarks>
public sealed class UiRoot : UiElement
{
    /// <summary>The shorter screen side, in pixels, at which one unit is one pixel.</summary>
    public const float ReferenceShortSide = 720;

    readonly List<UiElement> removals = [];
    readonly HashSet<Keys> keysUsed = [];
    UiElement? pressed;
    UiElement? dragTarget;
    UiElement? hovered;
    Vector2 pressPosition;
    Vector2 lastPointer;
    bool dragging;
    bool pointerDown;

    /// <summary>Makes a root for a screen of the given pixel size.</summary>
    public UiRoot(int screenWidth = 1280, int screenHeight = 720)
        : base("UiRoot")
    {
        Overlay = new UiElement("Overlay");
        Overlay.Stretch();
        Add(Overlay);
        SetScreenSize(screenWidth, screenHeight);
    }

    /// <summary>The layer drawn above every screen (open dropdown lists, tooltips).</summary>
    public UiElement Overlay { get; }

    /// <summary>The font of the screen's labels that name none (a canvas gives its host's); with none, such labels measure and draw nothing.</summary>
    public UiFont? Font { get; set; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Pixels per layout unit.</summary>
    public float UnitScale { get; private set; } = 1;

    /// <summary>Screen width in units.</summary>
    public float Width => ScreenWidth / UnitScale;

    /// <summary>Screen height in units.</summary>
    public float Height => ScreenHeight / UnitScale;

    /// <summary>Whether the screen is narrower than it is tall.</summary>
    public bool IsPortrait => ScreenWidth < ScreenHeight;

    /// <summary>The element with the keyboard focus, if any.</summary>
    public UiElement? Focused { get; private set; }

    /// <summary>Whether the focus was last moved by the keyboard (the focus ring shows only then).</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>Pointer travel in pixels, per unit scale, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    /// <summary>Wheel travel in units per notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>The pixels per unit for a screen size: the shorter side over <see cref="ReferenceShortSide"/>.</summary>
    public static float ScaleFor(int width, int height)
        => Math.Max(0.25f, Math.Min(width, height) / ReferenceShortSide);

    /// <summary>Sets the screen size (a window resize, a device turn); the next layout follows it.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        UnitScale = ScaleFor(ScreenWidth, ScreenHeight);
        Size = new Vector2(Width, Height);
    }

    /// <summary>One frame: every active element's per-frame work, layout, then the removals of the frame.</summary>
    public void Step(float dt)
    {
        UpdateTree(dt);
        LayoutNow();
        FlushRemovals();
    }

    /// <summary>Lays the whole tree out for the current screen size.</summary>
    public void LayoutNow()
    {
        Place(Anchors.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        Layout(new LayoutBox(0, 0, Width, Height), new UiTransform(UnitScale, UnitScale, 0, 0));
    }

    /// <summary>Draws the tree (laid out again first, so changes made since the last step show).</summary>
    public void Render(IUiRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        LayoutNow();
        DrawTree(renderer);
    }

    /// <summary>The element the pointer would hit at a pixel position, or null when it is over no widget.</summary>
    public UiElement? ElementAt(Vector2 position) => HitTest(position);

    /// <summary>Whether a press at this pixel position would land on a widget (and so not on the table under it).</summary>
    public bool IsPointerOverUi(Vector2 position) => HitTest(position) != null;

    /// <summary>The pointer went down; true when a widget took it.</summary>
    public bool PointerDown(Vector2 position)
    {
        LayoutNow();
        pointerDown = true;
        dragging = false;
        pressPosition = position;
        lastPointer = position;
        var hit = HitTest(position);
        pressed = _nearest(hit, e => e.HandlesClick);
        dragTarget = _nearest(hit, e => e.HandlesDrag);
        if (pressed != null && pressed.CanFocus)
        {
            _setFocus(pressed, false);
        }
        else if (hit != null)
        {
            _setFocus(null, false);
        }

        pressed?.OnPointerDown(_event(position));
        return hit != null;
    }

    /// <summary>The pointer moved (pressed or not): hover, drag start and drag.</summary>
    public void PointerMove(Vector2 position)
    {
        var e = new UiPointerEvent(position, pressPosition, position - lastPointer);
        lastPointer = position;
        if (!pointerDown)
        {
            _setHover(_nearest(HitTest(position), x => x.HandlesClick));
            return;
        }

        if (!dragging && dragTarget != null && Vector2.Distance(position, pressPosition) >= DragThreshold * UnitScale)
        {
            dragging = true;
            // A press that turns into a drag is no longer a click.
            pressed?.OnPointerUp(e);
            pressed = null;
            dragTarget.OnBeginDrag(e);
        }

        if (dragging)
        {
            dragTarget?.OnDrag(e);
        }
    }

    /// <summary>The pointer came up: ends a drag, or clicks the pressed widget when released over it.</summary>
    public void PointerUp(Vector2 position)
    {
        if (!pointerDown)
        {
            return;
        }

        PointerMove(position);
        pointerDown = false;
        var e = _event(position);
        if (dragging)
        {
            dragging = false;
            dragTarget?.OnEndDrag(e);
        }
        else if (pressed != null)
        {
            var target = pressed;
            target.OnPointerUp(e);
            var over = HitTest(position);
            if (over != null && _isWithin(over, target))
            {
                target.OnClick(e);
            }
        }

        pressed = null;
        dragTarget = null;
        _setHover(_nearest(HitTest(position), x => x.HandlesClick));
    }

    /// <summary>The wheel turned over a pixel position; positive notches scroll towards the start. True when a widget used it.</summary>
    public bool Wheel(Vector2 position, float notches)
    {
        LayoutNow();
        for (var e = HitTest(position); e != null; e = e.Parent)
        {
            if (e.OnScroll(notches))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The keys that a widget used in the current batch of key presses (see <see cref="BeginKeys"/>):
    /// a screen that also reacts to a key asks here first, so that Escape answering a dialog does not
    /// open it again behind the player's back.
    /// </summary>
    public IReadOnlySet<Keys> KeysUsed => keysUsed;

    /// <summary>Starts a new batch of key presses: forgets the keys used in the last one.</summary>
    public void BeginKeys() => keysUsed.Clear();

    /// <summary>
    /// The frontmost shown element that blocks the whole screen (an open modal panel), or null.
    /// While there is one, the focus stays inside it and its accept and cancel buttons take Enter
    /// and Escape.
    /// </summary>
    public UiElement? ModalScope
    {
        get
        {
            UiElement? front = null;
            _findModal(this, ref front);
            return front;
        }
    }

    /// <summary>
    /// A key went down: Tab and the arrows move the focus, Enter and Space press the focused widget;
    /// with a modal panel open, Enter presses its accept button and Escape its cancel button unless
    /// the focus is on one of its own widgets. True when used.
    /// </summary>
    public bool KeyDown(Keys key, bool shift = false)
    {
        bool used = _keyDown(key, shift);
        if (used)
        {
            keysUsed.Add(key);
        }

        return used;
    }

    bool _keyDown(Keys key, bool shift)
    {
        var modal = ModalScope;
        // A focus left behind an open dialog must not press what lies under it.
        if (modal != null && Focused != null && !_isWithin(Focused, modal) && !_isWithin(Focused, Overlay))
        {
            _setFocus(null, ShowFocus);
        }

        // The focused widget has the key first, then the elements around it (an open list for its rows).
        for (var e = Focused is { ActiveInHierarchy: true } ? Focused : null; e != null; e = e.Parent)
        {
            if (e.OnKey(key, shift))
            {
                // The keyboard is in use: the ring shows where it acts.
                ShowFocus = true;
                return true;
            }
        }

        switch (key)
        {
            case Keys.Tab:
                MoveFocus(!shift);
                return true;
            case Keys.Down:
                MoveFocus(true);
                return true;
            case Keys.Up:
                MoveFocus(false);
                return true;
            case Keys.Enter:
            case Keys.Space:
                if (Focused != null && Focused.ActiveInHierarchy && Focused.CanFocus)
                {
                    Focused.OnSubmit();
                    return true;
                }

                if (key == Keys.Enter && modal is Panel { AcceptButton: { } accept } && accept.ActiveInHierarchy)
                {
                    accept.Click();
                    return true;
                }

                return false;
            case Keys.Escape:
                // Escape closes an open list before it reaches the screen behind.
                var open = Overlay.Children.OfType<DropdownList>().Where(l => !l.IsDestroyed).ToList();
                foreach (var list in open)
                {
                    list.Owner.Close();
                }

                if (open.Count > 0)
                {
                    return true;
                }

                if (modal is Panel { CancelButton: { } cancel } && cancel.ActiveInHierarchy)
                {
                    cancel.Click();
                    return true;
                }

                return false;
            default:
                return false;
        }
    }

    /// <summary>Moves the keyboard focus to the next (or previous) focusable widget in hierarchy order.</summary>
    public void MoveFocus(bool forward)
    {
        var all = new List<UiElement>();
        // An open overlay (a dropdown list) keeps the focus inside it, and so does an open dialog.
        (Overlay.Children.Any(c => c.Active && !c.IsDestroyed) ? Overlay : ModalScope ?? this).CollectFocusable(all);
        if (all.Count == 0)
        {
            _setFocus(null, true);
            return;
        }

        // A widget inside a single stop (a row of a list, focused by a click) counts as that stop.
        int index = -1;
        for (var e = Focused; e != null && index < 0; e = e.Parent)
        {
            index = all.IndexOf(e);
        }

        int next = index < 0 ? (forward ? 0 : all.Count - 1) : (index + (forward ? 1 : all.Count - 1)) % all.Count;
        _setFocus(all[next], true);
    }

    /// <summary>Gives the keyboard focus to an element (null clears it).</summary>
    public void SetFocus(UiElement? element) => _setFocus(element, true);

    /// <summary>
    /// Gives the keyboard focus to an element without showing the ring until a key is used: a
    /// screen's main control takes the arrows from the start, and a mouse player sees nothing.
    /// </summary>
    public void SetQuietFocus(UiElement? element) => _setFocus(element, false);

    internal void QueueRemoval(UiElement element) => removals.Add(element);

    internal void FlushRemovals()
    {
        if (removals.Count == 0)
        {
            return;
        }

        var now = removals.ToArray();
        removals.Clear();
        foreach (var element in now)
        {
            if (Focused != null && _isWithin(Focused, element))
            {
                Focused = null;
            }

            if (hovered != null && _isWithin(hovered, element))
            {
                hovered = null;
            }

            if (pressed != null && _isWithin(pressed, element))
            {
                pressed = null;
            }

            if (dragTarget != null && _isWithin(dragTarget, element))
            {
                dragTarget = null;
                dragging = false;
            }

            element.DetachForRemoval();
        }
    }

    UiPointerEvent _event(Vector2 position) => new(position, pressPosition, Vector2.Zero);

    void _setHover(UiElement? element)
    {
        if (element == hovered)
        {
            return;
        }

        hovered?.OnPointerExit();
        hovered = element;
        hovered?.OnPointerEnter();
    }

    void _setFocus(UiElement? element, bool byKeyboard)
    {
        Focused = element;
        ShowFocus = byKeyboard && element != null;
    }

    // Drawn later means in front: the last blocker met in hierarchy order is the frontmost.
    static void _findModal(UiElement element, ref UiElement? front)
    {
        foreach (var child in element.Children)
        {
            if (!child.Active || child.IsDestroyed)
            {
                continue;
            }

            if (child.BlocksWholeScreen)
            {
                front = child;
            }

            _findModal(child, ref front);
        }
    }

    static UiElement? _nearest(UiElement? from, Func<UiElement, bool> test)
    {
        for (var e = from; e != null; e = e.Parent)
        {
            if (test(e))
            {
                return e;
            }
        }

        return null;
    }

    static bool _isWithin(UiElement element, UiElement ancestor)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            if (e == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
