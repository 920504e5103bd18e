using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>Maps layout units of an element's frame to screen pixels: a scale per axis, then a shift.</summary>
public readonly record struct UiTransform(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>Units equal pixels.</summary>
    public static UiTransform Identity => new(1, 1, 0, 0);

    /// <summary>The screen point of a point of the frame.</summary>
    public Vector2 Apply(Vector2 point) => new(point.X * ScaleX + OffsetX, point.Y * ScaleY + OffsetY);

    /// <summary>The screen box of a box of the frame (scales are never negative here).</summary>
    public LayoutBox Apply(LayoutBox box)
    {
        var topLeft = Apply(new Vector2(box.X, box.Y));
        return new LayoutBox(topLeft.X, topLeft.Y, box.Width * ScaleX, box.Height * ScaleY);
    }

    /// <summary>The frame point of a screen point.</summary>
    public Vector2 Invert(Vector2 point) => new(
        ScaleX == 0 ? 0 : (point.X - OffsetX) / ScaleX,
        ScaleY == 0 ? 0 : (point.Y - OffsetY) / ScaleY);

    /// <summary>This transform after a scale of the frame about <paramref name="pivot"/> (a frame point).</summary>
    public UiTransform ScaledAbout(Vector2 pivot, Vector2 scale)
    {
        // frame point q maps to pivot + (q - pivot) * scale, then through this transform.
        float sx = ScaleX * scale.X;
        float sy = ScaleY * scale.Y;
        float ox = OffsetX + ScaleX * (pivot.X - pivot.X * scale.X);
        float oy = OffsetY + ScaleY * (pivot.Y - pivot.Y * scale.Y);
        return new UiTransform(sx, sy, ox, oy);
    }
}
