/*
 * Times shuffling piles of 52 and 104 cards and copying the upper 26 cards of a deck; shuffles
 * work in place, so each starts from the order the last one left.
 */
using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Solitaire.Benchmarks;

[MemoryDiagnoser]
public class CardBenchmarks
{
    private readonly Rand rand = new(12345);
    private readonly Stack oneDeck = new();
    private readonly Stack twoDecks = new();

    [GlobalSetup]
    public void Setup()
    {
        oneDeck.AddDeck();
        twoDecks.AddDeck();
        twoDecks.AddDeck();
    }

    [Benchmark]
    public void ShuffleOneDeck() => oneDeck.Shuffle(rand);

    [Benchmark]
    public void ShuffleTwoDecks() => twoDecks.Shuffle(rand);

    [Benchmark]
    public Stack CardsAtMiddleOfOneDeck() => oneDeck.CardsAt(26);
}
