/*
 * Checks how the reader turns pile lines into piles: the kind word picks the class, the next two
 * words give the position, and the remaining words change settings. Most tests load a few lines
 * through Definitions.LoadBody and look at game.stacks, whose order is the order of the accepted
 * lines. A margin of 0.25 is added to both coordinates, so a pile written at 0 0 ends up at 0.25
 * 0.25. Lines that cannot be used are logged with a leading question mark, and the load goes on.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>Pile lines: kind words, positions, orientation, pile settings and ids.</summary>
public class PileLineTests
{
    /// <summary>
    /// "stock" and "talon" both make a Talon, and the kind word may be written with capitals.
    /// </summary>
    [Theory]
    [InlineData("stock 0 0", typeof(Talon))]
    [InlineData("talon 0 0", typeof(Talon))]
    [InlineData("foundation 0 0", typeof(Foundation))]
    [InlineData("waste 0 0", typeof(Waste))]
    [InlineData("reserve 0 0", typeof(Reserve))]
    [InlineData("tableau 0 0", typeof(Tableau))]
    [InlineData("cell 0 0", typeof(Cell))]
    [InlineData("freecell 0 0", typeof(Freecell))]
    [InlineData("discard 0 0", typeof(Discard))]
    [InlineData("Tableau 0 0", typeof(Tableau))]
    public void KindWordMakesItsPile(string line, Type kind)
    {
        SolGame game = Definitions.LoadBody(line);
        Assert.IsType(kind, Assert.Single(game.stacks));
    }

    [Theory]
    [InlineData(typeof(Talon), StackOrientation.Vertical, 1)]
    [InlineData(typeof(Foundation), StackOrientation.Vertical, 1)]
    [InlineData(typeof(Waste), StackOrientation.Horizontal, 3)]
    [InlineData(typeof(Discard), StackOrientation.Vertical, 1)]
    [InlineData(typeof(Tableau), StackOrientation.Vertical, -1)]
    [InlineData(typeof(Reserve), StackOrientation.Horizontal, -1)]
    [InlineData(typeof(Cell), StackOrientation.Vertical, 1)]
    [InlineData(typeof(Freecell), StackOrientation.Vertical, 1)]
    public void KindsHaveTheirDefaults(Type kind, StackOrientation orientation, int showCards)
    {
        // The pile is made directly and not through the reader, so these are the defaults of the
        // class itself.
        var s = (SolStack)Activator.CreateInstance(kind)!;
        Assert.Equal(orientation, s.orientation);
        Assert.Equal(showCards, s.showCards);
        Assert.False(s.noPlaceholder || s.autofill || s.hidden);
        Assert.Equal(100f, s.maxY);
        // Every pile needs rule objects of its own; if they were shared, a switch set for one pile
        // would change the others as well.
        Assert.NotSame(s.buildRule, new Tableau().buildRule);
        Assert.Equal(4, new[] { s.buildRule, s.moveRule, s.winRule, s.dealRule }.Distinct().Count());
    }

    [Fact]
    public void FreecellIsACell() => Assert.IsAssignableFrom<Cell>(new Freecell());

    /// <summary>
    /// The kind word has to match as a whole, so a known word with extra letters is not taken for
    /// the shorter one.
    /// </summary>
    [Theory]
    [InlineData("stocks 0 0")]
    [InlineData("tableaus 0 0")]
    [InlineData("cells 0 0")]
    [InlineData("foundations 1 1")]
    public void KindWordWithALetterAddedIsLoggedAndMakesNothing(string line)
    {
        using var log = new LogRecorder();
        SolGame game = Definitions.LoadBody(line);
        Assert.Empty(game.stacks);
        Assert.Contains("?" + line, log.Lines);
    }

    [Fact]
    public void RejectedPileLineUsesNoId()
    {
        SolGame game = Definitions.LoadBody("tableau 0 0", "tableaux 1 0", "stockpile 2 0", "tableau 3 0");
        // Two of the four lines are rejected, and the accepted ones are numbered 0 and 1 without a
        // gap. Attach and deal lines written by number depend on this.
        Assert.Equal([0, 1], game.stacks.Select(s => s.id));
        Assert.Equal(3.25f, game.stacks[1].x);
    }

    [Fact]
    public void RejectedPileLineStillEndsARuleBlockRun()
    {
        // The rejected line counts as a pile line: the empty line after it starts a new block.
        SolGame game = Definitions.LoadBody("build allownone", "tableaux 0 0", "", "tableau 1 0");
        // The "build allownone" line belongs to the block that has ended, so it no longer reaches
        // this pile.
        Assert.False(game.stacks[0].buildRule.allowNone);
    }

    [Fact]
    public void PilesBeyondTheLimitAreLoggedAndMakeNothing()
    {
        using var log = new LogRecorder();
        // Two lines more than the limit are written. The attach line names the first pile that was
        // refused, so it is logged as well.
        string lines = string.Concat(Enumerable.Range(0, Interpreter.maxPiles + 2).Select(i => "tableau 0 " + i + "\n"));
        SolGame game = Definitions.Load("game Crowded\n" + lines + "attach 0 to " + Interpreter.maxPiles);
        Assert.Equal(Interpreter.maxPiles, game.stacks.Count);
        Assert.Contains("?tableau 0 " + Interpreter.maxPiles, log.Lines);
        Assert.Contains("?: attach 0 to " + Interpreter.maxPiles, log.Lines);
    }

    [Fact]
    public void PileLinesBeforeTheGameLineAreIgnored()
    {
        // The attach and adddeck lines above the game line are dropped just like the pile line, so
        // only the pile at 1 0 remains.
        SolGame game = Definitions.Load("tableau 0 0\nattach 0 to 0\nadddeck\ngame Late\ntableau 1 0");
        SolStack s = Assert.Single(game.stacks);
        Assert.Equal(1.25f, s.x);
        Assert.Empty(s.attachments);
        Assert.Empty(game.interpreter.initCommands);
    }

    [Fact]
    public void TextWithoutAGameLineMakesNoPilesAndNoCommands()
    {
        SolGame game = Definitions.Load("type klondike\nsize 4 4\ntableau 0 0\nadddeck\n");
        Assert.Empty(game.stacks);
        Assert.Empty(game.interpreter.initCommands);
        // The type is still read, since header lines do not need a game line before them.
        Assert.Equal("klondike", game.type);
    }

    /// <summary>
    /// An unreadable word counts as 0 and leaves only the margin, without affecting the other
    /// coordinate. In "tableau  1 2" the double space makes an empty first word, so x is 0 and the
    /// 1 is read as y. Infinity and nan count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("tableau 2.5 1", 2.75f, 1.25f)]
    [InlineData("tableau -1 3", -0.75f, 3.25f)]
    [InlineData("tableau", 0.25f, 0.25f)]
    [InlineData("tableau 4", 4.25f, 0.25f)]
    [InlineData("tableau x y", 0.25f, 0.25f)]
    [InlineData("tableau 1,5 2", 0.25f, 2.25f)]
    [InlineData("tableau  1 2", 0.25f, 1.25f)]
    [InlineData("tableau infinity nan", 0.25f, 0.25f)]
    public void PositionReadsDecimalsAndUnreadableWordsGiveZero(string line, float x, float y)
    {
        SolStack s = Assert.Single(Definitions.LoadBody(line).stacks);
        Assert.Equal(x, s.x, 5);
        Assert.Equal(y, s.y, 5);
    }

    /// <summary>
    /// The words are searched for as plain text anywhere in the line, which is why "nonvertical"
    /// turns a waste vertical. When both words occur, horizontal wins in either order.
    /// </summary>
    [Theory]
    [InlineData("waste 0 0 vertical", StackOrientation.Vertical)]
    [InlineData("tableau 0 0 horizontal", StackOrientation.Horizontal)]
    [InlineData("tableau 0 0 horizontal vertical", StackOrientation.Horizontal)]
    [InlineData("waste 0 0 vertical horizontal", StackOrientation.Horizontal)]
    [InlineData("waste 0 0 nonvertical", StackOrientation.Vertical)]
    [InlineData("waste 0 0", StackOrientation.Horizontal)]
    [InlineData("tableau 0 0", StackOrientation.Vertical)]
    public void HorizontalWinsOverVerticalAnywhereInTheLine(string line, StackOrientation orientation)
    {
        Assert.Equal(orientation, Assert.Single(Definitions.LoadBody(line).stacks).orientation);
    }

    /// <summary>
    /// A value that is missing, not a number or too large for an int keeps the default of the kind,
    /// 3 for a waste and -1 for a tableau. Zero and negative numbers are accepted, and in "4:9"
    /// only the part up to the second colon is read.
    /// </summary>
    [Theory]
    [InlineData("tableau 0 0 showcards:5", 5)]
    [InlineData("tableau 0 0 showcards=5", -1)]
    [InlineData("waste 0 0 showcards:0", 0)]
    [InlineData("waste 0 0 showcards:-2", -2)]
    [InlineData("waste 0 0 showcards:", 3)]
    [InlineData("waste 0 0 showcards:x", 3)]
    [InlineData("waste 0 0 showcards:99999999999", 3)]
    [InlineData("waste 0 0 showcards:4:9", 4)]
    public void ShowCardsIsWrittenWithAColon(string line, int showCards)
    {
        Assert.Equal(showCards, Assert.Single(Definitions.LoadBody(line).stacks).showCards);
    }

    [Fact]
    public void PileFlagsAreSwitchedOnByTheirWords()
    {
        // "id:7" has no effect: that pile is numbered 2 by its place in the text.
        SolGame game = Definitions.LoadBody("tableau 0 0 noplaceholder autofill", "cell 1 0 hidden", "tableau 2 0 id:7");
        Assert.True(game.stacks[0].noPlaceholder);
        Assert.True(game.stacks[0].autofill);
        Assert.False(game.stacks[0].hidden);
        Assert.True(game.stacks[1].hidden);
        Assert.Equal([0, 1, 2], game.stacks.Select(s => s.id));
    }

    [Fact]
    public void TalonSettingsAreRead()
    {
        var t = (Talon)Assert.Single(Definitions.LoadBody("stock 0 0 maxredeals:0 dealcount:3 reshufflecount:4").stacks);
        Assert.Equal(0, t.maxRedeals);
        Assert.Equal(3, t.dealCount);
        Assert.Equal(4, t.reshuffleCount);
    }

    [Fact]
    public void ColumnFanStopsAtTheNearestPileBelowWhicheverComesFirst()
    {
        SolGame game = Definitions.LoadBody(
            "tableau 0 0",
            "tableau 0 5",
            "tableau 0 3",
            "tableau 2 0 showcards:2",
            "tableau 2 4",
            "tableau 3 0 horizontal",
            "tableau 3 2");
        // The piles of this column stand at 0.25, 5.25 and 3.25. The first is limited by the
        // nearest one below it, at 3.25, although that one comes last; the third stops at 5.25,
        // and the second has nothing below it and keeps the default of 100.
        Assert.Equal([3.25f, 100f, 5.25f], game.stacks.Take(3).Select(s => s.maxY));
        // A downward fan made later limits the pile above it, whatever that pile's own fan.
        Assert.Equal(4.25f, game.stacks[3].maxY);
        // This pile fans sideways, yet it still gets a limit from the tableau made after it at
        // 2.25.
        Assert.Equal(2.25f, game.stacks[5].maxY);
        Assert.Equal(100f, game.stacks[6].maxY);
    }

    [Fact]
    public void PileThatDoesNotFanAllDownwardsSetsNoLimitWhenItComesLater()
    {
        // The later piles are a cell, which shows one card, and a tableau set to show three.
        // Neither fans all its cards, so the piles above them keep the default of 100.
        SolGame game = Definitions.LoadBody("tableau 0 0", "cell 0 4", "tableau 1 0", "tableau 1 4 showcards:3");
        Assert.All(game.stacks, s => Assert.Equal(100f, s.maxY));
    }
}
