using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform;

/// <summary>
/// The 2D physics of one host. Bodies (<see cref="PhysicsBody"/>) and box colliders
/// (<see cref="BoxCollider"/>) live on scene objects; the world advances once per fixed step of
/// scaled time, after the components' fixed updates, and writes the moved bodies back into their
/// objects' placement. A time scale of 0 therefore stops it. A collider on an object without a
/// body is static: it follows its object when something else moves it.
/// </summary>
/// <remarks>
/// Lengths, speeds and gravity are in world units. The solver underneath is tuned for objects of
/// about 0.1 to 10 of its own units, and caps a body's travel at 2 of them per step, so world units
/// are divided by <see cref="UnitsPerMeter"/> on the way in: with the default of 10, objects from
/// 1 to 100 units across and speeds up to 10000 units per second (at 50 steps per second) behave.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>The number of collision layers (an object's <see cref="SceneObject.Layer"/> is 0 to 31).</summary>
    public const int LayerCount = 32;

    private readonly GameHost host;
    private readonly World world = new(AetherVector.Zero);
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<BoxCollider> colliders = new();
    private readonly List<PendingContact> contacts = new();
    private readonly uint[] collidesWith = new uint[LayerCount];
    private float unitsPerMeter = 10f;

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        Array.Fill(collidesWith, uint.MaxValue);
        world.ContactManager.BeginContact = c =>
        {
            contacts.Add(new PendingContact(c.FixtureA, c.FixtureB, true));
            return true;
        };
        world.ContactManager.EndContact = c => contacts.Add(new PendingContact(c.FixtureA, c.FixtureB, false));
    }

    /// <summary>Acceleration of gravity in world units per second squared, scaled per body by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>
    /// World units per unit of the solver (see the remarks of the class). Set it before the first
    /// body or collider is made; changing it later leaves the existing shapes as they were.
    /// </summary>
    public float UnitsPerMeter
    {
        get => unitsPerMeter;
        set => unitsPerMeter = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "must be positive");
    }

    /// <summary>The number of bodies and colliders taking part now.</summary>
    public int ParticipantCount => bodies.Count + colliders.Count;

    /// <summary>Switches collisions between objects of two layers off (<paramref name="ignore"/> true) or back on.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collidesWith[layerA] &= ~(1u << layerB);
            collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1u << layerB;
            collidesWith[layerB] |= 1u << layerA;
        }
        foreach (var c in colliders)
        {
            c.RefreshFilter();
        }
    }

    /// <summary>Whether collisions between the two layers are switched off.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (collidesWith[layerA] & (1u << layerB)) == 0;
    }

    internal World Solver => world;

    internal Category CategoryOf(int layer) => (Category)(1 << Math.Clamp(layer, 0, LayerCount - 1));

    internal Category MaskOf(int layer) => (Category)collidesWith[Math.Clamp(layer, 0, LayerCount - 1)];

    internal AetherVector ToSolver(Vector2 v) => new(v.X / unitsPerMeter, v.Y / unitsPerMeter);

    internal AetherVector ToSolver(Vector3 v) => new(v.X / unitsPerMeter, v.Y / unitsPerMeter);

    internal Vector2 FromSolver(AetherVector v) => new(v.X * unitsPerMeter, v.Y * unitsPerMeter);

    internal void Add(PhysicsBody body) => bodies.Add(body);

    internal void Remove(PhysicsBody body) => bodies.Remove(body);

    internal void Add(BoxCollider collider) => colliders.Add(collider);

    internal void Remove(BoxCollider collider) => colliders.Remove(collider);

    /// <summary>One step: take up what the scene changed, advance, write the bodies back, report contacts.</summary>
    internal void Step(float dt)
    {
        if (bodies.Count == 0 && colliders.Count == 0)
        {
            contacts.Clear();
            return;
        }
        foreach (var b in bodies)
        {
            b.PullFromScene();
        }
        foreach (var c in colliders)
        {
            c.PullFromScene();
        }
        var g = ToSolver(Gravity) * dt;
        foreach (var b in bodies)
        {
            b.ApplyGravity(g);
        }
        world.Step(dt);
        foreach (var b in bodies)
        {
            b.PushToScene();
        }
        DispatchContacts();
    }

    private void DispatchContacts()
    {
        if (contacts.Count == 0)
        {
            return;
        }
        // Reported after the step, when bodies may be changed again; a copy, as handlers may cause more.
        var pending = contacts.ToArray();
        contacts.Clear();
        foreach (var p in pending)
        {
            var a = p.A.Tag as BoxCollider;
            var b = p.B.Tag as BoxCollider;
            if (a is null || b is null)
            {
                continue;
            }
            Report(a, b, p.Began);
            Report(b, a, p.Began);
        }
    }

    private void Report(BoxCollider self, BoxCollider other, bool began)
    {
        var body = self.AttachedBody;
        if (body is null || !body.IsActiveAndEnabled || !other.SceneObject.IsAlive)
        {
            return;
        }
        host.Guard(() => body.RaiseContact(other.SceneObject, began), body);
    }

    private static void CheckLayer(int layer)
    {
        if (layer < 0 || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
        }
    }

    private readonly record struct PendingContact(Fixture A, Fixture B, bool Began);
}
