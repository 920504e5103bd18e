using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>The window box a scaled, turned picture covers.</summary>
internal static class QuadBox
{
    /// <summary>
    /// The box <paramref name="source"/> covers drawn with its <paramref name="origin"/> at
    /// <paramref name="position"/>, scaled and turned about the origin, half a pixel wider on each
    /// side so that rounding never lets two touching quads be taken for apart.
    /// </summary>
    internal static DrawReordering.Bounds Of(Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation)
    {
        float x0 = -origin.X * scale.X, x1 = (source.Width - origin.X) * scale.X;
        float y0 = -origin.Y * scale.Y, y1 = (source.Height - origin.Y) * scale.Y;
        if (rotation == 0f)
        {
            return new DrawReordering.Bounds(position.X + Math.Min(x0, x1) - 0.5f, position.Y + Math.Min(y0, y1) - 0.5f,
                position.X + Math.Max(x0, x1) + 0.5f, position.Y + Math.Max(y0, y1) + 0.5f);
        }
        var (sin, cos) = MathF.SinCos(rotation);
        // The corners turned about the origin: x' = x cos - y sin, y' = x sin + y cos.
        float ax = x0 * cos, bx = x1 * cos, ay = x0 * sin, by = x1 * sin;
        float cy = y0 * cos, dy = y1 * cos, cx = y0 * sin, dx = y1 * sin;
        var left = position.X + Math.Min(ax, bx) - Math.Max(cx, dx);
        var right = position.X + Math.Max(ax, bx) - Math.Min(cx, dx);
        var top = position.Y + Math.Min(ay, by) + Math.Min(cy, dy);
        var bottom = position.Y + Math.Max(ay, by) + Math.Max(cy, dy);
        return new DrawReordering.Bounds(left - 0.5f, top - 0.5f, right + 0.5f, bottom + 0.5f);
    }
}
