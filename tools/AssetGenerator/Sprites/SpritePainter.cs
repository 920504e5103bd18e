using AssetGenerator.Cards;
using SkiaSharp;

namespace AssetGenerator.Sprites;

/// <summary>The small single sprites: the hint arrow, the plain box and the start-up logos.</summary>
internal static class SpritePainter
{
    /// <summary>
    /// White so the table can tint it (it draws hints in yellow), with a dark rim that keeps it
    /// visible on light cards; it points up, the table turns it towards the target.
    /// </summary>
    public static SKBitmap HintArrow()
    {
        const int size = 96;
        var bitmap = _new(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var path = new SKPath();
        path.MoveTo(48, 6);
        path.LineTo(88, 50);
        path.LineTo(62, 50);
        path.LineTo(62, 90);
        path.LineTo(34, 90);
        path.LineTo(34, 50);
        path.LineTo(8, 50);
        path.Close();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x20, 0x20, 0x20, 0xD0) };
        canvas.DrawPath(path, rim);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(path, fill);
        return bitmap;
    }

    /// <summary>An opaque white square: the fader and background tint it to any colour.</summary>
    public static SKBitmap Box()
    {
        var bitmap = _new(16, 16);
        bitmap.Erase(SKColors.White);
        return bitmap;
    }

    /// <summary>The title over a fan of the four aces.</summary>
    public static SKBitmap Logo(string title, CardFacePainter cards, SKTypeface titleFace)
    {
        const int w = 1024, h = 640;
        var bitmap = _new(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        CardSuit[] fan = [CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds];
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(4, 6, 8, 8, new SKColor(0, 0, 0, 0x70)) };
        const float cardScale = 0.74f;
        const float cardCentreY = 250;
        for (int i = 0; i < fan.Length; i++)
        {
            using SKBitmap card = cards.Paint(fan[i], 1);
            canvas.Save();
            // Fan about a point near the cards' lower edge, as a hand of cards is held.
            canvas.RotateDegrees(-24 + i * 16, w / 2f, cardCentreY + card.Height * cardScale * 0.6f);
            canvas.Scale(cardScale, cardScale, w / 2f, cardCentreY);
            canvas.DrawBitmap(card, w / 2f - card.Width / 2f, cardCentreY - card.Height / 2f, shadow);
            canvas.Restore();
        }
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x12, 0x2A, 0x1C) };
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 470), new SKPoint(0, 600),
                [new SKColor(0xFF, 0xE6, 0x8A), new SKColor(0xD8, 0x98, 0x20)], SKShaderTileMode.Clamp),
        };
        TextDrawing.DrawCentred(canvas, title, titleFace, 96, w / 2f, 550, w - 80, outline);
        TextDrawing.DrawCentred(canvas, title, titleFace, 96, w / 2f, 550, w - 80, gold);
        return bitmap;
    }

    private static SKBitmap _new(int w, int h) => new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
}
