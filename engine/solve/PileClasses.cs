using System.Reflection;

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

        // Every public field of the four rules but the last failure's text, read once a pile.
        FieldInfo[] fields = typeof(Ruleset).GetFields().Where(f => f.Name != nameof(Ruleset.lastFail)).ToArray();
        object?[][] signatures = stacks.Select(s => Signature(s, fields)).ToArray();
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
                if (stacks[c].GetType() == stacks[i].GetType() && signatures[c].SequenceEqual(signatures[i]))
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

    private static object?[] Signature(SolStack pile, FieldInfo[] fields)
    {
        var values = new List<object?> { pile.autofill };
        foreach (Ruleset rule in new[] { pile.buildRule, pile.moveRule, pile.winRule, pile.dealRule })
        {
            values.AddRange(fields.Select(f => f.GetValue(rule)));
        }

        return values.ToArray();
    }
}
