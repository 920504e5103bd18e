using Microsoft.Xna.Framework.Input;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableKeyTests
{
    // Frames faster than the physics step run none now and then; a key that goes down in such a
    // frame must still act, once, at the next step.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyPressedInAFrameWithoutAPhysicsStepStillActsOnce(bool releasedInThatFrame)
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.Equal(2, waste.Count);

        t.Host.KeyDown(Keys.A);
        if (releasedInThatFrame)
        {
            t.Host.KeyUp(Keys.A);
        }
        int steps = t.Host.Time.FixedStepCount;
        t.Host.Step(0.0001);
        Assert.Equal(steps, t.Host.Time.FixedStepCount);
        if (!releasedInThatFrame)
        {
            t.Host.StepFrames(10);
            t.Host.KeyUp(Keys.A);
        }
        t.Host.StepFrames(5);
        Assert.Equal(1, waste.Count);

        // The next press works as usual.
        t.Host.KeyDown(Keys.C);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.C);
        t.Host.StepFrames(3);
        Assert.Equal(2, waste.Count);
    }

    [Fact]
    public void AKeyPressedWhilePausedDoesNothingOnResume()
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        t.Table.Pause();
        t.Host.KeyDown(Keys.C);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.C);
        t.Host.StepFrames(3);
        t.Table.ResumeGame();
        t.Host.StepFrames(5);
        Assert.Equal(0, waste.Count);
    }
}
