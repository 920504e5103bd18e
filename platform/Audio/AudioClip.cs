using Microsoft.Xna.Framework.Audio;

namespace Platform;

/// <summary>
/// A sound that players can play: its name, its length and its samples. A compressed clip is
/// decoded on a worker thread when a device first needs it (a music track takes over half a
/// second, which would freeze the game), and not at all when there is no device;
/// <see cref="Unload"/> gives the decoded sound back.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmAudio> decode;
    private readonly bool fromFile;
    private PcmAudio? pcm;
    private Task<PcmAudio>? decoding;
    private SoundEffect? sound;
    private bool soundFailed;

    private AudioClip(string name, double length, Func<PcmAudio> decode, PcmAudio? pcm, bool fromFile)
    {
        this.fromFile = fromFile;
        Name = name;
        Length = length;
        this.decode = decode;
        this.pcm = pcm;
    }

    /// <summary>The resource path or name the clip was made from.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    /// <summary>Whether the samples are decoded and held.</summary>
    public bool IsLoaded => pcm is not null;

    /// <summary>A clip of samples already decoded.</summary>
    public static AudioClip FromPcm(string name, PcmAudio audio) => new(name, audio.Duration, () => audio, audio, false);

    /// <summary>
    /// Reads a .wav or .ogg file. Throws <see cref="InvalidDataException"/> when its content
    /// cannot be decoded and <see cref="IOException"/> when it cannot be read. A WAV file is
    /// decoded at once (effects must play the moment they are asked for); Ogg Vorbis only when needed.
    /// </summary>
    public static AudioClip FromFile(string name, string file)
    {
        // Never a device or a FIFO, and nothing larger than a long piece of music.
        var bytes = RegularFile.ReadAllBytes(file, 256L * 1024 * 1024);
        var extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension == ".ogg")
        {
            return new AudioClip(name, OggDecoder.ReadDuration(bytes), () => OggDecoder.Decode(bytes), null, true);
        }
        if (extension == ".wav")
        {
            var audio = WavDecoder.Decode(bytes);
            return new AudioClip(name, audio.Duration, () => WavDecoder.Decode(bytes), audio, true);
        }
        throw new InvalidDataException("not a sound file: " + file);
    }

    /// <summary>The decoded samples, decoding them now (on this thread) when needed.</summary>
    public PcmAudio GetSamples()
    {
        if (pcm is null)
        {
            pcm = decoding?.GetAwaiter().GetResult() ?? decode();
            decoding = null;
        }
        return pcm;
    }

    /// <summary>Drops the decoded samples and the device's copy; the next play decodes again.</summary>
    public void Unload()
    {
        sound?.Dispose();
        sound = null;
        soundFailed = false;
        decoding = null;
        if (fromFile)
        {
            pcm = null;
        }
    }

    /// <summary>
    /// The device's copy of the sound, or null: when there is no device, when the clip cannot be
    /// played, or while it is still being decoded (ask again on a later frame).
    /// </summary>
    internal SoundEffect? GetDeviceSound()
    {
        if (sound is not null || soundFailed || !AudioDevice.IsAvailable)
        {
            return sound;
        }
        if (!_SamplesReady())
        {
            return null;
        }
        try
        {
            var audio = GetSamples();
            var bytes = audio.ToPcm16(out int channels);
            if (bytes.Length == 0)
            {
                soundFailed = true;
                return null;
            }
            sound = new SoundEffect(bytes, audio.SampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            soundFailed = true;
            AudioDevice.Log("Audio: cannot play " + Name + " (" + e.Message + ")");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            soundFailed = true;
            AudioDevice.Fail(e);
        }
        return sound;
    }

    private bool _SamplesReady()
    {
        if (pcm is not null)
        {
            return true;
        }
        decoding ??= Task.Run(decode);
        // A failed decode is reported through GetSamples, which rethrows its exception.
        return decoding.IsCompleted;
    }
}
