namespace SolitaireEngine;

/// <summary>
/// The 64-bit key of a position, the same for positions that differ only in which of several
/// interchangeable piles holds which cards: each pile is hashed with its class's seed and the
/// piles' hashes are added, so their order does not count. A talon's redeal count counts only
/// while redeals are limited, and then no further than the limit.
/// </summary>
internal sealed class PositionHasher
{
    private readonly ulong[] seeds;
    private readonly int[] redealLimit;

    public PositionHasher(IReadOnlyList<CompiledPile> piles)
    {
        seeds = new ulong[piles.Count];
        redealLimit = new int[piles.Count];
        for (int p = 0; p < piles.Count; p++)
        {
            seeds[p] = Mix(0x9E3779B97F4A7C15UL * (ulong)(piles[p].ClassId + 1));
            redealLimit[p] = piles[p].IsTalon ? piles[p].MaxRedeals : 0;
        }
    }

    public ulong Hash(CompactPosition pos)
    {
        ulong total = pos.Won ? 0x5555UL : 0;
        byte[] cards = pos.Cards;
        for (int p = 0; p < seeds.Length; p++)
        {
            ulong h = seeds[p];
            int b = pos.Base(p);
            int n = pos.Counts[p];
            for (int i = 0; i < n; i++)
            {
                h = (h ^ cards[b + i]) * 0x100000001B3UL;
                h ^= h >> 29;
            }

            int counter = pos.Counters[p];
            if (redealLimit[p] == -1)
            {
                counter = 0;
            }
            else if (redealLimit[p] > 0)
            {
                counter = Math.Min(counter, redealLimit[p]);
            }

            h = (h ^ (ulong)counter ^ ((ulong)n << 16)) * 0x100000001B3UL;
            total += Mix(h);
        }

        return total;
    }

    // The finaliser of SplitMix64: spreads every input bit over the whole word.
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
