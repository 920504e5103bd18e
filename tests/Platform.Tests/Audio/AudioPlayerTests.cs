/*
 * Drives an AudioPlayer through play, pause, loop, stop and a change of clip with the audio device
 * disabled. The player takes its time from a delegate over the `now` field, so a test moves time
 * by assigning `now` and then asks for the state. PlayerOf supplies a silent clip of the wanted
 * length.
 */
namespace Platform.Tests.Audio;

public class AudioPlayerTests
{
    private double now;

    private AudioPlayer PlayerOf(double seconds)
    {
        AudioDevice.Disable();
        return new AudioPlayer
        {
            Clock = () => now,
            Clip = AudioClip.FromPcm("tone", new PcmAudio(1000, 1, new float[(int)(seconds * 1000)])),
        };
    }

    [Fact]
    public void APausedClipResumesWhereItWasAndEndsWithTheRestOfItsLength()
    {
        var player = PlayerOf(2);
        player.Play();
        // Pausing at 1.5 of 2 seconds leaves 0.5, so after the resume at 11.5 the clip ends at
        // 12.0: still playing at 11.9, over at 12.1.
        now = 1.5;
        player.Pause();
        now = 11.5;
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);

        player.Play();
        now = 11.9;
        Assert.True(player.IsPlaying);
        now = 12.1;
        Assert.False(player.IsPlaying);
        Assert.Equal(1, player.StartCount);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStoppedAndAClipThatEndedStartsAgain()
    {
        var player = PlayerOf(1);
        player.Loop = true;
        player.Play();
        now = 50;
        Assert.True(player.IsPlaying);

        // At 50 the one-second clip is long past its end, so dropping the loop flag ends it at
        // once and leaves nothing to pause.
        player.Loop = false;
        Assert.False(player.IsPlaying);
        player.Pause();
        Assert.False(player.IsPaused);
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(2, player.StartCount);

        player.Stop();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        var player = new AudioPlayer { Clock = () => now };
        player.Play();
        player.PlayFromStart();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.StartCount);
    }

    [Fact]
    public void AnotherClipStopsThePlaybackAndVolumeStaysWithinRange()
    {
        var player = PlayerOf(5);
        player.Play();
        player.Clip = AudioClip.FromPcm("other", new PcmAudio(1000, 1, new float[10]));
        Assert.False(player.IsPlaying);
        player.Volume = 3f;
        Assert.Equal(1f, player.Volume);
        player.Volume = -1f;
        Assert.Equal(0f, player.Volume);
    }
}
