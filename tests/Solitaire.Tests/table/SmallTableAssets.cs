namespace Solitaire.Tests.Table;

/// <summary>
/// The shipped assets with one more game of our own: a table of a few hearts small enough to see
/// through, written as a definition with its cards placed (no shuffle), so every deal is the same.
/// Everything but the games folder is linked to the shipped one.
/// </summary>
internal sealed class SmallTableAssets : IDisposable
{
    // One hearts foundation, two columns that take nothing, two free cells.
    private const string hearts = """
        game Few Hearts
        size 5 2
        build ascending samesuit startace
        move topcardonly
        win totalcards:{0}
        foundation 0 0
        build allownone
        move topcardonly
        tableau 1 0
        tableau 2 0
        build maxcards:1
        move topcardonly
        freecell 3 0
        freecell 4 0
        """;

    public SmallTableAssets(string file, int cardCount, string cards)
    {
        Root = Path.Combine(Path.GetTempPath(), "small-table-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "games"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(RepositoryPaths.Assets))
        {
            var name = Path.GetFileName(entry);
            if (name != "games")
            {
                Directory.CreateSymbolicLink(Path.Combine(Root, name), entry);
            }
        }
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, hearts, cardCount) + "\n" + cards + "\n";
        File.WriteAllText(Path.Combine(Root, "games", file), text);
    }

    public string Root { get; }

    public void Dispose()
    {
        // The links go first, on their own, so that nothing of the shipped folders is touched.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Root))
        {
            if (new DirectoryInfo(entry).LinkTarget != null)
            {
                Directory.Delete(entry);
            }
        }
        Directory.Delete(Root, true);
    }
}
