using DefinitionChecker;
using SolitaireEngine;
using Tools.Tests.Assets;

namespace Tools.Tests.Winnability;

/// <summary>
/// Every shipped variant must be winnable. For each catalogue entry the table below names an early
/// deal (seed 1 to 50) and a budget of positions within which the solver finds a winning line;
/// that line, played through the game itself, must end in a won game. The seeds were found with
/// <c>DefinitionChecker --find-win</c>; a new variant needs its row.
/// </summary>
public class WinnabilityTests
{
    /// <summary>
    /// A variant too hard for a small search on a shuffled deal is proven on a hand-placed deal
    /// instead, on its own piles and rules: either its own deal commands with the deck left in its
    /// built order (<c>Unshuffled</c>), or setup lines of its own (<c>Deal</c>) in place of the
    /// definition's.
    /// </summary>
    public record Row(string File, int Seed, int Budget, bool Unshuffled = false, string? Deal = null);

    private static readonly string[] setupWords = { "adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal" };

    public static readonly Row[] table =
    {
        new("alaska.txt", 1, findWinBudget),
        new("bakersdozen.txt", 1, findWinBudget),
        new("beleagueredcastle.txt", 3, findWinBudget),
        new("canfield.txt", 3, findWinBudget),
        new("easthaven.txt", 2, findWinBudget),
        new("flowergarden.txt", 4, findWinBudget),
        new("fortress.txt", 1, findWinBudget),
        new("fortyandeight.txt", 1, findWinBudget, Unshuffled: true),
        new("fortythieves.txt", 1, findWinBudget, Unshuffled: true),
        new("freecell.txt", 1, findWinBudget),
        new("freecell_bakersgame.txt", 1, findWinBudget),
        new("freecell_eightoff.txt", 1, findWinBudget),
        new("freecell_seahaven.txt", 1, findWinBudget),
        new("golf.txt", 4, findWinBudget),
        new("gypsy.txt", 1, findWinBudget, Unshuffled: true),
        new("josephine.txt", 1, findWinBudget, Unshuffled: true),
        new("kingalbert.txt", 1, findWinBudget),
        new("klondike.txt", 1, findWinBudget),
        new("klondike_draw3.txt", 1, findWinBudget),
        new("pyramid.txt", 3, findWinBudget),
        new("russian.txt", 19, findWinBudget),
        new("scorpion.txt", 5, findWinBudget),
        new("spider.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_1suit.txt", 1, findWinBudget),
        new("spider_2suits.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_simplesimon.txt", 20, findWinBudget),
        new("spider_spiderette.txt", 1, findWinBudget, Unshuffled: true),
        new("spider_willothewisp.txt", 1, findWinBudget, Deal: spiderFourRuns),
        new("streetsandalleys.txt", 1, findWinBudget),
        new("tripeaks.txt", 1, findWinBudget),
        new("westcliff.txt", 1, findWinBudget),
        new("whitehead.txt", 2, findWinBudget),
        new("yukon.txt", 2, findWinBudget),
    };

    // The budget the seeds were found with: the solver shares its budget out among a few tries,
    // so the same deal is won again with the same budget.
    private const int findWinBudget = 40_000;

    // Spider with each suit dealt face up as one run, King lowest, on eight columns: the runs go
    // home one after another; it shows the rules let every foundation fill and the deal win.
    private const string spiderRuns = """
            addsuit 0 spades closed
            deal 0 to 9 13 open
            addsuit 0 hearts closed
            deal 0 to 10 13 open
            addsuit 0 spades closed
            deal 0 to 11 13 open
            addsuit 0 hearts closed
            deal 0 to 12 13 open
            addsuit 0 spades closed
            deal 0 to 13 13 open
            addsuit 0 hearts closed
            deal 0 to 14 13 open
            addsuit 0 spades closed
            deal 0 to 15 13 open
            addsuit 0 hearts closed
            deal 0 to 16 13 open
            """;

    // The same with four runs, for the four foundations of the smaller spider.
    private const string spiderFourRuns = """
            addsuit 0 spades closed
            deal 0 to 5 13 open
            addsuit 0 hearts closed
            deal 0 to 6 13 open
            addsuit 0 clubs closed
            deal 0 to 7 13 open
            addsuit 0 diamonds closed
            deal 0 to 8 13 open
            """;

    public static TheoryData<string> Rows()
    {
        var data = new TheoryData<string>();
        foreach (Row row in table)
        {
            data.Add(row.File);
        }
        return data;
    }

    [Fact]
    public void EveryCatalogueEntryHasARowAndEveryRowAnEntry()
    {
        string[] catalogue = File.ReadAllLines(AssetsFolder.File("games/list"))
            .Where(line => line.Length > 0)
            .Select(line => line.Split('\t')[0])
            .ToArray();
        Assert.Equal(catalogue.Order(), table.Select(r => r.File).Order());
        Assert.All(table, r => Assert.InRange(r.Seed, 1, WinFinder.earlySeeds));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheNamedEarlyDealIsWonByTheSearchAndTheReplay(string file)
    {
        Row row = table.Single(r => r.File == file);
        string text = File.ReadAllText(AssetsFolder.File("games/" + file));
        if (row.Unshuffled)
        {
            text = string.Join("\n", text.Split('\n').Where(line => _FirstWord(line) != "shuffle"));
        }
        if (row.Deal != null)
        {
            text = string.Join("\n", text.Split('\n').Where(line => !setupWords.Contains(_FirstWord(line)))) + "\n" + row.Deal;
        }

        (SolverResult result, bool replayed) = WinFinder.SolveDeal(WinFinder.Maker(file, text), row.Seed, new SolverBudget { MaxPositions = row.Budget });

        Assert.True(result.Answer == SolverAnswer.Won, $"{file}: no winning line for seed {row.Seed} within {row.Budget} positions");
        Assert.True(replayed, $"{file}: the line found for seed {row.Seed} does not win when replayed");
    }

    private static string _FirstWord(string line) => line.Trim().Split(' ')[0].ToLowerInvariant();

    [Fact]
    public void AHandPlacedWinIsFoundAndOnlyTheWholeLineWins()
    {
        // Two suits of three cards: the search must turn up the buried card before it can finish.
        const string definition = """
            game Tiny
            size 4 2
            build ascending samesuit startace
            win totalcards:3
            foundation 0 0
            foundation 1 0

            build descending
            tableau 2 0
            tableau 3 0

            addcard 2 hearts 1 closed
            addcard 2 hearts 2 open
            addcard 3 hearts 3 open
            addcard 3 spades 1 open
            addcard 3 spades 2 open
            addcard 3 spades 3 open
            """;
        Func<SolGame> make = WinFinder.Maker("tiny.txt", definition);
        (SolverResult result, bool replayed) = WinFinder.SolveDeal(make, 1, new SolverBudget { MaxPositions = 500 });
        Assert.Equal(SolverAnswer.Won, result.Answer);
        Assert.True(replayed);
        SolGame game = make();
        game.NewGame(1);
        Assert.False(SolverLine.Replay(game, result.Line.Take(result.Line.Count - 1)));
    }
}
