using System.Globalization;
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The table's buttons, counters and panels on the screen: a row of buttons along the top, the
/// moves and time along the bottom, and the confirmation, win and pause panels in the middle.
/// </summary>
public sealed class TableHud : UiElement
{
    private const float margin = 12f;
    private const float spacing = 8f;
    private const float maxButtonWidth = 170f;
    private const float minButtonWidth = 150f;
    // The button's own inset of its label, on each side.
    private const float labelPadding = 16f;
    private const float minimumFontSize = 12f;
    private const float noteWidth = 640f;
    private readonly Localisation localisation;
    private readonly Button[] leftButtons;
    private Label? movesCaption;
    private readonly Button[] rightButtons;
    private float laidOutWidth = -1f;
    private float laidOutHeight = -1f;
    private float fittedPixelScale = -1f;

    /// <summary>The table's buttons and panels, their texts in the language of <paramref name="localisation"/>.</summary>
    public TableHud(Localisation localisation)
        : base("TableHud")
    {
        ArgumentNullException.ThrowIfNull(localisation);
        this.localisation = localisation;
        Stretch();
        MenuButton = Add(new Button(localisation.GetString("Menu"), ButtonStyle.Secondary, "MenuButton"));
        NewGameButton = Add(new Button(localisation.GetString("New game"), ButtonStyle.Secondary, "NewGameButton"));
        RestartButton = Add(new Button(localisation.GetString("Restart"), ButtonStyle.Secondary, "RestartButton"));
        UndoButton = Add(new Button(localisation.GetString("Undo"), ButtonStyle.Primary, "UndoButton"));
        RedoButton = Add(new Button(localisation.GetString("Redo"), ButtonStyle.Primary, "RedoButton"));
        HintButton = Add(new Button(localisation.GetString("Hint"), ButtonStyle.Primary, "HintButton"));
        leftButtons = [MenuButton, NewGameButton, RestartButton];
        rightButtons = [UndoButton, RedoButton, HintButton];

        // Between the counters, shown when the game has options to open.
        OptionsButton = Add(new Button(localisation.GetString("Options"), ButtonStyle.Secondary, "OptionsButton") { Active = false });
        OptionsButton.Label.FontSize = UiTheme.FontSize - 2;
        OptionsButton.Place(Anchors.Bottom, new Vector2(0, -margin), new Vector2(200, 48));

        MovesText = _counter(localisation.GetString("Moves"), new Vector2(margin, -margin), Anchors.BottomLeft, TextAlign.Start);
        DealText = Add(new Label("", "DealText") { Wrap = false, Color = UiTheme.TextMuted, AutoHeight = false });
        DealText.Place(Anchors.BottomLeft, new Vector2(margin, -margin - 48), new Vector2(360, 40));
        FinishButton = Add(new Button(localisation.GetString("Finish"), ButtonStyle.Primary, "FinishButton") { Active = false });
        FinishButton.Place(Anchors.Bottom, new Vector2(0, -margin - 112), new Vector2(240, UiTheme.ControlHeight));
        NoteText = Add(new Label("", "NoteText") { Bold = true, HorizontalAlign = TextAlign.Center, AutoHeight = false, Active = false });
        NoteText.Place(Anchors.Bottom, new Vector2(0, -margin - 56), new Vector2(noteWidth, 44));
        // In the note's place while the table can be finished: a tap on it (or Enter once the
        // focus is on it) finishes, as the button does.
        FinishNote = Add(new Button(localisation.GetString("Every card can go home: tap here to finish"), ButtonStyle.Flat, "FinishNote") { HasShadow = false, Active = false });
        FinishNote.Place(Anchors.Bottom, new Vector2(0, -margin - 56), new Vector2(noteWidth, 44));
        // The deal number is a tap target too: it opens the dialog that deals a number typed.
        DealButton = Add(new Button("", ButtonStyle.Flat, "DealButton") { HasShadow = false });
        DealButton.Place(Anchors.BottomLeft, new Vector2(0, -margin - 48), new Vector2(260, 40));
        NoteUndoButton = Add(new Button(localisation.GetString("Undo"), ButtonStyle.Primary, "NoteUndoButton") { Active = false });
        NoteUndoButton.Place(Anchors.Bottom, new Vector2(-100, -margin - 112), new Vector2(180, UiTheme.ControlHeight));
        NoteNewGameButton = Add(new Button(localisation.GetString("New game"), ButtonStyle.Secondary, "NoteNewGameButton") { Active = false });
        NoteNewGameButton.Place(Anchors.Bottom, new Vector2(100, -margin - 112), new Vector2(180, UiTheme.ControlHeight));
        TimeText = _counter("", new Vector2(-margin, -margin), Anchors.BottomRight, TextAlign.End);

        NotificationPanel = Add(new Panel("NotificationPanel", modal: true));
        NotificationPanel.Place(Anchors.Center, Vector2.Zero, new Vector2(620, 300));
        NotificationTitle = NotificationPanel.Add(new Label("", "NotificationTitle") { Bold = true, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        NotificationTitle.Place(Anchors.Top, new Vector2(0, 24), new Vector2(560, 96));
        NotificationText = NotificationPanel.Add(new Label("", "NotificationText") { Color = UiTheme.TextMuted, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        NotificationText.Place(Anchors.Top, new Vector2(0, 124), new Vector2(560, 64));
        YesButton = NotificationPanel.Add(new Button(localisation.GetString("Yes"), ButtonStyle.Primary, "YesButton"));
        YesButton.Place(Anchors.Bottom, new Vector2(-100, -24), new Vector2(180, UiTheme.ControlHeight));
        NoButton = NotificationPanel.Add(new Button(localisation.GetString("No"), ButtonStyle.Secondary, "NoButton"));
        NoButton.Place(Anchors.Bottom, new Vector2(100, -24), new Vector2(180, UiTheme.ControlHeight));
        NotificationPanel.AcceptButton = YesButton;
        NotificationPanel.CancelButton = NoButton;

        WinPanel = Add(new WinWaitClickPanel("WinPanel"));
        WinPanel.Place(Anchors.Center, Vector2.Zero, new Vector2(520, 240));
        var won = WinPanel.Add(new Label(localisation.GetString("You won!"), "WinTitle") { Bold = true, FontSize = UiTheme.TitleFontSize, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        won.Place(Anchors.Top, new Vector2(0, 24), new Vector2(480, 80));
        WinNewGameButton = WinPanel.Add(new Button(localisation.GetString("New game"), ButtonStyle.Primary, "WinNewGameButton"));
        WinNewGameButton.Place(Anchors.Bottom, new Vector2(0, -24), new Vector2(260, UiTheme.ControlHeight));
        WinPanel.AcceptButton = WinNewGameButton;

        UnreadablePanel = Add(new Panel("UnreadablePanel", modal: true));
        UnreadablePanel.Place(Anchors.Center, Vector2.Zero, new Vector2(560, 240));
        var unreadable = UnreadablePanel.Add(new Label(localisation.GetString("This game could not be read"), "UnreadableTitle") { Bold = true, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        unreadable.Place(Anchors.Top, new Vector2(0, 24), new Vector2(500, 96));
        UnreadableBackButton = UnreadablePanel.Add(new Button(localisation.GetString("Back"), ButtonStyle.Primary, "UnreadableBackButton"));
        UnreadableBackButton.Place(Anchors.Bottom, new Vector2(0, -24), new Vector2(220, UiTheme.ControlHeight));
        UnreadablePanel.AcceptButton = UnreadableBackButton;
        UnreadablePanel.CancelButton = UnreadableBackButton;

        PausePanel = Add(new Panel("PausePanel", modal: true));
        PausePanel.Place(Anchors.Center, Vector2.Zero, new Vector2(440, 240));
        var paused = PausePanel.Add(new Label(localisation.GetString("Paused"), "PauseTitle") { Bold = true, FontSize = UiTheme.TitleFontSize, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        paused.Place(Anchors.Top, new Vector2(0, 24), new Vector2(400, 80));
        ResumeButton = PausePanel.Add(new Button(localisation.GetString("Resume"), ButtonStyle.Primary, "ResumeButton"));
        ResumeButton.Place(Anchors.Bottom, new Vector2(0, -24), new Vector2(240, UiTheme.ControlHeight));
        PausePanel.AcceptButton = ResumeButton;

        NotificationPanel.Hide();
        WinPanel.Hide();
        PausePanel.Hide();
        UnreadablePanel.Hide();
        DealDialog = Add(new DealNumberDialog(localisation));
        DealDialog.Hide();
    }

    public Button MenuButton { get; }

    public Button NewGameButton { get; }

    public Button RestartButton { get; }

    public Button UndoButton { get; }

    public Button RedoButton { get; }

    public Button HintButton { get; }

    /// <summary>Opens the options and comes back to the game in progress.</summary>
    public Button OptionsButton { get; }

    public Label MovesText { get; }

    /// <summary>Shown while every card can go home without a choice; sends them.</summary>
    public Button FinishButton { get; }

    /// <summary>The note that the table can be finished; a tap on it finishes.</summary>
    public Button FinishNote { get; }

    /// <summary>Over the deal number: a tap opens <see cref="DealDialog"/>.</summary>
    public Button DealButton { get; }

    /// <summary>With no way out: back to the last position that had a winning line.</summary>
    public Button NoteUndoButton { get; }

    /// <summary>With no way out: a new deal.</summary>
    public Button NoteNewGameButton { get; }

    /// <summary>The dialog in which a deal number is typed.</summary>
    public DealNumberDialog DealDialog { get; }

    /// <summary>"Deal" and the deal number, over the moves.</summary>
    public Label DealText { get; }

    /// <summary>A short note for the player (a solver's answer), shown while there is one.</summary>
    public Label NoteText { get; }

    public Label TimeText { get; }

    public Panel NotificationPanel { get; }

    public Label NotificationTitle { get; }

    public Label NotificationText { get; }

    public Button YesButton { get; }

    public Button NoButton { get; }

    public Panel WinPanel { get; }

    public Button WinNewGameButton { get; }

    public Panel PausePanel { get; }

    public Button ResumeButton { get; }

    /// <summary>Says that the chosen game could not be read, over an empty table.</summary>
    public Panel UnreadablePanel { get; }

    /// <summary>The way back to the catalogue from <see cref="UnreadablePanel"/>.</summary>
    public Button UnreadableBackButton { get; }

    /// <summary>Connects the buttons to the table and shows what its controller publishes from now on.</summary>
    public void Connect(SolitaireComponent table)
    {
        ArgumentNullException.ThrowIfNull(table);
        MenuButton.Clicked += table.AskForQuit;
        NewGameButton.Clicked += table.AskForNewGame;
        RestartButton.Clicked += table.AskForRestart;
        UndoButton.Clicked += table.Undo;
        RedoButton.Clicked += table.Redo;
        HintButton.Clicked += table.Hint;
        FinishButton.Clicked += table.Controller.Finish;
        FinishNote.Clicked += table.Controller.Finish;
        YesButton.Clicked += table.YesToNotification;
        NoButton.Clicked += table.CloseNotificationPanel;
        WinNewGameButton.Clicked += table.NewGameAfterWin;
        // The win panel waits for a tap anywhere: on its button or beside it, the next game is
        // dealt; the table's own buttons keep their meaning beside it.
        WinPanel.ClickedOutside += table.NewGameAfterWin;
        if (table.CanShowOptions)
        {
            OptionsButton.Active = true;
            OptionsButton.Clicked += table.ShowOptions;
        }
        ((WinWaitClickPanel)WinPanel).PassThrough = [.. leftButtons, .. rightButtons, OptionsButton];
        ResumeButton.Clicked += table.ResumeGame;
        UnreadableBackButton.Clicked += table.SwitchToMenu;
        DealButton.Clicked += table.Controller.OpenDealDialog;
        NoteUndoButton.Clicked += table.Controller.UndoToWayOut;
        NoteNewGameButton.Clicked += () => table.Controller.NewGame(0);
        DealDialog.Connect(table.Controller);
        table.hud = this;
        table.Controller.StatusChanged += Show;
        Show(table.Controller.Status);
    }

    /// <summary>Shows a status of the table: counters, buttons and panels.</summary>
    public void Show(TableStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        MovesText.Text = status.Moves.ToString(CultureInfo.InvariantCulture);
        DealText.Text = status.Deal > 0 ? localisation.GetString("Deal number") + " " + status.Deal.ToString(CultureInfo.InvariantCulture) : "";
        // No way out outweighs any other note: it is about the table as it stands.
        string note = status.NoWayOut ? "No way out: this game can no longer be won." : status.Note;
        NoteText.Text = note.Length > 0 ? localisation.GetString(note) : "";
        NoteText.Active = note.Length > 0;
        NoteUndoButton.Active = status.NoWayOut;
        NoteNewGameButton.Active = status.NoWayOut;
        FinishButton.Active = status.CanFinish;
        FinishNote.Active = status.CanFinish && note.Length == 0;
        DealButton.Active = status.Deal > 0;
        _placeNotes();
        DealDialog.Show(status.DealDialog, status.DealEntry);
        TimeText.Text = localisation.GetPlural("seconds", status.Seconds);
        UndoButton.Interactable = status.CanUndo;
        RedoButton.Interactable = status.CanRedo;
        HintButton.Interactable = status.CanHint;
        if (status.Question is { } question)
        {
            NotificationTitle.Text = localisation.GetString(question.TitleKey);
            NotificationText.Text = localisation.GetString(question.TextKey);
            _show(NotificationPanel, true);
        }
        else
        {
            _show(NotificationPanel, false);
        }
        _show(WinPanel, status.WinShown);
        _show(PausePanel, status.Paused);
        _show(UnreadablePanel, status.Unreadable);
    }

    // Showing a modal panel brings it to the front, so only a change of state shows it again.
    private static void _show(Panel panel, bool shown)
    {
        if (shown && !panel.IsShown)
        {
            panel.Show();
        }
        else if (!shown && panel.IsShown)
        {
            panel.Hide();
        }
    }

    protected override void Update(float dt)
    {
        var root = Root;
        // A turn from portrait to square keeps the width in units, so the height counts too; the
        // labels are measured at the pixel scale of the last layout, which follows a resize a
        // frame later, so they are fitted again once it has.
        if (root == null || (root.Width == laidOutWidth && root.Height == laidOutHeight && MenuButton.PixelScale == fittedPixelScale))
        {
            return;
        }
        laidOutWidth = root.Width;
        laidOutHeight = root.Height;
        if (movesCaption != null)
        {
            // As wide as the caption in the player's language (measured once the font is there),
            // and no narrower than a short one; the count follows it.
            movesCaption.Size = new Vector2(Math.Max(120, movesCaption.MeasureWidth() + 16), 44);
            MovesText.Position = new Vector2(movesCaption.Position.X + movesCaption.Size.X, MovesText.Position.Y);
        }
        // A tall (portrait) window lays the table out lower and leaves room for the undo, redo and
        // hint buttons on a second row when six buttons do not fit across. Any other window puts
        // its cards right under the top row, so there the buttons stay on one row and narrow down,
        // with a smaller text where the labels would not fit.
        bool oneRow = !root.IsPortrait || (root.Width - 2 * margin - 6 * spacing) / 6f >= minButtonWidth;
        int perRow = oneRow ? 6 : 3;
        float width = Math.Min(maxButtonWidth, (root.Width - 2 * margin - (perRow - 1) * spacing) / perRow);
        float secondRow = oneRow ? margin : margin + UiTheme.ControlHeight + spacing;
        for (int i = 0; i < leftButtons.Length; i++)
        {
            leftButtons[i].Place(Anchors.TopLeft, new Vector2(margin + i * (width + spacing), margin), new Vector2(width, UiTheme.ControlHeight));
        }
        for (int i = 0; i < rightButtons.Length; i++)
        {
            int fromRight = rightButtons.Length - 1 - i;
            rightButtons[i].Place(Anchors.TopRight, new Vector2(-margin - fromRight * (width + spacing), secondRow), new Vector2(width, UiTheme.ControlHeight));
        }
        _fitLabels(width);
        fittedPixelScale = MenuButton.PixelScale;
        _placeNotes();
    }

    // The note (and the finish note) sits centred on the row of the deal number when it passes
    // beside it; where the window is too narrow for that (a portrait window), it goes a row
    // higher, and the note's buttons with it, so that no note is drawn over the deal number.
    private void _placeNotes()
    {
        var root = Root;
        if (root == null)
        {
            return;
        }
        float dealRight = margin + DealText.MeasureWidth() + spacing;
        bool beside = (root.Width - noteWidth) / 2f >= dealRight;
        float noteY = beside ? -margin - 56 : -margin - 104;
        float buttonsY = noteY - 56;
        NoteText.Place(Anchors.Bottom, new Vector2(0, noteY), new Vector2(noteWidth, 44));
        FinishNote.Place(Anchors.Bottom, new Vector2(0, noteY), new Vector2(noteWidth, 44));
        FinishButton.Place(Anchors.Bottom, new Vector2(0, buttonsY), new Vector2(240, UiTheme.ControlHeight));
        NoteUndoButton.Place(Anchors.Bottom, new Vector2(-100, buttonsY), new Vector2(180, UiTheme.ControlHeight));
        NoteNewGameButton.Place(Anchors.Bottom, new Vector2(100, buttonsY), new Vector2(180, UiTheme.ControlHeight));
    }

    /// <summary>One text size for all six buttons: the largest at which every label fits its button.</summary>
    private void _fitLabels(float width)
    {
        float room = width - 2 * labelPadding;
        float size = UiTheme.ButtonFontSize;
        foreach (var button in leftButtons.Concat(rightButtons))
        {
            button.Label.FontSize = UiTheme.ButtonFontSize;
            float needed = button.Label.MeasureWidth();
            if (needed > room && needed > 0f)
            {
                size = Math.Min(size, UiTheme.ButtonFontSize * room / needed);
            }
        }
        // Text sizes snap to whole pixels when measured, so the first estimate may still be a
        // little wide: step down until every label fits.
        for (int tries = 0; tries < 40; tries++)
        {
            bool fits = true;
            foreach (var button in leftButtons.Concat(rightButtons))
            {
                button.Label.FontSize = size;
                fits &= button.Label.MeasureWidth() <= room;
            }
            if (fits || size <= minimumFontSize)
            {
                break;
            }
            size = Math.Max(minimumFontSize, size - 0.5f);
        }
    }

    private Label _counter(string caption, Vector2 position, Vector2 anchor, TextAlign align)
    {
        var label = Add(new Label("", caption.Length > 0 ? "MovesText" : "TimeText") { Bold = true, Wrap = false, HorizontalAlign = align, AutoHeight = false });
        label.Place(anchor, position, new Vector2(260, 44));
        if (caption.Length > 0)
        {
            var title = Add(new Label(caption, "MovesCaption") { Wrap = false, Color = UiTheme.TextMuted, AutoHeight = false });
            title.Place(anchor, position, new Vector2(120, 44));
            label.Position = position + new Vector2(title.Size.X, 0);
            movesCaption = title;
        }
        return label;
    }
}
