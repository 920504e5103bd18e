using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The widgets of the catalogue with the large preview. Landscape: the lists on the left, the
/// preview filling the rest. Portrait: the preview on top, the lists under it. Each orientation has
/// its own scroll view and list; the catalogue shows the one that fits the screen. Texts are laid
/// out with their English wording, the language key.
/// </summary>
public sealed class SelectPreviewScreen : UiElement
{
    private const float Margin = 16;
    private const float Gap = 12;
    private const float ControlHeight = 52;
    private Vector2 laidOutSize;
    private bool laidOutWithOptions;

    public SelectPreviewScreen()
        : base("SelectPreviewScreen")
    {
        Stretch();
        ListPanel = Add(new Panel("ListPanel"));
        AllGamesButton = _control(ListPanel, "All games", "AllGames");
        TypesButton = _control(ListPanel, "Game types", "GameTypes");
        FavoritesButton = _control(ListPanel, "Favorites", "Favorites");
        BackButton = _control(ListPanel, "Back", "Back");
        LandscapeView = _list(ListPanel, "landscape");
        PortraitView = _list(ListPanel, "portrait");
        // Shown by the scene when it has an options scene to open.
        OptionsButton = _control(ListPanel, "Options", "Options");
        OptionsButton.Active = false;
        PrivacyButton = ListPanel.Add(new Button("Privacy policy", ButtonStyle.Flat, "PrivacyPolicy"));
        PrivacyButton.Label.FontSize = UiTheme.FontSize - 8;
        PrivacyButton.Label.Bold = false;
        PrivacyButton.Label.Color = UiTheme.TextMuted;

        PreviewTitle = Add(new Label("", "PreviewTitle") { FontSize = UiTheme.TitleFontSize, MinFontSize = UiTheme.FontSize - 4, Bold = true, Wrap = false, HorizontalAlign = TextAlign.Center });
        GameStats = Add(new Label("", "GameStats") { Color = UiTheme.TextMuted, Wrap = false, HorizontalAlign = TextAlign.Center });
        PreviewArea = Add(new UiElement("PreviewArea"));
        var frame = PreviewArea.Add(new Image(null, "PreviewFrame") { Color = new Color(0, 0, 0, 50), CornerRadius = UiTheme.PanelRadius, RaycastTarget = false });
        frame.Stretch();
        // The preview is for looking: a press on its cards stops here rather than playing them.
        var shield = PreviewArea.Add(new UiElement("PreviewShield") { RaycastTarget = true });
        shield.Stretch();
        FavoriteToggle = Add(new Toggle("Favorites", false, "ToggleFavorite"));
        FavoriteToggle.Label.FontSize = UiTheme.FontSize - 2;
        PlayButton = Add(new Button("Play", ButtonStyle.Primary, "Play"));
    }

    public Panel ListPanel { get; }

    /// <summary>Shows every game.</summary>
    public Button AllGamesButton { get; }

    /// <summary>Replaces the games by one button per game type.</summary>
    public Button TypesButton { get; }

    /// <summary>Shows the favourite games.</summary>
    public Button FavoritesButton { get; }

    /// <summary>Goes back to the catalogue with the rules beside the list.</summary>
    public Button BackButton { get; }

    public ScrollView LandscapeView { get; }

    public ScrollView PortraitView { get; }

    /// <summary>Opens the options; hidden while the game has none.</summary>
    public Button OptionsButton { get; }

    public Button PrivacyButton { get; }

    public Label PreviewTitle { get; }

    public Label GameStats { get; }

    public UiElement PreviewArea { get; }

    public Toggle FavoriteToggle { get; }

    public Button PlayButton { get; }

    /// <summary>The labels laid out with a language key that nothing else translates.</summary>
    // The play button is not among them: the catalogue sets it to "Play" or "Continue" itself.
    public IEnumerable<Label> KeyedLabels =>
        [AllGamesButton.Label, TypesButton.Label, FavoritesButton.Label, BackButton.Label, OptionsButton.Label, PrivacyButton.Label, FavoriteToggle.Label];

    /// <inheritdoc />
    protected override void ArrangeChildren()
    {
        _place();
        base.ArrangeChildren();
    }

    private static Button _control(UiElement parent, string text, string name)
    {
        var button = parent.Add(new Button(text, ButtonStyle.Secondary, name));
        button.Label.FontSize = UiTheme.FontSize - 4;
        // Two controls share a narrow row: a long translation takes two lines before it shrinks.
        button.Label.Wrap = true;
        return button;
    }

    private static ScrollView _list(UiElement parent, string orientation)
    {
        var view = parent.Add(new ScrollView(true, false, "ScrollView_" + orientation));
        // One stop for Tab, walked with the arrows, Page Up and Down, Home and End.
        view.Content = new SelectionList("GameList_" + orientation)
        {
            Spacing = 8,
            Padding = new Padding(4, 4, 18, 4),
            ControlChildWidth = false,
            ChildAlignment = TextAlign.Center,
        };
        return view;
    }

    private void _place()
    {
        var root = Root;
        if (root is null)
        {
            return;
        }
        var size = new Vector2(root.Width, root.Height);
        // The Options button is shown by the scene after the screen is made: it changes the foot.
        if (laidOutSize == size && laidOutWithOptions == OptionsButton.Active)
        {
            return;
        }
        laidOutSize = size;
        laidOutWithOptions = OptionsButton.Active;
        // Wider than tall is landscape; a square screen takes the portrait form.
        if (size.X > size.Y)
        {
            float listWidth = Math.Clamp(size.X * 0.3f, 300, 420);
            _box(ListPanel, Margin, Margin, listWidth, size.Y - 2 * Margin);
            _lists(listWidth, size.Y - 2 * Margin);
            float left = Margin + listWidth + Margin;
            _game(left, Margin, size.X - left - Margin, size.Y - 2 * Margin);
        }
        else
        {
            float game = Math.Min(size.Y * 0.52f, size.X * 0.95f);
            _game(Margin, Margin, size.X - 2 * Margin, game);
            float below = Margin + game + Gap;
            _box(ListPanel, Margin, below, size.X - 2 * Margin, size.Y - below - Margin);
            _lists(size.X - 2 * Margin, size.Y - below - Margin);
        }
    }

    // Inside the list panel: two rows of filter controls, the list, the privacy link at the foot.
    private void _lists(float width, float height)
    {
        const float inset = 12;
        // One row of the four controls when each still fits its label, else two rows of two.
        float quarter = (width - 2 * inset - 3 * Gap) / 4;
        float top;
        if (quarter >= 150)
        {
            Button[] row = [AllGamesButton, TypesButton, FavoritesButton, BackButton];
            for (int i = 0; i < row.Length; i++)
            {
                _box(row[i], inset + i * (quarter + Gap), inset, quarter, ControlHeight);
            }
            top = inset + ControlHeight + Gap;
        }
        else
        {
            float half = (width - 2 * inset - Gap) / 2;
            _box(AllGamesButton, inset, inset, half, ControlHeight);
            _box(TypesButton, inset + half + Gap, inset, half, ControlHeight);
            _box(FavoritesButton, inset, inset + ControlHeight + Gap, half, ControlHeight);
            _box(BackButton, inset + half + Gap, inset + ControlHeight + Gap, half, ControlHeight);
            top = inset + 2 * (ControlHeight + Gap);
        }
        // The foot: Options (when shown) over the privacy link, each the panel's width, so that
        // the link's long translations keep their one line.
        const float link = 40;
        float foot = OptionsButton.Active ? ControlHeight + 4 + link : link;
        _box(LandscapeView, 8, top, width - 16, height - top - foot - 12);
        _box(PortraitView, 8, top, width - 16, height - top - foot - 12);
        if (OptionsButton.Active)
        {
            _box(OptionsButton, inset, height - foot - 4, width - 2 * inset, ControlHeight);
        }
        _box(PrivacyButton, inset, height - link - 4, width - 2 * inset, link);
    }

    // The selected game: name and statistics, the large preview, then the favourite mark and Play.
    private void _game(float x, float y, float width, float height)
    {
        const float buttonHeight = 64;
        _box(PreviewTitle, x, y, width, 52);
        _box(GameStats, x, y + 52, width, 30);
        float previewTop = y + 86;
        float buttonsTop = y + height - buttonHeight;
        _box(PreviewArea, x, previewTop, width, buttonsTop - Gap - previewTop);
        float playWidth = Math.Min(220, width * 0.4f);
        _box(FavoriteToggle, x + 8, buttonsTop, width - playWidth - Gap - 8, buttonHeight);
        _box(PlayButton, x + width - playWidth, buttonsTop, playWidth, buttonHeight);
    }

    private static void _box(UiElement element, float x, float y, float width, float height) =>
        element.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(Math.Max(0, width), Math.Max(0, height)));
}
