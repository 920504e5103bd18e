using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// The MonoGame game behind <see cref="WindowHost"/>: turns ticks and the window's input events
/// into host frames, and repaints only the ticks whose picture changed (see <see cref="FramePacer"/>),
/// and of those only the part that changed (<see cref="FrameDamage"/>): the scene is drawn into a
/// picture of the window kept from frame to frame, cut to the changed part, and that picture is
/// copied to the window. The back buffer itself cannot be built on: after a swap it may hold an
/// older frame or nothing (even Mesa's software renderer hands back a blank one at times). A card dragged over a still table costs its own
/// two places, not the whole table.
/// </summary>
internal sealed class WindowGame : Game
{
    private readonly WindowHost host;
    private readonly GpuTextureLoader loader;
    private readonly string firstScene;
    private readonly GraphicsDeviceManager graphics;
    private readonly InputFeed feed = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameSignature signature = new(Point.Zero);
    private readonly FrameDamage damage = new();
    // The window's picture, kept between frames so that a frame redraws only what changed.
    private RenderTarget2D? picture;
    // The part of the window the next drawing redraws, worked out when its tick decided to draw.
    private Rectangle? nextArea;
    private readonly SceneLoadWatch sceneLoads = new();
    private SdlLibrary? sdl;
    private WindowInputEvents? events;
    private FramePacer pacer = new(FramePacer.DefaultRefreshRate);
    private WindowMeasurements? measurements;
    private double lastTickStart;
    private bool forceNextDraw = true;
    private InputScriptPlayer? script;
    private SpriteBatch? batch;
    private Texture2D? white;
    private MonoGameDrawContext? context;
    private string? pendingScreenshot;
    private bool timedScreenshotTaken;
    private bool resizing;
    private ButtonState lastButton = ButtonState.Released;
    private readonly WindowPlacement? placement;
    // The window's size and place while not full screen: what is remembered for the next run.
    private Point windowed;
    private Point? windowedPosition;

    internal WindowGame(WindowHost host, GpuTextureLoader loader, string firstScene)
    {
        this.host = host;
        this.loader = loader;
        this.firstScene = firstScene;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = host.ScreenWidth,
            PreferredBackBufferHeight = host.ScreenHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        // Full screen covers the desktop in a borderless window, so switching is quick and the
        // display mode is never changed under the player.
        graphics.HardwareModeSwitch = false;
        // The window is covered by one copy of the kept picture each frame: wiping it first is waste.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        // A size given on the command line wins over the one remembered from the last run.
        placement = host.Options.Size is null ? WindowPlacement.Read(host.PlayerPrefs)?.FitTo(_display()) : null;
        if (placement is { } remembered)
        {
            graphics.PreferredBackBufferWidth = remembered.Width;
            graphics.PreferredBackBufferHeight = remembered.Height;
            graphics.IsFullScreen = remembered.FullScreen;
            windowed = new Point(remembered.Width, remembered.Height);
        }
        // The loop paces itself: it sleeps while nothing changes and never ticks faster than the
        // display refreshes, vsync honoured or not (it is not under Xvfb and in many virtual machines).
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = host.Title;
    }

    internal int ExitCode { get; private set; }

    /// <summary>Draw calls the last frame sent to the GPU (sprite batch flushes).</summary>
    internal long LastDrawCalls { get; private set; }

    /// <summary>Frames drawn (repainted) since the window opened.</summary>
    internal long FramesDrawn { get; private set; }

    /// <summary>Ticks of the loop since the window opened, drawn or not.</summary>
    internal long Ticks { get; private set; }

    /// <summary>Draws every tick, never idling (a benchmark stepping the window).</summary>
    internal bool AlwaysDraw { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        loader.Device = GraphicsDevice;
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData(new[] { Color.White });
        context = new MonoGameDrawContext(batch, white);
        sdl = SdlLibrary.TryLoad();
        events = new WindowInputEvents(Window, sdl);
        pacer = new FramePacer(sdl?.RefreshRate(Window.Handle) ?? 0);
        host.Log.Write("Frame loop: at most " + pacer.RefreshRate + " frames a second, repainting only the part that changed"
            + (events.ReadsMouse ? "" : "; SDL not found, the mouse is sampled once a frame"));
        measurements = WindowMeasurements.FromOptions(host.Options, host.Log);
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => host.NotifyFocus(true);
        Deactivated += (_, _) => host.NotifyFocus(false);
        if (placement is { Position: { } position, FullScreen: false })
        {
            Window.Position = position;
        }
        _noteWindowed();
        SyncScreenSize();
        if (placement is { } opened)
        {
            host.Log.Write("Window as last time: " + opened.Width + "x" + opened.Height + (opened.FullScreen ? ", full screen" : ""));
        }
        if (host.Options.ScriptPath is { } path)
        {
            LoadScript(path);
        }
        host.Scenes.Load(firstScene);
    }

    protected override void Update(GameTime gameTime)
    {
        var work = clock.Elapsed.TotalSeconds - lastTickStart;
        var arrived = TakeInput();
        if (AlwaysDraw)
        {
            // Stepped by a benchmark: no waiting of any kind.
        }
        else if (arrived == 0 && !forceNextDraw)
        {
            WaitForNextTick();
            arrived = TakeInput();
        }
        else
        {
            // Input or a due picture: no idle wait, but never faster than the display.
            Sleep(pacer.FrameSeconds - (clock.Elapsed.TotalSeconds - lastTickStart));
        }
        var now = clock.Elapsed.TotalSeconds;
        // The host's clock follows the real one, waits included, so idling loses no game time.
        var elapsed = Ticks == 0 ? 0.0 : now - lastTickStart;
        lastTickStart = now;
        Ticks++;
        host.Frame(elapsed, feed);
        if (loader.TrimDue())
        {
            NativeHeapTuning.Trim();
        }
        _windowKeys();
        if (Window.Title != host.Title)
        {
            Window.Title = host.Title;
        }
        // A screenshot asked for just before quitting is still taken: Draw ends the game then.
        if (host.QuitRequested && pendingScreenshot is null)
        {
            Exit();
        }

        // Drawn whole: nothing on the screen can be trusted (first frame, exposure, resize).
        var whole = forceNextDraw || (events?.TakeExposed() ?? false);
        forceNextDraw = false;
        if (whole)
        {
            damage.Forget();
        }
        // Every tick is summed up, drawn or not: the calls kept are what the next frame is compared with.
        signature.ScreenSize = context!.ScreenSize;
        signature.Items = damage.Next;
        signature.Reset();
        // The clear shows wherever nothing is drawn: a new colour is a change of those pixels.
        damage.Next.Add(new DrawItem(DrawKind.Rectangle, null, null, new Rectangle(0, 0, 1, 1), Vector2.Zero, Vector2.Zero,
            signature.ScreenSize.ToVector2(), 0f, (host.MainCamera?.BackgroundColor ?? Color.Black).PackedValue, true, false, null));
        host.Render(signature);
        var changed = pacer.ShouldDraw(signature.Value);
        if (arrived > 0)
        {
            // Input keeps the loop awake for what it sets off, drawn or not.
            pacer.KeepAwake();
        }
        var area = damage.Changed(signature.ScreenSize);
        // A screenshot is taken of a drawn frame; a benchmark draws every tick, whatever changed.
        var draw = whole || !area.IsEmpty || changed || pendingScreenshot is not null || TimedScreenshotDue
            || AlwaysDraw || (measurements?.WantsEveryFrame ?? false);
        nextArea = area;
        if (!draw)
        {
            SuppressDraw();
        }
        measurements?.Tick(this, host, pacer.Idle, work);
        sceneLoads.AfterUpdate(host.Scenes, clock.Elapsed.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var screen = context!.ScreenSize;
        var before = GraphicsDevice.Metrics.DrawCount;
        var clear = host.MainCamera?.BackgroundColor ?? Color.Black;
        if (picture is null || picture.IsDisposed || picture.Width != screen.X || picture.Height != screen.Y)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(GraphicsDevice, screen.X, screen.Y, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            nextArea = null;
        }
        GraphicsDevice.SetRenderTarget(picture);
        context.Begin(clear, nextArea ?? new Rectangle(Point.Zero, screen));
        host.Render(context);
        context.End();
        GraphicsDevice.SetRenderTarget(null);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, RasterizerState.CullNone);
        batch.Draw(picture, Vector2.Zero, Color.White);
        batch.End();
        damage.Shown();
        nextArea = null;
        LastDrawCalls = GraphicsDevice.Metrics.DrawCount - before;
        FramesDrawn++;
        sceneLoads.AfterDraw(host.Scenes, clock.Elapsed.TotalSeconds, clock.Elapsed.TotalSeconds - lastTickStart, host.Log);
        measurements?.Drawn(LastDrawCalls);
        if (pendingScreenshot is not null)
        {
            Screenshot(pendingScreenshot);
            pendingScreenshot = null;
            if (host.QuitRequested)
            {
                Exit();
            }
        }
        if (host.Options.ScreenshotPath is { } shot && TimedScreenshotDue)
        {
            timedScreenshotTaken = true;
            if (!Screenshot(shot))
            {
                ExitCode = 1;
            }
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A size forced from the command line is for that run only.
        if (host.Options.Size is null)
        {
            _noteWindowed();
            new WindowPlacement(windowed.X, windowed.Y, windowedPosition, graphics.IsFullScreen).Write(host.PlayerPrefs);
        }
        using (var process = System.Diagnostics.Process.GetCurrentProcess())
        {
            host.Log.Write("Peak resident memory: " + (process.PeakWorkingSet64 / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " MB; "
                + FramesDrawn + " frames drawn in " + Ticks + " ticks");
        }
        base.OnExiting(sender, args);
    }

    /// <summary>F11 switches full screen on and off; Ctrl+Q quits, from any screen.</summary>
    private void _windowKeys()
    {
        var input = host.Input;
        if (input.GetKeyDown(Keys.F11))
        {
            _noteWindowed();
            graphics.IsFullScreen = !graphics.IsFullScreen;
            if (!graphics.IsFullScreen)
            {
                graphics.PreferredBackBufferWidth = windowed.X;
                graphics.PreferredBackBufferHeight = windowed.Y;
            }
            graphics.ApplyChanges();
            if (!graphics.IsFullScreen && windowedPosition is { } back)
            {
                Window.Position = back;
            }
            SyncScreenSize();
            host.Log.Write("Full screen " + (graphics.IsFullScreen ? "on" : "off"));
        }
        if (input.GetKeyDown(Keys.Q) && (input.GetKey(Keys.LeftControl) || input.GetKey(Keys.RightControl)))
        {
            host.Quit();
        }
    }

    private void _noteWindowed()
    {
        if (graphics.IsFullScreen)
        {
            return;
        }
        var b = Window.ClientBounds;
        if (b.Width > 0 && b.Height > 0)
        {
            windowed = new Point(b.Width, b.Height);
            windowedPosition = Window.Position;
        }
    }

    private static Rectangle _display()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            batch?.Dispose();
            white?.Dispose();
            picture?.Dispose();
            events?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void LoadScript(string path)
    {
        try
        {
            var text = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, ResourceStore.MaxTextBytes));
            var parsed = InputScript.Parse(text);
            foreach (var e in parsed.Errors)
            {
                host.Log.Write("Script " + path + ", unreadable " + e);
            }
            script = new InputScriptPlayer(parsed);
            host.Log.Write("Playing input script " + path + " (" + parsed.Steps.Count + " steps)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            host.Log.Write("Cannot read input script " + path + ": " + e.Message);
        }
    }

    private bool TimedScreenshotDue =>
        host.Options.ScreenshotPath is not null && !timedScreenshotTaken && host.Time.UnscaledTime >= host.Options.ScreenshotAfter;

    /// <summary>Moves the input that arrived since the last tick into the feed; the number of events.</summary>
    private int TakeInput()
    {
        if (host.TakeRequestedScript() is { } requested)
        {
            script = new InputScriptPlayer(requested);
        }
        if (script is not null)
        {
            // Real input is ignored while a script drives the window.
            events?.Discard();
            var before = feed.Version;
            script.Advance(host.Time.UnscaledTime, host.Time.FrameCount, feed, p => pendingScreenshot = p, host.Quit, Resize);
            return feed.Version != before ? 1 : 0;
        }
        var arrived = 0;
        if (events is { ReadsMouse: true })
        {
            arrived = events.DrainInto(feed);
        }
        else
        {
            arrived = (events?.DrainInto(feed) ?? 0) + SampleMouse();
        }
        if (!IsActive)
        {
            arrived += ReleaseAll();
        }
        return arrived;
    }

    /// <summary>The rest of this tick: the rest of a refresh, or while idle until an event or the idle tick's end.</summary>
    private void WaitForNextTick()
    {
        var wait = pacer.WaitSeconds(clock.Elapsed.TotalSeconds - lastTickStart);
        if (wait <= 0)
        {
            return;
        }
        if (pacer.Idle && events is { ReadsMouse: true } && script is null)
        {
            // SDL wakes at the first event and leaves it queued for MonoGame.
            sdl!.WaitForEvent((int)Math.Ceiling(wait * 1000));
        }
        else
        {
            Sleep(wait);
        }
    }

    private static void Sleep(double seconds)
    {
        if (seconds > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    /// <summary>The mouse read once a tick, where no event watch is available.</summary>
    private int SampleMouse()
    {
        var before = feed.Version;
        var mouse = Mouse.GetState(Window);
        var p = new Vector2(mouse.X, mouse.Y);
        if (IsActive)
        {
            if (mouse.LeftButton == ButtonState.Pressed && lastButton == ButtonState.Released)
            {
                feed.PointerDown(p);
            }
            else if (mouse.LeftButton == ButtonState.Released && lastButton == ButtonState.Pressed)
            {
                feed.PointerUp(p);
            }
            else
            {
                feed.PointerMove(p);
            }
            lastButton = mouse.LeftButton;
        }
        return feed.Version != before ? 1 : 0;
    }

    /// <summary>Losing the window mid-press must not leave the pointer or a key held for ever.</summary>
    private int ReleaseAll()
    {
        var before = feed.Version;
        if (feed.PointerHeld)
        {
            feed.PointerUp(feed.PointerPosition);
        }
        lastButton = ButtonState.Released;
        feed.ReleaseAllKeys();
        return feed.Version != before ? 1 : 0;
    }

    private void OnResize()
    {
        if (resizing)
        {
            return;
        }
        resizing = true;
        var b = Window.ClientBounds;
        if (b.Width > 0 && b.Height > 0)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        _noteWindowed();
        SyncScreenSize();
        resizing = false;
        forceNextDraw = true;
    }

    private void Resize(int width, int height)
    {
        var size = WindowSizeLimit.Fit(new Point(width, height), out var note);
        if (note is not null)
        {
            host.Log.Write(note);
        }
        (width, height) = (size.X, size.Y);
        resizing = true;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        _noteWindowed();
        SyncScreenSize();
        resizing = false;
        forceNextDraw = true;
        host.Log.Write("Window resized to " + width + "x" + height);
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        host.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private bool Screenshot(string path)
    {
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var data = new Color[w * h];
            GraphicsDevice.GetBackBufferData(data);
            for (var i = 0; i < data.Length; i++)
            {
                data[i].A = 255;
            }
            using var texture = new Texture2D(GraphicsDevice, w, h);
            texture.SetData(data);
            var full = Path.GetFullPath(path);
            // A mistyped folder is the player's to fix; making folders on their behalf is not ours.
            var folder = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(folder))
            {
                host.Log.Write("Screenshot refused: the folder " + folder + " does not exist");
                return false;
            }
            if (Directory.Exists(full) || (File.Exists(full) && !RegularFile.IsRegular(full)))
            {
                host.Log.Write("Screenshot refused: " + full + " is not a regular file");
                return false;
            }
            using (var file = File.Create(full))
            {
                texture.SaveAsPng(file, w, h);
            }
            host.Log.Write("Screenshot written to " + full + " (" + w + "x" + h + ")");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            host.Log.Write("Screenshot failed: " + e.Message);
            return false;
        }
    }
}
