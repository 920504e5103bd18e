using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// A rectangle of a texture with a pivot. Its size in world units at scale 1 is its pixel size
/// divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels of the image per world unit at scale 1, unless a sprite says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>Makes a sprite of <paramref name="source"/> (pixels, origin top-left) of <paramref name="texture"/>.</summary>
    public Sprite(ITexture texture, Rectangle source, string name, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Texture = texture;
        Source = source;
        Name = name;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : DefaultPixelsPerUnit;
    }

    /// <summary>Makes a sprite of the whole texture, pivot at the centre.</summary>
    public Sprite(ITexture texture, string name)
        : this(texture, new Rectangle(0, 0, texture.Width, texture.Height), name)
    {
    }

    /// <summary>The image.</summary>
    public ITexture Texture { get; }

    /// <summary>The rectangle of the image, in pixels, origin top-left.</summary>
    public Rectangle Source { get; }

    /// <summary>The sprite's name (its sheet entry name, or the resource path).</summary>
    public string Name { get; }

    /// <summary>The point the sprite is placed and turned about, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Image pixels per world unit at scale 1.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>True for the stand-in given when a resource was missing; it draws nothing.</summary>
    public bool IsMissing { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
