using System.Diagnostics;
using System.Globalization;

namespace Platform;

/// <summary>
/// The window's own measurements, asked for on the command line: <c>--bench-frames N</c> draws
/// every tick and, after a warm-up, reports N frames (frame time, CPU time of all threads, draw
/// calls, allocations, peak memory), for all of them and for each half (the table's benchmark
/// glides cards in the first, drags one in the second); <c>--bench-idle SECONDS</c> waits until the
/// loop idles and the start-up's compiling in the background has died down, then reports the CPU
/// cores and frames a second the untouched window costs. Both quit after printing their lines to
/// the log.
/// </summary>
internal sealed class WindowMeasurements
{
    private const double WarmUpSeconds = LaunchOptions.BenchWarmUpSeconds;

    private readonly DebugLog log;
    private readonly int? frames;
    private readonly double? idleSeconds;
    private readonly List<double> frameTimes = new();
    private readonly Process process = Process.GetCurrentProcess();
    private bool measuring;
    private double startTime;
    private TimeSpan startCpu;
    private long startAllocated;
    private long startDrawn;
    private long drawCalls;
    private bool done;
    // The first half's totals, taken when the second half begins.
    private TimeSpan halfCpu;
    private long halfDrawCalls;
    private long halfDrawn;
    // The start-up's methods are compiled again, optimised, on a worker for some seconds after they
    // first run: that is start-up work, not what an idle window costs, so the idle measurement waits
    // until a second passes without a method compiled.
    private long compiledMethods = -1;
    private double compilingQuietSince;

    private WindowMeasurements(DebugLog log, int? frames, double? idleSeconds)
    {
        this.log = log;
        this.frames = frames;
        this.idleSeconds = idleSeconds;
    }

    /// <summary>Whether every tick must be drawn (the frame benchmark measures drawing).</summary>
    internal bool WantsEveryFrame => frames is not null;

    /// <summary>The measurements the options ask for, or null.</summary>
    internal static WindowMeasurements? FromOptions(LaunchOptions options, DebugLog log) =>
        options.BenchFrames is not null || options.BenchIdleSeconds is not null
            ? new WindowMeasurements(log, options.BenchFrames, options.BenchIdleSeconds)
            : null;

    /// <summary>After each tick: <paramref name="workSeconds"/> is what the previous frame took, waits left out.</summary>
    internal void Tick(WindowGame window, GameHost host, bool idle, double workSeconds)
    {
        if (done)
        {
            return;
        }
        var now = host.Time.UnscaledTime;
        if (!measuring)
        {
            // The idle measurement starts once the scene has come to rest, the frames one after the warm-up.
            if (now >= WarmUpSeconds && (frames is not null || (idle && CompilingQuiet(now))))
            {
                Begin(window, now);
            }
            return;
        }
        if (frames is { } count)
        {
            frameTimes.Add(workSeconds);
            if (frameTimes.Count == count / 2)
            {
                process.Refresh();
                halfCpu = process.TotalProcessorTime;
                halfDrawCalls = drawCalls;
                halfDrawn = window.FramesDrawn;
            }
            if (frameTimes.Count >= count)
            {
                ReportFrames(window, now);
                Finish(host);
            }
        }
        else if (now - startTime >= idleSeconds)
        {
            ReportIdle(window, now);
            Finish(host);
        }
    }

    /// <summary>A frame was drawn with <paramref name="calls"/> draw calls.</summary>
    internal void Drawn(long calls)
    {
        if (measuring)
        {
            drawCalls += calls;
        }
    }

    private bool CompilingQuiet(double now)
    {
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        if (compiled != compiledMethods)
        {
            compiledMethods = compiled;
            compilingQuietSince = now;
        }
        return now - compilingQuietSince >= 1.0;
    }

    private void Begin(WindowGame window, double now)
    {
        measuring = true;
        startTime = now;
        process.Refresh();
        startCpu = process.TotalProcessorTime;
        startAllocated = GC.GetTotalAllocatedBytes();
        startDrawn = window.FramesDrawn;
    }

    private void ReportFrames(WindowGame window, double now)
    {
        process.Refresh();
        var n = frameTimes.Count;
        var sorted = frameTimes.Order().ToArray();
        var cpu = (process.TotalProcessorTime - startCpu).TotalMilliseconds / n;
        var drawn = Math.Max(1, window.FramesDrawn - startDrawn);
        Write("bench-frames: " + n + " frames in " + F(now - startTime, "0.00") + " s, " + F(n / Math.Max(1e-9, now - startTime), "0.0") + " fps");
        Write("bench-frames: frame time median " + F(Percentile(sorted, 0.5) * 1000, "0.00") + " ms, p99 " + F(Percentile(sorted, 0.99) * 1000, "0.00") + " ms");
        Write("bench-frames: CPU time per frame (all threads) " + F(cpu, "0.00") + " ms");
        Write("bench-frames: draw calls per frame " + F(drawCalls / (double)drawn, "0.0"));
        var half = n / 2;
        var gliding = frameTimes.Take(half).Order().ToArray();
        var dragging = frameTimes.Skip(half).Order().ToArray();
        var cpuNow = process.TotalProcessorTime;
        Write("bench-frames: first half (gliding) median " + F(Percentile(gliding, 0.5) * 1000, "0.00") + " ms, p99 " + F(Percentile(gliding, 0.99) * 1000, "0.00")
            + " ms, CPU " + F((halfCpu - startCpu).TotalMilliseconds / Math.Max(1, half), "0.00") + " ms, draw calls " + F(halfDrawCalls / (double)Math.Max(1, halfDrawn - startDrawn), "0.0"));
        Write("bench-frames: second half (dragging) median " + F(Percentile(dragging, 0.5) * 1000, "0.00") + " ms, p99 " + F(Percentile(dragging, 0.99) * 1000, "0.00")
            + " ms, CPU " + F((cpuNow - halfCpu).TotalMilliseconds / Math.Max(1, n - half), "0.00") + " ms, draw calls " + F((drawCalls - halfDrawCalls) / (double)Math.Max(1, window.FramesDrawn - halfDrawn), "0.0"));
        Write("bench-frames: allocated bytes per frame " + F((GC.GetTotalAllocatedBytes() - startAllocated) / (double)n, "0"));
        Write("bench-frames: peak resident memory " + F(process.PeakWorkingSet64 / 1048576.0, "0.0") + " MB");
    }

    private void ReportIdle(WindowGame window, double now)
    {
        process.Refresh();
        var seconds = now - startTime;
        var cores = (process.TotalProcessorTime - startCpu).TotalSeconds / seconds;
        Write("bench-idle: " + F(cores, "0.000") + " CPU cores (" + F(cores * 100, "0.0") + "% of one) over " + F(seconds, "0.0") + " s, measured from "
            + F(startTime, "0.0") + " s after start");
        Write("bench-idle: " + F((window.FramesDrawn - startDrawn) / seconds, "0.0") + " frames drawn a second, " + F(process.PeakWorkingSet64 / 1048576.0, "0.0") + " MB peak resident memory");
    }

    private void Finish(GameHost host)
    {
        done = true;
        host.Quit();
    }

    private void Write(string line) => log.Write(line);

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
