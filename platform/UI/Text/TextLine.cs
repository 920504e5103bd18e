namespace Platform.UI;

/// <summary>One laid-out line of text.</summary>
public sealed class TextLine
{
    internal TextLine(IReadOnlyList<TextFragment> fragments, float width, float y)
    {
        Fragments = fragments;
        Width = width;
        Y = y;
    }

    /// <summary>The pieces of the line, left to right.</summary>
    public IReadOnlyList<TextFragment> Fragments { get; }

    /// <summary>Width of the line in pixels, trailing spaces left out.</summary>
    public float Width { get; }

    /// <summary>Top of the line from the top of the text, in pixels.</summary>
    public float Y { get; }

    /// <summary>The line's characters as read.</summary>
    public string Text => string.Concat(Fragments.Select(f => f.Text));
}
