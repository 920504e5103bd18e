using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Base of the widgets the player operates (buttons, toggles, dropdowns): the interactable flag,
/// hover, pressed and keyboard-focus states, and the tint that shows them. A widget that is not
/// interactable still stops the pointer but ignores it, and is drawn faded.
/// </summary>
public abstract class Selectable : UiElement
{
    /// <summary>Makes a selectable widget.</summary>
    protected Selectable(string name)
        : base(name)
    {
        RaycastTarget = true;
    }

    /// <summary>Whether the widget responds to the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the mouse is over the widget.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Whether the pointer is held down on the widget.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the widget has the keyboard focus.</summary>
    public bool IsFocused => Root?.Focused == this;

    /// <inheritdoc />
    protected internal override bool HandlesClick => true;

    /// <inheritdoc />
    protected internal override bool CanFocus => Interactable;

    /// <summary>A colour as the widget's state shows it: lighter when hovered, darker when pressed, faded when not interactable.</summary>
    protected Color StateColor(Color baseColor)
    {
        var color = UiTheme.Multiply(baseColor, Color);
        if (!Interactable)
        {
            return UiTheme.Fade(color, UiTheme.DisabledAlpha);
        }

        if (IsPressed)
        {
            return UiTheme.Darken(color, UiTheme.PressedDarken);
        }

        return IsHovered ? UiTheme.Lighten(color, UiTheme.HoverLighten) : color;
    }

    /// <summary>Corner radius in units of the focus ring.</summary>
    protected virtual float FocusRadius => UiTheme.ButtonRadius;

    /// <summary>The box the focus ring surrounds (the whole widget by default).</summary>
    protected virtual LayoutBox FocusBox => ScreenBounds;

    /// <inheritdoc />
    protected internal override void DrawOver(IUiRenderer renderer)
    {
        var root = Root;
        if (root == null || !root.ShowFocus || root.Focused != this)
        {
            return;
        }

        FocusRing.Draw(renderer, FocusBox, FocusRadius, PixelScale);
    }

    /// <inheritdoc />
    protected internal override void OnPointerEnter() => IsHovered = true;

    /// <inheritdoc />
    protected internal override void OnPointerExit() => IsHovered = false;

    /// <inheritdoc />
    protected internal override void OnPointerDown(UiPointerEvent e) => IsPressed = Interactable;

    /// <inheritdoc />
    protected internal override void OnPointerUp(UiPointerEvent e) => IsPressed = false;

    /// <inheritdoc />
    protected internal override void OnClick(UiPointerEvent e)
    {
        if (Interactable && ActiveInHierarchy)
        {
            Activate();
        }
    }

    /// <inheritdoc />
    protected internal override void OnSubmit()
    {
        if (Interactable && ActiveInHierarchy)
        {
            Activate();
        }
    }

    /// <summary>What a click, Enter or Space does when the widget is interactable.</summary>
    protected abstract void Activate();
}
