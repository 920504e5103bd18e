namespace Solitaire;

/// <summary>How the statistics screen lists the games.</summary>
public enum StatisticsOrder
{
    /// <summary>By title, A to Z.</summary>
    ByName,
    /// <summary>Best win rate first; equal rates by more games played, then by title.</summary>
    ByWinRate,
}
