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

    /// <summary>
    /// Marks the entries whose definition is there but reads to nothing playable (a missing one is
    /// left to the table, which deals Klondike instead), with a log line for each.
    /// </summary>
    public static void MarkUnplayable(IEnumerable<GameEntry> entries, Platform.GameHost host, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var entry in entries)
        {
            if (!PlayableDefinitions.Of(host).IsPlayable(entry.file, host.Resources))
            {
                entry.playable = false;
                log("Catalogue: " + entry.file + " cannot be played; its entry is greyed out");
            }
        }
    }

    /// <summary>The resource path of the definition of catalogue file <paramref name="file"/>.</summary>
    public static string DefinitionPath(string file) => "games/" + file.Replace(".txt", "", StringComparison.Ordinal) + ".txt";

    /// <summary>The distinct type words of the entries, in alphabetical order of their names in the language of <paramref name="localisation"/>.</summary>
    public static List<string> Types(IEnumerable<GameEntry> entries, Localisation localisation)
    {
        var order = LanguageCulture.OfTheTexts(localisation);
        return entries.Select(e => e.type).Distinct(StringComparer.Ordinal)
            .OrderBy(localisation.GetString, order).ThenBy(t => t, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The entries in the order the player reads the list: alphabetical by the titles as the
    /// language of <paramref name="localisation"/> shows them ("Klondike" before "Klondike Draw
    /// Three"), then by file name.
    /// </summary>
    public static List<GameEntry> InTitleOrder(IEnumerable<GameEntry> entries, Localisation localisation)
    {
        var order = LanguageCulture.OfTheTexts(localisation);
        return entries.OrderBy(e => localisation.GetString(e.title), order).ThenBy(e => e.file, StringComparer.Ordinal).ToList();
    }

    /// <summary>A game's identifier, the stem of its stored keys: the file name with every ".txt" removed.</summary>
    public static string GameId(string file) => StoredSettings.GameId(file);

    /// <summary>The stored key of a game's favourite mark.</summary>
    public static string FavoriteKey(string file) => StoredSettings.Favorite(file).Key;
}
