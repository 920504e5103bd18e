/*
 * Reads all the arguments first and only then picks one of four jobs: searching for winnable
 * deals, writing boards, working out shares or, by default, checking definitions. The first three
 * hand over to a class of their own and pass its exit code on. The check gathers its findings into
 * one list, from the files given or from the catalogue, and prints them together at the end. The
 * upward search for an assets folder also serves the board writer.
 */
using System.Globalization;

namespace DefinitionChecker;

/// <summary>
/// The command line of the checker: checks the catalogue of an assets folder, or the definition
/// files it is given, prints one line per finding and answers 0 when there is none, 1 when there
/// are findings and 2 when it was called wrongly.
/// </summary>
public static class Checker
{
    /// <summary>The usage line.</summary>
    public const string usage = "usage: DefinitionChecker [--assets <assets folder>] [--seeds <deals per game>] [definition files...]\n"
        + "       DefinitionChecker --find-win [--budget <positions per deal>] [--first <deal>] [--last <deal>] [--lines <folder>] [--wide <positions a step> | --best-first] <definition files...>\n"
        + "       DefinitionChecker --shares <deals> [--budget <positions per deal>] [--seconds <per deal>] [--assets <assets folder>] [definition files...]\n"
        + "       DefinitionChecker --fc-boards <first deal> <last deal> <output folder> [freecell definition]";

    /// <summary>
    /// Runs the checker with <paramref name="args"/>; findings and the summary go to
    /// <paramref name="output"/>, usage errors to <paramref name="error"/>.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // These defaults hold for whatever the arguments leave out. A repeated option overwrites
        // its earlier value, while file names add up.
        string? assets = null;
        int seeds = DefinitionCheck.defaultSeeds;
        bool findWin = false;
        int budget = 40_000;
        int shares = 0;
        double seconds = 10;
        string[]? boards = null;
        int firstSeed = 1;
        int lastSeed = WinFinder.earlySeeds;
        string? linesFolder = null;
        // Carries the choice of search: 0 when neither --wide nor --best-first is given, a
        // positive count for --wide, and the marker WinFinder.bestFirst for --best-first. Both
        // options write here, so the later one on the command line wins.
        int width = 0;
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // An option whose value is missing or out of range fails its "when" and falls through
            // to the default case, where its leading '-' brings up the usage and 2. So "--budget
            // 0" is refused, not ignored. NumberStyles.None allows digits only, without sign,
            // spaces or separators. Cases that take a value move i past it, or it would be read
            // again as a file name.
            switch (args[i])
            {
                // Answers as soon as it is reached, so later arguments are not looked at, but a
                // bad option before it has already returned 2.
                case "-h" or "--help":
                    output.WriteLine(usage);
                    output.WriteLine("Without files it checks every entry of <assets folder>/games/list (found above the");
                    output.WriteLine("current folder when not given) and every definition beside it.");
                    output.WriteLine("With --find-win it looks for the first of deals 1 to 50 (or --first to --last; the");
                    output.WriteLine($"tests take seeds up to {WinFinder.lastEarlySeed}) that a bounded search can win; --lines writes each winning line there.");
                    output.WriteLine("--wide <n> looks with a wide search instead, keeping the n most promising positions a step;");
                    output.WriteLine("--best-first always goes on from the most promising position not yet gone on from.");
                    return 0;
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--find-win":
                    findWin = true;
                    break;
                case "--budget" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b > 0:
                    budget = b;
                    i++;
                    break;
                case "--first" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0:
                    firstSeed = f;
                    i++;
                    break;
                case "--last" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int l) && l > 0:
                    lastSeed = l;
                    i++;
                    break;
                case "--wide" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w > 0:
                    width = w;
                    i++;
                    break;
                case "--best-first":
                    width = WinFinder.bestFirst;
                    break;
                case "--lines" when i + 1 < args.Length:
                    linesFolder = args[++i];
                    break;
                case "--shares" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int d) && d > 0:
                    shares = d;
                    i++;
                    break;
                // Unlike the whole-number options this accepts fractions, with a point whatever
                // the system's language: "2.5" gives 2.5.
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                // Needs three values after it, and the range's end is exclusive: with the option
                // at index 0, it takes indices 1 to 3 and the loop goes on at 4. The values stay
                // text here; BoardWriter.Run parses the deal numbers and answers 2 when they are
                // bad.
                case "--fc-boards" when i + 3 < args.Length:
                    boards = args[(i + 1)..(i + 4)];
                    i += 3;
                    break;
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    seeds = n;
                    i++;
                    break;
                default:
                    if (args[i].StartsWith('-'))
                    {
                        error.WriteLine(usage);
                        return 2;
                    }

                    files.Add(args[i]);
                    break;
            }
        }

        // The order of these tests decides when several modes are asked for: --find-win goes
        // before --fc-boards, which goes before --shares. The deal range is compared only now, so
        // --first and --last may come in either order; a --first beyond the default last deal
        // needs a --last as well.
        if (findWin)
        {
            if (files.Count == 0 || firstSeed > lastSeed)
            {
                error.WriteLine(usage);
                return 2;
            }
            return WinFinder.Run(files, budget, output, firstSeed, lastSeed, linesFolder, width);
        }

        // Just the first file is used as the definition. Without one, null makes BoardWriter.Run
        // look for freecell.txt in the assets folder.
        if (boards != null)
        {
            return BoardWriter.Run(boards, files.Count > 0 ? files[0] : null, assets, output, error);
        }

        if (shares > 0)
        {
            // Files named on the command line replace the catalogue, and the assets folder is then
            // not looked for.
            if (files.Count == 0)
            {
                assets ??= FindAssets(Directory.GetCurrentDirectory()) ?? FindAssets(AppContext.BaseDirectory);
                if (assets == null)
                {
                    error.WriteLine(usage);
                    return 2;
                }

                files = CatalogueCheck.CatalogueFiles(Path.Combine(assets, "games"));
            }

            return VariantShares.Run(files, shares, budget, seconds, output);
        }

        List<Finding> findings;
        if (files.Count > 0)
        {
            findings = new List<Finding>();
            foreach (string file in files)
            {
                // A missing file becomes a finding, so the remaining files are still checked and
                // the exit code is 1, not the 2 of a wrong call.
                if (!File.Exists(file))
                {
                    findings.Add(new Finding(file, 0, "no such file"));
                    continue;
                }

                findings.AddRange(DefinitionCheck.Check(file, Path.GetFileName(file), File.ReadAllText(file), seeds, out _));
            }
        }
        else
        {
            // A folder given with --assets wins; otherwise the search climbs from the current
            // folder, then from the program's own. The games folder is tested for the sake of
            // --assets, since FindAssets returns only folders that hold games/list. A missing list
            // inside an existing games folder is left to CatalogueCheck.Check, which reports it as
            // a finding.
            assets ??= FindAssets(Directory.GetCurrentDirectory()) ?? FindAssets(AppContext.BaseDirectory);
            if (assets == null || !Directory.Exists(Path.Combine(assets, "games")))
            {
                error.WriteLine(usage);
                error.WriteLine("no assets folder with a games folder found; give one with --assets");
                return 2;
            }

            findings = CatalogueCheck.Check(Path.Combine(assets, "games"), seeds);
        }

        foreach (Finding f in findings)
        {
            output.WriteLine(f);
        }

        // Notes are printed above but not counted, so a run with nothing but notes lists them,
        // says "no findings" and answers 0.
        int faults = findings.Count(f => !f.IsNote);
        output.WriteLine(faults == 0 ? "no findings" : $"{faults} finding{(faults == 1 ? "" : "s")}");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>The nearest folder "assets" holding "games/list", from <paramref name="start"/> upwards, or none.</summary>
    public static string? FindAssets(string start)
    {
        // Goes up until the root, whose Parent is null. From /a/b it tries /a/b/assets, /a/assets
        // and /assets; a folder named assets without games/list is passed over and the climb goes
        // on.
        for (DirectoryInfo? d = new(start); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "games", CatalogueCheck.catalogueName)))
            {
                return candidate;
            }
        }

        return null;
    }
}
