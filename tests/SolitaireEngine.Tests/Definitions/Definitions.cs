namespace SolitaireEngine.Tests.Definitions;

/// <summary>Definition texts shared by the reader and setup tests.</summary>
internal static class Definitions
{
    public const string FourColumns = """
        game Four Columns
        type klondike
        size 6 4
        build descending alternatecolor startking
        tableau 0 1.2 vertical
        tableau 1 1.2 vertical
        tableau 2 1.2 vertical
        tableau 3 1.2 vertical
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 2 0
        foundation 3 0
        foundation 4 0
        foundation 5 0
        build allownone
        move topcardonly
        stock 0 0 dealcount:3 maxredeals:2
        waste 1 0 showcards:3
        attach 9 to 8
        adddeck 8 closed
        shuffle 8
        deal 8 to 0 1 open
        deal 8 to 1 1
        deal 8 to 1 1 open
        """;

    /// <summary>A game made from <paramref name="text"/> by the reader.</summary>
    public static SolGame Load(string text)
    {
        var game = new SolGame();
        game.LoadText(text);
        return game;
    }

    /// <summary>A game holding only the header and the given body lines.</summary>
    public static SolGame LoadBody(params string[] lines) => Load("game Test\n" + string.Join("\n", lines));
}
