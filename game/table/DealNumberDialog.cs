using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The small dialog in which the player types the number of a deal to play: the digits typed, a
/// keypad for the mouse and touch (the keyboard's digits and Backspace work too), Play (Enter) and
/// Close (Escape). It shows what the controller publishes and sends each press to it.
/// </summary>
public sealed class DealNumberDialog : Panel
{
    private const float keyWidth = 96f;
    private const float keyHeight = 56f;
    private const float keyGap = 10f;

    private readonly Localisation localisation;
    private readonly Button[] digitKeys = new Button[10];

    /// <summary>Builds the dialog, hidden, its texts in the language of <paramref name="localisation"/>.</summary>
    public DealNumberDialog(Localisation localisation)
        : base("DealDialog", modal: true)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        this.localisation = localisation;
        Place(Anchors.Center, Vector2.Zero, new Vector2(420, 520));
        var title = Add(new Label(localisation.GetString("Play a deal"), "DealDialogTitle") { Bold = true, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        title.Place(Anchors.Top, new Vector2(0, 20), new Vector2(380, 40));
        Entry = Add(new Label("", "DealEntry") { Bold = true, FontSize = UiTheme.TitleFontSize, HorizontalAlign = TextAlign.Center, AutoHeight = false, Wrap = false });
        Entry.Place(Anchors.Top, new Vector2(0, 64), new Vector2(380, 56));
        // 1 2 3 / 4 5 6 / 7 8 9 / erase 0: the layout of a telephone's keypad.
        for (int d = 0; d <= 9; d++)
        {
            digitKeys[d] = Add(new Button(d.ToString(CultureInfo.InvariantCulture), ButtonStyle.Secondary, "DealKey" + d.ToString(CultureInfo.InvariantCulture)));
            int row = d == 0 ? 3 : (d - 1) / 3;
            int column = d == 0 ? 1 : (d - 1) % 3;
            _placeKey(digitKeys[d], row, column);
        }
        EraseKey = Add(new Button("←", ButtonStyle.Secondary, "DealKeyErase"));
        _placeKey(EraseKey, 3, 0);
        PlayButton = Add(new Button(localisation.GetString("Play"), ButtonStyle.Primary, "DealPlayButton"));
        PlayButton.Place(Anchors.Bottom, new Vector2(-100, -20), new Vector2(180, UiTheme.ControlHeight));
        CloseButton = Add(new Button(localisation.GetString("Close"), ButtonStyle.Secondary, "DealCloseButton"));
        CloseButton.Place(Anchors.Bottom, new Vector2(100, -20), new Vector2(180, UiTheme.ControlHeight));
        AcceptButton = PlayButton;
        CancelButton = CloseButton;
    }

    /// <summary>The digits typed, or a muted prompt while there are none.</summary>
    public Label Entry { get; }

    public Button EraseKey { get; }

    public Button PlayButton { get; }

    public Button CloseButton { get; }

    /// <summary>The key of one digit on the keypad.</summary>
    public Button DigitKey(int digit) => digitKeys[digit];

    /// <summary>Sends the presses to <paramref name="controller"/>.</summary>
    public void Connect(TableController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            digitKeys[d].Clicked += () => controller.TypeDealDigit(digit);
        }
        EraseKey.Clicked += controller.EraseDealDigit;
        PlayButton.Clicked += controller.PlayTypedDeal;
        CloseButton.Clicked += controller.CloseDealDialog;
    }

    /// <summary>Shows or hides the dialog with the digits typed so far.</summary>
    public void Show(bool shown, string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        Entry.Text = typed.Length > 0 ? typed : localisation.GetString("Type a deal number");
        Entry.Color = typed.Length > 0 ? UiTheme.Text : UiTheme.TextMuted;
        // The prompt is a quiet line; the digits typed are the big ones.
        Entry.FontSize = typed.Length > 0 ? UiTheme.TitleFontSize : UiTheme.FontSize;
        PlayButton.Interactable = typed.Length > 0;
        // Showing a modal panel brings it to the front, so only a change of state shows it again.
        if (shown && !IsShown)
        {
            Show();
        }
        else if (!shown && IsShown)
        {
            Hide();
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// Enter plays the number typed even while the focus is on a key of the keypad: the digits are
    /// typed on the keyboard, and Enter after them must not type one more. Space presses the key.
    /// </remarks>
    protected override bool OnKey(Keys key, bool shift)
    {
        if (key != Keys.Enter || !(Root?.Focused is Button focused && (focused == EraseKey || digitKeys.Contains(focused))))
        {
            return false;
        }
        PlayButton.Click();
        return true;
    }

    private void _placeKey(Button key, int row, int column)
    {
        float x = (column - 1) * (keyWidth + keyGap);
        float y = 132 + row * (keyHeight + keyGap);
        key.Place(Anchors.Top, new Vector2(x, y), new Vector2(keyWidth, keyHeight));
    }
}
