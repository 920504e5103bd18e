using Platform;

namespace Solitaire;

/// <summary>
/// Plays the four effects of the current screen. A screen gets its effects by carrying an object
/// named "SoundEffects" with this component (see <see cref="AddTo"/>); a screen without one plays
/// nothing; the host's <see cref="GameContext.soundEffects"/> is the current one. The players'
/// volume follows the sounds switch: it is set when the screen starts and again whenever a
/// screen changes the switch (<see cref="FollowSoundsSwitch(GameHost)"/>), and every request
/// checks the switch again.
/// </summary>
public class SoundEffectsComponent : Component
{
    /// <summary>The name of the object that carries the screen's effects.</summary>
    public const string ObjectName = "SoundEffects";

    // Indexed by SoundEffect. Deal and MoveCard play the same sound, each through its own player.
    private static readonly string[] paths = { "sfx/click", "sfx/cardPlace2", "sfx/cardPlace2", "sfx/cardSlide3" };

    /// <summary>The clips of the effects, in the order of <see cref="SoundEffect"/>.</summary>
    public static IReadOnlyList<string> ClipPaths => paths;

    /// <summary>The four players, indexed by <see cref="SoundEffect"/>; empty before the screen starts.</summary>
    public AudioSource[] sources = Array.Empty<AudioSource>();

    /// <summary>Gives the screen its effects: an object named "SoundEffects" carrying this component.</summary>
    public static SoundEffectsComponent AddTo(GameHost host) =>
        host.CreateObject(ObjectName).AddComponent<SoundEffectsComponent>();

    /// <summary>Plays <paramref name="effect"/> on the current screen's effects of <paramref name="host"/>, if it has any.</summary>
    public static void PlayEffect(GameHost host, SoundEffect effect) => GameContext.Of(host).soundEffects?.Play((int)effect);

    /// <summary>
    /// Brings the current screen's players of <paramref name="host"/> to the stored sounds switch at
    /// once: switched on, the next effect is heard; switched off, one still sounding falls silent.
    /// </summary>
    public static void FollowSoundsSwitch(GameHost host) => GameContext.Of(host).soundEffects?._applyVolume();

    /// <summary>Plays effect number <paramref name="effect"/> from its start when the sounds are on.</summary>
    public void Play(int effect)
    {
        if (!PlayerPrefsManager.GetSounds(Host))
        {
            return;
        }
        if (effect < 0 || effect >= sources.Length)
        {
            Log.Write("No sound effect number " + effect);
            return;
        }
        sources[effect].PlayFromStart();
    }

    protected override void Start()
    {
        GameContext.Of(Host).soundEffects = GetSoundEffects(Host);
        var players = new AudioSource[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            var player = SceneObject.CreateChild(paths[i]).AddComponent<AudioSource>();
            player.Clip = Resources.LoadAudioClip(paths[i], Log);
            players[i] = player;
        }
        sources = players;
        _applyVolume();
    }

    private void _applyVolume()
    {
        var volume = PlayerPrefsManager.GetSounds(Host) ? 1f : 0f;
        foreach (var player in sources)
        {
            player.Volume = volume;
        }
    }

    protected override void OnDestroy()
    {
        // Requests made after the screen is gone (and before the next one starts) are ignored.
        var context = GameContext.Of(Host);
        if (ReferenceEquals(context.soundEffects, this))
        {
            context.soundEffects = null;
        }
    }

    private static SoundEffectsComponent? GetSoundEffects(GameHost host) =>
        host.FindObject(ObjectName)?.GetComponent<SoundEffectsComponent>();
}
