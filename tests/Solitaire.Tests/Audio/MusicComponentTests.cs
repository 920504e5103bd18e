/*
 * Checks how the music component chooses, starts, pauses and follows up its clips, on a headless
 * host without a sound device. Time is the host's own: RunFor advances it, so clips of silence
 * with known lengths end at predictable moments. StartCount tells a fresh start from a resume, and
 * the "Random index" log lines reveal each draw of a clip. Most tests get their component from
 * MusicWith, while those about the shipped object or scenes use MusicComponent.AddTo.
 */
using Platform;

namespace Solitaire.Tests.Audio;

public class MusicComponentTests
{
    /// <summary>
    /// xUnit makes a new instance per test, so settings, log and clock start fresh each time. The
    /// fixture's default seed of 1 makes the draws repeatable.
    /// </summary>
    private readonly HeadlessHost host = AudioFixture.NewHost();

    private MusicComponent MusicWith(params AudioClip[] clips)
    {
        var obj = host.CreateObject("Music");
        obj.AddComponent<AudioSource>();
        var music = obj.AddComponent<MusicComponent>();
        // The clips must be assigned before the first Step, because that frame starts the
        // component and makes the first draw.
        music.clips = clips;
        host.Step();
        return music;
    }

    [Fact]
    public void TheShippedMusicObjectPlaysOneOfTheShippedClips()
    {
        var music = MusicComponent.AddTo(host);
        host.Step();

        Assert.NotEmpty(music.clips);
        Assert.Contains(music.musicSource!.Clip, music.clips);
        Assert.True(music.musicSource.IsPlaying);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Random index ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithMusicOffAtStartTheMusicWaitsAndSwitchingOnStartsTheCurrentClip()
    {
        PlayerPrefsManager.SetMusic(host, false);
        var music = MusicWith(AudioFixture.Silence("a", 30));

        // A clip is already chosen while the music is off, so PlayMusic(true) has something to
        // start, and StartCount goes from 0 to 1.
        Assert.NotNull(music.musicSource!.Clip);
        Assert.False(music.musicSource.IsPlaying);

        music.PlayMusic(true);
        Assert.True(music.musicSource.IsPlaying);
        Assert.Equal(1, music.musicSource.Player.StartCount);
    }

    [Fact]
    public void PausingAndPlayingResumesTheSameClipWithoutStartingItOver()
    {
        var music = MusicWith(AudioFixture.Silence("a", 30), AudioFixture.Silence("b", 30));
        var clip = music.musicSource!.Clip;

        music.PlayMusic(false);
        Assert.True(music.musicSource.IsPaused);
        music.PlayMusic(true);

        Assert.Same(clip, music.musicSource.Clip);
        // A count of 1 shows that the clip resumed; starting it over would have made it 2.
        Assert.Equal(1, music.musicSource.Player.StartCount);
        Assert.True(music.musicSource.IsPlaying);
    }

    [Fact]
    public void ASecondMusicObjectInALaterSceneRemovesItselfAndTheFirstPlaysOn()
    {
        host.Scenes.Register("Menu", _ => MusicComponent.AddTo(host));
        host.Scenes.Load("Menu");
        host.Step();
        var first = GameContext.Of(host).music!;
        var playing = first.musicSource!.Clip;

        // Loading the scene again creates another music object each time. The first outlives the
        // scene change and stays in the GameContext, the newcomer is gone after the frame, and the
        // clip is not restarted.
        host.Scenes.Load("Menu");
        host.Step();
        host.Scenes.Load("Menu");
        host.Step();

        Assert.Same(first, GameContext.Of(host).music);
        Assert.True(first.SceneObject.IsAlive);
        Assert.Single(host.FindComponents<MusicComponent>());
        Assert.Same(playing, first.musicSource.Clip);
        Assert.Equal(1, first.musicSource.Player.StartCount);
    }

    [Fact]
    public void WithOneClipThatClipStartsAgainEachTimeItHasHadTimeToEnd()
    {
        var only = AudioFixture.Silence("only", 2);
        var music = MusicWith(only);

        // The clip lasts 2 seconds: at 1.9 it has started once, at 2.1 twice, and at 4.1 three
        // times.
        host.RunFor(1.9);
        Assert.Equal(1, music.musicSource!.Player.StartCount);
        host.RunFor(0.2);
        Assert.Equal(2, music.musicSource.Player.StartCount);
        host.RunFor(2.0);
        Assert.Equal(3, music.musicSource.Player.StartCount);
        Assert.Same(only, music.musicSource.Clip);
    }

    [Fact]
    public void WithSeveralClipsAnyCanFollowAnyTheSameOneIncluded()
    {
        var clips = new[] { AudioFixture.Silence("a", 1), AudioFixture.Silence("b", 1), AudioFixture.Silence("c", 1) };
        MusicWith(clips);
        host.RunFor(60);

        var drawn = host.Log.Lines.Where(l => l.StartsWith("Random index ", StringComparison.Ordinal))
            .Select(l => int.Parse(l["Random index ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Clips of 1 second over 60 seconds give one draw at the start and about one per second
        // after, with some room for frame rounding.
        Assert.InRange(drawn.Count, 55, 62);
        var pairs = drawn.Zip(drawn.Skip(1)).ToHashSet();
        // Three clips make 3 x 3 = 9 ordered pairs, repeats such as (0, 0) included. Seeing all
        // nine shows that no clip is barred from following another.
        Assert.Equal(9, pairs.Count);
    }

    [Fact]
    public void WhileTheMusicIsOffTheClipsKeepChangingPaused()
    {
        PlayerPrefsManager.SetMusic(host, false);
        var music = MusicWith(AudioFixture.Silence("a", 1), AudioFixture.Silence("b", 1));
        host.RunFor(10.5);

        // One draw at the start and one after each of the 10 full seconds make 11. The schedule
        // runs on while the music is off, yet no player is ever started.
        Assert.Equal(11, host.Log.Lines.Count(l => l.StartsWith("Random index ", StringComparison.Ordinal)));
        Assert.False(music.musicSource!.IsPlaying);
        Assert.Equal(0, music.musicSource.Player.StartCount);
    }

    [Fact]
    public void WithoutClipsNothingIsPlayedOrScheduled()
    {
        var music = MusicWith();
        host.RunFor(5);
        Assert.Null(music.musicSource!.Clip);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Random index ", StringComparison.Ordinal));
    }
}
