using System.Globalization;
using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// A winning line kept as text, so that a deal the solver needed a long search for can be proven
/// again by replaying the line alone. The first line names the deal (<c>seed 12</c>), then one
/// action per line: <c>move &lt;from&gt; &lt;index&gt; &lt;to&gt;</c> (pile ids and the card index
/// as in <see cref="SolverStep"/>) or <c>deal</c>. Blank lines and lines from <c>#</c> on are
/// ignored.
/// </summary>
public static class WinningLine
{
    /// <summary>The text of <paramref name="line"/> for deal <paramref name="seed"/>, with a note of what the search cost.</summary>
    public static string Format(int seed, IEnumerable<SolverStep> line, string note)
    {
        var text = new System.Text.StringBuilder();
        text.Append("# ").Append(note).Append('\n');
        text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (SolverStep step in line)
        {
            text.Append(step.Kind == SolverStepKind.Deal
                ? "deal"
                : string.Create(CultureInfo.InvariantCulture, $"move {step.From} {step.Index} {step.To}"));
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads the seed and the actions of a line written by <see cref="Format"/>; throws on a malformed line.</summary>
    public static (int Seed, List<SolverStep> Line) Parse(string text)
    {
        int? seed = null;
        var line = new List<SolverStep>();
        string[] rows = text.Split('\n');
        for (int n = 0; n < rows.Length; n++)
        {
            string row = rows[n];
            int comment = row.IndexOf('#', StringComparison.Ordinal);
            string[] words = (comment >= 0 ? row[..comment] : row).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0)
            {
                continue;
            }

            switch (words[0])
            {
                case "seed" when words.Length == 2 && seed == null && line.Count == 0:
                    seed = _number(words[1], n);
                    break;
                case "deal" when words.Length == 1 && seed != null:
                    line.Add(SolverStep.Deal);
                    break;
                case "move" when words.Length == 4 && seed != null:
                    line.Add(new SolverStep(SolverStepKind.Move, _number(words[1], n), _number(words[2], n), _number(words[3], n)));
                    break;
                default:
                    throw new FormatException($"line {n + 1}: expected {(seed == null ? "'seed <deal>'" : "'move <from> <index> <to>' or 'deal'")}, found '{row.Trim()}'");
            }
        }

        return (seed ?? throw new FormatException("no 'seed <deal>' line"), line);
    }

    private static int _number(string word, int row) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"line {row + 1}: '{word}' is not a number");
}
