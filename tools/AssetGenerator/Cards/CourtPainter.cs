using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// Jack, queen and king: a framed, double-ended panel (the lower half is the upper half turned
/// round) with the rank letter, the suit and the rank's own emblem and background pattern.
/// </summary>
internal sealed class CourtPainter(CardStyle style, SKTypeface face, int width, int height)
{
    public void Draw(SKCanvas canvas, CardSuit suit, int rank)
    {
        SKRect frame = new(style.CourtFrame.Left * width, style.CourtFrame.Top * height, style.CourtFrame.Right * width, style.CourtFrame.Bottom * height);
        var round = new SKRoundRect(frame, width * 0.025f);
        SKColor fillColor = rank switch { 13 => style.KingFill, 12 => style.QueenFill, _ => style.JackFill };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fillColor };
        canvas.DrawRoundRect(round, fill);

        canvas.Save();
        canvas.ClipRoundRect(round, SKClipOperation.Intersect, antialias: true);
        _pattern(canvas, frame, rank);
        canvas.Restore();

        _half(canvas, frame, suit, rank);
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

    private void _half(SKCanvas canvas, SKRect frame, CardSuit suit, int rank)
    {
        float top = frame.Top;
        float hh = frame.Height / 2f;
        float cx = frame.MidX;
        SKColor suitColor = style.SuitColor(suit);
        using var ornamentFill = new SKPaint { IsAntialias = true, Style = style.Ornate ? SKPaintStyle.Fill : SKPaintStyle.Stroke, StrokeWidth = 2f, Color = style.Ornate ? style.Gold : suitColor };
        using var ornamentLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, StrokeJoin = SKStrokeJoin.Round, Color = style.Ornate ? style.Line : suitColor };
        using var accent = new SKPaint { IsAntialias = true, Style = style.Ornate ? SKPaintStyle.Fill : SKPaintStyle.Stroke, StrokeWidth = 2f, Color = suitColor };

        float ow = frame.Width * 0.58f;
        float oh = hh * 0.3f;
        float oy = top + hh * 0.25f;
        switch (rank)
        {
            case 13:
                Ornaments.Crown(canvas, cx, oy, ow, oh, ornamentFill, ornamentLine, accent);
                break;
            case 12:
                Ornaments.Rose(canvas, cx, oy, ow, oh, ornamentFill, ornamentLine, accent);
                break;
            default:
                Ornaments.PlumedCap(canvas, cx - ow * 0.05f, oy + oh * 0.05f, ow * 0.9f, oh, ornamentFill, ornamentLine, accent);
                break;
        }

        string letter = rank switch { 13 => "K", 12 => "Q", _ => "J" };
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = suitColor };
        float letterY = top + hh * 0.68f;
        TextDrawing.DrawCentred(canvas, letter, face, hh * 0.34f, cx, letterY, frame.Width * 0.5f, ink);
        float pip = hh * 0.15f;
        float side = frame.Width * 0.34f;
        SuitPaths.Draw(canvas, suit, cx - side, letterY, pip, ink);
        SuitPaths.Draw(canvas, suit, cx + side, letterY, pip, ink);
    }
}
