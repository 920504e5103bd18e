using DefinitionChecker;
using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>Games of the shipped library, dealt as the table deals them.</summary>
internal static class LibraryGame
{
    /// <summary>The game of <paramref name="file"/> with its class, dealt from <paramref name="seed"/>, follow-up moves done.</summary>
    public static SolGame Deal(string file, int seed)
    {
        string text = File.ReadAllText(Path.Combine(Paths.Games, file));
        var header = new GameInfo();
        Interpreter.ExtractGameInfo(header, text);
        using var quiet = new LogRecorder();
        SolGame game = SolGame.InstantiateGame(file, header.type);
        game.LoadText(text);
        game.NewGame(seed);
        Drain(game);
        return game;
    }

    /// <summary>Performs every queued move.</summary>
    public static void Drain(SolGame game)
    {
        using var quiet = new LogRecorder();
        while (game.HasQueuedMoves())
        {
        }
    }

    /// <summary>Empties every pile, so a test can lay out the cards it needs.</summary>
    public static void ClearTable(SolGame game)
    {
        foreach (SolStack s in game.stacks)
        {
            s.Clear();
        }
    }

    /// <summary>A new run of the given cards, lowest first.</summary>
    public static Stack Run(params Card[] cards) => new(cards.ToList());
}
