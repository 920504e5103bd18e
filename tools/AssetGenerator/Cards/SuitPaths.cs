/*
 * Builds each suit outline once and draws it at any place and size through the canvas transform.
 * Draw and Aspect both go through Get, which makes a path on first use and keeps it in a static
 * cache for later calls. The spade and club are merged from overlapping pieces into one outline,
 * and both take their foot from the same stem helper.
 */
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// Suit outlines in a unit box centred on the origin (y grows downwards, height 1), so a pip of
/// any size is the same path scaled; drawn from curves rather than glyphs so that every pip is
/// centred exactly on its layout point.
/// </summary>
internal static class SuitPaths
{
    private static readonly Dictionary<CardSuit, SKPath> cache = [];

    /// <summary>
    /// The returned path is the cached one, shared between callers, so it must not be changed or
    /// disposed. A value other than the first three suits gets the club.
    /// </summary>
    public static SKPath Get(CardSuit suit)
    {
        if (!cache.TryGetValue(suit, out SKPath? path))
        {
            path = suit switch
            {
                CardSuit.Hearts => _heart(),
                CardSuit.Diamonds => _diamond(),
                CardSuit.Spades => _spade(),
                _ => _club(),
            };
            cache[suit] = path;
        }
        return path;
    }

    /// <summary>Width of the suit's outline for a height of 1.</summary>
    public static float Aspect(CardSuit suit) => Get(suit).TightBounds.Width;

    /// <summary>Fills the suit with its centre at (cx, cy) and the given height.</summary>
    public static void Draw(SKCanvas canvas, CardSuit suit, float cx, float cy, float height, SKPaint paint, bool upsideDown = false)
    {
        canvas.Save();
        // Transforms act on the path in reverse order of the calls: it is scaled, turned about its
        // own centre, then moved to (cx, cy). Translating after the scale would multiply the
        // offset by the height.
        canvas.Translate(cx, cy);
        if (upsideDown)
        {
            canvas.RotateDegrees(180);
        }
        canvas.Scale(height);
        canvas.DrawPath(Get(suit), paint);
        canvas.Restore();
    }

    private static SKPath _heart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.5f);
        p.CubicTo(-0.13f, 0.33f, -0.5f, 0.1f, -0.5f, -0.17f);
        p.CubicTo(-0.5f, -0.38f, -0.36f, -0.5f, -0.23f, -0.5f);
        p.CubicTo(-0.11f, -0.5f, -0.03f, -0.43f, 0, -0.32f);
        p.CubicTo(0.03f, -0.43f, 0.11f, -0.5f, 0.23f, -0.5f);
        p.CubicTo(0.36f, -0.5f, 0.5f, -0.38f, 0.5f, -0.17f);
        p.CubicTo(0.5f, 0.1f, 0.13f, 0.33f, 0, 0.5f);
        p.Close();
        return p;
    }

    private static SKPath _diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.15f, -0.2f, 0.39f, 0);
        p.QuadTo(0.15f, 0.2f, 0, 0.5f);
        p.QuadTo(-0.15f, 0.2f, -0.39f, 0);
        p.QuadTo(-0.15f, -0.2f, 0, -0.5f);
        p.Close();
        return p;
    }

    /// <summary>
    /// joinY is the height of the top edge and halfJoin half its width; the foot is fixed at 0.5
    /// and is 0.38 wide.
    /// </summary>
    private static SKPath _stem(float joinY, float halfJoin)
    {
        var p = new SKPath();
        p.MoveTo(halfJoin, joinY);
        p.QuadTo(0.04f, 0.4f, 0.19f, 0.5f);
        p.LineTo(-0.19f, 0.5f);
        p.QuadTo(-0.04f, 0.4f, -halfJoin, joinY);
        p.Close();
        return p;
    }

    private static SKPath _spade()
    {
        var body = new SKPath();
        body.MoveTo(0, -0.5f);
        body.CubicTo(0.13f, -0.32f, 0.5f, -0.13f, 0.5f, 0.1f);
        body.CubicTo(0.5f, 0.29f, 0.37f, 0.37f, 0.25f, 0.37f);
        body.CubicTo(0.14f, 0.37f, 0.06f, 0.31f, 0.03f, 0.24f);
        body.LineTo(-0.03f, 0.24f);
        body.CubicTo(-0.06f, 0.31f, -0.14f, 0.37f, -0.25f, 0.37f);
        body.CubicTo(-0.37f, 0.37f, -0.5f, 0.29f, -0.5f, 0.1f);
        body.CubicTo(-0.5f, -0.13f, -0.13f, -0.32f, 0, -0.5f);
        body.Close();
        // The stem starts at 0.2, above the body's notch at 0.24, so the pieces overlap and the
        // union leaves no gap. If the union fails, the body is used without a stem.
        return body.Op(_stem(0.2f, 0.035f), SKPathOp.Union) ?? body;
    }

    private static SKPath _club()
    {
        var p = new SKPath();
        p.AddCircle(0, -0.265f, 0.225f);
        var left = new SKPath();
        left.AddCircle(-0.255f, 0.075f, 0.225f);
        var right = new SKPath();
        right.AddCircle(0.255f, 0.075f, 0.225f);
        var core = new SKPath();
        // The lower lobes stay 0.06 apart (centres 0.51 apart, radii 0.225), so this triangle
        // bridges them and gives the stem something to join.
        core.MoveTo(0, -0.2f);
        core.LineTo(0.2f, 0.1f);
        core.LineTo(-0.2f, 0.1f);
        core.Close();
        SKPath result = p;
        foreach (SKPath part in new[] { left, right, core, _stem(0.05f, 0.04f) })
        {
            result = result.Op(part, SKPathOp.Union) ?? result;
        }
        return result;
    }
}
