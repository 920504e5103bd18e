using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform;

/// <summary>
/// Draws through one MonoGame sprite batch, premultiplying tints; clipping restarts the batch with a
/// scissor. The screen is cleared lazily, at the first drawing, and not at all when that drawing is
/// an opaque picture covering the whole window (the background).
/// </summary>
internal sealed class MonoGameDrawContext : IDrawContext
{
    private static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly Stack<Rectangle> clips = new();
    private Color? pendingClear;

    internal MonoGameDrawContext(SpriteBatch batch, Texture2D white)
    {
        this.batch = batch;
        this.white = white;
    }

    public Point ScreenSize => new(batch.GraphicsDevice.PresentationParameters.BackBufferWidth, batch.GraphicsDevice.PresentationParameters.BackBufferHeight);

    internal void Begin(Color clearColor)
    {
        pendingClear = clearColor;
        clips.Clear();
        // The scissor of the previous frame's last clip must not cut this frame's first drawing.
        batch.GraphicsDevice.ScissorRectangle = new Rectangle(Point.Zero, ScreenSize);
        BeginBatch(null);
    }

    internal void End()
    {
        ClearIfPending();
        batch.End();
    }

    public void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        ClearIfPending();
        if (texture is GpuTexture { Texture.IsDisposed: false } gpu)
        {
            batch.Draw(gpu.Texture, position, source, Premultiply(color), rotation, origin, scale, SpriteEffects.None, 0f);
        }
    }

    public void DrawOpaqueTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color)
    {
        if (texture is not GpuTexture { Texture.IsDisposed: false } gpu)
        {
            return;
        }
        if (pendingClear is not null && rotation == 0f && clips.Count == 0 && Covers(source, position, origin, scale))
        {
            // Every pixel is about to be written: clearing first would be wasted.
            pendingClear = null;
        }
        ClearIfPending();
        batch.End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, null, clips.Count > 0 ? Scissor : RasterizerState.CullNone);
        batch.Draw(gpu.Texture, position, source, Premultiply(color), rotation, origin, scale, SpriteEffects.None, 0f);
        batch.End();
        BeginBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    public void FillRectangle(Vector2 position, Vector2 size, Color color)
    {
        ClearIfPending();
        batch.Draw(white, position, null, Premultiply(color), 0f, Vector2.Zero, size, SpriteEffects.None, 0f);
    }

    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin)
    {
        ClearIfPending();
        font.DrawText(batch, text, position, Premultiply(color), rotation, origin, scale);
    }

    public void PushClip(Rectangle screenRectangle)
    {
        ClearIfPending();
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
        clips.Pop();
        batch.End();
        BeginBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    private void BeginBatch(Rectangle? clip)
    {
        if (clip is { } c)
        {
            var screen = new Rectangle(Point.Zero, ScreenSize);
            batch.GraphicsDevice.ScissorRectangle = Rectangle.Intersect(c, screen);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissor);
        }
        else
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        }
    }

    private void ClearIfPending()
    {
        if (pendingClear is { } colour)
        {
            pendingClear = null;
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
}
