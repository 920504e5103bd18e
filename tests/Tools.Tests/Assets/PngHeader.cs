/*
 * Reads the first 24 bytes of an image file and checks them before taking the size, so a wrong
 * file fails the calling test with its path.
 */
using System.Buffers.Binary;

namespace Tools.Tests.Assets;

/// <summary>Width and height from a PNG's IHDR chunk, without decoding the image.</summary>
internal static class PngHeader
{
    private static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) Size(string path)
    {
        // 8 signature bytes, 4 of chunk length, 4 of chunk type, then the width at 16 and the
        // height at 20, both big-endian.
        var head = new byte[24];
        using (FileStream file = System.IO.File.OpenRead(path))
        {
            // A file shorter than 24 bytes throws here, before the checks below.
            file.ReadExactly(head);
        }
        Assert.True(head.AsSpan(0, 8).SequenceEqual(signature), $"{path} is not a PNG");
        Assert.True(head.AsSpan(12, 4).SequenceEqual("IHDR"u8), $"{path} does not start with IHDR");
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
