namespace Solitaire;

/// <summary>
/// How two stored copies of one statistic combine, when two runs of the game wrote the settings
/// file: counters add up what each run added, a best result keeps the better one, a latest day
/// the later one, and a current streak takes the value last written.
/// </summary>
public enum StatisticMerge
{
    /// <summary>Each run's additions are added up.</summary>
    Increment,
    /// <summary>The smaller value wins (best time, fewest moves).</summary>
    Minimum,
    /// <summary>The larger value wins (longest streak, day last played as yyyymmdd).</summary>
    Maximum,
    /// <summary>The value written last wins.</summary>
    Replace,
}
