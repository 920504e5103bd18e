using Platform;

namespace Solitaire.Tests;

/// <summary>The repository's language files, the device speaking English unless told otherwise.</summary>
internal static class ShippedEnglish
{
    /// <summary>A localisation of its own over the shipped files.</summary>
    public static Localisation Localisation(SystemLanguage device = SystemLanguage.English) => new(_load, () => device, _ => { });

    /// <summary>Points <paramref name="host"/>'s screens at the shipped files, the device speaking <paramref name="device"/>.</summary>
    public static void Use(GameHost host, SystemLanguage device = SystemLanguage.English) =>
        Solitaire.Localisation.Of(host).Use(_load, () => device, _ => { });

    private static string? _load(string path)
    {
        var file = Path.Combine(RepositoryPaths.Assets, path + ".xml");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
