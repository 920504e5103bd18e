using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Finds, for a definition, the first of its early deals that the solver wins: what a
/// definition author runs before adding a variant to the winnability table of the tests.
/// </summary>
public static class WinFinder
{
    /// <summary>The width that asks for the best-first search instead of the wide one.</summary>
    public const int bestFirst = -1;

    /// <summary>Deals tried by default, from seed 1.</summary>
    public const int earlySeeds = 50;

    /// <summary>
    /// The latest deal the winnability table takes. A thousand deals are enough for nearly every
    /// variant; Tam O'Shanter, with nothing to choose but which of four top cards goes home, is
    /// won so rarely that none of its first thousand deals is (every one searched to the end) and
    /// its first win found is deal 2672.
    /// </summary>
    public const int lastEarlySeed = 3000;

    /// <summary>A variant made fresh for every search, as the table makes it.</summary>
    public static Func<SolGame> Maker(string file, string text)
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        string type = info.type ?? "";
        return () =>
        {
            SolGame game = SolGame.InstantiateGame(file, type);
            game.LoadText(text);
            return game;
        };
    }

    /// <summary>Solves deal <paramref name="seed"/> of a fresh game and, when won, checks the line on another fresh deal.</summary>
    public static (SolverResult Result, bool Replayed) SolveDeal(Func<SolGame> make, int seed, SolverBudget budget)
    {
        SolGame game = make();
        game.NewGame(seed);
        SolverResult result = new WinSolver(game).Solve(budget);
        if (result.Answer != SolverAnswer.Won)
        {
            return (result, false);
        }

        SolGame replay = make();
        replay.NewGame(seed);
        return (result, SolverLine.Replay(replay, result.Line));
    }

    /// <summary>
    /// Looks for a winning line of deal <paramref name="seed"/> with the wide search, keeping
    /// <paramref name="width"/> positions a step, or with the best-first search when the width is
    /// <see cref="bestFirst"/>, and checks it on another fresh deal.
    /// </summary>
    public static (List<SolverStep>? Line, long Positions) SearchDealWide(Func<SolGame> make, int seed, int width, long budget)
    {
        SolGame game = make();
        game.NewGame(seed);
        (List<SolverStep>? line, long positions) = width == bestFirst ? BestFirstLineSearch.Find(game, budget) : WideLineSearch.Find(game, width, budget);
        if (line == null)
        {
            return (null, positions);
        }

        SolGame replay = make();
        replay.NewGame(seed);
        return (SolverLine.Replay(replay, line) ? line : null, positions);
    }

    /// <summary>
    /// The first seed from <paramref name="first"/> to <paramref name="last"/> with a winning line within <paramref name="budget"/>
    /// positions, or none; with a <paramref name="width"/> the wide search looks instead of the solver.
    /// </summary>
    public static (int Seed, IReadOnlyList<SolverStep> Line, long Positions)? FirstWinnableSeed(string file, string text, int budget, int first = 1, int last = earlySeeds, int width = 0)
    {
        Func<SolGame> make = Maker(file, text);
        for (int seed = first; seed <= last; seed++)
        {
            if (width != 0)
            {
                (List<SolverStep>? line, long positions) = SearchDealWide(make, seed, width, budget);
                if (line != null)
                {
                    return (seed, line, positions);
                }

                continue;
            }

            (SolverResult result, bool replayed) = SolveDeal(make, seed, new SolverBudget { MaxPositions = budget });
            if (replayed)
            {
                return (seed, result.Line, result.Positions);
            }
        }

        return null;
    }

    /// <summary>
    /// Runs the finder over <paramref name="files"/> and writes one line per file; 0 when every file has a winnable deal.
    /// With <paramref name="linesFolder"/> each winning line is also written there as
    /// <c>&lt;definition name&gt;.line</c> (see <see cref="WinningLine"/>).
    /// </summary>
    public static int Run(IEnumerable<string> files, int budget, TextWriter output, int first = 1, int last = earlySeeds, string? linesFolder = null, int width = 0)
    {
        int failures = 0;
        foreach (string path in files)
        {
            if (!File.Exists(path))
            {
                output.WriteLine($"{path}: no such file");
                failures++;
                continue;
            }

            string text = File.ReadAllText(path);
            (int Seed, IReadOnlyList<SolverStep> Line, long Positions)? found;
            using (EngineLog.Silenced())
            {
                found = FirstWinnableSeed(Path.GetFileName(path), text, budget, first, last, width);
            }

            if (found is { } f)
            {
                string how = width switch
                {
                    0 => "",
                    bestFirst => " (best-first search)",
                    _ => $" (wide search, {width} a step)",
                };
                output.WriteLine($"{path}: seed {f.Seed} is won in {f.Line.Count} actions after {f.Positions} positions{how}");
                if (linesFolder != null)
                {
                    Directory.CreateDirectory(linesFolder);
                    string note = $"{Path.GetFileName(path)}: won in {f.Line.Count} actions after {f.Positions} positions{how}";
                    File.WriteAllText(Path.Combine(linesFolder, Path.GetFileNameWithoutExtension(path) + ".line"), WinningLine.Format(f.Seed, f.Line, note));
                }
            }
            else
            {
                output.WriteLine($"{path}: no win found in seeds {first} to {last} with {budget} positions each");
                failures++;
            }
        }

        return failures == 0 ? 0 : 1;
    }
}
