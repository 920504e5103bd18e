namespace DefinitionChecker;

/// <summary>
/// The lines of one definition, classified the way the definition reader classifies them, so that
/// what the engine reports about a pile, a command or a logged line can be traced back to its line
/// number. The engine keeps no line numbers of its own.
/// </summary>
public sealed class DefinitionLines
{
    private static readonly string[] pileLineStarts =
        ["stock", "talon", "foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard"];

    private static readonly HashSet<string> pileKinds = new(pileLineStarts, StringComparer.Ordinal);

    private static readonly string[] setupStarts = ["adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal", "sinkrank", "raisebaserank"];

    private static readonly string[] ruleStarts = ["build", "move", "win", "dealrule", "candeal"];

    private readonly List<int> pileLines = new();
    private readonly Dictionary<string, Queue<int>> unclaimed = new(StringComparer.Ordinal);

    /// <summary>Splits and classifies <paramref name="text"/>.</summary>
    public DefinitionLines(string text)
    {
        bool started = false;
        string[] raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            int number = i + 1;
            string line = raw[i].ToLowerInvariant().Trim();
            if (!unclaimed.TryGetValue(line, out Queue<int>? numbers))
            {
                numbers = new Queue<int>();
                unclaimed[line] = numbers;
            }

            numbers.Enqueue(number);
            if (line.StartsWith("game", StringComparison.Ordinal))
            {
                started = true;
                FirstLine = FirstLine == 0 ? number : FirstLine;
                continue;
            }

            if (!started || line.StartsWith("type", StringComparison.Ordinal) || line.StartsWith("size", StringComparison.Ordinal))
            {
                continue;
            }

            if (pileLineStarts.Any(w => line.StartsWith(w, StringComparison.Ordinal)))
            {
                if (pileKinds.Contains(line.Split(' ')[0]))
                {
                    pileLines.Add(number);
                }

                continue;
            }

            if (setupStarts.Any(w => line.StartsWith(w, StringComparison.Ordinal)) && !ruleStarts.Any(w => line.StartsWith(w, StringComparison.Ordinal)))
            {
                SetupLines.Add((number, line));
            }
        }
    }

    /// <summary>The number of the first line that starts the definition ("game …"), or 0.</summary>
    public int FirstLine { get; }

    /// <summary>The setup command lines in file order, lower case and trimmed, with their numbers.</summary>
    public List<(int Number, string Text)> SetupLines { get; } = new();

    /// <summary>The line that made the pile with id <paramref name="id"/>, or 0 when there is none.</summary>
    public int LineOfPile(int id) => id >= 0 && id < pileLines.Count ? pileLines[id] : 0;

    /// <summary>
    /// The number of the next line, in file order, whose trimmed lower-case text is
    /// <paramref name="line"/>; each line is given out once, so repeated identical lines are told
    /// apart. 0 when no such line is left.
    /// </summary>
    public int Claim(string line) =>
        unclaimed.TryGetValue(line, out Queue<int>? numbers) && numbers.Count > 0 ? numbers.Dequeue() : 0;
}
