using System.Globalization;
using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Checks where the piles lie: inside the layout box (the engine's own <see cref="SolGame.VerifyGame"/>,
/// and a pile slot that reaches past the right or bottom edge), and never two piles on one place.
/// </summary>
public static class LayoutCheck
{
    private const string marker = "layout";
    private const string arrows = ">>>>>>>>>>>>>> ";

    /// <summary>Findings for the piles of the freshly dealt <paramref name="game"/>.</summary>
    public static List<Finding> Check(string file, SolGame game, DefinitionLines lines, LogRecorder log)
    {
        var findings = new List<Finding>();
        var outside = new HashSet<(int Pile, char Axis)>();
        log.Clear();
        game.VerifyGame(marker);
        foreach (string line in log.Lines)
        {
            if (!line.StartsWith(marker + arrows, StringComparison.Ordinal))
            {
                continue;
            }

            string rest = line[(marker.Length + arrows.Length)..];
            if (rest.StartsWith("cards:", StringComparison.Ordinal))
            {
                // The card total is judged against the deck the definition builds, not whole decks.
                continue;
            }

            int pile = _PileOf(game, rest, outside);
            if (pile < 0)
            {
                findings.Add(new Finding(file, 0, "the layout check reports " + rest));
                continue;
            }

            outside.Add((pile, rest[0]));
            string edge = rest[0] == 'x' ? "right" : "bottom";
            findings.Add(new Finding(file, lines.LineOfPile(pile), $"pile {pile} lies outside the layout box (past its {edge} edge: {rest[1..]})"));
        }

        for (int i = 0; i < game.stacks.Count; i++)
        {
            SolStack s = game.stacks[i];
            if (!outside.Contains((i, 'x')) && s.x + 1 > game.width)
            {
                findings.Add(new Finding(file, lines.LineOfPile(i), $"pile {i} reaches past the right edge of the layout box (x {_N(s.x)} + 1 > width {_N(game.width)})"));
            }

            if (!outside.Contains((i, 'y')) && s.y + 1 > game.height)
            {
                findings.Add(new Finding(file, lines.LineOfPile(i), $"pile {i} reaches past the bottom edge of the layout box (y {_N(s.y)} + 1 > height {_N(game.height)})"));
            }

            for (int j = 0; j < i; j++)
            {
                if (game.stacks[j].x == s.x && game.stacks[j].y == s.y)
                {
                    findings.Add(new Finding(file, lines.LineOfPile(i), $"pile {i} lies on the same place as pile {j} ({_N(s.x)}, {_N(s.y)})"));
                    break;
                }
            }
        }

        return findings;
    }

    // The engine names the pile by its place ("x1.25,0.25 -- …"); the first pile there not yet
    // reported on that axis is the one.
    private static int _PileOf(SolGame game, string rest, HashSet<(int Pile, char Axis)> reported)
    {
        int dash = rest.IndexOf(" -- ", StringComparison.Ordinal);
        if (rest.Length < 2 || (rest[0] != 'x' && rest[0] != 'y') || dash < 0)
        {
            return -1;
        }

        string place = rest[1..dash];
        for (int i = 0; i < game.stacks.Count; i++)
        {
            SolStack s = game.stacks[i];
            if (_N(s.x) + "," + _N(s.y) == place && !reported.Contains((i, rest[0])))
            {
                return i;
            }
        }

        return -1;
    }

    private static string _N(float v) => v.ToString(CultureInfo.InvariantCulture);
}
