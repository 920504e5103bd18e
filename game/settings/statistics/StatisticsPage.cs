/*
 * Creates the fixed controls once, in the constructor, and exposes them as read-only properties
 * for others to drive. No button is wired here: StatisticsScene subscribes to the fixed ones, and
 * AddRow hands each row's reset button to its caller for the same purpose. The page neither sorts
 * nor resets anything. Its user fills Rows through AddRow in the order wanted, calls ShowOrder to
 * match that order, and puts a text in Question for the confirmation.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The statistics screen: title and Back along the top with "Reset all" on the right, the two
/// sort buttons under them, the list of played games (title, figures and a reset button each)
/// and the confirmation asked before anything is forgotten.
/// </summary>
public sealed class StatisticsPage : UiElement
{
    private const float inset = 24f;
    /// <summary>
    /// Extra height goes to the figures: AddRow keeps the title in a band of fixed height at the
    /// top of the row.
    /// </summary>
    private const float rowHeight = 104f;
    /// <summary>
    /// Kept after construction because AddRow translates its texts each time a row is added.
    /// </summary>
    private readonly Localisation localisation;

    /// <summary>The page, its texts in the language of <paramref name="localisation"/>.</summary>
    public StatisticsPage(Localisation localisation)
        : base("StatisticsPage")
    {
        ArgumentNullException.ThrowIfNull(localisation);
        this.localisation = localisation;
        Stretch();
        var backdrop = Add(new Image(null, "Backdrop") { Color = StartupScenes.Felt, RaycastTarget = false });
        backdrop.Stretch();
        var title = Add(new Label(localisation.GetString("Statistics"), "Title") { FontSize = UiTheme.TitleFontSize, Bold = true, Wrap = false, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        title.Stretch(new Padding(220, 16, 220, 0), Anchors.TopLeft, Anchors.TopRight);
        // The width is relative to the stretched anchors: -440 takes off the two side margins of
        // 220, so a page 1280 wide leaves 840 for the title.
        title.Size = new Vector2(-440, 72);
        BackButton = Add(new Button(localisation.GetString("Back"), ButtonStyle.Secondary, "BackButton"));
        BackButton.Place(Anchors.TopLeft, new Vector2(inset, 20), new Vector2(180, 60));
        ResetAllButton = Add(new Button(localisation.GetString("Reset all"), ButtonStyle.Secondary, "ResetAllButton"));
        ResetAllButton.Place(Anchors.TopRight, new Vector2(-inset, 20), new Vector2(200, 60), Anchors.TopRight);

        // Starts highlighted, the same state ShowOrder gives for ByName, so the buttons already
        // agree with that order before the first call.
        ByNameButton = Add(new Button(localisation.GetString("By name"), ButtonStyle.Primary, "ByNameButton"));
        ByNameButton.Place(Anchors.TopLeft, new Vector2(inset, 100), new Vector2(220, 56));
        ByWinRateButton = Add(new Button(localisation.GetString("By win rate"), ButtonStyle.Secondary, "ByWinRateButton"));
        // 232 is the width of the first sort button, 220, plus a gap of 12.
        ByWinRateButton.Place(Anchors.TopLeft, new Vector2(inset + 232, 100), new Vector2(220, 56));

        var listPanel = Add(new Panel("ListPanel"));
        // The sort buttons end at 100 + 56 = 156, so a top margin of 172 leaves 16 between them
        // and the list.
        listPanel.Stretch(new Padding(inset, 172, inset, inset));
        List = listPanel.Add(new ScrollView(true, false, "StatisticsScroll"));
        List.Stretch(new Padding(8, 8, 8, 8));
        Rows = new VerticalLayout("StatisticsRows") { Spacing = 8, Padding = new Padding(8, 8, 22, 8) };
        List.Content = Rows;
        // Shares the panel with the scroll view and lies over the same area. The page does not
        // switch between the two itself; that is left to the code that fills Rows.
        Empty = listPanel.Add(new Label(localisation.GetString("No game has been played yet."), "EmptyText") { Color = UiTheme.TextMuted, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        Empty.Stretch(new Padding(24, 24, 24, 24));

        Confirmation = Add(new Panel("ConfirmationPanel", modal: true));
        Confirmation.Place(Anchors.Center, Vector2.Zero, new Vector2(640, 300));
        // Blank until a reset is asked for, since the wording depends on whether one game or all
        // of them are to be forgotten.
        Question = Confirmation.Add(new Label("", "Question") { Bold = true, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        Question.Place(Anchors.Top, new Vector2(0, 24), new Vector2(580, 110));
        var warning = Confirmation.Add(new Label(localisation.GetString("This cannot be undone."), "Warning") { Color = UiTheme.TextMuted, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        warning.Place(Anchors.Top, new Vector2(0, 140), new Vector2(580, 48));
        YesButton = Confirmation.Add(new Button(localisation.GetString("Yes"), ButtonStyle.Primary, "YesButton"));
        YesButton.Place(Anchors.Bottom, new Vector2(-100, -24), new Vector2(180, UiTheme.ControlHeight));
        NoButton = Confirmation.Add(new Button(localisation.GetString("No"), ButtonStyle.Secondary, "NoButton"));
        NoButton.Place(Anchors.Bottom, new Vector2(100, -24), new Vector2(180, UiTheme.ControlHeight));
        // Lets the keyboard answer as well: Enter presses Yes and Escape presses No while the
        // panel is up.
        Confirmation.AcceptButton = YesButton;
        Confirmation.CancelButton = NoButton;
        // The panel is built visible, so it is hidden here until a reset needs confirming.
        Confirmation.Hide();
    }

    public Button BackButton { get; }

    public Button ResetAllButton { get; }

    public Button ByNameButton { get; }

    public Button ByWinRateButton { get; }

    public ScrollView List { get; }

    /// <summary>One child per listed game, in the order shown.</summary>
    public VerticalLayout Rows { get; }

    /// <summary>Shown instead of the list while no game has been played.</summary>
    public Label Empty { get; }

    public Panel Confirmation { get; }

    public Label Question { get; }

    public Button YesButton { get; }

    public Button NoButton { get; }

    /// <summary>Adds a game's row; returns its reset button.</summary>
    public Button AddRow(StatisticsRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Objects are named after the file, not the title, because the title changes with the
        // language. The translucent background takes no pointer input.
        var line = Rows.Add(new Image(null, "Row " + row.File) { Color = new Color(0, 0, 0, 60), CornerRadius = UiTheme.ButtonRadius, RaycastTarget = false, Size = new Vector2(0, rowHeight) });
        var name = line.Add(new Label(row.Title, "RowTitle") { Bold = true, Wrap = false, AutoHeight = false });
        // The bottom margin of 104 - 52 = 52 leaves the title the band from 8 to 52. The right
        // margin of 200 clears the reset button, which takes 160 + 16 = 176.
        name.Stretch(new Padding(20, 8, 200, rowHeight - 52));
        var figures = line.Add(new Label(row.Details(localisation), "RowDetails") { Color = UiTheme.TextMuted, FontSize = UiTheme.FontSize - 6, AutoHeight = false, VerticalAlign = TextAlign.Start });
        figures.Stretch(new Padding(20, 50, 200, 4));
        var reset = line.Add(new Button(localisation.GetString("Reset"), ButtonStyle.Secondary, "Reset " + row.File));
        reset.Place(Anchors.Right, new Vector2(-16, 0), new Vector2(160, 56), Anchors.Right);
        // Returned without a handler; the caller knows which game the row stands for and attaches
        // the reset.
        return reset;
    }

    /// <summary>Shows which order is in force: its button is the highlighted one.</summary>
    public void ShowOrder(StatisticsOrder order)
    {
        // Both styles are set on every call, so the button highlighted before loses its highlight.
        // The rows stay in the order they were added.
        ByNameButton.Style = order == StatisticsOrder.ByName ? ButtonStyle.Primary : ButtonStyle.Secondary;
        ByWinRateButton.Style = order == StatisticsOrder.ByWinRate ? ButtonStyle.Primary : ButtonStyle.Secondary;
    }
}
