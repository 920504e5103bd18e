using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A slim bar with a thumb showing which part of a scrolled content is in view. <see cref="Value"/>
/// runs from 0 to 1: for a vertical bar 1 is the top and 0 the bottom, for a horizontal bar 0 is the
/// left and 1 the right. Dragging the thumb (or pressing the track) changes the value.
/// </summary>
public class Scrollbar : UiElement
{
    float value;
    float grab;

    /// <summary>Makes a bar along one axis.</summary>
    public Scrollbar(bool vertical, string name = "")
        : base(name)
    {
        IsVertical = vertical;
        RaycastTarget = true;
    }

    /// <summary>Runs when the value changes, by the player or by setting <see cref="Value"/> (a scroll view then follows).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Whether the bar runs top to bottom.</summary>
    public bool IsVertical { get; }

    /// <summary>Position, 0 to 1 (see the class summary for the direction); a new value runs <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            float old = this.value;
            SetValueWithoutNotify(value);
            if (this.value != old)
            {
                ValueChanged?.Invoke(this.value);
            }
        }
    }

    /// <summary>Sets the position without running the change handlers (how a scroll view keeps its bar in step).</summary>
    public void SetValueWithoutNotify(float newValue) => value = Math.Clamp(float.IsNaN(newValue) ? 0 : newValue, 0, 1);

    /// <summary>Length of the thumb as a fraction of the track, 0 to 1 (the visible part of the content).</summary>
    public float ThumbSize { get; set; } = 1;

    /// <summary>Whether the player is dragging the thumb.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The thumb's box in screen pixels.</summary>
    public LayoutBox ThumbBounds
    {
        get
        {
            var box = ScreenBounds;
            float length = IsVertical ? box.Height : box.Width;
            float thumb = Math.Max(Math.Min(length, 24 * PixelScale), length * Math.Clamp(ThumbSize, 0, 1));
            float along = _travel() * (length - thumb);
            return IsVertical
                ? new LayoutBox(box.X, box.Y + along, box.Width, thumb)
                : new LayoutBox(box.X + along, box.Y, thumb, box.Height);
        }
    }

    /// <inheritdoc />
    protected internal override bool HandlesClick => true;

    /// <inheritdoc />
    protected internal override bool HandlesDrag => true;

    /// <inheritdoc />
    protected internal override void OnPointerDown(UiPointerEvent e)
    {
        var thumb = ThumbBounds;
        if (thumb.Contains(e.Position))
        {
            grab = IsVertical ? e.Position.Y - thumb.Y : e.Position.X - thumb.X;
            return;
        }

        // A press on the track jumps the thumb's centre there.
        grab = (IsVertical ? thumb.Height : thumb.Width) / 2;
        _moveTo(e.Position);
    }

    /// <inheritdoc />
    protected internal override void OnBeginDrag(UiPointerEvent e) => IsDragging = true;

    /// <inheritdoc />
    protected internal override void OnDrag(UiPointerEvent e) => _moveTo(e.Position);

    /// <inheritdoc />
    protected internal override void OnEndDrag(UiPointerEvent e) => IsDragging = false;

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        if (ThumbSize >= 1)
        {
            return;
        }

        var box = ScreenBounds;
        float radius = (IsVertical ? box.Width : box.Height) / 2;
        renderer.FillRoundedRect(box, radius, UiTheme.Multiply(new Color(255, 255, 255, 24), Color));
        renderer.FillRoundedRect(ThumbBounds, radius, UiTheme.Multiply(new Color(255, 255, 255, IsDragging ? 170 : 110), Color));
    }

    float _travel() => IsVertical ? 1 - value : value;

    void _moveTo(Vector2 pointer)
    {
        var box = ScreenBounds;
        var thumb = ThumbBounds;
        float length = IsVertical ? box.Height - thumb.Height : box.Width - thumb.Width;
        if (length <= 0)
        {
            return;
        }

        float start = (IsVertical ? pointer.Y - box.Y : pointer.X - box.X) - grab;
        float travel = Math.Clamp(start / length, 0, 1);
        float newValue = IsVertical ? 1 - travel : travel;
        if (newValue != value)
        {
            value = newValue;
            ValueChanged?.Invoke(value);
        }
    }
}
