/*
 * Checks how Markup splits text with bold tags into runs and how Strip removes the tags. Only
 * lower-case b tags count; other tags and lone brackets stay as text.
 */
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class MarkupTests
{
    // Each case: mark-up, then the expected runs written as text with bold runs in [brackets].
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("<b>Objective</b>\nMove all cards.", "[Objective]\nMove all cards.")]
    [InlineData("a<b>b</b>c", "a[b]c")]
    [InlineData("<b></b>", "")]
    [InlineData("<b>x</b><b>y</b>", "[xy]")]
    [InlineData("<b>open to the end", "[open to the end]")]
    [InlineData("stray</b> close", "stray close")]
    [InlineData("<b>out<b>in</b>still</b>after", "[outinstill]after")]
    [InlineData("a < b and <i>c</i>", "a < b and <i>c</i>")]
    [InlineData("<B>upper</B>", "<B>upper</B>")]
    [InlineData("<b", "<b")]
    public void SplitsIntoRunsOfOneWeight(string markup, string expected)
    {
        var runs = Markup.Split(markup);
        // Turns the runs back into one string, so that a case can state text and weight together.
        var written = string.Concat(runs.Select(r => r.Bold ? "[" + r.Text + "]" : r.Text));
        Assert.Equal(expected, written);
        Assert.All(runs, r => Assert.NotEqual("", r.Text));
        for (int i = 1; i < runs.Count; i++)
        {
            // Neighbouring runs must differ in weight. The joined text alone could not show two
            // plain runs in a row that should be one.
            Assert.NotEqual(runs[i - 1].Bold, runs[i].Bold);
        }
    }

    [Fact]
    public void StripGivesTheTextAsRead()
    {
        Assert.Equal("Tableau\nBuilt down.", Markup.Strip("<b>Tableau</b>\nBuilt down."));
        Assert.Equal("", Markup.Strip(null));
    }
}
