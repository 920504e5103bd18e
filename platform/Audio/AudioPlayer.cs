using Microsoft.Xna.Framework.Audio;

namespace Platform;

/// <summary>
/// Plays one clip at a time with a volume, looping or not. The player's own state (clip, playing,
/// paused, volume) is kept whether or not a sound device exists, so the game behaves the same
/// when it is silent; the device only mirrors it.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private SoundEffectInstance? voice;
    private bool playing;
    private bool voicePending;
    private double startedAt;
    private double pausedAt;

    /// <summary>The clip to play; setting another clip stops the current playback.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            Stop();
            _ReleaseVoice();
            voicePending = false;
            clip = value;
            // Readying the voice now keeps decoding and the device's first opening out of the
            // moment the sound is wanted.
            _Voice();
        }
    }

    /// <summary>Loudness from 0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            _Device(v => v.Volume = volume);
        }
    }

    /// <summary>Whether playback starts over at the end of the clip.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            // A voice that plays keeps its looping; the next start from the beginning applies it.
            _Device(v =>
            {
                if (v.State == SoundState.Stopped)
                {
                    v.IsLooped = loop;
                }
            });
        }
    }

    /// <summary>
    /// The clock that tells, with no device to ask, when a clip that does not loop has played to
    /// its end: seconds that only grow. Without one such a clip plays until stopped.
    /// </summary>
    public Func<double>? Clock { get; set; }

    /// <summary>Started and neither paused, stopped nor (unless looping) played to its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing || clip is null)
            {
                return false;
            }
            if (loop)
            {
                return true;
            }
            if (voice is not null && AudioDevice.IsAvailable)
            {
                try
                {
                    return voice.State != SoundState.Stopped;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    AudioDevice.Fail(e);
                }
            }
            return Clock is null || Clock() - startedAt < clip.Length;
        }
    }

    /// <summary>Whether the sound device holds a voice for the clip (false while it is decoded, or with no device).</summary>
    public bool HasVoice => voice is not null;

    /// <summary>Paused part-way; <see cref="Play"/> resumes from there.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>How many times playback was started from the beginning (resuming does not count).</summary>
    public int StartCount { get; private set; }

    /// <summary>Resumes a paused clip; otherwise plays the clip from its start. Nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        if (IsPaused)
        {
            IsPaused = false;
            playing = true;
            startedAt = _Now() - pausedAt;
            _Device(v =>
            {
                if (v.State == SoundState.Paused)
                {
                    v.Resume();
                }
                else
                {
                    v.Play();
                }
            });
            if (voice is null)
            {
                voicePending = true;
                Update();
            }
            return;
        }
        PlayFromStart();
    }

    /// <summary>Plays the clip from its start, cutting short a playback in progress.</summary>
    public void PlayFromStart()
    {
        if (clip is null)
        {
            return;
        }
        IsPaused = false;
        playing = true;
        startedAt = _Now();
        StartCount++;
        var v = _Voice();
        if (v is null)
        {
            // Still decoding: the voice starts on the frame it is ready (see Update).
            voicePending = true;
            return;
        }
        _Device(x =>
        {
            x.Stop();
            x.IsLooped = loop;
            x.Volume = volume;
            x.Play();
        });
    }

    /// <summary>
    /// Starts the device's voice once a clip that was still being decoded is ready, if the
    /// player is meant to be playing by then. Called every frame by <see cref="AudioSource"/>.
    /// </summary>
    public void Update()
    {
        if (!voicePending || voice is not null)
        {
            return;
        }
        if (_Voice() is null)
        {
            return;
        }
        voicePending = false;
        if (playing)
        {
            _Device(x =>
            {
                x.Volume = volume;
                x.Play();
            });
        }
    }

    /// <summary>Pauses a clip that plays; nothing otherwise.</summary>
    public void Pause()
    {
        if (!IsPlaying)
        {
            // A clip played to its end is not paused: the next play starts it again.
            playing = false;
            return;
        }
        pausedAt = _Now() - startedAt;
        playing = false;
        IsPaused = true;
        _Device(v => v.Pause());
    }

    /// <summary>Stops playback; the next play starts from the beginning.</summary>
    public void Stop()
    {
        playing = false;
        IsPaused = false;
        _Device(v => v.Stop());
    }

    /// <summary>Gives the device's voice back.</summary>
    public void Dispose()
    {
        Stop();
        _ReleaseVoice();
    }

    private double _Now() => Clock?.Invoke() ?? 0;

    private SoundEffectInstance? _Voice()
    {
        if (voice is not null || clip is null)
        {
            return voice;
        }
        var sound = clip.GetDeviceSound();
        if (sound is null)
        {
            return null;
        }
        try
        {
            voice = sound.CreateInstance();
            voice.IsLooped = loop;
            voice.Volume = volume;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // OpenAL has a fixed number of voices; a player without one stays silent.
            AudioDevice.Log("Audio: no voice for " + clip.Name + " (" + e.Message + ")");
            voice = null;
        }
        return voice;
    }

    private void _Device(Action<SoundEffectInstance> action)
    {
        if (voice is null)
        {
            return;
        }
        try
        {
            action(voice);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            AudioDevice.Fail(e);
            voice = null;
        }
    }

    private void _ReleaseVoice()
    {
        try
        {
            voice?.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            AudioDevice.Fail(e);
        }
        voice = null;
    }
}
