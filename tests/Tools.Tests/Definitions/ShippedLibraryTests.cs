using DefinitionChecker;
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>The variant library that ships in assets/games: checked, complete and dealt as intended.</summary>
public class ShippedLibraryTests
{
    private static readonly string[] pileKinds = ["foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard"];

    private static readonly string[] ruleWords =
    [
        "allownone", "ascending", "descending", "samesuit", "samerank", "samecolor", "alternatecolor",
        "startking", "startace", "startany", "startbasecard", "ascendingordescending", "entirecolumn",
        "wrapkingace", "emptylinks", "noemptylinks", "singlecardonly", "topcardonly", "totalcards",
        "maxcards", "totalvalue",
    ];

    [Fact]
    public void LibraryHasNoFindings()
    {
        var output = new StringWriter();

        int code = Checker.Run(["--assets", Paths.Assets], output, new StringWriter());

        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void CatalogueListsAtLeastThirtyGamesInOrder()
    {
        List<string> entries = _Catalogue().Select(e => e.File).ToList();

        Assert.True(entries.Count >= 30, $"only {entries.Count} games");
        Assert.Equal(entries.Order(StringComparer.Ordinal), entries);
        Assert.Contains("klondike.txt", entries);
        Assert.Contains("pyramid.txt", entries);
    }

    [Fact]
    public void LibraryUsesEveryPileKindAndRuleWord()
    {
        var kinds = new HashSet<string>();
        var words = new HashSet<string>();
        foreach (string file in Directory.GetFiles(Paths.Games, "*.txt"))
        {
            foreach (string line in File.ReadAllLines(file).Select(l => l.Trim().ToLowerInvariant()))
            {
                string[] parts = line.Split(' ');
                if (parts[0] is "build" or "move" or "win" or "dealrule" or "candeal")
                {
                    words.UnionWith(parts.Skip(1).Select(w => w.Split(':')[0]));
                }
                else
                {
                    kinds.Add(parts[0]);
                }
            }
        }

        Assert.Equal([], pileKinds.Where(k => !kinds.Contains(k)).ToArray());
        Assert.True(kinds.Contains("stock") || kinds.Contains("talon"), "no stock");
        Assert.Equal([], ruleWords.Where(w => !words.Contains(w)).ToArray());
    }

    [Fact]
    public void EveryGamePlaysAsTheClassItsFileNameChooses()
    {
        foreach ((string file, _, string type) in _Catalogue())
        {
            string expected = file.Split('_')[0].Replace(".txt", "") switch
            {
                "freecell" => nameof(SolGame_freecell),
                "pyramid" => nameof(SolGame_pyramid),
                "spider" => nameof(SolGame_spider),
                _ => nameof(SolGame),
            };

            Assert.True(expected == SolGame.InstantiateGame(file, type).GetType().Name, file);
        }
    }

    private static IEnumerable<(string File, string Title, string Type)> _Catalogue() =>
        File.ReadAllText(Path.Combine(Paths.Games, CatalogueCheck.catalogueName))
            .Split('\n')
            .Select(l => l.Split('\t'))
            .Where(f => f.Length == 3)
            .Select(f => (f[0], f[1], f[2]));
}
