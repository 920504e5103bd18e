using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// How promising a position looks to the wide and best-first searches, which compare positions
/// across the whole tree rather than the actions of one position: cards out of play count most;
/// then the cards every foundation wants next, by how many cards lie on them; empty piles; runs
/// that can move as one (what a spider's columns are won by); few face-down cards and few cards
/// lying on cards that do not hold them. Cards still in the stock count for a position, not
/// against it as face-down cards: a search drawn to the stock has dealt it all before the cards
/// it brings could be used.
/// </summary>
internal sealed class LineSearchScore
{
    private const int outOfPlay = 200;
    private const int emptyPile = 60;
    private const int faceDown = 30;
    private const int stockCard = 10;
    private const int runCard = 12;
    private const int misplaced = 8;
    private const int onWanted = 25;

    private readonly CompactTable table;
    private readonly bool[] counts;
    private readonly bool[] roomy;
    private readonly bool[] movesRuns;
    private readonly byte[] kinds = new byte[CardByte.Kinds];

    // Per card kind, for the position being scored: whether a foundation takes it now.
    private readonly int[] wantedStamp = new int[CardByte.Kinds];
    private readonly bool[] wanted = new bool[CardByte.Kinds];
    private int stamp;

    public LineSearchScore(CompactTable table)
    {
        this.table = table;
        IReadOnlyList<CompiledPile> piles = table.Piles;
        bool outToWaste = !piles.Any(p => p.IsFoundation || p.IsDiscard);
        counts = piles.Select(p => p.IsFoundation || p.IsDiscard || (outToWaste && (p.IsWaste || p.IsTalon))).ToArray();
        roomy = piles.Select(p => !p.IsFoundation && !p.IsDiscard && !p.IsTalon && !p.IsWaste && !p.Build.AllowNone).ToArray();
        movesRuns = piles.Select((p, i) => roomy[i] && !p.Take.AllowNone && !p.Take.TopCardOnly && !p.Take.SingleCardOnly).ToArray();
        for (int k = 0; k < kinds.Length; k++)
        {
            kinds[k] = (byte)k;
        }
    }

    public int Score(CompactPosition pos)
    {
        IReadOnlyList<CompiledPile> piles = table.Piles;
        byte[] cards = pos.Cards;
        stamp++;
        int score = 0;
        for (int p = 0; p < piles.Count; p++)
        {
            int n = pos.Counts[p];
            int b = pos.Base(p);
            if (counts[p])
            {
                score += outOfPlay * n;
                continue;
            }

            if (p == table.Talon)
            {
                score += stockCard * n;
                continue;
            }

            if (n == 0)
            {
                score += roomy[p] ? emptyPile : 0;
                continue;
            }

            for (int i = 0; i < n; i++)
            {
                byte c = cards[b + i];
                if (!CardByte.IsOpen(c))
                {
                    score -= faceDown;
                }
                else if (i > 0 && roomy[p] && CardByte.IsOpen(cards[b + i - 1]))
                {
                    byte below = cards[b + i - 1];
                    if (movesRuns[p] && piles[p].Take.Pair(below, c, false))
                    {
                        score += runCard;
                    }
                    else if (!piles[p].Build.Build(below, cards, b + i, 1, i))
                    {
                        score -= misplaced;
                    }
                }

                if (i < n - 1 && IsWanted(pos, CardByte.Index(c)))
                {
                    score -= onWanted * (n - 1 - i);
                }
            }
        }

        return score;
    }

    private bool IsWanted(CompactPosition pos, int kind)
    {
        if (wantedStamp[kind] == stamp)
        {
            return wanted[kind];
        }

        bool any = false;
        foreach (int f in table.Foundations)
        {
            CompiledPile foundation = table.Piles[f];
            int n = pos.Counts[f];
            if (n > 0
                ? CardByte.IsOpen(pos.Top(f)) && foundation.Build.Build(pos.Top(f), kinds, kind, 1, n)
                : foundation.Build.Start(kinds, kind, 1, foundation.Build.StartBaseCard ? pos.Counters[f] : 0))
            {
                any = true;
                break;
            }
        }

        wantedStamp[kind] = stamp;
        wanted[kind] = any;
        return any;
    }
}
