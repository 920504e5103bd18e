/*
 * Checks the shipped language files as parsed XML, with no game host running. The folder is found
 * once by walking up from the test output, and each file name in it becomes a theory case. A case
 * parses its own file and the English one afresh, then goes through the English keys looking for
 * missing texts and changed placeholders. The comparison runs one way, so a key that only a
 * translation has is not reported.
 */
using System.Text.RegularExpressions;

namespace Solitaire.Tests.Languages;

/// <summary>Checks the language files the game ships against the English one.</summary>
public partial class ShippedLanguageFilesTests
{
    /// <summary>
    /// Set in the static initialiser, so a missing folder fails the class with a type
    /// initialisation error.
    /// </summary>
    private static readonly string folder = _FindLocalisationFolder();

    /// <summary>
    /// Ordinal order keeps the case list the same whatever the file system or culture.
    /// </summary>
    private static List<string> _LanguageNames() =>
        Directory.GetFiles(folder, "*.xml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> Languages() => new(_LanguageNames());

    private static LanguageFile Load(string language) =>
        LanguageFile.Parse(File.ReadAllText(Path.Combine(folder, language + ".xml")));

    [Fact]
    public void EnglishAndSeveralOtherLanguagesShip()
    {
        var languages = _LanguageNames();
        Assert.Contains("English", languages);
        Assert.True(languages.Count > 1);
        // TryParse is case-sensitive here, so a file called "english.xml" would fail.
        Assert.All(languages, l => Assert.True(Enum.TryParse<Platform.SystemLanguage>(l, out _), l + " is not a device language name"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachFileParsesWithoutDuplicatesAndHasEveryEnglishKey(string language)
    {
        var file = Load(language);
        Assert.Empty(file.Errors);
        var missing = Load("English").Strings.Keys.Where(k => !file.Strings.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, language + " lacks: " + string.Join(" | ", missing));
        Assert.All(file.Strings, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), language + ": empty translation of " + e.Key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachTranslationKeepsThePlaceholdersOfTheEnglishText(string language)
    {
        var file = Load(language);
        var wrong = new List<string>();
        foreach (var (key, englishText) in Load("English").Strings)
        {
            // A key the translation lacks is passed over, since the key test already reports it.
            if (file.Strings.TryGetValue(key, out var translated) && _Placeholders(englishText) != _Placeholders(translated))
            {
                wrong.Add(key + ": '" + englishText + "' vs '" + translated + "'");
            }
        }
        Assert.True(wrong.Count == 0, language + ": " + string.Join(" | ", wrong));
    }

    [Fact]
    public void EnglishTranslatesTheKeysTheAppearanceCodeLooksUp()
    {
        var english = Load("English").Strings;
        foreach (var name in new[] { "Turquoise", "GreenSea", "Emerland", "Nephritis", "PeterRiver", "BelizeHole", "Amethyst", "Wisteria", "WetAsphalt", "MidnightBlue", "SunFlower", "Orange", "Carrot", "Pumpkin", "Alizarin", "Pomegranate", "Clouds", "Silver", "Concrete", "Asbestos", "Black", "White" })
        {
            Assert.True(english.ContainsKey(name), name);
        }
        // Cardset.Titles puts the set's number where the % stands; without one, the sets would
        // share one title.
        Assert.Contains("%", english["cardset"]);
    }

    // The placeholders of a text, sorted, as one string: "{0}{1}%" and "%{1}{0}" compare equal.
    private static string _Placeholders(string text) =>
        string.Concat(PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Repeats count: "% {0} %" gives "%%{0}", so dropping one % in a translation is caught.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|%")]
    private static partial Regex PlaceholderPattern();

    private static string _FindLocalisationFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Localisation");
            // Looks for the file, not just the folder, so a Localisation folder without
            // English.xml is passed over.
            if (File.Exists(Path.Combine(candidate, "English.xml")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no assets/Localisation with English.xml above " + AppContext.BaseDirectory);
    }
}
