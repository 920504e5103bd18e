using System.Globalization;

namespace Solitaire;

/// <summary>One game of the statistics screen: its file, its title as shown (translated) and what is recorded of it.</summary>
public sealed record StatisticsRow(string File, string Title, GameStatistics Stats)
{
    /// <summary>
    /// The games that have been played, in <paramref name="order"/>. A game is listed once, by its
    /// first catalogue entry, however many entries share its identifier.
    /// </summary>
    public static List<StatisticsRow> Collect(IEnumerable<GameEntry> entries, StatsComponent stats, StatisticsOrder order, Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(localisation);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var rows = new List<StatisticsRow>();
        foreach (var entry in entries)
        {
            if (!seen.Add(GameCatalogue.GameId(entry.file)))
            {
                continue;
            }

            var read = stats.Read(entry.file);
            if (read.Played > 0)
            {
                rows.Add(new StatisticsRow(entry.file, _translated(entry.title, localisation), read));
            }
        }

        return Sort(rows, order);
    }

    // Catalogue titles have translations; a title without one is shown as written.
    private static string _translated(string title, Localisation localisation)
    {
        string text = localisation.GetString(title);
        return text.StartsWith('^') ? title : text;
    }

    /// <summary>The rows in <paramref name="order"/>; titles compare as the player reads them, ignoring case.</summary>
    public static List<StatisticsRow> Sort(IEnumerable<StatisticsRow> rows, StatisticsOrder order)
    {
        var byTitle = StringComparer.Create(CultureInfo.CurrentCulture, CompareOptions.IgnoreCase);
        return order == StatisticsOrder.ByWinRate
            ? rows.OrderByDescending(r => r.Stats.WinRate).ThenByDescending(r => r.Stats.Played).ThenBy(r => r.Title, byTitle).ThenBy(r => r.File, StringComparer.Ordinal).ToList()
            : rows.OrderBy(r => r.Title, byTitle).ThenBy(r => r.File, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The line of figures under the title: won of played with the rate, the best time and fewest
    /// moves once won, the streaks, and the day last played, in the language of <paramref name="localisation"/>.
    /// </summary>
    public string Details(Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        var parts = new List<string> { SelectCanvas.StatsLineOf(Stats.Played, Stats.Won, localisation) };
        if (Stats.BestTime is int seconds)
        {
            parts.Add(localisation.GetString("Best time") + " " + FormatTime(seconds));
        }

        if (Stats.FewestMoves is int moves)
        {
            parts.Add(localisation.GetString("Fewest moves") + " " + moves.ToString(CultureInfo.InvariantCulture));
        }

        parts.Add(localisation.GetString("Streak") + " " + Stats.Streak.ToString(CultureInfo.InvariantCulture)
            + " (" + localisation.GetString("longest") + " " + Stats.LongestStreak.ToString(CultureInfo.InvariantCulture) + ")");
        if (Stats.LastPlayed is DateOnly day)
        {
            parts.Add(localisation.GetString("Last played") + " " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        return string.Join("  ·  ", parts);
    }

    /// <summary>Seconds as minutes and seconds ("1:05"), or hours, minutes and seconds from an hour up.</summary>
    public static string FormatTime(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return t.TotalHours >= 1
            ? ((int)t.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + t.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture)
            : t.Minutes.ToString(CultureInfo.InvariantCulture) + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
