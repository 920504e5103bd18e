/*
 * Turns widget drawing calls into calls on one draw context. The box and shadow methods fade the
 * colour by Opacity, return early when nothing would show, limit the radius to what fits, then
 * share _nineSlice, which stretches one of the masks over the box; fills with almost no radius use
 * a plain rectangle instead. Images and text are faded the same way and go straight to the
 * context. No clip stack is kept here: pushes and pops are handed on, so callers must pair them.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Draws widgets through the host's draw context, so the same calls reach the window's sprite
/// batch or the headless host's recording. Rounded shapes are nine-slices of the masks.
/// </summary>
public sealed class DrawContextUiRenderer : IUiRenderer
{
    readonly IDrawContext context;
    readonly UiMasks masks;

    /// <summary>Makes a renderer over a draw context with the given masks.</summary>
    public DrawContextUiRenderer(IDrawContext context, UiMasks masks)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        this.masks = masks ?? throw new ArgumentNullException(nameof(masks));
    }

    /// <summary>Opacity applied to everything drawn, 0 to 1 (a fade of the whole canvas).</summary>
    public float Opacity { get; set; } = 1;

    /// <inheritdoc />
    public void FillRoundedRect(LayoutBox box, float radius, Color color)
    {
        // Faded before the tests, so a colour that Opacity brings down to zero alpha is also
        // skipped.
        color = _fade(color);
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }

        // Two corners must fit along the shorter side: a 100 by 20 box asked for radius 16 gets
        // 10.
        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (radius < 0.75f)
        {
            context.FillRectangle(new Vector2(box.X, box.Y), new Vector2(box.Width, box.Height), color);
            return;
        }

        _nineSlice(masks.Solid, box, radius, color);
    }

    /// <inheritdoc />
    public void StrokeRoundedRect(LayoutBox box, float radius, Color color)
    {
        color = _fade(color);
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }

        radius = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        // A radius of 0 would leave only the centre slice and lose the outer ones, so at least 2
        // is used.
        _nineSlice(masks.Ring, box, Math.Max(2, radius), color);
    }

    /// <inheritdoc />
    public void DrawShadow(LayoutBox box, float radius, float spread, Color color)
    {
        color = _fade(color);
        if (box.Width <= 0 || box.Height <= 0 || color.A == 0)
        {
            return;
        }

        // With radius 8 and spread 6, a 100 by 40 box becomes 112 by 52 with radius 14.
        var grown = box.Inflate(spread);
        float r = Math.Min(radius + spread, Math.Min(grown.Width, grown.Height) / 2);
        _nineSlice(masks.Soft, grown, Math.Max(1, r), color);
    }

    /// <inheritdoc />
    public void DrawTexture(ITexture texture, Rectangle source, LayoutBox box, Color color, float rotationDegrees)
    {
        color = _fade(color);
        if (source.Width <= 0 || source.Height <= 0 || color.A == 0)
        {
            return;
        }

        var scale = new Vector2(box.Width / source.Width, box.Height / source.Height);
        // The origin is in source pixels, before scaling, so the image's middle lands on the box's
        // centre and rotation turns about it.
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        context.DrawTexture(texture, source, box.Center, origin, scale, MathHelper.ToRadians(rotationDegrees), color);
    }

    /// <inheritdoc />
    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color)
    {
        color = _fade(color);
        if (color.A > 0)
        {
            context.DrawText(font, text, position, color, Vector2.One, 0, Vector2.Zero);
        }
    }

    /// <inheritdoc />
    public void PushClip(LayoutBox box) => context.PushClip(box.ToRectangle());

    /// <inheritdoc />
    public void PopClip() => context.PopClip();

    Color _fade(Color color) => Opacity >= 1 ? color : UiTheme.Fade(color, Opacity);

    void _nineSlice(ITexture texture, LayoutBox box, float radius, Color color)
    {
        const int c = RoundedRectMask.Corner;
        const int mid = RoundedRectMask.Side - 2 * c;
        // Slice edges on screen: x 10, width 100 and radius 8 give 10, 18, 102, 110. Corners scale
        // with the radius; only the middle slices take up the remaining length.
        float[] xs = [box.X, box.X + radius, box.Right - radius, box.Right];
        float[] ys = [box.Y, box.Y + radius, box.Bottom - radius, box.Bottom];
        int[] srcPos = [0, c, c + mid];
        int[] srcLen = [c, mid, c];
        for (int row = 0; row < 3; row++)
        {
            float h = ys[row + 1] - ys[row];
            // A radius of half the height leaves no middle row; the tolerance also drops slivers
            // left by float rounding.
            if (h <= 0.01f)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                if (w <= 0.01f)
                {
                    continue;
                }

                var src = new Rectangle(srcPos[col], srcPos[row], srcLen[col], srcLen[row]);
                context.DrawTexture(texture, src, new Vector2(xs[col], ys[row]), Vector2.Zero, new Vector2(w / src.Width, h / src.Height), 0, color);
            }
        }
    }
}
