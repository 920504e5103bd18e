using StbImageSharp;

namespace Platform;

/// <summary>
/// A decoded picture with its alpha premultiplied and every smaller level of detail down to one
/// pixel, each a box filter of the one above: the GPU then draws a 300-pixel card at 80 pixels
/// from a level near that size, smooth and cheap, instead of skipping over most of its pixels.
/// Made without a graphics device, so a worker can make it while the main thread draws.
/// </summary>
internal sealed class MipChain
{
    private MipChain(int width, int height, List<byte[]> levels)
    {
        Width = width;
        Height = height;
        Levels = levels;
    }

    /// <summary>Width of the full-size level in pixels.</summary>
    internal int Width { get; }

    /// <summary>Height of the full-size level in pixels.</summary>
    internal int Height { get; }

    /// <summary>RGBA bytes (premultiplied) of each level, the full size first, halving down to 1x1.</summary>
    internal IReadOnlyList<byte[]> Levels { get; }

    /// <summary>Decodes a PNG file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    internal static MipChain Decode(string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        try
        {
            if (PngStreamDecoder.TryDecode(bytes, out var width, out var height, out var rgba))
            {
                return FromPixels(width, height, rgba);
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return FromPixels(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            throw new InvalidDataException("not a readable PNG: " + e.Message, e);
        }
    }

    /// <summary>Builds the chain over straight-alpha RGBA bytes (premultiplied in place).</summary>
    internal static MipChain FromPixels(int width, int height, byte[] rgba)
    {
        Premultiply(rgba);
        var levels = new List<byte[]> { rgba };
        int w = width, h = height;
        while (w > 1 || h > 1)
        {
            var next = Halve(levels[^1], w, h, out w, out h);
            levels.Add(next);
        }
        return new MipChain(width, height, levels);
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    // Each pixel of the half-size level averages the 2x2 block above it; an odd last row or
    // column is averaged with itself, so no pixel outside the picture is read.
    private static byte[] Halve(byte[] source, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var target = new byte[halfWidth * halfHeight * 4];
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1) * width;
            var y1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 + x0) * 4, b = (y0 + x1) * 4, c = (y1 + x0) * 4, d = (y1 + x1) * 4;
                var t = (y * halfWidth + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
                }
            }
        }
        return target;
    }
}
