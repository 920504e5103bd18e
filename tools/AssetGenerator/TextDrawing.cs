using SkiaSharp;

namespace AssetGenerator;

/// <summary>Places text by its ink, not by its font metrics, so glyphs sit exactly where the layout wants them.</summary>
internal static class TextDrawing
{
    /// <summary>
    /// Draws <paramref name="text"/> so that its ink is <paramref name="inkHeight"/> tall, centred
    /// horizontally on <paramref name="cx"/>, with its top at <paramref name="top"/>; text wider
    /// than <paramref name="maxWidth"/> is condensed. Returns the bottom of the ink.
    /// </summary>
    public static float DrawTop(SKCanvas canvas, string text, SKTypeface face, float inkHeight, float cx, float top, float maxWidth, SKPaint paint)
    {
        using SKFont font = _fit(text, face, inkHeight, maxWidth, out SKRect ink);
        canvas.DrawText(text, cx - ink.MidX, top - ink.Top, SKTextAlign.Left, font, paint);
        return top + ink.Height;
    }

    /// <summary>As <see cref="DrawTop"/>, with the ink centred on (cx, cy).</summary>
    public static void DrawCentred(SKCanvas canvas, string text, SKTypeface face, float inkHeight, float cx, float cy, float maxWidth, SKPaint paint)
    {
        using SKFont font = _fit(text, face, inkHeight, maxWidth, out SKRect ink);
        canvas.DrawText(text, cx - ink.MidX, cy - ink.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>Width of the text's ink when drawn <paramref name="inkHeight"/> tall.</summary>
    public static float InkWidth(string text, SKTypeface face, float inkHeight)
    {
        using SKFont font = _fit(text, face, inkHeight, float.MaxValue, out SKRect ink);
        return ink.Width;
    }

    private static SKFont _fit(string text, SKTypeface face, float inkHeight, float maxWidth, out SKRect ink)
    {
        // Size by the cap height of the font, so "A" and "10" and "Q" come out equally tall.
        var font = new SKFont(face, 100) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText("H", out SKRect cap);
        font.Size = 100 * inkHeight / cap.Height;
        font.MeasureText(text, out ink);
        if (ink.Width > maxWidth)
        {
            font.ScaleX = maxWidth / ink.Width;
            font.MeasureText(text, out ink);
        }
        return font;
    }
}
