namespace Solitaire;

/// <summary>
/// The controls page: the ways to play with a mouse, by touch and from the keyboard, as language
/// keys in reading order. A heading is marked bold; every other line is one control.
/// </summary>
public static class HowToPlayText
{
    /// <summary>The page's keys, headings and lines in order, each with whether it is a heading.</summary>
    public static readonly IReadOnlyList<(string Key, bool Heading)> lines =
    [
        ("Mouse", true),
        ("Drag a card, with the cards on it, onto another pile to move them there.", false),
        ("Double-click a card to send it to a foundation.", false),
        ("Click the stock to deal; click it when empty to turn the waste over.", false),
        ("The wheel scrolls a list.", false),
        ("Touch", true),
        ("Drag cards with a finger; tap a card twice to send it to a foundation; tap the stock to deal.", false),
        ("Drag a list to scroll it; a flick keeps it gliding.", false),
        ("Keyboard on the table", true),
        ("Arrow keys: move the marker from pile to pile; Up and Down also step along a pile's open cards.", false),
        ("Enter or Space: pick up the marked card and the cards on it, then put them on the pile you mark; Enter again on the picked-up card sends it to a foundation.", false),
        ("Escape: drop the picked-up cards; with none picked up, go back to the menu.", false),
        ("Ctrl+Z undo; Ctrl+Y or Ctrl+Shift+Z redo; H hint; C deal from the stock.", false),
        ("Shift+H a hint that looks ahead; G play a deal by its number.", false),
        ("F2 or Ctrl+N new game; Ctrl+R restart the deal.", false),
        ("Keyboard everywhere", true),
        ("Tab, Shift+Tab and the arrows move between buttons; Enter or Space presses the marked one.", false),
        ("In the list of games, the arrows, Page Up, Page Down, Home and End choose a game and Enter plays it; a letter jumps to the first game starting with it.", false),
        ("Escape goes back one screen; a page of text marked with Tab scrolls with the arrows, Page Up and Page Down.", false),
        ("In a question, Enter answers Yes and Escape answers No.", false),
        ("F1 opens this page from the table; O opens the options.", false),
        ("F11 switches full screen on and off; Ctrl+Q quits.", false),
    ];

    /// <summary>The whole page in the language of <paramref name="localisation"/>, one paragraph per line, headings bold.</summary>
    public static string Compose(Localisation localisation) => string.Join("\n", lines.Select(l =>
    {
        string text = localisation.GetString(l.Key);
        return l.Heading ? "\n<b>" + text + "</b>" : "•  " + text;
    })).TrimStart('\n');
}
