/*
 * Checks the asset files on disk by reading their bytes directly, without an image or audio
 * decoder for sound and music. Sprites are judged by size, effects by their WAV header and
 * loudness, music by its first Ogg page, fonts by presence, and the whole set by its total size.
 * The tests share no state, and paths come from AssetsFolder.
 */
using System.Buffers.Binary;

namespace Tools.Tests.Assets;

public class InstalledAssetsTests
{
    [Theory]
    [InlineData("sprites/hintArrow", 32, 32)]
    [InlineData("sprites/box", 1, 1)]
    [InlineData("sprites/logo", 256, 128)]
    [InlineData("sprites/logoRu", 256, 128)]
    [InlineData("sprites/logoFr", 256, 128)]
    [InlineData("backgrounds/background1", 1920, 1080)]
    [InlineData("backgrounds/background2", 1920, 1080)]
    [InlineData("backgrounds/background3", 1920, 1080)]
    [InlineData("backgrounds/background4", 1920, 1080)]
    [InlineData("backgrounds/background5", 1920, 1080)]
    [InlineData("backgrounds/background6", 1920, 1080)]
    [InlineData("backgrounds/background7", 1920, 1080)]
    [InlineData("backgrounds/background8", 1920, 1080)]
    public void SingleSpriteIsAPngOfUsableSize(string resource, int minWidth, int minHeight)
    {
        (int width, int height) = PngHeader.Size(AssetsFolder.File(resource + ".png"));
        Assert.True(width >= minWidth && height >= minHeight, $"{resource} is only {width}x{height}");
    }

    [Theory]
    [InlineData("sfx/click", 0.01, 0.3)]
    [InlineData("sfx/cardPlace2", 0.05, 0.6)]
    [InlineData("sfx/cardSlide3", 0.1, 1.0)]
    public void SoundEffectIsShortMono16BitPcm(string resource, double minSeconds, double maxSeconds)
    {
        // The fixed offsets below hold only for the plain layout: a 12-byte RIFF header, a 24-byte
        // fmt chunk, then the data chunk at 36 with its samples from 44. An extra chunk before the
        // data fails the test.
        byte[] wav = File.ReadAllBytes(AssetsFolder.File(resource + ".wav"));
        Assert.True(wav.AsSpan(0, 4).SequenceEqual("RIFF"u8) && wav.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{resource} is not a WAV file");
        Assert.True(wav.AsSpan(12, 4).SequenceEqual("fmt "u8));
        // Format tag 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.True(wav.AsSpan(36, 4).SequenceEqual("data"u8));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, dataBytes);
        // Two bytes per mono sample: 44100 data bytes are 22050 samples, or 0.5 seconds.
        double seconds = dataBytes / 2.0 / 44100;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        // Silence would pass every header check; a real effect reaches a clear level.
        int peak = 0;
        for (int i = 44; i + 1 < wav.Length; i += 2)
        {
            // Widened to int first, because Math.Abs on the short -32768 throws an overflow
            // exception.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
        }
        Assert.True(peak > 8000, $"{resource} peaks at only {peak}");
    }

    [Fact]
    public void MusicIsTwoOrMoreOggVorbisClips()
    {
        string[] clips = Directory.GetFiles(AssetsFolder.File("music"), "*.ogg");
        Assert.True(clips.Length >= 2, $"found {clips.Length} music clips");
        foreach (string clip in clips)
        {
            byte[] head = new byte[64];
            using (FileStream file = File.OpenRead(clip))
            {
                // Throws if the clip is shorter than 64 bytes, so the slices below are always
                // filled.
                file.ReadExactly(head);
            }
            Assert.True(head.AsSpan(0, 4).SequenceEqual("OggS"u8), $"{clip} is not an Ogg stream");
            // A page header is 27 bytes plus one per segment; with a single segment the first
            // packet starts at 28, where Vorbis puts type byte 1 and its name.
            Assert.True(head.AsSpan(28, 7).SequenceEqual("\u0001vorbis"u8), $"{clip} does not carry Vorbis audio");
            Assert.InRange(new FileInfo(clip).Length, 100_000, 3_000_000);
        }
    }

    [Fact]
    public void FontsShipWithTheirLicence()
    {
        Assert.True(File.Exists(AssetsFolder.File("fonts/DejaVuSans.ttf")));
        Assert.True(File.Exists(AssetsFolder.File("fonts/DejaVuSans-Bold.ttf")));
        Assert.Contains("DejaVu", File.ReadAllText(AssetsFolder.File("fonts/LICENSE-DejaVu.txt")));
    }

    [Fact]
    public void GeneratedAssetsStayUnderTheInstallationBudget()
    {
        string[] generated = ["cardsets", "backdesign", "backgrounds", "sprites", "sfx", "music", "fonts"];
        // A folder that does not exist is skipped and adds nothing to the total.
        long total = generated
            .Select(AssetsFolder.File)
            .Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories))
            .Sum(f => new FileInfo(f).Length);
        // The limit is 26,214,400 bytes, itself excluded; the message rounds down to whole MiB.
        Assert.True(total < 25L * 1024 * 1024, $"art and sound take {total / 1024 / 1024} MiB");
    }
}
