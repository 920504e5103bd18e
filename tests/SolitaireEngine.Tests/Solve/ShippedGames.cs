/*
 * Turns a definition file name into a playable game for the solver tests. The folder is located
 * once, when the class is first used, and the list and each definition are read from it. Deal
 * builds on Make, so each call reads the text again and returns its own instance, which a test can
 * play on without disturbing another.
 */
namespace SolitaireEngine.Tests.Solve;

/// <summary>The shipped definitions, found by walking up from the test binaries, made into fresh games.</summary>
internal static class ShippedGames
{
    public static string Folder { get; } = _find();

    /// <summary>
    /// The name is the text before the first tab; a line without a tab is taken whole.
    /// </summary>
    public static IEnumerable<string> Files =>
        File.ReadAllLines(Path.Combine(Folder, "list")).Where(l => l.Length > 0).Select(l => l.Split('\t')[0]);

    public static SolGame Deal(string file, int seed)
    {
        SolGame game = Make(file);
        game.NewGame(seed);
        return game;
    }

    public static SolGame Make(string file)
    {
        string text = File.ReadAllText(Path.Combine(Folder, file));
        var info = new GameInfo();
        // Must come before InstantiateGame, which is passed the type read here.
        Interpreter.ExtractGameInfo(info, text);
        SolGame game = SolGame.InstantiateGame(file, info.type);
        game.LoadText(text);
        return game;
    }

    private static string _find()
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
