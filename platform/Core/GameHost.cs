using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Runs scenes: the object and component registry, the frame and fixed-step loop, routines,
/// pointer dispatch and drawing order. A back end (the desktop window or the headless test host)
/// feeds it elapsed time and input and gives it something to draw on; the scenes never know
/// which back end runs them.
/// </summary>
public abstract class GameHost
{
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> pendingObjects = new();
    private readonly List<Component> pendingComponents = new();
    private readonly List<Component> phaseSnapshot = new();
    private readonly List<Renderer> drawList = new();
    private readonly Comparison<Renderer> drawComparison;
    private readonly PointerDispatcher pointer;
    private long sequence;
    private string? missingCameraLoggedFor;
    private PhysicsWorld? physics;
    private InputScript? requestedScript;
    private readonly Dictionary<Type, object> contexts = new();

    /// <summary>Builds the shared parts of a host.</summary>
    protected GameHost(string assetsRoot, ITextureLoader textures, IUrlOpener urlOpener, LaunchOptions? options, int randomSeed)
    {
        Log = new DebugLog();
        Time = new EngineTime();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Resources = new ResourceStore(this, assetsRoot, textures);
        Services = new PlatformServices(Log, urlOpener, this);
        Advertising = new AdvertisingService(Log);
        SortingLayers = new SortingLayers(Log);
        Options = options ?? new LaunchOptions();
        Random = randomSeed == 0 ? new Random() : new Random(randomSeed);
        pointer = new PointerDispatcher(this);
        drawComparison = CompareDrawOrder;
    }

    /// <summary>The diagnostic log.</summary>
    public DebugLog Log { get; }

    /// <summary>The clock.</summary>
    public EngineTime Time { get; }

    /// <summary>Keys, pointer and wheel as seen in the current frame, or in the current fixed step from a fixed update.</summary>
    public InputState Input { get; }

    /// <summary>Scenes by name.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Resources by path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>System language, web addresses, quitting.</summary>
    public PlatformServices Services { get; }

    /// <summary>The advertising service (records requests; shows nothing).</summary>
    public AdvertisingService Advertising { get; }

    /// <summary>Named drawing layers, back to front.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>The command-line options the game was started with.</summary>
    public LaunchOptions Options { get; }

    /// <summary>
    /// The player's settings of this host: kept in memory until <see cref="OpenPlayerPrefs"/>
    /// opens the player's file (tests give each host a store of its own).
    /// </summary>
    public SettingsStore PlayerPrefs { get; set; } = SettingsStore.InMemory();

    /// <summary>
    /// Opens the player's settings file: the file of the --prefs option, else of SOLITAIRE_PREFS,
    /// else the one in the config folder. The store's lines go to the log. <paramref name="mergeOf"/>
    /// says how a key's change combines with what another process wrote to the file meanwhile
    /// (see <see cref="SettingsStore.Open"/>). Returns the store, now <see cref="PlayerPrefs"/>.
    /// </summary>
    public SettingsStore OpenPlayerPrefs(Func<string, SettingMerge>? mergeOf = null)
    {
        var path = SettingsLocation.Resolve(Options.PrefsPath);
        PlayerPrefs = SettingsStore.Open(path, Log.Write, mergeOf);
        Log.Write("Settings: " + (PlayerPrefs.FilePath ?? "in memory only"));
        return PlayerPrefs;
    }

    /// <summary>What shakes when the game vibrates: the game pads, unless a test puts a recorder here.</summary>
    public IVibrationMotor VibrationMotor { get; set; } = new GamePadRumble();

    /// <summary>The general random source (not the deal generator).</summary>
    public Random Random { get; }

    /// <summary>The 2D physics, made on first use; it advances once per fixed step.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>
    /// The host's one <typeparamref name="T"/>, made on first use: where a game keeps what must
    /// outlive scene loads (the game in progress, the chosen game, where the player came from)
    /// without a static, so every host, and every test, starts from a fresh one.
    /// </summary>
    public T Context<T>() where T : class, new()
    {
        if (!contexts.TryGetValue(typeof(T), out var context))
        {
            context = new T();
            contexts.Add(typeof(T), context);
        }
        return (T)context;
    }

    /// <summary>Width of the drawing surface in pixels.</summary>
    public int ScreenWidth { get; protected set; } = 1280;

    /// <summary>Height of the drawing surface in pixels.</summary>
    public int ScreenHeight { get; protected set; } = 800;

    /// <summary>Pointer movement in pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether <see cref="Quit"/> has been called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether an exception thrown by a component is rethrown (tests) or only logged (the window,
    /// where one faulty component must not end the game).
    /// </summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Number of live components (removed ones excluded once gone).</summary>
    public int ComponentCount => components.Count;

    internal RoutineRunner Routines { get; }

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in components)
            {
                if (c is Camera cam && cam.IsActiveAndEnabled)
                {
                    if (cam.SceneObject.Tag == Camera.MainCameraTag)
                    {
                        return cam;
                    }
                    first ??= cam;
                }
            }
            return first;
        }
    }

    /// <summary>Creates a root object in the loaded scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(this, name, NextSequence());
        Scenes.AddRoot(obj);
        return obj;
    }

    /// <summary>The first live object with that name, searching every root and its descendants depth first.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in Scenes.Roots)
        {
            var found = FindIn(root, o => o.Name == name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live object with that tag.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in Scenes.Roots)
        {
            Collect(root, o => o.Tag == tag, found);
        }
        return found;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in the order added.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (!c.IsDestroyed && c.SceneObject.IsAlive && c is T t)
            {
                found.Add(t);
            }
        }
        return found;
    }

    /// <summary>The objects under a screen point, front first (see <see cref="HitArea"/>).</summary>
    public List<SceneObject> HitTest(Vector2 screenPoint) => pointer.HitTest(screenPoint);

    /// <summary>
    /// Plays <paramref name="script"/> into the pointer and keys from the next frame on, in place of
    /// the real devices (the window) or the test's own input (the headless host), as
    /// <c>--script</c> does; a benchmark drives the scene this way.
    /// </summary>
    public void PlayScript(InputScript script) => requestedScript = script ?? throw new ArgumentNullException(nameof(script));

    /// <summary>The script asked for by <see cref="PlayScript"/> since the last call, or null.</summary>
    internal InputScript? TakeRequestedScript()
    {
        var s = requestedScript;
        requestedScript = null;
        return s;
    }

    /// <summary>Asks the application to end after the current frame.</summary>
    public void Quit()
    {
        Log.Write("Quit requested");
        QuitRequested = true;
    }

    /// <summary>Tells every live component that the application was paused (true) or resumed (false).</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in components.ToArray())
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                Guard(() => c.InvokeOnApplicationPause(paused), c);
            }
        }
    }

    /// <summary>Tells every live component that the window gained (true) or lost (false) the focus.</summary>
    public void NotifyFocus(bool focused)
    {
        foreach (var c in components.ToArray())
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                Guard(() => c.InvokeOnApplicationFocus(focused), c);
            }
        }
    }

    /// <summary>
    /// Runs one frame: a pending scene load, the clock, starts, as many fixed steps as the scaled
    /// time allows, pointer events, updates, routines, late updates, and finally the removals
    /// asked for during the frame.
    /// </summary>
    protected void RunFrame(double elapsedSeconds, InputFeed feed)
    {
        Scenes.ApplyPendingLoad();

        var unscaled = Math.Clamp(elapsedSeconds, 0.0, EngineTime.MaximumDeltaTime);
        var scaled = unscaled * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledTimeExact += unscaled;
        Time.TimeExact += scaled;
        Time.UnscaledDeltaTime = (float)unscaled;
        Time.DeltaTime = (float)scaled;
        Time.UnscaledTime = (float)Time.UnscaledTimeExact;
        Time.Time = (float)Time.TimeExact;

        var pointerEvents = feed.TakePointerEvents();
        Input.BeginFrame(feed, pointerEvents);
        RunPendingStarts();

        Time.Accumulator += scaled;
        var fixedStep = (double)Time.FixedDeltaTime;
        while (fixedStep > 0 && Time.Accumulator >= fixedStep)
        {
            Time.Accumulator -= fixedStep;
            Time.FixedStepCount++;
            Time.FixedTime = (float)(Time.TimeExact - Time.Accumulator);
            RunPendingStarts();
            Input.InFixedStep = true;
            RunPhase(Phase.FixedUpdate);
            Input.InFixedStep = false;
            Input.EndFixedStep();
            StepPhysics(fixedStep);
        }
        if (Time.TimeScale == 0f)
        {
            Input.DropUnsteppedTransitions();
        }

        foreach (var e in pointerEvents)
        {
            pointer.Handle(e);
        }

        RunPendingStarts();
        RunPhase(Phase.Update);
        Routines.Step();
        RunPhase(Phase.LateUpdate);
        FlushDestroyed();
    }

    /// <summary>Draws every enabled renderer, back to front: world renderers before screen-space
    /// ones, then by drawing layer, then by sorting order, then by creation order.</summary>
    protected void RenderFrame(IDrawContext context)
    {
        var camera = MainCamera;
        if (camera is null && Scenes.Current is not null && missingCameraLoggedFor != Scenes.Current.Name)
        {
            missingCameraLoggedFor = Scenes.Current.Name;
            Log.Write("No camera in scene " + Scenes.Current.Name + "; world sprites are not drawn");
        }
        CollectDrawOrder(drawList);
        foreach (var r in drawList)
        {
            if (camera is null && !r.ScreenSpace)
            {
                continue;
            }
            try
            {
                r.Draw(context, camera);
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                LogException(e, r);
            }
        }
    }

    /// <summary>The renderers that would be drawn now, back to front.</summary>
    public List<Renderer> DrawOrder()
    {
        var list = new List<Renderer>();
        CollectDrawOrder(list);
        return list;
    }

    /// <summary>Compares two renderers by drawing order (negative: <paramref name="a"/> is drawn first, behind).</summary>
    public int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.ScreenSpace.CompareTo(b.ScreenSpace);
        if (c != 0)
        {
            return c;
        }
        c = SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer));
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    internal long NextSequence() => ++sequence;

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    private void RunPhase(Phase phase)
    {
        // A snapshot, because callbacks add and remove components; reused to spare the collector.
        phaseSnapshot.Clear();
        phaseSnapshot.AddRange(components);
        foreach (var c in phaseSnapshot)
        {
            if (!c.HasStarted || c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate:
                        c.InvokeFixedUpdate();
                        break;
                    case Phase.Update:
                        c.InvokeUpdate();
                        break;
                    default:
                        c.InvokeLateUpdate();
                        break;
                }
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                LogException(e, c);
            }
        }
        phaseSnapshot.Clear();
    }

    private void StepPhysics(double dt)
    {
        if (physics is null)
        {
            return;
        }
        try
        {
            physics.Step((float)dt);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            LogException(e, null);
        }
    }

    private void CollectDrawOrder(List<Renderer> list)
    {
        list.Clear();
        foreach (var c in components)
        {
            if (c is Renderer r && !r.IsDestroyed && r.IsActiveAndEnabled)
            {
                list.Add(r);
            }
        }
        list.Sort(drawComparison);
    }

    private void LogException(Exception e, Component? source) =>
        Log.Write("Exception in " + (source?.GetType().Name ?? "host") + " on " + (source?.SceneObject.Name ?? "-") + ": " + e);

    internal void RegisterComponent(Component component)
    {
        components.Add(component);
        pendingStart.Add(component);
    }

    internal void NotifyActivation(Component c)
    {
        var effective = !c.IsDestroyed && c.IsActiveAndEnabled;
        if (effective == c.ActivationNotified)
        {
            return;
        }
        c.ActivationNotified = effective;
        if (effective)
        {
            Guard(c.InvokeOnEnable, c);
        }
        else
        {
            Guard(c.InvokeOnDisable, c);
        }
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        obj.DetachForRemoval();
        MarkRemoved(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        c.IsDestroyed = true;
        NotifyActivation(c);
        pendingComponents.Add(c);
    }

    internal void FlushDestroyed()
    {
        while (pendingObjects.Count > 0 || pendingComponents.Count > 0)
        {
            var objects = pendingObjects.ToArray();
            var comps = pendingComponents.ToArray();
            pendingObjects.Clear();
            pendingComponents.Clear();
            foreach (var c in comps)
            {
                Guard(c.InvokeOnDestroy, c);
                c.SceneObject.RemoveComponentEntry(c);
            }
            foreach (var o in objects)
            {
                foreach (var c in o.Components)
                {
                    if (!c.IsDestroyed)
                    {
                        c.IsDestroyed = true;
                        Guard(c.InvokeOnDestroy, c);
                    }
                }
            }
            components.RemoveAll(c => c.IsDestroyed);
            pendingStart.RemoveAll(c => c.IsDestroyed);
        }
    }

    internal void Guard(Action action, Component? source)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            LogException(e, source);
        }
    }

    private void MarkRemoved(SceneObject obj)
    {
        obj.IsAlive = false;
        pendingObjects.Add(obj);
        foreach (var c in obj.Components)
        {
            NotifyActivation(c);
        }
        foreach (var child in obj.Children)
        {
            MarkRemoved(child);
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        var ready = new List<Component>();
        foreach (var c in pendingStart)
        {
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
            {
                ready.Add(c);
            }
        }
        foreach (var c in ready)
        {
            pendingStart.Remove(c);
            c.HasStarted = true;
            Guard(c.InvokeStart, c);
        }
    }

    private static SceneObject? FindIn(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.IsAlive)
        {
            return null;
        }
        if (match(obj))
        {
            return obj;
        }
        foreach (var child in obj.Children)
        {
            var f = FindIn(child, match);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    private static void Collect(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> found)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        if (match(obj))
        {
            found.Add(obj);
        }
        foreach (var child in obj.Children)
        {
            Collect(child, match, found);
        }
    }
}
