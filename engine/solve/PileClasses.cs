namespace SolitaireEngine;

/// <summary>
/// Sorts the piles into classes of interchangeable ones: of one kind, with equal rules and
/// settings, linked to no pile and linked from none. The talon, wastes and discard piles each
/// stay in a class of their own, since the game looks for the first of their kind.
/// </summary>
internal static class PileClasses
{
    public static void Assign(List<SolStack> stacks, List<CompiledPile> piles)
    {
        var linked = new HashSet<int>();
        foreach (CompiledPile p in piles)
        {
            if (p.Links.Length > 0)
            {
                linked.Add(p.Id);
            }

            foreach (int l in p.Links)
            {
                linked.Add(l);
            }
        }

        var classes = new List<int>();
        for (int i = 0; i < piles.Count; i++)
        {
            piles[i].ClassId = i;
            if (linked.Contains(i) || piles[i].IsTalon || piles[i].IsWaste || piles[i].IsDiscard)
            {
                continue;
            }

            foreach (int c in classes)
            {
                if (Same(stacks[c], stacks[i]))
                {
                    piles[i].ClassId = c;
                    break;
                }
            }

            if (piles[i].ClassId == i)
            {
                classes.Add(i);
            }
        }
    }

    private static bool Same(SolStack a, SolStack b) =>
        a.GetType() == b.GetType()
        && a.autofill == b.autofill
        && SameRule(a.buildRule, b.buildRule)
        && SameRule(a.moveRule, b.moveRule)
        && SameRule(a.winRule, b.winRule)
        && SameRule(a.dealRule, b.dealRule);

    private static bool SameRule(Ruleset a, Ruleset b)
    {
        foreach (var field in typeof(Ruleset).GetFields())
        {
            if (field.Name != nameof(Ruleset.lastFail) && !Equals(field.GetValue(a), field.GetValue(b)))
            {
                return false;
            }
        }

        return true;
    }
}
