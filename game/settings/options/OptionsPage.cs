using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The options scene's screen: title and Back along the top, under them the switches panel (two
/// columns on a wide screen, one on a narrow one), the picture choosers and the dropdown screen.
/// The switches sit in a scroll view that scrolls only when they outnumber the room the window
/// leaves, so that the picture buttons stay in sight and every switch can still be reached.
/// </summary>
public sealed class OptionsPage : UiElement
{
    private const float header = 100f;
    private const float rowHeight = 64f;
    private const float rowSpacing = 12f;
    private const float minRowHeight = 46f;
    private const float tightRowSpacing = 4f;
    private const float inset = 24f;
    private const float scrollbarRoom = 16f;
    private static readonly Color offRow = new(0, 0, 0, 80);

    private readonly Localisation localisation;
    private readonly ScrollView switchesView;
    private readonly VerticalLayout switches;
    private readonly VerticalLayout pictures;
    private readonly List<Panel> choosers = [];
    private readonly List<(Image Picture, Func<Sprite?> Current)> thumbs = [];
    private Panel? dropdownScreen;
    private VerticalLayout? dropdownRows;
    private UiElement? preview;
    private float laidOutWidth = -1;
    private float laidOutHeight = -1;
    private int laidOutRows = -1;

    /// <summary>The page, its texts in the language of <paramref name="localisation"/>.</summary>
    public OptionsPage(Localisation localisation)
        : base("OptionsPage")
    {
        ArgumentNullException.ThrowIfNull(localisation);
        this.localisation = localisation;
        Stretch();
        Backdrop = Add(new Image(null, "Backdrop") { Color = StartupScenes.Felt, RaycastTarget = false });
        Backdrop.Stretch();
        Title = Add(new Label(localisation.GetString("Options"), "Title") { FontSize = UiTheme.TitleFontSize, MinFontSize = UiTheme.FontSize - 4, Bold = true, Wrap = false, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        Title.Stretch(new Padding(200, 16, 200, 0), Anchors.TopLeft, Anchors.TopRight);
        Title.Size = new Vector2(-400, 72);
        BackButton = Add(new Button(localisation.GetString("Back"), ButtonStyle.Secondary, "BackButton"));
        BackButton.Place(Anchors.TopLeft, new Vector2(inset, 20), new Vector2(160, 60));

        OptionsMenu = Add(new Panel("OptionsMenu"));
        switchesView = OptionsMenu.Add(new ScrollView(true, false, "SwitchesScroll") { Movement = ScrollMovement.Elastic });
        switches = new VerticalLayout("Switches") { Spacing = rowSpacing, FitContent = false };
        switchesView.Content = switches;
        pictures = OptionsMenu.Add(new VerticalLayout("Pictures") { Spacing = rowSpacing, FitContent = false });
    }

    public Label Title { get; }

    /// <summary>What lies behind the screen: the table background in force (felt green without one).</summary>
    public Image Backdrop { get; }

    /// <summary>The picture the backdrop shows, asked every frame (the chosen background, or the one being looked at).</summary>
    public Func<Sprite?>? BackdropPicture { get; set; }

    /// <summary>
    /// The back designs' tint, asked every frame, and the pictures it colours (the backs chooser's
    /// strip and its thumbnail): the designs look here as the table draws them.
    /// </summary>
    public Func<Color>? DesignTint { get; set; }

    /// <summary>The elements whose "Picture" images show back designs.</summary>
    public List<UiElement> DesignPictures { get; } = [];

    public Button BackButton { get; }

    /// <summary>The switches panel.</summary>
    public Panel OptionsMenu { get; }

    /// <summary>Adds a switch row; <paramref name="background"/> is the row's picture shown while the switch is off.</summary>
    public Toggle AddSwitch(string key, out Image background)
    {
        var row = switches.Add(new UiElement(key) { Size = new Vector2(0, rowHeight) });
        background = row.Add(new Image(null, key + " background") { Color = offRow, CornerRadius = UiTheme.ButtonRadius, RaycastTarget = false, Active = false });
        background.Stretch();
        var toggle = row.Add(new Toggle(localisation.GetString(key), true, "Toggle " + key));
        toggle.Stretch(new Padding(16, 0, 16, 0));
        return toggle;
    }

    /// <summary>
    /// Adds a button of the picture column of the switches panel; <paramref name="current"/> gives
    /// the picture of the stored choice shown at its left (over <paramref name="under"/>, when given).
    /// </summary>
    public Button AddPictureButton(string key, string name, Func<Sprite?>? current = null, Sprite? under = null)
    {
        var button = pictures.Add(new Button(localisation.GetString(key), ButtonStyle.Secondary, name));
        button.Size = new Vector2(0, rowHeight);
        if (current != null)
        {
            var frame = button.Add(new Image(under, name + " thumb") { PreserveAspect = true, RaycastTarget = false, Color = under == null ? Color.Transparent : Color.White });
            frame.Place(Anchors.Left, new Vector2(12, 0), new Vector2(rowHeight + 16, rowHeight - 12));
            var picture = frame.Add(new Image(null, name + " picture") { PreserveAspect = true, RaycastTarget = false });
            picture.Stretch();
            thumbs.Add((picture, current));
            // The label takes the room right of the picture.
            button.Label.Stretch(new Padding(rowHeight + 36, 4, 16, 4));
        }
        return button;
    }

    /// <summary>Adds a row of the picture column with a caption and a dropdown list of <paramref name="choices"/>.</summary>
    public Dropdown AddChoiceRow(string key, string name, IEnumerable<string> choices)
    {
        var row = pictures.Add(new UiElement(name + " row") { Size = new Vector2(0, rowHeight) });
        var label = row.Add(new Label(localisation.GetString(key), name + " label") { Wrap = false, AutoHeight = false, MinFontSize = UiTheme.MinimumFontSize });
        label.Stretch(new Padding(16, 0, 0, 0), Anchors.TopLeft, new Vector2(0.4f, 1));
        var dropdown = row.Add(new Dropdown(null, name));
        dropdown.Stretch(default, new Vector2(0.4f, 0), Anchors.BottomRight);
        dropdown.AddOptions(choices);
        return dropdown;
    }

    /// <summary>Adds a picture chooser: a paged strip of <paramref name="sprites"/> with its arrows and dots.</summary>
    public (Panel Panel, SnapScrolling Strip) AddChooser(string name, Sprite?[] sprites, Func<UiElement> pan)
    {
        var panel = Add(new Panel(name) { Active = false });
        var view = panel.Add(new ScrollView(false, true, name + " ScrollView") { Movement = ScrollMovement.Elastic });
        view.Stretch(new Padding(0, 16, 0, 150));
        view.HorizontalScrollbar!.Color = Color.Transparent;
        var previous = panel.Add(new Button("\u2039", ButtonStyle.Secondary, "PreviousButton") { CornerRadius = 32 });
        previous.Label.FontSize = 48;
        previous.Place(Anchors.Left, new Vector2(16, -67), new Vector2(64, 64));
        var next = panel.Add(new Button("\u203A", ButtonStyle.Secondary, "NextButton") { CornerRadius = 32 });
        next.Label.FontSize = 48;
        next.Place(Anchors.Right, new Vector2(-16, -67), new Vector2(64, 64));
        var pins = panel.Add(new HorizontalLayout("Pins") { Spacing = 8 });
        pins.Place(Anchors.Bottom, new Vector2(0, -96), new Vector2(sprites.Length * 44 - 8, 36));
        var strip = new SnapScrolling(name + " Strip")
        {
            panSprites = sprites,
            panOffset = 48,
            snapSpeed = 10f,
            scaleOffset = 4f,
            scaleSpeed = 10f,
            scrollRect = view,
            pinsPanel = pins,
            panPrefab = pan,
            previousButton = previous,
            nextButton = next,
        };
        view.Content = strip;
        choosers.Add(panel);
        return (panel, strip);
    }

    /// <summary>Adds the dropdown screen (hidden): background, card colour, card design, three switches, the preview, Save and Back.</summary>
    public Panel AddDropdownScreen()
    {
        var panel = Add(new Panel("DropdownOptions", modal: true) { Active = false, Color = new Color(UiTheme.Surface, 255) });
        var title = panel.Add(new Label(localisation.GetString("Card design"), "DropdownTitle") { Bold = true, FontSize = UiTheme.TitleFontSize - 6, Wrap = false, AutoHeight = false });
        title.Place(Anchors.TopLeft, new Vector2(inset, 16), new Vector2(560, 56));
        dropdownRows = panel.Add(new VerticalLayout("DropdownRows") { Spacing = rowSpacing, FitContent = false });
        _DropdownRow("Background", "Dropdown_Background");
        _DropdownRow("Card color", "Dropdown_CardColor");
        _DropdownRow("Card design", "Dropdown_CardDesign");
        foreach (var (key, name) in new[] { ("Fancy dragging", "Toggle_FancyDrag"), ("Messy table", "Toggle_MessyCards"), ("Sounds", "Toggle_Sounds") })
        {
            var toggle = dropdownRows.Add(new Toggle(localisation.GetString(key), false, name));
            toggle.Size = new Vector2(0, rowHeight);
        }

        preview = panel.Add(new UiElement("Preview"));
        var background = preview.Add(new Image(null, "Image_Background") { CornerRadius = UiTheme.ButtonRadius, RaycastTarget = false });
        background.Stretch();
        var back = preview.Add(new Image(null, "Image_CardBack") { PreserveAspect = true, RaycastTarget = false });
        back.Stretch(default, new Vector2(0.06f, 0.2f), new Vector2(0.48f, 0.8f));
        var design = back.Add(new Image(null, "Image_CardDesign") { PreserveAspect = true, RaycastTarget = false });
        design.Stretch();
        var card = preview.Add(new Image(null, "Image_Card") { PreserveAspect = true, RaycastTarget = false });
        card.Stretch(default, new Vector2(0.52f, 0.2f), new Vector2(0.94f, 0.8f));

        var save = panel.Add(new Button(localisation.GetString("Save"), ButtonStyle.Primary, "SaveButton"));
        save.Place(Anchors.BottomRight, new Vector2(-inset, -inset), new Vector2(200, rowHeight));
        var close = panel.Add(new Button(localisation.GetString("Back"), ButtonStyle.Secondary, "DropdownBackButton"));
        close.Place(Anchors.BottomRight, new Vector2(-inset - 216, -inset), new Vector2(200, rowHeight));
        dropdownScreen = panel;
        return panel;
    }

    protected override void Update(float dt)
    {
        if (BackdropPicture?.Invoke() is { } behind)
        {
            Backdrop.Sprite = behind;
            Backdrop.Color = Color.White;
        }
        if (OptionsMenu.Active)
        {
            foreach (var (picture, current) in thumbs)
            {
                picture.Sprite = current();
            }
        }
        if (DesignTint?.Invoke() is { } tint)
        {
            foreach (var design in DesignPictures.SelectMany(e => e.Descendants<Image>()).Where(i => i.Name.EndsWith("Picture", StringComparison.OrdinalIgnoreCase) || i.Name.EndsWith(" picture", StringComparison.Ordinal)))
            {
                design.Color = tint;
            }
        }
        var root = Root;
        // Laid out again when the window changes or a row comes or goes.
        int rowCount = switches.Children.Count(c => c.Active) + pictures.Children.Count(c => c.Active);
        if (root == null || (root.Width == laidOutWidth && root.Height == laidOutHeight && rowCount == laidOutRows))
        {
            return;
        }
        laidOutWidth = root.Width;
        laidOutHeight = root.Height;
        laidOutRows = rowCount;
        // Side by side whenever the screen is at least as wide as tall; one column would not fit its height.
        bool wide = root.Width >= root.Height;
        float picturesHeight = _Height(pictures);
        // Rows close up (to the toggle's own height at least) when there are more switches than
        // the screen is tall, so that every switch stays on it.
        float room = Math.Max(2 * minRowHeight, root.Height - header - (wide ? 2 * inset : 4 * inset + picturesHeight) - inset);
        float listHeight = _FitSwitches(room);
        // Past the closest the rows may stand, the list scrolls inside the room instead of
        // running off the bottom of the window.
        bool scrolls = listHeight > room + 0.5f;
        float switchesHeight = scrolls ? room : listHeight;
        switchesView.Vertical = scrolls;
        switches.Size = new Vector2(scrolls ? -scrollbarRoom : 0, listHeight);
        if (!scrolls)
        {
            switches.Position = Vector2.Zero;
        }
        if (wide)
        {
            float width = Math.Min(root.Width - 2 * inset, 1040);
            float column = (width - 3 * inset) / 2;
            foreach (var button in pictures.Children.OfType<Button>())
            {
                button.Label.FontSize = column < 360 ? UiTheme.FontSize - 2 : UiTheme.ButtonFontSize;
            }
            OptionsMenu.Place(Anchors.Top, new Vector2(0, header), new Vector2(width, Math.Max(switchesHeight, picturesHeight) + 2 * inset));
            switchesView.Place(Anchors.TopLeft, new Vector2(inset, inset), new Vector2(column, switchesHeight));
            pictures.Place(Anchors.TopRight, new Vector2(-inset, inset), new Vector2(column, picturesHeight));
        }
        else
        {
            float width = Math.Min(root.Width - 2 * inset, 660);
            foreach (var button in pictures.Children.OfType<Button>())
            {
                button.Label.FontSize = UiTheme.ButtonFontSize;
            }
            OptionsMenu.Place(Anchors.Top, new Vector2(0, header), new Vector2(width, switchesHeight + picturesHeight + 4 * inset));
            switchesView.Place(Anchors.TopLeft, new Vector2(inset, inset), new Vector2(width - 2 * inset, switchesHeight));
            pictures.Place(Anchors.TopLeft, new Vector2(inset, 3 * inset + switchesHeight), new Vector2(width - 2 * inset, picturesHeight));
        }

        foreach (var chooser in choosers)
        {
            chooser.Place(Anchors.Top, new Vector2(0, header), new Vector2(Math.Min(root.Width - 2 * inset, 1100), Math.Min(root.Height - header - inset, 520)));
        }

        if (dropdownScreen != null && dropdownRows != null && preview != null)
        {
            float rows = _Height(dropdownRows);
            float previewWidth = wide ? (root.Width >= 1100 ? 360 : 300) : 0;
            float formWidth = Math.Min(root.Width - (wide ? 5 : 4) * inset - previewWidth, 600);
            float width = formWidth + previewWidth + (wide ? 3 : 2) * inset;
            dropdownScreen.Place(Anchors.Center, Vector2.Zero, new Vector2(width, Math.Min(root.Height - 2 * inset, 88 + rows + 2 * inset + rowHeight + inset)));
            dropdownRows.Place(Anchors.TopLeft, new Vector2(inset, 88), new Vector2(formWidth, rows));
            preview.Place(Anchors.TopRight, new Vector2(-inset, 88), new Vector2(Math.Max(previewWidth, 1), rows));
        }
    }

    private void _DropdownRow(string key, string name)
    {
        var row = dropdownRows!.Add(new UiElement(name + " row") { Size = new Vector2(0, rowHeight) });
        var label = row.Add(new Label(localisation.GetString(key), name + " label") { Wrap = false, AutoHeight = false, MinFontSize = UiTheme.MinimumFontSize });
        label.Stretch(default, Anchors.TopLeft, new Vector2(0.42f, 1));
        var dropdown = row.Add(new Dropdown(null, name));
        dropdown.Stretch(default, new Vector2(0.42f, 0), Anchors.BottomRight);
    }

    private float _FitSwitches(float room)
    {
        var rows = switches.Children.Where(c => c.Active).ToList();
        int count = rows.Count;
        float natural = count * rowHeight + Math.Max(0, count - 1) * rowSpacing;
        float spacing = natural > room ? tightRowSpacing : rowSpacing;
        float height = natural > room && count > 0 ? Math.Clamp((room - (count - 1) * spacing) / count, minRowHeight, rowHeight) : rowHeight;
        foreach (var row in rows)
        {
            row.Size = new Vector2(row.Size.X, height);
        }
        switches.Spacing = spacing;
        return count * height + Math.Max(0, count - 1) * spacing;
    }

    private static float _Height(VerticalLayout layout)
    {
        int count = layout.Children.Count(c => c.Active);
        return count * rowHeight + Math.Max(0, count - 1) * rowSpacing;
    }
}
