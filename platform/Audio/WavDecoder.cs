/*
 * Turns the bytes of a WAVE file into the float samples of a PcmAudio. Decode checks the 12-byte
 * header, then walks the chunks in file order, skipping unknown ones and remembering the format
 * fields until it meets the first data chunk. It hands that chunk to _Samples, which checks the
 * format and scales each sample. No state outlives a call, so the same bytes can be decoded again
 * after a clip is unloaded.
 */
using System.Buffers.Binary;

namespace Platform;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits,
/// plain or in the extensible header. A data chunk whose length runs past the end of the file
/// (a recording still being written) is read up to the end.
/// </summary>
public static class WavDecoder
{
    private const int formatPcm = 1;
    private const int formatFloat = 3;
    private const int formatExtensible = 0xFFFE;

    /// <summary>Decodes a whole file; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static PcmAudio Decode(byte[] file)
    {
        var span = file.AsSpan();
        if (span.Length < 12 || !_Is(span, 0, "RIFF") || !_Is(span, 8, "WAVE"))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        int at = 12;
        // A chunk header takes 8 bytes, a tag and a size; fewer left over at the end are ignored.
        while (at + 8 <= span.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(at + 4, 4));
            int body = at + 8;
            if (_Is(span, at, "fmt "))
            {
                if (size < 16 || body + 16 > span.Length)
                {
                    throw new InvalidDataException("short format chunk");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
                if (format == formatExtensible)
                {
                    if (size < 40 || body + 26 > span.Length)
                    {
                        throw new InvalidDataException("short extensible format chunk");
                    }
                    // The sub-format GUID starts with the plain format tag.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (_Is(span, at, "data"))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException("data chunk before the format chunk");
                }
                // A size of 0 also means "up to the end". The sum is done in long because size can
                // exceed int: with body 44 and size 4294967295 in a 100-byte file, end is 100.
                long end = size == 0 ? span.Length : Math.Min((long)body + size, span.Length);
                return _Samples(span[body..(int)end], format, channels, sampleRate, bits);
            }
            // Chunks are padded to an even length, and size leaves the pad byte out: body 20 with
            // size 5 leads to 26.
            at = (int)Math.Min((long)body + size + (size & 1), int.MaxValue);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static PcmAudio _Samples(ReadOnlySpan<byte> data, int format, int channels, int sampleRate, int bits)
    {
        // Checked here so that a bad header raises InvalidDataException, not the
        // ArgumentOutOfRangeException of PcmAudio's constructor.
        if (channels <= 0 || sampleRate <= 0)
        {
            throw new InvalidDataException("bad channel count or sample rate");
        }
        int width = bits / 8;
        bool supported = format switch
        {
            formatPcm => bits is 8 or 16 or 24 or 32,
            formatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
        {
            throw new InvalidDataException("unsupported sample format " + format + " with " + bits + " bits");
        }
        // Rounds down to whole frames, dropping a cut-off tail: 11 bytes of 16-bit stereo give 5
        // samples, then 2 frames, so 4. The format check above keeps width from being zero.
        int count = data.Length / width / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * width, width);
            // Eight-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. For 24
            // bits the sbyte cast carries the sign: bytes 00 00 80 give -8388608, thus -1. Float
            // samples are not scaled or clamped here.
            samples[i] = (format, bits) switch
            {
                (formatPcm, 8) => (s[0] - 128) / 128f,
                (formatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (formatPcm, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                (formatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return new PcmAudio(sampleRate, channels, samples);
    }

    /// <summary>
    /// The length test comes first, so a tag cut off by the end of the file gives false instead of
    /// throwing.
    /// </summary>
    private static bool _Is(ReadOnlySpan<byte> span, int at, string tag) =>
        at + 4 <= span.Length && span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];
}
