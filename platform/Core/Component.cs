namespace Platform;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the callbacks you need; they run
/// on the host's single thread. <see cref="Start"/> runs once, before the first frame or fixed
/// step in which the component is enabled on an active object; after that <see cref="FixedUpdate"/>
/// runs every fixed step and <see cref="Update"/> and <see cref="LateUpdate"/> every frame while it
/// stays enabled and active.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The host running the object.</summary>
    public GameHost Host => SceneObject.Host;

    /// <summary>Shortcut for the host's clock.</summary>
    public EngineTime Time => SceneObject.Host.Time;

    /// <summary>Shortcut for the host's input.</summary>
    public InputState Input => SceneObject.Host.Input;

    /// <summary>Shortcut for the host's resources.</summary>
    public ResourceStore Resources => SceneObject.Host.Resources;

    /// <summary>Shortcut for the host's debug log.</summary>
    public DebugLog Log => SceneObject.Host.Log;

    /// <summary>Whether the component takes part in callbacks, drawing and pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            SceneObject?.RefreshActivation();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy and not removed.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool HasStarted { get; internal set; }

    internal bool IsDestroyed { get; set; }

    internal bool HasOwner => SceneObject is not null;

    internal bool ActivationNotified { get; set; }

    internal long Sequence { get; private set; }

    internal void Attach(SceneObject owner, long sequence)
    {
        SceneObject = owner;
        Sequence = sequence;
    }

    /// <summary>Removes this component at the end of the frame; it gets no more callbacks.</summary>
    public void Destroy() => SceneObject.Host.DestroyComponent(this);

    /// <summary>Starts a routine owned by this component's object (see <see cref="Routine"/>).</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => SceneObject.Host.Routines.Start(this, steps);

    /// <summary>Stops a routine started earlier; nothing when it has already ended.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => SceneObject.Host.Routines.StopAll(this);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void InvokeAwake() => Awake();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>Called once right after the component is added.</summary>
    protected virtual void Awake() { }

    /// <summary>Called once before the component's first update.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after every component's <see cref="Update"/> and the routines.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called every fixed step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called when the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called when the component stops being enabled on an active object.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called when the component or its object is finally removed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application is sent to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the window gains (true) or loses (false) the focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }
}
