/*
 * Checks how the spider.txt game takes a finished run of thirteen cards of one suit, King to Ace,
 * off a column. After a deal or a move the rules look for such runs and queue each one for an
 * empty foundation; the queued steps then carry the removals out. A foundation that holds a card,
 * or that a queued removal is already aimed at, is passed over. The tests complete runs by a move,
 * by a deal and while another removal is waiting.
 */
namespace SolitaireEngine.Tests.Play;

public class SpiderTests
{
    /// <summary>
    /// Twelve cards, one short of a full run, so a test can finish it with an Ace at the moment it
    /// chooses. X is the ten.
    /// </summary>
    private const string SpadesKingToTwo = "SK SQ SJ SX S9 S8 S7 S6 S5 S4 S3 S2";
    private const string HeartsKingToTwo = "HK HQ HJ HX H9 H8 H7 H6 H5 H4 H3 H2";

    // Two foundations (0, 1), three columns (2 to 4) moving same-suit runs down, a stock (5) dealing to the first two columns.
    private static SolGame _Table(string c2, string c3, string c4, string stock = "", string f0 = "", string f1 = "")
    {
        var lines = new List<string>
        {
            "build allownone",
            "foundation 0 0",
            "foundation 1 0",
            "build descending",
            "move descending samesuit",
            "tableau 0 1",
            "tableau 1 1",
            "tableau 2 1",
            "build allownone",
            "stock 0 0",
            "attach 2 to 5",
            "attach 3 to 5",
            Fixtures.Cards(2, c2),
            Fixtures.Cards(3, c3),
            Fixtures.Cards(4, c4),
        };
        // An empty string adds no card line and leaves the pile empty. The two foundations can be
        // given cards to make them count as taken.
        foreach ((int pile, string cards) in new[] { (5, stock), (0, f0), (1, f1) })
        {
            if (cards.Length > 0)
            {
                lines.Add(Fixtures.Cards(pile, cards));
            }
        }

        return Fixtures.Deal("spider.txt", lines.ToArray());
    }

    [Fact]
    public void ACompletedRunGoesToTheFirstEmptyFoundation()
    {
        SolGame game = _Table("-D4 " + SpadesKingToTwo, "C9", "SA");
        game.MoveAndBuild(game.stacks[4], 0, game.stacks[2]);
        // This step turns up the source pile and lets the rules see the finished run. The removal
        // starts at index 1, leaving the face-down D4, which is turned up afterwards.
        Assert.True(game.HasQueuedMoves());
        Assert.Equal(new[] { new Move(game.stacks[2], 1, game.stacks[0], Move.MoveType.Move) }, game.queuedMoves);

        Fixtures.Drain(game);
        Assert.Equal(13, game.stacks[0].Count);
        Assert.Equal("D4", Fixtures.Show(game.stacks[2]));
        // The player's move and the removal; turning cards up is not counted.
        Assert.Equal(2, game.Moves);
    }

    [Fact]
    public void TwoRunsCompletedByOneDealGoToTwoDifferentFoundations()
    {
        // The stock deals from its top, so SA goes to the spades and HA to the hearts.
        SolGame game = _Table(SpadesKingToTwo, HeartsKingToTwo, "C9", stock: "-HA -SA");
        Assert.True(game.ReshuffleAndDeal());
        // Both removals are queued by the deal, before either is performed. The second must pass
        // over foundation 0, which is still empty but already claimed.
        Assert.Equal(
            new[]
            {
                new Move(game.stacks[2], 0, game.stacks[0], Move.MoveType.Move),
                new Move(game.stacks[3], 0, game.stacks[1], Move.MoveType.Move),
            },
            game.queuedMoves);

        Fixtures.Drain(game);
        Assert.True(game.stacks[0].IsSameSuit() && game.stacks[0].TopCard().suit == Suit.Spades);
        Assert.True(game.stacks[1].IsSameSuit() && game.stacks[1].TopCard().suit == Suit.Hearts);
        Assert.Equal(13, game.stacks[0].Count);
        Assert.Equal(13, game.stacks[1].Count);
        // The deal and two removals.
        Assert.Equal(3, game.Moves);
    }

    [Theory]
    [InlineData("DK", "CK", 0)]
    [InlineData("", "CK", 1)]
    public void RunsWaitWhenTheFoundationsAreTaken(string f0, string f1, int removed)
    {
        SolGame game = _Table(SpadesKingToTwo, HeartsKingToTwo, "C9", stock: "-HA -SA", f0: f0, f1: f1);
        game.ReshuffleAndDeal();
        Assert.Equal(removed, game.queuedMoves.Count);
        Fixtures.Drain(game);
        // Only the pile earlier in table order can go when one foundation is free.
        Assert.Equal(removed == 1 ? 0 : 13, game.stacks[2].Count);
        Assert.Equal(13, game.stacks[3].Count);
    }

    [Fact]
    public void ThirteenCardsThatAreNotOneRunStay()
    {
        // The ranks run from King to Ace, but H2 breaks the suit. The columns build in any suit,
        // so such a pile is legal and just does not count as a run.
        SolGame game = _Table("SK SQ SJ SX S9 S8 S7 S6 S5 S4 S3 H2", "C9", "SA");
        game.MoveAndBuild(game.stacks[4], 0, game.stacks[2]);
        Fixtures.Drain(game);
        Assert.Equal(13, game.stacks[2].Count);
        Assert.Empty(game.stacks[0].cards);
    }

    [Fact]
    public void ARemovalStillQueuedKeepsItsPileAndFoundation()
    {
        // The hearts are complete when dealt; their removal to the first foundation is queued.
        SolGame game = _Table(SpadesKingToTwo, HeartsKingToTwo + " HA", "SA");
        SolStack spades = game.stacks[2], hearts = game.stacks[3];
        Assert.Equal(new[] { new Move(hearts, 0, game.stacks[0], Move.MoveType.Move) }, game.queuedMoves);

        // The spades are completed while that removal still waits, and the after-move rules run:
        // the waiting foundation is taken, and the hearts are not sent a second time.
        game.MoveAndBuild(game.stacks[4], 0, spades);
        // OnUpdate runs the rules without performing a queued move, so the hearts' removal is
        // still at the front of the queue.
        game.OnUpdate();
        Assert.Equal(
            new[]
            {
                new Move(hearts, 0, game.stacks[0], Move.MoveType.Move),
                new Move(game.stacks[4], 0, null, Move.MoveType.OpenTop),
                new Move(spades, 0, game.stacks[1], Move.MoveType.Move),
            },
            game.queuedMoves);

        Fixtures.Drain(game);
        Assert.Equal(13, game.stacks[0].Count);
        Assert.Equal(13, game.stacks[1].Count);
        Assert.True(game.stacks[0].IsSameSuit() && game.stacks[1].IsSameSuit());
    }
}
