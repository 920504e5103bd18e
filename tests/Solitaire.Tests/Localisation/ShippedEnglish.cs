using Platform;

namespace Solitaire.Tests;

/// <summary>The repository's language files, the device speaking English.</summary>
internal static class ShippedEnglish
{
    /// <summary>A localisation of its own over the shipped files.</summary>
    public static Localisation Localisation() => new(_load, () => SystemLanguage.English, _ => { });

    /// <summary>Points <paramref name="host"/>'s screens at the shipped files in English.</summary>
    public static void Use(GameHost host) => Solitaire.Localisation.Of(host).Use(_load, () => SystemLanguage.English, _ => { });

    private static string? _load(string path)
    {
        var file = Path.Combine(RepositoryPaths.Assets, path + ".xml");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
