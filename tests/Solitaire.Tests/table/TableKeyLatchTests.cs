using Microsoft.Xna.Framework.Input;

namespace Solitaire.Tests.Table;

// A key acts on the step it goes down, once however long it is held, and another key still held
// at the step before does not swallow it.
public class TableKeyLatchTests
{
    [Fact]
    public void AKeyTappedWhileTheLastIsLetGoInTheSameStepStillActs()
    {
        var t = new TableFixture();
        t.Host.KeyDown(Keys.C);
        t.Host.StepFrames(3);
        Assert.Equal(1, t.Game.Moves);
        // C comes up and A goes down between the same two steps: the deal is undone.
        t.Host.KeyUp(Keys.C);
        t.Host.KeyDown(Keys.A);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.A);
        t.Settle();
        Assert.False(t.Game.CanUndo());
    }

    [Fact]
    public void AHeldKeyActsOnce()
    {
        var t = new TableFixture();
        t.Host.KeyDown(Keys.C);
        t.Host.RunFor(1);
        t.Host.KeyUp(Keys.C);
        t.Settle();
        Assert.Equal(1, t.Game.Moves);
    }
}
