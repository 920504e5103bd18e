/*
 * Checks how the root turns screen pixels into units, places anchored and scaled elements, finds
 * what lies under a point and looks elements up by name. Rect holds layout units before an
 * element's own scale, while ScreenBounds holds the final pixels. Bounds are read only after
 * LayoutNow.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class UiRootTests
{
    [Theory]
    [InlineData(800, 600, 0.8333f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 800, 1.1111f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(720, 1280, 1f)]
    public void UnitsFollowTheShorterSide(int width, int height, float scale)
    {
        var root = TestFonts.Root(width, height);
        // The scale is the shorter side over 720: 600 / 720 = 0.8333 and 800 / 720 = 1.1111.
        // Turning 1280x720 upright keeps it at 1.
        Assert.Equal(scale, root.UnitScale, 3);
        Assert.Equal(UiRoot.ReferenceShortSide, Math.Min(root.Width, root.Height), 1);
        Assert.Equal(width < height, root.IsPortrait);
    }

    [Fact]
    public void AnAnchoredElementKeepsItsCornerAcrossSizesAndTurns()
    {
        var root = TestFonts.Root(1280, 720);
        var back = root.Add(new Button("Back"));
        back.Place(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(200, 60));
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1440), (720, 1280) })
        {
            root.SetScreenSize(w, h);
            root.LayoutNow();
            // The offset and size are in units, so both scale. At 800x600 the margin is 16.67
            // pixels and the button 166.7 wide.
            float margin = 20 * root.UnitScale;
            Assert.Equal(w - margin, back.ScreenBounds.Right, 1);
            Assert.Equal(h - margin, back.ScreenBounds.Bottom, 1);
            Assert.Equal(200 * root.UnitScale, back.ScreenBounds.Width, 1);
        }
    }

    [Fact]
    public void ScaleAboutThePivotScalesChildrenAndHitBoxes()
    {
        var root = TestFonts.Root(1280, 720);
        var pan = root.Add(new Image(null, "Pan 0"));
        // The centre pivot sits at (300, 300), so the unscaled box runs from (200, 250) to (400,
        // 350). Halving it about that point gives (250, 275) with size 100 by 50.
        pan.Place(Anchors.TopLeft, new Vector2(300, 300), new Vector2(200, 100), Anchors.Center);
        var inner = pan.Add(new Image());
        inner.Stretch();
        pan.Scale = new Vector2(0.5f, 0.5f);
        root.LayoutNow();
        Assert.Equal(new LayoutBox(250, 275, 100, 50), pan.ScreenBounds);
        Assert.Equal(pan.ScreenBounds, inner.ScreenBounds);
        Assert.Same(inner, root.ElementAt(new Vector2(260, 280)));
        // This point is inside the unscaled box but outside the scaled one, so hit testing must
        // use the scaled box.
        Assert.Null(root.ElementAt(new Vector2(210, 260)));
        Assert.Equal(200, pan.Rect.Width);
    }

    [Fact]
    public void FindLooksThroughTheWholeTreeByName()
    {
        var root = TestFonts.Root();
        var panel = root.Add(new Panel("Preview"));
        var image = panel.Add(new Image(null, "Image_Card"));
        Assert.Same(image, root.Find("Image_Card"));
        Assert.Same(image, root.Find<Image>("Image_Card"));
        // A matching name is not enough: the element must also be of the type asked for, or the
        // result is null.
        Assert.Null(root.Find<Button>("Image_Card"));
        Assert.Same(panel, image.FindInParents<Panel>());
    }
}
