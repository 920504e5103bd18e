using Platform;

namespace Solitaire.Tests;

/// <summary>Points the localisation at the repository's language files, the device speaking English.</summary>
internal static class ShippedEnglish
{
    public static List<string> Log { get; } = new();

    public static void Use() => Use(SystemLanguage.English);

    /// <summary>
    /// The repository's language files with the device speaking <paramref name="device"/> until the
    /// result is disposed, then English again, so no later test reads another language.
    /// </summary>
    public static IDisposable Speaking(SystemLanguage device)
    {
        Use(device);
        return new BackToEnglish();
    }

    private sealed class BackToEnglish : IDisposable
    {
        public void Dispose() => Use();
    }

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
