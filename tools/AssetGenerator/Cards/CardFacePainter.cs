/*
 * Draws a playing card's face from a style, a suit and a rank, with nearly all positions worked
 * out as fractions of the card's size. Paint makes a transparent bitmap and passes its canvas to
 * Draw, which lays down the blank card, then the court picture, ace or pips, and last the corner
 * index, once upright and once turned by 180 degrees. The style, index typeface and court painter
 * are fixed at construction, so one instance serves a whole set.
 */
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>Draws the face of one card of a set: blank, corner indices, then pips, ace or court.</summary>
internal sealed class CardFacePainter
{
    /// <summary>
    /// Indexed directly by rank, 1 for the ace to 13 for the king; entry 0 only fills the gap.
    /// </summary>
    private static readonly string[] rankTexts = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    private readonly CardStyle style;
    private readonly SKTypeface indexFace;
    private readonly CourtPainter court;

    public CardFacePainter(CardStyle style, FontLibrary fonts, int width, int height)
    {
        this.style = style;
        Width = width;
        Height = height;
        indexFace = fonts.Get(style.IndexFont);
        court = new CourtPainter(style, fonts.Get(style.CourtFont), width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public float CornerRadius => Width * 0.055f;

    public SKBitmap Paint(CardSuit suit, int rank)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, suit, rank);
        return bitmap;
    }

    /// <summary>
    /// Draws at the canvas's current origin without clearing it first. Rank must be 1 to 13, as it
    /// also indexes rankTexts.
    /// </summary>
    public void Draw(SKCanvas canvas, CardSuit suit, int rank)
    {
        _blank(canvas);
        if (rank >= 11)
        {
            court.Draw(canvas, suit, rank);
        }
        else if (rank == 1)
        {
            _ace(canvas, suit);
        }
        else
        {
            _pips(canvas, suit, rank);
        }
        _index(canvas, suit, rank);
        canvas.Save();
        canvas.RotateDegrees(180, Width / 2f, Height / 2f);
        _index(canvas, suit, rank);
        canvas.Restore();
    }

    private void _blank(SKCanvas canvas)
    {
        // Half the border width, so that a stroke centred on the outline stays inside the card: a
        // width of 2 gives an inset of 1.
        float inset = style.BorderWidth / 2f;
        var rect = new SKRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), CornerRadius - inset);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Face };
        // A flat face needs no shader. Otherwise the face colour holds to 55% of the radius, then
        // fades to the edge colour; at a height of 420 that is from about 143 to 260 from the
        // centre.
        if (style.FaceEdge != style.Face)
        {
            fill.Shader = SKShader.CreateRadialGradient(
                new SKPoint(Width / 2f, Height / 2f), Height * 0.62f,
                [style.Face, style.Face, style.FaceEdge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        }
        canvas.DrawRoundRect(rect, fill);
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = style.BorderWidth, Color = style.Border };
        canvas.DrawRoundRect(rect, border);
        if (style.InnerRule)
        {
            float m = Width * 0.03f;
            using var rule = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = style.Border.WithAlpha(170) };
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(m, m, Width - m, Height - m), CornerRadius * 0.6f), rule);
            m += 4;
            rule.StrokeWidth = 0.8f;
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(m, m, Width - m, Height - m), CornerRadius * 0.5f), rule);
        }
    }

    private void _index(SKCanvas canvas, CardSuit suit, int rank)
    {
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.SuitColor(suit) };
        float cx = style.IndexCentreX * Width;
        float top = style.IndexTop * Height;
        float bottom = TextDrawing.DrawTop(canvas, rankTexts[rank], indexFace, style.IndexRankHeight * Height, cx, top, style.IndexMaxWidth * Width, ink);
        float suitHeight = style.IndexSuitHeight * Height;
        // The suit is placed by its centre, hence the half height. At a height of 420 with the
        // default size of 0.065, the gap is 7.56 and the centre lies 21.2 below the rank.
        SuitPaths.Draw(canvas, suit, cx, bottom + Height * 0.018f + suitHeight / 2f, suitHeight, ink);
    }

    private void _pips(SKCanvas canvas, CardSuit suit, int rank)
    {
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.SuitColor(suit) };
        float pip = style.PipHeight * Height;
        foreach ((int column, float t) in PipLayout.For(rank))
        {
            float x = Width / 2f + column * style.PipColumnOffset * Width;
            // Maps t from 0 to 1 onto the range between PipTop and PipBottom. With the defaults
            // and a height of 420, 0 gives 79.8 and 1 gives 340.2. Pips below the middle are
            // inverted, while t = 0.5 stays upright.
            float y = (style.PipTop + (style.PipBottom - style.PipTop) * t) * Height;
            SuitPaths.Draw(canvas, suit, x, y, pip, ink, upsideDown: t > 0.5f);
        }
    }

    private void _ace(SKCanvas canvas, CardSuit suit)
    {
        float cx = Width / 2f;
        float cy = Height / 2f;
        float size = style.AceHeight * Height;
        SKColor color = style.SuitColor(suit);
        if (style.Ornate && suit == CardSuit.Spades)
        {
            // The spade ace carries the deck's decoration, as printed decks traditionally do.
            size *= 1.06f;
            float r = size * 0.64f;
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = color };
            canvas.DrawCircle(cx, cy, r, ring);
            ring.StrokeWidth = 1.2f;
            canvas.DrawCircle(cx, cy, r - 7, ring);
            using var dot = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Gold };
            for (int i = 0; i < 24; i++)
            {
                // Steps of 15 degrees, with large and small dots taking turns on a circle 9
                // outside the ring.
                double a = i * Math.PI / 12;
                float d = i % 2 == 0 ? 4.2f : 2.6f;
                canvas.DrawCircle(cx + (float)Math.Cos(a) * (r + 9), cy + (float)Math.Sin(a) * (r + 9), d, dot);
            }
        }
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        SuitPaths.Draw(canvas, suit, cx, cy, size, ink);
        if (style.Ornate)
        {
            // A fine inner outline gives the large pip an engraved look.
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f / (size * 0.84f), Color = style.Face.WithAlpha(150) };
            // The canvas scale enlarges strokes too, which is why the line width was divided by
            // the same size * 0.84: it comes out 1.6 wide at any ace size. Translating before
            // scaling keeps cx and cy in card units.
            canvas.Save();
            canvas.Translate(cx, cy);
            canvas.Scale(size * 0.84f);
            canvas.DrawPath(SuitPaths.Get(suit), line);
            canvas.Restore();
        }
    }
}
