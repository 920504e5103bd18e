namespace Platform;

/// <summary>
/// The diagnostic log of one host. Every line is kept in memory so tests can read it back and,
/// unless switched off, echoed to standard output. Nothing here is ever shown to the player.
/// </summary>
public sealed class DebugLog
{
    private readonly List<string> lines = new();

    /// <summary>Whether lines are also written to standard output.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Appends one line.</summary>
    public void Write(string line)
    {
        lines.Add(line);
        if (EchoToConsole)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Whether some line contains <paramref name="text"/> (ordinal comparison).</summary>
    public bool Contains(string text) => lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets every line written so far.</summary>
    public void Clear() => lines.Clear();
}
