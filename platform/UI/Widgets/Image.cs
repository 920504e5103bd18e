using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A picture (a <see cref="Platform.Sprite"/>) or, with no sprite, a filled shape with rounded
/// corners of <see cref="CornerRadius"/> units, tinted by <see cref="UiElement.Color"/>. It stops the pointer.
/// </summary>
public class Image : UiElement
{
    /// <summary>Makes an image; without a sprite it is a plain filled box.</summary>
    public Image(Sprite? sprite = null, string name = "")
        : base(name)
    {
        Sprite = sprite;
        RaycastTarget = true;
    }

    /// <summary>The picture drawn; null draws a filled shape, a missing resource's stand-in draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether the picture keeps its proportions inside the box (centred, letterboxed).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in units of a shape without picture; half the height gives a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Gives the image its picture's pixel size in units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            Size = new Vector2(sprite.Source.Width, sprite.Source.Height);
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
        if (Sprite == null)
        {
            renderer.FillRoundedRect(box, CornerRadius * PixelScale, Color);
            return;
        }

        if (Sprite.IsMissing)
        {
            return;
        }

        var source = Sprite.Source;
        if (PreserveAspect && source.Width > 0 && source.Height > 0)
        {
            float fit = Math.Min(box.Width / source.Width, box.Height / source.Height);
            float w = source.Width * fit;
            float h = source.Height * fit;
            box = new LayoutBox(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
        }

        renderer.DrawTexture(Sprite.Texture, source, box, Color, Rotation);
    }
}
