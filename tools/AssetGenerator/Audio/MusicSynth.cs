namespace AssetGenerator.Audio;

/// <summary>
/// A small synthesiser for calm background music: soft additive pads, a plucked bass and a
/// sparse bell melody, through a simple stereo reverb. Every note that rings past the end of
/// the clip is wrapped round to its start, and the reverb runs over the clip twice, so the clip
/// loops without a seam.
/// </summary>
internal static class MusicSynth
{
    private const int Rate = WavFile.SampleRate;

    /// <summary>Interleaved stereo samples of the whole clip.</summary>
    public static float[] Render(MusicPiece piece)
    {
        int length = (int)Math.Round(piece.Bars * piece.BarSeconds * Rate);
        var left = new float[length];
        var right = new float[length];
        var rng = new DetRandom(piece.Seed);
        double bar = piece.BarSeconds;
        double beat = bar / 4;
        for (int b = 0; b < piece.Bars; b++)
        {
            int[] chord = piece.Chords[b % piece.Chords.Length];
            double start = b * bar;
            for (int n = 1; n < chord.Length; n++)
            {
                float pan = -0.5f + (n - 1) / (float)(chord.Length - 2);
                _pad(left, right, start, bar, _freq(chord[n]), 0.055f, pan * 0.6f);
            }
            _bass(left, right, start, bar * 0.95, _freq(chord[0]), 0.22f);
            _bass(left, right, start + beat * 2.5, bar * 0.4, _freq(chord[0] + (rng.NextDouble() < 0.5 ? 7 : 12)), 0.1f);
            _melody(left, right, piece, chord, start, beat, rng);
        }
        (float[] wetL, float[] wetR) = _reverb(left, right);
        var output = new float[length * 2];
        float peak = 0;
        for (int i = 0; i < length; i++)
        {
            float l = MathF.Tanh((left[i] * 0.75f + wetL[i] * 0.45f) * 1.2f);
            float r = MathF.Tanh((right[i] * 0.75f + wetR[i] * 0.45f) * 1.2f);
            output[2 * i] = l;
            output[2 * i + 1] = r;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
        }
        float k = 0.7f / peak;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= k;
        }
        return output;
    }

    private static double _freq(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private static void _add(float[] buffer, long index, float value) => buffer[(int)(((index % buffer.Length) + buffer.Length) % buffer.Length)] += value;

    /// <summary>A warm pad note: a few soft harmonics on two slightly detuned voices, slow in and out.</summary>
    private static void _pad(float[] left, float[] right, double start, double duration, double freq, float gain, float pan)
    {
        const double attack = 1.4, release = 1.8;
        long first = (long)(start * Rate);
        int count = (int)((duration + release) * Rate);
        double[] detune = [0.9985, 1.0015];
        float gl = gain * (1 - pan) * 0.5f, gr = gain * (1 + pan) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double env = t < attack ? Math.Sin(t / attack * Math.PI / 2) : 1;
            if (t > duration)
            {
                env *= Math.Exp(-(t - duration) / (release / 3));
            }
            double s = 0;
            foreach (double d in detune)
            {
                double ph = 2 * Math.PI * freq * d * t;
                s += Math.Sin(ph) + 0.35 * Math.Sin(2 * ph) + 0.12 * Math.Sin(3 * ph) + 0.05 * Math.Sin(4 * ph);
            }
            // A slow swell keeps the held chord breathing.
            float v = (float)(s * env * (0.85 + 0.15 * Math.Sin(2 * Math.PI * 0.23 * t + freq)));
            _add(left, first + i, v * gl);
            _add(right, first + i, v * gr);
        }
    }

    private static void _bass(float[] left, float[] right, double start, double duration, double freq, float gain)
    {
        long first = (long)(start * Rate);
        int count = (int)((duration + 0.6) * Rate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Min(1, t / 0.02) * Math.Exp(-t / (duration * 0.6));
            if (t > duration)
            {
                env *= Math.Exp(-(t - duration) / 0.15);
            }
            double ph = 2 * Math.PI * freq * t;
            float v = (float)((Math.Sin(ph) + 0.25 * Math.Sin(2 * ph)) * env) * gain;
            _add(left, first + i, v);
            _add(right, first + i, v);
        }
    }

    /// <summary>Sparse bell notes from the scale, leaning on the chord's own tones.</summary>
    private static void _melody(float[] left, float[] right, MusicPiece piece, int[] chord, double barStart, double beat, DetRandom rng)
    {
        for (int step = 0; step < 8; step++)
        {
            // Mostly on the beat, rarely in between, and often silent: room to breathe.
            double chance = step % 2 == 0 ? 0.55 : 0.18;
            if (rng.NextDouble() > chance)
            {
                continue;
            }
            int note = rng.NextDouble() < 0.6
                ? chord[1 + rng.Next(chord.Length - 1)] + 12
                : piece.Scale[rng.Next(piece.Scale.Length)];
            float pan = (float)rng.NextSigned() * 0.5f;
            _bell(left, right, barStart + step * beat / 2, _freq(note), 0.09f * (float)(0.7 + 0.3 * rng.NextDouble()), pan);
        }
    }

    private static void _bell(float[] left, float[] right, double start, double freq, float gain, float pan)
    {
        long first = (long)(start * Rate);
        int count = (int)(3.0 * Rate);
        float gl = gain * (1 - pan), gr = gain * (1 + pan);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.7);
            // Gentle FM: the modulation fades faster than the note, so the attack shimmers and the tail is pure.
            double index = 1.2 * Math.Exp(-t / 0.15);
            double s = Math.Sin(2 * Math.PI * freq * t + index * Math.Sin(2 * Math.PI * freq * 2 * t));
            float v = (float)(s * env);
            _add(left, first + i, v * gl);
            _add(right, first + i, v * gr);
        }
    }

    /// <summary>Schroeder reverb (parallel combs, then all-passes), run over two passes of the clip so its tail wraps.</summary>
    private static (float[] Left, float[] Right) _reverb(float[] left, float[] right)
    {
        return (_reverbChannel(left, [1557, 1617, 1491, 1422], [225, 556]), _reverbChannel(right, [1580, 1640, 1514, 1445], [248, 579]));
    }

    private static float[] _reverbChannel(float[] input, int[] combs, int[] allpasses)
    {
        int n = input.Length;
        var wet = new float[n];
        var combBuffers = combs.Select(c => new float[c * 2]).ToArray();
        var combIndex = new int[combs.Length];
        var combLow = new float[combs.Length];
        var apBuffers = allpasses.Select(a => new float[a * 2]).ToArray();
        var apIndex = new int[allpasses.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float x = input[i] * 0.2f;
                float sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float[] buf = combBuffers[c];
                    float y = buf[combIndex[c]];
                    combLow[c] = y * 0.7f + combLow[c] * 0.3f;
                    buf[combIndex[c]] = x + combLow[c] * 0.86f;
                    combIndex[c] = (combIndex[c] + 1) % buf.Length;
                    sum += y;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    float[] buf = apBuffers[a];
                    float delayed = buf[apIndex[a]];
                    float v = sum + delayed * 0.5f;
                    buf[apIndex[a]] = v;
                    sum = delayed - v * 0.5f;
                    apIndex[a] = (apIndex[a] + 1) % buf.Length;
                }
                if (pass == 1)
                {
                    wet[i] = sum;
                }
            }
        }
        return wet;
    }
}
