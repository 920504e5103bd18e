/*
 * Times two separate jobs: parsing a definition text into a new game, and running the deal
 * commands of a game that Setup has already loaded, so that the deal's figure holds no parsing.
 */
using BenchmarkDotNet.Attributes;
using SolitaireEngine;
using SolitaireEngine.Tests.Definitions;

namespace Solitaire.Benchmarks;

/// <summary>Reading game definitions and dealing them.</summary>
[MemoryDiagnoser]
public class DefinitionBenchmarks
{
    private readonly Rand rand = new(12345);
    private SolGame dealt = new();

    [GlobalSetup]
    public void Setup()
    {
        dealt = new SolGame();
        dealt.LoadText(Definitions.TwoDecks);
    }

    [Benchmark]
    public SolGame ReadFourColumns()
    {
        var game = new SolGame();
        game.LoadText(Definitions.FourColumns);
        return game;
    }

    [Benchmark]
    public SolGame ReadTwoDecks()
    {
        var game = new SolGame();
        game.LoadText(Definitions.TwoDecks);
        return game;
    }

    [Benchmark]
    public void DealTwoDecks()
    {
        // Restarting from one seed gives every run the same sequence of draws.
        rand.Reinitialise(12345);
        dealt.interpreter.RunInitCommands(rand);
    }
}
