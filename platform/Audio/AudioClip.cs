using Microsoft.Xna.Framework.Audio;

namespace Platform;

/// <summary>
/// A sound that players can play: its name, its length and its samples. The samples are decoded
/// when the clip is first played, so a list of long music clips costs only their files until one
/// is chosen; <see cref="Unload"/> gives the decoded sound back.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmAudio> decode;
    private readonly bool fromFile;
    private PcmAudio? pcm;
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
    /// cannot be decoded and <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public static AudioClip FromFile(string name, string file)
    {
        var bytes = File.ReadAllBytes(file);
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

    /// <summary>The decoded samples, decoding them now when needed.</summary>
    public PcmAudio GetSamples() => pcm ??= decode();

    /// <summary>Drops the decoded samples and the device's copy; the next play decodes again.</summary>
    public void Unload()
    {
        sound?.Dispose();
        sound = null;
        soundFailed = false;
        if (fromFile)
        {
            pcm = null;
        }
    }

    /// <summary>The device's copy of the sound; null when there is no device or it cannot take it.</summary>
    internal SoundEffect? GetDeviceSound()
    {
        if (sound is not null || soundFailed || !AudioDevice.IsAvailable)
        {
            return sound;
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
}
