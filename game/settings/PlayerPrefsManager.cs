using Platform;

namespace Solitaire;

/// <summary>
/// Typed access to the player's stored choices in a host's settings store
/// (<see cref="GameHost.PlayerPrefs"/>), by the entries of <see cref="StoredSettings"/>.
/// Nothing is cached: every getter reads the store when called and every setter writes at once.
/// </summary>
public static class PlayerPrefsManager
{
    public static bool GetSounds(GameHost host) => StoredSettings.Sounds.Get(host);

    public static void SetSounds(GameHost host, bool value) => StoredSettings.Sounds.Set(host, value);

    public static bool GetMusic(GameHost host) => StoredSettings.Music.Get(host);

    public static void SetMusic(GameHost host, bool value) => StoredSettings.Music.Set(host, value);

    public static bool GetVibration(GameHost host) => StoredSettings.Vibration.Get(host);

    public static void SetVibration(GameHost host, bool value) => StoredSettings.Vibration.Set(host, value);

    public static bool GetFancyDragging(GameHost host) => StoredSettings.FancyDragging.Get(host);

    public static void SetFancyDragging(GameHost host, bool value) => StoredSettings.FancyDragging.Set(host, value);

    public static bool GetMessyTable(GameHost host) => StoredSettings.MessyTable.Get(host);

    public static void SetMessyTable(GameHost host, bool value) => StoredSettings.MessyTable.Set(host, value);

    /// <summary>The last game started, or <paramref name="defaultValue"/> when none was stored (a stored "" stays "").</summary>
    public static string GetDefaultGame(GameHost host, string defaultValue) => StoredSettings.DefaultGame.Get(host, defaultValue);

    public static void SetDefaultGame(GameHost host, string value) => StoredSettings.DefaultGame.Set(host, value);

    public static int GetBackgroundId(GameHost host) => StoredSettings.BackgroundId.Get(host);

    public static void SetBackgroundId(GameHost host, int value) => StoredSettings.BackgroundId.Set(host, value);

    public static int GetBacksId(GameHost host) => StoredSettings.BacksId.Get(host);

    public static void SetBacksId(GameHost host, int value) => StoredSettings.BacksId.Set(host, value);

    public static int GetCardsId(GameHost host) => StoredSettings.CardsId.Get(host);

    public static void SetCardsId(GameHost host, int value) => StoredSettings.CardsId.Set(host, value);

    public static int GetCardColor(GameHost host) => StoredSettings.CardColor.Get(host);

    public static void SetCardColor(GameHost host, int value) => StoredSettings.CardColor.Set(host, value);
}
