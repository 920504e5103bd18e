/*
 * Checks the WAVE and Ogg Vorbis decoders and the 16-bit downmix of PcmAudio. WAVE input is
 * assembled in memory by WavBuilder, so a case controls the header and the sample bytes exactly,
 * while the Ogg test reads a fixture beside the test binaries. Decoded samples are interleaved
 * floats with full scale at 1, and refused input must end in InvalidDataException.
 */
namespace Platform.Tests.Audio;

public class DecoderTests
{
    /// <summary>
    /// Integer samples are divided by their negative full scale: 8-bit is unsigned around 128, so
    /// 255 gives 127/128, and the 16-bit bytes 00 40 are 16384, which over 32768 gives 0.5. The
    /// last rows bend the container: with a data size of zero or past the end the samples are still
    /// read from what is there, and a lone trailing byte is dropped.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Formats => new()
    {
        { "pcm8", WavBuilder.Build(1, 1, 8000, 8, new byte[] { 128, 255, 0 }), new[] { 0f, 127 / 128f, -1f } },
        { "pcm16", WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0x00, 0x40, 0x00, 0x80 }), new[] { 0.5f, -1f } },
        { "pcm24", WavBuilder.Build(1, 1, 8000, 24, new byte[] { 0x00, 0x00, 0xC0 }), new[] { -0.5f } },
        { "pcm32", WavBuilder.Build(1, 1, 8000, 32, BitConverter.GetBytes(int.MinValue)), new[] { -1f } },
        { "float32", WavBuilder.Build(3, 1, 8000, 32, BitConverter.GetBytes(0.25f)), new[] { 0.25f } },
        { "float64", WavBuilder.Build(3, 1, 8000, 64, BitConverter.GetBytes(-0.75)), new[] { -0.75f } },
        { "extensible float", WavBuilder.Build(3, 1, 8000, 32, BitConverter.GetBytes(0.125f), extensible: true), new[] { 0.125f } },
        { "odd chunk first", WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0x00, 0x20 }, oddChunkBefore: new byte[] { 1, 2, 3 }), new[] { 0.25f } },
        { "size past the end", WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0x00, 0x20 }, declaredDataSize: 1_000_000), new[] { 0.25f } },
        { "size zero while recording", WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0x00, 0x20 }, declaredDataSize: 0), new[] { 0.25f } },
        { "half a sample at the end", WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0x00, 0x20, 0x11 }), new[] { 0.25f } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void WavSamplesComeOutScaledToOne(string what, byte[] file, float[] expected)
    {
        var audio = WavDecoder.Decode(file);
        Assert.Equal(8000, audio.SampleRate);
        Assert.Equal(1, audio.Channels);
        // The comparison is exact, which works because the expected values are all fractions over
        // powers of two, which a float holds without rounding.
        Assert.True(expected.SequenceEqual(audio.Samples), what + ": " + string.Join(", ", audio.Samples));
    }

    [Fact]
    public void StereoFramesAndTheLengthFollowTheHeader()
    {
        // A frame is two channels of two bytes, so this is 11025 frames, half a second at 22050
        // Hz.
        var data = new byte[4 * 11025];
        var audio = WavDecoder.Decode(WavBuilder.Build(1, 2, 22050, 16, data));
        Assert.Equal(2, audio.Channels);
        Assert.Equal(11025, audio.FrameCount);
        Assert.Equal(0.5, audio.Duration, 6);
        Assert.Equal(0f, audio.Peak());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S' })]
    public void WhatIsNotAWaveFileIsRefused(byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(file));
    }

    [Fact]
    public void AnUnsupportedSampleFormatIsRefused()
    {
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(WavBuilder.Build(2, 1, 8000, 4, new byte[] { 1, 2 })));
    }

    [Fact]
    public void OggVorbisDecodesToItsToneAndLength()
    {
        // A quarter second of 440 Hz (left, half scale) and 660 Hz (right, quarter scale) at 22050 Hz.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
        Assert.Equal(0.25, OggDecoder.ReadDuration(bytes), 2);

        var audio = OggDecoder.Decode(bytes);
        Assert.Equal(22050, audio.SampleRate);
        Assert.Equal(2, audio.Channels);
        Assert.Equal(0.25, audio.Duration, 2);
        // Takes the peak of each channel from the interleaved samples. The ranges below are wide
        // because Vorbis is lossy and does not return the exact amplitude.
        float left = 0, right = 0;
        for (int f = 0; f < audio.FrameCount; f++)
        {
            left = Math.Max(left, Math.Abs(audio.Samples[2 * f]));
            right = Math.Max(right, Math.Abs(audio.Samples[2 * f + 1]));
        }
        Assert.InRange(left, 0.4f, 0.6f);
        Assert.InRange(right, 0.18f, 0.32f);
    }

    [Fact]
    public void AFileThatIsNotOggIsRefusedAsInvalidData()
    {
        // A well-formed WAVE file, so the refusal comes from its format and not from damage.
        var wav = WavBuilder.Build(1, 1, 8000, 16, new byte[] { 0, 0 });
        Assert.Throws<InvalidDataException>(() => OggDecoder.Decode(wav));
        Assert.Throws<InvalidDataException>(() => OggDecoder.ReadDuration(wav));
    }

    [Fact]
    public void SixteenBitOutputMixesExtraChannelsDownToStereo()
    {
        // Four channels: the even ones (0.5, 0.1) make the left, the odd ones (-0.5, -0.1) the right.
        var audio = new PcmAudio(8000, 4, new[] { 0.5f, -0.5f, 0.1f, -0.1f });
        // The left is the mean of 0.5 and 0.1, so 0.3 * 32767 = 9830.1 is rounded to 9830; its two
        // bytes come before those of the right.
        var bytes = audio.ToPcm16(out int channels);
        Assert.Equal(2, channels);
        Assert.Equal((short)Math.Round(0.3 * short.MaxValue), BitConverter.ToInt16(bytes, 0));
        Assert.Equal((short)Math.Round(-0.3 * short.MaxValue), BitConverter.ToInt16(bytes, 2));
    }
}
