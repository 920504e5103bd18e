namespace SolitaireEngine;

/// <summary>
/// The stock: deals to the piles attached to it and, once empty, may be refilled from its one
/// attached pile a limited number of times.
/// </summary>
public class Talon : SolStack
{
    /// <summary>How often the emptied talon may be refilled: −1 without limit, 0 never.</summary>
    public int maxRedeals = -1;
    /// <summary>Refills made in the current game.</summary>
    public int reshuffleCount;
    /// <summary>Cards one deal puts on each attached pile.</summary>
    public int dealCount = 1;
    /// <summary>
    /// Once empty, a redeal gathers the cards of every attached pile, shuffles them and deals them
    /// out again, <see cref="dealCount"/> to each pile in turn while they last.
    /// </summary>
    public bool gatherRedeal;

    /// <summary>A new empty talon.</summary>
    public Talon()
    {
        showCards = 1;
    }

    /// <inheritdoc/>
    public override void Init(SolGame g)
    {
        base.Init(g);
        reshuffleCount = 0;
        if (maxRedeals == 0)
        {
            noPlaceholder = true;
        }
    }

    /// <summary>May the talon deal, or be refilled, now?</summary>
    public virtual bool CanDeal()
    {
        if (!dealRule.EvaluateDeal(this))
        {
            return false;
        }

        if (attachments.Count == 0)
        {
            return false;
        }

        if (Count > 0)
        {
            return true;
        }

        return maxRedeals == -1 || reshuffleCount < maxRedeals;
    }

    /// <summary>Deals to the attached piles, or refills the empty talon from its attached pile.</summary>
    public virtual void ReshuffleAndDeal()
    {
        if (Count == 0 && gatherRedeal)
        {
            _Gather();
        }
        else if (Count == 0)
        {
            _Refill();
        }
        else
        {
            _Deal();
        }
    }

    private void _Refill()
    {
        Utility.Log("Reshuffle");
        // Only an unambiguous source is turned over; with several links no card moves.
        if (attachments.Count == 1)
        {
            Stack from = attachments[0];
            while (from.Count > 0 && from != this)
            {
                Card c = from.PopCard();
                c.open = false;
                AddCard(c);
            }
        }

        reshuffleCount++;
    }

    /// <summary>
    /// The order a gathering redeal shuffles <paramref name="count"/> gathered cards into: card
    /// <c>i</c> of the new order is gathered card <c>order[i]</c>. It depends only on the game's
    /// seed and the round, so the same deal always redeals the same way.
    /// </summary>
    public static int[] GatherOrder(int seed, int round, int count)
    {
        int s = unchecked((seed * 31) + round + 1);
        var random = new Rand(s == 0 ? 1 : s);
        var order = new int[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
        }

        for (int i = count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    private void _Gather()
    {
        Utility.Log("Gather");
        var gathered = new List<Card>();
        foreach (Stack from in attachments.Where(a => a != this))
        {
            gathered.AddRange(from.cards);
            from.Clear();
        }

        int[] order = GatherOrder(game?.CurrentSeed ?? 0, reshuffleCount, gathered.Count);
        int next = 0;
        foreach (Stack to in attachments.Where(a => a != this))
        {
            for (int i = 0; i < dealCount && next < gathered.Count; i++)
            {
                Card c = gathered[order[next++]];
                c.open = true;
                to.AddCard(c);
            }
        }

        reshuffleCount++;
    }

    private void _Deal()
    {
        Utility.Log("Deal");
        int delay = 0;
        foreach (Stack to in attachments)
        {
            // Bounded by the cards on hand, which is what an outside pile gets anyway, and keeps a
            // talon attached to itself from cycling its top card dealCount times.
            int n = Math.Min(dealCount, Count);
            for (int i = 0; i < n && Count > 0; i++)
            {
                Card c = PopCard();
                c.open = true;
                c.delayAnimation = delay;
                to.AddCard(c);
                delay += 10;
            }
        }
    }
}
