namespace SolitaireEngine;

/// <summary>
/// The switches and limits of one rule of a pile (build, move, win or deal), switched on by the
/// words of a definition's rule line, with the tests that judge a run of cards against them.
/// A failed test leaves its reason in <see cref="lastFail"/>; the reason is diagnostic only.
/// </summary>
/// <remarks>
/// The definition reader sets these fields by their lower-cased names, and a name found inside a
/// longer word counts: "ascendingordescending" also sets <see cref="ascending"/> and
/// <see cref="descending"/>, "noemptylinks" also sets <see cref="emptyLinks"/>. The tests are
/// written so that those extra switches do no harm. Renaming a public bool or int field changes
/// the definition language.
/// </remarks>
public class Ruleset
{
    /// <summary>Nothing passes.</summary>
    public bool allowNone;
    /// <summary>Each card is one rank above the card below it.</summary>
    public bool ascending;
    /// <summary>Each card is one rank below the card below it.</summary>
    public bool descending;
    /// <summary>All cards of the run share one suit.</summary>
    public bool sameSuit;
    /// <summary>All cards of the run share one rank.</summary>
    public bool sameRank;
    /// <summary>All cards of the run share one colour.</summary>
    public bool sameColor;
    /// <summary>Colours alternate red and black.</summary>
    public bool alternateColor;
    /// <summary>Each card differs in suit from the card below it; colours do not matter.</summary>
    public bool anySuitButOwn;
    /// <summary>An empty pile accepts only a run whose lowest card is a King.</summary>
    public bool startKing;
    /// <summary>An empty pile accepts only a run whose lowest card is an Ace.</summary>
    public bool startAce;
    /// <summary>Any card may start an empty pile; read by no test, kept for the rules help.</summary>
    public bool startAny;
    /// <summary>An empty foundation accepts only the foundations' base rank once it is known; building also allows the King–Ace wrap.</summary>
    public bool startBaseCard;
    /// <summary>Each card is one rank above or below the card under it; the direction may change.</summary>
    public bool ascendingOrDescending;
    /// <summary>Only the whole pile may be taken.</summary>
    public bool entireColumn;
    /// <summary>An Ace may follow a King building up, a King an Ace building down.</summary>
    public bool wrapKingAce;
    /// <summary>Cards may be taken only while every attached pile is empty.</summary>
    public bool emptyLinks;
    /// <summary>A talon may deal only while none of its attached piles is empty.</summary>
    public bool noEmptyLinks;
    /// <summary>Build rule: cards only onto an empty pile. Move rule: one card at a time.</summary>
    public bool singleCardOnly;
    /// <summary>Only the top card may be taken.</summary>
    public bool topCardOnly;
    /// <summary>Move rule: the top card alone or the whole pile may be taken, nothing in between.</summary>
    public bool topCardOrPile;
    /// <summary>
    /// Build rule: only where the cards meet is judged, the pile's top card against the lowest
    /// arriving card; an empty pile looks only at the lowest arriving card. The cards riding on it
    /// may lie in any order.
    /// </summary>
    public bool junctionOnly;
    /// <summary>Build rule: cards arrive one at a time, never as a run.</summary>
    public bool oneCardAtATime;
    /// <summary>Build rule: an empty pile takes nothing; a pile once cleared stays empty.</summary>
    public bool emptyStaysEmpty;
    /// <summary>Build rule: a pile whose top card is a King takes nothing more.</summary>
    public bool nothingOnKing;
    /// <summary>Build rule: the pile takes only a whole suit of thirteen cards at once, and only while empty.</summary>
    public bool completeSuit;
    /// <summary>
    /// Build rule: an empty pile takes only a run whose lowest card is one rank below the
    /// foundations' base rank (a King below an Ace), once that rank is known.
    /// </summary>
    public bool startBelowBase;
    /// <summary>Build rule: the pile takes cards only from a waste pile.</summary>
    public bool fromWasteOnly;
    /// <summary>Deal rule: the talon deals only while every pile it deals to is empty.</summary>
    public bool dealToEmpty;
    /// <summary>
    /// Build rule: the lowest arriving card is taken only while the top card of one of the pile's
    /// attached piles is of its suit and higher, Aces high.
    /// </summary>
    public bool outranked;
    /// <summary>Each card is this many ranks above the card under it, counting on from King to Ace; −1 for off.</summary>
    public int rankStep = -1;
    /// <summary>Exact number of cards the pile must hold when the game is won; −1 for no count.</summary>
    public int totalCards = -1;
    /// <summary>Most cards the pile may hold; −1 for no limit.</summary>
    public int maxCards = -1;
    /// <summary>Sum the ranks of the pile's top card and the arriving card must reach; −1 for off.</summary>
    public int totalValue = -1;
    /// <summary>Reason of the most recent failed test; empty after a pass.</summary>
    public string lastFail = "";

    // Set by EvaluateBuild when the junction crosses a King–Ace wrap, so that the rank order
    // check of Evaluate lets it through. It deliberately survives until the next EvaluateBuild.
    private bool skipAscendingDescendingRule;

    // Keeps the reason of a failed test and gives the failing result.
    private bool fail(string s)
    {
        lastFail = s;
        return false;
    }

    /// <summary>Judges a run (index 0 lowest) against the order, colour, suit and rank switches.</summary>
    public bool Evaluate(Stack stack)
    {
        lastFail = "";
        if (allowNone)
        {
            return fail("allowNone");
        }

        if (rankStep > 0)
        {
            for (int i = 1; i < stack.Count; i++)
            {
                if ((int)stack.CardAt(i).rank != StepAbove((int)stack.CardAt(i - 1).rank, rankStep))
                {
                    return fail("rankStep");
                }
            }
        }
        else if (!skipAscendingDescendingRule)
        {
            if (wrapKingAce)
            {
                // A run may turn the corner too: a King on an Ace building down, an Ace on a King up.
                if (!_WrappedOrder(stack))
                {
                    return fail(ascendingOrDescending || (ascending && descending) ? "ascendingOrDescending" : ascending ? "ascending" : "descending");
                }
            }
            else if (ascendingOrDescending || (ascending && descending))
            {
                if (!stack.IsAscendingOrDescendingRank())
                {
                    return fail("ascendingOrDescending");
                }
            }
            else if (ascending)
            {
                if (!stack.IsAscendingRank())
                {
                    return fail("ascending");
                }
            }
            else if (descending && !stack.IsDescendingRank())
            {
                return fail("descending");
            }
        }

        if (alternateColor && !stack.IsAlternatingColors())
        {
            return fail("alternateColor");
        }

        if (sameColor && !stack.IsSameColor())
        {
            return fail("sameColor");
        }

        if (sameSuit && !stack.IsSameSuit())
        {
            return fail("sameSuit");
        }

        if (anySuitButOwn)
        {
            for (int i = 1; i < stack.Count; i++)
            {
                if (stack.CardAt(i).suit == stack.CardAt(i - 1).suit)
                {
                    return fail("anySuitButOwn");
                }
            }
        }

        if (sameRank && !stack.IsSameRank())
        {
            return fail("sameRank");
        }

        return true;
    }

    /// <summary>Whether <paramref name="below"/> and <paramref name="above"/> (ranks 1 to 13) are neighbours in this rule's order, counting round the King–Ace corner.</summary>
    public static bool WrappedNeighbours(int below, int above, bool up, bool down) =>
        (up && (above == below + 1 || (below == 13 && above == 1))) || (down && (above == below - 1 || (below == 1 && above == 13)));

    // The order test of a rule with the King–Ace wrap: every card a neighbour of the one under it.
    private bool _WrappedOrder(Stack stack)
    {
        bool up = ascending || ascendingOrDescending;
        bool down = descending || ascendingOrDescending;
        if (!up && !down)
        {
            return true;
        }

        for (int i = 1; i < stack.Count; i++)
        {
            if (!WrappedNeighbours((int)stack.CardAt(i - 1).rank, (int)stack.CardAt(i).rank, up, down))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The rank <paramref name="step"/> ranks above <paramref name="rank"/> (1 to 13), counting on from King to Ace.</summary>
    public static int StepAbove(int rank, int step) => ((rank - 1 + step) % 13) + 1;

    /// <summary>The rank an empty pile with <see cref="startBelowBase"/> takes under a base rank of <paramref name="baseRank"/> (1 to 13).</summary>
    public static int RankBelow(int baseRank) => baseRank == 1 ? 13 : baseRank - 1;

    /// <summary>May the cards <paramref name="s"/> be taken from <paramref name="moveFrom"/>?</summary>
    public bool EvaluateMove(Stack s, Stack moveFrom)
    {
        lastFail = "";
        if (topCardOnly && s.Count > 1)
        {
            return fail("topCardOnly");
        }

        if (emptyLinks && moveFrom.attachments.Any(a => a.Count > 0))
        {
            return fail("emptyLinks");
        }

        if (entireColumn && s.Count < moveFrom.Count)
        {
            return fail("entireColumn");
        }

        if (topCardOrPile && s.Count > 1 && s.Count < moveFrom.Count)
        {
            return fail("topCardOrPile");
        }

        return Evaluate(s);
    }

    /// <summary>
    /// May a run be built on a pile that holds cards? <paramref name="s"/> is the pile's top card
    /// followed by the arriving cards, and may be shortened by the test.
    /// </summary>
    public bool EvaluateBuild(Stack s, Stack buildOn)
    {
        lastFail = "";
        if (singleCardOnly && buildOn.Count > 0)
        {
            return fail("singleCardOnly");
        }

        if (completeSuit)
        {
            return fail("completeSuit");
        }

        if (oneCardAtATime && s.Count > 2)
        {
            return fail("oneCardAtATime");
        }

        // On a build rule the word means the pile is covered while a linked pile holds a card,
        // and a covered pile takes nothing.
        if (emptyLinks && buildOn.attachments.Any(a => a.Count > 0))
        {
            return fail("emptyLinks");
        }

        if (nothingOnKing && s.CardAt(0).rank == Rank.King)
        {
            return fail("nothingOnKing");
        }

        if (maxCards != -1 && s.Count + buildOn.Count - 1 > maxCards)
        {
            return false;
        }

        if (totalValue != -1)
        {
            if (s.Count != 2)
            {
                return fail("totalValue count:" + buildOn.Count);
            }

            int sum = (int)s.CardAt(0).rank + (int)s.CardAt(1).rank;
            if (sum != totalValue)
            {
                return fail("totalValue " + sum + "/" + totalValue);
            }
        }

        skipAscendingDescendingRule = false;
        if (wrapKingAce || startBaseCard || junctionOnly)
        {
            if (s.Count >= 2 && (wrapKingAce || startBaseCard))
            {
                Rank top = s.CardAt(0).rank;
                Rank arriving = s.CardAt(1).rank;
                // Building both ways, the wrap is one more neighbour: a King takes a Queen or an
                // Ace, an Ace a Two or a King. Building one way, it is the only one.
                bool bothWays = ascendingOrDescending || (ascending && descending);
                if (ascending && top == Rank.King)
                {
                    if (arriving == Rank.Ace)
                    {
                        skipAscendingDescendingRule = true;
                    }
                    else if (!bothWays)
                    {
                        return fail("wrapKingAce");
                    }
                }

                if (descending && top == Rank.Ace)
                {
                    if (arriving == Rank.King)
                    {
                        skipAscendingDescendingRule = true;
                    }
                    else if (!bothWays)
                    {
                        return fail("wrapKingAce");
                    }
                }
            }

            // Only the junction between the pile and the arriving run is judged from here on.
            while (s.Count > 2)
            {
                s.PopCard();
            }
        }

        return Evaluate(s);
    }

    /// <summary>
    /// May the run <paramref name="s"/> start an empty pile? <paramref name="baseCard"/> carries the
    /// foundations' base rank, or is a blank card when there is none.
    /// </summary>
    public bool EvaluateStart(Stack s, Card baseCard)
    {
        lastFail = "";
        if (completeSuit && s.Count != 13)
        {
            return fail("completeSuit");
        }

        if (oneCardAtATime && s.Count > 1)
        {
            return fail("oneCardAtATime");
        }

        if (emptyStaysEmpty)
        {
            return fail("emptyStaysEmpty");
        }

        // A pair needs a partner: an empty pile has no card to add up with.
        if (totalValue != -1)
        {
            return fail("totalValue count:0");
        }

        // Judging only the junction, an empty pile has none: the lowest card alone is looked at.
        if (!Evaluate(junctionOnly && s.Count > 1 ? s.CardsAt(0, 1) : s))
        {
            return false;
        }

        if (maxCards != -1 && s.Count > maxCards)
        {
            return fail("maxCards");
        }

        Rank lowest = s.CardAt(0).rank;
        if (startKing && lowest != Rank.King)
        {
            return fail("startKing");
        }

        if (startAce && lowest != Rank.Ace)
        {
            return fail("startAce");
        }

        if (startBaseCard && baseCard.rank != Rank.Unknown && baseCard.rank != lowest)
        {
            return fail("startBaseCard");
        }

        if (startBelowBase && baseCard.rank != Rank.Unknown && (int)lowest != RankBelow((int)baseCard.rank))
        {
            return fail("startBelowBase");
        }

        return true;
    }

    /// <summary>May the talon <paramref name="s"/> deal now, as far as its links go?</summary>
    public bool EvaluateDeal(Stack s)
    {
        lastFail = "";
        if (noEmptyLinks && s.attachments.Any(a => a.Count == 0))
        {
            return fail("noEmptyLinks");
        }

        if (dealToEmpty && s.attachments.Any(a => a.Count > 0))
        {
            return fail("dealToEmpty");
        }

        return true;
    }

    /// <summary>Does the pile <paramref name="s"/> meet this win rule?</summary>
    public bool EvaluateWin(Stack s)
    {
        if (!Evaluate(s))
        {
            return false;
        }

        if (totalCards == -1 || s.Count == totalCards)
        {
            return true;
        }

        return fail("totalCards");
    }
}
