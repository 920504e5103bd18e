using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform;

/// <summary>
/// Makes its object a moving body of the host's <see cref="PhysicsWorld"/>: gravity pulls it
/// (times <see cref="GravityScale"/>), impulses push it, the <see cref="BoxCollider"/>s of the same
/// object give it its shape, and after every fixed step its object is placed where the body went.
/// Placing the object from elsewhere moves the body there at the next step.
/// </summary>
public sealed class PhysicsBody : Component
{
    private Body? body;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float mass = 1f;
    private bool freezeRotation;
    private Vector3 placedPosition;
    private float placedRotation;

    /// <summary>Multiplies the world's gravity for this body; 0 lets it float.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>The body's mass (1 unless set); impulses change its velocity by impulse / mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "a mass is positive");
            }
            mass = value;
            foreach (var c in SceneObject.GetComponents<BoxCollider>())
            {
                c.Invalidate();
            }
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : World.FromSolver(body.LinearVelocity);
        set
        {
            velocity = value;
            if (body is not null)
            {
                body.LinearVelocity = World.ToSolver(value);
            }
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : MathHelper.ToDegrees(body.AngularVelocity);
        set
        {
            angularVelocity = value;
            if (body is not null)
            {
                body.AngularVelocity = MathHelper.ToRadians(value);
            }
        }
    }

    /// <summary>Whether contacts leave the body's rotation alone.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
            }
        }
    }

    /// <summary>Raised after the step in which this body started touching another collider; the argument is the other object.</summary>
    public event Action<SceneObject>? ContactBegan;

    /// <summary>Raised after the step in which this body stopped touching another collider; the argument is the other object.</summary>
    public event Action<SceneObject>? ContactEnded;

    private PhysicsWorld World => Host.Physics;

    internal Body? Solver => body;

    /// <summary>Gives the body an instantaneous push: its velocity changes by <paramref name="impulse"/> / <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / mass;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var world = World;
        var p = SceneObject.Position;
        body = world.Solver.CreateBody(world.ToSolver(p), MathHelper.ToRadians(SceneObject.Rotation), BodyType.Dynamic);
        body.Tag = this;
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = world.ToSolver(velocity);
        body.AngularVelocity = MathHelper.ToRadians(angularVelocity);
        placedPosition = p;
        placedRotation = SceneObject.Rotation;
        world.Add(this);
        foreach (var c in SceneObject.GetComponents<BoxCollider>())
        {
            c.Invalidate();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (body is null)
        {
            return;
        }
        var world = World;
        velocity = world.FromSolver(body.LinearVelocity);
        angularVelocity = MathHelper.ToDegrees(body.AngularVelocity);
        foreach (var c in SceneObject.GetComponents<BoxCollider>())
        {
            c.Detach();
        }
        world.Remove(this);
        world.Solver.Remove(body);
        body = null;
    }

    internal float DensityFor(float solverArea)
    {
        float total = 0f;
        foreach (var c in SceneObject.GetComponents<BoxCollider>())
        {
            total += c.SolverArea;
        }
        return mass / Math.Max(total, solverArea > 0f ? solverArea : 1f);
    }

    internal void PullFromScene()
    {
        if (body is null)
        {
            return;
        }
        var p = SceneObject.Position;
        var r = SceneObject.Rotation;
        if (p.X != placedPosition.X || p.Y != placedPosition.Y || r != placedRotation)
        {
            body.SetTransform(World.ToSolver(p), MathHelper.ToRadians(r));
            body.Awake = true;
            placedPosition = p;
            placedRotation = r;
        }
    }

    internal void ApplyGravity(AetherVector deltaVelocity)
    {
        if (body is null || gravityScale == 0f || !body.Awake)
        {
            return;
        }
        body.LinearVelocity += deltaVelocity * gravityScale;
    }

    internal void PushToScene()
    {
        if (body is null || !body.Awake)
        {
            return;
        }
        var p = World.FromSolver(body.Position);
        var obj = SceneObject;
        obj.Position = new Vector3(p.X, p.Y, obj.Position.Z);
        obj.Rotation = MathHelper.ToDegrees(body.Rotation);
        // Read back, so the rounding of the parent's conversion is not taken for a move from outside.
        placedPosition = obj.Position;
        placedRotation = obj.Rotation;
    }

    internal void RaiseContact(SceneObject other, bool began) => (began ? ContactBegan : ContactEnded)?.Invoke(other);
}
