/*
 * Tests Ruleset directly, without a game: _Rule makes a ruleset from words, and the Evaluate
 * methods judge stacks written in short notation, bottom card first. EvaluateStart judges cards
 * arriving on an empty pile, EvaluateBuild those on a pile with cards, and EvaluateMove,
 * EvaluateDeal and EvaluateWin the other questions. A refusal usually leaves its reason in
 * lastFail, which the next test overwrites, so it has to be read straight after the call. The
 * build test also leaves state behind that a later Evaluate sees.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>The tests of a ruleset, set up from the words a definition would use.</summary>
public class RulesetTests
{
    /// <summary>
    /// The word "rule " in front matters: an int setting is only found after a space, so
    /// "maxcards:1" at the very start of the text would be ignored.
    /// </summary>
    private static Ruleset _Rule(string words)
    {
        var r = new Ruleset();
        Utility.ReflectObject(r, "rule " + words);
        return r;
    }

    // Builds "pile top card + arriving cards" the way a pile's build test does.
    private static bool _Build(Ruleset r, string pile, string arriving)
    {
        // Only the top card of the pile goes into the tested stack, at index 0, with the arriving
        // cards above it. Pile "S2 S7" with "H6 H5" is judged as S7 H6 H5, so the pile must hold a
        // card.
        var on = new Stack(pile);
        var s = new Stack();
        s.AddCard(on.TopCard());
        s.AddStack(new Stack(arriving));
        return r.EvaluateBuild(s, on);
    }

    /// <summary>
    /// The order inside the pile (SK SX S7) plays no part; only S7 is compared. In "H6 C5 H5" the
    /// colours do alternate, and it is the repeated five that breaks the descending run.
    /// </summary>
    [Theory]
    [InlineData("SK SX S7", "H6", true, "")]
    [InlineData("S7", "C6", false, "alternateColor")]
    [InlineData("S7", "H5", false, "descending")]
    [InlineData("S7", "H6 C5 D4", true, "")]
    [InlineData("S7", "H6 C5 H5", false, "descending")]
    public void DescendingAlternateColours(string pile, string arriving, bool ok, string reason)
    {
        Ruleset r = _Rule("descending alternatecolor");
        Assert.Equal(ok, _Build(r, pile, arriving));
        Assert.Equal(reason, r.lastFail);
    }

    /// <summary>
    /// On a King the wrap takes over the rank test, so H2 fails as wrapKingAce and not as
    /// ascending. The suit is still judged after an accepted wrap, which is why SA is refused on
    /// HK.
    /// </summary>
    [Theory]
    [InlineData("HQ HK", "HA", true, "")]
    [InlineData("HK", "H2", false, "wrapKingAce")]
    [InlineData("HK", "SA", false, "sameSuit")]
    [InlineData("H4", "H5", true, "")]
    [InlineData("H4", "H6", false, "ascending")]
    public void FoundationWrappingFromKingToAce(string pile, string arriving, bool ok, string reason)
    {
        Ruleset r = _Rule("ascending samesuit wrapkingace");
        Assert.Equal(ok, _Build(r, pile, arriving));
        Assert.Equal(reason, r.lastFail);
    }

    [Fact]
    public void DescendingWrapsFromAceToKing()
    {
        // The wrap follows the direction of the rule: descending goes from Ace to King, so a Queen
        // on an Ace is refused under the wrap's name.
        Ruleset r = _Rule("descending wrapkingace");
        Assert.True(_Build(r, "SA", "DK"));
        Assert.False(_Build(r, "SA", "DQ"));
        Assert.Equal("wrapKingAce", r.lastFail);
    }

    [Fact]
    public void WrapJudgesOnlyTheJunctionOfTheRun()
    {
        // Beyond the junction the run is not looked at, so an unordered run still passes.
        Ruleset r = _Rule("ascending wrapkingace");
        // No King meets an Ace here. S5 to S6 is a plain step, and having the wrap word in the
        // rule is enough to leave S2 and SK unjudged.
        Assert.True(_Build(r, "S5", "S6 S2 SK"));
    }

    // Building both ways, the wrap adds a neighbour: a King takes its Queen or an Ace, an Ace its
    // Two or a King.
    [Theory]
    [InlineData("CK", "HA", true)]
    [InlineData("CK", "HQ", true)]
    [InlineData("CK", "HJ", false)]
    [InlineData("CA", "H2", true)]
    [InlineData("CA", "HK", true)]
    [InlineData("CA", "H3", false)]
    [InlineData("C5", "H4", true)]
    [InlineData("C5", "H6", true)]
    public void BothDirectionsWithTheWrapAddTheWrapToTheUsualNeighbours(string pile, string arriving, bool ok)
    {
        // The long word also switches on ascending and descending, while the second form sets only
        // those two. Both spellings have to give the same answer.
        Assert.Equal(ok, _Build(_Rule("ascendingordescending wrapkingace"), pile, arriving));
        Assert.Equal(ok, _Build(_Rule("ascending descending wrapkingace"), pile, arriving));
    }

    // Only where the cards meet is judged: the run on the arriving card may lie in any order, and
    // no wrap comes with it.
    [Theory]
    [InlineData("S7", "H6 C2 DK", true, "")]
    [InlineData("S7", "C6 H5", false, "alternateColor")]
    [InlineData("SA", "HK", false, "descending")]
    [InlineData("SK", "HA", false, "descending")]
    public void JunctionOnlyJudgesThePileAgainstTheLowestArrivingCard(string pile, string arriving, bool ok, string reason)
    {
        // startking has no say here: H6 may go on S7, because the start words are judged for empty
        // piles and not when building on a card.
        Ruleset r = _Rule("descending alternatecolor startking junctiononly");
        Assert.Equal(ok, _Build(r, pile, arriving));
        Assert.Equal(reason, r.lastFail);
    }

    [Theory]
    [InlineData("SK H3 C9", true, "")]
    [InlineData("SK", true, "")]
    [InlineData("SQ HJ", false, "startKing")]
    public void JunctionOnlyOnAnEmptyPileLooksOnlyAtTheLowestCard(string arriving, bool ok, string reason)
    {
        Ruleset r = _Rule("descending alternatecolor startking junctiononly");
        // The second argument is the base card that startbasecard compares with; this rule has no
        // such word, so a blank card will do.
        Assert.Equal(ok, r.EvaluateStart(new Stack(arriving), new Card()));
        Assert.Equal(reason, r.lastFail);

        // Without the word the whole arriving run must be in order.
        Assert.False(_Rule("descending alternatecolor startking").EvaluateStart(new Stack("SK H3 C9"), new Card()));
    }

    /// <summary>
    /// The word bars a King as the card built on, not as the card that arrives: HQ on SK is refused
    /// though it descends, while HK on SQ passes.
    /// </summary>
    [Theory]
    [InlineData("SK", "HQ", false)]
    [InlineData("SK", "HA", false)]
    [InlineData("SQ", "HK", true)]
    [InlineData("SQ", "HJ", true)]
    public void NothingBuildsOnAKing(string pile, string arriving, bool ok)
    {
        Ruleset r = _Rule("ascendingordescending nothingonking");
        Assert.Equal(ok, _Build(r, pile, arriving));
        Assert.Equal(ok ? "" : "nothingOnKing", r.lastFail);
    }

    /// <summary>
    /// Three cards in perfect order are refused for their number, and thirteen with a strange Ace
    /// for their suit. Once the pile holds a card nothing more is taken, so such a foundation is
    /// filled in a single move.
    /// </summary>
    [Fact]
    public void ACompleteSuitFoundationTakesThirteenInSuitOnlyWhenEmpty()
    {
        Ruleset r = _Rule("descending samesuit startking completesuit");
        const string suit = "HK HQ HJ HX H9 H8 H7 H6 H5 H4 H3 H2 HA";
        Assert.True(r.EvaluateStart(new Stack(suit), new Card()));
        Assert.False(r.EvaluateStart(new Stack("HK HQ HJ"), new Card()));
        Assert.Equal("completeSuit", r.lastFail);
        Assert.False(r.EvaluateStart(new Stack("HK HQ HJ HX H9 H8 H7 H6 H5 H4 H3 H2 SA"), new Card()));
        Assert.False(_Build(r, "HA", "SK"));
        Assert.Equal("completeSuit", r.lastFail);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TopCardOrPileTakesOneCardOrAll(int taken, bool ok)
    {
        Ruleset r = _Rule("topcardorpile");
        var pile = new Stack("H9 S8 H7");
        // CardsAt gets the index of the lowest card taken: one card starts at index 2, all three
        // at index 0. Two cards start at index 1 and are neither the top card nor the pile.
        Assert.Equal(ok, r.EvaluateMove(pile.CardsAt(3 - taken), pile));
    }

    /// <summary>
    /// Only EvaluateStart is affected. The same rule still lets H6 go on S7, since that pile is not
    /// empty.
    /// </summary>
    [Fact]
    public void AnEmptyPileThatStaysEmptyTakesNothingButAPileWithCardsStillBuilds()
    {
        Ruleset r = _Rule("descending emptystaysempty");
        Assert.False(r.EvaluateStart(new Stack("SK"), new Card()));
        Assert.Equal("emptyStaysEmpty", r.lastFail);
        Assert.True(_Build(r, "S7", "H6"));
    }

    [Fact]
    public void EmptyLinksOnABuildRuleRefusesACoveredPile()
    {
        // H6 and S7 add up to 13, so the total would pass; the card on the attached pile is what
        // refuses the build. After the cover is cleared, H6 with C7 passes.
        Ruleset r = _Rule("totalvalue:13 emptylinks");
        var covered = new Stack("H6");
        var cover = new Stack("S7");
        covered.attachments.Add(cover);
        var s = new Stack("H6 S7");
        Assert.False(r.EvaluateBuild(s, covered));
        Assert.Equal("emptyLinks", r.lastFail);
        cover.Clear();
        Assert.True(r.EvaluateBuild(new Stack("H6 C7"), covered));
    }

    /// <summary>
    /// A ruleset carries state from one build test to the next Evaluate. The accepted wrap HK to HA
    /// makes Evaluate pass H9 H2, and the refused build of H2 on H9 takes the skip away again, so
    /// the order of these calls matters.
    /// </summary>
    [Fact]
    public void WrapSkipLastsUntilTheNextBuildTest()
    {
        Ruleset r = _Rule("ascending wrapkingace");
        Assert.True(_Build(r, "HK", "HA"));
        // Evaluate still skips the rank order: the skip was left by the build test.
        Assert.True(r.Evaluate(new Stack("H9 H2")));
        Assert.False(_Build(r, "H9", "H2"));
        Assert.False(r.Evaluate(new Stack("H9 H2")));
    }

    /// <summary>
    /// The reason shows the sum reached and the sum wanted: 6 + 6 gives 12/13, and a King counts
    /// 13, so 13 + 6 gives 19/13. In the last case S7 and H6 would make 13, but two cards arrive
    /// and the number of cards refuses them.
    /// </summary>
    [Theory]
    [InlineData("S7", "H6", true, "")]
    [InlineData("S6", "H6", false, "totalValue 12/13")]
    [InlineData("SK", "H6", false, "totalValue 19/13")]
    [InlineData("S2 S7", "H6 H5", false, "totalValue count:2")]
    public void TotalValuePairsTheTopCardWithOneArrivingCard(string pile, string arriving, bool ok, string reason)
    {
        Ruleset r = _Rule("totalvalue:13");
        Assert.Equal(ok, _Build(r, pile, arriving));
        Assert.Equal(reason, r.lastFail);
    }

    /// <summary>
    /// H3 on H2 would make two cards and is refused with lastFail left empty, so an empty reason
    /// does not prove that a test passed; use the returned value. On an empty pile the same limit
    /// does give its name.
    /// </summary>
    [Fact]
    public void MaxCardsRefusesSilentlyOnAFullPileAndWithAReasonOnAnEmptyOne()
    {
        Ruleset r = _Rule("maxcards:1");
        Assert.False(_Build(r, "H2", "H3"));
        Assert.Equal("", r.lastFail);
        Assert.False(r.EvaluateStart(new Stack("H3 H2"), new Card()));
        Assert.Equal("maxCards", r.lastFail);
        Assert.True(r.EvaluateStart(new Stack("H3"), new Card()));
    }

    /// <summary>
    /// Even a lone H3 is refused on H2, as the tested stack holds the pile's top card as well. On
    /// an empty pile the card stands alone.
    /// </summary>
    [Fact]
    public void SingleCardOnlyBuildsOnlyOnAnEmptyPile()
    {
        Ruleset r = _Rule("singlecardonly");
        Assert.False(_Build(r, "H2", "H3"));
        Assert.Equal("singleCardOnly", r.lastFail);
        Assert.True(r.EvaluateStart(new Stack("H3"), new Card()));
    }

    /// <summary>
    /// EvaluateMove receives the pile with the taken cards still in it. topcardonly goes by how
    /// many cards are taken, not which: H5 passes although H4 is the top. entirecolumn refuses two
    /// cards out of three, and the order words judge the taken run by itself.
    /// </summary>
    [Theory]
    [InlineData("topcardonly", "H5", true, "")]
    [InlineData("topcardonly", "H5 H4", false, "topCardOnly")]
    [InlineData("entirecolumn", "H5 H4", false, "entireColumn")]
    [InlineData("entirecolumn", "H6 H5 H4", true, "")]
    [InlineData("descending", "H6 H5 H3", false, "descending")]
    public void MoveRuleJudgesTheTakenCards(string words, string taken, bool ok, string reason)
    {
        Ruleset r = _Rule(words);
        Assert.Equal(ok, r.EvaluateMove(new Stack(taken), new Stack("H6 H5 H4")));
        Assert.Equal(reason, r.lastFail);
    }

    [Fact]
    public void EmptyLinksHoldTheMoveWhileAnAttachedPileHoldsACard()
    {
        Ruleset r = _Rule("emptylinks");
        var from = new Stack("H5");
        var linked = new Stack("C2");
        // An empty attached pile comes first, so the test also shows that one empty link is not
        // enough: the second one still holds C2 and blocks the move.
        from.attachments.Add(new Stack());
        from.attachments.Add(linked);
        Assert.False(r.EvaluateMove(new Stack("H5"), from));
        Assert.Equal("emptyLinks", r.lastFail);
        linked.Clear();
        Assert.True(r.EvaluateMove(new Stack("H5"), from));
        Assert.Equal("", r.lastFail);
    }

    /// <summary>
    /// "noemptylinks" switches on emptyLinks as well, but the deal is not held back by that flag:
    /// at the end both attached piles hold cards and the deal is allowed. A ruleset without words
    /// ignores the empty link.
    /// </summary>
    [Fact]
    public void NoEmptyLinksHoldsTheDealWhileAnyAttachedPileIsEmpty()
    {
        Ruleset r = _Rule("noemptylinks");
        var talon = new Stack("H5 H6");
        var a = new Stack("C2");
        var b = new Stack();
        talon.attachments.Add(a);
        talon.attachments.Add(b);
        Assert.False(r.EvaluateDeal(talon));
        Assert.Equal("noEmptyLinks", r.lastFail);
        b.AddCard(new Card("D3"));
        Assert.True(r.EvaluateDeal(talon));
        Assert.True(new Ruleset().EvaluateDeal(new Stack { attachments = { new Stack() } }));
    }

    [Fact]
    public void WinRuleCountsCardsAndAnEmptyRulePassesEveryPile()
    {
        var twelve = new Stack();
        twelve.AddSuit(Suit.Hearts);
        // AddSuit puts thirteen cards down and PopCard takes the King off again, leaving twelve,
        // one short of the total.
        twelve.PopCard();
        Ruleset r = _Rule("totalcards:13");
        Assert.False(r.EvaluateWin(twelve));
        Assert.Equal("totalCards", r.lastFail);
        twelve.AddCard(Suit.Hearts, Rank.King);
        Assert.True(r.EvaluateWin(twelve));
        Assert.True(new Ruleset().EvaluateWin(new Stack("SK H2 D9")));
        Assert.True(new Ruleset().EvaluateWin(new Stack()));
    }

    /// <summary>
    /// A win test uses the ordering words too: SK to SQ descends, SQ to S9 does not.
    /// </summary>
    [Fact]
    public void WinRuleAlsoJudgesTheOrderOfThePile()
    {
        Ruleset r = _Rule("descending");
        Assert.False(r.EvaluateWin(new Stack("SK SQ S9")));
        Assert.Equal("descending", r.lastFail);
    }

    [Fact]
    public void AllowNoneRefusesEveryCardOnFullAndEmptyPiles()
    {
        Ruleset r = _Rule("allownone");
        Assert.False(_Build(r, "H2", "H3"));
        Assert.Equal("allowNone", r.lastFail);
        Assert.False(r.EvaluateStart(new Stack("HK"), new Card()));
        Assert.False(r.EvaluateMove(new Stack("HK"), new Stack("HK")));
    }

    /// <summary>
    /// The lowest arriving card is the first in the notation. With startace alone, "SA S2" passes
    /// because no word asks for an order; with descending added, HK passes the start test and the
    /// run then fails at HJ.
    /// </summary>
    [Theory]
    [InlineData("startking", "HK", true, "")]
    [InlineData("startking", "HQ", false, "startKing")]
    [InlineData("startace", "SA S2", true, "")]
    [InlineData("startace", "S2", false, "startAce")]
    [InlineData("startany", "S2", true, "")]
    [InlineData("startking descending", "HK HJ", false, "descending")]
    public void StartRulesJudgeTheLowestArrivingCard(string words, string arriving, bool ok, string reason)
    {
        Ruleset r = _Rule(words);
        Assert.Equal(ok, r.EvaluateStart(new Stack(arriving), new Card()));
        Assert.Equal(reason, r.lastFail);
    }

    /// <summary>
    /// An unknown base rank lets any card start, so the first foundation can settle it. Only the
    /// rank counts: D7 matches although the base card is a club.
    /// </summary>
    [Theory]
    [InlineData(Rank.Unknown, "D8", true)]
    [InlineData(Rank.Seven, "D7", true)]
    [InlineData(Rank.Seven, "S8", false)]
    public void StartBaseCardRequiresTheBaseRankOnceKnown(Rank baseRank, string arriving, bool ok)
    {
        Ruleset r = _Rule("startbasecard");
        Assert.Equal(ok, r.EvaluateStart(new Stack(arriving), new Card(Suit.Clubs, baseRank)));
        Assert.Equal(ok ? "" : "startBaseCard", r.lastFail);
    }

    /// <summary>
    /// Evaluate judges a run by itself, with no pile and no start rule. In the second run H5 and D4
    /// are both red, and S3 breaks it.
    /// </summary>
    [Fact]
    public void SameRankAndSameColourRuns()
    {
        Assert.True(_Rule("samerank").Evaluate(new Stack("H5 S5 D5")));
        Ruleset r = _Rule("samecolor");
        Assert.False(r.Evaluate(new Stack("H5 D4 S3")));
        Assert.Equal("sameColor", r.lastFail);
    }

    /// <summary>
    /// The same ruleset is used twice, since a new one would have an empty reason anyway.
    /// </summary>
    [Fact]
    public void ReasonIsClearedByTheNextPassingTest()
    {
        Ruleset r = _Rule("topcardonly");
        Assert.False(r.EvaluateMove(new Stack("H5 H4"), new Stack("H5 H4")));
        Assert.True(r.EvaluateMove(new Stack("H4"), new Stack("H5 H4")));
        Assert.Equal("", r.lastFail);
    }
}
