namespace Platform;

/// <summary>
/// The process-wide settings store. The desktop entry point opens the player's file at start-up;
/// until then (and in tests that set nothing) a store kept in memory answers.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The store every read and write goes to.</summary>
    public static SettingsStore Store { get; set; } = SettingsStore.InMemory();

    /// <summary>
    /// Opens the player's settings file for <paramref name="host"/>: the file of its --prefs
    /// option, else of SOLITAIRE_PREFS, else the one in the config folder. The store's lines go
    /// to the host's log. Keys for which <paramref name="isCounter"/> holds are counters, whose
    /// additions are added to the file's value when saving (see <see cref="SettingsStore.Open"/>).
    /// Returns the store, now <see cref="Store"/>.
    /// </summary>
    public static SettingsStore OpenFor(GameHost host, Func<string, bool>? isCounter = null)
    {
        var path = SettingsLocation.Resolve(host.Options.PrefsPath);
        Store = SettingsStore.Open(path, host.Log.Write, isCounter);
        host.Log.Write("Settings: " + (Store.FilePath ?? "in memory only"));
        return Store;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Whether a value is stored at <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Stores an integer; it is saved at once.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a string; it is saved at once.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Removes a key; it is saved at once.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
