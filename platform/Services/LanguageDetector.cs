namespace Platform;

/// <summary>Finds the desktop's language from the locale environment variables (LANGUAGE, LC_ALL, LC_MESSAGES, LANG).</summary>
public static class LanguageDetector
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of the current process: the locale variables as gettext reads them, else the
    /// process's UI culture (what Windows and macOS report); English when nothing is set.
    /// </summary>
    public static SystemLanguage Detect() =>
        Detect(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture);

    /// <summary>
    /// The same from the given variables and culture. The messages locale is LC_ALL, else
    /// LC_MESSAGES, else LANG; LANGUAGE, a list separated by colons, overrides it with its first
    /// known language unless the locale is "C" or "POSIX" (which asks for untranslated texts).
    /// </summary>
    public static SystemLanguage Detect(Func<string, string?> getEnvironment, System.Globalization.CultureInfo culture)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getEnvironment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                locale = value.Trim();
                break;
            }
        }
        var plain = locale is not null && FromLocale(locale) == SystemLanguage.English && _IsPosixLocale(locale);
        var list = getEnvironment("LANGUAGE");
        if (!plain && !string.IsNullOrWhiteSpace(list))
        {
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var language = FromLocale(entry);
                if (language != SystemLanguage.Unknown)
                {
                    return language;
                }
            }
        }
        if (locale is not null)
        {
            return FromLocale(locale);
        }
        return string.IsNullOrEmpty(culture.Name) ? SystemLanguage.English : FromLocale(culture.Name);
    }

    private static bool _IsPosixLocale(string locale)
    {
        var l = locale.Split('.', '@')[0].Trim();
        return l is "C" or "POSIX";
    }

    /// <summary>
    /// The language of a locale name such as "fr_FR.UTF-8", "pt-BR" or "zh_TW"; "C" and "POSIX"
    /// are English, anything unknown is <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var l = locale.Split('.', '@')[0].Trim();
        if (l.Length == 0 || l is "C" or "POSIX")
        {
            return SystemLanguage.English;
        }
        var parts = l.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
            return region is "TW" or "HK" or "MO" or "HANT" ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return ByCode.TryGetValue(code, out var lang) ? lang : SystemLanguage.Unknown;
    }
}
