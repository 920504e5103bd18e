using DefinitionChecker;
using SolitaireEngine;
using Tools.Tests.Assets;

namespace Tools.Tests.Winnability;

/// <summary>
/// Every shipped variant must be winnable: a bounded search finds a winning line on one of the
/// first deals, and that line, played through the game itself, ends in a won game.
/// </summary>
public class WinnabilityTests
{
    private const int seedsToTry = 50;
    private const int positionsPerSeed = 1500;

    [Fact]
    public void EveryShippedVariantHasAnEarlyDealThatCanBeWon()
    {
        // The variants are independent and each search is single-threaded, so they run side by side.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        string[] files = File.ReadAllLines(AssetsFolder.File("games/list"))
            .Where(line => line.Length > 0)
            .Select(line => line.Split('\t')[0])
            .ToArray();
        Parallel.ForEach(files, file =>
        {
            if (_FirstWinnableSeed(file) is string failure)
            {
                failures.Add(failure);
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f)));
    }

    private static string? _FirstWinnableSeed(string file)
    {
        string text = File.ReadAllText(AssetsFolder.File("games/" + file));
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        SolGame Make()
        {
            SolGame game = SolGame.InstantiateGame(file, info.type ?? "");
            game.LoadText(text);
            return game;
        }

        for (int seed = 1; seed <= seedsToTry; seed++)
        {
            var search = new WinSearch(Make, seed);
            List<WinSearch.Step>? line = search.Find(positionsPerSeed);
            if (line != null)
            {
                return search.Replay(line) ? null : $"{file}: the line found for seed {seed} does not win when replayed";
            }
        }
        return $"{file}: no winning line found in the first {seedsToTry} deals";
    }

    [Fact]
    public void AHandPlacedWinIsFoundAndReplayed()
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
        SolGame Make()
        {
            var game = SolGame.InstantiateGame("tiny.txt", "");
            game.LoadText(definition);
            return game;
        }

        var search = new WinSearch(Make, 1);
        List<WinSearch.Step>? line = search.Find(500);
        Assert.NotNull(line);
        Assert.True(search.Replay(line));
        Assert.False(search.Replay(line.Take(line.Count - 1)));
    }
}
