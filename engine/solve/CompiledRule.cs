/*
 * Decides whether cards may lie on one another, go onto a pile's top card or open an empty pile,
 * using switches copied once in the constructor. Pair judges two neighbouring cards; Run applies
 * it along a run, Build applies it where a run meets a pile, and Start calls Run before testing
 * the bottom card. CompiledPile makes four of these for each pile, for building, taking, winning
 * and dealing. Nothing changes after construction, so the tests can be called in any order. In the
 * card arrays, the card at start lies lowest and later indexes lie on top of it.
 */
namespace SolitaireEngine;

/// <summary>
/// The switches of one <see cref="Ruleset"/>, judged on card bytes. Every test follows the
/// ruleset's own test of the same name step by step; only the reason texts are left out, so that
/// a search can ask millions of times without making a string.
/// </summary>
internal sealed class CompiledRule
{
    private readonly bool allowNone;
    private readonly bool ascending;
    private readonly bool descending;
    private readonly bool eitherWay;
    private readonly bool sameSuit;
    private readonly bool sameRank;
    private readonly bool sameColor;
    private readonly bool alternateColor;
    private readonly bool anySuitButOwn;
    /// <summary>
    /// Sends Build down the path that looks at the junction alone, where an Ace may follow a King
    /// or a King an Ace.
    /// </summary>
    private readonly bool wrapOrBase;
    private readonly bool bothWays;
    /// <summary>
    /// Above zero, this replaces the direction and wrap tests in Pair; at zero or below those tests
    /// apply.
    /// </summary>
    private readonly int rankStep;
    private readonly bool wrapKingAce;

    public CompiledRule(Ruleset r)
    {
        allowNone = r.allowNone;
        ascending = r.ascending;
        descending = r.descending;
        // A ruleset with both directions set counts as either way. Without this, Pair would reach
        // its ascending branch first and refuse every descending pair.
        eitherWay = r.ascendingOrDescending || (r.ascending && r.descending);
        sameSuit = r.sameSuit;
        sameRank = r.sameRank;
        sameColor = r.sameColor;
        alternateColor = r.alternateColor;
        anySuitButOwn = r.anySuitButOwn;
        StartKing = r.startKing;
        StartAce = r.startAce;
        StartBaseCard = r.startBaseCard;
        wrapOrBase = r.wrapKingAce || r.startBaseCard;
        EntireColumn = r.entireColumn;
        EmptyLinks = r.emptyLinks;
        NoEmptyLinks = r.noEmptyLinks;
        SingleCardOnly = r.singleCardOnly;
        TopCardOnly = r.topCardOnly;
        TopCardOrPile = r.topCardOrPile;
        JunctionOnly = r.junctionOnly;
        OneCardAtATime = r.oneCardAtATime;
        NothingOnKing = r.nothingOnKing;
        EmptyStaysEmpty = r.emptyStaysEmpty;
        CompleteSuit = r.completeSuit;
        StartBelowBase = r.startBelowBase;
        FromWasteOnly = r.fromWasteOnly;
        DealToEmpty = r.dealToEmpty;
        Outranked = r.outranked;
        rankStep = r.rankStep;
        wrapKingAce = r.wrapKingAce;
        bothWays = eitherWay;
        TotalCards = r.totalCards;
        MaxCards = r.maxCards;
        TotalValue = r.totalValue;
    }

    public bool AllowNone => allowNone;

    /// <summary>Takes any cards in any order: a win rule that every pile meets.</summary>
    public bool AcceptsAny => !allowNone && TotalCards == -1 && !ascending && !descending && !eitherWay
        && !sameSuit && !sameRank && !sameColor && !alternateColor;

    public bool Ascending => ascending;

    /// <summary>Builds one suit, in one direction only.</summary>
    public bool SameSuitOneWay => sameSuit && !eitherWay && (ascending || descending) && !allowNone;

    public bool StartKing { get; }

    public bool StartAce { get; }

    public bool StartBaseCard { get; }

    /// <summary>
    /// Build and Start do not consult this switch, nor NoEmptyLinks, TopCardOnly, TopCardOrPile,
    /// FromWasteOnly, DealToEmpty or Outranked, so a true result from them says nothing about these
    /// conditions.
    /// </summary>
    public bool EntireColumn { get; }

    public bool EmptyLinks { get; }

    public bool NoEmptyLinks { get; }

    public bool SingleCardOnly { get; }

    public bool TopCardOnly { get; }

    public bool TopCardOrPile { get; }

    public bool JunctionOnly { get; }

    public bool OneCardAtATime { get; }

    public bool NothingOnKing { get; }

    public bool EmptyStaysEmpty { get; }

    public bool CompleteSuit { get; }

    public bool StartBelowBase { get; }

    public bool FromWasteOnly { get; }

    public bool DealToEmpty { get; }

    public bool Outranked { get; }

    /// <summary>
    /// -1 means no total is set, which AcceptsAny requires; the run tests do not check this count.
    /// </summary>
    public int TotalCards { get; }

    public int MaxCards { get; }

    public int TotalValue { get; }

    /// <summary>Whether the card <paramref name="above"/> may lie on <paramref name="below"/> in a run this rule judges.</summary>
    public bool Pair(byte below, byte above, bool skipRank)
    {
        // A rank step is tested even when skipRank is true, so the King and Ace exception in Build
        // does not lift it.
        if (rankStep > 0)
        {
            if (CardByte.Rank(above) != Ruleset.StepAbove(CardByte.Rank(below), rankStep))
            {
                return false;
            }
        }
        else if (!skipRank && wrapKingAce)
        {
            bool up = ascending || eitherWay;
            bool down = descending || eitherWay;
            // With no direction set, ranks are left unjudged here, and only the suit, colour and
            // same-rank tests below can refuse the pair.
            if ((up || down) && !Ruleset.WrappedNeighbours(CardByte.Rank(below), CardByte.Rank(above), up, down))
            {
                return false;
            }
        }
        else if (!skipRank)
        {
            int p = CardByte.Rank(below);
            int v = CardByte.Rank(above);
            if (eitherWay)
            {
                if (v != p + 1 && v != p - 1)
                {
                    return false;
                }
            }
            else if (ascending)
            {
                // Ascending means the upper card is one higher: an 8 on a 7 passes, a 6 on a 7
                // fails. An Ace on a King fails here, since 1 is not 14.
                if (v != p + 1)
                {
                    return false;
                }
            }
            else if (descending && v != p - 1)
            {
                return false;
            }
        }

        if (alternateColor && CardByte.Color(below) == CardByte.Color(above))
        {
            return false;
        }

        if (sameColor && CardByte.Color(below) != CardByte.Color(above))
        {
            return false;
        }

        if (sameSuit && CardByte.Suit(below) != CardByte.Suit(above))
        {
            return false;
        }

        if (anySuitButOwn && CardByte.Suit(below) == CardByte.Suit(above))
        {
            return false;
        }

        // skipRank does not reach this test or the suit and colour tests above, so a pair excused
        // from the direction test must still meet them.
        return !sameRank || CardByte.Rank(below) == CardByte.Rank(above);
    }

    /// <summary><c>Evaluate</c> of the run <paramref name="cards"/>[start..start+count).</summary>
    public bool Run(byte[] cards, int start, int count)
    {
        if (allowNone)
        {
            return false;
        }

        // A run of one card has no pairs to compare and passes unless allowNone is set.
        for (int i = start + 1; i < start + count; i++)
        {
            if (!Pair(cards[i - 1], cards[i], false))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// <c>EvaluateBuild</c> of the run cards[start..start+count) onto a pile of
    /// <paramref name="pileCount"/> cards whose top card is <paramref name="top"/>;
    /// <paramref name="covered"/>: a pile linked to the target holds a card.
    /// </summary>
    public bool Build(byte top, byte[] cards, int start, int count, int pileCount, bool covered = false)
    {
        // Needs count of at least 1, because cards[start] is read below. SingleCardOnly and
        // CompleteSuit refuse every build, whatever its length; such piles can only be filled
        // through Start.
        if (SingleCardOnly || CompleteSuit || (OneCardAtATime && count > 1) || (EmptyLinks && covered))
        {
            return false;
        }

        if (NothingOnKing && CardByte.Rank(top) == 13)
        {
            return false;
        }

        // The limit covers the pile after the move: with MaxCards 13, two cards onto 12 make 14
        // and are refused. -1 means no limit.
        if (MaxCards != -1 && count + pileCount > MaxCards)
        {
            return false;
        }

        // With a total of 13, a single 7 on a 6 passes this test but still has to satisfy the pair
        // test below; two or more cards always fail.
        if (TotalValue != -1 && (count != 1 || CardByte.Rank(top) + CardByte.Rank(cards[start]) != TotalValue))
        {
            return false;
        }

        if (allowNone)
        {
            return false;
        }

        if (wrapOrBase || JunctionOnly)
        {
            bool skip = false;
            if (wrapOrBase)
            {
                int topRank = CardByte.Rank(top);
                int arriving = CardByte.Rank(cards[start]);
                // On a King, an ascending rule takes an Ace with the rank test skipped. Another
                // rank is refused at once unless both directions are allowed, in which case Pair
                // still decides, so a Queen can pass.
                if (ascending && topRank == 13)
                {
                    if (arriving == 1)
                    {
                        skip = true;
                    }
                    else if (!bothWays)
                    {
                        return false;
                    }
                }

                // The mirror case: a descending rule lets a King follow an Ace.
                if (descending && topRank == 1)
                {
                    if (arriving == 13)
                    {
                        skip = true;
                    }
                    else if (!bothWays)
                    {
                        return false;
                    }
                }
            }

            // Only the junction is judged.
            return Pair(top, cards[start], skip);
        }

        if (!Pair(top, cards[start], false))
        {
            return false;
        }

        for (int i = start + 1; i < start + count; i++)
        {
            if (!Pair(cards[i - 1], cards[i], false))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// <c>EvaluateStart</c> of cards[start..start+count) with a base card of rank
    /// <paramref name="baseRank"/> (0: none): the foundations' own, or theirs for a pile starting below it.
    /// </summary>
    public bool Start(byte[] cards, int start, int count, int baseRank)
    {
        if ((CompleteSuit && count != 13) || (OneCardAtATime && count > 1) || TotalValue != -1 || EmptyStaysEmpty)
        {
            return false;
        }

        // With JunctionOnly, a longer run is cut to its first card, so its inner order goes
        // unjudged and only allowNone can fail it.
        if (!Run(cards, start, JunctionOnly && count > 1 ? 1 : count))
        {
            return false;
        }

        if (MaxCards != -1 && count > MaxCards)
        {
            return false;
        }

        // This is the rank of the bottom card, not the smallest rank: a run of King, Queen, Jack
        // gives 13 and satisfies StartKing.
        int lowest = CardByte.Rank(cards[start]);
        if (StartKing && lowest != 13)
        {
            return false;
        }

        if (StartAce && lowest != 1)
        {
            return false;
        }

        // A baseRank of 0 lifts this condition and the base card test below, so any bottom rank
        // passes both.
        if (StartBelowBase && baseRank != 0 && lowest != Ruleset.RankBelow(baseRank))
        {
            return false;
        }

        // With StartBaseCard and baseRank 5, only a run whose bottom card is a 5 is accepted.
        return !StartBaseCard || baseRank == 0 || baseRank == lowest;
    }
}
