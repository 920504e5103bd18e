/*
 * Paints the picture area of a court card in layers laid one over another: fill, background
 * pattern, the two halves, the dividing band, then the border. Draw runs the sequence and calls
 * the upper-half routine twice, the second time with the canvas turned by 180 degrees, so the
 * lower half needs no geometry of its own. That routine places the emblem from Ornaments, the
 * medallion with its letter, and the pips from SuitPaths. The style gives the frame as fractions
 * of the card and decides colours and the ornate or flat look.
 */
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// Jack, queen and king: a framed, double-ended panel (the lower half is the upper half turned
/// round) with the rank letter, the suit and the rank's own emblem and background pattern.
/// </summary>
internal sealed class CourtPainter(CardStyle style, SKTypeface face, int width, int height)
{
    /// <summary>
    /// Ranks 13 and 12 select king and queen; any other value is painted as a jack, here and in the
    /// helpers that switch on rank. Transform and clip are back to their starting state on return.
    /// </summary>
    public void Draw(SKCanvas canvas, CardSuit suit, int rank)
    {
        SKRect frame = new(style.CourtFrame.Left * width, style.CourtFrame.Top * height, style.CourtFrame.Right * width, style.CourtFrame.Bottom * height);
        var round = new SKRoundRect(frame, width * 0.025f);
        SKColor fillColor = rank switch { 13 => style.KingFill, 12 => style.QueenFill, _ => style.JackFill };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fillColor };
        canvas.DrawRoundRect(round, fill);

        // The pattern's strokes run past the frame, so the clip trims them to the rounded corners.
        // It must be undone before the border is drawn, or that stroke would lose its outer half.
        canvas.Save();
        canvas.ClipRoundRect(round, SKClipOperation.Intersect, antialias: true);
        _pattern(canvas, frame, rank);
        canvas.Restore();

        _half(canvas, frame, suit, rank);
        // The pivot is the card's centre, not the frame's, so the second half lands in the lower
        // part of the frame only if the style's frame is centred on the card.
        canvas.Save();
        canvas.RotateDegrees(180, width / 2f, height / 2f);
        _half(canvas, frame, suit, rank);
        canvas.Restore();

        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = style.Gold };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = style.Line };
        float mid = frame.MidY;
        canvas.DrawLine(frame.Left, mid, frame.Right, mid, gold);
        canvas.DrawLine(frame.Left, mid - 2.5f, frame.Right, mid - 2.5f, line);
        canvas.DrawLine(frame.Left, mid + 2.5f, frame.Right, mid + 2.5f, line);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.SuitColor(suit) };
        SuitPaths.Draw(canvas, suit, frame.MidX, mid, height * 0.03f, ink);

        line.StrokeWidth = 2.5f;
        canvas.DrawRoundRect(round, line);
        if (style.Ornate)
        {
            using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = style.Gold };
            var innerRect = new SKRoundRect(SKRect.Inflate(frame, -5, -5), width * 0.018f);
            canvas.DrawRoundRect(innerRect, inner);
        }
    }

    private void _pattern(SKCanvas canvas, SKRect frame, int rank)
    {
        if (!style.Ornate)
        {
            return;
        }
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, Color = style.Gold.WithAlpha(90) };
        switch (rank)
        {
            case 13:
                // King: a diamond lattice.
                for (float d = -frame.Height; d < frame.Width + frame.Height; d += 16)
                {
                    // Both lines start at the same top point and move sideways by the frame
                    // height, which gives 45-degree slopes. Lines that only touch a bottom corner
                    // start one height outside the frame, so for a frame 180 by 300 d runs from
                    // -300 up to 480.
                    canvas.DrawLine(frame.Left + d, frame.Top, frame.Left + d - frame.Height, frame.Bottom, paint);
                    canvas.DrawLine(frame.Left + d, frame.Top, frame.Left + d + frame.Height, frame.Bottom, paint);
                }
                break;
            case 12:
                // Queen: scattered dots in a half-drop grid.
                paint.Style = SKPaintStyle.Fill;
                paint.Color = style.Gold.WithAlpha(110);
                for (int row = 0; row * 12 < frame.Height + 12; row++)
                {
                    // Odd rows start 7 further right, half of the 14 column step. The limits
                    // overshoot so that dots also straddle the right and bottom edges, where the
                    // clip cuts them.
                    for (float x = frame.Left + (row % 2) * 7; x < frame.Right + 14; x += 14)
                    {
                        canvas.DrawCircle(x, frame.Top + row * 12, 1.8f, paint);
                    }
                }
                break;
            default:
                // Jack: upright pinstripes.
                for (float x = frame.Left + 6; x < frame.Right; x += 9)
                {
                    canvas.DrawLine(x, frame.Top, x, frame.Bottom, paint);
                }
                break;
        }
    }

    /// <summary>
    /// Draws in the upper half only. The emblem takes 0.07 to 0.39 of the half height (centre 0.23,
    /// height 0.32) and the medallion 0.42 to 0.92 (centre 0.67, height 0.5), so enlarging either
    /// soon makes them collide.
    /// </summary>
    private void _half(SKCanvas canvas, SKRect frame, CardSuit suit, int rank)
    {
        float top = frame.Top;
        float hh = frame.Height / 2f;
        float cx = frame.MidX;
        SKColor suitColor = style.SuitColor(suit);
        // Flat sets draw emblems as outlines over solid light fills, so overlapping parts hide
        // each other instead of showing as a tangle of lines.
        SKColor flatFill = _mix(style.Face, suitColor, 0.08f);
        SKColor flatAccent = _mix(style.Face, suitColor, 0.3f);
        using var ornamentFill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Ornate ? style.Gold : flatFill };
        using var ornamentLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, StrokeJoin = SKStrokeJoin.Round, Color = style.Ornate ? style.Line : suitColor };
        using var accent = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Ornate ? suitColor : flatAccent };

        float ow = Math.Min(frame.Width * 0.7f, hh * 0.85f);
        float oh = hh * 0.32f;
        float oy = top + hh * 0.23f;
        switch (rank)
        {
            case 13:
                Ornaments.Crown(canvas, cx, oy, ow, oh, ornamentFill, ornamentLine, accent);
                break;
            case 12:
                Ornaments.Rose(canvas, cx, oy, ow, oh, ornamentFill, ornamentLine, accent);
                break;
            default:
                // The feather reaches 0.52 of the width to the right but the brim only 0.46 to the
                // left. Narrowed and shifted left, the cap spans -0.46 to 0.42 of ow and stays
                // within the emblem's width.
                Ornaments.PlumedCap(canvas, cx - ow * 0.05f, oy + oh * 0.05f, ow * 0.9f, oh, ornamentFill, ornamentLine, accent);
                break;
        }

        // The side pips keep to the frame's edges; the medallion and its letter take what is left.
        float pip = hh * 0.13f;
        float pipHalf = pip * SuitPaths.Aspect(suit) / 2f;
        // Distance from the centre line to each pip's centre, leaving 9 between pip and frame
        // edge. The medallion then keeps 4 clear of the pip's inner edge.
        float pipX = frame.Width / 2f - 9f - pipHalf;
        float letterY = top + hh * 0.67f;
        float medallionW = Math.Min(frame.Width * 0.52f, 2 * (pipX - pipHalf - 4f));
        // A narrow frame (big corner indices) has no room for side pips beside a readable letter.
        bool sidePips = medallionW >= frame.Width * 0.45f;
        // Example with hearts, whose aspect is 1, and hh 150: a frame 200 wide gives pipX 81.25
        // and medallionW min(104, 135) = 104, above the limit of 90, so the pips stay. A frame 100
        // wide gives min(52, 35) = 35, below 45, so the pips go and the medallion widens to 66.
        if (!sidePips)
        {
            medallionW = frame.Width * 0.66f;
        }
        float medallionH = hh * 0.5f;
        _medallion(canvas, rank, new SKRect(cx - medallionW / 2, letterY - medallionH / 2, cx + medallionW / 2, letterY + medallionH / 2), suitColor);

        string letter = rank switch { 13 => "K", 12 => "Q", _ => "J" };
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = suitColor };
        float letterHeight = Math.Min(hh * 0.29f, medallionW * 0.62f);
        // The K is raised slightly because the shield narrows towards its point and has more room
        // above the middle.
        TextDrawing.DrawCentred(canvas, letter, face, letterHeight, cx, letterY + (rank == 13 ? -hh * 0.03f : 0), medallionW * 0.72f, ink);
        if (sidePips)
        {
            SuitPaths.Draw(canvas, suit, cx - pipX, letterY, pip, ink);
            SuitPaths.Draw(canvas, suit, cx + pipX, letterY, pip, ink);
        }
    }

    /// <summary>The panel behind the letter: a shield for the king, an oval for the queen, a cut-cornered tablet for the jack.</summary>
    private void _medallion(SKCanvas canvas, int rank, SKRect r, SKColor suitColor)
    {
        using var path = new SKPath();
        switch (rank)
        {
            case 13:
                path.MoveTo(r.Left, r.Top);
                path.LineTo(r.Right, r.Top);
                path.LineTo(r.Right, r.Top + r.Height * 0.45f);
                path.CubicTo(r.Right, r.Top + r.Height * 0.8f, r.MidX + r.Width * 0.2f, r.Bottom - r.Height * 0.08f, r.MidX, r.Bottom);
                path.CubicTo(r.MidX - r.Width * 0.2f, r.Bottom - r.Height * 0.08f, r.Left, r.Top + r.Height * 0.8f, r.Left, r.Top + r.Height * 0.45f);
                path.Close();
                break;
            case 12:
                path.AddOval(r);
                break;
            default:
                float c = r.Width * 0.22f;
                path.MoveTo(r.Left + c, r.Top);
                path.LineTo(r.Right - c, r.Top);
                path.LineTo(r.Right, r.Top + c);
                path.LineTo(r.Right, r.Bottom - c);
                path.LineTo(r.Right - c, r.Bottom);
                path.LineTo(r.Left + c, r.Bottom);
                path.LineTo(r.Left, r.Bottom - c);
                path.LineTo(r.Left, r.Top + c);
                path.Close();
                break;
        }
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Face };
        canvas.DrawPath(path, fill);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, StrokeJoin = SKStrokeJoin.Round, Color = style.Ornate ? style.Line : suitColor };
        canvas.DrawPath(path, line);
        if (style.Ornate)
        {
            // A gold inner edge, drawn as the outline of the same shape shrunk about its centre.
            canvas.Save();
            canvas.Scale(0.86f, 0.88f, r.MidX, r.MidY);
            using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = style.Gold };
            canvas.DrawPath(path, gold);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Blends each channel in a straight line: t 0 gives a, 1 gives b, and t must stay in that
    /// range for the byte casts to hold. Fractions are cut off, so 255 towards 0 at 0.08 gives 234.
    /// Input alpha is ignored and the result is opaque.
    /// </summary>
    private static SKColor _mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
