using Platform;

namespace Solitaire;

/// <summary>
/// Games played and won per game, kept in the settings store under the game's identifier: its
/// file name with every ".txt" removed, so "klondike.txt" and "klondike" count together.
/// </summary>
public class StatsComponent : Component
{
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

    /// <summary>Forgets both counters of the game; its favourite mark stays.</summary>
    public void ResetGame(string game)
    {
        PlayerPrefs.DeleteKey(_gameId(game) + ".played");
        PlayerPrefs.DeleteKey(_gameId(game) + ".won");
    }

    private static string _gameId(string game) => game.Replace(".txt", "", StringComparison.Ordinal);
}
