namespace SolitaireEngine;

/// <summary>
/// A rough measure of how near a position is to the win, used only to order the actions of a
/// search: cards out of play count most; then empty piles (columns above cells), few face-down
/// cards, piles already in the order their build rule wants, and few cards lying on the cards the
/// foundations need next.
/// </summary>
internal sealed class PositionEvaluator
{
    private readonly CompactTable table;
    private readonly bool[] counts;
    private readonly bool[] roomy;
    private readonly int[] depthOf = new int[CardByte.Kinds];
    private readonly int[] homeOfSuit = new int[5];
    private readonly ulong[][] holds;
    private readonly bool acesUp;

    public PositionEvaluator(CompactTable table)
    {
        this.table = table;
        IReadOnlyList<CompiledPile> piles = table.Piles;
        // Without foundations or discards, cards leave play by going to the stock's pile (as in
        // games that build on the waste).
        bool outToWaste = !piles.Any(p => p.IsFoundation || p.IsDiscard);
        counts = piles.Select(p => p.IsFoundation || p.IsDiscard || (outToWaste && (p.IsWaste || p.IsTalon))).ToArray();
        roomy = piles.Select(p => !p.IsFoundation && !p.IsDiscard && !p.IsTalon && !p.IsWaste && !p.Build.AllowNone).ToArray();
        // Where the foundations build each suit up from its ace and every card is single, the
        // card each suit needs next is known from how many of the suit are home.
        acesUp = table.Foundations.Length > 0
            && table.Foundations.All(f => piles[f].Build.SameSuitOneWay && piles[f].Build.Ascending && piles[f].Build.StartAce);
        holds = new ulong[piles.Count][];
        var one = new byte[1];
        for (int p = 0; p < piles.Count; p++)
        {
            if (piles[p].ClassId < p)
            {
                // Piles of one class build alike: the first of them has the table.
                holds[p] = holds[piles[p].ClassId];
                continue;
            }

            holds[p] = new ulong[CardByte.Kinds];
            for (int c = 0; c < CardByte.Kinds && roomy[p]; c++)
            {
                for (int d = 0; d < CardByte.Kinds; d++)
                {
                    one[0] = (byte)d;
                    if (piles[p].Build.Build((byte)c, one, 0, 1, 1))
                    {
                        holds[p][c] |= 1UL << d;
                    }
                }
            }
        }
    }

    public int Evaluate(CompactPosition pos)
    {
        IReadOnlyList<CompiledPile> piles = table.Piles;
        byte[] cards = pos.Cards;
        int score = 0;
        Array.Clear(homeOfSuit);
        for (int p = 0; p < piles.Count; p++)
        {
            int n = pos.Counts[p];
            int b = pos.Base(p);
            if (counts[p])
            {
                score += 200 * n;
                for (int i = 0; i < n; i++)
                {
                    homeOfSuit[CardByte.Suit(cards[b + i])]++;
                }

                continue;
            }

            if (n == 0)
            {
                // An empty column takes a run where a cell takes one card.
                score += roomy[p] ? (piles[p].IsCell ? 60 : 150) : 0;
                continue;
            }

            for (int i = 0; i < n; i++)
            {
                byte c = cards[b + i];
                depthOf[CardByte.Index(c)] = n - 1 - i;
                if (!CardByte.IsOpen(c))
                {
                    score -= 30;
                }
                else if (i > 0 && roomy[p])
                {
                    byte below = cards[b + i - 1];
                    if ((holds[p][CardByte.Index(below)] & (1UL << CardByte.Index(c))) == 0)
                    {
                        score -= 8;
                    }
                    else if (CardByte.IsOpen(below) && piles[p].Take.Pair(below, c, false))
                    {
                        // Held and movable together: a run that can travel as one.
                        score += 4;
                    }
                }
            }
        }

        if (acesUp)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                if (homeOfSuit[suit] < 13)
                {
                    score -= 300 * depthOf[(suit - 1) * 13 + homeOfSuit[suit]];
                }
            }
        }

        Array.Clear(depthOf);
        return score;
    }
}
