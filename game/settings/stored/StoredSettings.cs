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

    /// <summary>The Hint button shows the next move of a winning line instead of the moves one step ahead.</summary>
    public static BoolSetting HintsLookAhead { get; } = new("hintslookahead", false);

    /// <summary>A new game deals only a deal the solver proves winnable.</summary>
    public static BoolSetting WinnableDeals { get; } = new("winnabledeals", false);

    /// <summary>When nothing is left to choose, a Finish button sends every card home.</summary>
    public static BoolSetting FinishByItself { get; } = new("finishbyitself", true);

    /// <summary>Whether the solver watches each position and says when no winning line is left.</summary>
    public static BoolSetting NoWayOut { get; } = new("nowayout", true);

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

    /// <summary>The language the player chose for the texts (a language's name, as its file is named); "" follows the device.</summary>
    public static StringSetting Language { get; } = new("language", "");

    /// <summary>The file name of the last game started; the catalogue selects it and the table deals it.</summary>
    public static StringSetting DefaultGame { get; } = new("defaultGame", "klondike.txt");

    // Per game, under the game's identifier (its file name with every ".txt" removed).
    public static IntSetting GamesPlayed(string game) => new(GameId(game) + ".played", 0);

    public static IntSetting GamesWon(string game) => new(GameId(game) + ".won", 0);

    public static BoolSetting Favorite(string game) => new(GameId(game) + ".favorite", false);

    // The records of a game's wins, absent before the first: the shortest time in whole seconds
    // (kept as the smaller on a merge) and the fewest moves (the smaller too).
    public static IntSetting BestTime(string game) => new(GameId(game) + ".besttime", 0);

    public static IntSetting FewestMoves(string game) => new(GameId(game) + ".fewestmoves", 0);

    // Wins in a row now (set to 0 by a loss, so the last written wins a merge) and the longest
    // run of them (the larger wins).
    public static IntSetting Streak(string game) => new(GameId(game) + ".streak", 0);

    public static IntSetting LongestStreak(string game) => new(GameId(game) + ".longeststreak", 0);

    /// <summary>The day the game was last played as yyyymmdd (the later wins a merge); 0 before the first.</summary>
    public static IntSetting LastPlayed(string game) => new(GameId(game) + ".lastplayed", 0);

    /// <summary>
    /// The game in progress, stored as it changes so that a restart of the program takes it up
    /// again; "" when there is none.
    /// </summary>
    public static StringSetting SavedGame { get; } = new("savedGame", "");

    /// <summary>Whether the game in progress is taken up again after a restart of the program.</summary>
    public static BoolSetting ResumeAfterRestart { get; } = new("resumegame", true);

    /// <summary>Whether cards that nothing can need any more go to the foundations by themselves.</summary>
    public static BoolSetting SafeCardsHome { get; } = new("safecardshome", true);

    // The window's own keys ("window.width", "window.height", "window.x", "window.y",
    // "window.fullscreen") are read and written by the platform's WindowPlacement, which cannot
    // see this table; no screen of the game reads them.

    /// <summary>A game's identifier, the stem of its stored keys: "klondike.txt" and "klondike" share one.</summary>
    public static string GameId(string game) => game.Replace(".txt", "", StringComparison.Ordinal);
}
