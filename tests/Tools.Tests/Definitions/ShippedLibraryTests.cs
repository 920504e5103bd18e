/*
 * Checks the definition files in the games folder and the catalogue beside them, mostly as plain
 * text. One test hands the whole assets folder to the checker, two compare the words the
 * definitions use with the fixed lists below, and two go through the catalogue, which _Catalogue
 * splits into file, title and type. Only the class test builds game objects. Nothing is changed or
 * shared between tests, so they may run in any order.
 */
using DefinitionChecker;
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>The variant library that ships in assets/games: checked, complete and dealt as intended.</summary>
public class ShippedLibraryTests
{
    /// <summary>
    /// Each name must open at least one line in some definition. The stock is left out because the
    /// test accepts either "stock" or "talon" for it.
    /// </summary>
    private static readonly string[] pileKinds = ["foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard"];

    private static readonly string[] ruleWords =
    [
        "allownone", "ascending", "descending", "samesuit", "samerank", "samecolor", "alternatecolor",
        "startking", "startace", "startany", "startbasecard", "ascendingordescending", "entirecolumn",
        "wrapkingace", "emptylinks", "noemptylinks", "singlecardonly", "topcardonly", "totalcards",
        "maxcards", "totalvalue", "topcardorpile", "junctiononly", "nothingonking", "completesuit", "onecardatatime", "emptystaysempty",
        "anysuitbutown", "startbelowbase", "rankstep", "fromwasteonly", "dealtoempty", "outranked",
    ];

    // Words added to the language after the first library shipped. The reader switches a setting on
    // wherever its name occurs, also inside a longer word, so a new word must not hide inside any
    // word a shipped definition already uses, nor an old setting's name inside the new word.
    private static readonly string[] addedWords =
        ["topcardorpile", "junctiononly", "nothingonking", "completesuit", "onecardatatime", "emptystaysempty", "openuncovered", "sinkrank",
            "anysuitbutown", "startbelowbase", "rankstep", "fromwasteonly", "dealtoempty", "outranked",
            "gatherredeal", "raisebaserank"];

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
        // Ordinal order compares character codes, so '.' sorts before '_' and "klondike.txt" must
        // stand ahead of "klondike_draw3.txt".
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
                // Lines opening with one of these five words give their remaining words as rule
                // words; from other lines only the first word is kept. Setup commands and blank
                // lines therefore land in kinds too, which does no harm because only the presence
                // of a kind is asked.
                if (parts[0] is "build" or "move" or "win" or "dealrule" or "candeal")
                {
                    // The value after a colon is dropped, so "totalcards:3" counts as
                    // "totalcards".
                    words.UnionWith(parts.Skip(1).Select(w => w.Split(':')[0]));
                }
                else
                {
                    kinds.Add(parts[0]);
                }
            }
        }

        // Comparing the missing names with an empty array makes a failure print them.
        Assert.Equal([], pileKinds.Where(k => !kinds.Contains(k)).ToArray());
        Assert.True(kinds.Contains("stock") || kinds.Contains("talon"), "no stock");
        Assert.Equal([], ruleWords.Where(w => !words.Contains(w)).ToArray());
    }

    [Fact]
    public void EveryGamePlaysAsTheClassItsFileNameOrElseItsTypeChooses()
    {
        static string? ClassOf(string word) => word switch
        {
            "freecell" => nameof(SolGame_freecell),
            "pyramid" => nameof(SolGame_pyramid),
            "spider" => nameof(SolGame_spider),
            _ => null,
        };

        foreach ((string file, _, string type) in _Catalogue())
        {
            // The file name decides before the type: "freecell_eightoff.txt" gives "freecell" and
            // its type is not consulted, while "klondike.txt" gives "klondike", which has no
            // class, so the type is tried and then plain SolGame.
            string expected = ClassOf(file.Split('_')[0].Replace(".txt", "")) ?? ClassOf(type) ?? nameof(SolGame);
            Assert.True(expected == SolGame.InstantiateGame(file, type).GetType().Name, file);
        }
    }

    [Fact]
    public void NoAddedWordHidesInsideAWordOfAShippedDefinitionOrAnOldSetting()
    {
        var oldWords = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(Paths.Games, "*.txt"))
        {
            foreach (string word in File.ReadAllText(file).ToLowerInvariant().Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                oldWords.Add(word.Split(':')[0]);
            }
        }

        // Added words are taken out here and from the settings below, so they are not compared
        // with one another.
        oldWords.ExceptWith(addedWords);
        string[] settings = typeof(Ruleset).GetFields().Concat(typeof(Talon).GetFields())
            .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(int))
            .Select(f => f.Name.ToLowerInvariant())
            .Except(addedWords)
            .ToArray();
        foreach (string added in addedWords)
        {
            // The two checks look in opposite directions: first for the new word inside a longer
            // shipped word, then for an old setting inside the new word. A setting called
            // "topcard", for example, would rule out "topcardorpile".
            Assert.Equal([], oldWords.Where(w => w != added && w.Contains(added, StringComparison.Ordinal)).ToArray());
            Assert.Equal([], settings.Where(s => added.Contains(s, StringComparison.Ordinal)).ToArray());
        }
    }

    private static IEnumerable<(string File, string Title, string Type)> _Catalogue() =>
        File.ReadAllText(Path.Combine(Paths.Games, CatalogueCheck.catalogueName))
            .Split('\n')
            .Select(l => l.Split('\t'))
            .Where(f => f.Length == 3)
            .Select(f => (f[0], f[1], f[2]));
}
