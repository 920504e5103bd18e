using Platform;

namespace Solitaire;

/// <summary>
/// Typed access to the player's stored choices. Nothing is cached: every getter reads the store
/// when called and every setter writes at once. Booleans are stored as 1 and 0 and read as on
/// only for exactly 1, so a missing key reads as on.
/// </summary>
public static class PlayerPrefsManager
{
    private const string sounds = "sounds";
    private const string music = "music";
    private const string vibration = "vibration";
    private const string fancyDragging = "fancydrag";
    private const string messyTable = "messycards";
    private const string defaultGame = "defaultGame";
    private const string backgroundId = "backgroundId";
    private const string backsId = "backsId";
    private const string cardsId = "cardsId";

    public static bool GetSounds() => _GetBool(sounds);

    public static void SetSounds(bool value) => _SetBool(sounds, value);

    public static bool GetMusic() => _GetBool(music);

    public static void SetMusic(bool value) => _SetBool(music, value);

    public static bool GetVibration() => _GetBool(vibration);

    public static void SetVibration(bool value) => _SetBool(vibration, value);

    public static bool GetFancyDragging() => _GetBool(fancyDragging);

    public static void SetFancyDragging(bool value) => _SetBool(fancyDragging, value);

    public static bool GetMessyTable() => _GetBool(messyTable);

    public static void SetMessyTable(bool value) => _SetBool(messyTable, value);

    /// <summary>The last game started, or <paramref name="defaultValue"/> when none was stored (a stored "" stays "").</summary>
    public static string GetDefaultGame(string defaultValue) => PlayerPrefs.GetString(defaultGame, defaultValue);

    public static void SetDefaultGame(string value) => PlayerPrefs.SetString(defaultGame, value);

    public static int GetBackgroundId() => PlayerPrefs.GetInt(backgroundId, 0);

    public static void SetBackgroundId(int value) => PlayerPrefs.SetInt(backgroundId, value);

    public static int GetBacksId() => PlayerPrefs.GetInt(backsId, 0);

    public static void SetBacksId(int value) => PlayerPrefs.SetInt(backsId, value);

    public static int GetCardsId() => PlayerPrefs.GetInt(cardsId, 0);

    public static void SetCardsId(int value) => PlayerPrefs.SetInt(cardsId, value);

    private static bool _GetBool(string key) => PlayerPrefs.GetInt(key, 1) == 1;

    private static void _SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}
