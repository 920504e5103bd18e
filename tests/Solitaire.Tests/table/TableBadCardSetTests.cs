/*
 * Runs a table on a private copy of the assets that holds just two card sets, so that one can be
 * spoiled and the other take over. A spoiled first set must give way to cardset2 with one line in
 * the log, while a stored id outside the list must lead to cardset1 with no such line. The
 * constructor builds the copy and Dispose deletes it.
 */
namespace Solitaire.Tests.Table;

/// <summary>A stored card set that cannot be shown: the table deals with another whole set and says so once.</summary>
public sealed class TableBadCardSetTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each row, so every row damages its own folder
    /// and leaves the others whole.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "table-cardsets-" + Guid.NewGuid().ToString("N"));

    public TableBadCardSetTests()
    {
        foreach (var folder in new[] { "games", "backdesign", "sprites", "Localisation", "fonts" })
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, folder)))
            {
                File.Copy(file, Path.Combine(root, folder, Path.GetFileName(file)));
            }
        }
        Directory.CreateDirectory(Path.Combine(root, "cardsets"));
        foreach (var file in new[] { "cardset1.png", "cardset1.sheet", "cardset2.png", "cardset2.sheet" })
        {
            File.Copy(Path.Combine(RepositoryPaths.Assets, "cardsets", file), Path.Combine(root, "cardsets", file));
        }
    }

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData("empty sheet", 0, "cardset2")]
    [InlineData("picture missing", 0, "cardset2")]
    [InlineData("picture cut short", 0, "cardset2")]
    [InlineData("stored set past the list", 6, "cardset1")]
    [InlineData("stored set below the list", -1, "cardset1")]
    public void TheTableDealsWithAWholeCardSet(string what, int storedId, string shown)
    {
        var picture = Path.Combine(root, "cardsets", "cardset1.png");
        // The two rows about stored ids match no case here: their files stay intact and only the
        // id is wrong.
        switch (what)
        {
            case "empty sheet":
                File.WriteAllText(Path.Combine(root, "cardsets", "cardset1.sheet"), "");
                break;
            case "picture missing":
                File.Delete(picture);
                break;
            case "picture cut short":
                // The file still exists but holds just its first 20 bytes, so the failure comes
                // from reading the picture and not from finding it.
                File.WriteAllBytes(picture, File.ReadAllBytes(picture)[..20]);
                break;
        }

        var t = new TableFixture(assets: root, settings: host => PlayerPrefsManager.SetCardsId(host, storedId));

        var faces = t.Host.Resources.LoadSheet("cardsets/" + shown);
        Assert.Equal(52, faces.Count);
        foreach (var card in t.Game.stacks.SelectMany(s => s.cards).Where(c => c.open))
        {
            Assert.Same(faces[card.GetNotation()], TableFixture.ObjectOf(card).GetComponent<Platform.SpriteRenderer>()!.Sprite);
        }
        int standIns = t.Host.Log.Lines.Count(l => l.Contains("stands in", StringComparison.Ordinal));
        Assert.Equal(shown == "cardset2" ? 1 : 0, standIns);
        // A second deal on the same table must not add another line to the log.
        t.Table.NewGame(2);
        t.Settle();
        Assert.Equal(shown == "cardset2" ? 1 : 0, t.Host.Log.Lines.Count(l => l.Contains("stands in", StringComparison.Ordinal)));
    }
}
