using FontStashSharp;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// A short text drawn centred on its object in the world, as tall as <see cref="height"/> world
/// units times the object's scale, so it keeps its size against the card it marks.
/// </summary>
public sealed class PileMark : Renderer
{
    public string text = "";

    /// <summary>Height of the text in world units, before the object's scale.</summary>
    public float height = 1f;

    public Color color = new(255, 255, 255, 150);

    /// <summary>When set, a plate of this colour behind the text keeps it readable on a card's face.</summary>
    public Color? plate;

    private FontSystem? font;

    /// <summary>The face of the marks.</summary>
    public const string FontPath = "fonts/DejaVuSans-Bold";

    protected override void Start() => font = Resources.LoadFont(FontPath);

    public override void Draw(IDrawContext context, Camera? camera)
    {
        if (camera is null || font is null || text.Length == 0)
        {
            return;
        }
        float pixels = height * MathF.Abs(SceneObject.LossyScale.Y) * camera.PixelsPerWorldUnit;
        if (pixels < 4f)
        {
            return;
        }
        // Whole pixels: each size is a set of glyphs of its own in the font's atlas.
        var drawn = font.GetFont(MathF.Round(pixels));
        var size = drawn.MeasureString(text);
        var centre = camera.WorldToScreen(SceneObject.Position);
        float opacity = Math.Clamp(Opacity, 0f, 1f);
        if (plate is { } behind)
        {
            var margin = new Vector2(pixels * 0.35f, pixels * 0.1f);
            context.FillRectangle(centre - size / 2f - margin, size + 2f * margin, behind * opacity);
        }
        context.DrawText(drawn, text, centre - size / 2f, color * opacity, Vector2.One, 0f, Vector2.Zero);
    }
}
