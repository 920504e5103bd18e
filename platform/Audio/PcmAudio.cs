namespace Platform;

/// <summary>Decoded sound: interleaved samples in -1 … 1 at a sample rate, with a channel count.</summary>
public sealed class PcmAudio
{
    /// <summary>Wraps decoded samples; <paramref name="samples"/> is interleaved by channel.</summary>
    public PcmAudio(int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        if (channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels));
        }
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per frame.</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples, channel 0 first in each frame.</summary>
    public float[] Samples { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;

    /// <summary>The largest absolute sample value, 0 for silence.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// 16-bit little-endian PCM in at most two channels, as the sound device takes it: more
    /// channels are mixed down to stereo by averaging the odd and the even ones.
    /// </summary>
    public byte[] ToPcm16(out int outputChannels)
    {
        outputChannels = Math.Min(Channels, 2);
        int frames = FrameCount;
        var bytes = new byte[frames * outputChannels * 2];
        int at = 0;
        for (int f = 0; f < frames; f++)
        {
            for (int oc = 0; oc < outputChannels; oc++)
            {
                float sum = 0;
                int count = 0;
                for (int c = oc; c < Channels; c += outputChannels)
                {
                    sum += Samples[f * Channels + c];
                    count++;
                }
                float v = Math.Clamp(sum / count, -1f, 1f);
                short s = (short)Math.Round(v * short.MaxValue);
                bytes[at++] = (byte)s;
                bytes[at++] = (byte)(s >> 8);
            }
        }
        return bytes;
    }
}
