using Platform;

namespace Solitaire.Tests.Audio;

/// <summary>
/// The entry point of this assembly when a test starts it as a child process: OpenAL is opened
/// once per process with the configuration of that moment, so each audio device test needs a
/// process of its own. The test runner never calls this.
/// </summary>
public static class AudioProbe
{
    public const string PlayEffectCommand = "play-effect";

    public const string PlayMusicCommand = "play-music";

    /// <summary>
    /// play-effect ASSETS SOUNDS EFFECT: starts a screen with sound effects, with the sounds switch
    /// on (1) or off (0), asks for the effect and waits until it has played; prints whether a
    /// device took the sound. Exit code 0 after playing, 1 on wrong arguments.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == PlayMusicCommand)
        {
            return _PlayMusic(args[1], args[2] == "1");
        }
        if (args.Length != 4 || args[0] != PlayEffectCommand || !Enum.TryParse<SoundEffect>(args[3], out var effect))
        {
            Console.Error.WriteLine("usage: " + PlayEffectCommand + " ASSETS 0|1 EFFECT");
            return 1;
        }
        var log = new List<string>();
        AudioDevice.Log = log.Add;
        var host = new HeadlessHost(args[1]);
        PlayerPrefsManager.SetSounds(host, args[2] == "1");
        var effects = SoundEffectsComponent.AddTo(host);
        host.Step();

        SoundEffectsComponent.PlayEffect(host, effect);
        var player = effects.sources[(int)effect];
        Console.WriteLine("playing " + player.IsPlaying + " clip " + player.Clip?.Name + " " + player.Clip?.Length);
        // The device mixes in real time: wait until it reports the sound finished (a busy
        // machine only makes this slower), then give the wave writer a moment to flush.
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (AudioDevice.IsAvailable && player.IsPlaying && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(20);
        }
        Thread.Sleep(300);
        player.Stop();
        host.Step();
        Console.WriteLine("device " + (AudioDevice.IsAvailable ? "yes" : "no") + "; " + string.Join(" ", log));
        Console.WriteLine("played");
        return 0;
    }

    /// <summary>
    /// play-music ASSETS MUSIC: starts the game's music with the music switch on (1) or off (0)
    /// and runs frames in real time until the music has reached the device, or for 3 seconds
    /// when it is off.
    /// </summary>
    private static int _PlayMusic(string assets, bool on)
    {
        var log = new List<string>();
        AudioDevice.Log = log.Add;
        var host = new HeadlessHost(assets);
        PlayerPrefsManager.SetMusic(host, on);
        var music = MusicComponent.AddTo(host);
        var giveUp = DateTime.UtcNow.AddSeconds(on ? 20 : 3);
        DateTime? heardSince = null;
        while (DateTime.UtcNow < giveUp && (heardSince is null || DateTime.UtcNow < heardSince.Value.AddSeconds(1)))
        {
            host.Step();
            if (music.musicSource?.Player.HasVoice == true && music.musicSource.IsPlaying)
            {
                heardSince ??= DateTime.UtcNow;
            }
            Thread.Sleep(16);
        }
        Console.WriteLine("device " + (AudioDevice.IsAvailable ? "yes" : "no") + "; voice " + (music.musicSource?.Player.HasVoice == true ? "yes" : "no")
            + "; clip " + music.musicSource?.Clip?.Name + "; " + string.Join(" ", log));
        return 0;
    }
}
