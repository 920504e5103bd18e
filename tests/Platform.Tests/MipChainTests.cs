/*
 * Checks the chain of ever smaller pictures that MipChain builds from RGBA bytes: the sizes of its
 * levels, and how colour and alpha are averaged.
 */
namespace Platform.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(300, 420, new[] { "300x420", "150x210", "75x105", "37x52", "18x26", "9x13", "4x6", "2x3", "1x1" })]
    [InlineData(3, 1, new[] { "3x1", "1x1" })]
    [InlineData(1, 1, new[] { "1x1" })]
    public void EveryLevelDownToOnePixelIsMade(int width, int height, string[] sizes)
    {
        var chain = MipChain.FromPixels(width, height, new byte[width * height * 4]);
        var made = new List<string>();
        int w = width, h = height;
        foreach (var level in chain.Levels)
        {
            made.Add(w + "x" + h);
            Assert.Equal(w * h * 4, level.Length);
            // Halving rounds down and stops at 1, so 75x105 becomes 37x52 and 3x1 becomes 1x1. A
            // level is a bare byte array, so the test has to follow the sizes itself.
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        Assert.Equal(sizes, made);
    }

    [Fact]
    public void ColoursArePremultipliedThenAveragedSoTransparentEdgesDoNotDarkenOrGlow()
    {
        // A 2x2 picture: opaque red, half-transparent white, and two fully transparent green pixels.
        var rgba = new byte[]
        {
            255, 0, 0, 255,    255, 255, 255, 128,
            0, 255, 0, 0,      0, 255, 0, 0,
        };
        var chain = MipChain.FromPixels(2, 2, rgba);
        // Premultiplying turns half-transparent white into 255 * 128 / 255 = 128 in each channel
        // and clears the green of the transparent pixels.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 128, 128, 128, 128, 0, 0, 0, 0, 0, 0, 0, 0 }, chain.Levels[0]);
        // The transparent green contributes nothing: (255 + 128) / 4 red, 128 / 4 green and blue.
        Assert.Equal(new byte[] { 96, 32, 32, 96 }, chain.Levels[1]);
    }
}
