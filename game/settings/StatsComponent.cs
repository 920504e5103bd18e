using System.Globalization;

namespace Solitaire;

/// <summary>
/// Per-game statistics, kept in the settings store under the game's identifier: its file name
/// with every ".txt" removed, so "klondike.txt" and "klondike" count together. Besides games
/// played and won: the shortest time and fewest moves of a win, the current and longest winning
/// streak, and the day last played. Nothing is cached; every call reads or writes the store.
/// </summary>
public class StatsComponent : Platform.Component
{
    /// <summary>The key endings of every per-game statistic, with how two copies of one merge.</summary>
    public static readonly IReadOnlyDictionary<string, StatisticMerge> suffixes = new Dictionary<string, StatisticMerge>(StringComparer.Ordinal)
    {
        [".played"] = StatisticMerge.Increment,
        [".won"] = StatisticMerge.Increment,
        [".besttime"] = StatisticMerge.Minimum,
        [".fewestmoves"] = StatisticMerge.Minimum,
        [".streak"] = StatisticMerge.Replace,
        [".longeststreak"] = StatisticMerge.Maximum,
        [".lastplayed"] = StatisticMerge.Maximum,
    };

    public int GetGamesPlayed(string game) => StoredSettings.GamesPlayed(game).Get(Host);

    public int GetGamesWon(string game) => StoredSettings.GamesWon(game).Get(Host);

    public void IncrementGamesPlayed(string game) => StoredSettings.GamesPlayed(game).Set(Host, GetGamesPlayed(game) + 1);

    /// <summary>Counts a win, never above the games played.</summary>
    public void IncrementGamesWon(string game)
    {
        int won = GetGamesWon(game);
        int played = GetGamesPlayed(game);
        StoredSettings.GamesWon(game).Set(Host, won < played ? won + 1 : played);
    }

    /// <summary>
    /// A game counted as played: the played counter goes up and <paramref name="day"/> becomes the
    /// day last played.
    /// </summary>
    public void RecordPlayed(string game, DateOnly day)
    {
        IncrementGamesPlayed(game);
        RecordDay(game, day);
    }

    /// <summary>
    /// A win in <paramref name="seconds"/> and <paramref name="moves"/>: the won counter, the streak
    /// and the longest streak go up, the best time and fewest moves keep the smaller value, and
    /// <paramref name="day"/> becomes the day last played. A time is kept in whole seconds.
    /// </summary>
    public void RecordWin(string game, float seconds, int moves, DateOnly day)
    {
        IncrementGamesWon(game);
        int streak = StoredSettings.Streak(game).Get(Host) + 1;
        StoredSettings.Streak(game).Set(Host, streak);
        if (streak > StoredSettings.LongestStreak(game).Get(Host))
        {
            StoredSettings.LongestStreak(game).Set(Host, streak);
        }

        _KeepSmaller(StoredSettings.BestTime(game), (int)Math.Clamp(MathF.Floor(seconds), 0f, int.MaxValue));
        _KeepSmaller(StoredSettings.FewestMoves(game), Math.Max(0, moves));
        RecordDay(game, day);
    }

    /// <summary>A counted game given up without a win: the current streak ends.</summary>
    public void RecordLoss(string game)
    {
        if (StoredSettings.Streak(game).Get(Host) != 0)
        {
            StoredSettings.Streak(game).Set(Host, 0);
        }
    }

    /// <summary>Stores <paramref name="day"/> as the day last played, unless a later one is stored already.</summary>
    public void RecordDay(string game, DateOnly day)
    {
        var last = StoredSettings.LastPlayed(game);
        int stamp = day.Year * 10000 + day.Month * 100 + day.Day;
        if (last.Get(Host) < stamp)
        {
            last.Set(Host, stamp);
        }
    }

    /// <summary>Everything recorded for one game.</summary>
    public GameStatistics Read(string game)
    {
        int? optional(IntSetting setting) => Host.PlayerPrefs.HasKey(setting.Key) ? setting.Get(Host) : null;
        return new GameStatistics(
            GetGamesPlayed(game),
            GetGamesWon(game),
            optional(StoredSettings.BestTime(game)),
            optional(StoredSettings.FewestMoves(game)),
            StoredSettings.Streak(game).Get(Host),
            StoredSettings.LongestStreak(game).Get(Host),
            _Day(StoredSettings.LastPlayed(game).Get(Host)));
    }

    /// <summary>Forgets every statistic of the game; its favourite mark stays.</summary>
    public void ResetGame(string game)
    {
        string id = StoredSettings.GameId(game);
        foreach (string suffix in suffixes.Keys)
        {
            Host.PlayerPrefs.DeleteKey(id + suffix);
        }
    }

    /// <summary>Forgets the statistics of every game, also of games no longer in the catalogue.</summary>
    public void ResetAll()
    {
        var keys = Host.PlayerPrefs.Keys.Where(k => suffixes.Keys.Any(s => k.EndsWith(s, StringComparison.Ordinal) && k.Length > s.Length)).ToList();
        foreach (string key in keys)
        {
            Host.PlayerPrefs.DeleteKey(key);
        }
    }

    private void _KeepSmaller(IntSetting setting, int value)
    {
        if (!Host.PlayerPrefs.HasKey(setting.Key) || value < setting.Get(Host))
        {
            setting.Set(Host, value);
        }
    }

    // A stamp that is not a real day (a hand-edited file) reads as never played.
    private static DateOnly? _Day(int stamp) =>
        stamp > 0 && DateOnly.TryParseExact(stamp.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
