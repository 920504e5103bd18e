using SkiaSharp;

namespace AssetGenerator.Output;

/// <summary>
/// Packs equally sized sprites into rows with a transparent gutter (so filtering never bleeds a
/// neighbour in) and writes the PNG with its manifest: one tab-separated line per sprite, in order.
/// </summary>
internal static class SpriteSheet
{
    /// <summary>Largest texture side every desktop GPU accepts.</summary>
    public const int MaxSide = 4096;

    private const int Gutter = 2;

    public static void Write(string pathWithoutExtension, IReadOnlyList<(string Name, SKBitmap Sprite)> sprites, string description)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(pathWithoutExtension)!);
        int w = sprites[0].Sprite.Width;
        int h = sprites[0].Sprite.Height;
        if (sprites.Any(s => s.Sprite.Width != w || s.Sprite.Height != h))
        {
            throw new ArgumentException("sprites of one sheet must share one size", nameof(sprites));
        }
        int columns = Math.Min(sprites.Count, (MaxSide - Gutter) / (w + Gutter));
        int rows = (sprites.Count + columns - 1) / columns;
        int sheetW = Gutter + columns * (w + Gutter);
        int sheetH = Gutter + rows * (h + Gutter);
        using var sheet = new SKBitmap(new SKImageInfo(sheetW, sheetH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            var lines = new List<string>
            {
                $"# {description}",
                "# name\tx\ty\twidth\theight",
            };
            for (int i = 0; i < sprites.Count; i++)
            {
                int x = Gutter + i % columns * (w + Gutter);
                int y = Gutter + i / columns * (h + Gutter);
                canvas.DrawBitmap(sprites[i].Sprite, x, y);
                lines.Add($"{sprites[i].Name}\t{x}\t{y}\t{w}\t{h}");
            }
            File.WriteAllText(pathWithoutExtension + ".sheet", string.Join('\n', lines) + "\n");
        }
        PngWriter.Write(sheet, pathWithoutExtension + ".png");
    }
}
