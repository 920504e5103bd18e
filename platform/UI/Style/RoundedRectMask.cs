namespace Platform.UI;

/// <summary>
/// Coverage masks from which rounded shapes are drawn as nine-slices: a square of side
/// 2 × <see cref="Corner"/> + 2 whose corners are quarter circles of radius <see cref="Corner"/>,
/// with a flat two-pixel middle that the nine-slice stretches. Computed in code, so no picture file
/// and no graphics device are needed to make them.
/// </summary>
public static class RoundedRectMask
{
    /// <summary>Corner radius of the masks, in mask pixels.</summary>
    public const int Corner = 31;

    /// <summary>Side of the masks, in pixels.</summary>
    public const int Side = 2 * Corner + 2;

    /// <summary>Alpha (0 to 1) of each pixel, row by row: 1 inside the shape, 0 outside, with a one-pixel smooth edge.</summary>
    public static float[] Solid() => _build(d => Math.Clamp(Corner - d + 0.5f, 0, 1));

    /// <summary>Thickness in mask pixels of the outline of <see cref="Ring"/>.</summary>
    public const int RingThickness = 8;

    /// <summary>The outline of the solid shape, <see cref="RingThickness"/> pixels wide, for focus rings.</summary>
    public static float[] Ring() => _build(d => Math.Clamp(Corner - d + 0.5f, 0, 1) * (1 - Math.Clamp(Corner - RingThickness - d + 0.5f, 0, 1)));

    /// <summary>A soft mask for shadows: full strength in the flat middle, fading smoothly to 0 at the edge.</summary>
    public static float[] Soft() => _build(d =>
    {
        float t = Math.Clamp((Corner - d) / Corner, 0, 1);
        return t * t * (3 - 2 * t);
    });

    static float[] _build(Func<float, float> coverageAtDistance)
    {
        var alpha = new float[Side * Side];
        float centre = Side / 2f;
        float flatHalf = centre - Corner;
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // Distance to the flat middle: 0 inside it, growing out through the rounded corners.
                float dx = Math.Max(Math.Abs(x + 0.5f - centre) - flatHalf, 0);
                float dy = Math.Max(Math.Abs(y + 0.5f - centre) - flatHalf, 0);
                alpha[y * Side + x] = coverageAtDistance(MathF.Sqrt(dx * dx + dy * dy));
            }
        }

        return alpha;
    }
}
