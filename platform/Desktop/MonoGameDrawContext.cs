using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform;

/// <summary>
/// Draws through one MonoGame sprite batch, premultiplying tints; clipping restarts the batch with a
/// scissor. Text arrives as one quad a glyph, held like any picture, so the glyphs of every label
/// share the draw calls of their atlas instead of each label ending the batch. The screen is cleared lazily, at the first drawing, and not at all when that drawing is
/// an opaque picture covering the whole window (the background). Pictures and rectangles are held
/// back until something else comes (text, a clip, an opaque picture, the end) and then sent grouped
/// by texture where no overlap forbids it (<see cref="DrawReordering"/>), so a table is a handful of
/// draw calls rather than one for every change between the face and the back sheets. A frame may
/// be limited to the part of the screen that changed (<see cref="FrameDamage"/>): everything is
/// cut to it, and the pictures wholly outside it are not sent at all.
/// </summary>
internal sealed class MonoGameDrawContext : IDrawContext
{
    private static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // Bilinear within the nearest level of detail: one lookup a pixel, against two for blending
    // two levels, which on a software renderer costs more than the smoother change of size gives.
    private static readonly SamplerState Sampler = new() { Filter = TextureFilter.LinearMipPoint, AddressU = TextureAddressMode.Clamp, AddressV = TextureAddressMode.Clamp };
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly Stack<Rectangle> clips = new();
    private Color? pendingClear;
    // The part of the screen this frame redraws, or null for all of it.
    private Rectangle? damage;
    private readonly List<Held> held = new();
    private readonly List<(object Texture, DrawReordering.Bounds Box)> heldBoxes = new();
    private readonly List<int> order = new();
    private readonly DrawReordering reordering = new();
    private readonly GlyphQuads glyphs;

    internal MonoGameDrawContext(SpriteBatch batch, Texture2D white)
    {
        this.batch = batch;
        this.white = white;
        glyphs = new GlyphQuads(this);
    }

    public Point ScreenSize => new(batch.GraphicsDevice.PresentationParameters.BackBufferWidth, batch.GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Starts a frame that redraws <paramref name="area"/> of the screen (all of it when it covers it).</summary>
    internal void Begin(Color clearColor, Rectangle area)
    {
        pendingClear = clearColor;
        clips.Clear();
        var screen = new Rectangle(Point.Zero, ScreenSize);
        damage = area.Contains(screen) ? null : Rectangle.Intersect(area, screen);
        // The scissor of the previous frame's last clip must not cut this frame's first drawing.
        batch.GraphicsDevice.ScissorRectangle = damage ?? screen;
        BeginBatch(null);
    }

    internal void End()
    {
        ClearIfPending();
        Flush();
        batch.End();
    }

    public void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        ClearIfPending();
        if (texture is GpuTexture { Texture.IsDisposed: false } gpu)
        {
            Hold(new Held(gpu.Texture, source, position, origin, scale, rotation, Premultiply(color)));
        }
    }

    public void DrawOpaqueTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        if (texture is not GpuTexture { Texture.IsDisposed: false } gpu)
        {
            return;
        }
        if (damage is { } area && !area.Intersects(Whole(QuadBox.Of(source, position, origin, scale, rotation))))
        {
            return;
        }
        if (pendingClear is not null && rotation == 0f && clips.Count == 0 && Covers(source, position, origin, scale))
        {
            // Every pixel is about to be written: clearing first would be wasted.
            pendingClear = null;
        }
        ClearIfPending();
        Flush();
        batch.End();
        BeginBatch(clips.Count > 0 ? clips.Peek() : null, BlendState.Opaque);
        batch.Draw(gpu.Texture, position, source, Premultiply(color), rotation, origin, scale, SpriteEffects.None, 0f);
        batch.End();
        BeginBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    public void FillRectangle(Vector2 position, Vector2 size, Color color)
    {
        ClearIfPending();
        Hold(new Held(white, new Rectangle(0, 0, 1, 1), position, Vector2.Zero, size, 0f, Premultiply(color)));
    }

    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin)
    {
        ClearIfPending();
        font.DrawText(glyphs, text, position, Premultiply(color), rotation, origin, scale);
    }

    public void PushClip(Rectangle screenRectangle)
    {
        ClearIfPending();
        Flush();
        var r = clips.Count > 0 ? Rectangle.Intersect(clips.Peek(), screenRectangle) : screenRectangle;
        clips.Push(r);
        batch.End();
        BeginBatch(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        Flush();
        clips.Pop();
        batch.End();
        BeginBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    private void BeginBatch(Rectangle? clip, BlendState? blend = null)
    {
        var cut = clip is { } c ? (damage is { } d ? Rectangle.Intersect(c, d) : c) : damage;
        if (cut is { } r)
        {
            var screen = new Rectangle(Point.Zero, ScreenSize);
            batch.GraphicsDevice.ScissorRectangle = Rectangle.Intersect(r, screen);
            batch.Begin(SpriteSortMode.Deferred, blend ?? BlendState.AlphaBlend, Sampler, null, Scissor);
        }
        else
        {
            batch.Begin(SpriteSortMode.Deferred, blend ?? BlendState.AlphaBlend, Sampler, null, RasterizerState.CullNone);
        }
    }

    // The whole pixels a box touches.
    private static Rectangle Whole(DrawReordering.Bounds b)
    {
        var left = (int)MathF.Floor(b.Left);
        var top = (int)MathF.Floor(b.Top);
        return new Rectangle(left, top, (int)MathF.Ceiling(b.Right) - left, (int)MathF.Ceiling(b.Bottom) - top);
    }

    private void Hold(Held draw)
    {
        if (damage is { } area && !area.Intersects(Whole(draw.Box)))
        {
            // Wholly outside the redrawn part: the scissor would drop every pixel of it anyway.
            return;
        }
        held.Add(draw);
        heldBoxes.Add((draw.Texture, draw.Box));
    }

    // Sends the held draws to the batch, grouped by texture where the reordering allows.
    private void Flush()
    {
        if (held.Count == 0)
        {
            return;
        }
        reordering.Order(heldBoxes, order);
        foreach (var i in order)
        {
            var d = held[i];
            batch.Draw(d.Texture, d.Position, d.Source, d.Color, d.Rotation, d.Origin, d.Scale, SpriteEffects.None, 0f);
        }
        held.Clear();
        heldBoxes.Clear();
    }

    private void ClearIfPending()
    {
        if (pendingClear is { } colour)
        {
            pendingClear = null;
            if (damage is { } area)
            {
                // A clear would wipe the whole screen, scissor or not: fill only the redrawn part.
                batch.End();
                BeginBatch(null, BlendState.Opaque);
                batch.Draw(white, area, colour);
                batch.End();
                BeginBatch(null);
                return;
            }
            // Nothing is queued in the batch yet, so clearing now comes before every drawing.
            batch.GraphicsDevice.Clear(colour);
        }
    }

    private bool Covers(Rectangle source, Vector2 position, Vector2 origin, Vector2 scale)
    {
        var a = position - origin * scale;
        var b = a + new Vector2(source.Width, source.Height) * scale;
        var screen = ScreenSize;
        return Math.Min(a.X, b.X) <= 0f && Math.Min(a.Y, b.Y) <= 0f && Math.Max(a.X, b.X) >= screen.X && Math.Max(a.Y, b.Y) >= screen.Y;
    }

    private static Color Premultiply(Color c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    // Takes the glyph quads FontStashSharp lays out and holds them with the pictures.
    private sealed class GlyphQuads(MonoGameDrawContext owner) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => owner.batch.GraphicsDevice;

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
            owner.Hold(new Held(texture, src ?? new Rectangle(0, 0, texture.Width, texture.Height), pos, Vector2.Zero, scale, rotation, color));
    }

    private readonly record struct Held(Texture2D Texture, Rectangle Source, Vector2 Position, Vector2 Origin, Vector2 Scale, float Rotation, Color Color)
    {
        // The box the quad covers on the screen, for the grouping by texture.
        public DrawReordering.Bounds Box => QuadBox.Of(Source, Position, Origin, Scale, Rotation);
    }
}
