/*
 * Checks PngStreamDecoder against StbImageSharp on pictures from the assets folder. TryDecode has
 * three outcomes: true with the pixels, false for data it leaves to the general decoder, and an
 * exception for a picture of its own kind that is damaged.
 */
using Platform.Tests.UI;
using StbImageSharp;

namespace Platform.Tests;

public class PngStreamDecoderTests
{
    // RGBA and RGB pictures of the art pipeline, whose rows use every kind of filter.
    [Theory]
    [InlineData("cardsets/cardset4.png")]
    [InlineData("backgrounds/background4.png")]
    [InlineData("backdesign/backdesign.png")]
    [InlineData("sprites/logo.png")]
    public void OurPicturesDecodeRowByRowToTheSamePixelsAsTheGeneralDecoder(string file)
    {
        var png = File.ReadAllBytes(Path.Combine(TestFonts.AssetsRoot, file));
        Assert.True(PngStreamDecoder.TryDecode(png, out var width, out var height, out var rgba));
        // Asking for four channels gives RGB files an alpha as well, so both results have the same
        // layout.
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((expected.Width, expected.Height), (width, height));
        // Compared as a whole, so that a failure names the file and does not print the pixel
        // arrays.
        Assert.True(expected.Data.AsSpan().SequenceEqual(rgba), file + " decodes to other pixels");
    }

    [Fact]
    public void OtherKindsAreLeftToTheGeneralDecoderAndDamagedOnesAreRefused()
    {
        var grey = TestAssets.MakePng(3, 2);
        // The header's data starts at byte 16, after the 8-byte signature and the chunk's length
        // and type. Width, height and bit depth take 9 bytes, which puts the colour type at byte
        // 25.
        grey[16 + 9] = 0;   // colour type 0: greyscale
        Assert.False(PngStreamDecoder.TryDecode(grey, out _, out _, out _));
        Assert.False(PngStreamDecoder.TryDecode("not a png at all"u8.ToArray(), out _, out _, out _));

        var sprite = File.ReadAllBytes(Path.Combine(TestFonts.AssetsRoot, "sprites/hintArrow.png"));
        // The first half keeps the header, so the file is recognised as the decoder's own kind and
        // fails later, when the data runs out.
        var cut = sprite[..(sprite.Length / 2)];
        Assert.ThrowsAny<Exception>(() => PngStreamDecoder.TryDecode(cut, out _, out _, out _));
        var file = Path.Combine(Path.GetTempPath(), "cut-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(file, cut);
        try
        {
            // Assert.Throws wants this exact type, so MipChain.Decode must report damage as
            // InvalidDataException, whatever the decoder itself throws.
            Assert.Throws<InvalidDataException>(() => MipChain.Decode(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
