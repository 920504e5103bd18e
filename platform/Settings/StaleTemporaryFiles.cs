using System.Diagnostics;
using System.Globalization;

namespace Platform;

/// <summary>
/// The temporary files a save leaves when its process is killed between writing and renaming:
/// "settings.json.&lt;pid&gt;.tmp" beside the settings file. One whose process is gone (or is this
/// process, which has not saved yet) can never be finished and is removed; so is one older than
/// an hour, whose number another process may have taken since.
/// </summary>
internal static class StaleTemporaryFiles
{
    private static readonly TimeSpan OldEnough = TimeSpan.FromHours(1);

    /// <summary>The temporary file this process writes a save of <paramref name="target"/> to.</summary>
    public static string For(string target) => target + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

    /// <summary>Removes the stale temporary files of <paramref name="target"/>; returns how many went.</summary>
    public static int Clean(string target, DateTime nowUtc)
    {
        var folder = Path.GetDirectoryName(target);
        var name = Path.GetFileName(target);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return 0;
        }
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*.tmp"))
            {
                var middle = Path.GetFileName(file)[(name.Length + 1)..^".tmp".Length];
                if (!int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
                {
                    continue;
                }
                if (pid == Environment.ProcessId || !_IsRunning(pid) || nowUtc - File.GetLastWriteTimeUtc(file) > OldEnough)
                {
                    File.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we may not tidy is left as it is; the files in it do no harm.
        }
        return removed;
    }

    private static bool _IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
