/*
 * Checks when a Talon may deal, how ReshuffleAndDeal spreads cards over its attachments, and how
 * refills from the waste count against maxRedeals. The tests build a talon with _Talon and then
 * drive it through CanDeal and ReshuffleAndDeal. One call either deals or, when the talon is
 * empty, refills it, so refilled cards reach the waste only with the next call.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>Dealing from the talon and refilling it from its waste.</summary>
public class TalonTests
{
    private readonly SolGame game = new();

    /// <summary>
    /// Init runs before the cards go on because it empties the talon; in the other order the tests
    /// would start without cards. The last card of the notation ends up on top and is dealt first.
    /// </summary>
    private Talon _Talon(int maxRedeals, int dealCount, int wastes, string cards)
    {
        var t = new Talon { maxRedeals = maxRedeals, dealCount = dealCount };
        for (int i = 0; i < wastes; i++)
        {
            t.attachments.Add(new Waste());
        }

        t.Init(game);
        foreach (Card c in cards.Length == 0 ? [] : new Stack(cards).cards)
        {
            c.open = false;
            t.AddCard(c);
        }

        return t;
    }

    // Deals the talon dry onto its one waste, then refills it.
    private static void _DealOutAndRefill(Talon t)
    {
        // Ends only because each deal takes at least one card off the talon.
        while (t.Count > 0)
        {
            t.ReshuffleAndDeal();
        }

        Assert.True(t.CanDeal());
        t.ReshuffleAndDeal();
    }

    [Fact]
    public void TalonWithoutAttachmentsCannotDeal()
    {
        Assert.False(_Talon(-1, 1, 0, "H2 H3").CanDeal());
        Assert.False(_Talon(-1, 1, 0, "").CanDeal());
    }

    /// <summary>
    /// With two cards and a deal of one, a pass takes two calls. Two refills use up the limit of 2,
    /// the third pass still deals out, and then CanDeal turns false.
    /// </summary>
    [Fact]
    public void TwoRedealsAreUsedUpAndThenTheEmptyTalonIsDone()
    {
        Talon t = _Talon(2, 1, 1, "H2 H3");
        _DealOutAndRefill(t);
        _DealOutAndRefill(t);
        Assert.Equal(2, t.reshuffleCount);
        while (t.Count > 0)
        {
            Assert.True(t.CanDeal());
            t.ReshuffleAndDeal();
        }

        Assert.False(t.CanDeal());
    }

    [Fact]
    public void UnlimitedRedealsNeverRunOut()
    {
        Talon t = _Talon(-1, 1, 1, "H2 H3");
        for (int i = 0; i < 20; i++)
        {
            _DealOutAndRefill(t);
        }

        Assert.Equal(20, t.reshuffleCount);
        Assert.Equal(2, t.Count);
    }

    [Fact]
    public void NoRedealsMeansDoneOnceEmptyAndNoPlaceholder()
    {
        Talon t = _Talon(0, 1, 1, "H2");
        Assert.True(t.noPlaceholder);
        Assert.True(t.CanDeal());
        t.ReshuffleAndDeal();
        Assert.False(t.CanDeal());
        Assert.False(_Talon(1, 1, 1, "").noPlaceholder);
    }

    [Fact]
    public void InitEmptiesTheTalonAndRestartsTheRedealCount()
    {
        Talon t = _Talon(3, 1, 1, "H2");
        _DealOutAndRefill(t);
        t.Init(game);
        Assert.Equal(0, t.reshuffleCount);
        Assert.Equal(0, t.Count);
        Assert.Same(game, t.game);
    }

    /// <summary>
    /// The log starts after the setup, so it holds the lines of the refill call alone. S4 stays
    /// where it is, yet reshuffleCount reaches the limit of 1.
    /// </summary>
    [Fact]
    public void RefillWithTwoAttachmentsMovesNothingButCountsAgainstTheLimit()
    {
        Talon t = _Talon(1, 1, 2, "");
        t.attachments[0].AddCard(new Card("S4"));
        using var log = new LogRecorder();
        Assert.True(t.CanDeal());
        t.ReshuffleAndDeal();
        Assert.Equal(["Reshuffle"], log.Lines);
        Assert.Equal(0, t.Count);
        Assert.Equal(1, t.attachments[0].Count);
        Assert.Equal(1, t.reshuffleCount);
        Assert.False(t.CanDeal());
    }

    /// <summary>
    /// H3 leaves the top first, so it lies at the bottom of the pile with delay 0, and H2 follows
    /// with 10. That empties the talon before the second pile's turn.
    /// </summary>
    [Fact]
    public void DealOfThreeFromTwoCardsFillsOnlyTheFirstPile()
    {
        Talon t = _Talon(-1, 3, 2, "H2 H3");
        using var log = new LogRecorder();
        t.ReshuffleAndDeal();
        Assert.Equal(["Deal"], log.Lines);
        Stack first = t.attachments[0];
        Assert.Equal("H3 H2", first.Print());
        Assert.Equal([0, 10], first.cards.Select(c => c.delayAnimation));
        Assert.Equal(0, t.attachments[1].Count);
    }

    /// <summary>
    /// Twelve cards less one for each of the ten piles leave 2. The delays run from 0 to 90 in
    /// steps of 10.
    /// </summary>
    [Fact]
    public void DealOfOneToTenPilesTurnsOneCardUpOnEachWithRisingDelays()
    {
        Talon t = _Talon(-1, 1, 10, "S2 S3 S4 S5 S6 S7 S8 S9 SX SJ SQ SK");
        t.ReshuffleAndDeal();
        Assert.All(t.attachments, a => Assert.True(Assert.Single(a.cards).open));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 10), t.attachments.Select(a => a[0].delayAnimation));
        Assert.Equal("SK", t.attachments[0][0].GetNotation());
        Assert.Equal(2, t.Count);
    }

    /// <summary>
    /// H4 tops the waste and goes back first, which leaves H2 on top of the talon.
    /// </summary>
    [Fact]
    public void RefillTurnsTheWasteOverSoItsBottomCardIsDealtFirst()
    {
        Talon t = _Talon(-1, 1, 1, "");
        Stack waste = t.attachments[0];
        waste.AddNotation("H2 H3 H4");
        t.ReshuffleAndDeal();
        Assert.Equal(0, waste.Count);
        Assert.Equal(3, t.CountCloseCards());
        Assert.Equal("H2", t.TopCard().GetNotation());
        t.ReshuffleAndDeal();
        Assert.Equal("H2", waste.TopCard().GetNotation());
        Assert.True(waste.TopCard().open);
    }

    [Fact]
    public void DealRuleCanHoldTheTalon()
    {
        Talon t = _Talon(-1, 1, 2, "H2 H3");
        t.dealRule.noEmptyLinks = true;
        Assert.False(t.CanDeal());
        t.attachments[0].AddCard(new Card("C2"));
        t.attachments[1].AddCard(new Card("C3"));
        Assert.True(t.CanDeal());
    }

    /// <summary>
    /// Though dealCount is int.MaxValue, the call must end with both cards in place and just the
    /// top one, H3, turned up.
    /// </summary>
    [Fact]
    public void TalonAttachedToItselfDealsWithoutCycling()
    {
        Talon t = _Talon(-1, int.MaxValue, 0, "H2 H3");
        t.attachments.Add(t);
        t.ReshuffleAndDeal();
        Assert.Equal(["H2", "H3"], t.cards.Select(c => c.GetNotation()));
        Assert.Equal([false, true], t.cards.Select(c => c.open));
    }
}
