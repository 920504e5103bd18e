namespace Solitaire;

/// <summary>
/// The stored statistics that only ever count up (apart from a reset): two windows of the game
/// on one settings file each add their own games to them, so the store adds what this process
/// added to the file's value instead of writing its own value over it. A key is a counter when
/// it ends with one of <see cref="Suffixes"/>, so every game's counters are covered at once.
/// A new statistic that counts (a total of moves, of deals) gets its suffix here; one that is
/// replaced as a whole (a best time, a current streak) must not, or two windows would add their
/// values up.
/// </summary>
public static class StatisticsCounters
{
    /// <summary>The endings of per-game keys that are counters, after the game's identifier.</summary>
    public static IReadOnlyList<string> Suffixes { get; } = new[] { ".played", ".won" };

    /// <summary>Whether <paramref name="key"/> is a counter.</summary>
    public static bool IsCounter(string key)
    {
        foreach (var suffix in Suffixes)
        {
            if (key.Length > suffix.Length && key.EndsWith(suffix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
