using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Whether the player has anything to do on a table: a hint, a deal from the stock, or any other
/// move the game allows. The hint finder looks only at waste, foundation and tableau piles, so a
/// free-cell opening or a pyramid pairing is found by trying every pile against every other.
/// </summary>
public static class FirstAction
{
    /// <summary>True when the game is won or offers at least one action.</summary>
    public static bool Exists(SolGame game)
    {
        if (game.IsWon() || game.CanDeal() || game.solver.FindMoves().Count > 0)
        {
            return true;
        }

        foreach (SolStack from in game.stacks)
        {
            for (int i = 0; i < from.Count; i++)
            {
                if (!game.CanMove(from, i))
                {
                    continue;
                }

                foreach (SolStack to in game.stacks)
                {
                    if (to != from && game.CanBuild(to, from.CardsAt(i), from))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
