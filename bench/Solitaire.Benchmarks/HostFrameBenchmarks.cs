using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire.Benchmarks;

/// <summary>
/// One frame of the headless host over a table-sized scene: 110 objects (piles and cards) with
/// a sprite, a hit area and a per-frame component, each with two hidden children (overlay and
/// shadow), as a dealt table has.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class HostFrameBenchmarks
{
    private HeadlessHost host = null!;
    private string assets = null!;

    [Params(110, 440, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        assets = Directory.CreateTempSubdirectory("bench-assets").FullName;
        host = new HeadlessHost(assets);
        host.Scenes.Register("table", scene =>
        {
            scene.CreateMainCamera(400f);
            var table = scene.CreateObject("table");
            var texture = host.Resources.CreateTexture("card", 200, 300, new Color[200 * 300]);
            var sprite = new Sprite(texture, "card");
            for (var i = 0; i < Objects; i++)
            {
                var card = table.CreateChild("card" + i);
                card.Position = new Vector3(-600 + i % 13 * 90, 300 - i / 13 * 40, 0);
                card.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 100 + i * 2 });
                card.AddComponent<BoxHitArea>();
                card.AddComponent<Spinner>();
                for (var k = 0; k < 2; k++)
                {
                    var child = card.CreateChild(k == 0 ? "design" : "shadow");
                    child.AddComponent(new SpriteRenderer { Sprite = sprite, Enabled = false });
                }
            }
        });
        host.LoadScene("table");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(assets, true);

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public int HitTest() => host.HitTest(new Vector2(640, 400)).Count;

    private sealed class Spinner : Component
    {
        protected override void FixedUpdate() => SceneObject.LocalRotation += 0.01f;
    }
}
