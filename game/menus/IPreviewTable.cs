namespace Solitaire;

/// <summary>
/// What the catalogue needs of its preview table: deal a game afresh with the fixed preview deal,
/// name the game it shows, and the table's game kept in memory.
/// </summary>
public interface IPreviewTable
{
    /// <summary>The file of the game the preview shows, or null when it shows none.</summary>
    string? GameFile { get; }

    /// <summary>Loads <paramref name="game"/> and deals it with deal number 1.</summary>
    void Preview(string game);

    /// <summary>Whether the table keeps a game in memory for the next visit.</summary>
    bool ThereIsGameState();

    /// <summary>Forgets the kept table game.</summary>
    void ResetGameState();
}
