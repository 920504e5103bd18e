/*
 * Paints card backs into new bitmaps with SkiaSharp: PaintBase gives the plain bordered card, and
 * Paint gives one numbered design on a transparent ground. Paint clips its canvas to the rounded
 * panel and hands it to the chosen design method, so those methods may draw well past the panel
 * and let the clip trim them. They build up from the ground colour, later layers covering earlier
 * ones. Their plain-colour paints are collected in a shared list that Paint empties at the end, so
 * one instance must run one Paint at a time.
 */
using SkiaSharp;

namespace AssetGenerator.Backs;

/// <summary>
/// Card backs. Each design fills a rounded panel inset from the card edge, so that the white
/// closed-card base it is drawn over shows as a margin, as on a printed back. The last design
/// is drawn in greys so that a chosen card colour tints it cleanly.
/// </summary>
internal sealed class BackDesignPainter(int width, int height, float cornerRadius)
{
    public const int Inset = 12;

    /// <summary>
    /// A name's position is the number Paint takes, so this list and the switch there must change
    /// together: waves is 6, and damask, at 7, is reached through the default branch.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["lattice", "rosette", "tartan", "stars", "sunburst", "deco", "waves", "damask"];

    private SKRect Panel => new(Inset, Inset, width - Inset, height - Inset);

    /// <summary>
    /// The radius shrinks with the inset so that the panel's corners roughly follow the card's:
    /// 16.5 becomes 16.5 - 7.2 = 9.3. The floor of 4 stops small radii from vanishing or going
    /// negative.
    /// </summary>
    private SKRoundRect PanelRound => new(Panel, Math.Max(4f, cornerRadius - Inset * 0.6f));

    public SKBitmap PaintBase()
    {
        SKBitmap bitmap = _newBitmap(out SKCanvas canvas);
        using (canvas)
        {
            // The outline runs 1 pixel inside the bitmap because the 2 pixel stroke is centred on
            // it; on the very edge, the outer half would be cut off. The radius loses 1 to match.
            var rect = new SKRoundRect(new SKRect(1, 1, width - 1, height - 1), cornerRadius - 1);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFB, 0xFB, 0xF8) };
            canvas.DrawRoundRect(rect, fill);
            using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(0x9A, 0x9A, 0xA0) };
            canvas.DrawRoundRect(rect, border);
        }
        return bitmap;
    }

    /// <summary>
    /// Numbers outside 0 to 6, negative ones included, give the damask. The caller owns the
    /// returned bitmap, which stays transparent outside the panel.
    /// </summary>
    public SKBitmap Paint(int design)
    {
        SKBitmap bitmap = _newBitmap(out SKCanvas canvas);
        using (canvas)
        {
            canvas.Save();
            // Must come before the design is drawn, because a clip only affects later drawing.
            canvas.ClipRoundRect(PanelRound, SKClipOperation.Intersect, antialias: true);
            switch (design)
            {
                case 0: _lattice(canvas); break;
                case 1: _rosette(canvas); break;
                case 2: _tartan(canvas); break;
                case 3: _stars(canvas); break;
                case 4: _sunburst(canvas); break;
                case 5: _deco(canvas); break;
                case 6: _waves(canvas); break;
                default: _damask(canvas); break;
            }
            canvas.Restore();
        }
        // Released only now, since a design may use one paint throughout its body. Clearing the
        // list keeps the next call from meeting disposed paints.
        foreach (SKPaint paint in paints)
        {
            paint.Dispose();
        }
        paints.Clear();
        return bitmap;
    }

    private SKBitmap _newBitmap(out SKCanvas canvas)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return bitmap;
    }

    // Paints handed out by the helpers below live until the current design is finished.
    private readonly List<SKPaint> paints = [];

    private SKPaint _stroke(SKColor color, float w) => _keep(new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = color });

    private SKPaint _fill(SKColor color) => _keep(new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color });

    /// <summary>
    /// Paint disposes what is recorded here, so a design must not keep such a paint beyond its own
    /// run.
    /// </summary>
    private SKPaint _keep(SKPaint paint)
    {
        paints.Add(paint);
        return paint;
    }

    /// <summary>Two thin rules just inside the panel edge, common to most designs.</summary>
    private void _frame(SKCanvas canvas, SKColor color)
    {
        // One paint serves both rules: the first is already drawn when the width changes, so it
        // keeps its 2.2. They lie 8 and 13 inside the panel, or 20 and 25 from the card edge.
        SKPaint line = _stroke(color, 2.2f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(Panel, -8, -8), 8), line);
        line.StrokeWidth = 1f;
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(Panel, -13, -13), 6), line);
    }

    private void _lattice(SKCanvas canvas)
    {
        canvas.DrawRect(Panel, _fill(new SKColor(0x1D, 0x3C, 0x8C)));
        SKPaint thin = _stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x70), 1.3f);
        // Both diagonals start from the same d on the top edge, so the range must suit both: lines
        // falling to the right need starts from -height, lines falling to the left need starts up
        // to width + height.
        for (float d = -height; d < width + height; d += 13)
        {
            canvas.DrawLine(d, 0, d + height, height, thin);
            canvas.DrawLine(d, 0, d - height, height, thin);
        }
        SKPaint dot = _fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
        for (float y = 0; y < height; y += 13)
        {
            // Shifts alternate rows by half a step: dots are centred at x = 6.5, 19.5 and on when
            // y is 0, but at 13, 26 and on when y is 13.
            for (float x = (y / 13 % 2) * 6.5f; x < width; x += 13)
            {
                canvas.DrawCircle(x + 6.5f, y + 6.5f, 1.4f, dot);
            }
        }
        _frame(canvas, SKColors.White);
        float cx = width / 2f, cy = height / 2f;
        canvas.DrawOval(cx, cy, 52, 72, _fill(new SKColor(0x1D, 0x3C, 0x8C)));
        canvas.DrawOval(cx, cy, 52, 72, _stroke(SKColors.White, 2.5f));
        canvas.DrawOval(cx, cy, 44, 64, _stroke(SKColors.White, 1f));
        SKPaint petal = _stroke(SKColors.White, 1.8f);
        // Eight steps of 22.5 degrees cover only half a turn, which is enough because an oval
        // looks the same turned by 180 degrees. The restore keeps the turns from adding up.
        for (int i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 22.5f, cx, cy);
            canvas.DrawOval(cx, cy, 10, 34, petal);
            canvas.Restore();
        }
        canvas.DrawCircle(cx, cy, 6, _fill(SKColors.White));
    }

    private void _rosette(SKCanvas canvas)
    {
        SKColor deep = new(0x8E, 0x14, 0x1E);
        // Needs a shader, so it is made here and disposed by its own using. Clamp carries the
        // darker red on beyond the gradient's radius, 252 for a height of 420.
        using var bg = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(width / 2f, height / 2f), height * 0.6f,
                [new SKColor(0xB8, 0x22, 0x2C), deep], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(Panel, bg);
        SKColor gold = new(0xF0, 0xC8, 0x60);
        float cx = width / 2f, cy = height / 2f;
        // A guilloche: a ring of rotated ellipses whose overlapping strokes weave a rosette.
        SKPaint line = _stroke(gold.WithAlpha(200), 1.1f);
        // Each ellipse is centred 44 out with a half-length of 44, so it runs from the middle to
        // 88. The second ring spans 82 to 134 and so overlaps this one slightly.
        for (int i = 0; i < 36; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 10, cx, cy);
            canvas.DrawOval(cx + 44, cy, 44, 22, line);
            canvas.Restore();
        }
        for (int i = 0; i < 48; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 7.5f, cx, cy);
            canvas.DrawOval(cx + 108, cy, 26, 10, _stroke(gold.WithAlpha(130), 0.9f));
            canvas.Restore();
        }
        canvas.DrawCircle(cx, cy, 10, _fill(gold));
        // Corner sprays keep the long sides from looking empty.
        foreach ((float x, float y) in new[] { (Panel.Left, Panel.Top), (Panel.Right, Panel.Top), (Panel.Left, Panel.Bottom), (Panel.Right, Panel.Bottom) })
        {
            // Whole circles around the panel's corners; the clip leaves about a quarter of each.
            for (int r = 20; r <= 60; r += 10)
            {
                canvas.DrawCircle(x, y, r, _stroke(gold.WithAlpha(110), 1f));
            }
        }
        _frame(canvas, gold);
    }

    private void _tartan(SKCanvas canvas)
    {
        canvas.DrawRect(Panel, _fill(new SKColor(0x1E, 0x5C, 0x3A)));
        (float Offset, float Width, SKColor Color)[] bands =
        [
            (0, 22, new SKColor(0x0E, 0x2A, 0x4A, 0x90)),
            (30, 6, new SKColor(0xF2, 0xD0, 0x50, 0xA0)),
            (44, 14, new SKColor(0x0A, 0x1A, 0x14, 0x80)),
            (62, 2, new SKColor(0xC8, 0x2A, 0x2A, 0xD0)),
        ];
        const float repeat = 72;
        // The same bands go down and across, repeating after 72. Their colours are translucent, so
        // crossings look stronger, and the last band ends at 64, which leaves 8 of plain green
        // before the next repeat.
        foreach ((float offset, float w, SKColor color) in bands)
        {
            SKPaint p = _fill(color);
            for (float s = -repeat; s < Math.Max(width, height) + repeat; s += repeat)
            {
                canvas.DrawRect(new SKRect(s + offset, 0, s + offset + w, height), p);
                canvas.DrawRect(new SKRect(0, s + offset, width, s + offset + w), p);
            }
        }
        // The fine diagonal twill of woven cloth.
        SKPaint twill = _stroke(new SKColor(0, 0, 0, 0x22), 1);
        for (float d = -height; d < width; d += 4)
        {
            canvas.DrawLine(d, 0, d + height, height, twill);
        }
        _frame(canvas, new SKColor(0xF2, 0xD0, 0x50));
    }

    private void _stars(SKCanvas canvas)
    {
        using var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(0x10, 0x1C, 0x3C), new SKColor(0x1E, 0x30, 0x60)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(Panel, bg);
        SKPaint star = _fill(new SKColor(0xE8, 0xEC, 0xFF, 0xC8));
        for (int row = 0; row * 30 < height + 30; row++)
        {
            for (float x = (row % 2) * 15; x < width + 30; x += 30)
            {
                canvas.DrawPath(_star(x, row * 30, 5.5f, 2.3f, 5), star);
            }
        }
        float cx = width / 2f, cy = height / 2f;
        canvas.DrawCircle(cx, cy, 62, _fill(new SKColor(0x16, 0x24, 0x4C)));
        canvas.DrawCircle(cx, cy, 62, _stroke(new SKColor(0xF0, 0xC8, 0x60), 2.5f));
        canvas.DrawPath(_star(cx, cy, 48, 19, 5), _fill(new SKColor(0xF0, 0xC8, 0x60)));
        _frame(canvas, new SKColor(0xF0, 0xC8, 0x60));
    }

    private void _sunburst(SKCanvas canvas)
    {
        canvas.DrawRect(Panel, _fill(new SKColor(0x4A, 0x1E, 0x6E)));
        float cx = width / 2f, cy = height / 2f;
        SKPaint ray = _fill(new SKColor(0x6E, 0x34, 0x98));
        const int rays = 32;
        // Paints every second one of 32 sectors, each 11.25 degrees wide, so 16 rays alternate
        // with the ground. An odd number of sectors would leave two painted ones side by side.
        for (int i = 0; i < rays; i += 2)
        {
            double a0 = i * 2 * Math.PI / rays, a1 = (i + 1) * 2 * Math.PI / rays;
            using var p = new SKPath();
            p.MoveTo(cx, cy);
            // The length of 400 only has to overshoot the panel, so that the clip hides the ray's
            // straight far edge. At 300 by 420 the panel's corners are about 241 from the centre.
            p.LineTo(cx + (float)Math.Cos(a0) * 400, cy + (float)Math.Sin(a0) * 400);
            p.LineTo(cx + (float)Math.Cos(a1) * 400, cy + (float)Math.Sin(a1) * 400);
            p.Close();
            canvas.DrawPath(p, ray);
        }
        SKColor light = new(0xF4, 0xE2, 0xFF);
        for (int r = 30; r <= 90; r += 20)
        {
            canvas.DrawCircle(cx, cy, r, _stroke(light.WithAlpha(120), 1.2f));
        }
        canvas.DrawCircle(cx, cy, 24, _fill(new SKColor(0xF0, 0xC8, 0x60)));
        canvas.DrawCircle(cx, cy, 24, _stroke(light, 2));
        _frame(canvas, light);
    }

    private void _deco(SKCanvas canvas)
    {
        canvas.DrawRect(Panel, _fill(new SKColor(0x14, 0x14, 0x16)));
        SKColor gold = new(0xD8, 0xB0, 0x58);
        // Scalloped fans in overlapping rows, the classic art-deco shell.
        const float r = 26;
        for (int row = 0; row * r * 0.75f < height + 2 * r; row++)
        {
            float y = row * r * 0.75f;
            for (float x = (row % 2) * r; x < width + 2 * r; x += 2 * r)
            {
                // The solid disc wipes out what lies under it before its own rings go on. Rows are
                // painted from the top down, 19.5 apart, so each hides the lower part of the one
                // above and leaves scallops.
                canvas.DrawCircle(x, y, r, _fill(new SKColor(0x14, 0x14, 0x16)));
                // Gives rings at 26, 20, 14 and 8, with alpha falling from 220 to 130. The cast
                // needs 90 + k * 5 to stay within 255, so r can't exceed 33.
                for (float k = r; k > 4; k -= 6)
                {
                    canvas.DrawCircle(x, y, k, _stroke(gold.WithAlpha((byte)(90 + k * 5)), 1.2f));
                }
            }
        }
        float cx = width / 2f, cy = height / 2f;
        using var diamond = new SKPath();
        diamond.MoveTo(cx, cy - 80);
        diamond.LineTo(cx + 54, cy);
        diamond.LineTo(cx, cy + 80);
        diamond.LineTo(cx - 54, cy);
        diamond.Close();
        canvas.DrawPath(diamond, _fill(new SKColor(0x14, 0x14, 0x16)));
        canvas.DrawPath(diamond, _stroke(gold, 2.5f));
        using var inner = new SKPath();
        inner.MoveTo(cx, cy - 62);
        inner.LineTo(cx + 42, cy);
        inner.LineTo(cx, cy + 62);
        inner.LineTo(cx - 42, cy);
        inner.Close();
        canvas.DrawPath(inner, _stroke(gold, 1));
        canvas.DrawLine(cx, cy - 62, cx, cy + 62, _stroke(gold, 1));
        canvas.DrawLine(cx - 42, cy, cx + 42, cy, _stroke(gold, 1));
        _frame(canvas, gold);
    }

    private void _waves(SKCanvas canvas)
    {
        using var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
                [new SKColor(0x0E, 0x6E, 0x74), new SKColor(0x0A, 0x44, 0x5A)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(Panel, bg);
        SKPaint wave = _stroke(new SKColor(0xD8, 0xF4, 0xF0, 0x90), 1.6f);
        for (float y0 = -10; y0 < height + 20; y0 += 14)
        {
            using var p = new SKPath();
            p.MoveTo(0, y0);
            for (float x = 0; x <= width; x += 3)
            {
                // One wave is 22 times 2 pi, about 138 long. The y0 term moves the phase by 14 /
                // 30 from line to line, which shifts the crests about 10 to the left each time.
                p.LineTo(x, y0 + (float)Math.Sin(x / 22.0 + y0 / 30.0) * 5f);
            }
            canvas.DrawPath(p, wave);
        }
        float cx = width / 2f, cy = height / 2f;
        canvas.DrawCircle(cx, cy, 56, _fill(new SKColor(0x0A, 0x50, 0x60)));
        canvas.DrawCircle(cx, cy, 56, _stroke(SKColors.White, 2.5f));
        // A shell of arcs in the medallion.
        for (int i = 0; i < 9; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(-80 + i * 20, cx, cy + 26);
            canvas.DrawLine(cx, cy + 26, cx, cy - 22, _stroke(SKColors.White, 1.6f));
            canvas.Restore();
        }
        // Skia measures angles clockwise from the right, so a sweep of 180 from 180 is the upper
        // half. Its top, at cy - 22, meets the tip of the upright spoke drawn above.
        canvas.DrawArc(new SKRect(cx - 46, cy - 22, cx + 46, cy + 70), 180, 180, false, _stroke(SKColors.White, 2));
        _frame(canvas, SKColors.White);
    }

    private void _damask(SKCanvas canvas)
    {
        canvas.DrawRect(Panel, _fill(new SKColor(0xE6, 0xE6, 0xEA)));
        SKPaint motif = _stroke(new SKColor(0x6C, 0x6C, 0x74), 1.5f);
        SKPaint solid = _fill(new SKColor(0x86, 0x86, 0x8E));
        // A lily-like damask motif in a half-drop repeat; greys only, so a card colour tints it evenly.
        for (int row = -1; row * 40 < height + 40; row++)
        {
            // Rows start at -1, hence the bit test: -1 & 1 is 1, which shifts that row by 34 like
            // other odd rows, while -1 % 2 is -1 in C#.
            for (float x = (row & 1) * 34; x < width + 68; x += 68)
            {
                float y = row * 40;
                using var petal = new SKPath();
                petal.MoveTo(x, y - 18);
                petal.QuadTo(x + 7, y - 4, x, y + 8);
                petal.QuadTo(x - 7, y - 4, x, y - 18);
                petal.Close();
                canvas.DrawPath(petal, solid);
                for (int s = -1; s <= 1; s += 2)
                {
                    using var curl = new SKPath();
                    curl.MoveTo(x, y + 8);
                    curl.CubicTo(x + s * 4, y - 8, x + s * 20, y - 14, x + s * 17, y - 2);
                    curl.QuadTo(x + s * 14, y + 5, x + s * 9, y + 1);
                    canvas.DrawPath(curl, motif);
                }
                canvas.DrawLine(x - 8, y + 11, x + 8, y + 11, motif);
                // The dot reaches down to y + 22, exactly the tip of the petal below it in the
                // next row, at y + 40 - 18.
                canvas.DrawCircle(x + 34, y + 20, 2, solid);
            }
        }
        float cx = width / 2f, cy = height / 2f;
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(cx - 56, cy - 76, cx + 56, cy + 76), 50), _fill(new SKColor(0xE6, 0xE6, 0xEA)));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(cx - 56, cy - 76, cx + 56, cy + 76), 50), _stroke(new SKColor(0x60, 0x60, 0x68), 2.4f));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(cx - 48, cy - 68, cx + 48, cy + 68), 44), _stroke(new SKColor(0x60, 0x60, 0x68), 1f));
        // One leaf in four quarter turns. Its tip is 48 out, so the sideways leaves just touch the
        // inner outline.
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 90, cx, cy);
            using var leaf = new SKPath();
            leaf.MoveTo(cx, cy);
            leaf.QuadTo(cx + 16, cy - 22, cx, cy - 48);
            leaf.QuadTo(cx - 16, cy - 22, cx, cy);
            leaf.Close();
            canvas.DrawPath(leaf, solid);
            canvas.Restore();
        }
        canvas.DrawCircle(cx, cy, 7, _fill(new SKColor(0xE6, 0xE6, 0xEA)));
        canvas.DrawCircle(cx, cy, 7, motif);
        _frame(canvas, new SKColor(0x60, 0x60, 0x68));
    }

    /// <summary>
    /// Goes round twice as many corners as there are points, switching between the radii: 5 points
    /// make 10 corners, 36 degrees apart.
    /// </summary>
    private static SKPath _star(float cx, float cy, float outer, float inner, int points)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, so the first
            // tip is at (cx, cy - outer).
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }
        p.Close();
        return p;
    }
}
