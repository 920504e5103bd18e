using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// A foundation whose build rule has startbasecard, wrapkingace or junctiononly judges only its top card against
/// the lowest arriving card; the rest of an arriving run is not looked at. When another pile gives
/// runs of cards, a whole run can then land on the foundation, and the foundation is spoilt.
/// </summary>
public static class JunctionCheck
{
    /// <summary>Findings for such foundations of <paramref name="game"/> and the piles that could spoil them.</summary>
    public static IEnumerable<Finding> Check(string file, SolGame game, DefinitionLines lines)
    {
        for (int f = 0; f < game.stacks.Count; f++)
        {
            SolStack foundation = game.stacks[f];
            Ruleset build = foundation.buildRule;
            if (foundation is not Foundation || build.allowNone || build.singleCardOnly || build.oneCardAtATime || !(build.startBaseCard || build.wrapKingAce || build.junctionOnly))
            {
                continue;
            }

            List<int> givers = new();
            for (int p = 0; p < game.stacks.Count; p++)
            {
                SolStack pile = game.stacks[p];
                Ruleset move = pile.moveRule;
                if (p != f && pile is not Talon && !move.allowNone && !move.topCardOnly && !move.singleCardOnly)
                {
                    givers.Add(p);
                }
            }

            if (givers.Count > 0)
            {
                yield return new Finding(file, lines.LineOfPile(f),
                    $"foundation {f} judges only its top card against the lowest arriving card (startbasecard, wrapkingace or junctiononly), " +
                    $"and pile{(givers.Count > 1 ? "s" : "")} {string.Join(", ", givers)} give{(givers.Count > 1 ? "" : "s")} runs of cards (no topcardonly): a whole run could be built onto it");
            }
        }
    }
}
