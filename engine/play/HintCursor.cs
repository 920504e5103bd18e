namespace SolitaireEngine;

/// <summary>
/// Chooses the move a hint shows. Successive hints walk through the moves the finder lists and
/// wrap around; the count is never reset, so after the table changes the walk goes on from the
/// same count over the new list. The table keeps one for as long as it lives.
/// </summary>
public class HintCursor
{
    /// <summary>Hints shown so far.</summary>
    public int hintIndex;

    /// <summary>
    /// The move to show for one press of the hint button, or none: nothing is shown (and the count
    /// stays) when the game is won, a card is being dragged or selected, or no move is listed.
    /// </summary>
    public Move? Next(SolGame game, bool cardDragged, bool cardSelected)
    {
        if (game.IsWon() || cardDragged || cardSelected)
        {
            return null;
        }

        List<Move> found = game.solver.FindMoves();
        if (found.Count == 0)
        {
            return null;
        }

        // The count only grows; keep the position non-negative even if it ever wrapped past int.MaxValue.
        int n = (int)((uint)hintIndex % (uint)found.Count);
        hintIndex += 1;
        return found[n];
    }
}
