using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The background of a list button, showing which game is selected: a rounded box in
/// <see cref="Fill"/>, tinted by the element's colour, so white shows it and transparent hides it.
/// </summary>
public sealed class ListHighlight : Image
{
    public ListHighlight(string name = "Highlight")
        : base(null, name)
    {
        Color = Color.Transparent;
        RaycastTarget = false;
        CornerRadius = UiTheme.ButtonRadius;
    }

    /// <summary>The colour of a shown highlight.</summary>
    public Color Fill { get; set; } = UiTheme.Accent;

    /// <inheritdoc />
    protected override void Draw(IUiRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var color = UiTheme.Multiply(Fill, Color);
        if (color.A > 0)
        {
            renderer.FillRoundedRect(ScreenBounds, CornerRadius * PixelScale, color);
        }
    }
}
