namespace Platform.UI;

/// <summary>A stretch of text drawn in one weight.</summary>
/// <param name="Text">The characters of the stretch, mark-up removed; may hold line feeds.</param>
/// <param name="Bold">Whether the stretch is drawn in the bold face.</param>
public readonly record struct MarkupRun(string Text, bool Bold);
