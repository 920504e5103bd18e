namespace Solitaire;

/// <summary>
/// The game chosen for the next table, process-wide: set by whoever sends the player to the
/// table (the catalogue, or the command line), read when the table starts.
/// </summary>
public static class TableGame
{
    /// <summary>File name of the chosen game's definition; empty when none was chosen.</summary>
    public static string gameFile = "";
}
