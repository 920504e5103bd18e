namespace Solitaire;

/// <summary>
/// Games played and won per game, kept in the settings store under the game's identifier: its
/// file name with every ".txt" removed, so "klondike.txt" and "klondike" count together.
/// </summary>
public class StatsComponent : Platform.Component
{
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

    /// <summary>Forgets both counters of the game; its favourite mark stays.</summary>
    public void ResetGame(string game)
    {
        StoredSettings.GamesPlayed(game).Delete(Host);
        StoredSettings.GamesWon(game).Delete(Host);
    }
}
