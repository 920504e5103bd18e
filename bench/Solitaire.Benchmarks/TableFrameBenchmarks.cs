using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Benchmarks;

/// <summary>
/// The CPU side of the table's frames without a window, as <c>--bench-frames</c> and
/// <c>--bench-idle</c> measure them in one: a frame while the deals glide in (the benchmark's
/// driver deals every 45 frames), a frame while a card is dragged across, and an idle tick (a
/// tenth of a second of clock, then the picture summed up to find it unchanged, which is all an
/// untouched window does).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TableFrameBenchmarks
{
    private HeadlessHost gliding = null!;
    private HeadlessHost dragging = null!;
    private HeadlessHost idle = null!;
    private Vector2 dragStart;
    private int dragFrame;

    [GlobalSetup]
    public void Setup()
    {
        var assets = BenchmarkAssets.Find();
        gliding = _table(assets, new LaunchOptions { BenchFrames = int.MaxValue, Seed = 3 });
        dragging = _table(assets, new LaunchOptions { Seed = 3 });
        idle = _table(assets, new LaunchOptions { Seed = 3 });
        var table = dragging.FindComponents<SolitaireComponent>().Single();
        var card = table.game!.FindStacks<Tableau>()[0].cards[^1];
        dragStart = dragging.ScreenPointOf(((SceneObject)card.gameObject!).Position);
        dragging.PointerDown(dragStart.X, dragStart.Y);
        dragging.Step();
    }

    [Benchmark]
    public void GlidingFrame() => gliding.Step();

    [Benchmark]
    public void DraggingFrame()
    {
        // To and fro between a tenth and nine tenths of the width, sixty frames each way.
        var phase = dragFrame++ % 120 / 60f;
        var along = phase <= 1f ? phase : 2f - phase;
        dragging.PointerMove(dragging.ScreenWidth * (0.1f + 0.8f * along), dragStart.Y);
        dragging.Step();
    }

    [Benchmark]
    public long IdleTick()
    {
        idle.Step(0.1);
        return idle.PictureSignature();
    }

    private static HeadlessHost _table(string assets, LaunchOptions options)
    {
        var host = new HeadlessHost(assets, options: options);
        GameContext.Of(host).gameFile = "klondike.txt";
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        host.RunFor(LaunchOptions.BenchWarmUpSeconds + 1);
        return host;
    }
}
