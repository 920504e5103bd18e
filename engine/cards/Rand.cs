namespace SolitaireEngine;

/// <summary>
/// The deal generator: Marsaglia's xorshift128 (shifts 11, 8, 19) with fixed start values for three
/// state words. It must stay bit-for-bit identical, because one seed must give the same deal everywhere.
/// </summary>
public class Rand
{
    public const double REAL_UNIT_INT = 1.0 / (int.MaxValue + 1.0);
    public const double REAL_UNIT_UINT = 1.0 / (uint.MaxValue + 1.0);
    public const uint Y = 842502087;
    public const uint Z = 3579807591;
    public const uint W = 273326509;

    private static Rand? instance;

    private uint x;
    private uint y;
    private uint z;
    private uint w;
    private uint bitBuffer;
    private uint bitMask = 1;

    public Rand()
        : this(0)
    {
    }

    public Rand(int seed)
    {
        Reinitialise(seed);
    }

    /// <summary>The shared generator, made on first use and kept for the life of the process.</summary>
    public static Rand Instance => instance ??= new Rand();

    /// <summary>Restarts the sequence. Seed 0 asks for an unpredictable one from the clock-seeded source.</summary>
    public void Reinitialise(int seed)
    {
        if (seed == 0)
        {
            seed = Random.Shared.Next();
        }
        x = unchecked((uint)seed);
        y = Y;
        z = Z;
        w = W;
    }

    private uint _Step()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = (w ^ (w >> 19)) ^ (t ^ (t >> 8));
        return w;
    }

    /// <summary>0 to 2^31 − 2: 0x7FFFFFFF is drawn again, so a modulo of it is always in range.</summary>
    public int Next()
    {
        while (true)
        {
            uint r = _Step() & 0x7FFFFFFF;
            if (r != 0x7FFFFFFF)
            {
                return (int)r;
            }
        }
    }

    public double NextDouble() => (_Step() & 0x7FFFFFFF) * REAL_UNIT_INT;

    public int Next(int upperBound)
    {
        if (upperBound < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=0");
        }
        return (int)((_Step() & 0x7FFFFFFF) * REAL_UNIT_INT * upperBound);
    }

    public int Next(int lowerBound, int upperBound)
    {
        if (lowerBound > upperBound)
        {
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=lowerBound");
        }
        uint step = _Step();
        int range = unchecked(upperBound - lowerBound);
        if (range >= 0)
        {
            return lowerBound + (int)((step & 0x7FFFFFFF) * REAL_UNIT_INT * range);
        }
        // The offset can exceed int.MaxValue, so it is added in 64 bits: cut to 32 bits first it
        // saturated, and every draw in the upper half came out as -1.
        return (int)(lowerBound + (long)(step * REAL_UNIT_UINT * ((long)upperBound - lowerBound)));
    }

    public uint NextUInt() => _Step();

    /// <summary>Unlike <see cref="Next()"/>, 0x7FFFFFFF is possible here.</summary>
    public int NextInt() => (int)(_Step() & 0x7FFFFFFF);

    /// <summary>Serves 32 bits per step, highest first; the buffer survives <see cref="Reinitialise"/>.</summary>
    public bool NextBool()
    {
        if (bitMask == 1)
        {
            bitBuffer = _Step();
            bitMask = 0x80000000;
            return (bitBuffer & bitMask) == 0;
        }
        bitMask >>= 1;
        return (bitBuffer & bitMask) == 0;
    }

    public void NextBytes(byte[] buffer)
    {
        int n = buffer.Length;
        int i = 0;
        while (i < n - 3)
        {
            uint v = _Step();
            buffer[i] = (byte)v;
            buffer[i + 1] = (byte)(v >> 8);
            buffer[i + 2] = (byte)(v >> 16);
            buffer[i + 3] = (byte)(v >> 24);
            i += 4;
        }
        if (i < n)
        {
            uint v = _Step();
            for (int k = 0; i < n; i++, k++)
            {
                buffer[i] = (byte)(v >> (8 * k));
            }
        }
    }
}
