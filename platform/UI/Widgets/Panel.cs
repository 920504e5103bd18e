using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A rounded surface holding other widgets, shown and hidden as a whole. A modal panel dims the
/// screen behind it and takes every press, so nothing under it can be used while it shows.
/// </summary>
public class Panel : UiElement
{
    /// <summary>Makes a panel (hidden or shown).</summary>
    public Panel(string name = "", bool modal = false)
        : base(name)
    {
        Modal = modal;
        Color = UiTheme.Surface;
        RaycastTarget = true;
    }

    /// <summary>Runs when the player presses outside a modal panel (to close it, for instance).</summary>
    public event Action? ClickedOutside;

    /// <summary>Whether the panel dims the screen and blocks everything behind it.</summary>
    public bool Modal { get; set; }

    /// <summary>The button Enter presses while this modal panel is open and the focus is not on one of its widgets.</summary>
    public Button? AcceptButton { get; set; }

    /// <summary>The button Escape presses while this modal panel is open.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Corner radius in units.</summary>
    public float CornerRadius { get; set; } = UiTheme.PanelRadius;

    /// <summary>Whether the panel is shown.</summary>
    public bool IsShown => Active;

    /// <summary>Shows the panel (and brings a modal one to the front of its parent).</summary>
    public void Show()
    {
        Active = true;
        if (Modal && Parent != null)
        {
            Parent.Add(this);
        }
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => Active = false;

    /// <inheritdoc />
    protected internal override bool BlocksWholeScreen => Modal;

    /// <inheritdoc />
    protected internal override bool HandlesClick => Modal;

    /// <inheritdoc />
    protected internal override void OnClick(UiPointerEvent e)
    {
        if (!ScreenBounds.Contains(e.Position))
        {
            ClickedOutside?.Invoke();
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        var root = Root;
        if (Modal && root != null)
        {
            renderer.FillRoundedRect(root.ScreenBounds, 0, UiTheme.Scrim);
        }

        if (Color.A == 0)
        {
            return;
        }

        var box = ScreenBounds;
        float radius = CornerRadius * PixelScale;
        renderer.DrawShadow(new LayoutBox(box.X, box.Y + 6 * PixelScale, box.Width, box.Height), radius, 18 * PixelScale, UiTheme.Fade(UiTheme.Shadow, Color.A / 255f * 1.4f));
        renderer.FillRoundedRect(box, radius, Color);
    }
}
