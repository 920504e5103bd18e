namespace SolitaireEngine;

/// <summary>
/// Pyramid: exposed cards whose ranks add up to 13, a pair built on one pile or a lone King, are
/// removed to the discard pile by themselves, one queued move each.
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

    /// <summary>Queues the removal of every uncovered cell pile whose cards sum to 13, and of a King on the waste.</summary>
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

        Waste? waste = FindStack<Waste>();
        if (waste != null && waste.TopCard().rank == Rank.King)
        {
            EnqueueMoveAndBuild(waste, waste.Count - 1, discard, Move.MoveType.Move);
        }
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
