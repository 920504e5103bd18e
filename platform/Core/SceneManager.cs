namespace Platform;

/// <summary>
/// Scenes by name. A scene is a builder registered under its name; <see cref="Load"/> asks for
/// it and the switch happens at the start of the next frame: every root object not kept across
/// loads is removed (its components' <see cref="Component.OnDestroy"/> run), then the builder
/// makes the new scene's objects.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> roots = new();

    internal SceneManager(GameHost host) => this.host = host;

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>The name of the scene asked for and not yet loaded, or null.</summary>
    public string? PendingLoad { get; private set; }

    /// <summary>How many scenes have been loaded since the host started.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Every root object: the loaded scene's and those kept across loads.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Names of the registered scenes.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Registers (or replaces) the builder of scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Asks for scene <paramref name="name"/> to replace the current one at the start of the next
    /// frame. An unknown name is logged and ignored; a later request in the same frame wins.
    /// </summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            host.Log.Write("Scene not found: " + name);
            return false;
        }
        PendingLoad = name;
        return true;
    }

    /// <summary>
    /// Keeps the root of <paramref name="obj"/> (with all its children) alive across scene loads.
    /// </summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.KeptAcrossLoads = true;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void ApplyPendingLoad()
    {
        if (PendingLoad is null)
        {
            return;
        }
        var name = PendingLoad;
        PendingLoad = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.KeptAcrossLoads)
            {
                host.DestroyObject(root);
            }
        }
        host.FlushDestroyed();
        var scene = new Scene(host, name);
        Current = scene;
        LoadCount++;
        builders[name](scene);
        Loaded?.Invoke(scene);
    }
}
