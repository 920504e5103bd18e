using Platform;

namespace Solitaire;

/// <summary>
/// Which grammatical form a language gives a count of whole things: "one", "few", "many" or
/// "other", as the language files name their extra forms (see <see cref="Localisation.GetPlural"/>).
/// </summary>
public static class PluralRule
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    /// <summary>The form <paramref name="language"/> uses for <paramref name="n"/> things.</summary>
    public static string Of(SystemLanguage language, int n)
    {
        long a = Math.Abs((long)n);
        switch (language)
        {
            case SystemLanguage.French:
                // French counts 0 and 1 alike: "0 seconde", "1 seconde", "2 secondes".
                return a <= 1 ? One : Other;
            case SystemLanguage.Russian:
            case SystemLanguage.Ukrainian:
            case SystemLanguage.Belarusian:
                // 1, 21, 31 …: one; 2–4, 22–24 …: few; the rest (5–20, 25–30, 0 …): many.
                long last = a % 10;
                long lastTwo = a % 100;
                if (last == 1 && lastTwo != 11)
                {
                    return One;
                }
                return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? Few : Many;
            default:
                return a == 1 ? One : Other;
        }
    }
}
