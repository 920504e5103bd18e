namespace AssetGenerator;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence never depends on the runtime, so that
/// regenerating the assets gives the same bytes on every machine.
/// </summary>
internal sealed class DetRandom(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    public int Next(int maxExclusive) => (int)(NextDouble() * maxExclusive);
}
