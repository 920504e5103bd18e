using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// A text button of the catalogue lists that widens itself to its label. Each character counts
/// with the widest advance the font has given it to any button sharing the table of advances (the
/// host's <see cref="GameContext.charAdvance"/> for the catalogue), so a list of buttons keeps
/// a steady width while the font builds its glyphs; the button measures itself on the frames after
/// each change of its label.
/// </summary>
public sealed class SimpleButton : Button
{
    /// <summary>Height of a list button, in layout units.</summary>
    public const float RowHeight = 56;

    // Room beside the label, in layout units.
    private const float sidePadding = 40;

    /// <summary>The widest advance seen for each character code below 256, at any size, by every button sharing the table.</summary>
    public readonly int[] charAdvance;

    private const int _updateCount = 8;

    public bool autoResizeWidth = true;
    public Button? btn;
    public Label? txt;
    public int textLen = -1;
    public int frameUpdate;

    // The width last measured: a list that narrows its buttons to fit must not shrink the measure.
    private float measuredWidth;

    /// <summary>A button that measures its label with the advances in <paramref name="charAdvance"/> (256 entries), which it adds to.</summary>
    public SimpleButton(int[] charAdvance, string text = "")
        : base(text, ButtonStyle.Secondary, "SimpleButton")
    {
        ArgumentNullException.ThrowIfNull(charAdvance);
        this.charAdvance = charAdvance;
        Size = new Vector2(0, RowHeight);
        Label.FontSize = UiTheme.FontSize;
        Label.Bold = false;
        // Its click does nothing until the list gives it one; kept so a click is never lost.
        Clicked += () => { };
    }

    /// <summary>Sets the label and measures the button again over the next frames.</summary>
    public void SetText(string t)
    {
        (GetText() ?? Label).Text = t;
        frameUpdate = _updateCount;
    }

    /// <summary>The first label on the button or below it.</summary>
    public Label? GetText() => txt ??= Descendants<Label>().FirstOrDefault();

    /// <summary>The button itself: the list gives it its click.</summary>
    public Button GetButton() => btn ??= this;

    /// <summary>
    /// Width of a text at the label's size and weight, in layout units: the sum of each character's
    /// widest advance seen so far. A character beyond the cache counts with its advance now.
    /// </summary>
    public float LabelWidth(Label label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        var font = label.EffectiveFont;
        if (font is null)
        {
            return 0;
        }
        float width = 0;
        foreach (char ch in text)
        {
            int advance = font.GetGlyphAdvance(ch, label.FontSize, label.Bold);
            if (ch < charAdvance.Length)
            {
                if (advance > charAdvance[ch])
                {
                    charAdvance[ch] = advance;
                }
                advance = charAdvance[ch];
            }
            width += advance;
        }
        return width;
    }

    /// <inheritdoc />
    public override float GetPreferredWidth() => autoResizeWidth && measuredWidth > 0 ? measuredWidth : base.GetPreferredWidth();

    /// <inheritdoc />
    public override float GetPreferredHeight(float width) => RowHeight;

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        base.Update(dt);
        if (txt is null)
        {
            txt = GetText();
            if (txt is not null)
            {
                txt.Color = Color.White;
            }
        }
        if (btn is null)
        {
            GetButton().Color = Color.White;
        }
        int length = txt?.Text.Length ?? 0;
        if (length != textLen)
        {
            frameUpdate = _updateCount;
            textLen = length;
        }
        else if (frameUpdate <= 0)
        {
            return;
        }
        if (autoResizeWidth && txt is not null)
        {
            measuredWidth = LabelWidth(txt, txt.Text) + sidePadding;
            Size = new Vector2(measuredWidth, Size.Y);
            Scale = Vector2.One;
            frameUpdate--;
        }
    }
}
