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
        if (Count == 0)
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
