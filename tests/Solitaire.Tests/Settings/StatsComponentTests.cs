/*
 * Checks the statistics StatsComponent keeps for each game in the host's settings store. Each
 * figure has its own key, made of the game's name without ".txt", a dot and the figure, as in
 * "klondike.played". The tests write through the Record and Increment methods and read back
 * through Read or the raw keys. A game is recorded as played before it is recorded as won, because
 * wins are capped at games played. The component uses whichever store the host has at the time of
 * the call, which lets one test switch between two stores as if they were two windows.
 */
using Platform;

namespace Solitaire.Tests.Settings;

public class StatsComponentTests
{
    private readonly HeadlessHost host = new(Path.GetTempPath());
    private readonly StatsComponent stats;

    public StatsComponentTests()
    {
        stats = host.CreateObject("Table").AddComponent<StatsComponent>();
    }

    /// <summary>
    /// The new count is the smaller of won + 1 and played: 5 and 4 give 5, 3 and 0 give 1. A stored
    /// 9 wins of 5 games is brought down to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(5, 9, 5)]
    [InlineData(3, 0, 1)]
    public void AWinNeverCountsAboveTheGamesPlayed(int played, int won, int wonAfter)
    {
        host.PlayerPrefs.SetInt("klondike.played", played);
        host.PlayerPrefs.SetInt("klondike.won", won);
        stats.IncrementGamesWon("klondike.txt");
        Assert.Equal(wonAfter, host.PlayerPrefs.GetInt("klondike.won", -1));
        Assert.Equal(played, stats.GetGamesPlayed("klondike.txt"));
    }

    /// <summary>
    /// The removal is case-sensitive and not limited to the end: "free.txtcell.txt" loses both,
    /// "spider.TXT" loses nothing.
    /// </summary>
    [Theory]
    [InlineData("klondike.txt", "klondike")]
    [InlineData("klondike", "klondike")]
    [InlineData("a.txt.txt", "a")]
    [InlineData("free.txtcell.txt", "freecell")]
    [InlineData("spider.TXT", "spider.TXT")]
    public void KeysAreBuiltFromTheNameWithEveryTxtRemoved(string game, string id)
    {
        stats.IncrementGamesPlayed(game);
        stats.IncrementGamesPlayed(game);
        stats.IncrementGamesWon(game);
        Assert.Equal(2, host.PlayerPrefs.GetInt(id + ".played"));
        Assert.Equal(1, host.PlayerPrefs.GetInt(id + ".won"));
        // The id has no ".txt" left to remove, so it reaches the same counters as the full name.
        Assert.Equal(2, stats.GetGamesPlayed(id));
        Assert.Equal(1, stats.GetGamesWon(id));
    }

    [Fact]
    public void ResetForgetsBothCountersButNotTheFavouriteMark()
    {
        stats.RecordPlayed("klondike.txt", new DateOnly(2026, 1, 2));
        // Also fills the time, move, streak and day keys, so the reset has more to clear than the
        // two counters.
        stats.RecordWin("klondike.txt", 60f, 80, new DateOnly(2026, 1, 2));
        host.PlayerPrefs.SetInt("klondike.favorite", 1);
        stats.IncrementGamesPlayed("spider.txt");

        stats.ResetGame("klondike");

        Assert.False(host.PlayerPrefs.HasKey("klondike.played"));
        Assert.False(host.PlayerPrefs.HasKey("klondike.won"));
        // The dot in the prefix keeps games such as "klondike_draw3" out of the check.
        Assert.DoesNotContain(host.PlayerPrefs.Keys, k => k.StartsWith("klondike.", StringComparison.Ordinal) && k != "klondike.favorite");
        Assert.Equal(0, stats.GetGamesPlayed("klondike.txt"));
        Assert.Equal(0, stats.GetGamesWon("klondike.txt"));
        Assert.Equal(1, host.PlayerPrefs.GetInt("klondike.favorite"));
        Assert.Equal(1, stats.GetGamesPlayed("spider.txt"));
    }

    private static readonly DateOnly day1 = new(2026, 12, 20);
    private static readonly DateOnly day2 = new(2026, 12, 24);

    [Fact]
    public void AWinKeepsTheBestTimeAndFewestMovesAndAddsToTheStreak()
    {
        // With nothing stored, the counts are 0, while the bests and the day are null, so "no
        // record" differs from a record of 0.
        Assert.Equal(new GameStatistics(0, 0, null, null, 0, 0, null), stats.Read("klondike.txt"));

        stats.RecordPlayed("klondike.txt", day1);
        stats.RecordWin("klondike.txt", 95.9f, 120, day1);
        // The time is cut to whole seconds, not rounded: 95.9 is kept as 95.
        Assert.Equal(new GameStatistics(1, 1, 95, 120, 1, 1, day1), stats.Read("klondike"));

        // A slower win with fewer moves improves only the moves; each best is kept on its own.
        stats.RecordPlayed("klondike.txt", day2);
        stats.RecordWin("klondike.txt", 200f, 90, day2);
        Assert.Equal(new GameStatistics(2, 2, 95, 90, 2, 2, day2), stats.Read("klondike"));
        Assert.Equal(1f, stats.Read("klondike").WinRate);
    }

    [Fact]
    public void ALossEndsTheStreakButNotTheLongest()
    {
        // The streak runs 1, 2, 3, 0, 1 while the longest stays at 3; four wins in five games make
        // a rate of 0.8.
        foreach (var won in new[] { true, true, true, false, true })
        {
            stats.RecordPlayed("spider.txt", day2);
            if (won)
            {
                stats.RecordWin("spider.txt", 300f, 200, day2);
            }
            else
            {
                stats.RecordLoss("spider.txt");
            }
        }

        var read = stats.Read("spider.txt");
        Assert.Equal((5, 4, 1, 3), (read.Played, read.Won, read.Streak, read.LongestStreak));
        Assert.Equal(0.8f, read.WinRate);
    }

    [Fact]
    public void AnEarlierDayNeverReplacesALaterOneAndABrokenStampReadsAsNone()
    {
        stats.RecordDay("golf.txt", day2);
        // Recorded out of order on purpose: the later day must stay.
        stats.RecordDay("golf.txt", day1);
        Assert.Equal(day2, stats.Read("golf.txt").LastPlayed);
        // A number that is no calendar date reads as no day instead of raising an error.
        host.PlayerPrefs.SetInt("golf.lastplayed", 20261340);
        Assert.Null(stats.Read("golf.txt").LastPlayed);
    }

    [Fact]
    public void ResetAllForgetsEveryGamesStatisticsAndNothingElse()
    {
        stats.RecordPlayed("klondike.txt", day1);
        stats.RecordWin("klondike.txt", 10f, 10, day1);
        // ResetAll is given no list of games, so this game's keys must be found in the store
        // itself.
        stats.RecordPlayed("gone.txt", day1);
        host.PlayerPrefs.SetInt("klondike.favorite", 1);
        host.PlayerPrefs.SetInt("sounds", 0);
        host.PlayerPrefs.SetString("defaultGame", "klondike.txt");
        // A key that is exactly a suffix names no game and stays.
        host.PlayerPrefs.SetInt(".played", 4);

        stats.ResetAll();

        // Only keys that are no game's statistics are left, here in ordinal order, where the dot
        // sorts before letters.
        Assert.Equal(new[] { ".played", "defaultGame", "klondike.favorite", "sounds" }, host.PlayerPrefs.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TwoWindowsOnOneFileKeepEachOthersGamesAndRecords()
    {
        var file = Path.Combine(Path.GetTempPath(), "solitaire-stats-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // Written before either store opens, so both start from the same figures.
            File.WriteAllText(file, """{ "klondike.played": 10, "klondike.won": 3, "klondike.favorite": 1, "klondike.besttime": 200, "klondike.longeststreak": 2 }""");
            // StatisticsMerge.Of tells the store, key by key, how to combine its own change with
            // what the other window wrote.
            var first = SettingsStore.Open(file, null, StatisticsMerge.Of);
            var second = SettingsStore.Open(file, null, StatisticsMerge.Of);
            var day = new DateOnly(2026, 12, 24);

            host.PlayerPrefs = first;
            stats.RecordPlayed("klondike.txt", day);
            host.PlayerPrefs = second;
            stats.RecordPlayed("klondike.txt", day.AddDays(1));
            stats.RecordWin("klondike.txt", 90f, 120, day.AddDays(1));
            host.PlayerPrefs.SetInt("klondike.favorite", 0);
            // Back to the store opened before the second one wrote, so its writes must combine
            // with the file, not replace it.
            host.PlayerPrefs = first;
            stats.RecordWin("klondike.txt", 150f, 100, day);
            stats.RecordWin("klondike.txt", 170f, 110, day);

            // A new store shows what the file holds, not what either window has in memory.
            host.PlayerPrefs = SettingsStore.Open(file);
            var read = stats.Read("klondike");
            // 10 in the file plus one from each window.
            Assert.Equal(12, read.Played);
            // 3 in the file, one from the second window and two from the first.
            Assert.Equal(6, read.Won);
            // The smallest of 200, 90, 150 and 170; the first window's slower wins must not
            // overwrite the 90.
            Assert.Equal(90, read.BestTime);
            Assert.Equal(100, read.FewestMoves);
            // One win in the second window, then two in the first: three in a row.
            Assert.Equal(3, read.Streak);
            Assert.Equal(3, read.LongestStreak);
            // The second window's day is later and stays, although the first window wrote last.
            Assert.Equal(day.AddDays(1), read.LastPlayed);
            // The first window opened with the mark at 1 but never changed it, so the second
            // window's 0 must survive.
            Assert.Equal(0, host.PlayerPrefs.GetInt("klondike.favorite", 1));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Counters add up so that neither window's games are lost, and bests keep the better figure. A
    /// streak is replaced because it can fall back to 0, which a maximum would undo. ".played" has
    /// no game before the dot, so it is treated as an ordinary setting.
    /// </summary>
    [Theory]
    [InlineData("klondike.played", SettingMerge.Add)]
    [InlineData("klondike_draw3.won", SettingMerge.Add)]
    [InlineData("golf.besttime", SettingMerge.Minimum)]
    [InlineData("golf.fewestmoves", SettingMerge.Minimum)]
    [InlineData("golf.longeststreak", SettingMerge.Maximum)]
    [InlineData("golf.lastplayed", SettingMerge.Maximum)]
    [InlineData("golf.streak", SettingMerge.Replace)]
    [InlineData("klondike.favorite", SettingMerge.Replace)]
    [InlineData(".played", SettingMerge.Replace)]
    [InlineData("cardsId", SettingMerge.Replace)]
    public void EachStatisticMergesAsItsEndingDeclares(string key, SettingMerge merge) =>
        Assert.Equal(merge, StatisticsMerge.Of(key));
}
