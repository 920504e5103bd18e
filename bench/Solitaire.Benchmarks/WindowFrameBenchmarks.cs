using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire.Benchmarks;

/// <summary>
/// One frame of the real MonoGame window (run under Xvfb or a desktop) over 1000 sorted sprites
/// taken from the card-face and back sheets, interleaved as a dealt table interleaves open and
/// closed cards. Prints the draw calls of a frame, which is what texture changes between sorted
/// sprites cost.
/// </summary>
[ShortRunJob]
public class WindowFrameBenchmarks
{
    private WindowHost host = null!;
    private SteppedWindow window = null!;

    [Params(1000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            throw new InvalidOperationException("The window benchmark needs a display: run it under xvfb-run.");
        }
        host = new WindowHost(LaunchOptions.Parse(new[] { "--size", "1280x800" }), BenchmarkAssets.Find());
        host.Scenes.Register("sprites", scene =>
        {
            scene.CreateMainCamera(4f);
            var faces = host.Resources.LoadSheet("cardsets/cardset1");
            var backs = host.Resources.LoadSheet("backdesign/backdesign");
            var table = scene.CreateObject("table");
            for (int i = 0; i < Sprites; i++)
            {
                var card = table.CreateChild("card" + i);
                card.Position = new Vector3(-6 + i % 40 * 0.3f, 3.5f - i / 40 * 0.28f, 0);
                card.LocalScale = new Vector3(0.4f, 0.4f, 1);
                var sprite = i % 3 == 0 ? backs[i % 8] : faces[i % 52];
                card.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 100 + i });
            }
        });
        window = host.OpenStepped("sprites");
        window.Step();
        window.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Draw calls per frame with {Sprites} sorted sprites: {window.LastDrawCalls}");
        window.Dispose();
    }

    [Benchmark]
    public void Frame() => window.Step();
}
