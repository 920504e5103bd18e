/*
 * Assembles a WAVE file in memory: an optional LIST chunk, the format chunk, then the data. The
 * body goes to a stream of its own first, because the RIFF header in front of it states its
 * length.
 */
using System.Text;

namespace Platform.Tests.Audio;

/// <summary>Builds small WAVE files byte by byte, including the odd shapes real files have.</summary>
internal static class WavBuilder
{
    public static byte[] Build(int format, int channels, int rate, int bits, byte[] data,
        bool extensible = false, byte[]? oddChunkBefore = null, uint? declaredDataSize = null)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (oddChunkBefore is not null)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(oddChunkBefore.Length);
            w.Write(oddChunkBefore);
            // RIFF chunks start at even offsets, so an odd body is followed by a pad byte that its
            // size field leaves out: three bytes declare 3 and take up 4.
            if (oddChunkBefore.Length % 2 == 1)
            {
                w.Write((byte)0);
            }
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(extensible ? 40 : 16);
        // In the extensible form the real format moves to the start of the 16-byte sub-format
        // below, and the chunk grows to 16 + 2 + 22 = 40 bytes.
        w.Write((ushort)(extensible ? 0xFFFE : format));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(3u);
            w.Write((ushort)format);
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        // Only the size field follows declaredDataSize; the data itself is written in full.
        w.Write(declaredDataSize ?? (uint)data.Length);
        w.Write(data);
        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write(Encoding.ASCII.GetBytes("RIFF"));
        f.Write((int)body.Length);
        f.Write(body.ToArray());
        return file.ToArray();
    }
}
