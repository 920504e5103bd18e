/*
 * Writes a small assets folder into the temp directory, with a catalogue of one good line and
 * several bad ones, then runs the checker over it and searches its output. xUnit creates a new
 * instance for each test case, so the constructor and Dispose give each case its own folder and
 * remove it afterwards.
 */
using DefinitionChecker;

namespace Tools.Tests.Definitions;

/// <summary>The catalogue and the definitions beside it must name each other.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "definition-checker-" + Guid.NewGuid().ToString("N"));

    public CatalogueTests()
    {
        string games = Path.Combine(assets, "games");
        Directory.CreateDirectory(games);
        string clean = File.ReadAllText(Paths.Fixture("clean.txt"));
        File.WriteAllText(Path.Combine(games, "a.txt"), clean);
        File.WriteAllText(Path.Combine(games, "b.txt"), clean);
        File.WriteAllText(Path.Combine(games, "c.txt"), clean);
        File.WriteAllText(Path.Combine(games, "list"), string.Join('\n',
            "a.txt\tTiny\ttiny",
            "gone.txt\tGone\ttiny",
            "a line without tabs",
            "b.txt\tWrong Title\ttiny",
            "a.txt\tTiny\ttiny") + "\n");
        Directory.CreateDirectory(Path.Combine(assets, "Localisation"));
        File.WriteAllText(Path.Combine(assets, "Localisation", "English.xml"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<resources>\n  <string name=\"Tiny\">Tiny</string>\n</resources>\n");
    }

    public void Dispose() => Directory.Delete(assets, true);

    [Theory]
    [InlineData("games/list:2: names \"gone.txt\", but there is no such definition")]
    [InlineData("games/list:3: not an entry of three tab-separated fields")]
    [InlineData("games/list:4: the title \"Wrong Title\" differs from the definition's title \"Tiny\"")]
    [InlineData("games/list:5: \"a.txt\" is listed twice")]
    [InlineData("games/c.txt: the definition has no catalogue line")]
    [InlineData("games/list:4: the title \"Wrong Title\" has no entry in Localisation/English.xml")]
    public void CatalogueFaultIsReported(string finding)
    {
        var output = new StringWriter();

        int code = Checker.Run(["--assets", assets, "--seeds", "3"], output, new StringWriter());

        Assert.Equal(1, code);
        // One run reports all the faults, so each case looks only for its own line among them.
        Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith(finding, StringComparison.Ordinal));
    }

    [Fact]
    public void CleanCatalogueEntryIsNotReported()
    {
        var output = new StringWriter();

        Checker.Run(["--assets", assets, "--seeds", "3"], output, new StringWriter());

        Assert.DoesNotContain("games/a.txt", output.ToString());
        Assert.DoesNotContain("list:1:", output.ToString());
    }
}
