/*
 * Supplies two full game definitions and the helpers that turn definition text into a loaded
 * SolGame. Piles are numbered from 0 in the order of their lines, and the attach, adddeck, shuffle
 * and deal lines use those numbers, so adding or removing a pile line means renumbering them. In
 * the two-deck game the foundations are 0 to 7, the columns 8 to 17 and the stock 18; its deals
 * use 54 of the 104 cards and leave 50 in the stock, enough for five rounds of ten.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>Definition texts shared by the reader and setup tests.</summary>
internal static class Definitions
{
    /// <summary>
    /// The columns are piles 0 to 3, the foundations 4 to 7, the stock 8 and the waste 9. Rule
    /// lines stand before the piles they apply to, so their position matters. Other tests rely on
    /// the title and on the total of ten piles.
    /// </summary>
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

    /// <summary>A two-deck game: eight foundations, ten columns, a stock dealing one card to each column.</summary>
    public const string TwoDecks = """
        game Two Deck Columns
        type spider
        size 10 4
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 0 0
        foundation 1 0
        foundation 2 0
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0
        foundation 7 0

        build descending startking
        move descending samesuit
        tableau 0 1
        tableau 1 1
        tableau 2 1
        tableau 3 1
        tableau 4 1
        tableau 5 1
        tableau 6 1
        tableau 7 1
        tableau 8 1
        tableau 9 1
        build allownone
        dealrule noemptylinks
        stock 9 0 maxredeals:0
        attach 8 to 18
        attach 9 to 18
        attach 10 to 18
        attach 11 to 18
        attach 12 to 18
        attach 13 to 18
        attach 14 to 18
        attach 15 to 18
        attach 16 to 18
        attach 17 to 18
        adddeck 18 closed
        adddeck 18 closed
        shuffle 18
        deal 18 to 8 5
        deal 18 to 9 5
        deal 18 to 10 5
        deal 18 to 11 5
        deal 18 to 12 4
        deal 18 to 13 4
        deal 18 to 14 4
        deal 18 to 15 4
        deal 18 to 16 4
        deal 18 to 17 4
        deal 18 to 8 1 open
        deal 18 to 9 1 open
        deal 18 to 10 1 open
        deal 18 to 11 1 open
        deal 18 to 12 1 open
        deal 18 to 13 1 open
        deal 18 to 14 1 open
        deal 18 to 15 1 open
        deal 18 to 16 1 open
        deal 18 to 17 1 open
        """;

    /// <summary>A game made from <paramref name="text"/> by the reader.</summary>
    public static SolGame Load(string text)
    {
        // Every call makes a new game, so a test can change its piles without affecting another.
        var game = new SolGame();
        game.LoadText(text);
        return game;
    }

    /// <summary>A game holding only the header and the given body lines.</summary>
    public static SolGame LoadBody(params string[] lines) => Load("game Test\n" + string.Join("\n", lines));
}
