/*
 * Checks how key and wheel events sent to the host between frames become the input state of the
 * next frame. Events are queued first and Step makes them visible, so each check follows a Step.
 */
using Microsoft.Xna.Framework.Input;

namespace Platform.Tests;

public class KeyTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void WentDownLastsOneFrameAndHeldLastsUntilRelease()
    {
        var host = assets.Host();
        host.KeyDown(Keys.A);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Keys.A));
        Assert.True(host.Input.GetKey(Keys.A));
        // No new event arrives, so the key is still held but its going down is no longer reported.
        host.Step();
        Assert.False(host.Input.GetKeyDown(Keys.A));
        Assert.True(host.Input.AnyKey);
        host.KeyUp(Keys.A);
        host.Step();
        Assert.True(host.Input.GetKeyUp(Keys.A));
        Assert.False(host.Input.AnyKey);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillCountsAsWentDown()
    {
        var host = assets.Host();
        host.KeyDown(Keys.Escape);
        host.KeyUp(Keys.Escape);
        // Both events fall into one frame: the press is still reported although the key is no
        // longer held, so a very quick tap is not lost.
        host.Step();
        Assert.True(host.Input.GetKeyDown(Keys.Escape));
        Assert.False(host.Input.GetKey(Keys.Escape));
    }

    [Fact]
    public void WheelTurnsAddUpUntilTheNextFrameOnly()
    {
        var host = assets.Host();
        host.Wheel(1);
        host.Wheel(0.5f);
        host.Step();
        // The two turns add up to 1 + 0.5 = 1.5. The next frame starts again from zero.
        Assert.Equal(1.5f, host.Input.WheelDelta);
        host.Step();
        Assert.Equal(0f, host.Input.WheelDelta);
    }
}
