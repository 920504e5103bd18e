using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// What the privacy button shows when the build names no publisher site: the game's own word,
/// in the player's language, that it sends and collects nothing. Close, or a press beside it, hides it.
/// </summary>
public sealed class PrivacyPanel : Panel
{
    /// <summary>The language key of the statement.</summary>
    public const string StatementKey = "This game sends and collects nothing.";

    /// <summary>The panel, its texts in the language of <paramref name="localisation"/>.</summary>
    public PrivacyPanel(Localisation localisation)
        : base("PrivacyPanel", modal: true)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        Active = false;
        Place(Anchors.Center, Vector2.Zero, new Vector2(600, 380));
        var title = Add(new Label("<b>" + localisation.GetString("Privacy policy") + "</b>", "PrivacyTitle") { FontSize = UiTheme.TitleFontSize - 6, MinFontSize = UiTheme.FontSize - 4, Wrap = false, AutoHeight = false });
        title.Stretch(new Padding(28, 24, 28, 0), Anchors.TopLeft, Anchors.TopRight);
        title.Size = new Vector2(-56, 52);
        Statement = Add(new Label(localisation.GetString(StatementKey), "PrivacyText") { Wrap = true, AutoHeight = false });
        Statement.Stretch(new Padding(28, 88, 28, 104));
        CloseButton = Add(new Button(localisation.GetString("Close"), ButtonStyle.Primary, "PrivacyClose"));
        CloseButton.Place(Anchors.BottomRight, new Vector2(-28, -24), new Vector2(200, 60));
        CloseButton.Clicked += Hide;
        ClickedOutside += Hide;
    }

    /// <summary>The statement in the player's language.</summary>
    public Label Statement { get; }

    public Button CloseButton { get; }
}
