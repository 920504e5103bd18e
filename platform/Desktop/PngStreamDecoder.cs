using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform;

/// <summary>
/// Decodes the PNG files our art pipeline writes (8 bits a channel, RGB or RGBA, not interlaced)
/// row by row straight into the RGBA result, holding two rows besides it. A general decoder first
/// inflates the whole image into a buffer as large as the result, which for a 26 MB card sheet
/// is 26 MB more at the moment memory is tightest. Any other kind of PNG is left to the general
/// decoder (<see cref="TryDecode"/> answers false).
/// </summary>
internal static class PngStreamDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The largest picture decoded here, in pixels: far beyond any of ours.</summary>
    internal const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>
    /// The straight-alpha RGBA pixels of <paramref name="png"/>, or false when it is not a PNG this
    /// decoder reads. Throws <see cref="InvalidDataException"/> for one of its kind that is damaged.
    /// </summary>
    internal static bool TryDecode(byte[] png, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || _type(png, 8) != "IHDR")
        {
            return false;
        }
        var header = png.AsSpan(16, 13);
        width = BinaryPrimitives.ReadInt32BigEndian(header);
        height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        byte depth = header[8], colour = header[9], interlace = header[12];
        var channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
        if (depth != 8 || channels == 0 || interlace != 0 || header[10] != 0 || header[11] != 0
            || width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            return false;
        }
        rgba = new byte[width * height * 4];
        using var inflated = new ZLibStream(new ImageDataStream(png), CompressionMode.Decompress);
        var stride = width * channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = inflated.ReadByte();
            if (filter < 0)
            {
                throw new InvalidDataException("the image data ends before its last row");
            }
            inflated.ReadExactly(current);
            _unfilter(filter, current, previous, channels);
            _store(current, rgba.AsSpan(y * width * 4, width * 4), channels);
            (previous, current) = (current, previous);
        }
        return true;
    }

    private static string _type(byte[] png, int chunk) => System.Text.Encoding.ASCII.GetString(png, chunk + 4, 4);

    private static void _unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }
                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }
                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                throw new InvalidDataException("unknown row filter " + filter);
        }
    }

    private static void _store(ReadOnlySpan<byte> row, Span<byte> target, int channels)
    {
        if (channels == 4)
        {
            row.CopyTo(target);
            return;
        }
        for (int i = 0, o = 0; i < row.Length; i += 3, o += 4)
        {
            target[o] = row[i];
            target[o + 1] = row[i + 1];
            target[o + 2] = row[i + 2];
            target[o + 3] = 255;
        }
    }

    /// <summary>The IDAT chunks of a PNG file read as one stream, without copying them out.</summary>
    private sealed class ImageDataStream(byte[] png) : Stream
    {
        private int chunk = 8;
        private int left;
        private int at;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (!_nextImageData())
                {
                    return 0;
                }
            }
            var n = Math.Min(left, buffer.Length);
            png.AsSpan(at, n).CopyTo(buffer);
            at += n;
            left -= n;
            return n;
        }

        // Moves to the next IDAT chunk; false at IEND or the end of the file.
        private bool _nextImageData()
        {
            while (chunk + 12 <= png.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(chunk));
                if (length < 0 || chunk + 12L + length > png.Length)
                {
                    throw new InvalidDataException("a chunk runs past the end of the file");
                }
                var type = _type(png, chunk);
                var data = chunk + 8;
                chunk = data + length + 4;
                if (type == "IDAT")
                {
                    at = data;
                    left = length;
                    return true;
                }
                if (type == "IEND")
                {
                    return false;
                }
            }
            return false;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
