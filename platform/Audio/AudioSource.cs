namespace Platform;

/// <summary>
/// The audio player of a scene object: a clip, a volume, play and pause. It keeps its state with
/// or without a sound device (see <see cref="AudioPlayer"/>) and gives the device's voice back
/// when its object is removed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The player behind this component.</summary>
    public AudioPlayer Player { get; } = new();

    /// <summary>The clip to play; another clip stops the current playback.</summary>
    public AudioClip? Clip
    {
        get => Player.Clip;
        set => Player.Clip = value;
    }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => Player.Volume;
        set => Player.Volume = value;
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop
    {
        get => Player.Loop;
        set => Player.Loop = value;
    }

    /// <summary>Playing, not paused or stopped.</summary>
    public bool IsPlaying => Player.IsPlaying;

    /// <summary>Paused part-way through.</summary>
    public bool IsPaused => Player.IsPaused;

    /// <summary>Resumes a paused clip, else starts it from the beginning.</summary>
    public void Play() => Player.Play();

    /// <summary>Starts the clip from the beginning.</summary>
    public void PlayFromStart() => Player.PlayFromStart();

    /// <summary>Pauses playback.</summary>
    public void Pause() => Player.Pause();

    /// <summary>Stops playback.</summary>
    public void Stop() => Player.Stop();

    /// <inheritdoc />
    protected override void Awake() => Player.Clock = () => Time.UnscaledTime;

    /// <inheritdoc />
    protected override void Update() => Player.Update();

    /// <inheritdoc />
    protected override void OnDestroy() => Player.Dispose();
}
