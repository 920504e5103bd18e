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

    public static TheoryData<string> Variants()
    {
        var data = new TheoryData<string>();
        foreach (string line in File.ReadAllLines(AssetsFolder.File("games/list")))
        {
            if (line.Length > 0)
            {
                data.Add(line.Split('\t')[0]);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void SomeEarlyDealOfTheVariantCanBeWon(string file)
    {
        string text = File.ReadAllText(AssetsFolder.File("games/" + file));
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        string type = info.type ?? "";
        SolGame Make()
        {
            SolGame game = SolGame.InstantiateGame(file, type);
            game.LoadText(text);
            return game;
        }

        for (int seed = 1; seed <= seedsToTry; seed++)
        {
            var search = new WinSearch(Make, seed);
            List<WinSearch.Step>? line = search.Find(positionsPerSeed);
            if (line != null)
            {
                Assert.True(search.Replay(line), $"{file}: the line found for seed {seed} does not win when replayed");
                return;
            }
        }
        Assert.Fail($"{file}: no winning line found in the first {seedsToTry} deals");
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
