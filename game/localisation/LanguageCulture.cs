using System.Globalization;
using Platform;

namespace Solitaire;

/// <summary>The culture whose rules sort the texts of a language (alphabetical lists of titles and types).</summary>
public static class LanguageCulture
{
    private static readonly Dictionary<SystemLanguage, string> names = new()
    {
        [SystemLanguage.English] = "en",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.Spanish] = "es",
    };

    /// <summary>The culture of <paramref name="language"/>; the invariant culture for one the game has no file for.</summary>
    public static CultureInfo Of(SystemLanguage language) =>
        names.TryGetValue(language, out var name) ? CultureInfo.GetCultureInfo(name) : CultureInfo.InvariantCulture;

    /// <summary>A comparer that sorts texts as the language of <paramref name="localisation"/> sorts them, numbers by their value ("Game 2" before "Game 10").</summary>
    public static StringComparer OfTheTexts(Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        return StringComparer.Create(Of(localisation.TextLanguage), CompareOptions.IgnoreCase | CompareOptions.NumericOrdering);
    }
}
