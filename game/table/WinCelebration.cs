using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// The pieces of the table scene the win celebration plays on: the floor the thrown cards bounce
/// on, the drawing layer they fly in, and the burst of confetti that goes off at each throw.
/// </summary>
public static class WinCelebration
{
    /// <summary>The drawing layer of thrown cards, their trails and the confetti, above the table's own.</summary>
    public const string LayerName = "Win Animation Layer";

    /// <summary>The tag of the object thrown cards bounce on.</summary>
    public const string FloorTag = "Floor";

    /// <summary>The collision layer of card and placeholder objects; cards on it pass through each other.</summary>
    public const int CardLayer = 1;

    // With the bounce rule's 1.25 times the speed off the floor, a little under 0.8 keeps the
    // bounces about as high as the first (up to the rule's cap) instead of dying away.
    private const float floorBounciness = 0.8f;

    // Far wider than any window, so a card thrown off the side still bounces (and so still ends
    // after its twelfth bounce) rather than falling for ever.
    private const float floorWidth = 100000f;
    private const float floorThickness = 100f;

    private const int burstSize = 40;
    private const int confettiSortingOrder = 9000;

    private static readonly Color[] confettiColors =
    {
        new(255, 214, 90),
        new(255, 255, 255),
        new(226, 62, 62),
        new(120, 200, 255),
    };

    /// <summary>Adds the floor to a scene: a wide static box whose top is the bottom edge of a camera of this size at the origin.</summary>
    public static SceneObject AddFloor(Scene scene, float orthographicSize)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var floor = scene.CreateObject(FloorTag);
        floor.Tag = FloorTag;
        floor.Position = new Vector3(0f, -orthographicSize - floorThickness / 2f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector2(floorWidth, floorThickness), Bounciness = floorBounciness });
        return floor;
    }

    /// <summary>Puts the celebration's drawing layer in front of the layers the host knows.</summary>
    public static void DefineLayer(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.SortingLayers.Names.Contains(LayerName))
        {
            host.SortingLayers.Define([.. host.SortingLayers.Names, LayerName]);
        }
    }

    /// <summary>The confetti effect, a child of <paramref name="parent"/>, with the card sounds of its bursts.</summary>
    public static ParticleEmitter CreateConfetti(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.CreateChild("WinConfetti");
        float unit = GameContext.Of(parent.Host).orthoScale;
        var emitter = obj.AddComponent(new ParticleEmitter
        {
            Sprite = parent.Host.Resources.LoadSprite("sprites/box"),
            SortingLayer = LayerName,
            SortingOrder = confettiSortingOrder,
            MaxParticles = 400,
            Lifetime = new Vector2(0.7f, 1.3f),
            Speed = new Vector2(1.5f * unit, 5.5f * unit),
            StartSize = new Vector2(0.15f * unit, 0.3f * unit),
            Spin = new Vector2(90f, 540f),
            Angle = 90f,
            Spread = 360f,
            Gravity = new Vector2(0f, -6f * unit),
            Colors = confettiColors,
        });
        obj.AddComponent(new ExplosionSound());
        return emitter;
    }

    /// <summary>Sets off one burst of the confetti at a world position.</summary>
    public static void Burst(ParticleEmitter confetti, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(confetti);
        confetti.SceneObject.Position = position;
        confetti.Emit(burstSize);
    }
}
