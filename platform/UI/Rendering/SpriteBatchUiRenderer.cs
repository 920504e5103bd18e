/*
 * Draws widget shapes, images and text through a sprite batch it owns, which must be open for
 * every drawing or clip call. Rounded fills and shadows limit their radius and go through
 * _nineSlice with a mask built in the constructor; nearly square fills stretch a single white
 * pixel. Colours pass through _premultiply because the batch blends with premultiplied alpha.
 * Changing the clip ends the batch and starts another with a new scissor rectangle, with the clips
 * stack remembering what to return to. Dispose releases the batch, textures and rasterizer state,
 * but not the device, which belongs to the caller.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.UI;

/// <summary>
/// Draws widgets in the window with a MonoGame sprite batch. Rounded shapes and shadows are
/// nine-slices of two small masks made in code at start-up (<see cref="RoundedRectMask"/>).
/// Call <see cref="Begin"/>, render the UI roots, then <see cref="End"/>.
/// </summary>
public sealed class SpriteBatchUiRenderer : IUiRenderer, IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly Texture2D solid;
    readonly Texture2D soft;
    readonly Texture2D pixel;
    readonly RasterizerState clipping = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top alone is the clip in force.
    /// </summary>
    readonly Stack<Rectangle> clips = new();

    /// <summary>Makes the renderer and its mask textures.</summary>
    public SpriteBatchUiRenderer(GraphicsDevice device)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        batch = new SpriteBatch(device);
        solid = _maskTexture(RoundedRectMask.Solid());
        soft = _maskTexture(RoundedRectMask.Soft());
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
    }

    /// <summary>Starts a batch of UI drawing.</summary>
    public void Begin()
    {
        // Drops clips left unpopped by an earlier batch, so drawing starts unclipped.
        clips.Clear();
        _begin(null);
    }

    /// <summary>Ends the batch, sending it to the screen.</summary>
    public void End() => batch.End();

    /// <inheritdoc />
    public void FillRoundedRect(LayoutBox box, float radius, Color color)
    {
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }

        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (radius < 0.75f)
        {
            // The texture is one pixel, so the scale is the box's size in pixels.
            batch.Draw(pixel, new Vector2(box.X, box.Y), null, _premultiply(color), 0, Vector2.Zero, new Vector2(box.Width, box.Height), SpriteEffects.None, 0);
            return;
        }

        _nineSlice(solid, box, radius, color);
    }

    /// <inheritdoc />
    public void DrawShadow(LayoutBox box, float radius, float spread, Color color)
    {
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }

        var grown = box.Inflate(spread);
        float r = Math.Min(radius + spread, Math.Min(grown.Width, grown.Height) / 2);
        _nineSlice(soft, grown, Math.Max(1, r), color);
    }

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, Rectangle? source, LayoutBox box, Color color, float rotationDegrees)
    {
        // Without a source the whole texture is drawn.
        var src = source ?? texture.Bounds;
        if (src.Width <= 0 || src.Height <= 0)
        {
            return;
        }

        var scale = new Vector2(box.Width / src.Width, box.Height / src.Height);
        // Measured in source pixels, so the image is centred on the box and rotates about its
        // middle.
        var origin = new Vector2(src.Width / 2f, src.Height / 2f);
        batch.Draw(texture, box.Center, src, _premultiply(color), MathHelper.ToRadians(rotationDegrees), origin, scale, SpriteEffects.None, 0);
    }

    /// <inheritdoc />
    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color)
        => batch.DrawString(font, text, position, _premultiply(color));

    /// <inheritdoc />
    public void PushClip(LayoutBox box)
    {
        var rect = box.ToRectangle();
        if (clips.Count > 0)
        {
            // A nested clip can only narrow its parent: x from 0 to 100 inside 50 to 200 leaves 50
            // to 100.
            rect = Rectangle.Intersect(rect, clips.Peek());
        }

        rect = Rectangle.Intersect(rect, new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
        clips.Push(rect);
        // Deferred sprites are sent only at End, under the scissor rectangle set at that moment.
        // What is already queued must therefore go out before _begin changes the rectangle, or it
        // would be cut by the new clip.
        batch.End();
        _begin(rect);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0)
        {
            // An extra pop does nothing and leaves the batch open.
            return;
        }

        clips.Pop();
        batch.End();
        // Goes back to the enclosing clip, or to no scissor test once the stack is empty.
        _begin(clips.Count > 0 ? clips.Peek() : null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        batch.Dispose();
        solid.Dispose();
        soft.Dispose();
        pixel.Dispose();
        clipping.Dispose();
    }

    void _begin(Rectangle? clip)
    {
        if (clip is { } rect)
        {
            device.ScissorRectangle = rect;
            // Deferred mode keeps the order of the calls, so later widgets cover earlier ones.
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipping);
        }
        else
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        }
    }

    void _nineSlice(Texture2D texture, LayoutBox box, float radius, Color color)
    {
        var tint = _premultiply(color);
        const int c = RoundedRectMask.Corner;
        const int side = RoundedRectMask.Side;
        const int mid = side - 2 * c;
        // Edges of the three columns: x 0, width 60 and radius 12 give 0, 12, 48, 60. Each corner
        // of the mask is scaled to the radius, while the middle stretches over the rest.
        float[] xs = [box.X, box.X + radius, box.Right - radius, box.Right];
        float[] ys = [box.Y, box.Y + radius, box.Bottom - radius, box.Bottom];
        int[] srcPos = [0, c, c + mid];
        int[] srcLen = [c, mid, c];
        for (int row = 0; row < 3; row++)
        {
            float h = ys[row + 1] - ys[row];
            // Happens when the radius is half the height: the top and bottom rows meet and nothing
            // lies between them.
            if (h <= 0)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                if (w <= 0)
                {
                    continue;
                }

                var src = new Rectangle(srcPos[col], srcPos[row], srcLen[col], srcLen[row]);
                var scale = new Vector2(w / src.Width, h / src.Height);
                batch.Draw(texture, new Vector2(xs[col], ys[row]), src, tint, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
            }
        }
    }

    Texture2D _maskTexture(float[] alpha)
    {
        var texture = new Texture2D(device, RoundedRectMask.Side, RoundedRectMask.Side);
        var data = new Color[alpha.Length];
        for (int i = 0; i < alpha.Length; i++)
        {
            int a = (int)MathF.Round(alpha[i] * 255);
            // Alpha goes into all four channels, which is white in premultiplied form, so
            // multiplying by a premultiplied tint gives a premultiplied result.
            data[i] = new Color(a, a, a, a);
        }

        texture.SetData(data);
        return texture;
    }

    /// <summary>
    /// Products are computed as int, so they do not overflow a byte, and the division rounds down:
    /// red 200 at alpha 128 becomes 100.
    /// </summary>
    static Color _premultiply(Color c) => new(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
}
