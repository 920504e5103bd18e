/*
 * Times dealing a one-deck and a two-deck game, searching a game some 40 steps in for moves, and
 * one save with its undo on a long history. Setup loads a separate game for each, so that one
 * benchmark cannot disturb the position another measures. Both definitions go through _Load, one
 * from a constant and the other put together by _Spider. Standard output stays silenced until
 * Cleanup puts the saved writer back.
 */
using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Solitaire.Benchmarks;

/// <summary>Dealing, the hint search and the undo history of games in play.</summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    /// <summary>
    /// Later lines name piles by order of declaration, from 0: foundations 0 to 3, tableaus 4 to
    /// 10, stock 11, waste 12. Adding or moving a pile line shifts these numbers. The deals take 1
    /// + 2 + ... + 7 = 28 cards and leave 24 in the stock.
    /// </summary>
    private const string klondike = """
        game Klondike
        type klondike
        size 7 4
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0
        build descending alternatecolor startking
        tableau 0 1 vertical
        tableau 1 1 vertical
        tableau 2 1 vertical
        tableau 3 1 vertical
        tableau 4 1 vertical
        tableau 5 1 vertical
        tableau 6 1 vertical
        build allownone
        move topcardonly
        stock 0 0
        waste 1 0
        attach 12 to 11
        adddeck 11 closed
        shuffle 11
        deal 11 to 4 1 open
        deal 11 to 5 1
        deal 11 to 5 1 open
        deal 11 to 6 2
        deal 11 to 6 1 open
        deal 11 to 7 3
        deal 11 to 7 1 open
        deal 11 to 8 4
        deal 11 to 8 1 open
        deal 11 to 9 5
        deal 11 to 9 1 open
        deal 11 to 10 6
        deal 11 to 10 1 open
        """;

    private static readonly string spider = _Spider();

    private SolGame klondikeGame = null!;
    private SolGame spiderGame = null!;
    private SolGame midGame = null!;
    private SolGame historyGame = null!;
    private TextWriter console = null!;
    /// <summary>
    /// Raised before each deal, so the first seed is 1; Rand takes 0 as a request for an
    /// unpredictable one.
    /// </summary>
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        // The engine logs every step to standard output; measure the engine, not the terminal.
        console = Console.Out;
        Console.SetOut(TextWriter.Null);

        klondikeGame = _Load("klondike.txt", klondike);
        spiderGame = _Load("spider_2suits.txt", spider);

        midGame = _Load("klondike.txt", klondike);
        midGame.NewGame(1);
        for (int i = 0; i < 40; i++)
        {
            List<Move> moves = midGame.solver.FindMoves();
            if (moves.Count > 0)
            {
                // The step number modulo the count varies the choice yet repeats exactly: step 7
                // with 3 moves plays moves[1].
                Move m = moves[i % moves.Count];
                midGame.MoveAndBuild(m.fromStack!, m.cardIndex, m.toStack!);
            }
            else
            {
                midGame.ReshuffleAndDeal();
            }

            // The body is empty, so the loop ends only because the call itself works the queue
            // down.
            while (midGame.HasQueuedMoves())
            {
            }
        }

        historyGame = _Load("klondike.txt", klondike);
        historyGame.NewGame(1);
        for (int i = 0; i < 500; i++)
        {
            historyGame.SaveState();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Console.SetOut(console);

    [Benchmark]
    public bool NewGameKlondike() => klondikeGame.NewGame(++seed);

    [Benchmark]
    public bool NewGameSpiderTwoDecks() => spiderGame.NewGame(++seed);

    [Benchmark]
    public int FindMovesMidGame() => midGame.solver.FindMoves().Count;

    // After the first round the history stays between 500 and 502 records: each save after an undo
    // drops the two records ahead of it.
    [Benchmark]
    public bool SaveStateAndUndoWith500Records()
    {
        historyGame.SaveState();
        return historyGame.Undo();
    }

    private static SolGame _Load(string file, string text)
    {
        SolGame game = SolGame.InstantiateGame(file, null);
        game.LoadText(text);
        return game;
    }

    /// <summary>
    /// Foundations become piles 0 to 7, tableaus 8 to 17 and the stock 18; the loop bounds and
    /// commands below depend on that order.
    /// </summary>
    private static string _Spider()
    {
        var lines = new List<string> { "game Spider", "type spider", "size 10 5", "build allownone", "win totalcards:13" };
        for (int i = 0; i < 8; i++)
        {
            lines.Add($"foundation {i + 2} 0");
        }

        lines.Add("build descending");
        lines.Add("move descending samesuit");
        for (int i = 0; i < 10; i++)
        {
            lines.Add($"tableau {i} 1 vertical");
        }

        lines.Add("dealrule noemptylinks");
        lines.Add("build allownone");
        lines.Add("stock 0 0 maxredeals:0");
        for (int i = 8; i < 18; i++)
        {
            lines.Add($"attach {i} to 18");
        }

        lines.Add("adddeck 18 closed");
        lines.Add("adddeck 18 closed");
        lines.Add("shuffle 18");
        // Four piles of 5 and six of 4 take 44 closed cards; the open row adds 10, leaving 50 of
        // 104 in the stock.
        for (int i = 8; i < 18; i++)
        {
            lines.Add($"deal 18 to {i} {(i < 12 ? 5 : 4)}");
        }

        for (int i = 8; i < 18; i++)
        {
            lines.Add($"deal 18 to {i} 1 open");
        }

        return string.Join("\n", lines);
    }
}
