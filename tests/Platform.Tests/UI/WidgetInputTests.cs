/*
 * Drives the UI widgets through a headless root, feeding pointer and key events and checking
 * events, values and focus. Each test builds its own root, adds widgets, places those it will
 * click, runs a frame of zero length and only then reads ScreenBounds to aim. Clicks go through
 * one helper that presses, releases and steps a frame. Handlers are subscribed before the input,
 * so counters and lists record exactly what fired and in which order.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so this class never overlaps
/// with another that carries the same collection name.
/// </summary>
[Collection(UiCollection.Name)]
public class WidgetInputTests
{
    // A 1280x720 screen: one unit is one pixel, so positions read plainly.
    static UiRoot _root() => TestFonts.Root(1280, 720);

    /// <summary>
    /// Press and release land on the same point, which is what makes this a click. The closing
    /// frame of 1/60 s lets work that waits for the end of a frame finish before the caller
    /// asserts.
    /// </summary>
    static void _click(UiRoot root, Vector2 at)
    {
        root.PointerDown(at);
        root.PointerUp(at);
        root.Step(1 / 60f);
    }

    static Vector2 _centre(UiElement e) => e.ScreenBounds.Center;

    [Fact]
    public void ButtonClickRunsItsHandlersOnlyWhileInteractable()
    {
        var root = _root();
        var button = root.Add(new Button("Undo"));
        button.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        int clicks = 0;
        button.Clicked += () => clicks++;
        root.Step(0);

        _click(root, _centre(button));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // Four routes are tried while disabled: the pointer, Click() itself, focus, and Enter on
        // that focus. The counter staying at 1 shows that none of them reaches the handler.
        _click(root, _centre(button));
        button.Click();
        root.SetFocus(button);
        root.KeyDown(Keys.Enter);
        Assert.Equal(1, clicks);
        Assert.True(root.IsPointerOverUi(_centre(button)), "a disabled button still stops the pointer");
    }

    [Fact]
    public void PressThenReleaseElsewhereOrDragAwayIsNoClick()
    {
        var root = _root();
        var button = root.Add(new Button("Hint"));
        button.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        int clicks = 0;
        button.Clicked += () => clicks++;
        root.Step(0);

        root.PointerDown(_centre(button));
        // The pressed state is checked with no frame in between, so PointerDown has to set it at
        // once.
        Assert.True(button.IsPressed);
        // The button spans x 100 to 300 and y 100 to 160, so (900, 600) is well outside. Releasing
        // there must clear the pressed state without raising Clicked.
        root.PointerUp(new Vector2(900, 600));
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void KeyboardFocusMovesWithTabAndEnterOrSpacePresses()
    {
        var root = _root();
        var first = root.Add(new Button("One"));
        var disabled = root.Add(new Button("Two") { Interactable = false });
        var last = root.Add(new Button("Three"));
        int firstClicks = 0;
        int lastClicks = 0;
        first.Clicked += () => firstClicks++;
        last.Clicked += () => lastClicks++;

        // With nothing focused, Tab picks the first button. The next Tab skips the disabled one, a
        // third wraps from last to first, and Shift+Tab wraps back to last. Space is sent while
        // the first has focus and Enter while the last has it, which gives one click each.
        root.KeyDown(Keys.Tab);
        Assert.Same(first, root.Focused);
        Assert.True(root.ShowFocus);
        root.KeyDown(Keys.Space);
        root.KeyDown(Keys.Tab);
        Assert.Same(last, root.Focused);
        root.KeyDown(Keys.Enter);
        root.KeyDown(Keys.Tab);
        Assert.Same(first, root.Focused);
        root.KeyDown(Keys.Tab, shift: true);
        Assert.Same(last, root.Focused);
        Assert.Equal((1, 1), (firstClicks, lastClicks));
        Assert.NotSame(disabled, root.Focused);
    }

    [Fact]
    public void ToggleSetWithoutNotifyDoesNotFireButClicksAndAssignmentsDo()
    {
        var root = _root();
        var toggle = root.Add(new Toggle("Sounds"));
        toggle.Place(Anchors.TopLeft, new Vector2(50, 50), new Vector2(400, 64));
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        root.Step(0);

        // The silent setter must still update the checkmark, or the picture would disagree with
        // IsOn.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Active);
        Assert.Empty(seen);

        // The toggle is already on, so assigning the same value is no change and raises nothing.
        toggle.IsOn = true;
        Assert.Empty(seen);

        _click(root, _centre(toggle));
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        // The click turned it off and the assignment turned it on again, hence false and then
        // true. The two earlier steps left no entry.
        Assert.Equal([false, true], seen);

        // The second image of the toggle and its children is the one shown only while on.
        var images = toggle.Descendants<Image>().ToList();
        Assert.Same(toggle.Checkmark, images[1]);

        toggle.Interactable = false;
        _click(root, _centre(toggle));
        // The toggle was on before the click, so staying on shows that the disabled toggle ignored
        // it.
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void DropdownOpensOnClickAndChoosingAnOptionSetsTheValue()
    {
        var root = _root();
        var dropdown = root.Add(new Dropdown(["Green", "Blue", "Red"], "Dropdown_Background"));
        dropdown.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(300, 60));
        var seen = new List<int>();
        dropdown.ValueChanged += seen.Add;
        root.Step(0);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Green", dropdown.CaptionText.Text);

        _click(root, _centre(dropdown));
        Assert.True(dropdown.IsOpen);
        // Rows follow the order of the options, so row 2 is "Red". OpenList is only read after
        // IsOpen has been confirmed.
        var row = dropdown.OpenList!.Rows[2];
        Assert.True(row.ScreenBounds.Y >= dropdown.ScreenBounds.Bottom, "the list opens under the field");
        _click(root, _centre(row));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Red", dropdown.CaptionText.Text);
        Assert.Equal([2], seen);

        // A press outside the open list closes it and changes nothing.
        _click(root, _centre(dropdown));
        Assert.True(dropdown.IsOpen);
        // The point lies inside the 1280x720 screen but away from both field and list. The
        // recorded values remain [2], so closing this way raises no ValueChanged.
        _click(root, new Vector2(1200, 700));
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], seen);
    }

    [Fact]
    public void DropdownValueStaysWithinItsOptions()
    {
        var root = _root();
        var dropdown = root.Add(new Dropdown());
        var seen = new List<int>();

        // Without options there is no valid index, so any assignment ends at -1. Adding options
        // moves the value to 0, and with three of them 999 is clamped to 2, the last index.
        dropdown.Value = 999;
        Assert.Equal(-1, dropdown.Value);
        dropdown.AddOptions(["a", "b", "c"]);
        Assert.Equal(0, dropdown.Value);
        // Subscribing only now keeps the change from -1 to 0 out of the list. Of the later changes
        // just the clamped assignment is recorded: neither the silent set to 1 nor the drop to -1
        // on clearing notifies.
        dropdown.ValueChanged += seen.Add;
        dropdown.Value = 999;
        Assert.Equal(2, dropdown.Value);
        dropdown.SetValueWithoutNotify(1);
        dropdown.RefreshShownValue();
        Assert.Equal("b", dropdown.CaptionText.Text);
        dropdown.ClearOptions();
        Assert.Equal(-1, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText.Text);
        Assert.Equal([2], seen);
    }

    [Fact]
    public void EscapeClosesAnOpenDropdownList()
    {
        var root = _root();
        var dropdown = root.Add(new Dropdown(["a", "b"]));
        root.Step(0);
        dropdown.Open();
        // KeyDown returns whether the UI used the key. The first Escape closes the list and is
        // used; the second finds nothing open and returns false, leaving the key to the caller.
        Assert.True(root.KeyDown(Keys.Escape));
        root.Step(0);
        Assert.False(dropdown.IsOpen);
        Assert.False(root.KeyDown(Keys.Escape));
    }

    [Fact]
    public void AModalPanelBlocksEverythingBehindIt()
    {
        var root = _root();
        var button = root.Add(new Button("Behind"));
        button.Place(Anchors.TopLeft, new Vector2(0, 0), new Vector2(200, 60));
        int clicks = 0;
        button.Clicked += () => clicks++;
        var panel = root.Add(new Panel("notificationPanel", modal: true));
        // The centred panel covers x 440 to 840 and y 210 to 510, while the button's centre is
        // (100, 30). The button is therefore blocked by the panel being modal, not by being
        // covered.
        panel.Place(Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        int outside = 0;
        panel.ClickedOutside += () => outside++;
        root.Step(0);

        _click(root, _centre(button));
        Assert.Equal(0, clicks);
        // The blocked click is not lost: the panel reports it once as a click outside itself.
        Assert.Equal(1, outside);

        panel.Hide();
        root.Step(0);
        _click(root, _centre(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DestroyedElementsStayUntilTheEndOfTheFrame()
    {
        var root = _root();
        var list = root.Add(new VerticalLayout("GameList"));
        var button = list.Add(new Button("Klondike", name: "Klondike"));
        // Destroy only marks the button, so Find still returns it until the next Step detaches it
        // and clears its Parent. Code running within the same frame can still meet a destroyed
        // element.
        button.Destroy();
        Assert.Same(button, root.Find("Klondike"));
        root.Step(0);
        Assert.Null(root.Find("Klondike"));
        Assert.Null(button.Parent);
    }
}
