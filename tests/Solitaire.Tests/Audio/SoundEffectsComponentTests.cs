/*
 * Checks the sound effect players of a screen on a headless host without a sound device. Adding
 * the component and stepping one frame creates the players and registers the component in the
 * GameContext. PlayEffect is static and works through that registration, so a request made when no
 * component is registered does nothing. The effect's enum value is the index of its player, and
 * StartCount shows which player a request reached.
 */
using Platform;

namespace Solitaire.Tests.Audio;

public class SoundEffectsComponentTests
{
    private readonly HeadlessHost host = AudioFixture.NewHost();

    /// <summary>
    /// The frame is needed: the players and the GameContext entry are ready only after the
    /// component has started.
    /// </summary>
    private SoundEffectsComponent StartScreen()
    {
        var effects = SoundEffectsComponent.AddTo(host);
        host.Step();
        return effects;
    }

    [Fact]
    public void AScreenStartsFourPlayersNamedAfterTheirSounds()
    {
        var effects = StartScreen();

        Assert.Same(effects, GameContext.Of(host).soundEffects);
        Assert.Equal(4, effects.sources.Length);
        // The order matters because effects are looked up by index. The doubled name is right, as
        // dealing and moving a card share one sound.
        Assert.Equal(new[] { "sfx/click", "sfx/cardPlace2", "sfx/cardPlace2", "sfx/cardSlide3" },
            effects.sources.Select(s => s.SceneObject.Name));
        Assert.All(effects.sources, s => Assert.Same(effects.SceneObject, s.SceneObject.Parent));
        Assert.All(effects.sources, s => Assert.NotNull(s.Clip));
        Assert.All(effects.sources, s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void DealAndMoveCardPlayTheSameSoundEachThroughItsOwnPlayer()
    {
        var effects = StartScreen();
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Deal);

        var deal = effects.sources[(int)SoundEffect.Deal];
        var move = effects.sources[(int)SoundEffect.MoveCard];
        Assert.Same(deal.Clip, move.Clip);
        Assert.NotSame(deal, move);
        // Sharing a clip must not mean sharing a player: Deal leaves the MoveCard player at 0, and
        // two move requests then count 2 there.
        Assert.Equal(1, deal.Player.StartCount);
        Assert.Equal(0, move.Player.StartCount);

        SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
        SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
        Assert.Equal(2, move.Player.StartCount);
        Assert.True(move.IsPlaying);
    }

    [Fact]
    public void WithTheSoundsOffNothingPlaysAndFollowingTheSwitchTurnsThePlayersUpAndDownAtOnce()
    {
        // The switch is set before the screen starts, so the players must read it at start and
        // begin at volume 0.
        PlayerPrefsManager.SetSounds(host, false);
        var effects = StartScreen();
        Assert.All(effects.sources, s => Assert.Equal(0f, s.Volume));

        SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        Assert.Equal(0, effects.sources[0].Player.StartCount);

        PlayerPrefsManager.SetSounds(host, true);
        // Storing the setting does not by itself reach players that already exist; this call
        // brings their volumes to 1 or 0. The same players are used throughout, with no new
        // screen.
        SoundEffectsComponent.FollowSoundsSwitch(host);
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        Assert.Equal(1, effects.sources[0].Player.StartCount);
        Assert.All(effects.sources, s => Assert.Equal(1f, s.Volume));

        PlayerPrefsManager.SetSounds(host, false);
        SoundEffectsComponent.FollowSoundsSwitch(host);
        Assert.All(effects.sources, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void AScreenWithoutTheNamedObjectPlaysNothing()
    {
        // The component starts and has its players, but its object was made here under the name
        // "Effects" and not by AddTo, so it is not registered and PlayEffect cannot find it.
        var stray = host.CreateObject("Effects").AddComponent<SoundEffectsComponent>();
        host.Step();
        Assert.Null(GameContext.Of(host).soundEffects);
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        Assert.Equal(0, stray.sources[0].Player.StartCount);
    }

    [Fact]
    public void RequestsAfterTheScreenIsGoneAreIgnored()
    {
        host.Scenes.Register("A", _ => SoundEffectsComponent.AddTo(host));
        host.Scenes.Register("B", _ => host.CreateObject("Nothing"));
        host.Scenes.Load("A");
        host.Step();
        Assert.NotNull(GameContext.Of(host).soundEffects);

        host.Scenes.Load("B");
        host.Step();
        Assert.Null(GameContext.Of(host).soundEffects);
        // There is nothing left to inspect; the test passes if this call returns without throwing.
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Shuffle);
    }

    [Fact]
    public void AMissingSoundGivesAPlayerWithoutAClipThatPlaysNothing()
    {
        // An empty folder as the assets root makes the lookup of each sound fail. The player is
        // still created, with a null Clip, and the missing name goes to the log of that host.
        var empty = Directory.CreateTempSubdirectory("solitaire-no-sfx-");
        try
        {
            var bare = AudioFixture.NewHost(empty.FullName);
            var effects = SoundEffectsComponent.AddTo(bare);
            bare.Step();

            SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
            Assert.Null(effects.sources[0].Clip);
            Assert.False(effects.sources[0].IsPlaying);
            Assert.True(bare.Log.Contains("Missing audio resource: sfx/click"));
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithoutADeviceAnEffectStillEndsAfterItsLengthOnTheHostsClock()
    {
        var effects = StartScreen();
        var click = effects.sources[(int)SoundEffect.Click];
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);

        Assert.True(click.IsPlaying);
        // Without a device the end of a sound comes from the host's clock, so running just past
        // the clip's length must stop it.
        host.RunFor(click.Clip!.Length + 0.05);
        Assert.False(click.IsPlaying);

        // Pausing a sound that has ended has no effect, so the next Play is a new start and raises
        // the count to 2.
        click.Pause();
        Assert.False(click.IsPaused);
        click.Play();
        Assert.True(click.IsPlaying);
        Assert.Equal(2, click.Player.StartCount);
    }
}
