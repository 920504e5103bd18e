using System.Text;

namespace Platform.UI;

/// <summary>
/// Text of mixed weights broken into lines: at line feeds always, and between words when a wrap
/// width is given. A word longer than the wrap width is broken between characters so nothing
/// spills out. All figures are in pixels of the given font size.
/// </summary>
public sealed class TextLayout
{
    TextLayout(IReadOnlyList<TextLine> lines, float width, float height, float lineHeight)
    {
        Lines = lines;
        Width = width;
        Height = height;
        LineHeight = lineHeight;
    }

    /// <summary>The lines, top to bottom; empty text has none.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; }

    /// <summary>Height of one line.</summary>
    public float LineHeight { get; }

    /// <summary>Lays out mark-up text (see <see cref="Markup"/>).</summary>
    public static TextLayout Build(string? markupText, UiFont font, float size, float wrapWidth = 0)
        => Build(Markup.Split(markupText), font, size, wrapWidth);

    /// <summary>
    /// Lays out runs at pixel size <paramref name="size"/>; a <paramref name="wrapWidth"/> of 0 or less
    /// breaks only at line feeds.
    /// </summary>
    public static TextLayout Build(IReadOnlyList<MarkupRun> runs, UiFont font, float size, float wrapWidth = 0)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(font);
        var builder = new LineBuilder(font, size, wrapWidth);
        foreach (var run in runs)
        {
            builder.AddRun(run);
        }

        return builder.Finish();
    }

    sealed class LineBuilder(UiFont font, float size, float wrapWidth)
    {
        readonly List<TextLine> lines = [];
        readonly List<(string Text, bool Bold, bool Space)> pending = [];
        readonly float lineHeight = font.LineHeight(size);
        float penX;
        bool anyText;

        public void AddRun(MarkupRun run)
        {
            int i = 0;
            string text = run.Text;
            while (i < text.Length)
            {
                char ch = text[i];
                if (ch == '\n')
                {
                    _breakLine();
                    i++;
                    continue;
                }

                if (ch == '\r')
                {
                    i++;
                    continue;
                }

                bool space = ch == ' ' || ch == '\t';
                int end = i;
                while (end < text.Length && text[end] != '\n' && text[end] != '\r' && ((text[end] == ' ' || text[end] == '\t') == space))
                {
                    end++;
                }

                string token = text[i..end].Replace('\t', ' ');
                if (space)
                {
                    _addSpace(token, run.Bold);
                }
                else
                {
                    _addWord(token, run.Bold);
                }

                i = end;
            }
        }

        public TextLayout Finish()
        {
            if (anyText || lines.Count > 0)
            {
                _breakLine();
            }

            float width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            return new TextLayout(lines, width, lines.Count * lineHeight, lineHeight);
        }

        void _addSpace(string token, bool bold)
        {
            anyText = true;
            // A wrapped line starts with its first word, not the spaces that caused the wrap.
            if (pending.Count == 0 && lines.Count > 0 && lastBreakWasWrap)
            {
                return;
            }

            pending.Add((token, bold, true));
            penX += font.MeasureWidth(token, size, bold);
        }

        bool lastBreakWasWrap;

        void _addWord(string word, bool bold)
        {
            anyText = true;
            float width = font.MeasureWidth(word, size, bold);
            if (wrapWidth > 0 && penX + width > wrapWidth && _hasWord())
            {
                _wrap();
            }

            if (wrapWidth > 0 && width > wrapWidth)
            {
                _addLongWord(word, bold);
                return;
            }

            pending.Add((word, bold, false));
            penX += width;
        }

        void _addLongWord(string word, bool bold)
        {
            var piece = new StringBuilder();
            foreach (char ch in word)
            {
                string candidate = piece.ToString() + ch;
                if (piece.Length > 0 && penX + font.MeasureWidth(candidate, size, bold) > wrapWidth)
                {
                    pending.Add((piece.ToString(), bold, false));
                    _wrap();
                    piece.Clear();
                }

                piece.Append(ch);
            }

            if (piece.Length > 0)
            {
                pending.Add((piece.ToString(), bold, false));
                penX += font.MeasureWidth(piece.ToString(), size, bold);
            }
        }

        bool _hasWord() => pending.Any(p => !p.Space);

        void _wrap()
        {
            _emit();
            lastBreakWasWrap = true;
        }

        void _breakLine()
        {
            _emit();
            lastBreakWasWrap = false;
        }

        void _emit()
        {
            // Trailing spaces take no room: they would push right-aligned text off its edge.
            int last = pending.Count - 1;
            while (last >= 0 && pending[last].Space)
            {
                last--;
            }

            var fragments = new List<TextFragment>();
            float x = 0;
            var text = new StringBuilder();
            bool? weight = null;
            float start = 0;
            for (int i = 0; i <= last; i++)
            {
                var (token, bold, _) = pending[i];
                if (weight != bold && text.Length > 0)
                {
                    fragments.Add(new TextFragment(text.ToString(), weight!.Value, start, font.MeasureWidth(text.ToString(), size, weight.Value)));
                    start = x;
                    text.Clear();
                }

                weight = bold;
                text.Append(token);
                x += font.MeasureWidth(token, size, bold);
            }

            if (text.Length > 0)
            {
                fragments.Add(new TextFragment(text.ToString(), weight!.Value, start, font.MeasureWidth(text.ToString(), size, weight!.Value)));
            }

            float width = fragments.Count == 0 ? 0 : fragments[^1].X + fragments[^1].Width;
            lines.Add(new TextLine(fragments, width, lines.Count * lineHeight));
            pending.Clear();
            penX = 0;
        }
    }
}
