/*
 * Writes a fixed PCM header and then the samples, with both size fields computed from the array
 * length before any data goes out.
 */
namespace AssetGenerator.Audio;

/// <summary>Writes 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    public const int SampleRate = 44100;

    /// <summary>Writes interleaved samples in [-1, 1] (clipped) with the given channel count.</summary>
    public static void Write(string path, float[] samples, int channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of remaining header plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in samples)
        {
            // Clamping first stops the cast from wrapping; -1 becomes -32767, so the scale is
            // symmetric.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }
}
