using System.Globalization;
using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// What the setup commands of a definition mean to build, read without running them: the number of
/// cards the deck should hold, and the commands that name a pile the game does not have (the engine
/// silently skips those, so the deal comes out short or in the wrong place).
/// </summary>
public static class SetupCommands
{
    /// <summary>
    /// The cards the commands build: 52 per "adddeck", 13 per "addsuit" with a suit, one per complete
    /// "addcard", less one per complete "removecard".
    /// </summary>
    public static int ExpectedCards(IEnumerable<(int Number, string Text)> setup)
    {
        int total = 0;
        foreach ((_, string text) in setup)
        {
            string[] words = text.Split(' ');
            total += words[0] switch
            {
                "adddeck" => 52,
                "addsuit" when words.Length >= 3 => 13,
                "addcard" when words.Length >= 5 => 1,
                "removecard" when words.Length >= 4 => -1,
                _ => 0,
            };
        }

        return total;
    }

    /// <summary>Findings for commands whose pile numbers name no pile, or that need a talon the game lacks.</summary>
    public static IEnumerable<Finding> CheckPiles(string file, SolGame game, IEnumerable<(int Number, string Text)> setup)
    {
        bool hasTalon = game.stacks.Any(s => s is Talon);
        foreach ((int number, string text) in setup)
        {
            string[] words = text.Split(' ');
            if (words[0] == "sinkrank" && (words.Length < 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rank) || rank < 1 || rank > 13))
            {
                yield return new Finding(file, number, "\"sinkrank\" needs a rank from 1 (Ace) to 13 (King)");
                continue;
            }

            if (words[0] == "raisebaserank" && (words.Length < 2 || !_IsNumber(words[1]) || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int pile) || pile >= game.stacks.Count))
            {
                yield return new Finding(file, number, "\"raisebaserank\" needs the number of the pile whose bottom card sets the rank");
                continue;
            }

            bool known = words[0] is "adddeck" or "addsuit" or "addcard" or "removecard" or "shuffle" or "deal";
            if (!known)
            {
                continue;
            }

            if (words.Length < 2 || !_IsNumber(words[1]))
            {
                if (!hasTalon)
                {
                    yield return new Finding(file, number, $"\"{words[0]}\" names no pile and the game has no talon to default to");
                }
            }
            else if (!_IsPile(game, words[1]))
            {
                yield return new Finding(file, number, $"\"{words[0]}\" names pile {words[1]}, which does not exist");
            }

            if (words[0] == "deal" && words.Length >= 4 && !_IsPile(game, words[3]))
            {
                yield return new Finding(file, number, $"\"deal\" goes to pile {words[3]}, which does not exist");
            }
        }
    }

    private static bool _IsNumber(string word) => int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    private static bool _IsPile(SolGame game, string word) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id) && id >= 0 && id < game.stacks.Count;
}
