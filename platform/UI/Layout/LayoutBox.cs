using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle with y growing downwards (screen convention).</summary>
public readonly record struct LayoutBox(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether <paramref name="point"/> lies inside (left and top edges included, right and bottom not).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The part shared with <paramref name="other"/>; empty (zero size) when they do not meet.</summary>
    public LayoutBox Intersect(LayoutBox other)
    {
        float x = Math.Max(X, other.X);
        float y = Math.Max(Y, other.Y);
        float right = Math.Min(Right, other.Right);
        float bottom = Math.Min(Bottom, other.Bottom);
        return new LayoutBox(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>The box grown by <paramref name="amount"/> on every side (shrunk when negative).</summary>
    public LayoutBox Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    /// <summary>The box with each side moved inwards by the padding.</summary>
    public LayoutBox Deflate(Padding padding) => new(
        X + padding.Left,
        Y + padding.Top,
        Math.Max(0, Width - padding.Left - padding.Right),
        Math.Max(0, Height - padding.Top - padding.Bottom));

    /// <summary>The box with whole-pixel edges, so thin edges do not shimmer.</summary>
    public Rectangle ToRectangle()
    {
        int x = (int)MathF.Round(X);
        int y = (int)MathF.Round(Y);
        return new Rectangle(x, y, (int)MathF.Round(Right) - x, (int)MathF.Round(Bottom) - y);
    }
}
