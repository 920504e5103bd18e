namespace Platform.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(0, 60)]     // unknown: the usual desktop rate
    [InlineData(-1, 60)]
    [InlineData(144, 144)]
    public void TicksAreNeverCloserThanOneRefresh(int reported, int used)
    {
        var pacer = new FramePacer(reported);
        Assert.Equal(used, pacer.RefreshRate);
        pacer.KeepAwake();
        Assert.Equal(1.0 / used - 0.004, pacer.WaitSeconds(0.004), 9);
        Assert.Equal(0.0, pacer.WaitSeconds(0.5));
    }

    [Fact]
    public void AnUnchangedPictureIsNotRedrawnAndTheLoopIdlesAfterAFewQuietTicks()
    {
        var pacer = new FramePacer(60);
        Assert.True(pacer.ShouldDraw(42));
        var drawn = new List<bool>();
        var idle = new List<bool>();
        for (var i = 0; i < FramePacer.QuietTicksBeforeIdle + 1; i++)
        {
            drawn.Add(pacer.ShouldDraw(42));
            idle.Add(pacer.Idle);
        }
        Assert.All(drawn, Assert.False);
        Assert.Equal(new[] { false, false, true, true }, idle);
        Assert.Equal(FramePacer.IdleTickSeconds - 0.01, pacer.WaitSeconds(0.01), 9);

        // A change is drawn at once and wakes the loop to full rate.
        Assert.True(pacer.ShouldDraw(43));
        Assert.False(pacer.Idle);
    }

    [Fact]
    public void InputWakesAnIdleLoopWithoutRedrawingAnUnchangedPicture()
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i <= FramePacer.QuietTicksBeforeIdle; i++)
        {
            pacer.ShouldDraw(1);
        }
        Assert.True(pacer.Idle);
        pacer.KeepAwake();
        // The next tick comes after one refresh, for whatever the input set off; the same picture stays.
        Assert.False(pacer.Idle);
        Assert.Equal(1.0 / 60 - 0.004, pacer.WaitSeconds(0.004), 9);
        Assert.False(pacer.ShouldDraw(1));
    }
}
