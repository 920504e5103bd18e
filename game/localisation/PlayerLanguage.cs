using Platform;

namespace Solitaire;

/// <summary>
/// The languages the player can choose for the texts, each under its own name, and the stored
/// choice (<see cref="StoredSettings.Language"/>): none follows the device's language.
/// </summary>
public static class PlayerLanguage
{
    // Each language named in itself, so a player finds theirs whatever language the screen is in.
    private static readonly (SystemLanguage Language, string Name)[] offered =
    {
        (SystemLanguage.English, "English"),
        (SystemLanguage.French, "Français"),
        (SystemLanguage.German, "Deutsch"),
        (SystemLanguage.Italian, "Italiano"),
        (SystemLanguage.Portuguese, "Português"),
        (SystemLanguage.Russian, "Русский"),
        (SystemLanguage.Spanish, "Español"),
    };

    /// <summary>The languages whose file <paramref name="host"/> has, with their own names, in this order.</summary>
    public static IReadOnlyList<(SystemLanguage Language, string Name)> Offered(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return offered.Where(l => host.Resources.LoadText("Localisation/" + l.Language) is not null).ToList();
    }

    /// <summary>The language stored as the player's choice, or null when the texts follow the device.</summary>
    public static SystemLanguage? ChosenFor(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var name = StoredSettings.Language.Get(host);
        foreach (var (language, _) in offered)
        {
            if (language.ToString() == name)
            {
                return language;
            }
        }
        return null;
    }

    /// <summary>Stores <paramref name="language"/> (null: follow the device) and reads the texts in it at once.</summary>
    public static void Choose(GameHost host, SystemLanguage? language)
    {
        ArgumentNullException.ThrowIfNull(host);
        StoredSettings.Language.Set(host, language?.ToString() ?? "");
        Localisation.Of(host).LoadLanguage();
    }
}
