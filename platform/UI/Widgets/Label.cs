using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Text with bold mark-up ("&lt;b&gt;" … "&lt;/b&gt;"), wrapped to the width of its box, aligned in it.
/// Inside a layout container it asks for the height its lines need.
/// </summary>
public class Label : UiElement
{
    TextLayout? cached;
    (string Text, int Pixels, int Wrap, UiFont? Font, bool Bold) cacheKey;
    string text;

    /// <summary>Makes a label showing <paramref name="text"/>.</summary>
    public Label(string text = "", string name = "")
        : base(name)
    {
        this.text = text;
        Color = UiTheme.Text;
    }

    /// <summary>The text, with its mark-up.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Text size in layout units.</summary>
    public float FontSize { get; set; } = UiTheme.FontSize;

    /// <summary>The font; null uses the root's (<see cref="UiRoot.Font"/>).</summary>
    public UiFont? Font { get; set; }

    /// <summary>Draws all of the text bold, mark-up or not.</summary>
    public bool Bold { get; set; }

    /// <summary>Breaks lines between words to fit the box's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Horizontal placement of each line.</summary>
    public TextAlign HorizontalAlign { get; set; } = TextAlign.Start;

    /// <summary>Vertical placement of the block of lines.</summary>
    public TextAlign VerticalAlign { get; set; } = TextAlign.Center;

    /// <summary>Whether a layout container gives the label the height of its lines (at least <see cref="MinHeight"/>) rather than its own size.</summary>
    public bool AutoHeight { get; set; } = true;

    /// <summary>Least height a layout container gives the label when <see cref="AutoHeight"/> is on.</summary>
    public float MinHeight { get; set; }

    /// <summary>
    /// When above 0, a text too large for its box is drawn smaller, down to this size; a text on
    /// one line that still does not fit is cut short with "…". At 0 the text is drawn at
    /// <see cref="FontSize"/> whatever its box.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less where it was shrunk to fit its box.</summary>
    public float DrawnFontSize => _fitted().Size;

    /// <summary>Whether the whole text, as drawn, lies within the label's box (nothing cut, nothing outside).</summary>
    public bool TextFits
    {
        get
        {
            var fitted = _fitted();
            return fitted.Text == text && (fitted.Layout == null || _fits(fitted.Layout));
        }
    }

    /// <summary>The font in use, or null when none is loaded (nothing is measured or drawn then).</summary>
    public UiFont? EffectiveFont => Font ?? Root?.Font;

    /// <summary>Width of the text on one line, in units, with no wrapping.</summary>
    public float MeasureWidth()
    {
        float scale = _scale();
        var layout = _layout(scale, 0);
        return layout == null ? 0 : layout.Width / scale;
    }

    /// <summary>Height of the text in units when wrapped to <paramref name="width"/> units.</summary>
    public float MeasureHeight(float width)
    {
        float scale = _scale();
        var layout = _layout(scale, Wrap ? width : 0);
        return layout == null ? 0 : layout.Height / scale;
    }

    /// <summary>The lines as laid out for the current box (pixel figures), or null without a font.</summary>
    public TextLayout? CurrentLayout => _fitted().Layout;

    /// <inheritdoc />
    public override float GetPreferredHeight(float width)
        => AutoHeight ? Math.Max(MinHeight, MeasureHeight(width)) : Size.Y;

    /// <inheritdoc />
    public override float GetPreferredWidth() => Math.Max(Size.X, MeasureWidth());

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        var font = EffectiveFont;
        var layout = CurrentLayout;
        if (font == null || layout == null || layout.Lines.Count == 0 || Color.A == 0)
        {
            return;
        }

        var box = ScreenBounds;
        float px = DrawnFontSize * PixelScale;
        float top = VerticalAlign switch
        {
            TextAlign.Center => box.Y + (box.Height - layout.Height) / 2,
            TextAlign.End => box.Bottom - layout.Height,
            _ => box.Y,
        };
        foreach (var line in layout.Lines)
        {
            float left = HorizontalAlign switch
            {
                TextAlign.Center => box.X + (box.Width - line.Width) / 2,
                TextAlign.End => box.Right - line.Width,
                _ => box.X,
            };
            foreach (var fragment in line.Fragments)
            {
                var position = new Vector2(MathF.Round(left + fragment.X), MathF.Round(top + line.Y));
                renderer.DrawText(font.Get(px, fragment.Bold || Bold), fragment.Text, position, Color);
            }
        }
    }

    (string Text, float Size, float Width, float Height, float Scale, float FontSize, float MinFontSize, bool Wrap, bool Bold, UiFont? Font) fittedKey;
    (string Text, float Size, TextLayout? Layout) fittedValue;

    // The text and size drawn in the current box, and their lines: the full text at the label's
    // size, or (with a MinFontSize) the largest size down to that at which it fits, else cut short.
    (string Text, float Size, TextLayout? Layout) _fitted()
    {
        float scale = PixelScale;
        var key = (text, 0f, Rect.Width, Rect.Height, scale, FontSize, MinFontSize, Wrap, Bold, EffectiveFont);
        if (fittedKey == key && fittedValue.Layout != null)
        {
            return fittedValue;
        }
        float wrapUnits = Wrap ? Rect.Width : 0;
        var layout = _layout(scale, wrapUnits);
        var result = (text, FontSize, layout);
        if (MinFontSize > 0 && layout != null && !_fits(layout))
        {
            result = _shrunk(scale, wrapUnits) ?? _cut(scale, wrapUnits);
        }
        fittedKey = key;
        fittedValue = result;
        return result;
    }

    (string Text, float Size, TextLayout? Layout)? _shrunk(float scale, float wrapUnits)
    {
        for (float size = FontSize - 0.5f; size >= MinFontSize - 0.001f; size -= 0.5f)
        {
            var layout = _layoutOf(text, size, scale, wrapUnits);
            if (layout != null && _fits(layout))
            {
                return (text, size, layout);
            }
        }
        return null;
    }

    // At the least size, a line is cut after as many characters as fit before the "…"; a
    // wrapped or marked-up text keeps its words (it is drawn at the least size as it is).
    (string Text, float Size, TextLayout? Layout) _cut(float scale, float wrapUnits)
    {
        float size = MinFontSize;
        if (Wrap || text.Contains('<', StringComparison.Ordinal))
        {
            return (text, size, _layoutOf(text, size, scale, wrapUnits));
        }
        int low = 0;
        int high = text.Length;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            var candidate = _layoutOf(text[..mid].TrimEnd() + "…", size, scale, 0);
            if (candidate != null && _fits(candidate))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        var shown = text[..low].TrimEnd() + "…";
        return (shown, size, _layoutOf(shown, size, scale, 0));
    }

    // A pixel of slack: sizes snap to whole pixels and boxes need not.
    bool _fits(TextLayout layout) =>
        layout.Width <= Rect.Width * PixelScale + 1 && (!Wrap || layout.Height <= Rect.Height * PixelScale + 1);

    TextLayout? _layoutOf(string shown, float size, float scale, float wrapUnits)
    {
        var font = EffectiveFont;
        if (font == null)
        {
            return null;
        }
        var runs = Markup.Split(shown);
        if (Bold)
        {
            runs = runs.Select(r => r with { Bold = true }).ToList();
        }
        int wrap = wrapUnits > 0 ? Math.Max(1, (int)MathF.Floor(wrapUnits * scale)) : 0;
        return TextLayout.Build(runs, font, UiFont.PixelSize(size * scale), wrap);
    }

    float _scale()
    {
        float parentScale = Parent?.PixelScale ?? Root?.UnitScale ?? 1;
        return Math.Max(0.01f, parentScale * Scale.Y);
    }

    TextLayout? _layout(float scale, float wrapUnits)
    {
        var font = EffectiveFont;
        if (font == null)
        {
            return null;
        }

        int pixels = UiFont.PixelSize(FontSize * scale);
        int wrap = wrapUnits > 0 ? Math.Max(1, (int)MathF.Floor(wrapUnits * scale)) : 0;
        var key = (text, pixels, wrap, font, Bold);
        if (cached == null || cacheKey != key)
        {
            var runs = Markup.Split(text);
            if (Bold)
            {
                runs = runs.Select(r => r with { Bold = true }).ToList();
            }

            cached = TextLayout.Build(runs, font, pixels, wrap);
            cacheKey = key;
        }

        return cached;
    }
}
