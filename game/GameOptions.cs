namespace Solitaire;

/// <summary>
/// The game's own command-line options, taken off the command line before the platform reads the
/// rest (window size, settings file, screenshot, script).
/// </summary>
internal sealed class GameOptions
{
    public const string Usage =
        "Game options: --game FILE (start on the table with that definition)  --scene NAME (start on that scene)  --gallery (every UI widget)  --fps (the frame-time read-out, F3 switches it)";

    /// <summary>Open the screen of every UI widget instead of the game.</summary>
    public bool Gallery { get; private init; }

    /// <summary>Show the frame-time read-out from the start.</summary>
    public bool ShowFps { get; private init; }

    /// <summary>A definition of assets/games to start on the table with.</summary>
    public string? GameFile { get; private init; }

    /// <summary>A scene to start on, for example "Scenes/OptionsScene".</summary>
    public string? FirstScene { get; private init; }

    /// <summary>Everything else, for the platform's own options.</summary>
    public IReadOnlyList<string> PlatformArgs { get; private init; } = Array.Empty<string>();

    public IReadOnlyList<string> Errors { get; private init; } = Array.Empty<string>();

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        var errors = new List<string>();
        bool gallery = false, fps = false;
        string? gameFile = null, firstScene = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--gallery":
                    gallery = true;
                    break;
                case "--fps":
                    fps = true;
                    break;
                case "--game" or "--scene" when i + 1 >= args.Count:
                    errors.Add(args[i] + " needs a value");
                    break;
                case "--game":
                    gameFile = args[++i];
                    break;
                case "--scene":
                    firstScene = args[++i];
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        return new GameOptions { Gallery = gallery, ShowFps = fps, GameFile = gameFile, FirstScene = firstScene, PlatformArgs = rest, Errors = errors };
    }
}
