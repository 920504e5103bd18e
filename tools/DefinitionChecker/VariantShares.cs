using System.Diagnostics;
using System.Globalization;
using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// For each definition, solves deals 1 to N within a budget and prints the share won, proven
/// lost and unknown, and the mean time per deal. Every winning line is played again through the
/// game itself; a line that does not win there is counted and printed as a fault.
/// </summary>
public static class VariantShares
{
    /// <summary>One row of figures.</summary>
    public sealed record Row(string File, int Deals, int Won, int Lost, int Unknown, int BadLines, double MeanMilliseconds, double PositionsPerDeal);

    /// <summary>Solves deals 1..<paramref name="deals"/> of one definition.</summary>
    public static Row Measure(string path, int deals, long positions, double seconds)
    {
        string text = File.ReadAllText(path);
        Func<SolGame> make = WinFinder.Maker(Path.GetFileName(path), text);
        int won = 0, lost = 0, unknown = 0, bad = 0;
        long visited = 0;
        var clock = Stopwatch.StartNew();
        var budget = new SolverBudget { MaxPositions = positions, MaxSeconds = seconds, Clock = () => clock.Elapsed.TotalSeconds };
        TimeSpan spent = TimeSpan.Zero;
        using (EngineLog.Silenced())
        {
            for (int seed = 1; seed <= deals; seed++)
            {
                SolGame game = make();
                game.NewGame(seed);
                TimeSpan before = clock.Elapsed;
                SolverResult result = new WinSolver(game).Solve(budget);
                spent += clock.Elapsed - before;
                visited += result.Positions;
                switch (result.Answer)
                {
                    case SolverAnswer.Won:
                        SolGame replay = make();
                        replay.NewGame(seed);
                        if (SolverLine.Replay(replay, result.Line))
                        {
                            won++;
                        }
                        else
                        {
                            bad++;
                        }

                        break;
                    case SolverAnswer.Lost:
                        lost++;
                        break;
                    default:
                        unknown++;
                        break;
                }
            }
        }

        return new Row(Path.GetFileName(path), deals, won, lost, unknown, bad, spent.TotalMilliseconds / deals, (double)visited / deals);
    }

    /// <summary>Prints a markdown table of <paramref name="files"/>; 1 when a line failed its replay.</summary>
    public static int Run(IEnumerable<string> files, int deals, long positions, double seconds, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"Deals 1 to {deals}, at most {positions} positions and {seconds} s a deal:"));
        output.WriteLine();
        output.WriteLine("| variant | won | proven lost | unknown | ms per deal | positions per deal |");
        output.WriteLine("|---|---:|---:|---:|---:|---:|");
        int faults = 0;
        foreach (string path in files)
        {
            Row r = Measure(path, deals, positions, seconds);
            faults += r.BadLines;
            string bad = r.BadLines > 0 ? $" ({r.BadLines} lines did not replay)" : "";
            output.WriteLine(string.Create(inv, $"| {r.File}{bad} | {Percent(r.Won, deals)} | {Percent(r.Lost, deals)} | {Percent(r.Unknown, deals)} | {r.MeanMilliseconds:0.00} | {r.PositionsPerDeal:0} |"));
        }

        return faults == 0 ? 0 : 1;
    }

    private static string Percent(int n, int of) => (100.0 * n / of).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
