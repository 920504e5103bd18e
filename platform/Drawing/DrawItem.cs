using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// One drawing call of a frame with everything that decides its pixels, the clip it is drawn in
/// included: two frames whose calls are equal one by one, in the same order, put the same pixels
/// on the screen. Equality is exact (no hash), so a change can never be taken for none. The box a
/// call may touch is worked out only for the calls that differ (<see cref="FrameDamage"/>).
/// </summary>
internal readonly record struct DrawItem(
    DrawKind Kind,
    object? Picture,
    string? Text,
    Rectangle Source,
    Vector2 Position,
    Vector2 Origin,
    Vector2 Scale,
    float Rotation,
    uint Color,
    bool Opaque,
    bool Freed,
    Rectangle? Clip)
{
    /// <summary>
    /// The box in window pixels the call may touch, within its clip; text is measured with room to
    /// spare, as glyphs reach past their advance.
    /// </summary>
    internal DrawReordering.Bounds Box()
    {
        DrawReordering.Bounds box;
        if (Kind == DrawKind.Text && Picture is SpriteFontBase font && Text is not null)
        {
            var size = font.MeasureString(Text);
            var spare = font.LineHeight * 0.5f + 2f;
            var measured = new Rectangle(0, 0, (int)MathF.Ceiling(size.X + 2 * spare), (int)MathF.Ceiling(size.Y + 2 * spare));
            box = QuadBox.Of(measured, Position, Origin + new Vector2(spare), Scale, Rotation);
        }
        else
        {
            box = QuadBox.Of(Source, Position, Origin, Scale, Rotation);
        }
        if (Clip is { } c)
        {
            box = new DrawReordering.Bounds(Math.Max(box.Left, c.Left), Math.Max(box.Top, c.Top), Math.Min(box.Right, c.Right), Math.Min(box.Bottom, c.Bottom));
        }
        return box;
    }
}
