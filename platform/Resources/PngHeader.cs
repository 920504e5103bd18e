namespace Platform;

/// <summary>Reads the size of a PNG image from its header, without decoding it.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Width and height of the PNG in <paramref name="stream"/>; throws <see cref="InvalidDataException"/> when it is not a PNG.</summary>
    public static (int Width, int Height) ReadSize(Stream stream)
    {
        Span<byte> head = stackalloc byte[24];
        var read = 0;
        while (read < head.Length)
        {
            var n = stream.Read(head[read..]);
            if (n == 0)
            {
                throw new InvalidDataException("The file is too short to be a PNG image.");
            }
            read += n;
        }
        if (!head[..8].SequenceEqual(Signature) || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R')
        {
            throw new InvalidDataException("The file is not a PNG image.");
        }
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("The PNG image has no size.");
        }
        return (width, height);
    }

    /// <summary>Width and height of the PNG file at <paramref name="path"/>.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadSize(stream);
    }
}
