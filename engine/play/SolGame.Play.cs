namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>The move finder behind the hint button.</summary>
    public Solver solver = null!;
    /// <summary>The undo history of the current deal.</summary>
    public History history = null!;
    /// <summary>Deals come from the game's own generator and a per-game seed, so a deal can be replayed.</summary>
    public bool seededGame = true;
    /// <summary>Seconds of play counted in this game.</summary>
    public float time;

    internal bool isWon;
    internal bool requiresGraphicsUpdate;
    // Moves still to perform, oldest first: each is shown before the next one is taken.
    internal List<Move> queuedMoves = new();
    internal int moves;
    internal float lastUpdateTime;
    internal bool didMoveToFoundation;
    internal Rand gameRandom = new(0);
    internal int currentSeed;
    // The queued move being performed now, for the counter's sake.
    internal Move? performing;
    // The follow-ups the deal itself queued (a King that leaves at once, a refill) are still being
    // performed: they are part of the deal, so they neither count as moves nor make undo steps.
    internal bool settlingDeal;

    // Variant classes by the word after "SolGame_". A fixed table in place of a lookup of classes by
    // name: it gives the same classes and cannot pick up an unrelated type by accident.
    private static readonly Dictionary<string, Func<SolGame>> gameClasses = new(StringComparer.Ordinal)
    {
        ["freecell"] = () => new SolGame_freecell(),
        ["pyramid"] = () => new SolGame_pyramid(),
        ["spider"] = () => new SolGame_spider(),
    };

    /// <summary>Seconds of play counted in this game.</summary>
    public float Time => time;

    /// <summary>Moves counted in this game.</summary>
    public int Moves => moves;

    /// <summary>The seed of the current deal (the deal number shown to the player).</summary>
    public int CurrentSeed => currentSeed;

    /// <summary>
    /// Makes the game object for a definition. The class comes from the file name's first word
    /// (before any "_", lower-cased, ".txt" removed): freecell.txt and FreeCell_Easy.txt give the
    /// free-cell game, spider_2suits.txt the spider game. When the file name names no variant, the
    /// definition's type word is tried the same way, so a definition declaring "type pyramid" plays
    /// as a pyramid whatever its file is called. Anything else is a plain game.
    /// </summary>
    /// <param name="game">The definition's file name as the catalogue gives it.</param>
    /// <param name="gameClass">The definition's type word, or none.</param>
    public static SolGame InstantiateGame(string game, string? gameClass)
    {
        if (gameClasses.TryGetValue(_ClassToken(game), out Func<SolGame>? make))
        {
            return make();
        }

        if (gameClass != null && gameClasses.TryGetValue(_TypeToken(gameClass), out make))
        {
            return make();
        }

        return new SolGame();
    }

    private static string _ClassToken(string fileName)
    {
        int cut = fileName.IndexOf('_', StringComparison.Ordinal);
        string word = cut >= 0 ? fileName[..cut] : fileName;
        return _TypeToken(word);
    }

    private static string _TypeToken(string word) =>
        word.ToLowerInvariant().Replace(".txt", "", StringComparison.Ordinal).Trim();

    partial void _CreatePlayState()
    {
        history = new History(this);
        solver = new Solver(this);
    }

    /// <summary>Whether the table changed since the display was last told; reading clears it.</summary>
    public bool RequiresGraphicsUpdate()
    {
        bool result = requiresGraphicsUpdate;
        requiresGraphicsUpdate = false;
        return result;
    }

    /// <summary>
    /// Advances the play clock to <paramref name="currentTime"/> (the engine's clock, in seconds) and
    /// returns the seconds played. The clock starts with the first counted move; a gap of more
    /// than two seconds since the last update (a pause, a return from the background) adds nothing,
    /// and neither does a clock that went backwards.
    /// </summary>
    public float UpdateTime(float currentTime)
    {
        if (moves <= 0)
        {
            return time;
        }

        float delta = currentTime - lastUpdateTime;
        lastUpdateTime = currentTime;
        // A clock that went backwards (a host whose clock restarts with each scene, while the
        // game is kept in memory) must not take played time away either.
        if (delta >= 0f && delta <= 2f)
        {
            time += delta;
        }

        return time;
    }
}
