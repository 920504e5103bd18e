namespace SolitaireEngine;

/// <summary>
/// The set of positions already seen, by their 64-bit hash alone, in one open-addressed array
/// that doubles when half full. Two different positions with one hash would be taken as one; at
/// the sizes searched here (a few million) the chance of that is below one in a million millions.
/// </summary>
internal sealed class TranspositionTable
{
    private ulong[] slots;
    private int mask;

    public TranspositionTable(int capacityPowerOfTwo = 1 << 12)
    {
        slots = new ulong[capacityPowerOfTwo];
        mask = capacityPowerOfTwo - 1;
    }

    public long Count { get; private set; }

    /// <summary>Bytes held by the table.</summary>
    public long Bytes => (long)slots.Length * sizeof(ulong);

    /// <summary>Adds <paramref name="hash"/>; false when it was there already.</summary>
    public bool Add(ulong hash)
    {
        // 0 marks an empty slot, so the one hash that is 0 is stored as 1.
        ulong key = hash == 0 ? 1 : hash;
        int i = (int)(key >> 20) & mask;
        while (true)
        {
            ulong s = slots[i];
            if (s == 0)
            {
                slots[i] = key;
                if (++Count * 2 > slots.Length)
                {
                    Grow();
                }

                return true;
            }

            if (s == key)
            {
                return false;
            }

            i = (i + 1) & mask;
        }
    }

    public void Clear()
    {
        Array.Clear(slots);
        Count = 0;
    }

    private void Grow()
    {
        ulong[] old = slots;
        slots = new ulong[old.Length * 2];
        mask = slots.Length - 1;
        foreach (ulong key in old)
        {
            if (key == 0)
            {
                continue;
            }

            int i = (int)(key >> 20) & mask;
            while (slots[i] != 0)
            {
                i = (i + 1) & mask;
            }

            slots[i] = key;
        }
    }
}
