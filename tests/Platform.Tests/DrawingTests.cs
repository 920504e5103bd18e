/*
 * Checks how the host turns sprite renderers into draw commands and how the camera maps pixels to
 * world units. A test registers a scene with a main camera, loads it, and then reads the draw
 * order, the commands of the last frame or the camera's answers. The camera's size is half the
 * height of the view in world units, so a window 800 pixels high with size 4 shows 100 pixels to
 * the unit. World y points up and screen y down.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests;

public class DrawingTests : IDisposable
{
    private readonly TestAssets assets = new();

    public DrawingTests() => assets.WritePng("sprites/box.png", 200, 100);

    public void Dispose() => assets.Dispose();

    [Fact]
    public void RenderersAreDrawnByLayerThenSortingOrderThenCreation()
    {
        var host = assets.Host();
        host.Scenes.Register("s", scene =>
        {
            scene.CreateMainCamera(4f);
            // Layers are drawn in the order given here, and the layer outranks the sorting order:
            // "back" comes first despite its 9999 and "win" last despite its -100.
            host.SortingLayers.Define("Back", "Default", "Win Animation Layer");
            void Add(string name, int order, string layer)
            {
                var r = scene.CreateObject(name).AddComponent<SpriteRenderer>();
                r.Sprite = host.Resources.LoadSprite("sprites/box");
                r.SortingOrder = order;
                r.SortingLayer = layer;
            }
            Add("win", -100, "Win Animation Layer");
            Add("front", 8000, "Default");
            Add("tieFirst", 100, "Default");
            Add("tieSecond", 100, "Default");
            Add("back", 9999, "Back");
            Add("disabled", 0, "Default");
            host.FindObject("disabled")!.GetComponent<SpriteRenderer>()!.Enabled = false;
        });
        host.LoadScene("s");
        Assert.Equal(new[] { "back", "tieFirst", "tieSecond", "front", "win" }, host.DrawOrder().Select(r => r.SceneObject.Name));
        // Six renderers were added, and the disabled one gives no command.
        Assert.Equal(5, host.LastFrame.Commands.Count);
    }

    [Fact]
    public void SpriteIsDrawnAtItsScreenPlaceWithScaleAndTurnAndTint()
    {
        var host = assets.Host();
        host.Scenes.Register("s", scene => scene.CreateMainCamera(4f));
        host.LoadScene("s");
        var obj = host.CreateObject("box");
        obj.Position = new Vector3(1, 1, 0);
        obj.LocalRotation = 90;
        obj.LocalScale = new Vector3(2, 1, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = host.Resources.LoadSprite("sprites/box");
        r.Color = new Color(255, 0, 0, 128);
        r.Opacity = 0.5f;
        host.Step();
        var c = Assert.Single(host.LastFrame.Commands);
        // The world's origin lies at the window's centre, (640, 400), so one unit right and one up
        // is (740, 300). The sprite is placed by its own centre, half of 200 by 100.
        Assert.Equal(new Vector2(740, 300), c.Position);
        Assert.Equal(new Vector2(100, 50), c.Origin);
        Assert.Equal(new Vector2(2, 1), c.Scale);
        // A positive turn is counter-clockwise in the world, and the flipped y axis reverses its
        // sign on the screen.
        Assert.Equal(-MathHelper.PiOver2, c.Rotation, 5);
        // The renderer's opacity scales only the alpha of the tint: 128 * 0.5 = 64.
        Assert.Equal(new Color(255, 0, 0, 64), c.Color);
    }

    // An opaque picture replaces what is behind it only while nothing should show through.
    [Theory]
    [InlineData(true, 255, 1f, true)]
    [InlineData(true, 254, 1f, false)]   // a tint with transparency blends
    [InlineData(true, 255, 0.5f, false)] // so does a fade
    [InlineData(false, 255, 1f, false)]
    public void AnOpaqueSpriteIsDrawnOpaqueOnlyAtFullOpacity(bool opaque, byte alpha, float opacity, bool drawnOpaque)
    {
        var host = assets.Host();
        host.Scenes.Register("s", scene => scene.CreateMainCamera(4f));
        host.LoadScene("s");
        var r = host.CreateObject("background").AddComponent(new SpriteRenderer { Opaque = opaque, Color = new Color(255, 255, 255, (int)alpha), Opacity = opacity });
        r.Sprite = host.Resources.LoadSprite("sprites/box");
        host.Step();
        Assert.Equal(drawnOpaque, Assert.Single(host.LastFrame.Commands).Opaque);
    }

    [Theory]
    [InlineData(1280, 800, 4f, 640, 400, 0f, 0f)]
    [InlineData(1280, 800, 4f, 0, 0, -6.4f, 4f)]
    [InlineData(1080, 1920, 960f, 1080, 1920, 540f, -960f)]
    public void ScreenToWorldAndBack(int w, int h, float ortho, float sx, float sy, float wx, float wy)
    {
        // In the last row 1920 pixels show 2 * 960 units, one pixel to the unit, so the bottom
        // right corner is (540, -960).
        var host = assets.Host(w, h);
        host.Scenes.Register("s", scene => scene.CreateMainCamera(ortho));
        host.LoadScene("s");
        var cam = host.MainCamera!;
        var world = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z);
        Assert.Equal(new Vector2(sx, sy), cam.WorldToScreen(world));
        // Given a distance, the point lies that far in front of the camera at z -10, here at -7;
        // without one it lies on the plane z = 0.
        Assert.Equal(-10f + 3f, cam.ScreenToWorld(new Vector2(sx, sy), 3f).Z);
    }

    [Fact]
    public void CameraMovesTheView()
    {
        var host = assets.Host();
        host.Scenes.Register("s", scene => scene.CreateMainCamera(4f).SceneObject.Position = new Vector3(2, 1, -10));
        host.LoadScene("s");
        var world = host.MainCamera!.ScreenToWorld(new Vector2(640, 400));
        // The window's centre shows the point the camera stands over, so x and y follow the camera
        // while z stays 0.
        Assert.Equal(new Vector3(2, 1, 0), world);
    }
}
