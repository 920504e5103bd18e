using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Checks that the win rules can be met and are not met already: a game whose win rules refuse
/// everything, or ask the piles for more cards than the deck holds, can never be won, and one that
/// counts as won on the fresh deal asks for nothing.
/// </summary>
public static class WinCheck
{
    /// <summary>Findings for the win rules of <paramref name="game"/>, freshly dealt, whose deck holds <paramref name="deck"/> cards.</summary>
    public static IEnumerable<Finding> Check(string file, SolGame game, DefinitionLines lines, int deck)
    {
        int asked = 0;
        for (int i = 0; i < game.stacks.Count; i++)
        {
            Ruleset win = game.stacks[i].winRule;
            if (win.allowNone)
            {
                yield return new Finding(file, lines.LineOfPile(i), $"the win rule of pile {i} allows nothing, so the game can never be won");
            }

            asked += Math.Max(win.totalCards, 0);
        }

        if (asked > deck)
        {
            yield return new Finding(file, lines.FirstLine, $"the win rules ask the piles for {asked} cards, but the deck holds {deck}");
        }

        if (game.CheckWin())
        {
            yield return new Finding(file, lines.FirstLine, "the table counts as won as soon as it is dealt: the win rules ask for nothing");
        }
    }
}
