/*
 * Filters one stream of samples through a second-order recursive section. Each setter turns a
 * frequency and q into coefficients through _prepare and _set, and leaves the stored samples
 * alone, so a caller can retune between Process calls without restarting the filter. Process
 * depends on its earlier calls: feed it samples in order and give each signal its own instance.
 */
namespace AssetGenerator.Audio;

/// <summary>A second-order filter with the usual audio-cookbook shapes; coefficients may change per sample.</summary>
internal sealed class Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float freq, float q) => new Biquad().SetLowPass(freq, q);

    public static Biquad HighPass(float freq, float q) => new Biquad().SetHighPass(freq, q);

    public static Biquad BandPass(float freq, float q) => new Biquad().SetBandPass(freq, q);

    public Biquad SetLowPass(float freq, float q)
    {
        (float cos, float alpha) = _prepare(freq, q);
        _set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public Biquad SetHighPass(float freq, float q)
    {
        (float cos, float alpha) = _prepare(freq, q);
        _set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    /// <summary>Band pass with unit gain at the centre frequency.</summary>
    public Biquad SetBandPass(float freq, float q)
    {
        (float cos, float alpha) = _prepare(freq, q);
        _set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; storing x before this copy would lose the previous
        // input.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) _prepare(float freq, float q)
    {
        // The clamp tops out at 19845 Hz, keeping w below pi, so the sine stays positive.
        double w = 2 * Math.PI * Math.Clamp(freq, 10, WavFile.SampleRate * 0.45) / WavFile.SampleRate;
        return ((float)Math.Cos(w), (float)(Math.Sin(w) / (2 * q)));
    }

    private void _set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Dividing by na0 here spares Process an a0 term.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
