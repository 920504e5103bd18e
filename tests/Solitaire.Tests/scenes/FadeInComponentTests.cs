/*
 * Checks the fade overlay that a camera component draws over a scene, both when a scene opens and
 * when it is faded out with a canvas attached. Faded builds a host with a one-camera scene, and
 * each test steps it frame by frame, reading the draw commands or the component's own state.
 */
using Platform;

namespace Solitaire.Tests.Scenes;

public class FadeInComponentTests
{
    /// <summary>
    /// The callback adds components to the canvas object while the scene is being built. The host
    /// is returned unstepped, so a test sees the fade from its first frame.
    /// </summary>
    private static HeadlessHost Faded(Action<SceneObject>? addCanvas = null)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        host.Scenes.Register("s", scene =>
        {
            scene.CreateMainCamera(5f).SceneObject.AddComponent<FadeInComponent>();
            addCanvas?.Invoke(scene.CreateObject("Canvas"));
        });
        host.Scenes.Load("s");
        return host;
    }

    [Fact]
    public void OpeningFadeInDarkensThenClearsAndSwitchesItselfOff()
    {
        var host = Faded();
        var shown = new List<int>();
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            var box = host.LastFrame.Commands.Where(c => c.Texture?.Name == "sprites/box").ToList();
            // Takes the last overlay command of the frame; a frame without one counts as fully
            // clear.
            shown.Add(box.Count == 0 ? 0 : box[^1].Color.A);
        }
        var fader = host.MainCamera!.GetComponent<FadeInComponent>()!;
        Assert.False(fader.Enabled);
        Assert.True(shown[0] > 200, "the scene opens dark");
        Assert.Equal(0, shown[^1]);
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] <= shown[i - 1], "the overlay only ever gets lighter");
        }
    }

    [Fact]
    public void OverlayCoversTheWholeViewAboveEverything()
    {
        var host = Faded();
        host.Step();
        var box = host.FindObject("box")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(10000, box.SortingOrder);
        var size = box.BoundsSize;
        // The camera's half height of 5 gives a view 10 high, and 10 * 1280 / 800 = 16 wide.
        Assert.Equal(2f * 5f * 1280f / 800f, size.X, 3);
        Assert.Equal(10f, size.Y, 3);
    }

    [Fact]
    public void CanvasIsHiddenWhileDarkAndFadesWithTheOverlay()
    {
        TitleText? title = null;
        var host = Faded(canvas => title = canvas.AddComponent(new TitleText { text = "x" }));
        host.Step();
        var fader = host.MainCamera!.GetComponent<FadeInComponent>()!;
        // The title is attached before the fade starts, so it follows the overlay from the first
        // recorded frame.
        fader.SetCanvas(title);
        fader.FadeOut();
        var seen = new List<(float Alpha, bool Enabled, float Opacity)>();
        while (fader.Enabled)
        {
            host.Step();
            // By the time Step returns, alpha has already moved on by one fadeSpeed, so that is
            // taken off to get the value the title was set from.
            seen.Add((Math.Clamp(fader.alpha - fader.fadeSpeed, 0f, 1f), title!.Enabled, title.Opacity));
        }
        foreach (var (alpha, enabled, opacity) in seen)
        {
            // The title is enabled up to an overlay alpha of 0.8 and its opacity is the
            // complement: at 0.3 it is enabled with opacity 0.7. A finished fade-out is fully dark
            // and leaves it disabled.
            Assert.Equal(alpha <= 0.8f, enabled);
            Assert.Equal(1f - alpha, opacity, 3);
        }
        Assert.False(title!.Enabled);
    }
}
