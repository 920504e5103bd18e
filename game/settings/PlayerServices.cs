using Platform;

namespace Solitaire;

/// <summary>
/// What the game needs from the player's machine before its first scene: the player's settings
/// file, the log for the sound device and the background music. (The host's localisation reads
/// the host's language files on its first lookup.)
/// </summary>
public static class PlayerServices
{
    /// <summary>
    /// Opens the settings (--prefs, SOLITAIRE_PREFS or the config folder), sends the sound
    /// device's lines to the host's log, and creates the music object, which lives through every
    /// scene.
    /// </summary>
    public static void Start(GameHost host)
    {
        host.OpenPlayerPrefs(StatisticsMerge.Of);
        AudioDevice.Log = host.Log.Write;
        if (GameContext.Of(host).music is null)
        {
            MusicComponent.AddTo(host);
        }
    }
}
