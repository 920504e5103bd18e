/*
 * Fills three panels once, in the constructor, with sample controls, a selectable game list and a
 * help text, and reports what the user does by writing to the shared Status label. Their
 * arrangement is kept apart from their content: Update runs on each UiRoot.Step, compares the
 * root's width with the arrangement last applied, and on a change re-anchors the same panels
 * through _side or _column. The panels therefore have no final place until the first Update that
 * finds a root. Register wraps the whole in a scene with its own canvas.
 */
using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A screen showing every widget of the set in the game's look, for checking the look on a real
/// window and at any size. It lays itself out in three columns in landscape and in one scrolling
/// column in portrait.
/// </summary>
public sealed class WidgetGallery : UiElement
{
    readonly Panel controls;
    readonly Panel lists;
    readonly Panel help;
    readonly ScrollView page;
    readonly UiElement pageContent;
    /// <summary>
    /// Null until the first arrangement is applied. That third state matters: null equals neither
    /// true nor false, so the first Update with a root always lays the panels out.
    /// </summary>
    bool? laidOutPortrait;


    /// <summary>The name of the scene <see cref="Register"/> adds.</summary>
    public const string SceneName = "Scenes/WidgetGallery";

    /// <summary>Whether the gallery is laid out as one scrolling column.</summary>
    public bool IsOneColumn => laidOutPortrait == true;

    /// <summary>Builds the gallery; <paramref name="picture"/> is shown in the image sample when given.</summary>
    public WidgetGallery(Sprite? picture = null)
        : base("Gallery")
    {
        Stretch();
        var backdrop = Add(new Image(null, "Backdrop") { Color = new Color(22, 72, 52), RaycastTarget = false });
        backdrop.Stretch();
        var title = Add(new Label("Widgets", "Title") { FontSize = UiTheme.TitleFontSize, Bold = true, Wrap = false });
        title.Place(Anchors.TopLeft, new Vector2(32, 16), new Vector2(600, 64));
        Status = Add(new Label("Nothing picked yet", "Status") { Color = UiTheme.TextMuted, Wrap = false, HorizontalAlign = TextAlign.End });
        Status.Place(Anchors.TopRight, new Vector2(-32, 16), new Vector2(600, 64));

        page = Add(new ScrollView(true, false, "Page"));
        // The title and status rows end at 16 + 64 = 80 units, so the page starts at 88, just
        // below them. Update subtracts the same 88 from the root height; change both together.
        page.Stretch(new Padding(0, 88, 0, 0));
        page.VerticalScrollbar!.Active = false;
        pageContent = page.Content;

        controls = pageContent.Add(new Panel("Controls"));
        lists = pageContent.Add(new Panel("Lists"));
        help = pageContent.Add(new Panel("Help"));
        _buildControls(picture);
        _buildLists();
        _buildHelp();
    }

    /// <summary>Shows what the player last did with a widget.</summary>
    public Label Status { get; }

    /// <summary>The background dropdown sample.</summary>
    public Dropdown BackgroundDropdown { get; private set; } = null!;

    /// <summary>The game list sample.</summary>
    public ScrollView GameList { get; private set; } = null!;

    /// <summary>Registers a scene showing the gallery on a canvas (the king of hearts of card set 1 as its picture).</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, scene =>
        {
            // Canvas, sheet and gallery are made inside the callback, so registering the scene
            // loads nothing by itself.
            var canvas = UiCanvas.Create(host);
            var sheet = host.Resources.LoadSheet("cardsets/cardset1");
            // Index 12 needs at least 13 sprites; a shorter sheet gives null, which the image
            // sample shows as a plain accent-coloured box.
            canvas.Root.Add(new WidgetGallery(sheet.Count > 12 ? sheet[12] : null));
        });
    }

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        // Width is in layout units, not pixels: 1280x720 gives 1280 and three columns, while
        // 1024x768 has scale 768 / 720, gives 960 and gets one column.
        var root = Root;
        // Three columns need a wide screen; narrower ones (portrait, 4:3) get one scrolling column.
        bool oneColumn = root != null && root.Width < 1100;
        // Without a root there is no width to judge, so the choice stays open for a later frame.
        // With an unchanged mode the panels are left alone, which keeps this cheap enough to run
        // per frame.
        if (root == null || laidOutPortrait == oneColumn)
        {
            return;
        }

        laidOutPortrait = oneColumn;
        if (oneColumn)
        {
            // One column, scrolled as a page: the three panels one under the other.
            page.VerticalScrollbar!.Active = true;
            // Three panels of 640 plus four gaps of 24 make 2016 units. The last panel ends at 24
            // + 2 * 664 + 640 = 1992, leaving the final gap below it. These numbers must match
            // those in _column.
            pageContent.Size = new Vector2(0, 3 * 640 + 4 * 24);
            _column(controls, 0);
            _column(lists, 1);
            _column(help, 2);
        }
        else
        {
            page.VerticalScrollbar!.Active = false;
            pageContent.Size = new Vector2(0, root.Height - 88);
            // Clears any offset left from the one-column page, so the columns start at the top.
            pageContent.Position = Vector2.Zero;
            // The outer columns get a slightly larger share because their outer margin is wider:
            // over 1280 units they come to 435 - 44 = 391, the middle one to 410 - 24 = 386.
            _side(controls, 0, 0.34f);
            _side(lists, 0.34f, 0.66f);
            _side(help, 0.66f, 1);
        }
    }

    /// <summary>
    /// From and to are fractions of the parent's width. An edge at exactly 0 or 1 is a page edge
    /// and gets 32 units; an inner edge gets 12, so neighbours stand 24 apart. The exact comparison
    /// works because callers pass 0 and 1 as literals.
    /// </summary>
    static void _side(Panel panel, float from, float to)
        => panel.Stretch(new Padding(from == 0 ? 32 : 12, 0, to == 1 ? 32 : 12, 24), new Vector2(from, 0), new Vector2(to, 1));

    /// <summary>
    /// Sets anchors, pivot, position and size together, since the panel may still carry the
    /// side-by-side anchors. With anchors spanning the parent's width, the size is relative to it:
    /// -48 leaves 24 on each side. Index 1 starts at 24 + 664 = 688.
    /// </summary>
    static void _column(Panel panel, int index)
    {
        panel.AnchorMin = Anchors.TopLeft;
        panel.AnchorMax = Anchors.TopRight;
        panel.Pivot = Anchors.TopLeft;
        panel.Position = new Vector2(24, 24 + index * (640 + 24));
        panel.Size = new Vector2(-48, 640);
    }

    /// <summary>
    /// Returns the label because only the controls panel has a stack to position it; the other two
    /// builders place it by hand.
    /// </summary>
    static Label _heading(UiElement parent, string text)
        => parent.Add(new Label(text) { Bold = true, Color = UiTheme.TextMuted, FontSize = UiTheme.FontSize - 4, Wrap = false, MinHeight = 34 });

    void _buildControls(Sprite? picture)
    {
        var stack = controls.Add(new VerticalLayout("Stack") { Spacing = 14, Padding = new Padding(24) });
        stack.Stretch();
        stack.FitContent = false;

        _heading(stack, "BUTTONS");
        var row = stack.Add(new HorizontalLayout("Buttons") { Spacing = 12, Size = new Vector2(0, UiTheme.ControlHeight) });
        var play = row.Add(new Button("Play", ButtonStyle.Primary, "Play"));
        play.Clicked += () => Status.Text = "Clicked <b>Play</b>";
        var options = row.Add(new Button("Options", ButtonStyle.Secondary, "Options"));
        options.Clicked += () => Status.Text = "Clicked <b>Options</b>";
        var row2 = stack.Add(new HorizontalLayout("More buttons") { Spacing = 12, Size = new Vector2(0, UiTheme.ControlHeight) });
        var undo = row2.Add(new Button("Undo", ButtonStyle.Secondary, "Undo") { Interactable = false });
        // Shows up only if a click gets through to the non-interactable button, so this text in
        // the status line reveals a broken disabled state.
        undo.Clicked += () => Status.Text = "Undo clicked while disabled?";
        var help = row2.Add(new Button("Help", ButtonStyle.Flat, "Help"));
        help.Clicked += () => Status.Text = "Clicked <b>Help</b>";
        foreach (var b in new[] { play, options, undo, help })
        {
            b.Size = new Vector2(150, UiTheme.ControlHeight);
        }

        _heading(stack, "TOGGLES");
        var sounds = stack.Add(new Toggle("Sounds", true, "Toggle_Sounds"));
        var music = stack.Add(new Toggle("Music", false, "Toggle_Music"));
        var vibration = stack.Add(new Toggle("Vibration", true, "Toggle_Vibration") { Interactable = false });
        foreach (var t in new[] { sounds, music, vibration })
        {
            var toggle = t;
            toggle.Size = new Vector2(0, 52);
            // The handler receives the new value and reads the caption when it fires, giving for
            // example "Music <b>on</b>".
            toggle.ValueChanged += on => Status.Text = toggle.Label.Text + (on ? " <b>on</b>" : " <b>off</b>");
        }

        _heading(stack, "DROPDOWN AND IMAGE");
        var pickRow = stack.Add(new HorizontalLayout("Pick") { Spacing = 12, Size = new Vector2(0, UiTheme.ControlHeight) });
        BackgroundDropdown = pickRow.Add(new Dropdown(["Green felt", "Blue felt", "Red felt", "Wood", "Slate", "Sand", "Night", "Autumn"], "Dropdown_Background"));
        BackgroundDropdown.Size = new Vector2(230, UiTheme.ControlHeight);
        // The value is an index into Options: 1 reports "Blue felt".
        BackgroundDropdown.ValueChanged += v => Status.Text = "Background: <b>" + BackgroundDropdown.Options[v] + "</b>";
        var image = pickRow.Add(new Image(picture, "Image_Card") { PreserveAspect = true, CornerRadius = 10, Color = picture == null ? UiTheme.Accent : Color.White });
        image.Size = new Vector2(UiTheme.ControlHeight, UiTheme.ControlHeight);
    }

    void _buildLists()
    {
        var titles = new[]
        {
            "Klondike", "Spider", "FreeCell", "Pyramid", "Golf", "Yukon", "Canfield", "Forty Thieves",
            "Baker's Dozen", "Scorpion", "Clock", "Accordion", "Beleaguered Castle", "Osmosis",
        };
        var heading = _heading(lists, "SCROLL VIEW");
        heading.Place(Anchors.TopLeft, new Vector2(24, 24), new Vector2(300, 34));
        GameList = lists.Add(new ScrollView(true, false, "ScrollView_landscape"));
        // The top inset clears the heading, which ends at 24 + 34 = 58. The bottom inset of 150
        // holds the confirm box: 118 tall, 16 below it and 16 above.
        GameList.Stretch(new Padding(16, 66, 16, 150));
        // Fourteen rows of 56, 13 gaps of 6 and 8 of padding make 870 units, more than the view's
        // height in either arrangement, so there is something to scroll.
        var list = new VerticalLayout("GameList_landscape") { Spacing = 6, Padding = new Padding(8, 4, 20, 4) };
        GameList.Content = list;
        // One variable captured by every row's handler, which is how a click knows the row to
        // unmark.
        Button? selected = null;
        foreach (var title in titles)
        {
            var button = list.Add(new Button(title, ButtonStyle.Flat, title));
            button.Size = new Vector2(0, 56);
            button.Label.HorizontalAlign = TextAlign.Start;
            button.Label.Bold = false;
            // The old row is reset before the new one is marked. In the other order, clicking the
            // row already selected would leave it flat.
            button.Clicked += () =>
            {
                if (selected != null)
                {
                    selected.Style = ButtonStyle.Flat;
                }

                selected = button;
                button.Style = ButtonStyle.Secondary;
                Status.Text = "Selected <b>" + title + "</b>";
            };
        }

        // Preselects "Spider" without touching Status. The cast and index rely on the list holding
        // only buttons, at least two of them.
        selected = (Button)list.Children[1];
        selected.Style = ButtonStyle.Secondary;

        var dialog = lists.Add(new Panel("Confirm") { Color = UiTheme.SurfaceRaised, CornerRadius = UiTheme.ButtonRadius });
        dialog.Stretch(new Padding(16, 0, 16, 16), new Vector2(0, 1), new Vector2(1, 1));
        // Anchored to the panel's bottom edge, so the box starts 134 units above it and, being 118
        // tall, ends 16 above it. The width of -32 leaves 16 on both sides.
        dialog.Position = new Vector2(16, -134);
        dialog.Size = new Vector2(-32, 118);
        var question = dialog.Add(new Label("Start a new game?", "Title") { Bold = true, Wrap = false });
        question.Place(Anchors.TopLeft, new Vector2(20, 12), new Vector2(400, 40));
        var yes = dialog.Add(new Button("Yes", ButtonStyle.Primary, "Yes"));
        yes.Place(Anchors.BottomLeft, new Vector2(20, -14), new Vector2(120, 52));
        var no = dialog.Add(new Button("No", ButtonStyle.Secondary, "No"));
        // 152 is the first button's 20 + 120 plus a gap of 12.
        no.Place(Anchors.BottomLeft, new Vector2(152, -14), new Vector2(120, 52));
        yes.Clicked += () => Status.Text = "Answered <b>Yes</b>";
        no.Clicked += () => Status.Text = "Answered <b>No</b>";
    }

    void _buildHelp()
    {
        var heading = _heading(help, "TEXT WITH BOLD MARK-UP");
        heading.Place(Anchors.TopLeft, new Vector2(24, 24), new Vector2(400, 34));
        var view = help.Add(new ScrollView(true, false, "HelpScroll"));
        view.Stretch(new Padding(24, 66, 12, 24));
        var content = new VerticalLayout("Content") { Padding = new Padding(0, 0, 16, 0) };
        view.Content = content;
        // One label mixes bold tags, line breaks, wrapped paragraphs and the four suit symbols, so
        // a font lacking those symbols is noticed here.
        content.Add(new Label(
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n" +
            "<b>Foundations</b>\nFoundations are built in ascending order, in the same suits.\n\n" +
            "<b>Tableau</b>\nTableau are built in descending order, in alternating color. An empty pile must be started with a king.\n\n" +
            "<b>Talon</b>\nThe talon deals 1 card. \u2660 \u2665 \u2666 \u2663",
            "HelpText")
        {
            VerticalAlign = TextAlign.Start,
        });
    }
}
