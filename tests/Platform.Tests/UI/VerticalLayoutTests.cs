/*
 * Checks how a vertical layout stacks its children and works out its own height. _list places one
 * at (100, 50), 300 wide with no height, so its height comes from the content unless a test sets a
 * larger one. Tests add children, run a layout, then compare Rect values; at 1280x720 the scale is
 * 1.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class VerticalLayoutTests
{
    static (UiRoot Root, VerticalLayout List) _list(float spacing, Padding padding = default)
    {
        var root = TestFonts.Root(1280, 720);
        var list = root.Add(new VerticalLayout("GameList") { Spacing = spacing, Padding = padding });
        list.Place(Anchors.TopLeft, new Vector2(100, 50), new Vector2(300, 0));
        return (root, list);
    }

    /// <summary>
    /// The width of 10 differs from the list's on purpose: by default the list replaces it with its
    /// own inner width.
    /// </summary>
    static UiElement _child(float height) => new() { Size = new Vector2(10, height) };

    [Fact]
    public void StacksChildrenWithSpacingAndPaddingAndFitsTheirHeight()
    {
        var (root, list) = _list(10, new Padding(5, 7, 5, 3));
        var a = list.Add(_child(40));
        var b = list.Add(_child(60));
        var c = list.Add(_child(20));
        root.Step(0.016f);

        // Padding goes left, top, right, bottom as 5, 7, 5, 3. X is 100 + 5, the width 300 - 10 =
        // 290, and the first Y is 50 + 7 = 57. Each next Y adds the height and the spacing: 57 +
        // 40 + 10 = 107, then 107 + 60 + 10 = 177.
        Assert.Equal(new LayoutBox(105, 57, 290, 40), a.Rect);
        Assert.Equal(new LayoutBox(105, 107, 290, 60), b.Rect);
        Assert.Equal(new LayoutBox(105, 177, 290, 20), c.Rect);
        Assert.Equal(7 + 40 + 10 + 60 + 10 + 20 + 3, list.Rect.Height);
    }

    [Fact]
    public void SkipsHiddenAndDestroyedChildren()
    {
        var (root, list) = _list(10);
        var a = list.Add(_child(40));
        list.Add(_child(99)).Active = false;
        list.Add(_child(99)).Destroy();
        var d = list.Add(_child(40));
        root.LayoutNow();

        Assert.Equal(a.Rect.Bottom + 10, d.Rect.Y);
        // Just the two 40s and one gap of 10 count. A skipped child adds neither height nor
        // spacing.
        Assert.Equal(90, list.Rect.Height);
    }

    [Theory]
    [InlineData(0, 150)]
    [InlineData(100, 150)]
    [InlineData(400, 400)]
    public void AnExplicitHeightIsKeptWhenLargerThanTheContent(float explicitHeight, float expected)
    {
        // Three children of 40 and two gaps of 15 need 150. A set height of 0 or 100 gives way to
        // that, while 400 stays.
        var (root, list) = _list(15);
        for (int i = 0; i < 3; i++)
        {
            list.Add(_child(40));
        }

        list.Size = new Vector2(300, explicitHeight);
        root.LayoutNow();
        Assert.Equal(expected, list.Rect.Height);
    }

    [Fact]
    public void ListSizedForNButtonsPlusOneHoldsThemAll()
    {
        // n buttons of height h with spacing s, the list set to (h + s) × (n + 1).
        const int n = 5;
        const float h = 64;
        const float s = 8;
        var (root, list) = _list(s);
        for (int i = 0; i < n; i++)
        {
            // The bottom pivot must not shift the buttons, as the list places them by their top
            // edges.
            list.Add(new Button("Game " + i) { Size = new Vector2(200, h), Pivot = new Vector2(0, 1) });
        }

        // The set height is 72 * 6 = 432, more than the 5 * 64 + 4 * 8 = 352 needed, so it stays.
        // The last button starts 4 * 72 = 288 below the list's top and keeps its height of 64
        // instead of stretching into the spare room.
        list.Size = new Vector2(list.Size.X, (h + s) * (n + 1));
        list.Relayout();
        Assert.Equal((h + s) * (n + 1), list.Rect.Height);
        var last = list.Children[^1];
        Assert.Equal(list.Rect.Y + (n - 1) * (h + s), last.Rect.Y);
        Assert.Equal(h, last.Rect.Height);
    }

    [Theory]
    [InlineData(TextAlign.Start, 0)]
    [InlineData(TextAlign.Center, 100)]
    [InlineData(TextAlign.End, 200)]
    public void NarrowChildrenAreAlignedWhenWidthIsNotControlled(TextAlign align, float x)
    {
        var (root, list) = _list(0);
        // The child now keeps its width of 100, leaving 200 of the list's 300 free. Alignment puts
        // none, half or all of that on the left.
        list.ControlChildWidth = false;
        list.ChildAlignment = align;
        var child = list.Add(new UiElement { Size = new Vector2(100, 30) });
        root.LayoutNow();
        Assert.Equal(100 + x, child.Rect.X);
        Assert.Equal(100, child.Rect.Width);
    }

    [Fact]
    public void WrappedLabelsTakeTheHeightOfTheirLines()
    {
        var (root, list) = _list(0);
        var one = list.Add(new Label("short"));
        var many = list.Add(new Label("a sentence long enough to wrap over several lines in a narrow list"));
        root.LayoutNow();
        Assert.True(many.Rect.Height >= 3 * one.Rect.Height, $"{many.Rect.Height} vs {one.Rect.Height}");
        // With no spacing, the second label must start exactly where the first ends.
        Assert.Equal(one.Rect.Bottom, many.Rect.Y);
    }
}
