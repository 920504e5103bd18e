using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// A draw context that draws nothing and sums up every call into one number, so two frames that
/// would put the same pixels on the screen give the same <see cref="Value"/>. The window walks the
/// scene through it first and repaints only when the number changed: whatever moved, turned,
/// faded, changed its text or its picture, appeared or went, shows up here without any component
/// having to say so.
/// </summary>
public sealed class FrameSignature : IDrawContext
{
    private HashCode hash;
    private int calls;

    /// <summary>Makes a signature of frames of the given size.</summary>
    public FrameSignature(Point screenSize) => ScreenSize = screenSize;

    /// <inheritdoc/>
    public Point ScreenSize { get; set; }

    /// <summary>The sum of the calls since <see cref="Reset"/>, the screen size included.</summary>
    public long Value => ((long)hash.ToHashCode() << 32) ^ (uint)calls ^ ((long)ScreenSize.X << 20) ^ ScreenSize.Y;

    /// <summary>Starts a new frame.</summary>
    public void Reset()
    {
        hash = default;
        calls = 0;
    }

    /// <inheritdoc/>
    public void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        calls++;
        hash.Add(1);
        hash.Add(RuntimeHelpers.GetHashCode(texture));
        hash.Add(source);
        hash.Add(position);
        hash.Add(origin);
        hash.Add(scale);
        hash.Add(rotation);
        hash.Add(color.PackedValue);
    }

    /// <inheritdoc/>
    public void DrawOpaqueTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        hash.Add(6);
        DrawTexture(texture, source, position, origin, scale, rotation, color);
    }

    /// <inheritdoc/>
    public void FillRectangle(Vector2 position, Vector2 size, Color color)
    {
        calls++;
        hash.Add(2);
        hash.Add(position);
        hash.Add(size);
        hash.Add(color.PackedValue);
    }

    /// <inheritdoc/>
    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin)
    {
        calls++;
        hash.Add(3);
        hash.Add(RuntimeHelpers.GetHashCode(font));
        hash.Add(text, StringComparer.Ordinal);
        hash.Add(position);
        hash.Add(color.PackedValue);
        hash.Add(scale);
        hash.Add(rotation);
        hash.Add(origin);
    }

    /// <inheritdoc/>
    public void PushClip(Rectangle screenRectangle)
    {
        hash.Add(4);
        hash.Add(screenRectangle);
    }

    /// <inheritdoc/>
    public void PopClip() => hash.Add(5);
}
