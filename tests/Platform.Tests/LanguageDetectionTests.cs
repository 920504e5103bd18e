/*
 * Checks how LanguageDetector picks a language from the locale variables and a culture. The
 * variables come in through a lookup function, so the result does not depend on the machine
 * running the tests.
 */
using System.Globalization;

namespace Platform.Tests;

public class LanguageDetectionTests
{
    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG, whatever the column order here. LANGUAGE is a
    /// colon-separated list that goes first, skipping empty and unknown entries, but it is ignored
    /// when the locale in force is C or POSIX. The culture counts when no variable is set: an
    /// unknown LANG such as xx_YY gives Unknown and does not fall back to fr-FR.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "", SystemLanguage.English)]
    [InlineData(null, null, null, null, "de-DE", SystemLanguage.German)]
    [InlineData(null, null, null, "fr_FR.UTF-8", "de-DE", SystemLanguage.French)]
    [InlineData(null, "it_IT.UTF-8", null, "fr_FR.UTF-8", "", SystemLanguage.Italian)]
    [InlineData(null, "it_IT.UTF-8", "es_ES", "fr_FR.UTF-8", "", SystemLanguage.Spanish)]
    [InlineData("ru:fr", null, null, "fr_FR.UTF-8", "", SystemLanguage.Russian)]
    [InlineData(":xx_YY:pt_BR", null, null, "fr_FR.UTF-8", "", SystemLanguage.Portuguese)]
    [InlineData("xx", null, null, "fr_FR.UTF-8", "", SystemLanguage.French)]
    [InlineData("ru", null, null, "C.UTF-8", "", SystemLanguage.English)]
    [InlineData("ru", null, "POSIX", "fr_FR.UTF-8", "", SystemLanguage.English)]
    [InlineData("ru", null, null, null, "", SystemLanguage.Russian)]
    [InlineData(null, null, null, "xx_YY", "fr-FR", SystemLanguage.Unknown)]
    [InlineData(null, null, null, "zh_HK.UTF-8", "", SystemLanguage.ChineseTraditional)]
    public void TheLocaleVariablesWinOverTheCultureAsGettextReadsThem(
        string? language, string? lcMessages, string? lcAll, string? lang, string culture, SystemLanguage expected)
    {
        // A null value stands for an unset variable, since the lookup returns null for it just as
        // for a missing key.
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_MESSAGES"] = lcMessages,
            ["LC_ALL"] = lcAll,
            ["LANG"] = lang,
        };
        Assert.Equal(expected, LanguageDetector.Detect(k => environment.GetValueOrDefault(k), new CultureInfo(culture)));
    }
}
