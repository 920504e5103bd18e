using BenchmarkDotNet.Attributes;
using SolitaireEngine;

namespace Solitaire.Benchmarks;

/// <summary>
/// The solver's speed and memory per position. Each operation is a search cut at exactly
/// <see cref="positions"/> positions, on the first shipped deal that the solver cannot decide
/// within them, so the reported time and allocation are per position. "Reused" searches again
/// with the same solver (the hot path: frames and the table of seen positions already grown);
/// "Fresh" reads the deal anew each time, so it includes the table's growth.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private const int positions = 20_000;

    private readonly SolverBudget budget = new() { MaxPositions = positions };
    private SolGame game = null!;
    private WinSolver solver = null!;
    private TextWriter console = null!;

    [Params("freecell.txt", "klondike.txt")]
    public string Variant { get; set; } = "freecell.txt";

    [GlobalSetup]
    public void Setup()
    {
        console = Console.Out;
        Console.SetOut(TextWriter.Null);
        string text = File.ReadAllText(Path.Combine(_Games(), Variant));
        for (int seed = 1; ; seed++)
        {
            var info = new GameInfo();
            Interpreter.ExtractGameInfo(info, text);
            game = SolGame.InstantiateGame(Variant, info.type);
            game.LoadText(text);
            game.NewGame(seed);
            solver = new WinSolver(game);
            if (solver.Solve(budget).Answer == SolverAnswer.Unknown)
            {
                return;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Console.SetOut(console);

    [Benchmark(OperationsPerInvoke = positions)]
    public long Reused() => solver.Solve(budget).Positions;

    [Benchmark(OperationsPerInvoke = positions)]
    public long Fresh() => new WinSolver(game).Solve(budget).Positions;

    private static string _Games()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "games");
            if (File.Exists(Path.Combine(candidate, "list")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no assets/games above " + AppContext.BaseDirectory);
    }
}
