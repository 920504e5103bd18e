/*
 * Checks font measuring and the layout of marked-up text into lines and fragments, using the
 * shared font and no graphics device. Expected widths are mostly measured with the same font
 * rather than written as numbers, so the tests compare layout and measurement with each other.
 * TextLayout.Build is called without a width for text that breaks only at line feeds, and with one
 * to make it wrap.
 */
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class TextLayoutTests
{
    static UiFont Font => TestFonts.Font;

    [Fact]
    public void MeasuresWithoutAGraphicsDevice()
    {
        float one = Font.MeasureWidth("Solitaire", 20);
        float two = Font.MeasureWidth("Solitaire", 40);
        Assert.True(one > 40);
        // Doubling the size should about double the width; the range leaves 5% either way instead
        // of asking for an exact ratio.
        Assert.InRange(two / one, 1.9f, 2.1f);
        Assert.True(Font.MeasureWidth("Solitaire", 20, true) > one);
        Assert.Equal(0, Font.MeasureWidth("", 20));
    }

    [Fact]
    public void GlyphAdvancesAddUpToTheWordWidth()
    {
        int o = Font.GetGlyphAdvance('O', 30);
        int k = Font.GetGlyphAdvance('K', 30);
        Assert.True(o > 0 && k > 0);
        // Advances are whole numbers while the word width is a float, so the sum may differ by up
        // to 2.
        Assert.InRange(Font.MeasureWidth("OK", 30), o + k - 2, o + k + 2);
        Assert.True(Font.GetGlyphAdvance('O', 60) > o);
        Assert.True(Font.GetGlyphAdvance('\u2660', 30) > 0, "the suit symbols are in the font");
    }

    [Fact]
    public void BreaksAtLineFeedsAndKeepsEmptyLines()
    {
        var layout = TextLayout.Build("<b>Title</b>\n\nBody", Font, 20);
        Assert.Equal(["Title", "", "Body"], layout.Lines.Select(l => l.Text));
        Assert.True(layout.Lines[0].Fragments.Single().Bold);
        Assert.False(layout.Lines[2].Fragments.Single().Bold);
        // The blank line takes a full line height, so Body starts at two line heights and the
        // total is three.
        Assert.Equal(3 * layout.LineHeight, layout.Height);
        Assert.Equal(layout.LineHeight * 2, layout.Lines[2].Y);
    }

    [Fact]
    public void WrapsBetweenWordsWithinTheWidth()
    {
        const string text = "The objective is to move all the cards to the foundations.";
        // Wide enough for the first four words, with 1 to spare so that rounding cannot push the
        // fourth onto the next line.
        float width = Font.MeasureWidth("The objective is to", 20) + 1;
        var layout = TextLayout.Build(text, Font, 20, width);
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, l.Text));
        Assert.All(layout.Lines, l => Assert.False(l.Text.StartsWith(' '), "a wrapped line starts with a word"));
        // Spaces are removed from both sides because a break may drop one. What remains shows that
        // no letter is lost, repeated or moved.
        Assert.Equal(text.Replace(" ", ""), string.Concat(layout.Lines.Select(l => l.Text.Replace(" ", ""))));
    }

    [Fact]
    public void BreaksAWordLongerThanTheWidth()
    {
        var layout = TextLayout.Build("Supercalifragilistic", Font, 20, 50);
        Assert.True(layout.Lines.Count > 2);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 50));
        Assert.Equal("Supercalifragilistic", string.Concat(layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void MixedWeightsOnOneLineSitSideBySide()
    {
        var line = TextLayout.Build("one <b>two</b> three", Font, 20).Lines.Single();
        Assert.Equal(3, line.Fragments.Count);
        Assert.Equal([false, true, false], line.Fragments.Select(f => f.Bold));
        for (int i = 1; i < line.Fragments.Count; i++)
        {
            // Each fragment must start where the one before it ends, so a change of weight leaves
            // no gap or overlap beyond rounding.
            Assert.Equal(line.Fragments[i - 1].X + line.Fragments[i - 1].Width, line.Fragments[i].X, 0.01);
        }
    }

    [Fact]
    public void EmptyTextHasNoLines()
    {
        // Unlike a blank line between two line feeds, empty text takes up no height at all.
        var layout = TextLayout.Build("", Font, 20);
        Assert.Empty(layout.Lines);
        Assert.Equal(0, layout.Height);
    }
}
