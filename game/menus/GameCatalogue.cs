namespace Solitaire;

/// <summary>
/// Reads the catalogue text ("games/list"): lines split at line feeds only and sorted as whole
/// lines, each line split at tabs; exactly three fields (file, title, type) make an entry, every
/// other line is skipped. Nothing is trimmed, so a carriage return stays on the type.
/// </summary>
public static class GameCatalogue
{
    /// <summary>The resource path of the catalogue.</summary>
    public const string ResourcePath = "games/list";

    /// <summary>The entries of a catalogue text, ordered by their whole line.</summary>
    public static List<GameEntry> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        Array.Sort(lines, StringComparer.CurrentCulture);
        var entries = new List<GameEntry>();
        foreach (var line in lines)
        {
            var fields = line.Split('\t');
            if (fields.Length == 3)
            {
                entries.Add(new GameEntry { file = fields[0], title = fields[1], type = fields[2] });
            }
        }
        return entries;
    }

    /// <summary>The distinct type words of the entries, in order of first appearance.</summary>
    public static List<string> Types(IEnumerable<GameEntry> entries) => entries.Select(e => e.type).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>A game's identifier, the stem of its stored keys: the file name with every ".txt" removed.</summary>
    public static string GameId(string file) => StoredSettings.GameId(file);

    /// <summary>The stored key of a game's favourite mark.</summary>
    public static string FavoriteKey(string file) => StoredSettings.Favorite(file).Key;
}
