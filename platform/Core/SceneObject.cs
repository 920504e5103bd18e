using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// An object of a scene: a name, a tag, a placement relative to its parent (position in world
/// units, rotation in degrees about the viewing axis, scale), an active flag and a list of
/// components. Objects are created by <see cref="GameHost.CreateObject"/>, <see cref="CreateChild"/>
/// or a template, and removed by <see cref="Destroy"/>: the removal takes effect at once for
/// updates, drawing and pointer events, and the components' <see cref="Component.OnDestroy"/>
/// runs at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameHost host, string name, long sequence)
    {
        Host = host;
        Name = name;
        Sequence = sequence;
    }

    /// <summary>The host this object lives in.</summary>
    public GameHost Host { get; }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "" when none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The collision layer, 0 to 31 (see <see cref="PhysicsWorld.IgnoreLayerCollision"/>); 0 unless set.</summary>
    public int Layer { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children, in the order they were attached. A removed child leaves the list at once,
    /// so copy the list before removing children while going through it (or use <see cref="DestroyChildren"/>).</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components, in the order they were added (removed ones excluded once gone).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>False once <see cref="Destroy"/> was called on this object or an ancestor.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Whether this root object survives scene loads (see <see cref="SceneManager.KeepAcrossLoads"/>).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the viewing axis relative to the parent, degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    internal long Sequence { get; }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees about the viewing axis.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale: the product of the local scales up the hierarchy (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Converts a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + scaled.Z);
    }

    /// <summary>Converts a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var r = Rotate(new Vector2(d.X, d.Y), -Rotation);
        var s = LossyScale;
        return new Vector3(SafeDivide(r.X, s.X), SafeDivide(r.Y, s.Y), SafeDivide(d.Z, s.Z));
    }

    /// <summary>Sets the object's own active flag; components get enable and disable callbacks.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshActivation();
    }

    /// <summary>
    /// Attaches this object under <paramref name="parent"/> (null makes it a root of the loaded
    /// scene). With <paramref name="keepWorldPlacement"/> the world position, rotation and scale
    /// stay as they were; otherwise the local values stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot become a child of itself or of its descendants.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (Parent is null)
        {
            Host.Scenes.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Host.Scenes.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            KeptAcrossLoads = false;
        }
        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        RefreshActivation();
    }

    /// <summary>Creates a new object as a child of this one, at the local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Host.CreateObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; its <see cref="Component.Awake"/> runs at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (so its fields can be set first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasOwner)
        {
            throw new InvalidOperationException("The component already belongs to an object.");
        }
        component.Attach(this, Host.NextSequence());
        components.Add(component);
        Host.RegisterComponent(component);
        component.InvokeAwake();
        Host.NotifyActivation(component);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in the order added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                found.Add(t);
            }
        }
        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var found = new List<T>();
        CollectInChildren(found);
        return found;
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public SceneObject? FindChild(string name) => children.FirstOrDefault(c => c.Name == name);

    /// <summary>Removes this object, its children and their components (see the class remarks).</summary>
    public void Destroy() => Host.DestroyObject(this);

    /// <summary>Removes every child of this object (the object itself stays).</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void DetachForRemoval()
    {
        if (Parent is null)
        {
            Host.Scenes.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void RefreshActivation()
    {
        foreach (var c in components)
        {
            Host.NotifyActivation(c);
        }
        foreach (var child in children.ToArray())
        {
            child.RefreshActivation();
        }
    }

    private void CollectInChildren<T>(List<T> found) where T : class
    {
        found.AddRange(GetComponents<T>());
        foreach (var child in children)
        {
            child.CollectInChildren(found);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        var r = MathHelper.ToRadians(degrees);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
