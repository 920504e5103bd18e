namespace Solitaire;

/// <summary>
/// Typed access to the player's stored choices, by the entries of <see cref="StoredSettings"/>.
/// Nothing is cached: every getter reads the store when called and every setter writes at once.
/// </summary>
public static class PlayerPrefsManager
{
    public static bool GetSounds() => StoredSettings.Sounds.Get();

    public static void SetSounds(bool value) => StoredSettings.Sounds.Set(value);

    public static bool GetMusic() => StoredSettings.Music.Get();

    public static void SetMusic(bool value) => StoredSettings.Music.Set(value);

    public static bool GetVibration() => StoredSettings.Vibration.Get();

    public static void SetVibration(bool value) => StoredSettings.Vibration.Set(value);

    public static bool GetFancyDragging() => StoredSettings.FancyDragging.Get();

    public static void SetFancyDragging(bool value) => StoredSettings.FancyDragging.Set(value);

    public static bool GetMessyTable() => StoredSettings.MessyTable.Get();

    public static void SetMessyTable(bool value) => StoredSettings.MessyTable.Set(value);

    /// <summary>The last game started, or <paramref name="defaultValue"/> when none was stored (a stored "" stays "").</summary>
    public static string GetDefaultGame(string defaultValue) => StoredSettings.DefaultGame.Get(defaultValue);

    public static void SetDefaultGame(string value) => StoredSettings.DefaultGame.Set(value);

    public static int GetBackgroundId() => StoredSettings.BackgroundId.Get();

    public static void SetBackgroundId(int value) => StoredSettings.BackgroundId.Set(value);

    public static int GetBacksId() => StoredSettings.BacksId.Get();

    public static void SetBacksId(int value) => StoredSettings.BacksId.Set(value);

    public static int GetCardsId() => StoredSettings.CardsId.Get();

    public static void SetCardsId(int value) => StoredSettings.CardsId.Set(value);

    public static int GetCardColor() => StoredSettings.CardColor.Get();

    public static void SetCardColor(int value) => StoredSettings.CardColor.Set(value);
}
