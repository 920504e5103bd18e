/*
 * Checks ScrollView from the outside: drags, the wheel, the scrollbar and keys are sent to a
 * UiRoot, and the tests read the content's position, the velocity and the focus. Most start from
 * _list, which puts a column of buttons in a view 500 high. Input and settings take effect on
 * layout with root.Step, so the tests step before reading positions. The content moves to negative
 * Y as it scrolls down, whereas the normalized vertical position is 1 at the top and 0 at the
 * bottom.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class ScrollViewTests
{
    const float Dt = 1 / 60f;

    /// <summary>
    /// Builds a column of buttons 90 high with gaps of 10, so button i starts 100 * i below the top
    /// of the list. Twenty of them take 20 * 90 + 19 * 10 = 1990 units, far more than the view
    /// shows.
    /// </summary>
    static (UiRoot Root, ScrollView View, VerticalLayout List, List<Button> Buttons) _list(int count)
    {
        var root = TestFonts.Root(1280, 720);
        var view = root.Add(new ScrollView(true, false, "ScrollView_landscape"));
        view.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 500));
        var list = new VerticalLayout("GameList_landscape") { Spacing = 10 };
        view.Content = list;
        var buttons = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            buttons.Add(list.Add(new Button("Game " + i, ButtonStyle.Secondary) { Size = new Vector2(0, 90) }));
        }

        // Without this first step the elements have no rectangles yet, and pointer positions taken
        // from them would be wrong.
        root.Step(Dt);
        return (root, view, list, buttons);
    }

    [Fact]
    public void DragMovesTheListAndReleaseLeavesAGlideThatDies()
    {
        var (root, view, list, buttons) = _list(20);
        int clicks = 0;
        buttons[2].Clicked += () => clicks++;
        int started = 0;
        int ended = 0;
        view.DragStarted += () => started++;
        view.DragEnded += () => ended++;

        var start = _centre(buttons[2]);
        root.PointerDown(start);
        for (int i = 1; i <= 10; i++)
        {
            // The pointer goes up 20 units a frame, 200 in all, and the content has to follow it
            // one to one.
            root.PointerMove(start - new Vector2(0, 20 * i));
            root.Step(Dt);
        }

        Assert.Equal(-200, list.Position.Y, 0.5);
        root.PointerUp(start - new Vector2(0, 200));
        // Press and release both belong to a gesture that began on button 2, but once it has
        // become a drag it must not count as a click.
        Assert.Equal(0, clicks);
        Assert.Equal((1, 1), (started, ended));
        // Moving up gives a negative velocity, so the sign is turned to compare speeds. The drag
        // ran at 20 units in a sixtieth of a second, or 1200 a second, well above the 600 asked
        // for.
        float speed = -view.Velocity.Y;
        Assert.True(speed > 600, $"release speed {speed}");

        float before = list.Position.Y;
        root.Step(Dt);
        Assert.True(list.Position.Y < before, "the content glides on after release");
        Assert.True(-view.Velocity.Y < speed, "and slows down");

        // Ten seconds of frames, enough for the glide to end with a velocity of exactly zero.
        for (int i = 0; i < 600; i++)
        {
            root.Step(Dt);
        }

        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(list.Position.Y, view.VerticalAxis.MinOffset, 0);
        Assert.InRange(view.VerticalNormalizedPosition, 0, 0.999f);
    }

    [Fact]
    public void TurningInertiaOffStopsTheGlide()
    {
        var (root, view, list, buttons) = _list(20);
        var start = _centre(buttons[1]);
        root.PointerDown(start);
        for (int i = 1; i <= 5; i++)
        {
            root.PointerMove(start - new Vector2(0, 30 * i));
            root.Step(Dt);
        }

        root.PointerUp(start - new Vector2(0, 150));
        // The switch comes after the release, when a glide is already under way, and the next step
        // may not move the list at all.
        view.Inertia = false;
        float at = list.Position.Y;
        root.Step(Dt);
        Assert.Equal(at, list.Position.Y);
        Assert.Equal(0, view.Velocity.Y);
    }

    [Fact]
    public void TheWheelScrollsAndTheScrollbarFollows()
    {
        var (root, view, list, _) = _list(20);
        Assert.Equal(1, view.VerticalNormalizedPosition);
        // Negative wheel steps go down the list, each by WheelStep. Wheel returns true when
        // something under the point has used it.
        Assert.True(root.Wheel(view.ScreenBounds.Center, -2));
        root.Step(Dt);
        Assert.Equal(-2 * view.WheelStep, list.Position.Y);
        Assert.Equal(view.VerticalNormalizedPosition, view.VerticalScrollbar!.Value, 3);
        Assert.True(view.VerticalScrollbar.Value < 1);

        // Far more steps up than there is room for: the list must stop at its top and not run past
        // it.
        Assert.True(root.Wheel(view.ScreenBounds.Center, 100));
        root.Step(Dt);
        Assert.Equal(0, list.Position.Y);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.616f, 0.384f)]
    public void VerticalPositionOneIsTheTop(float normalized, float fractionDown)
    {
        var (root, view, list, _) = _list(20);
        view.VerticalNormalizedPosition = normalized;
        root.Step(Dt);
        // The scrollable range is the part of the list that does not fit in the view. A position
        // of 0.616 leaves 0.384 of that range scrolled away above.
        float range = list.Rect.Height - view.Rect.Height;
        Assert.Equal(-fractionDown * range, list.Position.Y, 0.5);
        Assert.Equal(normalized, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void SettingTheScrollbarMovesTheContent()
    {
        var (root, view, list, _) = _list(20);
        // The bar uses the same direction as the vertical position, so 0 means the end of the
        // list.
        view.VerticalScrollbar!.Value = 0;
        root.Step(Dt);
        Assert.Equal(view.VerticalAxis.MinOffset, list.Position.Y);
        Assert.Equal(0, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void DraggingTheScrollbarThumbScrollsTheList()
    {
        var (root, view, list, _) = _list(20);
        var bar = view.VerticalScrollbar!;
        var thumb = bar.ThumbBounds;
        // A thumb as long as its track would have no room to move, and the drag below would show
        // nothing.
        Assert.True(thumb.Height < bar.ScreenBounds.Height);
        var grab = thumb.Center;
        root.PointerDown(grab);
        root.PointerMove(grab + new Vector2(0, 20));
        // Goes 100 past the end of the track, so the value must be limited to 0 while the pointer
        // is outside the bar.
        root.PointerMove(new Vector2(grab.X, bar.ScreenBounds.Bottom + 100));
        root.PointerUp(new Vector2(grab.X, bar.ScreenBounds.Bottom + 100));
        root.Step(Dt);
        Assert.Equal(0, bar.Value);
        Assert.Equal(view.VerticalAxis.MinOffset, list.Position.Y, 0.5);
    }

    [Fact]
    public void RowsFarOutOfViewAreNotDrawn()
    {
        var (root, _, _, buttons) = _list(40);
        var drawn = new RecordingRenderer();
        root.Render(drawn);
        // Game 0 is at the top of the view. Game 30 starts 3000 units down a view of 500, so its
        // text must not even be sent to the renderer.
        Assert.Contains("Game 0", drawn.Texts);
        Assert.DoesNotContain("Game 30", drawn.Texts);
    }

    [Fact]
    public void ClicksOnContentScrolledOutOfViewDoNotLand()
    {
        var (root, view, _, buttons) = _list(20);
        int clicks = 0;
        buttons[10].Clicked += () => clicks++;
        var hidden = _centre(buttons[10]);
        // Makes sure of the premise: button 10 has its place about 1000 units down the list,
        // outside the view, so a click there must not reach it.
        Assert.False(view.ScreenBounds.Contains(hidden));
        root.PointerDown(hidden);
        root.PointerUp(hidden);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AHorizontalStripReportsVelocityWhileDragged()
    {
        var root = TestFonts.Root(1280, 720);
        var view = root.Add(new ScrollView(false, true, "Strip"));
        view.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(600, 300));
        // The width is fixed at 3000 and the height left at 0, which the strip must stretch to its
        // own 300.
        view.Content.Size = new Vector2(3000, 0);
        root.Step(Dt);
        Assert.Equal(300, view.Content.Rect.Height);

        root.PointerDown(new Vector2(500, 150));
        for (int i = 1; i <= 6; i++)
        {
            // Moves 25 units to the left each frame, which is 1500 a second. After six frames the
            // pointer is at 350, where it is released below.
            root.PointerMove(new Vector2(500 - 25 * i, 150));
            root.Step(Dt);
        }

        // These checks come before PointerUp on purpose, since the velocity has to be known during
        // the drag and not only at release.
        Assert.True(view.IsDragging);
        Assert.True(view.Velocity.X < -600);
        Assert.Equal(0, view.Velocity.Y);
        root.PointerUp(new Vector2(350, 150));
        Assert.False(view.IsDragging);
    }

    static Vector2 _centre(UiElement e) => e.ScreenBounds.Center;

    [Fact]
    public void TheKeyboardFocusWalkingTheListScrollsEachButtonIntoView()
    {
        var (root, view, list, buttons) = _list(20);
        // True when the button lies fully between the top and bottom edges of the view, with half
        // a unit allowed for rounding.
        bool _shown(Button b) => b.ScreenBounds.Y >= view.ScreenBounds.Y - 0.5f && b.ScreenBounds.Bottom <= view.ScreenBounds.Bottom + 0.5f;
        for (int i = 0; i < buttons.Count; i++)
        {
            // The first Tab goes to the first button and each further one to the next, so the
            // index also counts the key presses.
            root.KeyDown(Keys.Tab);
            root.Step(Dt);
            root.Step(Dt);
            Assert.Same(buttons[i], root.Focused);
            Assert.True(_shown(buttons[i]), "button " + i + " is out of view");
        }

        // Back up to the first: the list scrolls to its top.
        root.SetFocus(buttons[0]);
        root.Step(Dt);
        root.Step(Dt);
        Assert.Equal(0, list.Position.Y, 0.5);

        // A press with the pointer does not scroll by itself.
        view.VerticalNormalizedPosition = 0;
        root.Step(Dt);
        float y = list.Position.Y;
        // The list is at its end and button 19, its last, is in view. Pressing it may take the
        // focus, but the list must stay where it is.
        root.PointerDown(_centre(buttons[19]));
        root.PointerUp(_centre(buttons[19]));
        root.Step(Dt);
        Assert.Equal(y, list.Position.Y, 0.5);
    }

    [Fact]
    public void AViewThatScrollsByKeysIsATabStopOnlyWhileItsContentIsLongerThanIt()
    {
        // Three labels of 90 add up to 270 and fit in the 500 of the view, while twenty come to at
        // least 1800 and do not.
        foreach (var (rows, stop) in new[] { (3, false), (20, true) })
        {
            var root = TestFonts.Root(1280, 720);
            var view = root.Add(new ScrollView(true, false, "Text") { ScrollsByKeys = true });
            view.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 500));
            var page = new VerticalLayout("Page");
            view.Content = page;
            for (int i = 0; i < rows; i++)
            {
                page.Add(new Label("Line " + i) { Size = new Vector2(0, 90) });
            }

            // Added after the view, so Tab reaches it first only if the view is passed over.
            var back = root.Add(new Button("Back", ButtonStyle.Secondary, "Back"));
            back.Place(Anchors.TopLeft, new Vector2(600, 100), new Vector2(160, 60));
            root.Step(Dt);
            root.Step(Dt);
            root.KeyDown(Keys.Tab);
            Assert.Equal(stop ? "Text" : "Back", root.Focused!.Name);
            if (!stop)
            {
                continue;
            }

            root.KeyDown(Keys.Down);
            root.Step(Dt);
            Assert.True(view.VerticalNormalizedPosition < 1f, "Down did not scroll");
            // The arrow key must scroll the text and leave the focus on the view, or the End key
            // below would not reach it.
            Assert.Same(view, root.Focused);
            root.KeyDown(Keys.End);
            root.Step(Dt);
            Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        }
    }
}
