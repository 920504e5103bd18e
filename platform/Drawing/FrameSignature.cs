using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// A draw context that draws nothing and sums up every call into one number, so two frames that
/// would put the same pixels on the screen give the same <see cref="Value"/>. The window walks the
/// scene through it first and repaints only when the number changed: whatever moved, turned,
/// faded, changed its text or its picture, appeared or went, shows up here without any component
/// having to say so. Given a list to fill (<see cref="Items"/>), it also keeps each call, so the
/// window can tell which part of the screen changed (<see cref="FrameDamage"/>).
/// </summary>
public sealed class FrameSignature : IDrawContext
{
    private HashCode hash;
    private int calls;
    private readonly Stack<Rectangle> clips = new();

    /// <summary>Makes a signature of frames of the given size.</summary>
    public FrameSignature(Point screenSize) => ScreenSize = screenSize;

    /// <inheritdoc/>
    public Point ScreenSize { get; set; }

    /// <summary>The sum of the calls since <see cref="Reset"/>, the screen size included.</summary>
    public long Value => ((long)hash.ToHashCode() << 32) ^ (uint)calls ^ ((long)ScreenSize.X << 20) ^ ScreenSize.Y;

    /// <summary>Where each call of the frame is kept, in order, when not null.</summary>
    internal List<DrawItem>? Items { get; set; }

    /// <summary>Starts a new frame.</summary>
    public void Reset()
    {
        hash = default;
        calls = 0;
        clips.Clear();
        Items?.Clear();
    }

    private Rectangle? Clip => clips.Count > 0 ? clips.Peek() : null;

    // A picture is the texture on the device where there is one, so that a picture swapped under the
    // same sprite, or freed, is never taken for the one drawn before.
    private static object Picture(ITexture texture) => texture is GpuTexture gpu ? gpu.Texture : texture;

    private void Keep(DrawKind kind, ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color, bool opaque) =>
        Items?.Add(new DrawItem(kind, Picture(texture), null, source, position, origin, scale, rotation, color.PackedValue, opaque,
            texture is GpuTexture { Texture.IsDisposed: true }, Clip));

    /// <inheritdoc/>
    public void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        Keep(DrawKind.Texture, texture, source, position, origin, scale, rotation, color, false);
        Add(texture, source, position, origin, scale, rotation, color);
    }

    private void Add(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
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
        Keep(DrawKind.Texture, texture, source, position, origin, scale, rotation, color, true);
        Add(texture, source, position, origin, scale, rotation, color);
    }

    /// <inheritdoc/>
    public void FillRectangle(Vector2 position, Vector2 size, Color color)
    {
        Items?.Add(new DrawItem(DrawKind.Rectangle, null, null, new Rectangle(0, 0, 1, 1), position, Vector2.Zero, size, 0f, color.PackedValue, false, false, Clip));
        calls++;
        hash.Add(2);
        hash.Add(position);
        hash.Add(size);
        hash.Add(color.PackedValue);
    }

    /// <inheritdoc/>
    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin)
    {
        Items?.Add(new DrawItem(DrawKind.Text, font, text, Rectangle.Empty, position, origin, scale, rotation, color.PackedValue, false, false, Clip));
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
        clips.Push(clips.Count > 0 ? Rectangle.Intersect(clips.Peek(), screenRectangle) : screenRectangle);
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        hash.Add(5);
        clips.TryPop(out _);
    }
}
