namespace Platform.UI;

/// <summary>Where text or children sit across a box.</summary>
public enum TextAlign
{
    /// <summary>At the start (left, or top).</summary>
    Start,

    /// <summary>In the middle.</summary>
    Center,

    /// <summary>At the end (right, or bottom).</summary>
    End,
}
