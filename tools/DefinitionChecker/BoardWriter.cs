using System.Globalization;
using System.Text;
using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Writes deals of a free-cell definition as the boards of the common free-cell solver format,
/// one file per deal: one line per tableau pile, its cards from the bottom up ("KS QH 2C"), and a
/// "Freecells:" line when a cell holds a card. So the same deals can be given to another solver.
/// </summary>
public static class BoardWriter
{
    /// <summary>The board of the dealt <paramref name="game"/>.</summary>
    public static string Board(SolGame game)
    {
        var board = new StringBuilder();
        List<Cell> cells = game.FindStacks<Cell>();
        if (cells.Any(c => c.Count > 0))
        {
            board.Append("Freecells:");
            foreach (Cell c in cells)
            {
                board.Append(' ').Append(c.Count > 0 ? Notation(c.TopCard()) : "-");
            }

            board.Append('\n');
        }

        foreach (Tableau t in game.FindStacks<Tableau>())
        {
            board.Append(string.Join(" ", t.cards.Select(Notation))).Append('\n');
        }

        return board.ToString();
    }

    // Rank then suit, ten as T.
    private static string Notation(Card c) => "?A23456789TJQK"[(int)c.rank] + "?HDSC"[(int)c.suit].ToString();

    /// <summary>Writes deals first..last of <paramref name="file"/> (the shipped freecell.txt when none) to "deal-N.board" files in a folder.</summary>
    public static int Run(string[] args, string? file, string? assets, TextWriter output, TextWriter error)
    {
        if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int last) || first < 1 || last < first)
        {
            error.WriteLine(Checker.usage);
            return 2;
        }

        assets ??= Checker.FindAssets(Directory.GetCurrentDirectory()) ?? Checker.FindAssets(AppContext.BaseDirectory);
        file ??= assets == null ? null : Path.Combine(assets, "games", "freecell.txt");
        if (file == null || !File.Exists(file))
        {
            error.WriteLine("no free-cell definition found; name one");
            return 2;
        }

        Directory.CreateDirectory(args[2]);
        Func<SolGame> make = WinFinder.Maker(Path.GetFileName(file), File.ReadAllText(file));
        using (EngineLog.Silenced())
        {
            for (int seed = first; seed <= last; seed++)
            {
                SolGame game = make();
                game.NewGame(seed);
                File.WriteAllText(Path.Combine(args[2], string.Create(CultureInfo.InvariantCulture, $"deal-{seed}.board")), Board(game));
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote deals {first} to {last} to {args[2]}"));
        return 0;
    }
}
