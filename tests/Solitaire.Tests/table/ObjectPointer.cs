using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire.Tests.Table;

/// <summary>
/// Pointer input aimed at scene objects rather than pixels: a tap on a card presses where that
/// card is the front-most object under the pointer (the uncovered strip of a fanned card, say),
/// and a drag from one object onto another lets go where the dragged object's centre lies on the
/// target's.
/// </summary>
internal static class ObjectPointer
{
    // Points tried across an object's box, from its top edge down, when looking for a visible one.
    private const int samplesAcross = 5;
    private const int samplesDown = 9;

    /// <summary>
    /// A window point on <paramref name="obj"/> where it is the front-most object under the pointer;
    /// its centre when no such point exists (it is covered, or the table takes no touch now).
    /// </summary>
    public static Vector2 PointOn(this HeadlessHost host, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(obj);
        var centre = host.ScreenPointOf(obj.Position);
        var size = obj.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize ?? Vector2.Zero;
        var half = new Vector2(size.X * obj.LocalScale.X, size.Y * obj.LocalScale.Y) * 0.45f;
        // A fanned card is uncovered at its top, so the search starts there.
        for (int row = 0; row < samplesDown; row++)
        {
            float y = half.Y - 2f * half.Y * row / (samplesDown - 1);
            for (int column = 0; column < samplesAcross; column++)
            {
                float x = -half.X + 2f * half.X * column / (samplesAcross - 1);
                var point = host.ScreenPointOf(obj.Position + new Vector3(x, y, 0f));
                var hits = host.HitTest(point);
                if (hits.Count > 0 && hits[0] == obj)
                {
                    return point;
                }
            }
        }
        return centre;
    }

    /// <summary>Presses and releases on <paramref name="obj"/>, one frame each.</summary>
    public static void TapOn(this HeadlessHost host, SceneObject obj)
    {
        var point = host.PointOn(obj);
        host.Tap(point.X, point.Y);
    }

    /// <summary>Two taps on <paramref name="obj"/>, the second <paramref name="gapSeconds"/> after the first press.</summary>
    public static void DoubleTapOn(this HeadlessHost host, SceneObject obj, double gapSeconds = 0.25)
    {
        var point = host.PointOn(obj);
        double start = host.Time.UnscaledTime;
        host.Tap(point.X, point.Y);
        double waited = host.Time.UnscaledTime - start;
        if (gapSeconds > waited)
        {
            host.RunFor(gapSeconds - waited);
        }
        host.Tap(point.X, point.Y);
    }

    /// <summary>
    /// Picks <paramref name="from"/> up and carries it so that its centre lies on
    /// <paramref name="to"/>'s; lets go unless <paramref name="release"/> is false.
    /// </summary>
    public static void DragOnto(this HeadlessHost host, SceneObject from, SceneObject to, bool release = true, int moves = 6) =>
        host.DragTo(from, to.Position, release, moves);

    /// <summary>Picks <paramref name="from"/> up and carries its centre to a world point.</summary>
    public static void DragTo(this HeadlessHost host, SceneObject from, Vector3 world, bool release = true, int moves = 6)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(from);
        var grip = host.PointOn(from);
        var offset = grip - host.ScreenPointOf(from.Position);
        var end = host.ScreenPointOf(world) + offset;
        host.PointerDown(grip.X, grip.Y);
        host.Step();
        for (int i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(grip, end, i / (float)moves);
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        if (release)
        {
            host.PointerUp(end.X, end.Y);
            host.Step();
        }
    }
}
