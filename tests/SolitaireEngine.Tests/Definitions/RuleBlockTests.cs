/*
 * Checks how the reader collects build, move, win and deal lines into a block and hands it to the
 * pile lines that follow. Once a pile line has used the block, the next line that is neither a
 * pile nor a header clears all of its categories before it is read itself. Each pile gets rulesets
 * of its own made from the text, so a later clearing does not reach back to it. The last tests
 * cover lines outside the blocks: unknown ones are logged, and setup commands are stored for the
 * interpreter.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>How rule lines group into blocks that apply to the pile lines after them.</summary>
public class RuleBlockTests
{
    /// <summary>
    /// An empty line is enough to end the block. The first pile keeps its rules because they were
    /// built when its line was read.
    /// </summary>
    [Fact]
    public void EmptyLineAfterPileLinesClearsTheBlock()
    {
        SolGame game = Definitions.LoadBody("build allownone", "move topcardonly", "tableau 0 0", "", "tableau 1 0");
        Assert.True(game.stacks[0].buildRule.allowNone);
        Assert.False(game.stacks[1].buildRule.allowNone);
        Assert.False(game.stacks[1].moveRule.topCardOnly);
    }

    /// <summary>
    /// Game, type and size lines do not end a block, even between two piles, so the second pile
    /// still gets allownone.
    /// </summary>
    [Theory]
    [InlineData("type klondike")]
    [InlineData("size 4 4")]
    [InlineData("game Other Title")]
    public void HeaderLineBetweenPileLinesKeepsTheBlock(string header)
    {
        SolGame game = Definitions.LoadBody("build allownone", "tableau 0 0", header, "tableau 1 0");
        Assert.All(game.stacks, s => Assert.True(s.buildRule.allowNone));
    }

    /// <summary>
    /// A second build line takes the place of the first, so ascending is off and not combined with
    /// descending. The win text is kept separately and survives beside it.
    /// </summary>
    [Fact]
    public void RuleLinesBeforeTheFirstPileAddUpAcrossCategoriesAndReplaceWithinOne()
    {
        SolGame game = Definitions.LoadBody("build ascending", "", "build descending", "win totalcards:4", "tableau 0 0");
        Ruleset b = game.stacks[0].buildRule;
        Assert.False(b.ascending);
        Assert.True(b.descending);
        Assert.Equal(4, game.stacks[0].winRule.totalCards);
    }

    [Fact]
    public void AnyOtherLineAfterPileLinesStartsAFreshBlock()
    {
        // The setup line after the first pile clears the move text as well as the build text.
        SolGame game = Definitions.LoadBody("build allownone", "move topcardonly", "tableau 0 0", "adddeck 0", "build samesuit", "tableau 1 0");
        Assert.True(game.stacks[1].buildRule.sameSuit);
        Assert.False(game.stacks[1].buildRule.allowNone);
        // This is the check that shows the clearing: allownone would be gone anyway, replaced by
        // the new build line, but no later line replaces the move text.
        Assert.False(game.stacks[1].moveRule.topCardOnly);
    }

    /// <summary>
    /// Both words fill the same dealRule. Two flags come on because "emptylinks" is found inside
    /// "noemptylinks".
    /// </summary>
    [Theory]
    [InlineData("dealrule noemptylinks")]
    [InlineData("candeal noemptylinks")]
    public void DealTextComesFromEitherWord(string line)
    {
        Ruleset deal = Definitions.LoadBody(line, "stock 0 0").stacks[0].dealRule;
        Assert.True(deal.noEmptyLinks);
        Assert.True(deal.emptyLinks);
    }

    [Fact]
    public void EachRuleOfAPileIsItsOwnObject()
    {
        SolGame game = Definitions.LoadBody("build samesuit", "tableau 0 0", "tableau 1 0");
        // If the two piles shared one ruleset made from the block, this change would show on the
        // second pile.
        game.stacks[0].buildRule.sameSuit = false;
        Assert.True(game.stacks[1].buildRule.sameSuit);
    }

    /// <summary>
    /// There is no remark syntax: a line starting with # is logged with "?: " like any unknown
    /// word. Only the tableau line makes a pile.
    /// </summary>
    [Fact]
    public void UnknownLinesAreLoggedWithTheirMarkAndChangeNothing()
    {
        using var log = new LogRecorder();
        SolGame game = Definitions.LoadBody("# a remark", "tableau 0 0", "flip 0");
        Assert.Contains("?: # a remark", log.Lines);
        Assert.Contains("?: flip 0", log.Lines);
        Assert.Single(game.stacks);
    }

    /// <summary>
    /// Lines are recognised by how they begin, so "shuffled" and "dealer 0 to 1" are stored too,
    /// while "dealrule" is a rule line and is kept out. Nothing is checked here: the only pile is
    /// 0, yet "deal 0 to 1" is stored.
    /// </summary>
    [Theory]
    [InlineData("adddeck", true)]
    [InlineData("addsuit 0 hearts", true)]
    [InlineData("addcard 0 hearts 1 open", true)]
    [InlineData("removecard 0 hearts 1", true)]
    [InlineData("shuffle", true)]
    [InlineData("deal 0 to 1", true)]
    [InlineData("dealer 0 to 1", true)]
    [InlineData("shuffled", true)]
    [InlineData("dealrule noemptylinks", false)]
    [InlineData("Deal 0 To 1 3 OPEN", true)]
    public void SetupLinesAreStoredLowerCasedAndCheckedOnlyWhenRun(string line, bool stored)
    {
        SolGame game = Definitions.LoadBody("tableau 0 0", line);
        Assert.Equal(stored ? [line.ToLowerInvariant()] : Array.Empty<string>(), game.interpreter.initCommands);
    }
}
