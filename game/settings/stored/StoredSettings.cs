namespace Solitaire;

/// <summary>
/// Every key the game keeps in the settings store, each with the one value it reads as while
/// nothing is stored. All reads and writes of the store go through these entries (or through
/// <see cref="PlayerPrefsManager"/> and <see cref="StatsComponent"/>, which use them), so two
/// screens can never disagree about a key's default.
/// A new stored value gets its entry here, in the group it belongs to; a check of the range
/// of a stored number belongs on its entry too, not in the screens that read it.
/// </summary>
public static class StoredSettings
{
    // Switches: the options screens, the sound players and the table read these.
    public static BoolSetting Sounds { get; } = new("sounds", true);
    public static BoolSetting Music { get; } = new("music", true);
    public static BoolSetting Vibration { get; } = new("vibration", true);
    public static BoolSetting FancyDragging { get; } = new("fancydrag", true);
    public static BoolSetting MessyTable { get; } = new("messycards", true);

    /// <summary>The back designs drawn in "backdesign/backdesign", before its last sprite, the plain base.</summary>
    public const int BackDesignCount = 8;

    // Appearance, counted from 0: the table background ("backgrounds/background" + id + 1), the
    // back design (a sprite of "backdesign/backdesign") and the card faces ("cardsets/cardset" + id + 1).
    // A stored number that names none of the choices reads as the first.
    public static IntSetting BackgroundId { get; } = new("backgroundId", 0, TableBackgrounds.Count);
    public static IntSetting BacksId { get; } = new("backsId", 0, BackDesignCount);
    public static IntSetting CardsId { get; } = new("cardsId", 0, SolitaireEngine.Cardset.CardsetCount);

    /// <summary>
    /// The colour that tints the back design: an index into <see cref="ColorScheme.Colors"/>; any
    /// number that names no colour (the default -1 among them) reads as -1 and leaves the design
    /// in its own colours.
    /// </summary>
    public static IntSetting CardColor { get; } = new("cardcolor", -1, ColorScheme.Colors.Length);

    /// <summary>The file name of the last game started; the catalogue selects it and the table deals it.</summary>
    public static StringSetting DefaultGame { get; } = new("defaultGame", "klondike.txt");

    // Per game, under the game's identifier (its file name with every ".txt" removed).
    public static IntSetting GamesPlayed(string game) => new(GameId(game) + ".played", 0);

    public static IntSetting GamesWon(string game) => new(GameId(game) + ".won", 0);

    public static BoolSetting Favorite(string game) => new(GameId(game) + ".favorite", false);

    /// <summary>A game's identifier, the stem of its stored keys: "klondike.txt" and "klondike" share one.</summary>
    public static string GameId(string game) => game.Replace(".txt", "", StringComparison.Ordinal);
}
