using System.Text;

namespace SolitaireEngine.Tests.Play;

/// <summary>Small definitions of each game class, and helpers to lay out a fixed table.</summary>
internal static class Fixtures
{
    /// <summary>Seven columns, four foundations, a stock dealing one card to its waste with two redeals.</summary>
    public const string Klondike = """
        game Klondike Test
        type klondike
        size 7 4
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0
        build descending alternatecolor startking
        win totalcards:0
        tableau 0 1 vertical
        tableau 1 1 vertical
        tableau 2 1 vertical
        tableau 3 1 vertical
        tableau 4 1 vertical
        tableau 5 1 vertical
        tableau 6 1 vertical
        build allownone
        move topcardonly
        win totalcards:0
        stock 0 0 maxredeals:2
        waste 1 0
        attach 12 to 11
        adddeck 11 closed
        shuffle 11
        deal 11 to 4 1 open
        deal 11 to 5 1
        deal 11 to 5 1 open
        deal 11 to 6 2
        deal 11 to 6 1 open
        deal 11 to 7 3
        deal 11 to 7 1 open
        deal 11 to 8 4
        deal 11 to 8 1 open
        deal 11 to 9 5
        deal 11 to 9 1 open
        deal 11 to 10 6
        deal 11 to 10 1 open
        """;

    /// <summary>Four free cells, four foundations, eight columns taking only top cards; the whole deck dealt out.</summary>
    public const string Freecell = """
        game Freecell Test
        type freecell
        size 8 5
        build maxcards:1
        freecell 0 0
        freecell 1 0
        freecell 2 0
        freecell 3 0
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 4 0
        foundation 5 0
        foundation 6 0
        foundation 7 0
        build descending alternatecolor
        move topcardonly
        tableau 0 1 vertical
        tableau 1 1 vertical
        tableau 2 1 vertical
        tableau 3 1 vertical
        tableau 4 1 vertical
        tableau 5 1 vertical
        tableau 6 1 vertical
        tableau 7 1 vertical
        build allownone
        stock 0 4
        adddeck 16 open
        shuffle 16
        deal 16 to 8 7 open
        deal 16 to 9 7 open
        deal 16 to 10 7 open
        deal 16 to 11 7 open
        deal 16 to 12 6 open
        deal 16 to 13 6 open
        deal 16 to 14 6 open
        deal 16 to 15 6 open
        """;

    /// <summary>A pyramid of three rows of cells (0 at the apex), a stock, its waste and the discard pile.</summary>
    public const string Pyramid = """
        game Pyramid Test
        type pyramid
        size 6 4
        build totalvalue:13
        move topcardonly emptylinks
        cell 2 0
        cell 1.5 0.5
        cell 2.5 0.5
        cell 1 1
        cell 2 1
        cell 3 1
        build allownone
        move topcardonly
        stock 0 3
        build totalvalue:13
        move topcardonly
        waste 1 3
        build allownone
        win totalcards:52
        discard 5 3
        attach 1 to 0
        attach 2 to 0
        attach 3 to 1
        attach 4 to 1
        attach 4 to 2
        attach 5 to 2
        attach 7 to 6
        adddeck 6 closed
        shuffle 6
        deal 6 to 0 1 open
        deal 6 to 1 1 open
        deal 6 to 2 1 open
        deal 6 to 3 1 open
        deal 6 to 4 1 open
        deal 6 to 5 1 open
        """;

    /// <summary>Two decks, ten columns building down in any suit and moving same-suit runs, eight foundations.</summary>
    public const string Spider = """
        game Spider Test
        type spider
        size 10 5
        build allownone
        win totalcards:13
        foundation 2 0
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0
        foundation 7 0
        foundation 8 0
        foundation 9 0
        build descending
        move descending samesuit
        tableau 0 1 vertical
        tableau 1 1 vertical
        tableau 2 1 vertical
        tableau 3 1 vertical
        tableau 4 1 vertical
        tableau 5 1 vertical
        tableau 6 1 vertical
        tableau 7 1 vertical
        tableau 8 1 vertical
        tableau 9 1 vertical
        dealrule noemptylinks
        build allownone
        stock 0 0 maxredeals:0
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

    /// <summary>
    /// A game of the class named by <paramref name="fileName"/>, loaded from "game Test", the given
    /// lines, and dealt with seed 1.
    /// </summary>
    public static SolGame Deal(string fileName, params string[] lines)
    {
        SolGame game = SolGame.InstantiateGame(fileName, null);
        game.LoadText("game Test\n" + string.Join("\n", lines));
        game.NewGame(1);
        return game;
    }

    /// <summary>A dealt game from a whole definition text.</summary>
    public static SolGame DealText(string fileName, string text, int seed = 1)
    {
        SolGame game = SolGame.InstantiateGame(fileName, null);
        game.LoadText(text);
        game.NewGame(seed);
        return game;
    }

    /// <summary>
    /// Setup lines putting cards on pile <paramref name="pile"/>, bottom first: "S9 HX" are face up,
    /// a leading '-' ("-SK") makes a card face down.
    /// </summary>
    public static string Cards(int pile, string notation)
    {
        var lines = new StringBuilder();
        foreach (string piece in notation.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool down = piece.StartsWith('-');
            var card = new Card(down ? piece[1..] : piece);
            string suit = card.suit switch
            {
                Suit.Hearts => "hearts",
                Suit.Diamonds => "diamonds",
                Suit.Clubs => "clubs",
                _ => "spades",
            };
            lines.Append($"addcard {pile} {suit} {(int)card.rank} {(down ? "closed" : "open")}\n");
        }

        return lines.ToString().TrimEnd('\n');
    }

    /// <summary>A pile's cards as notations, bottom first, face-down ones as "-XX".</summary>
    public static string Show(Stack pile) => string.Join(" ", pile.cards.Select(c => (c.open ? "" : "-") + c.GetNotation()));

    /// <summary>Every card of the table once, as "notation face", sorted: the table's content, whatever its arrangement.</summary>
    public static List<string> CardSet(SolGame game) =>
        game.stacks.SelectMany(s => s.cards).Select(c => c.GetNotation()).OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>Fails unless no card object lies on two piles or twice on one.</summary>
    public static void AssertEachCardOnce(SolGame game)
    {
        var seen = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        foreach (SolStack s in game.stacks)
        {
            foreach (Card c in s.cards)
            {
                Assert.True(seen.Add(c), $"card {c.GetNotation()} lies twice on the table");
                Assert.True(c.IsValid(), $"a blank card lies on pile {s.id}");
            }
        }
    }

    /// <summary>Performs every queued move; fails if the queue does not run dry.</summary>
    public static int Drain(SolGame game)
    {
        int n = 0;
        while (game.HasQueuedMoves())
        {
            n++;
            Assert.True(n < 1000, "the queue never ran dry");
        }

        return n;
    }
}
