namespace Platform;

/// <summary>
/// The persisted key-value settings: integer and string values by string key, with a default on
/// read and key deletion. Every change is written to the file at once and atomically (a temporary
/// file beside it, flushed to disk, then renamed over it), so a crash leaves either the old or the
/// new file, never half of one.
/// <para>
/// Another program (a second window of the game, an editor) may change the file while the game
/// runs, so a save first reads the file again and writes only what this process changed since it
/// last read it: keys it set or deleted, combined with the file's value as the key's
/// <see cref="SettingMerge"/> says (see <c>mergeOf</c> of <see cref="Open"/>): for a counter the
/// amount this process added, so two windows that each count a game count two.
/// </para>
/// <para>
/// Nothing here ever stops the game: a file that cannot be parsed (or is larger than
/// <see cref="MaxFileBytes"/>) is moved aside as a backup and the defaults are used; a path that
/// is not a regular file, a file that cannot be read, a read-only file and a location that cannot
/// be written keep the settings in memory for the run. A symbolic link is written through to the
/// file it names. Each is reported once through the log. Keys this version does not know, and
/// values of kinds it does not use, are kept and written back unchanged.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A settings file larger than this is not the game's: it is treated as corrupt.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, PendingChange> pending = new(StringComparer.Ordinal);
    private readonly Func<string, SettingMerge> mergeOf;
    private readonly Action<string> log;
    private Dictionary<string, StoredValue> values;
    private bool mayWrite;
    private bool lastWriteFailed;
    private bool readOnly;

    private SettingsStore(string? filePath, Dictionary<string, StoredValue> values, bool mayWrite, Action<string> log, Func<string, SettingMerge>? mergeOf)
    {
        FilePath = filePath;
        this.values = values;
        this.mayWrite = mayWrite;
        this.log = log;
        this.mergeOf = mergeOf ?? (_ => SettingMerge.Replace);
    }

    /// <summary>The file the settings are saved to (as given: a link stays a link); null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the last change reached the file (false for a store kept in memory).</summary>
    public bool IsPersistent => FilePath is not null && mayWrite && !lastWriteFailed && !readOnly;

    /// <summary>The backup made of an unreadable file, if any (the last one when there were several).</summary>
    public string? BackupPath { get; private set; }

    /// <summary>Every key currently held, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>A store that never touches the disk.</summary>
    public static SettingsStore InMemory(Action<string>? log = null) =>
        new(null, _Empty(), false, log ?? (_ => { }), null);

    /// <summary>
    /// Opens the settings saved at <paramref name="filePath"/>; a missing file gives an empty
    /// store that creates the file (and its folder) on the first change. Temporary files that
    /// saves of dead processes left beside it are removed. <paramref name="mergeOf"/> says how
    /// each key's change is combined with the file's value on saving (replacing it when not given).
    /// </summary>
    public static SettingsStore Open(string? filePath, Action<string>? log = null, Func<string, SettingMerge>? mergeOf = null)
    {
        var sink = log ?? (_ => { });
        if (string.IsNullOrEmpty(filePath))
        {
            sink("Settings: no place to save settings; they last until the game ends");
            return InMemory(sink);
        }
        var store = new SettingsStore(Path.GetFullPath(filePath), _Empty(), true, sink, mergeOf);
        var target = store._Target();
        if (target is null)
        {
            return store;
        }
        int removed = StaleTemporaryFiles.Clean(target, DateTime.UtcNow);
        if (removed > 0)
        {
            sink("Settings: removed " + removed + " temporary file(s) left by saves that never finished");
        }
        store.values = store._ReadFile(target) ?? _Empty();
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
        pending[key] = _ChangeTo(key, value);
        values[key] = StoredValue.OfInt(value);
        _Save();
    }

    /// <summary>Stores a string and saves.</summary>
    public void SetString(string key, string value)
    {
        values[key] = StoredValue.OfString(value ?? "");
        pending[key] = PendingChange.Set(values[key]);
        _Save();
    }

    /// <summary>Removes the value at <paramref name="key"/>, if any, and saves.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            pending[key] = PendingChange.Deleted;
            _Save();
        }
    }

    private static Dictionary<string, StoredValue> _Empty() => new(StringComparer.Ordinal);

    // A merged key's change is what was added to it, or the value to compare with the file's,
    // unless it was set or deleted outright since the last read; then its value from that moment
    // on is this process's own.
    private PendingChange _ChangeTo(string key, int value)
    {
        var merge = mergeOf(key);
        bool hasChange = pending.TryGetValue(key, out var before);
        bool outright = hasChange && before.What is PendingChange.Kind.Set or PendingChange.Kind.Delete;
        if (merge == SettingMerge.Replace || outright || (values.TryGetValue(key, out var old) && old.Number is null))
        {
            return PendingChange.Set(StoredValue.OfInt(value));
        }
        if (merge == SettingMerge.Minimum || merge == SettingMerge.Maximum)
        {
            return PendingChange.Keep(merge == SettingMerge.Minimum ? PendingChange.Kind.Minimum : PendingChange.Kind.Maximum, value);
        }
        long current = values.TryGetValue(key, out var v) && v.Number is int n ? n : 0;
        return PendingChange.Add((hasChange ? before.Delta : 0) + value - current);
    }

    // The file the path stands for: a link's final target, so that saving writes through it.
    // Null, with the settings kept in memory, when the link cannot be followed (a loop).
    private string? _Target()
    {
        var path = FilePath!;
        if (!_IsLink(path))
        {
            return path;
        }
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? path : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (mayWrite)
            {
                log("Settings: cannot follow the link " + path + " (" + e.Message + "); using the defaults, kept in memory");
            }
            mayWrite = false;
            return null;
        }
    }

    private static bool _IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The file's keys, or null when there is no file or it cannot be used; an unusable file is
    // kept aside (corrupt) or left alone and never written (not a file, unreadable).
    private Dictionary<string, StoredValue>? _ReadFile(string target)
    {
        switch (RegularFile.TryRead(target, MaxFileBytes, out var bytes, out var reason))
        {
            case RegularFile.Outcome.Missing:
                return null;
            case RegularFile.Outcome.NotAFile:
            case RegularFile.Outcome.Unreadable:
                // Something we cannot read must not be overwritten: it may hold everything the player has.
                if (mayWrite)
                {
                    log("Settings: cannot read " + target + " (" + reason + "); using the defaults, kept in memory");
                }
                mayWrite = false;
                return null;
            case RegularFile.Outcome.TooLarge:
                _KeepAside(target, reason);
                return null;
        }
        var parsed = SettingsFileFormat.Parse(bytes);
        if (parsed is null)
        {
            _KeepAside(target, bytes.Length + " bytes that are not a settings file");
        }
        return parsed;
    }

    private void _KeepAside(string target, string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var backup = target + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(backup) || Directory.Exists(backup); n++)
        {
            backup = target + ".corrupt-" + stamp + "-" + n;
        }
        try
        {
            File.Move(target, backup);
            BackupPath = backup;
            log("Settings: " + target + " could not be read (" + why + "); kept as " + backup + ", using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            log("Settings: " + target + " could not be read and not be kept aside (" + e.Message + "); using the defaults, kept in memory");
        }
    }

    private bool _IsReadOnly(string target)
    {
        bool now;
        try
        {
            now = File.Exists(target) && File.GetAttributes(target).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            now = false;
        }
        if (now && !readOnly)
        {
            log("Settings: " + target + " is read-only; changes are kept in memory");
        }
        readOnly = now;
        return now;
    }

    private void _Save()
    {
        if (FilePath is null || !mayWrite)
        {
            return;
        }
        var target = _Target();
        if (target is null || _IsReadOnly(target))
        {
            return;
        }
        // What the file holds now, with this process's changes on top; a file that vanished or was
        // spoilt since is rebuilt from what this process holds.
        var merged = _ReadFile(target);
        if (!mayWrite)
        {
            return;
        }
        if (merged is null)
        {
            merged = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
        }
        else
        {
            foreach (var (key, change) in pending)
            {
                change.ApplyTo(merged, key);
            }
        }
        values = merged;
        var temp = StaleTemporaryFiles.For(target);
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            var bytes = SettingsFileFormat.Serialise(merged);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            pending.Clear();
            if (lastWriteFailed)
            {
                log("Settings: saving to " + target + " works again");
            }
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The changes stay pending, so the next save that works still adds them to the file.
            _DeleteQuietly(temp);
            if (!lastWriteFailed)
            {
                log("Settings: cannot save to " + target + " (" + e.Message + "); settings are kept in memory");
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
            // Nothing more to do: a stray temporary file is removed when the game next starts.
        }
    }
}
