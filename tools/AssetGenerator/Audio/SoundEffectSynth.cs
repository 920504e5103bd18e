namespace AssetGenerator.Audio;

/// <summary>
/// The three effects, built from shaped noise: a card is paper, so its sounds are bursts of
/// filtered noise with a short low thump, not tones.
/// </summary>
internal static class SoundEffectSynth
{
    private const float Rate = WavFile.SampleRate;

    /// <summary>A button click: a bright tick with a short resonant body, and the softer release tick.</summary>
    public static float[] Click()
    {
        var rng = new DetRandom(101);
        var output = new float[(int)(Rate * 0.06f)];
        _tick(output, 0, rng, 1f, 3400f, 1200f);
        _tick(output, (int)(Rate * 0.018f), rng, 0.35f, 4200f, 1500f);
        return _normalise(output, 0.7f);
    }

    private static void _tick(float[] output, int start, DetRandom rng, float gain, float ring, float body)
    {
        Biquad high = Biquad.HighPass(1800, 0.7f);
        Biquad ringFilter = Biquad.BandPass(ring, 9);
        Biquad bodyFilter = Biquad.BandPass(body, 4);
        for (int i = start; i < output.Length; i++)
        {
            float t = (i - start) / Rate;
            float noise = (float)rng.NextSigned();
            float burst = noise * MathF.Exp(-t / 0.0012f);
            float sustained = noise * MathF.Exp(-t / 0.007f);
            output[i] += gain * (high.Process(burst) * 0.9f + ringFilter.Process(sustained) * 2.2f + bodyFilter.Process(sustained) * 1.2f);
        }
    }

    /// <summary>A card laid down on cloth: a soft slap of air, a faint paper flick and a low thump.</summary>
    public static float[] CardPlace()
    {
        var rng = new DetRandom(202);
        var output = new float[(int)(Rate * 0.2f)];
        Biquad slap = Biquad.BandPass(1100, 0.6f);
        Biquad slapLow = Biquad.LowPass(3500, 0.7f);
        Biquad flick = Biquad.HighPass(4500, 0.7f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / Rate;
            float attack = MathF.Min(1f, t / 0.0015f);
            float noise = (float)rng.NextSigned();
            float air = slapLow.Process(slap.Process(noise)) * attack * MathF.Exp(-t / 0.016f) * 2.4f;
            float paper = flick.Process(noise) * MathF.Exp(-t / 0.005f) * 0.35f;
            phase += 2 * Math.PI * (95 + 110 * Math.Exp(-t / 0.012)) / Rate;
            float thump = (float)Math.Sin(phase) * attack * MathF.Exp(-t / 0.022f) * 0.55f;
            output[i] = air + paper + thump;
        }
        _fadeTail(output, 0.04f);
        return _normalise(output, 0.75f);
    }

    /// <summary>A card slid across others: swelling, rough friction noise whose pitch falls, then a light stop.</summary>
    public static float[] CardSlide()
    {
        var rng = new DetRandom(303);
        float length = 0.36f;
        var output = new float[(int)(Rate * length)];
        Biquad band = new();
        Biquad rough = Biquad.LowPass(40, 0.7f);
        float slideEnd = 0.27f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / Rate;
            float noise = (float)rng.NextSigned();
            float u = Math.Clamp(t / slideEnd, 0, 1);
            band.SetBandPass(2800 - 1300 * u, 1.1f);
            // Friction is uneven: a slow random wobble of loudness.
            float grit = 1f + 2.5f * rough.Process((float)rng.NextSigned());
            float envelope = t < slideEnd ? MathF.Pow(MathF.Sin(MathF.PI * u), 0.8f) * (0.6f + 0.4f * u) : 0f;
            output[i] = band.Process(noise) * envelope * grit * 1.6f;
        }
        float[] stop = CardPlace();
        int at = (int)(Rate * (slideEnd - 0.02f));
        for (int i = 0; i < stop.Length && at + i < output.Length; i++)
        {
            output[at + i] += stop[i] * 0.35f;
        }
        _fadeTail(output, 0.05f);
        return _normalise(output, 0.7f);
    }

    private static void _fadeTail(float[] output, float seconds)
    {
        int n = Math.Min(output.Length, (int)(Rate * seconds));
        for (int i = 0; i < n; i++)
        {
            output[output.Length - 1 - i] *= i / (float)n;
        }
    }

    private static float[] _normalise(float[] output, float peak)
    {
        float max = output.Max(MathF.Abs);
        float k = max > 0 ? peak / max : 1;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= k;
        }
        return output;
    }
}
