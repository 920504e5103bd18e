using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// A 64-bit key of the cards on the table (every pile's cards with their faces): the same table
/// gives the same key, so an answer of the solver can be matched to the position it was asked
/// about after the table has been rebuilt, undone or redone.
/// </summary>
public static class TableStamp
{
    /// <summary>The key of the table of <paramref name="game"/> as it stands.</summary>
    public static long Of(SolGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // FNV-1a over a pile marker and each card's hash, which includes its face.
        ulong key = 14695981039346656037UL;
        foreach (SolStack stack in game.stacks)
        {
            key = (key ^ 0xFFFF) * 1099511628211UL;
            foreach (Card card in stack.cards)
            {
                key = (key ^ (uint)card.GetHash()) * 1099511628211UL;
            }
        }
        return unchecked((long)key);
    }
}
