namespace SolitaireEngine;

/// <summary>
/// A table as bytes: each pile owns a fixed stretch of <see cref="Cards"/> (room for every card
/// of the game), filled from its bottom card; <see cref="Counts"/> holds how many it has, and
/// <see cref="Counters"/> a talon's redeal count or a foundation's base rank.
/// </summary>
internal sealed class CompactPosition
{
    public CompactPosition(int piles, int capacity)
    {
        Capacity = capacity;
        Cards = new byte[piles * capacity];
        Counts = new int[piles];
        Counters = new int[piles];
    }

    public int Capacity { get; }

    public byte[] Cards { get; }

    public int[] Counts { get; }

    public int[] Counters { get; }

    /// <summary>Set once a win check passed, as the game's own win flag: it stays set.</summary>
    public bool Won { get; set; }

    public int Base(int pile) => pile * Capacity;

    public byte Top(int pile) => Cards[pile * Capacity + Counts[pile] - 1];

    public void CopyFrom(CompactPosition other)
    {
        int[] counts = other.Counts;
        for (int p = 0; p < counts.Length; p++)
        {
            int n = counts[p];
            Counts[p] = n;
            Counters[p] = other.Counters[p];
            if (n > 0)
            {
                Buffer.BlockCopy(other.Cards, p * Capacity, Cards, p * Capacity, n);
            }
        }

        Won = other.Won;
    }
}
