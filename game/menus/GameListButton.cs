using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// One row of the game list: a flat button over a highlight image, with a label left-aligned.
/// Every row of the catalogue list is built by this one template.
/// </summary>
public sealed class GameListButton : UiElement
{
    /// <summary>Height of a row, in layout units.</summary>
    public const float RowHeight = 52;

    /// <summary>The clickable button.</summary>
    public readonly Button mainButton;

    /// <summary>The background image, used as the highlight of the selected game.</summary>
    public readonly Image mainImage;

    /// <summary>The label.</summary>
    public readonly Label mainText;

    public GameListButton()
        : base("SimpleButton")
    {
        Size = new Vector2(0, RowHeight);
        mainImage = Add(new ListHighlight());
        mainImage.Stretch();
        mainButton = Add(new Button("", ButtonStyle.Flat, "Button"));
        mainButton.Stretch();
        mainText = mainButton.Label;
        mainText.Bold = false;
        mainText.FontSize = UiTheme.FontSize;
        mainText.HorizontalAlign = TextAlign.Start;
    }

    /// <inheritdoc />
    public override float GetPreferredHeight(float width) => RowHeight;
}
