namespace SolitaireEngine;

/// <summary>
/// Pyramid: two uncovered cards whose ranks add up to 13 are paired by laying one on the other, and
/// the pair goes to the discard pile; a King, alone worth 13, goes by itself. Each removal is one
/// queued move.
/// </summary>
public class SolGame_pyramid : SolGame
{
    private const int pairValue = 13;

    // Passes exactly when every pile linked to the one asked about is empty: nothing covers it.
    private readonly Ruleset uncovered = new() { emptyLinks = true };

    /// <summary>A pyramid game with no piles yet.</summary>
    public SolGame_pyramid()
    {
        Utility.Log("customized game pairing");
    }

    /// <summary>Queues the removal of every uncovered cell pile whose cards sum to 13, and of a King on top of any other pile that pairs to 13.</summary>
    public override void OnUpdate()
    {
        Discard? discard = FindStack<Discard>();
        if (discard == null)
        {
            return;
        }

        foreach (Cell cell in FindStacks<Cell>())
        {
            if (!uncovered.EvaluateMove(new Stack(), cell))
            {
                continue;
            }

            int sum = 0;
            foreach (Card card in cell.cards)
            {
                sum += (int)card.rank;
            }

            if (sum == pairValue)
            {
                EnqueueMoveAndBuild(cell, 0, discard, Move.MoveType.Move);
            }
        }

        // A King is worth 13 alone: it leaves any pile pairing to 13 (the waste, a reserve) by itself.
        foreach (SolStack pile in stacks)
        {
            if (pile is not Cell && pile is not Discard && pile.Count > 0 && pile.buildRule.totalValue == pairValue
                && pile.TopCard().open && pile.TopCard().rank == Rank.King)
            {
                EnqueueMoveAndBuild(pile, pile.Count - 1, discard, Move.MoveType.Move);
            }
        }
    }

    /// <summary>
    /// Performs the move; a card laid on a pile that pairs by sum (its build rule has a total
    /// value) makes a pair there, and the pair is queued for the discard pile.
    /// </summary>
    public override bool MoveAndBuild(SolStack from, int index, SolStack to)
    {
        bool pairing = to.Count > 0 && to.buildRule.totalValue != -1 && from is not Talon && to is not Discard;
        int partner = to.Count - 1;
        bool moved = base.MoveAndBuild(from, index, to);
        Discard? discard = FindStack<Discard>();
        if (moved && pairing && discard != null)
        {
            EnqueueMoveAndBuild(to, partner, discard, Move.MoveType.Move);
        }

        return moved;
    }

    /// <summary>Double tap: removes whatever pairs and Kings are ready; moves nothing itself.</summary>
    public override bool OnClickCard(SolStack s)
    {
        OnUpdate();
        return false;
    }

    /// <inheritdoc/>
    protected override void OnRestored() => requiresGraphicsUpdate = true;
}
