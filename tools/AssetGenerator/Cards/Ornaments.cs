/*
 * Draws the court emblems straight onto the canvas from coordinates given as fractions of the box.
 * The methods are independent and hold no state; CourtPainter picks one by rank and passes in the
 * fill, outline and accent paints, which stay the caller's to dispose. Shapes are painted back to
 * front, so a later part hides what lies beneath it. Some tips reach slightly past the box, so the
 * caller has to leave a margin.
 */
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// The emblem above each court letter: a crown for the king, a rose for the queen, a plumed cap
/// for the jack. Each is drawn in a box of width w and height h centred on (cx, cy).
/// </summary>
internal static class Ornaments
{
    /// <summary>
    /// The knobs rise above the box: the middle one is centred 0.47h above cy with radius 0.1h, so
    /// it ends at 0.57h rather than 0.5h.
    /// </summary>
    public static void Crown(SKCanvas canvas, float cx, float cy, float w, float h, SKPaint fill, SKPaint line, SKPaint accent)
    {
        SKPoint P(float x, float y) => new(cx + x * w, cy + y * h);
        using var crown = new SKPath();
        crown.MoveTo(P(-0.42f, 0.5f));
        crown.LineTo(P(-0.5f, -0.3f));
        crown.LineTo(P(-0.22f, 0.02f));
        crown.LineTo(P(0, -0.42f));
        crown.LineTo(P(0.22f, 0.02f));
        crown.LineTo(P(0.5f, -0.3f));
        crown.LineTo(P(0.42f, 0.5f));
        crown.Close();
        canvas.DrawPath(crown, fill);
        canvas.DrawPath(crown, line);
        using var band = new SKPath();
        band.AddRect(new SKRect(cx - 0.44f * w, cy + 0.24f * h, cx + 0.44f * w, cy + 0.5f * h));
        canvas.DrawPath(band, line);
        foreach (SKPoint tip in new[] { P(-0.5f, -0.3f), P(0, -0.42f), P(0.5f, -0.3f) })
        {
            canvas.DrawCircle(tip.X, tip.Y - h * 0.05f, h * 0.1f, fill);
            canvas.DrawCircle(tip.X, tip.Y - h * 0.05f, h * 0.1f, line);
        }
        for (int i = -1; i <= 1; i++)
        {
            // Jewels sit on the band's middle line, since 0.37 is halfway between 0.24 and 0.5.
            // Both their half-axes use h, so they keep their shape when the box gets wider.
            float jx = cx + i * 0.24f * w;
            float jy = cy + 0.37f * h;
            using var jewel = new SKPath();
            jewel.MoveTo(jx, jy - h * 0.1f);
            jewel.LineTo(jx + h * 0.08f, jy);
            jewel.LineTo(jx, jy + h * 0.1f);
            jewel.LineTo(jx - h * 0.08f, jy);
            jewel.Close();
            canvas.DrawPath(jewel, accent);
        }
    }

    public static void Rose(SKCanvas canvas, float cx, float cy, float w, float h, SKPaint fill, SKPaint line, SKPaint accent)
    {
        // Leaves first, so the flower sits on them.
        for (int side = -1; side <= 1; side += 2)
        {
            using var leaf = new SKPath();
            float bx = cx + side * 0.12f * w;
            leaf.MoveTo(bx, cy + 0.1f * h);
            leaf.QuadTo(cx + side * 0.32f * w, cy - 0.35f * h, cx + side * 0.5f * w, cy + 0.05f * h);
            leaf.QuadTo(cx + side * 0.32f * w, cy + 0.45f * h, bx, cy + 0.1f * h);
            leaf.Close();
            canvas.DrawPath(leaf, fill);
            canvas.DrawPath(leaf, line);
            canvas.DrawLine(bx, cy + 0.1f * h, cx + side * 0.44f * w, cy + 0.05f * h, line);
        }
        float r = h * 0.2f;
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which points up because y grows downwards, then steps by 72.
            // Each petal is filled and outlined before the next, so it overlaps the previous one.
            double a = -Math.PI / 2 + i * 2 * Math.PI / 5;
            float px = cx + (float)Math.Cos(a) * r * 0.95f;
            float py = cy + (float)Math.Sin(a) * r * 0.95f;
            canvas.DrawCircle(px, py, r, accent);
            canvas.DrawCircle(px, py, r, line);
        }
        // Covers the inner petal outlines, which would otherwise cross in the middle of the
        // flower.
        canvas.DrawCircle(cx, cy, r * 0.8f, fill);
        canvas.DrawCircle(cx, cy, r * 0.8f, line);
        canvas.DrawCircle(cx, cy, r * 0.35f, line);
    }

    public static void PlumedCap(SKCanvas canvas, float cx, float cy, float w, float h, SKPaint fill, SKPaint line, SKPaint accent)
    {
        // The feather rises behind the cap.
        using var feather = new SKPath();
        feather.MoveTo(cx + 0.08f * w, cy + 0.1f * h);
        feather.CubicTo(cx + 0.1f * w, cy - 0.4f * h, cx + 0.35f * w, cy - 0.55f * h, cx + 0.52f * w, cy - 0.6f * h);
        feather.CubicTo(cx + 0.45f * w, cy - 0.3f * h, cx + 0.35f * w, cy + 0.0f * h, cx + 0.2f * w, cy + 0.15f * h);
        feather.Close();
        canvas.DrawPath(feather, accent);
        canvas.DrawPath(feather, line);
        using var vein = new SKPath();
        vein.MoveTo(cx + 0.12f * w, cy + 0.12f * h);
        vein.QuadTo(cx + 0.28f * w, cy - 0.35f * h, cx + 0.5f * w, cy - 0.58f * h);
        canvas.DrawPath(vein, line);
        using var dome = new SKPath();
        // The arc runs from the left over the top to the right, half of an oval whose middle lies
        // at cy + 0.15h. Closing it adds a flat base there, which the brim, from 0.12h to 0.4h,
        // covers.
        dome.AddArc(new SKRect(cx - 0.3f * w, cy - 0.3f * h, cx + 0.3f * w, cy + 0.6f * h), 180, 180);
        dome.Close();
        canvas.DrawPath(dome, fill);
        canvas.DrawPath(dome, line);
        var brim = new SKRoundRect(new SKRect(cx - 0.46f * w, cy + 0.12f * h, cx + 0.46f * w, cy + 0.4f * h), h * 0.12f);
        canvas.DrawRoundRect(brim, accent);
        canvas.DrawRoundRect(brim, line);
        canvas.DrawCircle(cx, cy - 0.32f * h, h * 0.08f, fill);
        canvas.DrawCircle(cx, cy - 0.32f * h, h * 0.08f, line);
    }
}
