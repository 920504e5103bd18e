/*
 * Follows one definition from its text to a dealt table: header, piles, rule blocks, links and
 * setup lines first, then the deal that RunInitCommands makes from those lines. Loading only
 * stores the setup lines, so tests that look at cards call RunInitCommands themselves, with a
 * fixed seed. Piles are addressed by id, which equals their position in game.stacks: 0 to 3 are
 * columns, 4 to 7 foundations, 8 the talon and 9 the waste.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>The small four-column definition, read and then dealt.</summary>
public class WorkedExampleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the game is loaded afresh
    /// and a deal in one test can't leak into another.
    /// </summary>
    private readonly SolGame game = Definitions.Load(Definitions.FourColumns);

    [Fact]
    public void HeaderIsRead()
    {
        Assert.Equal("Four Columns", game.title);
        Assert.Equal("klondike", game.type);
        Assert.Equal(6.5f, game.width);
        Assert.Equal(4.5f, game.height);
    }

    [Fact]
    public void TenPilesInTableOrderWithTheirKinds()
    {
        Type[] kinds =
        [
            typeof(Tableau), typeof(Tableau), typeof(Tableau), typeof(Tableau),
            typeof(Foundation), typeof(Foundation), typeof(Foundation), typeof(Foundation),
            typeof(Talon), typeof(Waste),
        ];
        Assert.Equal(kinds, game.stacks.Select(s => s.GetType()));
        Assert.Equal(Enumerable.Range(0, 10), game.stacks.Select(s => s.id));
    }

    /// <summary>
    /// The rows take the first and last pile of each repeated kind. With a margin of 0.25, table
    /// column 3 gives x = 3.25. A showCards of -1 fans the whole pile, while the waste shows 3
    /// cards side by side.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 1.45f, StackOrientation.Vertical, -1)]
    [InlineData(3, 3.25f, 1.45f, StackOrientation.Vertical, -1)]
    [InlineData(4, 2.25f, 0.25f, StackOrientation.Vertical, 1)]
    [InlineData(7, 5.25f, 0.25f, StackOrientation.Vertical, 1)]
    [InlineData(8, 0.25f, 0.25f, StackOrientation.Vertical, 1)]
    [InlineData(9, 1.25f, 0.25f, StackOrientation.Horizontal, 3)]
    public void PilesSitWithTheMarginAddedAndFanAsTheirKindSays(int id, float x, float y, StackOrientation orientation, int showCards)
    {
        SolStack s = game.stacks[id];
        Assert.Equal(x, s.x, 5);
        Assert.Equal(y, s.y, 5);
        Assert.Equal(orientation, s.orientation);
        Assert.Equal(showCards, s.showCards);
    }

    /// <summary>
    /// DescribeSettings writes one setting per line, so comparing the whole string also catches a
    /// setting that leaked in from another block.
    /// </summary>
    [Fact]
    public void TableauRuleBlockAppliesToTheFourColumnsOnly()
    {
        foreach (SolStack s in game.stacks.Take(4))
        {
            Assert.Equal("descending\nalternatecolor\nstartking\n", Utility.DescribeSettings(s.buildRule));
            Assert.Equal("", Utility.DescribeSettings(s.moveRule));
            Assert.Equal("", Utility.DescribeSettings(s.winRule));
            Assert.Equal("", Utility.DescribeSettings(s.dealRule));
        }
    }

    [Fact]
    public void FoundationsBuildUpInSuitFromTheAceAndWinWithThirteen()
    {
        foreach (SolStack s in game.stacks.Skip(4).Take(4))
        {
            Assert.Equal("ascending\nsamesuit\nstartace\n", Utility.DescribeSettings(s.buildRule));
            Assert.Equal("topcardonly\n", Utility.DescribeSettings(s.moveRule));
            Assert.Equal("totalcards=13\n", Utility.DescribeSettings(s.winRule));
        }
    }

    /// <summary>
    /// The foundations' totalcards=13 must not carry over to these two piles, although their block
    /// comes later in the definition.
    /// </summary>
    [Fact]
    public void StockAndWasteTakeTheThirdBlockWithoutTheFoundationsWinRule()
    {
        var talon = Assert.IsType<Talon>(game.stacks[8]);
        Assert.Equal(3, talon.dealCount);
        Assert.Equal(2, talon.maxRedeals);
        Assert.Equal(0, talon.reshuffleCount);
        foreach (SolStack s in game.stacks.Skip(8))
        {
            Assert.Equal("allownone\n", Utility.DescribeSettings(s.buildRule));
            Assert.Equal("topcardonly\n", Utility.DescribeSettings(s.moveRule));
            Assert.Equal("", Utility.DescribeSettings(s.winRule));
        }
    }

    [Fact]
    public void TalonDealsToTheWaste()
    {
        Assert.Same(game.stacks[9], Assert.Single(game.stacks[8].attachments));
        Assert.All(game.stacks.Where(s => s.id != 8), s => Assert.Empty(s.attachments));
    }

    [Fact]
    public void ColumnFansStopAtNothingBecauseNoPileLiesBelowThem()
    {
        // The talon (0.25, 0.25) lies above tableau 0 in the same column, but the talon does not fan
        // all its cards, so it asks for no limit; the tableau has nothing below it.
        Assert.All(game.stacks, s => Assert.Equal(100f, s.maxY));
    }

    /// <summary>
    /// Order matters for pile 1: the closed card has to be dealt before the open one to lie beneath
    /// it.
    /// </summary>
    [Fact]
    public void TheFiveSetupLinesAreStoredInOrder()
    {
        Assert.Equal(
            ["adddeck 8 closed", "shuffle 8", "deal 8 to 0 1 open", "deal 8 to 1 1", "deal 8 to 1 1 open"],
            game.interpreter.initCommands);
    }

    /// <summary>
    /// One card goes to pile 0 and two to pile 1, so 52 - 3 = 49 stay on the talon. The distinct
    /// indexes show that no card is doubled or missing.
    /// </summary>
    [Fact]
    public void DealMakesFiftyTwoCardsAndLeavesFortyNineFaceDownOnTheTalon()
    {
        game.interpreter.RunInitCommands(new Rand(7));
        Assert.Equal(52, game.stacks.Sum(s => s.Count));
        Assert.Equal(52, game.stacks.SelectMany(s => s.cards).Select(c => c.GetIndex()).Distinct().Count());
        Assert.Equal(49, game.stacks[8].Count);
        Assert.Equal(49, game.stacks[8].CountCloseCards());
        Assert.Equal("1", _Faces(game.stacks[0]));
        Assert.Equal("01", _Faces(game.stacks[1]));
        Assert.All(game.stacks.Skip(2).Take(6).Append(game.stacks[9]), s => Assert.Equal(0, s.Count));
    }

    /// <summary>
    /// A separate deck shuffled with the same seed predicts the deal. Its top card, index 51, must
    /// land on pile 0, the next two on pile 1, and index 48 is then the talon's top.
    /// </summary>
    [Fact]
    public void DealTakesCardsFromTheTopOfTheShuffledTalon()
    {
        var deck = new Stack();
        deck.AddDeck();
        deck.Shuffle(new Rand(7));
        // Needs its own Rand(7): the one used above has already advanced, and sharing it would
        // give another shuffle.
        game.interpreter.RunInitCommands(new Rand(7));
        Assert.All(game.stacks, s => Assert.Same(game, s.game));
        Assert.Equal(deck[51].GetNotation(), game.stacks[0][0].GetNotation());
        Assert.Equal(deck[50].GetNotation(), game.stacks[1][0].GetNotation());
        Assert.Equal(deck[49].GetNotation(), game.stacks[1][1].GetNotation());
        Assert.Equal(deck[48].GetNotation(), game.stacks[8].TopCard().GetNotation());
    }

    /// <summary>
    /// The run with seed 5 leaves a different table behind, so the last run matches the first only
    /// if it clears the piles. Cards left over would also push the sum above 52.
    /// </summary>
    [Fact]
    public void SameSeedGivesTheSameTableAndEveryRunStartsFromEmptyPiles()
    {
        game.interpreter.RunInitCommands(new Rand(99));
        string first = _Table(game);
        game.interpreter.RunInitCommands(new Rand(5));
        game.interpreter.RunInitCommands(new Rand(99));
        Assert.Equal(first, _Table(game));
        Assert.Equal(52, game.stacks.Sum(s => s.Count));
    }

    /// <summary>
    /// Bottom card first, so "01" is a closed card under an open one.
    /// </summary>
    private static string _Faces(Stack s) => string.Concat(s.cards.Select(c => c.open ? '1' : '0'));

    /// <summary>
    /// The bars keep pile borders in the text, so the same cards split differently over the piles
    /// give another string.
    /// </summary>
    private static string _Table(SolGame g) =>
        string.Join("|", g.stacks.Select(s => string.Join(" ", s.cards.Select(c => c.GetHash()))));
}
