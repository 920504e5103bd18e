using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A rounded button with a centred label. <see cref="Clicked"/> runs when the player clicks it or
/// presses Enter or Space while it has the focus, and only while it is interactable.
/// </summary>
public class Button : Selectable
{
    /// <summary>Makes a button with a label text.</summary>
    public Button(string text = "", ButtonStyle style = ButtonStyle.Primary, string name = "")
        : base(name)
    {
        Style = style;
        Size = new Vector2(240, UiTheme.ControlHeight);
        Label = Add(new Label(text, "Label")
        {
            FontSize = UiTheme.ButtonFontSize,
            HorizontalAlign = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Bold = true,
            RaycastTarget = false,
            // A long label (a long translation) shrinks rather than runs out of the button.
            MinFontSize = UiTheme.MinimumFontSize,
        });
        Label.Stretch(new Padding(16, 4, 16, 4));
    }

    /// <summary>Runs on a click (or Enter, Space) while the button is interactable.</summary>
    public event Action? Clicked;

    /// <summary>The label child.</summary>
    public Label Label { get; }

    /// <summary>The label's text.</summary>
    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>The kind of button.</summary>
    public ButtonStyle Style { get; set; }

    /// <summary>Corner radius in units.</summary>
    public float CornerRadius { get; set; } = UiTheme.ButtonRadius;

    /// <summary>Whether the button casts a shadow (raised styles only).</summary>
    public bool HasShadow { get; set; } = true;

    /// <summary>Width the label needs plus the label's side padding.</summary>
    public override float GetPreferredWidth() => Math.Max(Size.X, Label.MeasureWidth() + 32);

    /// <summary>Runs the click handlers, as a click would (nothing happens when not interactable).</summary>
    public void Click()
    {
        if (Interactable)
        {
            Activate();
        }
    }

    /// <summary>Forgets every click handler.</summary>
    public void RemoveAllClickHandlers() => Clicked = null;

    /// <inheritdoc />
    protected override float FocusRadius => CornerRadius;

    /// <inheritdoc />
    protected override void Activate() => Clicked?.Invoke();

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        var textColor = Style == ButtonStyle.Primary ? Color.White : UiTheme.Text;
        Label.Color = Interactable ? textColor : UiTheme.Fade(textColor, 0.6f);
    }

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        var box = ScreenBounds;
        float radius = CornerRadius * PixelScale;
        Color fill;
        switch (Style)
        {
            case ButtonStyle.Primary:
                fill = StateColor(UiTheme.Accent);
                break;
            case ButtonStyle.Secondary:
                fill = StateColor(UiTheme.SurfaceRaised);
                break;
            default:
                if (!(IsHovered || IsPressed) || !Interactable)
                {
                    return;
                }

                fill = UiTheme.Multiply(new Color(255, 255, 255, IsPressed ? 40 : 22), Color);
                break;
        }

        if (fill.A == 0)
        {
            return;
        }

        if (HasShadow && Style != ButtonStyle.Flat && Interactable && !IsPressed)
        {
            float drop = 3 * PixelScale;
            renderer.DrawShadow(new LayoutBox(box.X, box.Y + drop, box.Width, box.Height), radius, 6 * PixelScale, UiTheme.Fade(UiTheme.Shadow, fill.A / 255f));
        }

        renderer.FillRoundedRect(box, radius, fill);
    }
}
