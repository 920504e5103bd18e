namespace Platform.Tests.UI;

/// <summary>
/// The widget tests share one font (FontStashSharp's glyph cache is not made for several threads,
/// and the game uses it from one), so they run one class at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class UiCollection
{
    public const string Name = "UI widgets";
}
