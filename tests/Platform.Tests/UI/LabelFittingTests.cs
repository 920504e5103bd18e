/*
 * Checks how a Label shrinks its font to fit its box and what it does when even the least size is
 * too large. The _label helper sets up a label of size 28 in a fixed box and runs one step, after
 * which the tests read DrawnFontSize, TextFits and CurrentLayout.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class LabelFittingTests
{
    /// <summary>
    /// AutoHeight is off so that the box keeps the given height and the text has to adapt to it.
    /// </summary>
    static (UiRoot Root, Label Label) _label(string text, float width, bool wrap = false, float height = 40, float minFontSize = 14)
    {
        var root = TestFonts.Root(1280, 720);
        var label = root.Add(new Label(text) { FontSize = 28, MinFontSize = minFontSize, Wrap = wrap, AutoHeight = false });
        label.Place(Anchors.TopLeft, new Vector2(10, 10), new Vector2(width, height));
        root.Step(0.016f);
        return (root, label);
    }

    [Fact]
    public void ATextThatFitsIsDrawnAtItsOwnSize()
    {
        var (_, label) = _label("Play", 300);
        Assert.Equal(28, label.DrawnFontSize);
        Assert.True(label.TextFits);
    }

    [Fact]
    public void ATooLongTextShrinksToTheLargestSizeThatFits()
    {
        var (_, label) = _label("Add to favorites", 160);
        // The upper bound of 27.5 lies below the label's own 28, so the text must really have
        // shrunk.
        Assert.InRange(label.DrawnFontSize, 14, 27.5f);
        Assert.True(label.TextFits);
        Assert.Equal("Add to favorites", label.CurrentLayout!.Lines.Single().Fragments.Single().Text);
        // Half a size more would not fit.
        var bigger = _label("Add to favorites", 160, minFontSize: label.DrawnFontSize + 0.5f).Label;
        // The least size is now half a unit above the size found before, so a text that fitted
        // here would prove the first result too small.
        Assert.False(bigger.TextFits);
    }

    [Fact]
    public void ALineTooLongEvenAtTheLeastSizeIsCutWithAnEllipsis()
    {
        var (_, label) = _label("Klondike Draw Three", 60);
        Assert.Equal(14, label.DrawnFontSize);
        Assert.False(label.TextFits);
        var shown = string.Concat(label.CurrentLayout!.Lines.Single().Fragments.Select(f => f.Text));
        Assert.EndsWith("…", shown, StringComparison.Ordinal);
        Assert.StartsWith("Klon", shown, StringComparison.Ordinal);
        // The layout is measured in pixels and the box in units, hence PixelScale; the 1 allows
        // for rounding.
        Assert.True(label.CurrentLayout.Width <= 60 * label.PixelScale + 1);
    }

    [Fact]
    public void AWrappedTextShrinksUntilItsLinesFitTheHeight()
    {
        var (_, label) = _label("Cards from the reserve may be played at any time", 200, wrap: true, height: 60);
        Assert.True(label.TextFits);
        Assert.True(label.DrawnFontSize < 28);
        Assert.True(label.CurrentLayout!.Height <= 60 * label.PixelScale + 1);
    }

    [Fact]
    public void WithoutALeastSizeATextKeepsItsSizeAndSaysItDoesNotFit()
    {
        var (_, label) = _label("Add to favorites", 100, minFontSize: 0);
        Assert.Equal(28, label.DrawnFontSize);
        Assert.False(label.TextFits);
    }

    [Fact]
    public void TheFitFollowsTheBox()
    {
        var (root, label) = _label("Add to favorites", 120);
        float small = label.DrawnFontSize;
        // The wider box must bring back the full size, so an earlier shrink may not stick.
        label.Size = new Vector2(400, 40);
        root.Step(0.016f);
        Assert.Equal(28, label.DrawnFontSize);
        Assert.True(small < 28);
    }
}
