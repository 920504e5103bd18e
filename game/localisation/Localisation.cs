using System.Xml;
using Platform;

namespace Solitaire;

/// <summary>
/// Every text the player reads, looked up by its English wording in the language file of the
/// device's language ("Localisation/" + the language's name), with English as the fallback. There
/// is one per host (<see cref="Of"/>), reading the host's language files, language and log; the
/// file is read on its first lookup. A key without a translation comes back as "^" + the key so
/// that it shows on screen.
/// </summary>
public sealed class Localisation
{
    private const string englishPath = "Localisation/English";

    private Func<string, string?> loadText;
    private Func<SystemLanguage> deviceLanguage;
    private Action<string> log;

    /// <summary>A localisation reading language files, the device language and the log through the three given parts.</summary>
    public Localisation(Func<string, string?> textLoader, Func<SystemLanguage> language, Action<string> logLine)
    {
        ArgumentNullException.ThrowIfNull(textLoader);
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(logLine);
        loadText = textLoader;
        deviceLanguage = language;
        log = _UnknownStringsOnce(logLine);
    }

    /// <summary>The language the player chose over the device's, or null to follow the device; asked at each detection.</summary>
    public Func<SystemLanguage?>? ChosenLanguage { get; set; }

    /// <summary>Key to translation, filled by <see cref="LoadLanguage"/>.</summary>
    public Dictionary<string, string>? stringsDict;

    /// <summary>The document last loaded.</summary>
    public XmlDocument? languageXMLFile;

    /// <summary>The text of the language file last loaded.</summary>
    public string? languageAsset;

    /// <summary>The detected device language; English until detected.</summary>
    public SystemLanguage CurrentLanguage { get; private set; } = SystemLanguage.English;

    /// <summary>The language whose file answers the lookups (English when the device's has none); English until loaded.</summary>
    public SystemLanguage LoadedLanguage { get; private set; } = SystemLanguage.English;

    /// <summary>The language of the texts the lookups give, the file loaded first when it is not yet.</summary>
    public SystemLanguage TextLanguage
    {
        get
        {
            if (!IsLanguageLoaded)
            {
                LoadLanguage();
            }
            return LoadedLanguage;
        }
    }

    /// <summary>Whether <see cref="stringsDict"/> is ready.</summary>
    public bool IsLanguageLoaded { get; private set; }

    /// <summary>Whether <see cref="CurrentLanguage"/> holds the device language.</summary>
    public bool IsLanguageDetected { get; private set; }

    /// <summary>
    /// The localisation of <paramref name="host"/>, made on first use from the host's language
    /// files, its language and its log, and kept for the host's life.
    /// </summary>
    public static Localisation Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var context = GameContext.Of(host);
        return context.localisation ??= new Localisation(host.Resources.LoadText, () => host.Services.Language, host.Log.Write)
        {
            ChosenLanguage = () => PlayerLanguage.ChosenFor(host),
        };
    }

    /// <summary>
    /// Takes language files, the device language and the log from the three given parts, and
    /// forgets what was detected and loaded before so the next lookup reads those files.
    /// </summary>
    public void Use(Func<string, string?> textLoader, Func<SystemLanguage> language, Action<string> logLine)
    {
        ArgumentNullException.ThrowIfNull(textLoader);
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(logLine);
        loadText = textLoader;
        deviceLanguage = language;
        log = _UnknownStringsOnce(logLine);
        CurrentLanguage = SystemLanguage.English;
        LoadedLanguage = SystemLanguage.English;
        IsLanguageDetected = false;
        IsLanguageLoaded = false;
        stringsDict = null;
        languageXMLFile = null;
        languageAsset = null;
    }

    /// <summary>The device language, detected on the first call; does not load the file.</summary>
    public SystemLanguage GetCurrentLanguage()
    {
        if (!IsLanguageDetected)
        {
            DetectLanguage();
        }
        return CurrentLanguage;
    }

    /// <summary>Reads the language the player chose, else the device language, into <see cref="CurrentLanguage"/>.</summary>
    public void DetectLanguage()
    {
        CurrentLanguage = ChosenLanguage?.Invoke() ?? deviceLanguage();
        IsLanguageDetected = true;
    }

    /// <summary>
    /// (Re)loads the language file of the device language, or the English one when there is
    /// none or it is not well-formed XML. With no readable file at all every lookup shows its key.
    /// </summary>
    public void LoadLanguage()
    {
        DetectLanguage();
        languageXMLFile = new XmlDocument();
        stringsDict = new Dictionary<string, string>(StringComparer.Ordinal);
        var name = CurrentLanguage.ToString();
        log("LoadLanguage: " + name);

        var path = "Localisation/" + name;
        languageAsset = loadText(path);
        if (languageAsset is null)
        {
            log("Language is not found, load English by default! " + name);
            path = englishPath;
            languageAsset = loadText(path);
        }
        var file = _Parse(path, languageAsset);
        if (file is null && path != englishPath)
        {
            log("Load English instead of " + name);
            path = englishPath;
            languageAsset = loadText(path);
            file = _Parse(path, languageAsset);
        }
        if (file is null)
        {
            log("No language file could be loaded; every text shows its key");
        }
        else
        {
            LoadedLanguage = path == englishPath ? SystemLanguage.English : CurrentLanguage;
            languageXMLFile = file.Document;
            stringsDict = file.Strings;
            foreach (var error in file.Errors)
            {
                log(error);
            }
        }
        IsLanguageLoaded = true;
    }

    /// <summary>The translation of <paramref name="searchString"/>, or "^" + it when there is none.</summary>
    public string GetString(string searchString)
    {
        if (_TryTranslate(searchString, out var translation))
        {
            return translation;
        }
        log("Unknown string: '" + searchString + "'");
        return "^" + searchString;
    }

    /// <summary>
    /// The translation of <paramref name="key"/> for a count of <paramref name="n"/>, with every "%"
    /// replaced by the number. A language file gives a form other than its plain one under the
    /// key followed by "|" and the form's name (<see cref="PluralRule"/>: "|one", "|few", "|many");
    /// without that entry the plain translation serves. A translation without "%" gets the number
    /// in front (and a space, unless it starts with one).
    /// </summary>
    public string GetPlural(string key, int n)
    {
        var number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!_TryTranslate(key + "|" + PluralRule.Of(TextLanguage, n), out var text))
        {
            text = GetString(key);
        }
        if (text.Contains('%', StringComparison.Ordinal))
        {
            return text.Replace("%", number, StringComparison.Ordinal);
        }
        return text.StartsWith(' ') ? number + text : number + " " + text;
    }

    /// <summary>Replaces a UI text's content by its translation; an unknown content stays, without a caret.</summary>
    public void SetStringToUIText(Platform.UI.Label sourceText) =>
        SetStringTo(() => sourceText.Text, t => sourceText.Text = t, "UI text " + sourceText.Name);

    /// <summary>Replaces a text drawn in the scene by its translation; an unknown content stays, without a caret.</summary>
    public void SetStringTo3DText(TitleText sourceText) =>
        SetStringTo(() => sourceText.text, t => sourceText.text = t, "text of " + sourceText.SceneObject.Name);

    /// <summary>
    /// Replaces a text's content by the translation of its current content; an unknown content
    /// stays as it is (no caret), with an error line naming <paramref name="owner"/>.
    /// </summary>
    public void SetStringTo(Func<string> getText, Action<string> setText, string owner)
    {
        var key = getText();
        if (_TryTranslate(key, out var translation))
        {
            setText(translation);
            return;
        }
        log("Unknown string: '" + key + "' (" + owner + ")");
    }

    private bool _TryTranslate(string key, out string translation)
    {
        if (!IsLanguageLoaded)
        {
            LoadLanguage();
        }
        return stringsDict!.TryGetValue(key ?? "", out translation!);
    }

    // Screens look their texts up every frame: without a language file that would be a line per
    // text per frame. Each unknown string is reported once for each log given to Use.
    private static Action<string> _UnknownStringsOnce(Action<string> logLine)
    {
        var reported = new HashSet<string>(StringComparer.Ordinal);
        return line =>
        {
            if (!line.StartsWith("Unknown string: ", StringComparison.Ordinal) || reported.Add(line))
            {
                logLine(line);
            }
        };
    }

    private LanguageFile? _Parse(string path, string? text)
    {
        if (text is null)
        {
            return null;
        }
        try
        {
            return LanguageFile.Parse(text);
        }
        catch (XmlException e)
        {
            log("Language file " + path + " cannot be read: " + e.Message);
            return null;
        }
    }
}
