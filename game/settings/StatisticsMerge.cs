using Platform;

namespace Solitaire;

/// <summary>
/// How the settings store merges each stored statistic with what a second window of the game
/// wrote to the same file: by the key's ending, as <see cref="StatsComponent.suffixes"/> declares
/// it for every game at once. A new statistic gets its ending and its merge there; every other
/// key (the player's choices) is replaced by the last change.
/// </summary>
public static class StatisticsMerge
{
    /// <summary>The store's merge for <paramref name="key"/>.</summary>
    public static SettingMerge Of(string key)
    {
        foreach (var (suffix, merge) in StatsComponent.suffixes)
        {
            if (key.Length > suffix.Length && key.EndsWith(suffix, StringComparison.Ordinal))
            {
                return merge switch
                {
                    StatisticMerge.Increment => SettingMerge.Add,
                    StatisticMerge.Minimum => SettingMerge.Minimum,
                    StatisticMerge.Maximum => SettingMerge.Maximum,
                    _ => SettingMerge.Replace,
                };
            }
        }
        return SettingMerge.Replace;
    }
}
