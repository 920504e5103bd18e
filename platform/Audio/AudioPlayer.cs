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
            // OpenAL cannot change looping of a voice that plays; a new voice takes it at the next play.
            if (voice is not null && voice.State == SoundState.Stopped)
            {
                _Device(v => v.IsLooped = loop);
            }
        }
    }

    /// <summary>Started and neither paused nor stopped (nor, when a device plays it, finished).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing)
            {
                return false;
            }
            if (voice is not null && AudioDevice.IsAvailable && !loop)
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
            return true;
        }
    }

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
            _Device(v => v.Resume());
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
        StartCount++;
        var v = _Voice();
        if (v is null)
        {
            return;
        }
        _Device(x =>
        {
            x.Stop();
            x.Volume = volume;
            x.Play();
        });
    }

    /// <summary>Pauses a clip that plays; nothing otherwise.</summary>
    public void Pause()
    {
        if (!playing)
        {
            return;
        }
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
