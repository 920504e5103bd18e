using Platform;

namespace Solitaire;

/// <summary>
/// The background music: one player for the whole process, kept across scene loads, that draws
/// a clip at random whenever the current one has had time to end. Every scene may carry a music
/// object; only the first one created plays (it is the host's <see cref="GameContext.music"/>),
/// later ones remove themselves before they start.
/// </summary>
public class MusicComponent : Component
{
    /// <summary>The name of the music object.</summary>
    public const string ObjectName = "Music";


    /// <summary>The clips to draw from.</summary>
    public AudioClip[] clips = Array.Empty<AudioClip>();

    /// <summary>The audio player on the same object.</summary>
    public AudioSource? musicSource;

    private Routine? nextChange;

    /// <summary>
    /// Gives a scene its music object: an object named "Music" with a looping player at half
    /// volume and every clip under music/. In a process that already has its music player, the
    /// new object removes itself at once.
    /// </summary>
    public static MusicComponent AddTo(GameHost host)
    {
        var obj = host.CreateObject(ObjectName);
        var source = obj.AddComponent<AudioSource>();
        // Looping keeps the music going while engine time stands still (a paused game holds the
        // clip change); at full volume it would cover the card sounds.
        source.Loop = true;
        source.Volume = 0.5f;
        var music = obj.AddComponent<MusicComponent>();
        if (obj.IsAlive)
        {
            music.clips = host.Resources.ListAudio("music")
                .Select(p => host.Resources.LoadAudioClip(p, host.Log))
                .OfType<AudioClip>()
                .ToArray();
        }
        return music;
    }

    /// <summary>True: plays the current clip (resuming where it was paused); false: pauses it.</summary>
    public void PlayMusic(bool play)
    {
        if (musicSource is null)
        {
            return;
        }
        if (play)
        {
            musicSource.Play();
        }
        else
        {
            musicSource.Pause();
        }
    }

    protected override void Awake()
    {
        var context = GameContext.Of(Host);
        if (context.music is null)
        {
            context.music = this;
            Host.Scenes.KeepAcrossLoads(SceneObject);
        }
        else if (!ReferenceEquals(context.music, this))
        {
            SceneObject.Destroy();
        }
    }

    protected override void Start()
    {
        musicSource = GetComponent<AudioSource>();
        ChangeClip();
    }

    protected override void OnDestroy()
    {
        var context = GameContext.Of(Host);
        if (ReferenceEquals(context.music, this))
        {
            context.music = null;
        }
    }

    private void ChangeClip()
    {
        if (clips.Length == 0 || musicSource is null)
        {
            return;
        }
        int index = Host.Random.Next(clips.Length);
        Log.Write("Random index " + index);
        var previous = musicSource.Clip;
        musicSource.Clip = clips[index];
        if (previous is not null && !ReferenceEquals(previous, musicSource.Clip))
        {
            // Decoded music is large; only the clip that plays keeps its samples.
            previous.Unload();
        }
        PlayMusic(PlayerPrefsManager.GetMusic(Host));
        StopRoutine(nextChange);
        nextChange = StartRoutine(_ChangeAfter((float)musicSource.Clip!.Length));
    }

    private IEnumerator<object?> _ChangeAfter(float seconds)
    {
        // A clip of no length would redraw every frame; wait at least one second.
        yield return new WaitForSeconds(Math.Max(seconds, 1f));
        ChangeClip();
    }
}
