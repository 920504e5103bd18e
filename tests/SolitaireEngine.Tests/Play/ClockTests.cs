/*
 * Checks how UpdateTime turns host clock readings into played time. The clock starts with the
 * first counted move, which _Moved makes; after that, each call adds the gap since lastUpdateTime
 * unless it is negative or longer than two seconds.
 */
namespace SolitaireEngine.Tests.Play;

public class ClockTests
{
    private static SolGame _Moved()
    {
        SolGame game = Fixtures.Deal("klondike.txt", "tableau 0 0", "tableau 1 0", Fixtures.Cards(0, "H9"));
        game.MoveAndBuild(game.stacks[0], 0, game.stacks[1]);
        return game;
    }

    [Fact]
    public void TheClockStandsUntilTheFirstCountedMove()
    {
        SolGame game = Fixtures.Deal("klondike.txt", "tableau 0 0", Fixtures.Cards(0, "H9"));
        Assert.Equal(0f, game.UpdateTime(1f));
        Assert.Equal(0f, game.UpdateTime(1.5f));
        Assert.Equal(0f, game.lastUpdateTime);
    }

    /// <summary>
    /// The limit is inclusive: 2 counts in full, 2.25 not at all. Even a rejected gap moves
    /// lastUpdateTime, so the next one is measured from the new reading.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(2.25f, 0f)]
    [InlineData(3f, 0f)]
    // A clock that went backwards (a restarted host clock) takes nothing away.
    [InlineData(-1f, 0f)]
    public void AGapAddsItselfUnlessLongerThanTwoSeconds(float gap, float added)
    {
        SolGame game = _Moved();
        game.UpdateTime(10f);
        float before = game.Time;
        Assert.Equal(before + added, game.UpdateTime(10f + gap));
        Assert.Equal(10f + gap, game.lastUpdateTime);
    }

    /// <summary>
    /// 100 to 101 adds 1, the 59 seconds up to 160 add nothing, and the last half second makes 1.5.
    /// </summary>
    [Fact]
    public void AfterALongGapTheClockRunsOnFromTheNewTime()
    {
        SolGame game = _Moved();
        game.UpdateTime(100f);
        game.UpdateTime(101f);
        game.UpdateTime(160f);
        Assert.Equal(1.5f, game.UpdateTime(160.5f) - 0f, 3);
        Assert.Equal(1.5f, game.Time, 3);
    }

    /// <summary>
    /// The last Undo takes the move back on the table, yet Moves stays 1.
    /// </summary>
    [Fact]
    public void UndoAndRedoLeaveTheCounterAndClockAlone()
    {
        SolGame game = _Moved();
        Fixtures.Drain(game);
        game.UpdateTime(1f);
        float played = game.UpdateTime(2f);
        Assert.True(game.Undo());
        Assert.True(game.Redo());
        Assert.True(game.Undo());
        Assert.Equal(1, game.Moves);
        Assert.Equal(played, game.Time);
    }
}
