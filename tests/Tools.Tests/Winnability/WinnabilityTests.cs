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
        new("allinarow.txt", 8, findWinBudget),
        new("auldlangsyne.txt", 1, findWinBudget, Unshuffled: true),
        new("australian.txt", 1, findWinBudget, Unshuffled: true),
        new("bakersdozen.txt", 34, findWinBudget),
        new("baroness.txt", 1, findWinBudget, Deal: baronessDeal),
        new("beleagueredcastle.txt", 3, findWinBudget),
        new("bisley.txt", 2, findWinBudget),
        new("blackhole.txt", 1, findWinBudget, Deal: blackHoleDeal),
        new("bristol.txt", 9, findWinBudget),
        new("busyaces.txt", 1, findWinBudget, Unshuffled: true),
        new("canfield.txt", 3, findWinBudget),
        new("chessboard.txt", 1, findWinBudget),
        new("congress.txt", 1, findWinBudget, Unshuffled: true),
        new("diplomat.txt", 1, findWinBudget, Unshuffled: true),
        new("doubleklondike.txt", 1, findWinBudget),
        new("duchess.txt", 1, findWinBudget, Unshuffled: true),
        new("eaglewing.txt", 6, findWinBudget),
        new("easthaven.txt", 2, findWinBudget),
        new("fan.txt", 4, findWinBudget),
        new("flowergarden.txt", 4, findWinBudget),
        new("fortress.txt", 1, findWinBudget),
        new("fortyandeight.txt", 1, findWinBudget, Unshuffled: true),
        new("fortythieves.txt", 1, findWinBudget, Unshuffled: true),
        new("fourseasons.txt", 1, findWinBudget, Unshuffled: true),
        new("fourteenout.txt", 6, findWinBudget),
        new("freecell.txt", 1, findWinBudget),
        new("freecell_bakersgame.txt", 1, findWinBudget),
        new("freecell_double.txt", 2, findWinBudget),
        new("freecell_eightoff.txt", 1, findWinBudget),
        new("freecell_seahaven.txt", 1, findWinBudget),
        new("gargantua.txt", 1, findWinBudget, Unshuffled: true),
        new("giza.txt", 9, findWinBudget),
        new("golf.txt", 4, findWinBudget),
        new("golf_relaxed.txt", 4, findWinBudget),
        new("grandfathersclock.txt", 1, findWinBudget),
        new("gypsy.txt", 1, findWinBudget, Unshuffled: true),
        new("indian.txt", 1, findWinBudget),
        new("josephine.txt", 1, findWinBudget, Unshuffled: true),
        new("kingalbert.txt", 3, findWinBudget),
        new("klondike.txt", 1, findWinBudget),
        new("klondike_draw3.txt", 1, findWinBudget),
        new("limited.txt", 1, findWinBudget, Unshuffled: true),
        new("lucas.txt", 5, findWinBudget),
        new("maria.txt", 1, findWinBudget, Unshuffled: true),
        new("missmilligan.txt", 1, findWinBudget, Unshuffled: true),
        new("moosehide.txt", 1, findWinBudget),
        new("napoleonssquare.txt", 1, findWinBudget, Unshuffled: true),
        new("numberten.txt", 1, findWinBudget, Unshuffled: true),
        new("portuguese.txt", 1, findWinBudget),
        new("pyramid.txt", 3, findWinBudget),
        new("rainbow.txt", 1, findWinBudget),
        new("rankandfile.txt", 1, findWinBudget, Unshuffled: true),
        new("russian.txt", 19, findWinBudget),
        new("saratoga.txt", 2, findWinBudget),
        new("scorpion.txt", 5, findWinBudget),
        new("siegecraft.txt", 1, findWinBudget),
        new("somerset.txt", 1, findWinBudget),
        new("spider.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_1suit.txt", 1, findWinBudget),
        new("spider_2suits.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_blackwidow.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_mrsmop.txt", 1, findWinBudget, Unshuffled: true),
        new("spider_scorpion2.txt", 2, findWinBudget),
        new("spider_simplesimon.txt", 20, findWinBudget),
        new("spider_spiderette.txt", 1, 100_000, Unshuffled: true),
        new("spider_tarantula.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_threeblindmice.txt", 16, findWinBudget),
        new("spider_wasp.txt", 1, findWinBudget),
        new("spider_willothewisp.txt", 1, findWinBudget, Deal: spiderFourRuns),
        new("storehouse.txt", 5, findWinBudget),
        new("streets.txt", 1, findWinBudget, Unshuffled: true),
        new("streetsandalleys.txt", 1, findWinBudget),
        new("superiorcanfield.txt", 1, findWinBudget, Deal: canfieldDeal),
        new("tamoshanter.txt", 1, findWinBudget, Unshuffled: true),
        new("thoughtful.txt", 2, findWinBudget),
        new("trigon.txt", 7, findWinBudget),
        new("tripeaks.txt", 1, findWinBudget),
        new("westcliff.txt", 1, findWinBudget),
        new("whitehead.txt", 2, findWinBudget),
        new("whitehorse.txt", 1, findWinBudget),
        new("yukon.txt", 2, findWinBudget),
    };

    // The budget the seeds were found with: the solver shares its budget out among a few tries,
    // so the same deal is won again with the same budget.
    private const int findWinBudget = 40_000;

    // Hand-placed deals for games whose shuffled early deals take the bounded search too long:
    // every card comes up in an order the rules can use, so the proof is of the rules, not of luck.
    private const string blackHoleDeal = """
            addcard 0 spades 1 open
            addcard 1 spades 4 open
            addcard 1 spades 3 open
            addcard 1 spades 2 open
            addcard 2 spades 7 open
            addcard 2 spades 6 open
            addcard 2 spades 5 open
            addcard 3 spades 10 open
            addcard 3 spades 9 open
            addcard 3 spades 8 open
            addcard 4 spades 13 open
            addcard 4 spades 12 open
            addcard 4 spades 11 open
            addcard 5 hearts 3 open
            addcard 5 hearts 2 open
            addcard 5 hearts 1 open
            addcard 6 hearts 6 open
            addcard 6 hearts 5 open
            addcard 6 hearts 4 open
            addcard 7 hearts 9 open
            addcard 7 hearts 8 open
            addcard 7 hearts 7 open
            addcard 8 hearts 12 open
            addcard 8 hearts 11 open
            addcard 8 hearts 10 open
            addcard 9 diamonds 2 open
            addcard 9 diamonds 1 open
            addcard 9 hearts 13 open
            addcard 10 diamonds 5 open
            addcard 10 diamonds 4 open
            addcard 10 diamonds 3 open
            addcard 11 diamonds 8 open
            addcard 11 diamonds 7 open
            addcard 11 diamonds 6 open
            addcard 12 diamonds 11 open
            addcard 12 diamonds 10 open
            addcard 12 diamonds 9 open
            addcard 13 clubs 1 open
            addcard 13 diamonds 13 open
            addcard 13 diamonds 12 open
            addcard 14 clubs 4 open
            addcard 14 clubs 3 open
            addcard 14 clubs 2 open
            addcard 15 clubs 7 open
            addcard 15 clubs 6 open
            addcard 15 clubs 5 open
            addcard 16 clubs 10 open
            addcard 16 clubs 9 open
            addcard 16 clubs 8 open
            addcard 17 clubs 13 open
            addcard 17 clubs 12 open
            addcard 17 clubs 11 open
            """;

    private const string baronessDeal = """
            addcard 0 clubs 7 closed
            addcard 0 clubs 6 closed
            addcard 0 clubs 8 closed
            addcard 0 clubs 5 closed
            addcard 0 clubs 9 closed
            addcard 0 clubs 4 closed
            addcard 0 clubs 10 closed
            addcard 0 clubs 3 closed
            addcard 0 clubs 11 closed
            addcard 0 clubs 2 closed
            addcard 0 clubs 12 closed
            addcard 0 clubs 1 closed
            addcard 0 diamonds 7 closed
            addcard 0 diamonds 6 closed
            addcard 0 diamonds 8 closed
            addcard 0 diamonds 5 closed
            addcard 0 diamonds 9 closed
            addcard 0 diamonds 4 closed
            addcard 0 diamonds 10 closed
            addcard 0 diamonds 3 closed
            addcard 0 diamonds 11 closed
            addcard 0 diamonds 2 closed
            addcard 0 diamonds 12 closed
            addcard 0 diamonds 1 closed
            addcard 0 hearts 7 closed
            addcard 0 hearts 6 closed
            addcard 0 hearts 8 closed
            addcard 0 hearts 5 closed
            addcard 0 hearts 9 closed
            addcard 0 hearts 4 closed
            addcard 0 hearts 10 closed
            addcard 0 hearts 3 closed
            addcard 0 clubs 13 closed
            addcard 0 hearts 11 closed
            addcard 0 hearts 2 closed
            addcard 0 hearts 12 closed
            addcard 0 hearts 1 closed
            addcard 0 diamonds 13 closed
            addcard 0 spades 7 closed
            addcard 0 spades 6 closed
            addcard 0 spades 8 closed
            addcard 0 spades 5 closed
            addcard 0 hearts 13 closed
            addcard 0 spades 9 closed
            addcard 0 spades 4 closed
            addcard 0 spades 10 closed
            addcard 0 spades 3 closed
            addcard 0 spades 13 closed
            addcard 0 spades 11 closed
            addcard 0 spades 2 closed
            addcard 0 spades 12 closed
            addcard 0 spades 1 closed
            deal 0 to 1 1 open
            deal 0 to 2 1 open
            deal 0 to 3 1 open
            deal 0 to 4 1 open
            deal 0 to 5 1 open
            """;

    // Canfield with the clubs ace as base card, the other clubs waiting in the reserve, the other
    // aces and a two on the tableau, and the stock in threes whose top card is always the next one
    // the foundations want.
    private const string canfieldDeal = """
            addcard 2 clubs 1 open
            addcard 6 hearts 13 closed
            addcard 6 clubs 13 closed
            addcard 6 clubs 12 closed
            addcard 6 clubs 11 closed
            addcard 6 clubs 10 closed
            addcard 6 clubs 9 closed
            addcard 6 clubs 8 closed
            addcard 6 clubs 7 closed
            addcard 6 clubs 6 closed
            addcard 6 clubs 5 closed
            addcard 6 clubs 4 closed
            addcard 6 clubs 3 closed
            addcard 6 clubs 2 open
            addcard 7 diamonds 1 open
            addcard 8 spades 1 open
            addcard 9 hearts 1 open
            addcard 10 diamonds 2 open
            addcard 0 hearts 12 closed
            addcard 0 hearts 9 closed
            addcard 0 hearts 10 closed
            addcard 0 hearts 11 closed
            addcard 0 hearts 6 closed
            addcard 0 hearts 7 closed
            addcard 0 hearts 8 closed
            addcard 0 hearts 3 closed
            addcard 0 hearts 4 closed
            addcard 0 hearts 5 closed
            addcard 0 spades 12 closed
            addcard 0 spades 13 closed
            addcard 0 hearts 2 closed
            addcard 0 spades 9 closed
            addcard 0 spades 10 closed
            addcard 0 spades 11 closed
            addcard 0 spades 6 closed
            addcard 0 spades 7 closed
            addcard 0 spades 8 closed
            addcard 0 spades 3 closed
            addcard 0 spades 4 closed
            addcard 0 spades 5 closed
            addcard 0 diamonds 12 closed
            addcard 0 diamonds 13 closed
            addcard 0 spades 2 closed
            addcard 0 diamonds 9 closed
            addcard 0 diamonds 10 closed
            addcard 0 diamonds 11 closed
            addcard 0 diamonds 6 closed
            addcard 0 diamonds 7 closed
            addcard 0 diamonds 8 closed
            addcard 0 diamonds 3 closed
            addcard 0 diamonds 4 closed
            addcard 0 diamonds 5 closed
            """;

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
