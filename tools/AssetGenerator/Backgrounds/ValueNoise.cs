namespace AssetGenerator.Backgrounds;

/// <summary>Smooth lattice noise from an integer hash: the same seed gives the same texture everywhere.</summary>
internal sealed class ValueNoise(uint seed)
{
    private float _lattice(int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }

    /// <summary>Noise in [-1, 1] with features about one unit across.</summary>
    public float At(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = _lattice(ix, iy), b = _lattice(ix + 1, iy);
        float c = _lattice(ix, iy + 1), d = _lattice(ix + 1, iy + 1);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Fractal sum of octaves, roughly in [-1, 1].</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f - 5.3f;
            amp *= 0.5f;
        }
        return sum / norm;
    }
}
