/*
 * Builds a temporary assets folder for a test and deletes it on disposal. Tests write text or PNG
 * files under Root and then start a HeadlessHost that is given the folder. The PNG images are put
 * together by hand: MakePng lays out the chunks, and Chunk frames each with its length and a
 * checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Tests;

/// <summary>A throw-away assets folder for one test.</summary>
internal sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "platform-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void WriteText(string relative, string text)
    {
        // The path must be relative: Path.Combine drops Root when its second part is rooted, and
        // the file would land outside the folder.
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes a valid, fully transparent PNG of the given size.</summary>
    public void WritePng(string relative, int width, int height)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, MakePng(width, height));
    }

    public HeadlessHost Host(int width = 1280, int height = 800) => new(Root, width, height);

    public void Dispose()
    {
        // An IOException, such as from a file still in use, leaves the folder behind instead of
        // failing the test. Other exceptions still get out.
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    public static byte[] MakePng(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(ms, "IHDR", ihdr);
        // Each row is one filter byte plus four bytes a pixel, so 2 by 3 pixels take (2 * 4 + 1) *
        // 3 = 27 bytes. All zero means no filter and transparent pixels.
        var raw = new byte[(width * 4 + 1) * height];
        using var z = new MemoryStream();
        // Closing the compressor writes its last block and checksum, so z must not be read before
        // this block ends.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true))
        {
            zs.Write(raw);
        }
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typeBytes.Concat(data).ToArray()));
        s.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
