/*
 * Checks keyboard, Tab and pointer handling of a long selection list inside a scroll view. Each
 * test builds its own Screen, which lays out the widgets once and logs every button click by name
 * in pressed. Keys then feeds the root one key and one frame at a time, and the tests compare the
 * focus, the current row and the click log. Focus and current row are separate things here: focus
 * normally rests on the list as a whole while the current row moves inside it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class SelectionListTests
{
    // A button, a scrolling list of 30 rows (row 3 cannot be chosen) showing about six at a time,
    // and a button after it.
    private sealed class Screen
    {
        public readonly UiRoot root = TestFonts.Root(1280, 720);
        public readonly Button before;
        public readonly Button after;
        public readonly ScrollView view;
        public readonly SelectionList list;
        public readonly List<string> pressed = [];
        public int submitted;

        public Screen(bool pressOnMove = true)
        {
            before = _button(root, "Before", new Vector2(20, 20));
            view = root.Add(new ScrollView(true, false, "View"));
            view.Place(Anchors.TopLeft, new Vector2(20, 100), new Vector2(300, 6 * 54));
            list = new SelectionList("List") { Spacing = 4, PressOnMove = pressOnMove };
            view.Content = list;
            // Place in _button gives 160 by 50, and the Size set here replaces it. A row of 50
            // plus the spacing of 4 takes 54, so the view height of 6 * 54 = 324 shows six rows.
            // The expected PageDown results depend on these numbers.
            for (int i = 0; i < 30; i++)
            {
                var row = _button(list, "Row " + i, Vector2.Zero);
                row.Size = new Vector2(0, 50);
                row.Interactable = i != 3;
            }

            after = _button(root, "After", new Vector2(20, 500));
            // Runs a first frame so that bounds are laid out before a test reads them; the click
            // test aims at a row's ScreenBounds straight after construction.
            root.Step(0);
        }

        /// <summary>
        /// Sends no key up, yet each entry counts as a press of its own: Down three times moves
        /// three choosable rows. The step after each key lets the list and view settle before the
        /// next one.
        /// </summary>
        public void Keys(params Keys[] keys)
        {
            foreach (var key in keys)
            {
                root.KeyDown(key);
                root.Step(1 / 60f);
            }
        }

        public string Current => list.CurrentRow!.Name;

        /// <summary>
        /// Lays out again first, because a move may have scrolled the view since the last layout.
        /// The half pixel on either side absorbs float rounding at the edges.
        /// </summary>
        public bool CurrentInView
        {
            get
            {
                root.LayoutNow();
                var row = list.CurrentRow!.ScreenBounds;
                return row.Y >= view.ScreenBounds.Y - 0.5f && row.Bottom <= view.ScreenBounds.Bottom + 0.5f;
            }
        }

        private Button _button(UiElement parent, string name, Vector2 at)
        {
            var b = parent.Add(new Button(name, ButtonStyle.Primary, name));
            b.Place(Anchors.TopLeft, at, new Vector2(160, 50));
            // The log keeps click order, so Last() gives the latest row pressed and an empty list
            // proves that nothing was.
            b.Clicked += () => pressed.Add(name);
            return b;
        }
    }

    [Fact]
    public void TabEntersAndLeavesTheListInOneStepEachWay()
    {
        var s = new Screen();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            s.Keys(Keys.Tab);
            seen.Add(s.root.Focused!.Name);
        }

        // The fourth Tab wraps round to the first button. From there two Shift+Tabs go back
        // through After to the list, so its 30 rows count as one stop. The empty log shows that
        // entering the list presses no row, even with PressOnMove on.
        Assert.Equal(["Before", "List", "After", "Before"], seen);
        s.root.KeyDown(Keys.Tab, shift: true);
        s.root.KeyDown(Keys.Tab, shift: true);
        Assert.Same(s.list, s.root.Focused);
        Assert.Empty(s.pressed);
    }

    [Theory]
    [InlineData(new[] { Keys.Down }, "Row 1")]
    [InlineData(new[] { Keys.Down, Keys.Down, Keys.Down }, "Row 4")] // row 3 is skipped
    [InlineData(new[] { Keys.Down, Keys.Down, Keys.Down, Keys.Up }, "Row 2")]
    [InlineData(new[] { Keys.Up }, "Row 0")] // the top holds, and the focus stays in the list
    [InlineData(new[] { Keys.End }, "Row 29")]
    [InlineData(new[] { Keys.End, Keys.Down }, "Row 29")]
    [InlineData(new[] { Keys.End, Keys.Home }, "Row 0")]
    [InlineData(new[] { Keys.PageDown }, "Row 7")] // six rows a screenful, one of them skipped
    [InlineData(new[] { Keys.PageDown, Keys.PageDown, Keys.PageUp }, "Row 7")]
    [InlineData(new[] { Keys.End, Keys.PageDown }, "Row 29")]
    public void TheKeysMoveTheChosenRowPressItAndKeepItInView(Keys[] keys, string expected)
    {
        var s = new Screen();
        s.root.SetFocus(s.list);
        s.Keys(keys);

        Assert.Same(s.list, s.root.Focused);
        Assert.Equal(expected, s.Current);
        Assert.True(s.CurrentInView, expected + " is out of the view");
        // Up at the top row has nowhere to move, so a press is not demanded for Row 0; Last()
        // would throw on an empty log.
        if (expected != "Row 0")
        {
            Assert.Equal(expected, s.pressed.Last());
        }
    }

    [Fact]
    public void EnterRunsSubmittedOrPressesTheChosenRowWhenNothingListens()
    {
        var s = new Screen();
        s.list.Submitted += () => s.submitted++;
        s.root.SetFocus(s.list);
        s.Keys(Keys.Down, Keys.Enter, Keys.Space);
        // Enter and Space each raise Submitted, giving 2. The one logged press comes from Down, so
        // with a listener attached the submit keys do not press the row as well.
        Assert.Equal(2, s.submitted);
        Assert.Equal(["Row 1"], s.pressed);

        // With PressOnMove off and no Submitted listener, moving logs nothing and Enter itself
        // presses the current row.
        var walk = new Screen(pressOnMove: false);
        walk.root.SetFocus(walk.list);
        walk.Keys(Keys.Down, Keys.Down);
        Assert.Empty(walk.pressed);
        walk.Keys(Keys.Enter);
        Assert.Equal(["Row 2"], walk.pressed);
    }

    [Fact]
    public void AChoiceMadeElsewhereIsWhereTheKeysGoOnFromAndTheFocusRingSurroundsIt()
    {
        var s = new Screen();
        // Set from code before the list has focus. Down must go on from row 20 to 21, not start
        // again from the top.
        s.list.CurrentRow = s.list.Children[20];
        s.root.SetFocus(s.list);
        s.Keys(Keys.Down);
        Assert.Equal("Row 21", s.Current);
        Assert.True(s.CurrentInView);

        var drawn = new RecordingRenderer();
        s.root.Render(drawn);
        // Single also fails if a second ring is drawn, for example one round the whole list. The
        // ring may lie up to 6 outside the row's top and bottom edges but not inside them.
        var ring = Assert.Single(drawn.Strokes, st => st.Color == UiTheme.FocusRing);
        var row = s.list.CurrentRow!.ScreenBounds;
        Assert.InRange(ring.Box.Y, row.Y - 6, row.Y);
        Assert.InRange(ring.Box.Bottom, row.Bottom, row.Bottom + 6);
    }

    [Fact]
    public void ARowFocusedByAClickCountsAsTheListForTab()
    {
        var s = new Screen();
        var row = s.list.Children[1];
        s.root.PointerDown(row.ScreenBounds.Center);
        s.root.PointerUp(row.ScreenBounds.Center);
        // Here focus is on the row itself, not on the list. Tab must still leave for After instead
        // of stepping to the next row.
        Assert.Same(row, s.root.Focused);
        s.Keys(Keys.Tab);
        Assert.Same(s.after, s.root.Focused);
    }
}
