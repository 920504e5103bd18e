/*
 * Checks the questions a pile answers about itself: whether a run may be built on it, whether a
 * card may be moved off it and whether it is won. Each test makes a pile directly, sets switches
 * on its rule objects, either by field or with Utility.ReflectObject and a rule line, and then
 * asks. After a refusal, lastFail on the rule names the switch that caused it. No definition is
 * loaded.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>A pile's own move, build and win questions.</summary>
public class PileRuleTests
{
    /// <summary>
    /// Makes a tableau from notation, bottom card first, and closes the cards at the given indexes,
    /// counted from 0 at the bottom.
    /// </summary>
    private static Tableau _Pile(string cards, params int[] faceDown)
    {
        var t = new Tableau();
        t.AddNotation(cards);
        foreach (int i in faceDown)
        {
            t[i].open = false;
        }

        return t;
    }

    [Fact]
    public void FaceDownTopCardRefusesEveryBuild()
    {
        // No build switch is set, so the closed H8 on top is what refuses the card.
        Tableau t = _Pile("S7 H8", 1);
        Assert.False(t.CanBuild(new Stack("C7")));
    }

    [Fact]
    public void BuildJudgesThePileTopCardAndTheArrivingRunWithoutChangingEither()
    {
        Tableau t = _Pile("S9 H8");
        Utility.ReflectObject(t.buildRule, "build descending alternatecolor");
        // C7 goes on H8 and D6 on C7, each one rank lower and of the other color. The join with
        // the pile and the steps inside the run both have to fit.
        var run = new Stack("C7 D6");
        Assert.True(t.CanBuild(run));
        Assert.Equal("S9 H8", t.Print());
        Assert.Equal("C7 D6", run.Print());
        // D7 has the right rank for H8 but is red as well, so the color switch is the one
        // reported.
        Assert.False(t.CanBuild(new Stack("D7")));
        Assert.Equal("alternateColor", t.buildRule.lastFail);
    }

    [Fact]
    public void WrapRuleDoesNotShortenTheCallersRun()
    {
        Tableau t = _Pile("HK");
        Utility.ReflectObject(t.buildRule, "build ascending wrapkingace");
        // The ace follows the king only because of the wrap switch. The run is counted afterwards,
        // since judging it must not take cards out of the caller's pile.
        var run = new Stack("HA H2 H3");
        Assert.True(t.CanBuild(run));
        Assert.Equal(3, run.Count);
        Assert.Equal(1, t.Count);
    }

    /// <summary>
    /// The base rank counts only while it is known: with Rank.Unknown any card may start the pile.
    /// After a success lastFail is an empty string.
    /// </summary>
    [Theory]
    [InlineData(Rank.Seven, "S7", true, "")]
    [InlineData(Rank.Seven, "H7", true, "")]
    [InlineData(Rank.Seven, "H8", false, "startBaseCard")]
    [InlineData(Rank.Unknown, "H8", true, "")]
    public void EmptyFoundationWithStartBaseCardTakesItsBaseRank(Rank baseRank, string card, bool ok, string reason)
    {
        var f = new Foundation { baseRank = baseRank };
        f.buildRule.startBaseCard = true;
        Assert.Equal(ok, f.CanBuild(new Stack(card)));
        Assert.Equal(reason, f.buildRule.lastFail);
    }

    [Fact]
    public void BaseRankIsIgnoredWithoutStartBaseCard()
    {
        var f = new Foundation { baseRank = Rank.Seven };
        Assert.True(f.CanBuild(new Stack("H8")));
    }

    [Fact]
    public void FaceDownCardCannotBeMoved()
    {
        Tableau t = _Pile("S9 H8", 0);
        Assert.False(t.CanMove(0));
        Assert.True(t.CanMove(1));
    }

    [Fact]
    public void TopCardOnlyLeavesTheTopCardToTheOtherSwitches()
    {
        Tableau t = _Pile("S9 H8");
        // S9 and H8 differ in color too, but the reason given is topCardOnly. The top card passes
        // because a run of one card has nothing to clash with.
        Utility.ReflectObject(t.moveRule, "move topcardonly samecolor");
        Assert.False(t.CanMove(0));
        Assert.Equal("topCardOnly", t.moveRule.lastFail);
        Assert.True(t.CanMove(1));
    }

    [Fact]
    public void SingleCardOnlyMoveJudgesOnlyTheChosenCard()
    {
        Tableau t = _Pile("S9 H2");
        // S9 and H2 are not a descending run, so the move is allowed only because the cards above
        // the chosen one are not judged.
        Utility.ReflectObject(t.moveRule, "move singlecardonly descending");
        Assert.True(t.CanMove(0));
    }

    [Fact]
    public void MoveRuleJudgesTheWholeRunFromTheChosenCard()
    {
        Tableau t = _Pile("S9 H8 C6");
        Utility.ReflectObject(t.moveRule, "move descending");
        // The run from index 0 breaks between H8 and C6, although its first step fits. C6 alone is
        // a run of one and passes.
        Assert.False(t.CanMove(0));
        Assert.True(t.CanMove(2));
    }

    [Fact]
    public void CheckWinAsksTheWinRule()
    {
        Tableau t = _Pile("S9 H8");
        t.winRule.totalCards = 2;
        Assert.True(t.CheckWin());
        // The cards are the same as before; only the rule has changed, so the answer must come
        // from winRule.
        t.winRule.totalCards = 0;
        Assert.False(t.CheckWin());
    }

    [Fact]
    public void InitEmptiesThePileAndKeepsItsSettingsAndLinks()
    {
        Tableau t = _Pile("S9 H8");
        t.autofill = true;
        t.attachments.Add(new Cell());
        var game = new SolGame();
        // Init takes out the cards and stores the game, while settings and links read from a
        // definition have to survive it.
        t.Init(game);
        Assert.Equal(0, t.Count);
        Assert.True(t.autofill);
        Assert.Single(t.attachments);
        Assert.Same(game, t.game);
    }
}
