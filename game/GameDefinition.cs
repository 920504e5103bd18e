using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Reads a game definition into a dealt game and says when it reads to nothing playable: no
/// "game" line (a binary file among others), a layout size that is not a number above 0 and at
/// most <see cref="MaxSize"/>, no pile, or no card dealt. The reader itself takes anything; this is
/// what the table and the catalogue ask before they offer such a game to the player.
/// </summary>
public static class GameDefinition
{
    /// <summary>The largest layout width or height a definition may give (after the reader's scaling).</summary>
    public const float MaxSize = 100f;

    /// <summary>
    /// The game of definition <paramref name="text"/> (the file name <paramref name="file"/> picks
    /// its class), dealt with <paramref name="seed"/>; null, with <paramref name="problem"/> in
    /// words, when it is not playable.
    /// </summary>
    public static SolGame? Read(string file, string text, int seed, out string? problem)
    {
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        problem = _HeaderProblem(text, info);
        if (problem is not null)
        {
            return null;
        }
        var game = SolGame.InstantiateGame(file, info.type);
        game.LoadText(text);
        game.NewGame(seed);
        if (game.stacks.Count == 0)
        {
            problem = "it makes no pile";
        }
        else if (game.stacks.All(s => s.Count == 0))
        {
            problem = "it deals no card";
        }
        return problem is null ? game : null;
    }

    /// <summary>Whether the definition <paramref name="text"/> makes a playable game.</summary>
    public static bool IsPlayable(string file, string? text) => text is not null && Read(file, text, 1, out _) is not null;

    private static string? _HeaderProblem(string text, GameInfo info)
    {
        if (!text.Split('\n').Any(l => l.Trim().StartsWith("game", StringComparison.OrdinalIgnoreCase)))
        {
            return "no line begins with \"game\"";
        }
        // The reader adds half a unit of margin to the size written, so 0.5 is a size of 0.
        bool fits(float v) => float.IsFinite(v) && v > 0.5f && v <= MaxSize + 0.5f;
        if (!fits(info.width) || !fits(info.height))
        {
            return "its size (" + info.width + " by " + info.height + ") is no layout";
        }
        return null;
    }
}
