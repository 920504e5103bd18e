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
    public TextLayout? CurrentLayout => _layout(PixelScale, Wrap ? Rect.Width : 0);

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
        float px = FontSize * PixelScale;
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
