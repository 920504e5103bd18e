using Platform;

namespace Solitaire.Tests;

/// <summary>Points the localisation at the repository's language files, the device speaking English.</summary>
internal static class ShippedEnglish
{
    public static List<string> Log { get; } = new();

    public static void Use() => Use(SystemLanguage.English);

    /// <summary>The repository's language files, the device speaking <paramref name="device"/>.</summary>
    public static void Use(SystemLanguage device)
    {
        Log.Clear();
        Localisation.Use(
            path =>
            {
                var file = Path.Combine(RepositoryPaths.Assets, path + ".xml");
                return File.Exists(file) ? File.ReadAllText(file) : null;
            },
            () => device,
            Log.Add);
    }
}
