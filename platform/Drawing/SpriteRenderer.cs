using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>Draws a <see cref="Sprite"/> at its object's world placement, tinted.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; nothing is drawn while it is null or a missing stand-in.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Whether the picture has no transparent pixels (a full-screen background): drawn at full
    /// opacity it then replaces what is behind it rather than blending with it, which is cheaper.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>The tint (multiplied with the image), straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the drawn sprite in world units, with the object's scale.</summary>
    public Vector2 BoundsSize
    {
        get
        {
            if (Sprite is null)
            {
                return Vector2.Zero;
            }
            var s = SceneObject.LossyScale;
            var w = Sprite.WorldSize;
            return new Vector2(MathF.Abs(w.X * s.X), MathF.Abs(w.Y * s.Y));
        }
    }

    /// <inheritdoc/>
    public override void Draw(IDrawContext context, Camera? camera)
    {
        if (camera is null || Sprite is null || Sprite.IsMissing || Sprite.Source.Width <= 0 || Sprite.Source.Height <= 0)
        {
            return;
        }
        var alpha = Color.A / 255f * Math.Clamp(Opacity, 0f, 1f);
        if (alpha <= 0f)
        {
            return;
        }
        var ppu = camera.PixelsPerWorldUnit / Sprite.PixelsPerUnit;
        var scale = SceneObject.LossyScale;
        var origin = new Vector2(Sprite.Pivot.X * Sprite.Source.Width, (1f - Sprite.Pivot.Y) * Sprite.Source.Height);
        var tint = new Color(Color.R, Color.G, Color.B, (byte)MathF.Round(alpha * 255f));
        var position = camera.WorldToScreen(SceneObject.Position);
        var size = new Vector2(scale.X * ppu, scale.Y * ppu);
        var rotation = -MathHelper.ToRadians(SceneObject.Rotation);
        if (Opaque && tint.A == 255)
        {
            context.DrawOpaqueTexture(Sprite.Texture, Sprite.Source, position, origin, size, rotation, tint);
        }
        else
        {
            context.DrawTexture(Sprite.Texture, Sprite.Source, position, origin, size, rotation, tint);
        }
    }
}
