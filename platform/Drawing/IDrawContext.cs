using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Where renderers draw, in window pixels (origin top-left, y down, rotations in radians,
/// clockwise). Colours are straight (not premultiplied) alpha. The window draws through
/// MonoGame; the headless host records each call so tests can read what would be drawn.
/// </summary>
public interface IDrawContext
{
    /// <summary>Window size in pixels.</summary>
    Point ScreenSize { get; }

    /// <summary>
    /// Draws <paramref name="source"/> of <paramref name="texture"/> with its <paramref name="origin"/>
    /// (in source pixels) at <paramref name="position"/>, scaled and turned about the origin, tinted.
    /// </summary>
    void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color);

    /// <summary>
    /// As <see cref="DrawTexture"/>, for a picture with no transparent pixels drawn at full opacity:
    /// it replaces what is behind instead of blending with it, which costs less per pixel, and when
    /// it covers the whole window first the window need not be cleared.
    /// </summary>
    void DrawOpaqueTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color) =>
        DrawTexture(texture, source, position, origin, scale, rotation, color);

    /// <summary>Fills an axis-aligned rectangle.</summary>
    void FillRectangle(Vector2 position, Vector2 size, Color color);

    /// <summary>Draws text with its top-left corner (less <paramref name="origin"/>) at <paramref name="position"/>.</summary>
    void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin);

    /// <summary>Limits drawing to a rectangle (intersected with the current limit) until <see cref="PopClip"/>.</summary>
    void PushClip(Rectangle screenRectangle);

    /// <summary>Removes the limit set by the matching <see cref="PushClip"/>.</summary>
    void PopClip();
}
