using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// A rectangle in the object's local space, turned and scaled with it. With a zero
/// <see cref="Size"/> it takes the size and pivot of the sprite on the same object.
/// </summary>
public sealed class BoxHitArea : HitArea
{
    /// <summary>Width and height in local units; zero to follow the object's sprite.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre of the box in local units (ignored when following the sprite).</summary>
    public Vector2 Offset { get; set; }

    /// <inheritdoc/>
    public override bool Contains(Vector2 screenPoint, Camera? camera)
    {
        if (camera is null)
        {
            return false;
        }
        var (size, centre) = LocalBox();
        if (size.X <= 0f || size.Y <= 0f)
        {
            return false;
        }
        var world = camera.ScreenToWorld(screenPoint, SceneObject.Position.Z - camera.SceneObject.Position.Z);
        var local = SceneObject.InverseTransformPoint(world);
        return MathF.Abs(local.X - centre.X) <= size.X / 2f && MathF.Abs(local.Y - centre.Y) <= size.Y / 2f;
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
