/*
 * Reads the generated sheets, backgrounds and sprites back from disk and composes preview images
 * for checking by eye. Write drives everything: it loads the backs and the felt, fills the
 * overview from top to bottom with a running y, writes a card detail per set on the way, then
 * calls the helpers for backs, sprites and backgrounds. The order of entries in a sheet matters,
 * because the overview picks cards by position and the last back entry is treated as the base
 * drawn under the others. Each picture is saved through PngWriter.
 */
using SkiaSharp;

namespace AssetGenerator.Output;

/// <summary>
/// Lays the generated images out for a person to look at: an overview of every set, back and
/// background, and full-size details of the cards and backs. Reads only what is in the assets
/// folder, exactly as the game would.
/// </summary>
internal static class ContactSheet
{
    private static readonly string[] detailCards = ["SA", "HA", "D10", "CJ", "HQ", "SK"];

    public static void Write(string assets, string output)
    {
        // Detail names share the output's stem: out/sheet.png leads to out/sheet-cardset1.png and
        // out/sheet-backs.png.
        string stem = Path.Combine(Path.GetDirectoryName(output)!, Path.GetFileNameWithoutExtension(output));
        string[] sets = [.. Enumerable.Range(1, 6).Select(i => $"cardset{i}")];
        (SKBitmap backSheet, List<(string Name, SKRectI Rect)> backs) = _load(assets, "backdesign/backdesign");
        using SKBitmap felt = SKBitmap.Decode(Path.Combine(assets, "backgrounds", "background1.png"));

        const float scale = 0.4f;
        int cw = (int)(300 * scale), ch = (int)(420 * scale);
        int width = 13 * (cw + 6) + 20;
        // Six sets at 178 each, two rows for the backs, 340 for the backgrounds and a margin of 20
        // give 1784; the width is 13 * 126 + 20 = 1658.
        int height = 20 + sets.Length * (ch + 10) + 2 * (ch + 10) + 340;
        using var overview = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(overview))
        {
            canvas.DrawBitmap(felt, new SKRect(0, 0, width, height));
            int y = 10;
            foreach (string set in sets)
            {
                (SKBitmap sheet, List<(string Name, SKRectI Rect)> cards) = _load(assets, "cardsets/" + set);
                // The sheet must list its cards in suit groups of 13: column 5 takes index 1 * 13
                // + 5 = 18, and the highest index used is 50, at column 11.
                for (int r = 0; r < 13; r++)
                {
                    // Walk the suits diagonally so each row shows every suit and every rank.
                    var card = cards[(r % 4) * 13 + r];
                    canvas.DrawBitmap(sheet, card.Rect, SKRect.Create(10 + r * (cw + 6), y, cw, ch));
                }
                _detail(sheet, cards, $"{stem}-{set}.png");
                sheet.Dispose();
                y += ch + 10;
            }
            SKRectI baseRect = backs[^1].Rect;
            // Modulate multiplies: 51/255 cuts each colour to 20 percent and 179/255 cuts opacity
            // to about 70 percent.
            using var placeholderTint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(51, 51, 51, 179), SKBlendMode.Modulate) };
            for (int i = 0; i < backs.Count - 1; i++)
            {
                var dst = SKRect.Create(10 + i * (cw + 6), y, cw, ch);
                canvas.DrawBitmap(backSheet, baseRect, dst);
                // The base has to go first, as the back is laid over it. The tinted copy one row
                // lower gets no base, so the felt shows through.
                canvas.DrawBitmap(backSheet, backs[i].Rect, dst);
                var empty = SKRect.Create(10 + i * (cw + 6), y + ch + 10, cw, ch);
                canvas.DrawBitmap(backSheet, backs[i].Rect, empty, placeholderTint);
            }
            y += 2 * (ch + 10);
            // Numbers must run without gaps, since the first missing file ends the loop. Six go in
            // a row, and two rows of 160 fit the space left, which makes room for twelve.
            for (int i = 1; ; i++)
            {
                string path = Path.Combine(assets, "backgrounds", $"background{i}.png");
                if (!File.Exists(path))
                {
                    break;
                }
                using SKBitmap bg = SKBitmap.Decode(path);
                canvas.DrawBitmap(bg, SKRect.Create(10 + (i - 1) % 6 * 266, y + (i - 1) / 6 * 160, 256, 144));
            }
        }
        PngWriter.Write(overview, output);
        _backDetail(backSheet, backs, felt, $"{stem}-backs.png");
        _spriteDetail(assets, felt, $"{stem}-sprites.png");
        _backgroundDetail(assets, $"{stem}-backgrounds.png");
        backSheet.Dispose();
    }

    /// <summary>
    /// Turns each tab-separated line of name, x, y, width and height into a rectangle of edges: x
    /// 300 with width 300 gives Left 300 and Right 600. Empty lines and those starting with # are
    /// skipped, file order is kept, and the caller must dispose the bitmap.
    /// </summary>
    private static (SKBitmap Sheet, List<(string Name, SKRectI Rect)> Sprites) _load(string assets, string path)
    {
        var sprites = new List<(string, SKRectI)>();
        foreach (string line in File.ReadAllLines(Path.Combine(assets, path + ".sheet")))
        {
            if (line.StartsWith('#') || line.Length == 0)
            {
                continue;
            }
            string[] f = line.Split('\t');
            int x = int.Parse(f[1]), y = int.Parse(f[2]), w = int.Parse(f[3]), h = int.Parse(f[4]);
            sprites.Add((f[0], new SKRectI(x, y, x + w, y + h)));
        }
        return (SKBitmap.Decode(Path.Combine(assets, path + ".png")), sprites);
    }

    private static void _detail(SKBitmap sheet, List<(string Name, SKRectI Rect)> cards, string output)
    {
        // The sheet names tens with an X, so D10 is looked up as DX; a name that is not found
        // throws.
        var chosen = detailCards.Select(n => cards.First(c => c.Name == n.Replace("10", "X"))).ToList();
        using var detail = new SKBitmap(chosen.Count * 310 + 10, 440);
        using (var canvas = new SKCanvas(detail))
        {
            canvas.Clear(new SKColor(0x1A, 0x5C, 0x34));
            for (int i = 0; i < chosen.Count; i++)
            {
                canvas.DrawBitmap(sheet, chosen[i].Rect, SKRect.Create(10 + i * 310, 10, 300, 420));
            }
        }
        PngWriter.Write(detail, output);
    }

    private static void _backDetail(SKBitmap sheet, List<(string Name, SKRectI Rect)> backs, SKBitmap felt, string output)
    {
        int n = backs.Count - 1;
        using var detail = new SKBitmap(5 * 310 + 10, 2 * 430 + 10);
        using (var canvas = new SKCanvas(detail))
        {
            canvas.DrawBitmap(felt, new SKRect(0, 0, detail.Width, detail.Height));
            using var placeholderTint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(51, 51, 51, 179), SKBlendMode.Modulate) };
            // Runs one past the real backs: the extra cell shows the base alone with the first
            // back, tinted, in its lower right quarter. The grid has ten cells, so nine backs fit.
            for (int i = 0; i < n + 1; i++)
            {
                var dst = SKRect.Create(10 + i % 5 * 310, 10 + i / 5 * 430, 300, 420);
                canvas.DrawBitmap(sheet, backs[^1].Rect, dst);
                if (i < n)
                {
                    canvas.DrawBitmap(sheet, backs[i].Rect, dst);
                }
                else
                {
                    canvas.DrawBitmap(sheet, backs[0].Rect, SKRect.Create(dst.Left + 150, dst.Top + 210, 150, 210), placeholderTint);
                }
            }
        }
        PngWriter.Write(detail, output);
    }

    /// <summary>Pixel-for-pixel crops from the middle of each background, to judge texture and banding.</summary>
    private static void _backgroundDetail(string assets, string output)
    {
        const int cw = 380, ch = 300;
        using var detail = new SKBitmap(4 * (cw + 10) + 10, 2 * (ch + 10) + 10);
        using (var canvas = new SKCanvas(detail))
        {
            canvas.Clear(SKColors.Gray);
            for (int i = 1; i <= 8; i++)
            {
                string path = Path.Combine(assets, "backgrounds", $"background{i}.png");
                if (!File.Exists(path))
                {
                    break;
                }
                using SKBitmap bg = SKBitmap.Decode(path);
                // Source and target have the same size, so nothing is resampled. The crop is
                // centred across but sits 100 above the middle: a 1000 by 800 image gives x 310
                // and y 150.
                var src = SKRect.Create(bg.Width / 2 - cw / 2, bg.Height / 2 - ch / 2 - 100, cw, ch);
                canvas.DrawBitmap(bg, src, SKRect.Create(10 + (i - 1) % 4 * (cw + 10), 10 + (i - 1) / 4 * (ch + 10), cw, ch));
            }
        }
        PngWriter.Write(detail, output);
    }

    private static void _spriteDetail(string assets, SKBitmap felt, string output)
    {
        using var detail = new SKBitmap(1560, 700);
        using (var canvas = new SKCanvas(detail))
        {
            canvas.DrawBitmap(felt, new SKRect(0, 0, detail.Width, detail.Height));
            float x = 10;
            foreach (string name in new[] { "logo", "logoRu", "logoFr" })
            {
                using SKBitmap logo = SKBitmap.Decode(Path.Combine(assets, "sprites", name + ".png"));
                canvas.DrawBitmap(logo, SKRect.Create(x, 10, 480, 300));
                x += 510;
            }
            using SKBitmap arrow = SKBitmap.Decode(Path.Combine(assets, "sprites", "hintArrow.png"));
            using var yellow = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.Yellow, SKBlendMode.Modulate) };
            for (int i = 0; i < 4; i++)
            {
                canvas.Save();
                // Turns the arrow by -90, -45, 0 and 45 degrees about its own pivot; the offset of
                // 48 below centres a bitmap 96 wide and high on that point.
                canvas.RotateDegrees(i * 45 - 90, 100 + i * 150, 450);
                canvas.DrawBitmap(arrow, 100 + i * 150 - 48, 450 - 48, yellow);
                canvas.Restore();
            }
            using SKBitmap box = SKBitmap.Decode(Path.Combine(assets, "sprites", "box.png"));
            canvas.DrawBitmap(box, SKRect.Create(800, 400, 100, 100));
        }
        PngWriter.Write(detail, output);
    }
}
