namespace SolitaireEngine;

/// <summary>
/// Finds moves to the foundations that can be made without a search, because no winning line
/// can need the card anywhere else. A card qualifies when it goes to a foundation that builds in
/// one suit in one direction from a fixed first card (so the card has no other place there and
/// blocks nothing), and no card still in play could ever be built on it on any other pile: it is
/// nobody's holder. Where cards may be taken back off the foundations, the cards that could be
/// built on those holders must be home too. A move that would leave a pile empty that the stock
/// needs filled before it deals is never made by itself.
/// </summary>
internal sealed class SafeFoundationMoves
{
    private readonly CompactTable table;
    private readonly ulong[] holders;
    private readonly bool[] sequenced;
    private readonly bool[] feedsStock;
    private readonly int[] copies;
    private readonly int[] home;
    private readonly bool any;

    public SafeFoundationMoves(CompactTable table, CompactPosition start)
    {
        this.table = table;
        IReadOnlyList<CompiledPile> piles = table.Piles;
        sequenced = new bool[piles.Count];
        foreach (int f in table.Foundations)
        {
            CompiledRule b = piles[f].Build;
            sequenced[f] = b.SameSuitOneWay && b.TotalValue == -1 && (b.StartAce || b.StartKing || b.StartBaseCard);
            any |= sequenced[f];
        }

        feedsStock = new bool[piles.Count];
        if (table.Talon >= 0 && piles[table.Talon].Deal.NoEmptyLinks)
        {
            foreach (int link in piles[table.Talon].Links)
            {
                feedsStock[link] = true;
            }
        }

        holders = new ulong[CardByte.Kinds];
        var junction = new byte[1];
        // Piles of one class build alike, so the first of each class speaks for all.
        CompiledPile[] builders = piles.Where(p => p.ClassId == p.Id && !p.IsFoundation && !p.IsDiscard && !p.Build.AllowNone).ToArray();
        for (int c = 0; c < CardByte.Kinds; c++)
        {
            for (int d = 0; d < CardByte.Kinds; d++)
            {
                junction[0] = (byte)d;
                foreach (CompiledPile p in builders)
                {
                    if (p.Build.Build((byte)c, junction, 0, 1, 1))
                    {
                        holders[c] |= 1UL << d;
                        break;
                    }
                }
            }
        }

        bool revocable = table.Foundations.Any(f => !piles[f].Take.AllowNone);
        if (revocable)
        {
            var deeper = new ulong[CardByte.Kinds];
            for (int c = 0; c < CardByte.Kinds; c++)
            {
                deeper[c] = holders[c];
                for (int d = 0; d < CardByte.Kinds; d++)
                {
                    if ((holders[c] & (1UL << d)) != 0)
                    {
                        deeper[c] |= holders[d];
                    }
                }
            }

            Array.Copy(deeper, holders, holders.Length);
        }

        copies = new int[CardByte.Kinds];
        home = new int[CardByte.Kinds];
        for (int p = 0; p < piles.Count; p++)
        {
            for (int i = 0; i < start.Counts[p]; i++)
            {
                copies[CardByte.Index(start.Cards[start.Base(p) + i])]++;
            }
        }
    }

    /// <summary>The first safe move in table order: source pile, its top index and the foundation; false when there is none.</summary>
    public bool Find(CompactPosition pos, out int from, out int to)
    {
        from = to = -1;
        if (!any)
        {
            return false;
        }

        ulong inPlay = InPlay(pos);
        IReadOnlyList<CompiledPile> piles = table.Piles;
        for (int p = 0; p < piles.Count; p++)
        {
            int n = pos.Counts[p];
            if (n == 0 || piles[p].IsFoundation || (n == 1 && feedsStock[p]))
            {
                continue;
            }

            byte card = pos.Top(p);
            if ((holders[CardByte.Index(card)] & inPlay) != 0 || !table.CanMove(pos, p, n - 1))
            {
                continue;
            }

            int first = -1;
            foreach (int f in table.Foundations)
            {
                if (!table.CanBuild(pos, f, p, n - 1))
                {
                    continue;
                }

                if (first < 0)
                {
                    first = f;
                }
                else if (piles[f].ClassId != piles[first].ClassId)
                {
                    // Two different foundations would take it: which one is a choice.
                    first = -2;
                    break;
                }
            }

            if (first >= 0 && sequenced[first])
            {
                from = p;
                to = first;
                return true;
            }
        }

        return false;
    }

    private ulong InPlay(CompactPosition pos)
    {
        Array.Clear(home);
        IReadOnlyList<CompiledPile> piles = table.Piles;
        for (int p = 0; p < piles.Count; p++)
        {
            if (piles[p].IsFoundation || piles[p].IsDiscard)
            {
                for (int i = 0; i < pos.Counts[p]; i++)
                {
                    home[CardByte.Index(pos.Cards[pos.Base(p) + i])]++;
                }
            }
        }

        ulong inPlay = 0;
        for (int c = 0; c < CardByte.Kinds; c++)
        {
            if (home[c] < copies[c])
            {
                inPlay |= 1UL << c;
            }
        }

        return inPlay;
    }
}
