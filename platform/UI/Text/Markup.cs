using System.Text;

namespace Platform.UI;

/// <summary>
/// Reads the small mark-up of UI texts: "&lt;b&gt;" starts bold, "&lt;/b&gt;" ends it.
/// Any other angle-bracket text is kept as written.
/// </summary>
public static class Markup
{
    const string OpenBold = "<b>";
    const string CloseBold = "</b>";

    /// <summary>
    /// Splits <paramref name="text"/> into runs of one weight, in reading order, with the tags removed.
    /// Tags nest ("&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" keeps y bold); a closing tag with no open one is
    /// dropped, and an open tag that is never closed keeps the rest of the text bold. Empty runs are
    /// left out and neighbouring runs of the same weight are joined.
    /// </summary>
    public static IReadOnlyList<MarkupRun> Split(string? text)
    {
        var runs = new List<MarkupRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var current = new StringBuilder();
        int depth = 0;
        int i = 0;
        while (i < text.Length)
        {
            bool open = string.CompareOrdinal(text, i, OpenBold, 0, OpenBold.Length) == 0;
            bool close = !open && string.CompareOrdinal(text, i, CloseBold, 0, CloseBold.Length) == 0;
            if (open || close)
            {
                int newDepth = open ? depth + 1 : Math.Max(0, depth - 1);
                if ((newDepth > 0) != (depth > 0))
                {
                    _flush(runs, current, depth > 0);
                }

                depth = newDepth;
                i += open ? OpenBold.Length : CloseBold.Length;
                continue;
            }

            current.Append(text[i]);
            i++;
        }

        _flush(runs, current, depth > 0);
        return runs;
    }

    /// <summary>The text as the player reads it: the bold tags removed.</summary>
    public static string Strip(string? text)
    {
        var builder = new StringBuilder();
        foreach (var run in Split(text))
        {
            builder.Append(run.Text);
        }

        return builder.ToString();
    }

    static void _flush(List<MarkupRun> runs, StringBuilder current, bool bold)
    {
        if (current.Length == 0)
        {
            return;
        }

        if (runs.Count > 0 && runs[^1].Bold == bold)
        {
            runs[^1] = new MarkupRun(runs[^1].Text + current, bold);
        }
        else
        {
            runs.Add(new MarkupRun(current.ToString(), bold));
        }

        current.Clear();
    }
}
