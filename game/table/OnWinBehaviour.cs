using System.Globalization;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// A card thrown by the win celebration: launched on its first active frame, it falls under strong
/// gravity, leaves a copy of itself every quarter second while the camera can see it, and bounces
/// on the floor until its twelfth bounce, where it stops in the air and leaves no more copies.
/// </summary>
public class OnWinBehaviour : Component
{
    private const float launchGravityScale = 50f;
    private const float bounceGravityScale = 30f;
    private const int lastBounce = 12;
    private const float trailSeconds = 0.25f;

    // Below this speed (world units per second) a card lies still, and a copy would only cover the last one.
    private const float restingSpeed = 1f;

    public SolitaireComponent? solitaireComponent;

    /// <summary>Holds the trail copies.</summary>
    public SceneObject? parent;

    /// <summary>Sorting order of the trail copies: the depth at which the card was thrown.</summary>
    public int spriteSortingOrder;

    public PhysicsBody? rb;
    public Sprite? sprite;

    /// <summary>Times the card has left the floor.</summary>
    public int bounceCount;

    private Routine? trail;

    /// <summary>Whether the card still leaves copies behind.</summary>
    public bool IsLeavingTrail => trail is { IsRunning: true };

    /// <summary>Gives the card its body and its throw, and starts the trail.</summary>
    public void StartWinBehaviour()
    {
        if (SceneObject.GetComponent<BoxCollider>() is null)
        {
            SceneObject.AddComponent(new BoxCollider());
        }
        rb = SceneObject.GetComponent<PhysicsBody>() ?? SceneObject.AddComponent(new PhysicsBody());
        rb.GravityScale = launchGravityScale;
        rb.ContactEnded += _onContactEnded;
        sprite = GetComponent<SpriteRenderer>()?.Sprite;

        var table = solitaireComponent?.SceneObject ?? SceneObject.Parent;
        var local = table != null ? table.InverseTransformPoint(SceneObject.Position) : SceneObject.Position;
        var random = Host.Random;
        float mult = 1f;
        if (local.Y < 0f)
        {
            mult = Math.Abs((int)local.Y / 100) * random.Next(2, 5);
        }
        Log.Write("multiply " + mult.ToString(CultureInfo.InvariantCulture));
        // Cards on the left are thrown to the right and the other way round; low cards go up harder.
        float h = local.X < 0f ? 1f : -1f;
        float x = h * _between(random, 100f, 400f);
        float y = _between(random, 50f, 100f) * mult;
        rb.AddImpulse(new Vector2(x, y));
        trail = StartRoutine(SpawnSprite());
    }

    protected override void Start() => StartWinBehaviour();

    private IEnumerator<object?> SpawnSprite()
    {
        while (true)
        {
            yield return new WaitForSeconds(trailSeconds);
            if (parent is not { IsAlive: true } || rb == null)
            {
                yield break;
            }
            if (rb.Velocity.LengthSquared() < restingSpeed * restingSpeed || !_isInView())
            {
                continue;
            }
            var copy = parent.CreateChild(SceneObject.Name + "_trail");
            copy.AddComponent(new SpriteRenderer
            {
                Sprite = sprite,
                SortingOrder = spriteSortingOrder,
                SortingLayer = WinCelebration.LayerName,
            });
            copy.Position = SceneObject.Position;
            copy.LocalScale = SceneObject.LocalScale;
            copy.LocalRotation = SceneObject.LocalRotation;
        }
    }

    private void _onContactEnded(SceneObject other)
    {
        if (rb == null || other.Tag != WinCelebration.FloorTag || bounceCount >= lastBounce)
        {
            return;
        }
        bounceCount++;
        var v = rb.Velocity;
        rb.Velocity = new Vector2(Math.Clamp(v.X * 15f, -200f, 200f), Math.Clamp(v.Y * 1.25f, 0f, 250f));
        rb.GravityScale = bounceGravityScale;
        if (bounceCount >= lastBounce)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            rb.GravityScale = 0f;
            StopRoutine(trail);
        }
    }

    /// <summary>
    /// Whether any part of the card can be on screen. A card thrown out of the view keeps flying
    /// until its bounces end, but copies left out there would never be seen and only pile up.
    /// </summary>
    private bool _isInView()
    {
        var camera = Host.MainCamera;
        if (camera == null)
        {
            return false;
        }
        var size = GetComponent<SpriteRenderer>()?.BoundsSize ?? Vector2.Zero;
        // Half the diagonal covers the card at any rotation.
        float reach = size.Length() / 2f;
        var half = camera.ViewSize / 2f;
        var offset = SceneObject.Position - camera.SceneObject.Position;
        return Math.Abs(offset.X) <= half.X + reach && Math.Abs(offset.Y) <= half.Y + reach;
    }

    private static float _between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
