using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>What widgets draw with. Every box and position is in screen pixels.</summary>
public interface IUiRenderer
{
    /// <summary>A filled rectangle with rounded corners of <paramref name="radius"/> pixels (0 gives square corners).</summary>
    void FillRoundedRect(LayoutBox box, float radius, Color color);

    /// <summary>The outline of a rounded rectangle; its width grows with the radius (about a quarter of it).</summary>
    void StrokeRoundedRect(LayoutBox box, float radius, Color color);

    /// <summary>A soft shadow of a rounded rectangle, fading out over <paramref name="spread"/> pixels beyond the box.</summary>
    void DrawShadow(LayoutBox box, float radius, float spread, Color color);

    /// <summary>Part of a texture stretched over a box, turned about the box's centre.</summary>
    void DrawTexture(ITexture texture, Rectangle source, LayoutBox box, Color color, float rotationDegrees);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(SpriteFontBase font, string text, Vector2 position, Color color);

    /// <summary>Limits drawing to a box (inside any limit already in force) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(LayoutBox box);

    /// <summary>Lifts the last limit.</summary>
    void PopClip();
}
