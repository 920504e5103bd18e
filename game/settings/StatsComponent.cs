using System.Globalization;
using Platform;

namespace Solitaire;

/// <summary>
/// Per-game statistics, kept in the settings store under the game's identifier: its file name
/// with every ".txt" removed, so "klondike.txt" and "klondike" count together. Besides games
/// played and won: the shortest time and fewest moves of a win, the current and longest winning
/// streak, and the day last played. Nothing is cached; every call reads or writes the store.
/// </summary>
public class StatsComponent : Component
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

    public int GetGamesPlayed(string game) => PlayerPrefs.GetInt(_gameId(game) + ".played", 0);

    public int GetGamesWon(string game) => PlayerPrefs.GetInt(_gameId(game) + ".won", 0);

    public void IncrementGamesPlayed(string game) => PlayerPrefs.SetInt(_gameId(game) + ".played", GetGamesPlayed(game) + 1);

    /// <summary>Counts a win, never above the games played.</summary>
    public void IncrementGamesWon(string game)
    {
        int won = GetGamesWon(game);
        int played = GetGamesPlayed(game);
        PlayerPrefs.SetInt(_gameId(game) + ".won", won < played ? won + 1 : played);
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
        string id = _gameId(game);
        IncrementGamesWon(game);
        int streak = PlayerPrefs.GetInt(id + ".streak", 0) + 1;
        PlayerPrefs.SetInt(id + ".streak", streak);
        if (streak > PlayerPrefs.GetInt(id + ".longeststreak", 0))
        {
            PlayerPrefs.SetInt(id + ".longeststreak", streak);
        }

        _KeepSmaller(id + ".besttime", (int)Math.Clamp(MathF.Floor(seconds), 0f, int.MaxValue));
        _KeepSmaller(id + ".fewestmoves", Math.Max(0, moves));
        RecordDay(game, day);
    }

    /// <summary>A counted game given up without a win: the current streak ends.</summary>
    public void RecordLoss(string game)
    {
        string id = _gameId(game);
        if (PlayerPrefs.GetInt(id + ".streak", 0) != 0)
        {
            PlayerPrefs.SetInt(id + ".streak", 0);
        }
    }

    /// <summary>Stores <paramref name="day"/> as the day last played, unless a later one is stored already.</summary>
    public void RecordDay(string game, DateOnly day)
    {
        string key = _gameId(game) + ".lastplayed";
        int stamp = day.Year * 10000 + day.Month * 100 + day.Day;
        if (PlayerPrefs.GetInt(key, 0) < stamp)
        {
            PlayerPrefs.SetInt(key, stamp);
        }
    }

    /// <summary>Everything recorded for one game.</summary>
    public GameStatistics Read(string game)
    {
        string id = _gameId(game);
        int? optional(string suffix) => PlayerPrefs.HasKey(id + suffix) ? PlayerPrefs.GetInt(id + suffix, 0) : null;
        return new GameStatistics(
            GetGamesPlayed(game),
            GetGamesWon(game),
            optional(".besttime"),
            optional(".fewestmoves"),
            PlayerPrefs.GetInt(id + ".streak", 0),
            PlayerPrefs.GetInt(id + ".longeststreak", 0),
            _Day(PlayerPrefs.GetInt(id + ".lastplayed", 0)));
    }

    /// <summary>Forgets every statistic of the game; its favourite mark stays.</summary>
    public void ResetGame(string game)
    {
        string id = _gameId(game);
        foreach (string suffix in suffixes.Keys)
        {
            PlayerPrefs.DeleteKey(id + suffix);
        }
    }

    /// <summary>Forgets the statistics of every game, also of games no longer in the catalogue.</summary>
    public void ResetAll()
    {
        var keys = PlayerPrefs.Store.Keys.Where(k => suffixes.Keys.Any(s => k.EndsWith(s, StringComparison.Ordinal) && k.Length > s.Length)).ToList();
        foreach (string key in keys)
        {
            PlayerPrefs.DeleteKey(key);
        }
    }

    private static void _KeepSmaller(string key, int value)
    {
        if (!PlayerPrefs.HasKey(key) || value < PlayerPrefs.GetInt(key, 0))
        {
            PlayerPrefs.SetInt(key, value);
        }
    }

    // A stamp that is not a real day (a hand-edited file) reads as never played.
    private static DateOnly? _Day(int stamp) =>
        stamp > 0 && DateOnly.TryParseExact(stamp.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    private static string _gameId(string game) => game.Replace(".txt", "", StringComparison.Ordinal);
}
