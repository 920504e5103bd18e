using FontStashSharp;

namespace Platform.UI;

/// <summary>
/// A typeface in a regular and a bold weight, rasterised on demand by FontStashSharp. Measuring and
/// glyph metrics need no graphics device, so layouts come out the same in the window and in the
/// headless host; only drawing needs the device.
/// </summary>
public sealed class UiFont : IDisposable
{
    readonly FontSystem regular;
    readonly FontSystem bold;
    readonly bool hasBold;

    // The glyph cache behind measuring is not safe for several threads; the game measures from its
    // one thread, but test hosts may run side by side and share the default font.
    readonly Lock gate = new();

    /// <summary>Makes a font from TrueType data; without bold data the regular face stands in for bold.</summary>
    public UiFont(byte[] regularTtf, byte[]? boldTtf = null)
    {
        ArgumentNullException.ThrowIfNull(regularTtf);
        regular = new FontSystem();
        regular.AddFont(regularTtf);
        hasBold = boldTtf != null;
        if (boldTtf != null)
        {
            bold = new FontSystem();
            bold.AddFont(boldTtf);
        }
        else
        {
            bold = regular;
        }
    }

    /// <summary>Whether a distinct bold face was given.</summary>
    public bool HasBold => hasBold;

    /// <summary>The sizes text is rasterised at are whole pixels, so the glyph cache stays small.</summary>
    public static int PixelSize(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>The FontStashSharp font of one weight at a pixel size.</summary>
    public SpriteFontBase Get(float size, bool isBold = false)
    {
        lock (gate)
        {
            return (isBold ? bold : regular).GetFont(PixelSize(size));
        }
    }

    /// <summary>Width in pixels of <paramref name="text"/> (no line feeds) at a pixel size.</summary>
    public float MeasureWidth(string text, float size, bool isBold = false)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        lock (gate)
        {
            return Get(size, isBold).MeasureString(text).X;
        }
    }

    /// <summary>Height in pixels of one line at a pixel size.</summary>
    public float LineHeight(float size)
    {
        lock (gate)
        {
            return Get(size).LineHeight;
        }
    }

    /// <summary>
    /// The horizontal advance of one character at a pixel size, as the font's glyph metrics give it:
    /// how far the pen moves after drawing it. A character the font lacks advances by 0.
    /// </summary>
    public int GetGlyphAdvance(char ch, float size, bool isBold = false)
    {
        lock (gate)
        {
            var glyphs = Get(size, isBold).GetGlyphs(ch.ToString(), Microsoft.Xna.Framework.Vector2.Zero);
            return glyphs.Count == 0 ? 0 : glyphs[0].XAdvance;
        }
    }

    /// <summary>Loads the two faces from TrueType files.</summary>
    public static UiFont FromFiles(string regularPath, string? boldPath)
    {
        var boldData = boldPath != null && File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : null;
        return new UiFont(File.ReadAllBytes(regularPath), boldData);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        regular.Dispose();
        if (hasBold)
        {
            bold.Dispose();
        }
    }
}
