using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Which part of the screen a new frame changes. It keeps the drawing calls of the frame on the
/// screen and compares the next frame's with them: the calls both frames begin with and end with
/// are the same pixels; every pixel a call in between may touch, in either frame, is redrawn. A
/// card dragged over a still table is then its old and its new place, a ticking clock its text.
/// A pixel outside the changed part is covered by the same calls in the same order in both frames,
/// so it is the same pixel.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Above this share of the screen, the whole screen is redrawn: a box saves nothing more.</summary>
    internal const float WholeScreenShare = 0.7f;

    private List<DrawItem> shown = new();
    private bool known;

    /// <summary>The calls of the frame being prepared, filled by a <see cref="FrameSignature"/>.</summary>
    internal List<DrawItem> Next { get; private set; } = new();

    /// <summary>Forgets what is on the screen (a new window size, an exposure): the next frame is drawn whole.</summary>
    internal void Forget() => known = false;

    /// <summary>
    /// The rectangle of <paramref name="screen"/> that must be redrawn to show <see cref="Next"/>:
    /// empty when nothing changed, the whole screen when nothing is known or most of it changed.
    /// </summary>
    internal Rectangle Changed(Point screen)
    {
        var whole = new Rectangle(Point.Zero, screen);
        if (!known)
        {
            return whole;
        }
        int oldCount = shown.Count, newCount = Next.Count;
        var begin = 0;
        while (begin < oldCount && begin < newCount && shown[begin] == Next[begin])
        {
            begin++;
        }
        var end = 0;
        while (end < oldCount - begin && end < newCount - begin && shown[oldCount - 1 - end] == Next[newCount - 1 - end])
        {
            end++;
        }
        DrawReordering.Bounds? box = null;
        void Include(List<DrawItem> items, int count)
        {
            for (var i = begin; i < count - end; i++)
            {
                var b = items[i].Box();
                box = box is { } u ? u.Union(b) : b;
            }
        }
        Include(shown, oldCount);
        Include(Next, newCount);
        if (box is not { } changed)
        {
            return Rectangle.Empty;
        }
        // Out to whole pixels and one more, for the filtering at a picture's edge.
        var left = Math.Max(0, (int)MathF.Floor(changed.Left) - 1);
        var top = Math.Max(0, (int)MathF.Floor(changed.Top) - 1);
        var right = Math.Min(screen.X, (int)MathF.Ceiling(changed.Right) + 1);
        var bottom = Math.Min(screen.Y, (int)MathF.Ceiling(changed.Bottom) + 1);
        if (right <= left || bottom <= top)
        {
            return Rectangle.Empty;
        }
        var area = (long)(right - left) * (bottom - top);
        return area > WholeScreenShare * screen.X * screen.Y ? whole : new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary><see cref="Next"/> is now on the screen.</summary>
    internal void Shown()
    {
        (shown, Next) = (Next, shown);
        Next.Clear();
        known = true;
    }
}
