using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The widgets of the catalogue screen and their places: in landscape the list on the left, the
/// rules on the right and the selected game in the middle; in portrait the game on top with the
/// list and the rules side by side under it. Texts are laid out with their English wording, the
/// language key, and translated by the catalogue.
/// </summary>
public sealed class SelectScreen : UiElement
{
    private const float Margin = 16;
    private const float Gap = 16;
    private bool? laidOutPortrait;
    private Vector2 laidOutSize;

    public SelectScreen()
        : base("SelectScreen")
    {
        Stretch();
        ListPanel = Add(new Panel("ListPanel"));
        ShowFavoritesButton = ListPanel.Add(new Button("Show favorites", ButtonStyle.Secondary, "ShowFavorites"));
        ShowFavoritesButton.Label.FontSize = UiTheme.FontSize - 2;
        ShowFavoritesButton.Place(Anchors.TopLeft, new Vector2(12, 12), new Vector2(0, 52));
        ShowFavoritesButton.AnchorMax = Anchors.TopRight;
        ShowFavoritesButton.Size = new Vector2(-24, 52);
        TypeDropdown = ListPanel.Add(new Dropdown(null, "TypeFilter"));
        TypeDropdown.Place(Anchors.TopLeft, new Vector2(12, 72), new Vector2(0, 52));
        TypeDropdown.AnchorMax = Anchors.TopRight;
        TypeDropdown.Size = new Vector2(-24, 52);
        TypeDropdown.CaptionText.FontSize = UiTheme.FontSize - 2;
        ListView = ListPanel.Add(new ScrollView(true, false, "ScrollView"));
        ListView.Stretch(new Padding(8, 136, 8, 12));
        // One stop for Tab: the arrows, Page Up and Down, Home and End walk the games inside it.
        GameList = new SelectionList("GameList") { Spacing = 4, Padding = new Padding(4, 4, 18, 4) };
        ListView.Content = GameList;

        GameName = Add(new Label("-", "GameName") { FontSize = UiTheme.TitleFontSize, MinFontSize = UiTheme.FontSize - 4, Bold = true, Wrap = false, HorizontalAlign = TextAlign.Center });
        Stats = Add(new Label("", "GameStats") { Color = UiTheme.TextMuted, Wrap = false, HorizontalAlign = TextAlign.Center });

        PreviewArea = Add(new UiElement("PreviewArea"));
        // Shown until the preview table lays its cards over the area.
        PreviewFrame = PreviewArea.Add(new Image(null, "PreviewFrame") { Color = new Color(0, 0, 0, 50), CornerRadius = UiTheme.PanelRadius, RaycastTarget = false });
        PreviewFrame.Stretch();
        // The preview is for looking: a press on its cards stops here rather than playing them,
        // and a tap enlarges it.
        PreviewShield = PreviewArea.Add(new Button("", ButtonStyle.Flat, "PreviewShield") { CornerRadius = UiTheme.PanelRadius });
        PreviewShield.Stretch();

        // Flat, so the switch's track shows against the table.
        FavoriteButton = Add(new Button("Add to favorites", ButtonStyle.Flat, "FavoriteButton"));
        FavoriteButton.Label.FontSize = UiTheme.FontSize - 4;
        FavoriteButton.Label.Bold = false;
        FavoriteButton.Label.Stretch(new Padding(100, 4, 8, 4));
        FavoriteButton.Label.HorizontalAlign = TextAlign.Start;
        // A long translation takes a second line before it shrinks.
        FavoriteButton.Label.Wrap = true;
        FavoriteToggle = FavoriteButton.Add(new Toggle("", false, "ToggleFavorite") { RaycastTarget = false });
        FavoriteToggle.Place(Anchors.Left, new Vector2(12, 0), new Vector2(76, 42));
        PlayButton = Add(new Button("Play", ButtonStyle.Primary, "Play"));

        HelpPanel = Add(new Panel("HelpPanel"));
        // The title takes the room left of the Options button.
        var rules = HelpPanel.Add(new Label("Rules", "RulesTitle") { Bold = true, Color = UiTheme.TextMuted, Wrap = false, MinFontSize = UiTheme.MinimumFontSize });
        rules.Place(Anchors.TopLeft, new Vector2(20, 12), new Vector2(0, 44));
        rules.AnchorMax = Anchors.TopRight;
        rules.Size = new Vector2(-20 - 12 - 150 - 8, 44);
        OptionsButton = HelpPanel.Add(new Button("Options", ButtonStyle.Secondary, "Options") { Active = false });
        OptionsButton.Label.FontSize = UiTheme.FontSize - 4;
        OptionsButton.Place(Anchors.TopRight, new Vector2(-12, 10), new Vector2(150, 46));
        // A long rules text is read by the keys too: Tab stops on it and the arrows scroll it.
        HelpView = HelpPanel.Add(new ScrollView(true, false, "HelpScroll") { ScrollsByKeys = true });
        HelpView.Stretch(new Padding(20, 60, 8, 80));
        // The screens of figures and of controls open from under the rules; each is shown only
        // when the game has it.
        StatisticsButton = HelpPanel.Add(new Button("Statistics", ButtonStyle.Secondary, "Statistics") { Active = false });
        StatisticsButton.Label.FontSize = UiTheme.FontSize - 4;
        StatisticsButton.Place(Anchors.BottomLeft, new Vector2(12, -12), new Vector2(0, 52), Anchors.BottomLeft);
        StatisticsButton.AnchorMax = new Vector2(0.5f, 1f);
        StatisticsButton.Size = new Vector2(-18, 52);
        HowToPlayButton = HelpPanel.Add(new Button("How to play", ButtonStyle.Secondary, "HowToPlay") { Active = false });
        HowToPlayButton.Label.FontSize = UiTheme.FontSize - 4;
        HowToPlayButton.Place(new Vector2(0.5f, 1f), new Vector2(6, -12), new Vector2(0, 52), Anchors.BottomLeft);
        HowToPlayButton.AnchorMax = Anchors.BottomRight;
        HowToPlayButton.Size = new Vector2(-18, 52);
        var content = new VerticalLayout(HelpComponent.ContentName) { Padding = new Padding(0, 0, 18, 12) };
        HelpView.Content = content;
        HelpText = content.Add(new Label("", HelpComponent.HelpTextName) { FontSize = UiTheme.FontSize - 4, VerticalAlign = TextAlign.Start });

        QuitPanel = Add(new Panel("QuitPanel", modal: true) { Active = false });
        QuitPanel.Place(Anchors.Center, Vector2.Zero, new Vector2(560, 220));
        var question = QuitPanel.Add(new Label("Are you sure you want to quit?", "QuitQuestion") { Bold = true, HorizontalAlign = TextAlign.Center });
        question.Stretch(new Padding(24, 24, 24, 100));
        QuitYes = QuitPanel.Add(new Button("Yes", ButtonStyle.Primary, "QuitYes"));
        QuitYes.Place(Anchors.Bottom, new Vector2(-100, -24), new Vector2(180, 60));
        QuitNo = QuitPanel.Add(new Button("No", ButtonStyle.Secondary, "QuitNo"));
        QuitNo.Place(Anchors.Bottom, new Vector2(100, -24), new Vector2(180, 60));
        QuitNo.Clicked += QuitPanel.Hide;
        QuitPanel.AcceptButton = QuitYes;
        QuitPanel.CancelButton = QuitNo;
    }

    public Panel ListPanel { get; }

    public Button ShowFavoritesButton { get; }

    /// <summary>Shows all games or the games of one type.</summary>
    public Dropdown TypeDropdown { get; }

    public ScrollView ListView { get; }

    public SelectionList GameList { get; }

    public Label GameName { get; }

    public Label Stats { get; }

    /// <summary>Where the preview table shows its cards.</summary>
    public UiElement PreviewArea { get; }

    public Image PreviewFrame { get; }

    /// <summary>Covers the preview: takes its presses and opens the large preview.</summary>
    public Button PreviewShield { get; }

    public Button FavoriteButton { get; }

    public Toggle FavoriteToggle { get; }

    public Button PlayButton { get; }

    public Panel HelpPanel { get; }

    /// <summary>Opens the options; shown only when the game has an options screen.</summary>
    public Button OptionsButton { get; }

    public ScrollView HelpView { get; }

    /// <summary>Opens the statistics of every game played.</summary>
    public Button StatisticsButton { get; }

    /// <summary>Opens the page of controls.</summary>
    public Button HowToPlayButton { get; }

    public Label HelpText { get; }

    public Panel QuitPanel { get; }

    public Button QuitYes { get; }

    public Button QuitNo { get; }

    /// <summary>The labels laid out with a language key that nothing else translates.</summary>
    public IEnumerable<Label> KeyedLabels =>
        [ShowFavoritesButton.Label, OptionsButton.Label, StatisticsButton.Label, HowToPlayButton.Label, HelpPanel.Find<Label>("RulesTitle")!, QuitPanel.Find<Label>("QuitQuestion")!, QuitYes.Label, QuitNo.Label];

    /// <inheritdoc />
    protected override void ArrangeChildren()
    {
        // Placed at layout rather than every frame: a screen kept hidden by the fade is still laid
        // out, and the list's scroll position depends on the list's height.
        _place();
        base.ArrangeChildren();
    }

    private void _place()
    {
        var root = Root;
        if (root is null)
        {
            return;
        }
        var size = new Vector2(root.Width, root.Height);
        if (laidOutPortrait == root.IsPortrait && laidOutSize == size)
        {
            return;
        }
        laidOutPortrait = root.IsPortrait;
        laidOutSize = size;
        if (root.IsPortrait)
        {
            _portrait(size.X, size.Y);
        }
        else
        {
            _landscape(size.X, size.Y);
        }
    }

    private void _landscape(float w, float h)
    {
        float listWidth = Math.Clamp(w * 0.26f, 260, 360);
        float helpWidth = Math.Clamp(w * 0.28f, 280, 420);
        _box(ListPanel, Margin, Margin, listWidth, h - 2 * Margin);
        _box(HelpPanel, w - Margin - helpWidth, Margin, helpWidth, h - 2 * Margin);
        float left = Margin + listWidth + Gap;
        float width = w - left - helpWidth - Gap - Margin;
        _middle(left, Margin, width, h - 2 * Margin);
    }

    private void _portrait(float w, float h)
    {
        float top = Margin;
        float middle = Math.Min(h * 0.5f, 600);
        _middle(Margin, top, w - 2 * Margin, middle);
        float below = top + middle + Gap;
        float half = (w - 2 * Margin - Gap) / 2;
        _box(ListPanel, Margin, below, half, h - below - Margin);
        _box(HelpPanel, Margin + half + Gap, below, half, h - below - Margin);
    }

    // The selected game: name and statistics, the preview, then the favourite and Play buttons.
    private void _middle(float x, float y, float width, float height)
    {
        const float buttonHeight = 64;
        _box(GameName, x, y, width, 56);
        _box(Stats, x, y + 56, width, 34);
        float previewTop = y + 96;
        float buttonsTop = y + height - buttonHeight;
        _box(PreviewArea, x, previewTop, width, buttonsTop - Gap - previewTop);
        float playWidth = Math.Min(200, width * 0.36f);
        _box(FavoriteButton, x, buttonsTop, width - playWidth - Gap, buttonHeight);
        _box(PlayButton, x + width - playWidth, buttonsTop, playWidth, buttonHeight);
    }

    private static void _box(UiElement element, float x, float y, float width, float height) =>
        element.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(Math.Max(0, width), Math.Max(0, height)));
}
