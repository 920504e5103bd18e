using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// A window onto a larger content element, scrolled by dragging, the wheel or the scrollbar, along
/// one axis or both. The content's <see cref="UiElement.Position"/> is the scroll position (so code
/// may move the content directly); a drag measures a velocity that carries on after release when
/// <see cref="Inertia"/> is on, decaying by <see cref="DecelerationRate"/> per second, and an elastic
/// end springs back. Vertical content is as wide as the view; horizontal content is as tall.
/// </summary>
public class ScrollView : UiElement
{
    UiElement? followedFocus;
    readonly ScrollAxis horizontalAxis = new();
    readonly ScrollAxis verticalAxis = new();
    UiElement content;
    Vector2 lastPosition;

    /// <summary>Makes a view scrolling vertically, horizontally or both, with an empty content element.</summary>
    public ScrollView(bool vertical = true, bool horizontal = false, string name = "")
        : base(name)
    {
        Vertical = vertical;
        Horizontal = horizontal;
        RaycastTarget = true;
        ClipChildren = true;
        content = Add(new UiElement("Content"));
        _tieContent(content);
        if (vertical)
        {
            VerticalScrollbar = Add(new Scrollbar(true, "Scrollbar Vertical"));
            VerticalScrollbar.Place(Anchors.TopRight, new Vector2(-4, 4), new Vector2(8, -8));
            VerticalScrollbar.AnchorMin = Anchors.TopRight;
            VerticalScrollbar.AnchorMax = Anchors.BottomRight;
            VerticalScrollbar.ValueChanged += v => VerticalNormalizedPosition = v;
        }

        if (horizontal)
        {
            HorizontalScrollbar = Add(new Scrollbar(false, "Scrollbar Horizontal"));
            HorizontalScrollbar.Place(Anchors.BottomLeft, new Vector2(4, -4), new Vector2(-8, 8));
            HorizontalScrollbar.AnchorMin = Anchors.BottomLeft;
            HorizontalScrollbar.AnchorMax = Anchors.BottomRight;
            HorizontalScrollbar.ValueChanged += v => HorizontalNormalizedPosition = v;
        }
    }

    /// <summary>Runs when a drag of the content starts.</summary>
    public event Action? DragStarted;

    /// <summary>Runs when a drag of the content ends.</summary>
    public event Action? DragEnded;

    /// <summary>Runs after a frame in which the scroll position changed, with the normalized position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; }

    /// <summary>Whether the content scrolls left and right.</summary>
    public bool Horizontal { get; set; }

    /// <summary>The vertical bar, for a vertical view.</summary>
    public Scrollbar? VerticalScrollbar { get; }

    /// <summary>The horizontal bar, for a horizontal view.</summary>
    public Scrollbar? HorizontalScrollbar { get; }

    /// <summary>The motion along x (offsets, velocity, inertia of that axis).</summary>
    public ScrollAxis HorizontalAxis => horizontalAxis;

    /// <summary>The motion along y.</summary>
    public ScrollAxis VerticalAxis => verticalAxis;

    /// <summary>
    /// The scrolled element. Setting it puts it in the view (first, under the scrollbars) and ties it
    /// to the view's top-left corner, across the view's width (vertical) or height (horizontal).
    /// </summary>
    public UiElement Content
    {
        get => content;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == content)
            {
                return;
            }

            content.Destroy();
            content = Insert(0, value);
            _tieContent(value);
        }
    }

    /// <summary>Whether motion continues after a drag is released (both axes).</summary>
    public bool Inertia
    {
        get => horizontalAxis.Inertia || verticalAxis.Inertia;
        set
        {
            horizontalAxis.Inertia = value;
            verticalAxis.Inertia = value;
        }
    }

    /// <summary>Fraction of the velocity kept after one second of free motion (both axes).</summary>
    public float DecelerationRate
    {
        get => verticalAxis.DecelerationRate;
        set
        {
            horizontalAxis.DecelerationRate = value;
            verticalAxis.DecelerationRate = value;
        }
    }

    /// <summary>How the ends behave (both axes).</summary>
    public ScrollMovement Movement
    {
        get => verticalAxis.Movement;
        set
        {
            horizontalAxis.Movement = value;
            verticalAxis.Movement = value;
        }
    }

    /// <summary>Speed of the content in units per second (positive x moves it right, positive y down).</summary>
    public Vector2 Velocity
    {
        get => new(horizontalAxis.Velocity, verticalAxis.Velocity);
        set
        {
            horizontalAxis.Velocity = value.X;
            verticalAxis.Velocity = value.Y;
        }
    }

    /// <summary>Whether the player is dragging the content.</summary>
    public bool IsDragging => horizontalAxis.IsDragging || verticalAxis.IsDragging;

    /// <summary>The content's position in the view, in units (the same as the content's <see cref="UiElement.Position"/>).</summary>
    public Vector2 ContentPosition
    {
        get => content.Position;
        set => content.Position = value;
    }

    /// <summary>Vertical position: 1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            _syncAxes();
            return verticalAxis.Range <= 0 ? 1 : 1 - verticalAxis.NormalizedPosition;
        }

        set
        {
            _syncAxes();
            verticalAxis.NormalizedPosition = 1 - value;
            verticalAxis.Velocity = 0;
            if (verticalAxis.Range > 0)
            {
                content.Position = new Vector2(content.Position.X, verticalAxis.Offset);
            }

            VerticalScrollbar?.SetValueWithoutNotify(value);
        }
    }

    /// <summary>Horizontal position: 0 shows the left of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            _syncAxes();
            return horizontalAxis.NormalizedPosition;
        }

        set
        {
            _syncAxes();
            horizontalAxis.NormalizedPosition = value;
            horizontalAxis.Velocity = 0;
            if (horizontalAxis.Range > 0)
            {
                content.Position = new Vector2(horizontalAxis.Offset, content.Position.Y);
            }

            HorizontalScrollbar?.SetValueWithoutNotify(value);
        }
    }

    /// <summary>Units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>
    /// Whether the view is a Tab stop of its own while its content is taller than it (a page of
    /// text with nothing to press in it), scrolled then by Up and Down a wheel notch at a time, Page
    /// Up and Page Down a view's height less a notch, and Home and End to either end.
    /// </summary>
    public bool ScrollsByKeys { get; set; }

    /// <inheritdoc />
    protected internal override bool CanFocus => ScrollsByKeys && Vertical && verticalAxis.Range > 0;

    /// <inheritdoc />
    protected internal override bool OnKey(Keys key, bool shift)
    {
        // Only when the view itself has the focus: a button inside keeps the arrows for the focus.
        if (Root?.Focused != this || !Vertical)
        {
            return false;
        }

        _syncAxes();
        float page = Math.Max(WheelStep, verticalAxis.ViewportSize - WheelStep);
        switch (key)
        {
            case Keys.Up or Keys.Down or Keys.PageUp or Keys.PageDown:
                float step = key is Keys.Up or Keys.Down ? WheelStep : page;
                verticalAxis.ScrollBy(key is Keys.Up or Keys.PageUp ? step : -step);
                break;
            case Keys.Home:
                verticalAxis.Offset = 0;
                break;
            case Keys.End:
                verticalAxis.Offset = verticalAxis.MinOffset;
                break;
            default:
                return false;
        }

        verticalAxis.Velocity = 0;
        _writeContent();
        Relayout();
        return true;
    }

    /// <inheritdoc />
    protected internal override void DrawOver(IUiRenderer renderer)
    {
        if (Root is { ShowFocus: true } root && root.Focused == this)
        {
            FocusRing.Draw(renderer, ScreenBounds, UiTheme.ButtonRadius, PixelScale);
        }
    }

    /// <inheritdoc />
    protected internal override bool HandlesDrag => true;

    /// <inheritdoc />
    protected internal override void OnBeginDrag(UiPointerEvent e)
    {
        _syncAxes();
        // Measured from the press, so the content stays under the finger once the drag starts.
        var local = Transform.Invert(e.PressPosition);
        if (Horizontal)
        {
            horizontalAxis.BeginDrag(local.X);
        }

        if (Vertical)
        {
            verticalAxis.BeginDrag(local.Y);
        }

        DragStarted?.Invoke();
        OnDrag(e);
    }

    /// <inheritdoc />
    protected internal override void OnDrag(UiPointerEvent e)
    {
        var local = Transform.Invert(e.Position);
        horizontalAxis.Drag(local.X);
        verticalAxis.Drag(local.Y);
        _writeContent();
        Relayout();
    }

    /// <inheritdoc />
    protected internal override void OnEndDrag(UiPointerEvent e)
    {
        horizontalAxis.EndDrag();
        verticalAxis.EndDrag();
        DragEnded?.Invoke();
    }

    /// <inheritdoc />
    protected internal override bool OnScroll(float notches)
    {
        _syncAxes();
        var axis = Vertical && verticalAxis.Range > 0 ? verticalAxis : Horizontal && horizontalAxis.Range > 0 ? horizontalAxis : null;
        if (axis == null || axis.IsDragging)
        {
            return false;
        }

        axis.ScrollBy(notches * WheelStep);
        _writeContent();
        return true;
    }

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        _syncAxes();
        if (Horizontal)
        {
            horizontalAxis.Step(dt);
        }

        if (Vertical)
        {
            verticalAxis.Step(dt);
        }

        _followFocus();
        _writeContent();
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Active = Vertical;
            VerticalScrollbar.ThumbSize = verticalAxis.ContentSize <= 0 ? 1 : verticalAxis.ViewportSize / verticalAxis.ContentSize;
            if (!VerticalScrollbar.IsDragging)
            {
                VerticalScrollbar.SetValueWithoutNotify(verticalAxis.Range <= 0 ? 1 : 1 - verticalAxis.NormalizedPosition);
            }
        }

        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Active = Horizontal;
            HorizontalScrollbar.ThumbSize = horizontalAxis.ContentSize <= 0 ? 1 : horizontalAxis.ViewportSize / horizontalAxis.ContentSize;
            if (!HorizontalScrollbar.IsDragging)
            {
                HorizontalScrollbar.SetValueWithoutNotify(horizontalAxis.NormalizedPosition);
            }
        }

        if (content.Position != lastPosition)
        {
            lastPosition = content.Position;
            ValueChanged?.Invoke(new Vector2(horizontalAxis.NormalizedPosition, 1 - verticalAxis.NormalizedPosition));
        }
    }

    void _syncAxes()
    {
        // The content may have been moved, resized or re-laid out by code since the last frame.
        if (content.Rect.Width == 0 && content.Rect.Height == 0)
        {
            content.Relayout();
        }

        horizontalAxis.ContentSize = content.Rect.Width;
        horizontalAxis.ViewportSize = Rect.Width;
        verticalAxis.ContentSize = content.Rect.Height;
        verticalAxis.ViewportSize = Rect.Height;
        if (!horizontalAxis.IsDragging)
        {
            horizontalAxis.Offset = content.Position.X;
        }

        if (!verticalAxis.IsDragging)
        {
            verticalAxis.Offset = content.Position.Y;
        }
    }

    // A widget of the content that the keyboard focus reaches is scrolled into view, once per
    // focus change, so that a list can be walked with Tab and the arrows alone.
    void _followFocus()
    {
        var root = Root;
        var focused = root?.Focused;
        if (focused == followedFocus)
        {
            return;
        }

        followedFocus = focused;
        if (root == null || focused == null || !root.ShowFocus)
        {
            return;
        }

        _scrollIntoView(focused);
    }

    /// <summary>
    /// Scrolls the least distance that shows the whole of <paramref name="element"/> (as much as
    /// fits), when it lies in the content; the focus and a list's chosen row are kept in sight so.
    /// </summary>
    public void ScrollIntoView(UiElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _syncAxes();
        _scrollIntoView(element);
        _writeContent();
    }

    void _scrollIntoView(UiElement element)
    {
        // The content as a whole (a list that is one focus stop) keeps its place: it shows its own row.
        if (!Vertical || PixelScale <= 0 || element == content || !_contains(content, element))
        {
            return;
        }

        // A little room beyond the element, so its focus ring is not cut by the view's edge.
        const float ringRoom = 6;
        float top = (element.ScreenBounds.Y - content.ScreenBounds.Y) / PixelScale - ringRoom;
        float bottom = top + element.ScreenBounds.Height / PixelScale + 2 * ringRoom;
        float view = verticalAxis.ViewportSize;
        float offset = verticalAxis.Offset;
        if (top < -offset)
        {
            offset = -top;
        }
        else if (bottom > -offset + view)
        {
            offset = view - bottom;
        }

        verticalAxis.Offset = Math.Clamp(offset, verticalAxis.MinOffset, 0);
        verticalAxis.Velocity = 0;
    }

    static bool _contains(UiElement ancestor, UiElement element)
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

    void _writeContent()
    {
        float x = Horizontal ? horizontalAxis.Offset : content.Position.X;
        float y = Vertical ? verticalAxis.Offset : content.Position.Y;
        content.Position = new Vector2(x, y);
    }

    void _tieContent(UiElement element)
    {
        element.Pivot = Anchors.TopLeft;
        element.AnchorMin = Anchors.TopLeft;
        if (Vertical && !Horizontal)
        {
            element.AnchorMax = Anchors.TopRight;
            element.Size = new Vector2(0, element.Size.Y);
        }
        else if (Horizontal && !Vertical)
        {
            element.AnchorMax = Anchors.BottomLeft;
            element.Size = new Vector2(element.Size.X, 0);
        }
        else
        {
            element.AnchorMax = Anchors.TopLeft;
        }

        element.Position = Vector2.Zero;
    }
}
