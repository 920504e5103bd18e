using DefinitionChecker;
using SolitaireEngine;
using Tools.Tests.Assets;

namespace Tools.Tests.Winnability;

/// <summary>
/// Every shipped variant must be winnable. For each catalogue entry the table below names an early
/// deal (seed 1 to 1000 but for one very rarely won game) and either a budget of positions within which the solver finds a winning
/// line, or a winning line kept in <c>Lines/&lt;name&gt;.line</c> for deals that took the solver a
/// search far too long for a test; the line, played through the game itself, must end in a won
/// game. The seeds and lines were found with <c>DefinitionChecker --find-win</c> (<c>--lines</c>
/// writes the line file); a new variant needs its row.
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

    // The budget of a row proven by its kept line: the test does not search.
    private const int storedLine = 0;

    private static readonly string[] setupWords = { "adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal", "raisebaserank" };

    public static readonly Row[] table =
    {
        new("alaska.txt", 1, findWinBudget),
        new("acesup.txt", 20, storedLine),
        new("agnesbernauer.txt", 3, findWinBudget),
        new("allinarow.txt", 8, findWinBudget),
        new("auldlangsyne.txt", 38, storedLine),
        new("australian.txt", 6, storedLine),
        new("bakersdozen.txt", 34, findWinBudget),
        new("baroness.txt", 17, storedLine),
        new("beleagueredcastle.txt", 3, findWinBudget),
        new("bisley.txt", 2, findWinBudget),
        new("blackhole.txt", 3, storedLine),
        new("bristol.txt", 9, findWinBudget),
        new("busyaces.txt", 3, storedLine),
        new("calculation.txt", 2, storedLine),
        new("canfield.txt", 3, findWinBudget),
        new("chessboard.txt", 1, findWinBudget),
        new("congress.txt", 28, storedLine),
        new("diplomat.txt", 1, storedLine),
        new("doubleklondike.txt", 1, findWinBudget),
        new("duchess.txt", 5, storedLine),
        new("eaglewing.txt", 6, findWinBudget),
        new("easthaven.txt", 2, findWinBudget),
        new("fan.txt", 4, findWinBudget),
        new("flowergarden.txt", 4, findWinBudget),
        new("fortress.txt", 1, findWinBudget),
        new("fortyandeight.txt", 2, storedLine),
        new("fortythieves.txt", 2, storedLine),
        new("fourseasons.txt", 156, storedLine),
        new("fourteenout.txt", 6, findWinBudget),
        new("freecell.txt", 1, findWinBudget),
        new("freecell_bakersgame.txt", 1, findWinBudget),
        new("freecell_double.txt", 2, findWinBudget),
        new("freecell_eightoff.txt", 1, findWinBudget),
        new("freecell_seahaven.txt", 1, findWinBudget),
        new("gargantua.txt", 5, storedLine),
        new("giza.txt", 9, findWinBudget),
        new("golf.txt", 4, findWinBudget),
        new("golf_relaxed.txt", 4, findWinBudget),
        new("grandfathersclock.txt", 1, findWinBudget),
        new("gypsy.txt", 5, storedLine),
        new("indian.txt", 1, findWinBudget),
        new("josephine.txt", 2, storedLine),
        new("kingalbert.txt", 3, findWinBudget),
        new("klondike.txt", 1, findWinBudget),
        new("klondike_draw3.txt", 1, findWinBudget),
        new("labellelucie.txt", 1, findWinBudget),
        new("limited.txt", 2, storedLine),
        new("lucas.txt", 5, findWinBudget),
        new("maria.txt", 1, storedLine),
        new("missmilligan.txt", 1, storedLine),
        new("moosehide.txt", 1, findWinBudget),
        new("napoleonssquare.txt", 13, findWinBudget),
        new("numberten.txt", 40, storedLine),
        new("penguin.txt", 1, findWinBudget),
        new("portuguese.txt", 1, findWinBudget),
        new("pyramid.txt", 3, findWinBudget),
        new("rainbow.txt", 1, findWinBudget),
        new("rankandfile.txt", 40, storedLine),
        new("russian.txt", 19, findWinBudget),
        new("saratoga.txt", 2, findWinBudget),
        new("scorpion.txt", 5, findWinBudget),
        new("siegecraft.txt", 1, findWinBudget),
        new("sirtommy.txt", 38, storedLine),
        new("somerset.txt", 1, findWinBudget),
        new("spider.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_1suit.txt", 1, findWinBudget),
        new("spider_2suits.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_blackwidow.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_mrsmop.txt", 1, findWinBudget, Unshuffled: true),
        new("spider_scorpion2.txt", 2, findWinBudget),
        new("spider_simplesimon.txt", 20, findWinBudget),
        new("spider_spiderette.txt", 1, storedLine),
        new("spider_tarantula.txt", 1, findWinBudget, Deal: spiderRuns),
        new("spider_threeblindmice.txt", 16, findWinBudget),
        new("spider_wasp.txt", 1, findWinBudget),
        new("spider_willothewisp.txt", 7, storedLine),
        new("storehouse.txt", 5, findWinBudget),
        new("streets.txt", 1, storedLine),
        new("streetsandalleys.txt", 1, findWinBudget),
        new("superiorcanfield.txt", 3, findWinBudget),
        new("tamoshanter.txt", 2672, storedLine),
        new("thoughtful.txt", 2, findWinBudget),
        new("trefoil.txt", 1, findWinBudget),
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
        Assert.All(table, r => Assert.InRange(r.Seed, 1, WinFinder.lastEarlySeed));
        string[] kept = Directory.GetFiles(linesFolder, "*.line").Select(f => Path.GetFileNameWithoutExtension(f) + ".txt").ToArray();
        Assert.Equal(table.Where(r => r.Budget == storedLine).Select(r => r.File).Order(), kept.Order());
    }

    private static string linesFolder => Path.Combine(AppContext.BaseDirectory, "Winnability", "Lines");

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

        if (row.Budget == storedLine)
        {
            (int seed, List<SolverStep> line) = WinningLine.Parse(File.ReadAllText(Path.Combine(linesFolder, Path.GetFileNameWithoutExtension(file) + ".line")));
            Assert.Equal(row.Seed, seed);
            SolGame game = WinFinder.Maker(file, text)();
            game.NewGame(seed);
            Assert.True(SolverLine.Replay(game, line), $"{file}: the kept line for seed {seed} does not win when replayed");
            return;
        }

        (SolverResult result, bool replayed) = WinFinder.SolveDeal(WinFinder.Maker(file, text), row.Seed, new SolverBudget { MaxPositions = row.Budget });

        Assert.True(result.Answer == SolverAnswer.Won, $"{file}: no winning line for seed {row.Seed} within {row.Budget} positions");
        Assert.True(replayed, $"{file}: the line found for seed {row.Seed} does not win when replayed");
    }

    private static string _FirstWord(string line) => line.Trim().Split(' ')[0].ToLowerInvariant();

    // Two suits of three cards: the search must turn up the buried card before it can finish.
    private const string tinyDefinition = """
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

    [Fact]
    public void AHandPlacedWinIsFoundAndOnlyTheWholeLineWins()
    {
        Func<SolGame> make = WinFinder.Maker("tiny.txt", tinyDefinition);
        (SolverResult result, bool replayed) = WinFinder.SolveDeal(make, 1, new SolverBudget { MaxPositions = 500 });
        Assert.Equal(SolverAnswer.Won, result.Answer);
        Assert.True(replayed);
        SolGame game = make();
        game.NewGame(1);
        Assert.False(SolverLine.Replay(game, result.Line.Take(result.Line.Count - 1)));
    }

    [Theory]
    [InlineData]
    [InlineData("--wide", "2")]
    [InlineData("--best-first")]
    public void TheFinderKeepsTheLineItFoundAndTheKeptLineWinsAlone(params string[] search)
    {
        string folder = Directory.CreateTempSubdirectory("winning-lines").FullName;
        try
        {
            string definition = Path.Combine(folder, "tiny.txt");
            File.WriteAllText(definition, tinyDefinition);
            var output = new StringWriter();

            string[] args = ["--find-win", "--budget", "500", "--first", "3", "--last", "4", "--lines", Path.Combine(folder, "lines"), definition];
            int code = Checker.Run([.. search, .. args], output, new StringWriter());

            Assert.Equal(0, code);
            Assert.Contains("tiny.txt: seed 3 is won", output.ToString());
            (int seed, List<SolverStep> line) = WinningLine.Parse(File.ReadAllText(Path.Combine(folder, "lines", "tiny.line")));
            Assert.Equal(3, seed);
            Assert.Contains(line, step => step.Kind == SolverStepKind.Move && step.Index > 0);
            SolGame game = WinFinder.Maker("tiny.txt", tinyDefinition)();
            game.NewGame(seed);
            Assert.True(SolverLine.Replay(game, line));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("move 1 0 2\n")]
    [InlineData("seed 1\nmove 1 0\n")]
    [InlineData("seed 1\nmove 1 -1 2\n")]
    [InlineData("seed 1\ndeal 2\n")]
    [InlineData("seed 1\nseed 2\n")]
    [InlineData("# only a note\n")]
    public void AMalformedKeptLineIsRefused(string text)
    {
        Assert.Throws<FormatException>(() => WinningLine.Parse(text));
    }

    [Fact]
    public void AKeptLineReadsBackAsWritten()
    {
        SolverStep[] line = [new(SolverStepKind.Move, 12, 3, 0), SolverStep.Deal, new(SolverStepKind.Move, 1, 0, 30)];

        (int seed, List<SolverStep> read) = WinningLine.Parse(WinningLine.Format(417, line, "a note # with a hash"));

        Assert.Equal(417, seed);
        Assert.Equal(line, read);
    }
}
