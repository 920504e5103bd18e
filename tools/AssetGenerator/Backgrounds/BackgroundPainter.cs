/*
 * Paints a table background chosen by index. Each painter builds its noise sources and colours
 * once, then hands _render a function that gives the colour of one pixel. _render calls that
 * function from several threads at once, so it must depend on nothing but x, y and captured state
 * that stays unchanged. Lighting comes from _vignette inside each shade function, while dithering
 * and conversion to bytes happen in _render.
 */
using SkiaSharp;

namespace AssetGenerator.Backgrounds;

/// <summary>
/// Full-screen table backgrounds, computed pixel by pixel. Texture is kept to soft, low-contrast
/// variation: it reads as cloth or wood behind the cards and keeps the PNGs small.
/// </summary>
internal static class BackgroundPainter
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static IReadOnlyList<string> Names { get; } = ["green felt", "blue felt", "red felt", "wood", "slate", "dusk gradient", "teal felt", "plum felt"];

    /// <summary>
    /// The cases follow the order of Names, so change both together. An index outside 0 to 6,
    /// negative ones included, paints the last felt.
    /// </summary>
    public static SKBitmap Paint(int index) => index switch
    {
        0 => _felt(new Rgb(0.09f, 0.42f, 0.22f), 11),
        1 => _felt(new Rgb(0.08f, 0.25f, 0.50f), 12),
        2 => _felt(new Rgb(0.50f, 0.09f, 0.12f), 13),
        3 => _wood(),
        4 => _slate(),
        5 => _gradient(),
        6 => _felt(new Rgb(0.04f, 0.36f, 0.38f), 14),
        _ => _felt(new Rgb(0.30f, 0.12f, 0.36f), 15),
    };

    private readonly record struct Rgb(float R, float G, float B)
    {
        public Rgb Scale(float k) => new(R * k, G * k, B * k);

        public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    }

    private static SKBitmap _render(Func<int, int, Rgb> shade)
    {
        var bytes = new byte[Width * Height * 4];
        Parallel.For(0, Height, y =>
        {
            // Ordered dither keeps smooth gradients free of banding while staying compressible.
            for (int x = 0; x < Width; x++)
            {
                Rgb c = shade(x, y);
                // The offset stays within half of one 8-bit step. A level of 100.25 rounds up to
                // 101 at the 4 highest of the 16 matrix cells and to 100 elsewhere, averaging
                // 100.25.
                float d = (_bayer(x, y) - 0.5f) / 255f;
                // Each pixel owns four separate bytes, so parallel rows need no lock.
                int o = (y * Width + x) * 4;
                bytes[o] = _byte(c.R + d);
                bytes[o + 1] = _byte(c.G + d);
                bytes[o + 2] = _byte(c.B + d);
                bytes[o + 3] = 255;
            }
        });
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        // One block copy works because rows are packed at Width * 4 bytes, without padding.
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        return bitmap;
    }

    private static readonly int[] bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private static float _bayer(int x, int y) => (bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;

    private static byte _byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Darkens towards the corners, as a lamp over the middle of the table would.</summary>
    private static float _vignette(int x, int y, float strength)
    {
        float dx = (x - Width / 2f) / (Width / 2f), dy = (y - Height / 2f) / (Height / 2f);
        // Dividing by 1.8 makes r2 reach 1 at a corner, where brightness is 1 - strength; the
        // middle of a side edge gets 0.8 / 1.8, about 0.44.
        float r2 = (dx * dx * 0.8f + dy * dy) / 1.8f;
        return 1f - strength * r2;
    }

    private static SKBitmap _felt(Rgb baseColor, uint seed)
    {
        var cloud = new ValueNoise(seed);
        var fibre = new ValueNoise(seed + 100);
        return _render((x, y) =>
        {
            float mottling = cloud.Fractal(x / 260f, y / 260f, 3) * 0.05f;
            // The larger y divisor stretches the grain vertically, like threads.
            float grain = fibre.Fractal(x / 3.5f, y / 9f, 2) * 0.025f;
            return baseColor.Scale((1 + mottling + grain) * _vignette(x, y, 0.32f));
        });
    }

    private static SKBitmap _wood()
    {
        var warp = new ValueNoise(21);
        var fine = new ValueNoise(22);
        var knots = new ValueNoise(23);
        Rgb light = new(0.58f, 0.37f, 0.20f), dark = new(0.34f, 0.19f, 0.09f);
        const int plank = 216;
        return _render((x, y) =>
        {
            // 1080 / 216 gives exactly five boards, numbered 0 to 4.
            int board = y / plank;
            float local = y - board * plank;
            // Boards are laid in lengths: each row has one butt joint at its own place.
            int joint = (board * 1231 + 389) % 1500 + 210;
            // The joint lies between 210 and 1709, so both pieces are visible in every row; board
            // 0 has it at 599, board 1 at 330.
            bool second = x >= joint;
            // Moves each piece to a different region of the noise, so the grain breaks at seams
            // and joints.
            float shift = board * 731.3f + (second ? 5177f : 0f);
            // The remainder 0 to 3 gives a tone from 0.9475 to 1.0525, and the two pieces of a row
            // always differ.
            float tone = 1f + ((board * 3 + (second ? 1 : 0)) % 4 - 1.5f) * 0.035f;
            // Growth rings: long stretched bands bent by slow noise, with fine grain lines between.
            float bend = warp.Fractal((x + shift) / 520f, (y + shift) / 140f, 3) * 5f;
            // Mapping the sine to 0..1 matters for the next step, as a fractional power of a
            // negative number is NaN.
            float ring = 0.5f + 0.5f * MathF.Sin((local / 9f + bend) * 1.6f + board * 2.1f);
            ring = MathF.Pow(ring, 2.2f);
            float grain = fine.Fractal((x + shift) / 180f, y / 1.6f, 2);
            float figure = knots.Fractal((x + shift) / 260f, y / 60f, 2) * 0.08f;
            Rgb c = Rgb.Lerp(light, dark, Math.Clamp(ring * 0.5f + 0.12f + grain * 0.12f, 0, 1));
            float edge = MathF.Min(local, plank - 1 - local);
            // The two outermost rows on each side are dark, then brightness ramps up: edge 2 gives
            // about 0.85, edge 5 gives 1.
            float seam = edge < 1.5f ? 0.3f : edge < 5f ? 0.82f + 0.18f * (edge - 1.5f) / 3.5f : 1f;
            float butt = MathF.Abs(x - joint);
            if (butt < 1.5f)
            {
                // Taking the minimum, not the product, keeps a joint from darkening further where
                // it meets a seam.
                seam = MathF.Min(seam, 0.35f);
            }
            return c.Scale(tone * (1 + figure) * seam * _vignette(x, y, 0.38f));
        });
    }

    private static SKBitmap _slate()
    {
        var cloud = new ValueNoise(31);
        Rgb baseColor = new(0.16f, 0.18f, 0.20f);
        return _render((x, y) =>
        {
            float n = cloud.Fractal(x / 320f, y / 320f, 4) * 0.08f;
            return baseColor.Scale((1 + n) * _vignette(x, y, 0.4f));
        });
    }

    private static SKBitmap _gradient()
    {
        Rgb a = new(0.05f, 0.36f, 0.42f), b = new(0.22f, 0.12f, 0.38f), c = new(0.06f, 0.08f, 0.2f);
        return _render((x, y) =>
        {
            // The weights add up to 1, so t runs from 0 at the top left to just under 1 at the
            // bottom right. Both branches give b at 0.6, so the colour has no jump there.
            float t = (x / (float)Width * 0.6f + y / (float)Height * 0.4f);
            Rgb col = t < 0.6f ? Rgb.Lerp(a, b, t / 0.6f) : Rgb.Lerp(b, c, (t - 0.6f) / 0.4f);
            return col.Scale(_vignette(x, y, 0.2f));
        });
    }
}
