using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Finds, for a definition, the first of its early deals that the win search can win: what a
/// definition author runs before adding a variant to the winnability table of the tests.
/// </summary>
public static class WinFinder
{
    /// <summary>Deals tried, from seed 1.</summary>
    public const int earlySeeds = 50;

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

    /// <summary>The first seed up to <see cref="earlySeeds"/> with a winning line within <paramref name="budget"/> positions, or none.</summary>
    public static (int Seed, int Expanded, int Length)? FirstWinnableSeed(string file, string text, int budget)
    {
        Func<SolGame> make = Maker(file, text);
        for (int seed = 1; seed <= earlySeeds; seed++)
        {
            var search = new WinSearch(make, seed);
            if (search.Find(budget) is { } line && search.Replay(line))
            {
                return (seed, search.Expanded, line.Count);
            }
        }
        return null;
    }

    /// <summary>Runs the finder over <paramref name="files"/> and writes one line per file; 0 when every file has a winnable deal.</summary>
    public static int Run(IEnumerable<string> files, int budget, TextWriter output)
    {
        int failures = 0;
        var originalOut = Console.Out;
        foreach (string path in files)
        {
            if (!File.Exists(path))
            {
                output.WriteLine($"{path}: no such file");
                failures++;
                continue;
            }
            string text = File.ReadAllText(path);
            (int Seed, int Expanded, int Length)? found;
            // The engine's log is written to standard output; the finder's own lines are what matters here.
            Console.SetOut(TextWriter.Null);
            try
            {
                found = FirstWinnableSeed(Path.GetFileName(path), text, budget);
            }
            finally
            {
                Console.SetOut(originalOut);
            }
            if (found is { } f)
            {
                output.WriteLine($"{path}: seed {f.Seed} is won in {f.Length} actions after {f.Expanded} positions");
            }
            else
            {
                output.WriteLine($"{path}: no win found in seeds 1 to {earlySeeds} with {budget} positions each");
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }
}
