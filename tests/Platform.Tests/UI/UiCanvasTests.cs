/*
 * Drives a UI canvas through a headless host, from raw pointer, wheel and key input to the
 * recorded draw commands. _screen builds the host, scene, table object and canvas, and runs one
 * frame so that bounds are ready. Tests then queue input on the host, step it, and read widget
 * state or LastFrame. Host coordinates are pixels, while widget sizes are units: at 1280x800 one
 * unit is 800 / 720 = 1.1111 pixels.
 */
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class UiCanvasTests
{
    sealed class PressCounter : Component, IPointerDownHandler
    {
        public int Presses { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Presses++;
    }

    /// <summary>A 1280x800 headless window with a table object behind a canvas holding one button.</summary>
    static (HeadlessHost Host, UiCanvas Canvas, Button Button, PressCounter Table) _screen()
    {
        var host = new HeadlessHost(TestFonts.AssetsRoot, 1280, 800);
        host.Scenes.Register("s", scene => scene.CreateMainCamera(4f));
        host.LoadScene("s");
        var table = host.CreateObject("table");
        // Large enough in the scene that a tap at (100, 100), away from the button, lands on it.
        // This makes the table's count a sign of whether the canvas let a press through.
        table.AddComponent(new BoxHitArea { Size = new Vector2(100, 100) });
        var counter = table.AddComponent<PressCounter>();
        var canvas = UiCanvas.Create(host);
        var button = canvas.Root.Add(new Button("Play", name: "PlayButton"));
        button.Place(Anchors.Center, Vector2.Zero, new Vector2(300, 80));
        host.Step();
        return (host, canvas, button, counter);
    }

    [Fact]
    public void APressOnAWidgetClicksItAndNeverReachesTheTableBehind()
    {
        var (host, _, button, table) = _screen();
        int clicks = 0;
        button.Clicked += () => clicks++;

        var centre = button.ScreenBounds.Center;
        // Half of 1280x800, which also shows that ScreenBounds is in the same pixels that Tap
        // takes.
        Assert.Equal(new Vector2(640, 400), centre);
        host.Tap(centre.X, centre.Y);
        Assert.Equal(1, clicks);
        Assert.Equal(0, table.Presses);

        // The button covers about 333 by 89 pixels round the centre, so this point misses it and
        // the press goes on to the table.
        host.Tap(100, 100);
        Assert.Equal(1, clicks);
        Assert.Equal(1, table.Presses);
    }

    [Fact]
    public void TheFrameRecordsTheWidgetsTextAndShapesWithoutAGpu()
    {
        var (host, _, _, _) = _screen();
        host.Step();
        var commands = host.LastFrame.Commands;
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Play");
        Assert.Contains(commands, c => c.Kind == DrawKind.Texture && c.Texture?.Name == "ui/roundedRect");
    }

    [Fact]
    public void TheCanvasFollowsAResizeIntoPortrait()
    {
        var (host, canvas, button, _) = _screen();
        host.Resize(720, 1280);
        host.Step();
        Assert.True(canvas.Root.IsPortrait);
        // The centre moves to half of 720x1280. The scale becomes 1 because the shorter side is
        // now 720, so the 300 units are 300 pixels, down from about 333.
        Assert.Equal(new Vector2(360, 640), button.ScreenBounds.Center);
        Assert.Equal(300, button.ScreenBounds.Width, 1);
    }

    [Fact]
    public void WheelAndKeysReachTheTree()
    {
        var (host, canvas, button, _) = _screen();
        var view = canvas.Root.Add(new ScrollView(true, false, "List"));
        view.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(300, 300));
        // Content of 2000 in a view of 300 leaves 1700 to scroll, so one wheel step is not cut
        // short at the end.
        view.Content.Size = new Vector2(0, 2000);
        host.Step();
        // The pointer has to be over the view for the wheel to reach it. Turning by -1 moves the
        // content up, which is a negative Y.
        host.PointerMove(150, 150);
        host.Wheel(-1);
        host.Step();
        Assert.Equal(-view.WheelStep, view.ContentPosition.Y);

        int clicks = 0;
        button.Clicked += () => clicks++;
        // Tab needs a frame of its own to focus the button before Enter arrives to click it.
        host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Tab);
        host.Step();
        host.KeyUp(Microsoft.Xna.Framework.Input.Keys.Tab);
        host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Enter);
        host.Step();
        Assert.Same(button, canvas.Root.Focused);
        Assert.Equal(1, clicks);
        // Records one more frame with the focus already set, then looks for the ring's texture in
        // it.
        host.Step();
        Assert.Contains(host.LastFrame.Commands, c => c.Kind == DrawKind.Texture && c.Texture?.Name == "ui/ringRect");
    }

    [Fact]
    public void AHostDragScrollsAListAndItGlidesOnAfterRelease()
    {
        var (host, canvas, _, _) = _screen();
        var view = canvas.Root.Add(new ScrollView(true, false, "List"));
        view.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(300, 600));
        var list = new VerticalLayout("GameList") { Spacing = 4 };
        view.Content = list;
        int clicks = 0;
        for (int i = 0; i < 30; i++)
        {
            list.Add(new Button("Game " + i, ButtonStyle.Flat) { Size = new Vector2(0, 60) }).Clicked += () => clicks++;
        }

        host.Step();
        // The drag of 300 pixels is 270 units at this scale, so the limit of -200 leaves some
        // slack. It starts and ends over the rows, yet must not count as a click on any of them.
        host.Drag(new Vector2(150, 500), new Vector2(150, 200), moves: 6);
        float released = list.Position.Y;
        Assert.True(released < -200, "the list followed the pointer up: " + released);
        Assert.Equal(0, clicks);
        host.Step();
        Assert.True(list.Position.Y < released, "and glides on after the release");
        host.RunFor(10);
        // The glide must come to an exact stop, not just slow down.
        Assert.Equal(0, view.Velocity.Y);
    }

    [Fact]
    public void WidgetsKeepWorkingWhileTimeIsStopped()
    {
        var (host, canvas, button, _) = _screen();
        var toggle = canvas.Root.Add(new Toggle("Music"));
        toggle.Place(Anchors.TopLeft, new Vector2(20, 20), new Vector2(300, 64));
        // With the time scale at zero, taps must still work the toggle and the button, as on a
        // paused game's menu.
        host.Time.TimeScale = 0;
        host.Step();
        var at = toggle.ScreenBounds.Center;
        host.Tap(at.X, at.Y);
        Assert.True(toggle.IsOn);
        int clicks = 0;
        button.Clicked += () => clicks++;
        host.Tap(button.ScreenBounds.Center.X, button.ScreenBounds.Center.Y);
        Assert.Equal(1, clicks);
    }
}
