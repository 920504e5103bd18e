/*
 * Checks where HorizontalLayout puts its children and how wide it grows. Each test builds a root,
 * adds a row with children, runs LayoutNow and only then reads the rectangles, which that call
 * works out.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class HorizontalLayoutTests
{
    [Theory]
    [InlineData(TextAlign.Start, 10)]
    [InlineData(TextAlign.Center, 10 + 250)]
    [InlineData(TextAlign.End, 10 + 500)]
    public void PlacesChildrenLeftToRightWithSpacingAndAlignsTheGroup(TextAlign align, float firstX)
    {
        var root = TestFonts.Root(1280, 720);
        var row = root.Add(new HorizontalLayout("Pins") { Spacing = 20, Padding = new Padding(10, 5, 10, 5), ChildAlignment = align });
        row.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(800, 50));
        // A height of 0 is stretched to the row's inner height: 50 less 5 above and 5 below gives
        // 40.
        var a = row.Add(new UiElement { Size = new Vector2(100, 0) });
        var b = row.Add(new UiElement { Size = new Vector2(160, 0) });
        // An inactive child must take neither width nor spacing; 999 more units would upset every
        // position below.
        row.Add(new UiElement { Size = new Vector2(999, 0) }).Active = false;
        root.LayoutNow();

        // 800 wide, 10 + 100 + 20 + 160 + 10 = 300 used, 500 free.
        Assert.Equal(new LayoutBox(firstX, 5, 100, 40), a.Rect);
        Assert.Equal(new LayoutBox(firstX + 120, 5, 160, 40), b.Rect);
    }

    [Fact]
    public void GrowsToHoldItsChildrenAndButtonsAskForTheirLabelsWidth()
    {
        var root = TestFonts.Root(1280, 720);
        var row = root.Add(new HorizontalLayout { Spacing = 10 });
        row.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(0, 64));
        var shortButton = row.Add(new Button("OK") { Size = new Vector2(0, 64) });
        var longButton = row.Add(new Button("A much longer button label") { Size = new Vector2(0, 64) });
        root.LayoutNow();
        Assert.True(longButton.Rect.Width > shortButton.Rect.Width * 3);
        // The row was placed with width 0, so its width comes from the two buttons and the single
        // gap of 10.
        Assert.Equal(shortButton.Rect.Width + 10 + longButton.Rect.Width, row.Rect.Width, 0.01);
        Assert.True(longButton.Label.MeasureWidth() <= longButton.Label.Rect.Width + 0.5f, "the label fits its button");
    }
}
