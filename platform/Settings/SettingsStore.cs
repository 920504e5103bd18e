namespace Platform;

/// <summary>
/// The persisted key-value settings: integer and string values by string key, with a default on
/// read and key deletion. Every change is written to the file at once and atomically (a temporary
/// file beside it, flushed to disk, then renamed over it), so a crash leaves either the old or the
/// new file, never half of one.
/// <para>
/// Nothing here ever stops the game: a file that cannot be parsed is moved aside as a backup and
/// the defaults are used; a location that cannot be written keeps the settings in memory for the
/// rest of the run. Both are reported through the log. Keys this version does not know, and
/// values of kinds it does not use, are kept and written back unchanged.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, StoredValue> values;
    private readonly Action<string> log;
    private bool mayWrite;
    private bool lastWriteFailed;

    private SettingsStore(string? filePath, Dictionary<string, StoredValue> values, bool mayWrite, Action<string> log)
    {
        FilePath = filePath;
        this.values = values;
        this.mayWrite = mayWrite;
        this.log = log;
    }

    /// <summary>The file the settings are saved to; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the last change reached the file (false for a store kept in memory).</summary>
    public bool IsPersistent => FilePath is not null && mayWrite && !lastWriteFailed;

    /// <summary>The backup made of an unreadable file when the store was opened, if any.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>Every key currently held, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory(Action<string>? log = null) =>
        new(null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), false, log ?? (_ => { }));

    /// <summary>
    /// Opens the settings saved at <paramref name="filePath"/>; a missing file gives an empty
    /// store that creates the file (and its folder) on the first change.
    /// </summary>
    public static SettingsStore Open(string? filePath, Action<string>? log = null)
    {
        var sink = log ?? (_ => { });
        if (string.IsNullOrEmpty(filePath))
        {
            sink("Settings: no place to save settings; they last until the game ends");
            return InMemory(sink);
        }
        var path = Path.GetFullPath(filePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new SettingsStore(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal), true, sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A file we cannot read must not be overwritten: it may hold everything the player has.
            sink("Settings: cannot read " + path + " (" + e.Message + "); using the defaults, kept in memory");
            return new SettingsStore(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal), false, sink);
        }

        var parsed = SettingsFileFormat.Parse(bytes);
        if (parsed is not null)
        {
            return new SettingsStore(path, parsed, true, sink);
        }

        var store = new SettingsStore(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal), true, sink);
        store._KeepAside(bytes.Length);
        return store;
    }

    /// <summary>The integer at <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no integer there.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Number is int n ? n : defaultValue;

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no string there.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Text is string s ? s : defaultValue;

    /// <summary>Whether any value is stored at <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Stores an integer and saves.</summary>
    public void SetInt(string key, int value)
    {
        values[key] = StoredValue.OfInt(value);
        _Save();
    }

    /// <summary>Stores a string and saves.</summary>
    public void SetString(string key, string value)
    {
        values[key] = StoredValue.OfString(value ?? "");
        _Save();
    }

    /// <summary>Removes the value at <paramref name="key"/>, if any, and saves.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            _Save();
        }
    }

    private void _KeepAside(int length)
    {
        var path = FilePath!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var backup = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(backup) || Directory.Exists(backup); n++)
        {
            backup = path + ".corrupt-" + stamp + "-" + n;
        }
        try
        {
            File.Move(path, backup);
            BackupPath = backup;
            log("Settings: " + path + " could not be read (" + length + " bytes); kept as " + backup + ", using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            log("Settings: " + path + " could not be read and not be kept aside (" + e.Message + "); using the defaults, kept in memory");
        }
    }

    private void _Save()
    {
        if (FilePath is null || !mayWrite)
        {
            return;
        }
        var temp = FilePath + "." + Environment.ProcessId + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            var bytes = SettingsFileFormat.Serialise(values);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            if (lastWriteFailed)
            {
                log("Settings: saving to " + FilePath + " works again");
            }
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _DeleteQuietly(temp);
            if (!lastWriteFailed)
            {
                log("Settings: cannot save to " + FilePath + " (" + e.Message + "); settings are kept in memory");
            }
            lastWriteFailed = true;
        }
    }

    private static void _DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless and replaced by the next save.
        }
    }
}
