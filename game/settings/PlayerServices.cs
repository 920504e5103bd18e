using Platform;

namespace Solitaire;

/// <summary>
/// What the game needs from the player's machine before its first scene: the player's settings
/// file, the log for the sound device, the language files and the background music.
/// </summary>
public static class PlayerServices
{
    /// <summary>
    /// Opens the settings (--prefs, SOLITAIRE_PREFS or the config folder), sends the sound
    /// device's lines to the host's log, points the localisation at the host's resources and
    /// language, and creates the music object, which lives through every scene.
    /// </summary>
    public static void Start(GameHost host)
    {
        host.OpenPlayerPrefs(StatisticsCounters.IsCounter);
        AudioDevice.Log = host.Log.Write;
        Localisation.Use(host);
        if (GameContext.Of(host).music is null)
        {
            MusicComponent.AddTo(host);
        }
    }
}
