using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.UI;

/// <summary>
/// A picture (part of a texture) or, with no texture, a filled shape with rounded corners of
/// <see cref="CornerRadius"/> units, tinted by <see cref="UiElement.Color"/>. It stops the pointer.
/// </summary>
public class Image : UiElement
{
    /// <summary>Makes an image; without a texture it is a plain filled box.</summary>
    public Image(Texture2D? texture = null, string name = "")
        : base(name)
    {
        Texture = texture;
        RaycastTarget = true;
    }

    /// <summary>The texture drawn; null draws a filled shape. Headless runs have no textures and draw nothing.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture drawn; null for all of it.</summary>
    public Rectangle? Source { get; set; }

    /// <summary>Whether a texture keeps its proportions inside the box (centred, letterboxed).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in units of a textureless image; a radius of half the height gives a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The picture's pixel size, when it has one.</summary>
    public Point? NativeSize => Source?.Size ?? (Texture == null ? null : new Point(Texture.Width, Texture.Height));

    /// <summary>Gives the image its picture's size in units (one picture pixel per unit).</summary>
    public void SetNativeSize()
    {
        if (NativeSize is { } size)
        {
            Size = new Vector2(size.X, size.Y);
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        if (Color.A == 0)
        {
            return;
        }

        var box = ScreenBounds;
        if (Texture == null)
        {
            renderer.FillRoundedRect(box, CornerRadius * PixelScale, Color);
            return;
        }

        if (PreserveAspect && NativeSize is { X: > 0, Y: > 0 } native)
        {
            float fit = Math.Min(box.Width / native.X, box.Height / native.Y);
            float w = native.X * fit;
            float h = native.Y * fit;
            box = new LayoutBox(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
        }

        renderer.DrawTexture(Texture, Source, box, Color, Rotation);
    }
}
