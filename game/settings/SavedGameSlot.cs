using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The one game in progress kept in the settings store between runs of the program: written as
/// it changes, taken up by the next table of the same game, dropped when it is won, when the
/// player switches resuming off, or when it no longer replays (with a log line, never an error).
/// </summary>
public static class SavedGameSlot
{
    /// <summary>The stored record, or null when none is stored or it does not read (then it is dropped).</summary>
    public static SavedGame? Read(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        string text = StoredSettings.SavedGame.Get(host);
        if (text.Length == 0)
        {
            return null;
        }

        var saved = SavedGame.Parse(text, out string reason);
        if (saved == null)
        {
            Drop(host, reason);
        }

        return saved;
    }

    /// <summary>Whether a game of <paramref name="file"/> waits to be taken up (and resuming is on).</summary>
    public static bool HoldsGameOf(GameHost host, string file)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!StoredSettings.ResumeAfterRestart.Get(host) || file.Length == 0)
        {
            return false;
        }

        var saved = Read(host);
        return saved != null && StoredSettings.GameId(saved.gameFile) == StoredSettings.GameId(file);
    }

    /// <summary>Stores <paramref name="text"/>, a serialised record, unless it is what is stored already.</summary>
    public static void Write(GameHost host, string text)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (StoredSettings.SavedGame.Get(host) != text)
        {
            StoredSettings.SavedGame.Set(host, text);
        }
    }

    /// <summary>Forgets the stored game, saying why in the log.</summary>
    public static void Drop(GameHost host, string reason)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.PlayerPrefs.HasKey(StoredSettings.SavedGame.Key))
        {
            host.Log.Write("Stored game dropped: " + reason);
            host.PlayerPrefs.DeleteKey(StoredSettings.SavedGame.Key);
        }
    }
}
