namespace Platform;

/// <summary>
/// Runs scenes in a native MonoGame (DesktopGL) window: resizable, 1280x800 unless the options
/// say otherwise, synchronised with the display, the mouse as the pointer. It also carries out
/// the options <c>--screenshot FILE --after SECONDS</c> and <c>--script FILE</c>.
/// </summary>
public sealed class WindowHost : GameHost
{
    private readonly GpuTextureLoader loader;

    /// <summary>Makes a host over <paramref name="assetsRoot"/> (default: "assets" next to the program).</summary>
    public WindowHost(LaunchOptions options, string? assetsRoot = null)
        : this(options, assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), new GpuTextureLoader())
    {
    }

    private WindowHost(LaunchOptions options, string assetsRoot, GpuTextureLoader loader)
        : base(assetsRoot, loader, new DesktopUrlOpener(), options, 0)
    {
        this.loader = loader;
        if (options.Size is { } asked)
        {
            var size = WindowSizeLimit.Fit(asked, out var note);
            if (note is not null)
            {
                Log.Write(note);
            }
            ScreenWidth = size.X;
            ScreenHeight = size.Y;
        }
    }

    /// <summary>The window title.</summary>
    public string Title { get; set; } = "Solitaire";

    /// <summary>Opens the window, loads <paramref name="firstScene"/> and runs until the window closes or the game quits. Returns the exit code.</summary>
    public int Run(string firstScene)
    {
        using var window = new WindowGame(this, loader, firstScene);
        window.Run();
        return window.ExitCode;
    }

    /// <summary>
    /// Opens the window without running its loop, so a caller (a benchmark) can step it one frame
    /// at a time and read what each frame cost the GPU.
    /// </summary>
    public SteppedWindow OpenStepped(string firstScene) => new(new WindowGame(this, loader, firstScene) { AlwaysDraw = true });

    internal void Frame(double seconds, InputFeed feed) => RunFrame(seconds, feed);

    internal void Render(IDrawContext context) => RenderFrame(context);

    internal void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
