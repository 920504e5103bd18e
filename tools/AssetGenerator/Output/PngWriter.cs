/*
 * Encodes a bitmap losslessly and saves it, replacing a file already there; the path must include
 * a folder part, because that folder is created first.
 */
using SkiaSharp;

namespace AssetGenerator.Output;

/// <summary>Writes bitmaps as PNG at the strongest compression, creating folders as needed.</summary>
internal static class PngWriter
{
    public static void Write(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKPixmap pixmap = bitmap.PeekPixels();
        // Encoding finishes before the file is created, so a failure here leaves an existing file
        // as it was.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using SKData data = pixmap.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        using FileStream file = File.Create(path);
        data.SaveTo(file);
        Console.WriteLine($"  {path} ({bitmap.Width}x{bitmap.Height}, {new FileInfo(path).Length / 1024} KiB)");
    }
}
