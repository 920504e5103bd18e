namespace Solitaire;

/// <summary>
/// What is recorded of one game: games played and won, the best time in seconds and the fewest
/// moves of a win (none before the first win), the current and longest winning streak, and the
/// day last played (none before the first counted game).
/// </summary>
public readonly record struct GameStatistics(int Played, int Won, int? BestTime, int? FewestMoves, int Streak, int LongestStreak, DateOnly? LastPlayed)
{
    /// <summary>Won games per game played, from 0 to 1; 0 before the first game.</summary>
    public float WinRate => Played > 0 ? Math.Min(Won, Played) / (float)Played : 0f;
}
