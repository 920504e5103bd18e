/*
 * Checks the text marks and slot pictures that a dealt table gives its piles, and the rule for
 * turning an empty stock over. The table tests deal a game file through TableFixture, then read
 * each mark by name with MarkOf and compare it with the state of the game behind it. The redeal
 * test needs no table: it asks PileMarks.CanTurnOver about a Talon built by hand.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>Each kind of pile has its own empty place, and the piles whose cards lie hidden show their count.</summary>
public class PileMarksTests
{
    /// <summary>
    /// Null means either that the pile has no child of that name or that the child carries no
    /// PileMark, so a null check covers both.
    /// </summary>
    private static PileMark? MarkOf(SolStack pile, string name) =>
        TableFixture.ObjectOf(pile).Children.FirstOrDefault(c => c.Name == name)?.GetComponent<PileMark>();

    [Fact]
    public void FreeCellsArePlainSpacesAndFoundationsShowTheAceTheyStartWith()
    {
        var t = new TableFixture("freecell.txt");
        var backs = t.Host.Resources.LoadSheet("backdesign/backdesign");
        foreach (var cell in t.Game.FindStacks<Freecell>())
        {
            // The last sprite of the sheet is the plain space. Assert.Same compares references, so
            // the sheet loaded here must yield the same sprite objects the table draws with.
            Assert.Same(backs[backs.Count - 1], TableFixture.ObjectOf(cell).GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Null(MarkOf(cell, PileMarks.MarkName));
        }
        foreach (var foundation in t.Game.FindStacks<Foundation>())
        {
            Assert.NotSame(backs[backs.Count - 1], TableFixture.ObjectOf(foundation).GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal("A", MarkOf(foundation, PileMarks.MarkName)!.text);
        }
        Assert.All(t.Game.FindStacks<Tableau>(), p => Assert.Null(MarkOf(p, PileMarks.MarkName)));
    }

    [Theory]
    [InlineData("canfield.txt", true)]
    [InlineData("klondike.txt", false)]
    public void AFoundationStartedByABaseCardShowsItsRank(string file, bool baseCard)
    {
        var t = new TableFixture(file);
        // The last foundation is the one read because in Canfield the first already holds the base
        // card, whose rank the others take over as baseRank.
        var foundation = t.Game.FindStacks<Foundation>()[^1];
        string expected = baseCard ? PileMarks.StartOf(foundation) : "A";
        // Guards the comparison below: an empty start text matching an empty mark would prove
        // nothing.
        Assert.NotEqual("", expected);
        Assert.Equal(expected, MarkOf(foundation, PileMarks.MarkName)!.text);
        if (baseCard)
        {
            Assert.Equal(t.Game.FindStacks<Foundation>()[0].cards[0].rank, foundation.baseRank);
        }
    }

    [Fact]
    public void TheStockAndTheReserveShowTheirCountsAndAnEmptyStockWhetherItTurnsOverAgain()
    {
        var t = new TableFixture("canfield.txt");
        var stock = t.Game.FindStack<Talon>()!;
        var reserve = t.Game.FindStacks<Reserve>()[0];
        Assert.Equal(stock.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), MarkOf(stock, PileMarks.CountName)!.text);
        Assert.Equal("13", MarkOf(reserve, PileMarks.CountName)!.text);
        Assert.Equal("", MarkOf(stock, PileMarks.MarkName)!.text);

        // Deals on the pile itself, past the table, until no card is left; the marks therefore
        // need the UpdateSprites call before they are read.
        while (stock.Count > 0)
        {
            stock.ReshuffleAndDeal();
        }
        t.Table.UpdateSprites(true);
        Assert.Equal("", MarkOf(stock, PileMarks.CountName)!.text);
        Assert.Equal(PileMarks.Again, MarkOf(stock, PileMarks.MarkName)!.text);
    }

    /// <summary>
    /// A limit of -1 never runs out, even after 5 redeals. Otherwise the used count must be below
    /// the limit: 1 of 2 leaves one more, 2 of 2 leaves none.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, false)]
    public void AnEmptyStockTurnsOverAgainWhileItsRedealsLast(int maxRedeals, int used, bool again)
    {
        var talon = new Talon { maxRedeals = maxRedeals, reshuffleCount = used };
        talon.attachments.Add(new Waste());
        Assert.Equal(again, PileMarks.CanTurnOver(talon));
    }
}
