using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// The placement rule of an element inside its parent, as fractions of the parent's box
/// (0,0 top-left, 1,1 bottom-right): where the element is tied (anchors), which of its points is
/// the reference (pivot), the reference's offset, and the size added to the anchors' span.
/// </summary>
public static class Anchors
{
    /// <summary>Tied to the parent's top-left corner.</summary>
    public static Vector2 TopLeft => new(0, 0);

    /// <summary>Tied to the middle of the parent's top edge.</summary>
    public static Vector2 Top => new(0.5f, 0);

    /// <summary>Tied to the parent's top-right corner.</summary>
    public static Vector2 TopRight => new(1, 0);

    /// <summary>Tied to the middle of the parent's left edge.</summary>
    public static Vector2 Left => new(0, 0.5f);

    /// <summary>Tied to the parent's centre.</summary>
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>Tied to the middle of the parent's right edge.</summary>
    public static Vector2 Right => new(1, 0.5f);

    /// <summary>Tied to the parent's bottom-left corner.</summary>
    public static Vector2 BottomLeft => new(0, 1);

    /// <summary>Tied to the middle of the parent's bottom edge.</summary>
    public static Vector2 Bottom => new(0.5f, 1);

    /// <summary>Tied to the parent's bottom-right corner.</summary>
    public static Vector2 BottomRight => new(1, 1);

    /// <summary>
    /// The box of an element in its parent's frame. Width = span of the anchors × parent width +
    /// size.X (so with equal anchors the size is the width itself); the pivot point sits at the
    /// anchors' reference point plus <paramref name="position"/>.
    /// </summary>
    public static LayoutBox Resolve(LayoutBox parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        float width = (anchorMax.X - anchorMin.X) * parent.Width + size.X;
        float height = (anchorMax.Y - anchorMin.Y) * parent.Height + size.Y;
        float refX = parent.X + parent.Width * MathHelper.Lerp(anchorMin.X, anchorMax.X, pivot.X);
        float refY = parent.Y + parent.Height * MathHelper.Lerp(anchorMin.Y, anchorMax.Y, pivot.Y);
        float pivotX = refX + position.X;
        float pivotY = refY + position.Y;
        return new LayoutBox(pivotX - pivot.X * width, pivotY - pivot.Y * height, width, height);
    }
}
