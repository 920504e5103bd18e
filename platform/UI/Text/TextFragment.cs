namespace Platform.UI;

/// <summary>A piece of one line drawn in one weight, placed from the line's left edge.</summary>
/// <param name="Text">The characters drawn.</param>
/// <param name="Bold">Whether the bold face draws it.</param>
/// <param name="X">Left edge from the start of the line, in pixels.</param>
/// <param name="Width">Width in pixels.</param>
public readonly record struct TextFragment(string Text, bool Bold, float X, float Width);
