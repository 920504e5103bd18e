namespace SolitaireEngine;

/// <summary>
/// The 64-bit key of a position, the same for positions that differ only in which of several
/// interchangeable piles holds which cards: each pile is hashed with its class's seed and the
/// piles' hashes are added, so their order does not count. A talon's redeal count counts only
/// while redeals are limited, and then no further than the limit. Where the stock turns over
/// without limit and dealing sets off nothing else, a stock and its waste that any number of
/// deals turn into each other are one position: they are keyed as the stock turned over whole.
/// </summary>
internal sealed class PositionHasher
{
    private readonly ulong[] seeds;
    private readonly int[] redealLimit;

    private readonly int talon = -1;
    private readonly int cycling = -1;
    private readonly int dealCount = 1;

    public PositionHasher(IReadOnlyList<CompiledPile> piles, CompactTable? table = null)
    {
        if (table != null && table.CyclingWaste >= 0)
        {
            talon = table.Talon;
            cycling = table.CyclingWaste;
            dealCount = Math.Max(1, piles[talon].DealCount);
        }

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
        bool turned = cycling >= 0 && TurnsOverWhole(pos);
        for (int p = 0; p < seeds.Length; p++)
        {
            ulong h = seeds[p];
            int b = pos.Base(p);
            int n = pos.Counts[p];
            if (turned && p == cycling)
            {
                n = 0;
            }
            else
            {
                for (int i = 0; i < n; i++)
                {
                    h = (h ^ cards[b + i]) * 0x100000001B3UL;
                    h ^= h >> 29;
                }
            }

            if (turned && p == talon)
            {
                // The waste turned back onto the stock lies under it, its top card lowest.
                int wb = pos.Base(cycling);
                for (int i = pos.Counts[cycling] - 1; i >= 0; i--)
                {
                    h = (h ^ (byte)(cards[wb + i] | CardByte.FaceDown)) * 0x100000001B3UL;
                    h ^= h >> 29;
                }

                n += pos.Counts[cycling];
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

    // Whether the stock turned over whole and this position reach each other by deals alone: the
    // waste holds a whole number of deals or everything, the stock is face down and the waste up.
    private bool TurnsOverWhole(CompactPosition pos)
    {
        int w = pos.Counts[cycling];
        if (w == 0 || (w % dealCount != 0 && pos.Counts[talon] > 0))
        {
            return false;
        }

        byte[] cards = pos.Cards;
        int tb = pos.Base(talon);
        for (int i = 0; i < pos.Counts[talon]; i++)
        {
            if (CardByte.IsOpen(cards[tb + i]))
            {
                return false;
            }
        }

        int wb = pos.Base(cycling);
        for (int i = 0; i < w; i++)
        {
            if (!CardByte.IsOpen(cards[wb + i]))
            {
                return false;
            }
        }

        return true;
    }

    // The finaliser of SplitMix64: spreads every input bit over the whole word.
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
