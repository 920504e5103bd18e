using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform;

/// <summary>
/// A box-shaped collision shape in its object's local space, scaled with the object. With a zero
/// <see cref="Size"/> it takes the size and pivot of the sprite on the same object. On an object
/// with a <see cref="PhysicsBody"/> it is that body's shape; otherwise it is a fixed obstacle that
/// follows its object. Objects of layers whose collisions are switched off
/// (<see cref="PhysicsWorld.IgnoreLayerCollision"/>) pass through each other.
/// </summary>
public sealed class BoxCollider : Component
{
    // Below this (world units) a box is taken as not there yet, e.g. before its sprite is set.
    private const float minimumSide = 1e-4f;

    private Fixture? fixture;
    private Body? ownBody;
    private Vector2 builtSize;
    private Vector2 builtCentre;
    private int builtLayer;
    private float friction = 0.4f;
    private float bounciness;
    private Vector3 placedPosition;
    private float placedRotation;

    /// <summary>Width and height in local units; zero to follow the object's sprite.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre of the box in local units (ignored when following the sprite).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Surface friction, 0 (ice) and up.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            if (fixture is not null)
            {
                fixture.Friction = value;
            }
        }
    }

    /// <summary>How much of the speed into a contact comes back out of it: 0 none, 1 all (the larger of the two boxes' counts).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            if (fixture is not null)
            {
                fixture.Restitution = value;
            }
        }
    }

    /// <summary>The size of the box in world units, with the object's scale, as the physics uses it.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var (size, _) = LocalBox();
            var s = SceneObject.LossyScale;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    internal PhysicsBody? AttachedBody { get; private set; }

    internal float SolverArea
    {
        get
        {
            var size = WorldSize / Host.Physics.UnitsPerMeter;
            return size.X * size.Y;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Host.Physics.Add(this);
        Invalidate();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Detach();
        Host.Physics.Remove(this);
    }

    /// <summary>Asks for the shape to be built again at the next step.</summary>
    internal void Invalidate() => builtSize = Vector2.Zero;

    internal void Detach()
    {
        if (fixture is not null)
        {
            fixture.Body?.Remove(fixture);
            fixture = null;
        }
        if (ownBody is not null)
        {
            Host.Physics.Solver.Remove(ownBody);
            ownBody = null;
        }
        AttachedBody = null;
        builtSize = Vector2.Zero;
    }

    internal void RefreshFilter()
    {
        if (fixture is null)
        {
            return;
        }
        var world = Host.Physics;
        builtLayer = SceneObject.Layer;
        fixture.CollisionCategories = world.CategoryOf(builtLayer);
        fixture.CollidesWith = world.MaskOf(builtLayer);
    }

    internal void PullFromScene()
    {
        var world = Host.Physics;
        var owner = SceneObject.GetComponent<PhysicsBody>();
        var body = owner is { IsActiveAndEnabled: true, Solver: not null } ? owner : null;
        var (local, localCentre) = LocalBox();
        var scale = SceneObject.LossyScale;
        var size = new Vector2(MathF.Abs(local.X * scale.X), MathF.Abs(local.Y * scale.Y));
        var centre = localCentre * new Vector2(scale.X, scale.Y);
        bool rebuild = fixture is null || body != AttachedBody || size != builtSize || centre != builtCentre;
        if (rebuild)
        {
            Detach();
            if (size.X < minimumSide || size.Y < minimumSide)
            {
                return;
            }
            Body target;
            if (body is not null)
            {
                target = body.Solver!;
            }
            else
            {
                placedPosition = SceneObject.Position;
                placedRotation = SceneObject.Rotation;
                ownBody = world.Solver.CreateBody(world.ToSolver(placedPosition), MathHelper.ToRadians(placedRotation), BodyType.Static);
                target = ownBody;
            }
            var solverSize = size / world.UnitsPerMeter;
            float density = body?.DensityFor(solverSize.X * solverSize.Y) ?? 1f;
            fixture = target.CreateRectangle(solverSize.X, solverSize.Y, density, world.ToSolver(centre));
            fixture.Tag = this;
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
            AttachedBody = body;
            builtSize = size;
            builtCentre = centre;
            RefreshFilter();
            return;
        }
        if (SceneObject.Layer != builtLayer)
        {
            RefreshFilter();
        }
        if (ownBody is not null)
        {
            var p = SceneObject.Position;
            var r = SceneObject.Rotation;
            if (p.X != placedPosition.X || p.Y != placedPosition.Y || r != placedRotation)
            {
                ownBody.SetTransform(world.ToSolver(p), MathHelper.ToRadians(r));
                placedPosition = p;
                placedRotation = r;
            }
        }
    }

    private (Vector2 Size, Vector2 Centre) LocalBox()
    {
        if (Size != Vector2.Zero)
        {
            return (Size, Offset);
        }
        var sprite = SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }
        var s = sprite.WorldSize;
        return (s, new Vector2((0.5f - sprite.Pivot.X) * s.X, (0.5f - sprite.Pivot.Y) * s.Y));
    }
}
