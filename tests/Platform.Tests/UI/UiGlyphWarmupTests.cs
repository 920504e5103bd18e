/*
 * Runs the glyph warm-up component in a headless host and collects the text commands of eight
 * frames. Two sizes in two weights make four draws.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiGlyphWarmupTests
{
    [Fact]
    public void EachSizeAndWeightGoesThroughTheFontOnceAFrameUnseenThenNothingIsDrawn()
    {
        var host = new HeadlessHost(TestFonts.AssetsRoot, 1280, 800);
        var warmup = host.CreateObject("Warm").AddComponent(new UiGlyphWarmup { Sizes = [26f, 40f] });
        var drawn = new List<DrawCommand>();
        // Eight frames are more than the four draws need, so a count of exactly 4 also shows that
        // nothing is drawn again once the work is done.
        for (var frame = 0; frame < 8; frame++)
        {
            host.Step();
            drawn.AddRange(host.LastFrame.Commands.Where(c => c.Kind == DrawKind.Text));
        }

        Assert.True(warmup.IsDone);
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, c =>
        {
            Assert.Equal(UiGlyphWarmup.PrintableAscii, c.Text);
            Assert.Equal(Color.Transparent, c.Color);
            Assert.True(c.Position.X < -1280 && c.Position.Y < -800, "drawn where it could be seen");
        });
    }
}
