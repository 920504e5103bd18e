/*
 * Runs FPSComponent in a headless host and judges it by the text commands of the last frame and by
 * the smoothed deltaTime. Frames are stepped with chosen lengths, so the expected times can be
 * worked out by hand. One test follows the toggle key and the smoothing; the other checks that the
 * component outlives scene loads.
 */
using Microsoft.Xna.Framework.Input;
using Platform;

namespace Solitaire.Tests.Diagnostics;

public class FPSComponentTests
{
    [Fact]
    public void TheReadOutIsOffUntilF3AndShowsTheSmoothedFrameTime()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        var fps = FPSComponent.AddTo(host, shown: false);
        // Each frame closes a tenth of the gap, so after 120 equal frames the smoothed time has
        // settled on 0.02.
        host.StepFrames(120, 1.0 / 50);
        Assert.DoesNotContain(host.LastFrame.Commands, c => c.Kind == DrawKind.Text);
        Assert.Equal(0.02f, fps.deltaTime, 4);

        host.KeyDown(FPSComponent.ToggleKey);
        host.KeyUp(FPSComponent.ToggleKey);
        host.Step(1.0 / 50);
        var text = Assert.Single(host.LastFrame.Commands, c => c.Kind == DrawKind.Text);
        Assert.Equal("20.0 ms (50 fps)", text.Text);
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, text.Position);

        // One long frame moves the smoothed time a tenth of the way.
        host.Step(0.22);
        // 0.02 + (0.22 - 0.02) / 10 = 0.04.
        Assert.Equal(0.04f, fps.deltaTime, 4);

        host.KeyDown(FPSComponent.ToggleKey);
        host.Step();
        Assert.DoesNotContain(host.LastFrame.Commands, c => c.Kind == DrawKind.Text);
    }

    [Fact]
    public void TheReadOutStaysAcrossSceneLoads()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        host.Scenes.Register("a", scene => scene.CreateObject("thing"));
        var fps = FPSComponent.AddTo(host, shown: true);
        host.LoadScene("a");
        host.LoadScene("a");
        Assert.True(fps.SceneObject.IsAlive);
        Assert.Contains(host.LastFrame.Commands, c => c.Kind == DrawKind.Text && c.Text!.EndsWith("fps)", StringComparison.Ordinal));
    }
}
