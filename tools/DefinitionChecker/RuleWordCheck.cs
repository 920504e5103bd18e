using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Rule words that lean on another part of the table: a pile starting below the foundations'
/// base card needs foundations that fix one, a pile judged by the piles attached to it needs
/// some, a pile taking cards from the waste only needs a waste, and a step of ranks must be one
/// the thirteen ranks can count in. Each such word is reported where it would do nothing or
/// never let a card through.
/// </summary>
public static class RuleWordCheck
{
    /// <summary>Findings for such words on the piles of <paramref name="game"/>.</summary>
    public static IEnumerable<Finding> Check(string file, SolGame game, DefinitionLines lines)
    {
        bool baseKnown = game.FindStack<Foundation>()?.buildRule.startBaseCard == true;
        bool hasWaste = game.FindStack<Waste>() is not null;
        for (int p = 0; p < game.stacks.Count; p++)
        {
            SolStack pile = game.stacks[p];
            Ruleset build = pile.buildRule;
            int line = lines.LineOfPile(p);
            if (build.startBelowBase && !baseKnown)
            {
                yield return new Finding(file, line, $"pile {p} starts below the base card (startbelowbase), but the first foundation has no startbasecard, so no base is ever known and any card starts it");
            }

            if (build.outranked && pile.attachments.Count == 0)
            {
                yield return new Finding(file, line, $"pile {p} takes a card only while an attached pile shows a higher one of its suit (outranked), but no pile is attached to it, so it takes nothing");
            }

            if (build.fromWasteOnly && !hasWaste)
            {
                yield return new Finding(file, line, $"pile {p} takes cards only from a waste pile (fromwasteonly), but the game has none, so it takes nothing");
            }

            foreach (Ruleset rule in new[] { build, pile.moveRule, pile.winRule })
            {
                if (rule.rankStep != -1 && (rule.rankStep < 1 || rule.rankStep > 12))
                {
                    yield return new Finding(file, line, $"pile {p} has rankstep:{rule.rankStep}, but a step must be 1 to 12 ranks");
                    break;
                }
            }
        }
    }
}
