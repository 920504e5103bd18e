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

    [Theory]
    [InlineData("klondike.txt", 52, 1, 4)]
    [InlineData("klondike_draw3.txt", 52, 3, 4)]
    [InlineData("spider.txt", 104, 1, 4)]
    [InlineData("spider_2suits.txt", 104, 1, 2)]
    [InlineData("spider_1suit.txt", 104, 1, 1)]
    [InlineData("spider_spiderette.txt", 52, 1, 4)]
    [InlineData("fortythieves.txt", 104, 1, 4)]
    public void GameDealsItsDeck(string file, int cards, int dealCount, int suits)
    {
        SolGame game = _Deal(file, 7);

        List<Card> all = game.stacks.SelectMany(s => s.cards).ToList();
        Assert.Equal(cards, all.Count);
        Assert.Equal(suits, all.Select(c => c.suit).Distinct().Count());
        Assert.Equal(dealCount, game.FindStack<Talon>()?.dealCount);
    }

    [Fact]
    public void CanfieldFoundationsStartFromTheDealtBaseCard()
    {
        SolGame game = _Deal("canfield.txt", 11);

        List<Foundation> foundations = game.FindStacks<Foundation>();
        Rank baseRank = foundations[0].TopCard().rank;
        Assert.All(foundations, f => Assert.Equal(baseRank, f.baseRank));
        Card other = game.stacks.SelectMany(s => s.cards).First(c => c.rank == baseRank && c.suit != foundations[0].TopCard().suit);
        Assert.True(foundations[1].CanBuild(new Stack(new List<Card> { other })));
    }

    [Fact]
    public void PyramidPairsMeetOnThePairingCellAndLeaveTogether()
    {
        SolGame game = _Deal("pyramid.txt", 3);
        List<Cell> cells = game.FindStacks<Cell>();
        Cell pairing = cells[28];
        Discard discard = game.FindStack<Discard>()!;
        foreach (Cell c in cells)
        {
            c.Clear();
        }

        cells[27].AddCard(Suit.Spades, Rank.Six);
        cells[26].AddCard(Suit.Hearts, Rank.Seven);
        cells[20].AddCard(Suit.Clubs, Rank.Seven);
        int discarded = discard.Count;

        Assert.False(game.CanMove(cells[20], 0));
        Assert.False(game.CanBuild(cells[20], cells[27].CardsAt(0), cells[27]));
        Assert.True(game.CanBuild(pairing, cells[27].CardsAt(0), cells[27]));
        game.MoveAndBuild(cells[27], 0, pairing);
        Assert.False(game.CanBuild(pairing, new Stack(new List<Card> { new(Suit.Clubs, Rank.Six) }), cells[26]));
        Assert.True(game.CanBuild(pairing, cells[26].CardsAt(0), cells[26]));
        game.MoveAndBuild(cells[26], 0, pairing);
        while (game.HasQueuedMoves())
        {
        }

        Assert.Empty(pairing.cards);
        Assert.Equal(discarded + 2, discard.Count);
        Assert.True(game.CanMove(cells[20], 0));
    }

    private static SolGame _Deal(string file, int seed)
    {
        string text = File.ReadAllText(Path.Combine(Paths.Games, file));
        var header = new GameInfo();
        Interpreter.ExtractGameInfo(header, text);
        using var quiet = new LogRecorder();
        SolGame game = SolGame.InstantiateGame(file, header.type);
        game.LoadText(text);
        game.NewGame(seed);
        while (game.HasQueuedMoves())
        {
        }

        return game;
    }

    private static IEnumerable<(string File, string Title, string Type)> _Catalogue() =>
        File.ReadAllText(Path.Combine(Paths.Games, CatalogueCheck.catalogueName))
            .Split('\n')
            .Select(l => l.Split('\t'))
            .Where(f => f.Length == 3)
            .Select(f => (f[0], f[1], f[2]));
}
