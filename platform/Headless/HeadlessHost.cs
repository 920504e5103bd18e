using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// Runs scenes without a window or GPU, for tests: frames are stepped by the caller on a
/// simulated clock, pointer and key events are injected, and each step records what would be
/// drawn. Exceptions thrown by components are rethrown so tests see them.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>Frame length used when a step does not say: 1/60 s.</summary>
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    private readonly InputFeed feed = new();
    private readonly RecordingUrlOpener urls;
    private InputScriptPlayer? script;

    /// <summary>Makes a host over <paramref name="assetsRoot"/> with a window of the given size and a seeded random source.</summary>
    public HeadlessHost(string assetsRoot, int width = 1280, int height = 800, int randomSeed = 1, LaunchOptions? options = null)
        : this(assetsRoot, width, height, randomSeed, options, new RecordingUrlOpener())
    {
    }

    private HeadlessHost(string assetsRoot, int width, int height, int randomSeed, LaunchOptions? options, RecordingUrlOpener urls)
        : base(assetsRoot, new HeaderTextureLoader(), urls, options, randomSeed)
    {
        this.urls = urls;
        ScreenWidth = width;
        ScreenHeight = height;
        RethrowExceptions = true;
        Log.EchoToConsole = false;
        LastFrame = new RecordingDrawContext(new Point(width, height));
    }

    /// <summary>What the last step would have drawn.</summary>
    public RecordingDrawContext LastFrame { get; private set; }

    /// <summary>The web addresses the game asked the desktop to open.</summary>
    public IReadOnlyList<Uri> OpenedUrls => urls.Opened;

    /// <summary>Runs one frame of <paramref name="seconds"/> and records its drawing.</summary>
    public void Step(double seconds = DefaultFrameSeconds)
    {
        if (TakeRequestedScript() is { } requested)
        {
            script = new InputScriptPlayer(requested);
        }
        script?.Advance(Time.UnscaledTime, Time.FrameCount, feed, _ => { }, Quit, Resize);
        RunFrame(seconds, feed);
        LastFrame = new RecordingDrawContext(new Point(ScreenWidth, ScreenHeight));
        RenderFrame(LastFrame);
    }

    /// <summary>
    /// The <see cref="FrameSignature"/> of what would be drawn now: the window repaints a frame only
    /// when this differs from the frame it last drew.
    /// </summary>
    public long PictureSignature()
    {
        var signature = new FrameSignature(new Point(ScreenWidth, ScreenHeight));
        RenderFrame(signature);
        return signature.Value;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames, double seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        StepFrames(frames, frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, double frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step(frameSeconds);
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Asks for a scene and runs the frame that loads it.</summary>
    public void LoadScene(string name)
    {
        Scenes.Load(name);
        Step();
    }

    /// <summary>Changes the window size (a rotation of the device, when width and height swap).</summary>
    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The pointer moves to a window point (seen at the next step).</summary>
    public void PointerMove(float x, float y) => feed.PointerMove(new Vector2(x, y));

    /// <summary>The pointer button goes down at a window point.</summary>
    public void PointerDown(float x, float y) => feed.PointerDown(new Vector2(x, y));

    /// <summary>The pointer button goes up at a window point.</summary>
    public void PointerUp(float x, float y) => feed.PointerUp(new Vector2(x, y));

    /// <summary>Press and release at a window point, one frame each.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="moves"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 5)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moves);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>The window point where a world point is drawn by the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world) =>
        MainCamera?.WorldToScreen(world) ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>The mouse wheel turns by <paramref name="notches"/> (positive is up; seen at the next step).</summary>
    public void Wheel(float notches) => feed.Wheel(notches);

    /// <summary>A key goes down (seen at the next step).</summary>
    public void KeyDown(Keys key) => feed.KeyDown(key);

    /// <summary>A key goes up (seen at the next step).</summary>
    public void KeyUp(Keys key) => feed.KeyUp(key);

    /// <summary>Simulates a number of fingers on the screen; null follows the pointer button again.</summary>
    public void SetTouchCount(int? count) => feed.TouchCountOverride = count;
}
