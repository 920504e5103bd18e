using System.Globalization;

namespace SolitaireEngine;

/// <summary>
/// Reads a game definition into its game (header, piles, rules, links, setup commands) and runs
/// the setup commands at every deal. Bad lines are logged and skipped; reading never fails.
/// </summary>
public partial class Interpreter
{
    private const int buildText = 0;
    private const int moveText = 1;
    private const int winText = 2;
    private const int dealText = 3;

    /// <summary>
    /// Most piles one game may have. Real tables have a few dozen; the limit keeps a runaway
    /// definition from taking seconds to read, since each new pile is compared with every pile
    /// made before it.
    /// </summary>
    public const int maxPiles = 1000;

    /// <summary>
    /// Most setup commands one game may have. Real games have a few dozen; each command runs at
    /// every deal, so the limit keeps a runaway definition (100,000 "shuffle" lines took the reader
    /// and the checker 24 s) from stalling every deal. Commands past it are skipped and counted in
    /// one log line.
    /// </summary>
    public const int maxSetupCommands = 1000;

    // Pile kinds by the first word of a pile line. A fixed table rather than a lookup of classes
    // by name: only these words make piles, whatever else the engine may define.
    private static readonly Dictionary<string, Func<SolStack>> kinds = new(StringComparer.Ordinal)
    {
        ["talon"] = () => new Talon(),
        ["stock"] = () => new Talon(),
        ["foundation"] = () => new Foundation(),
        ["waste"] = () => new Waste(),
        ["reserve"] = () => new Reserve(),
        ["tableau"] = () => new Tableau(),
        ["cell"] = () => new Cell(),
        ["freecell"] = () => new Freecell(),
        ["discard"] = () => new Discard(),
    };

    private static readonly string[] pileLineStarts =
        ["stock", "talon", "foundation", "waste", "reserve", "tableau", "cell", "freecell", "discard"];

    private static readonly string[] setupCommandStarts = ["adddeck", "addsuit", "addcard", "removecard", "shuffle", "deal", "sinkrank", "raisebaserank"];

    /// <summary>The game this interpreter fills and deals.</summary>
    public SolGame game;

    /// <summary>The setup command lines in file order, lower case and trimmed; run at every deal.</summary>
    public List<string> initCommands = new();

    /// <summary>Binds a reader to its game.</summary>
    public Interpreter(SolGame g)
    {
        game = g;
    }

    /// <summary>
    /// Reads a whole definition into the bound game. Lines before the first "game" line are
    /// ignored; a block of rule lines applies to the run of pile lines that follows it.
    /// Always returns true.
    /// </summary>
    public bool LoadText(string text)
    {
        ExtractGameInfo(game, text);

        // build, move, win and deal texts of the current rule block
        var rules = new string?[4];
        bool started = false;
        bool pileBlock = false;
        int skippedCommands = 0;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.ToLowerInvariant().Trim();
            if (line.StartsWith("game", StringComparison.Ordinal))
            {
                started = true;
                continue;
            }

            if (line.StartsWith("type", StringComparison.Ordinal) || line.StartsWith("size", StringComparison.Ordinal) || !started)
            {
                continue;
            }

            if (_StartsWithAny(line, pileLineStarts))
            {
                _AddStack(line, rules);
                pileBlock = true;
                continue;
            }

            if (pileBlock)
            {
                Array.Clear(rules);
            }

            if (initCommands.Count >= maxSetupCommands && _StartsWithAny(line, setupCommandStarts))
            {
                skippedCommands++;
            }
            else
            {
                _ReadOtherLine(line, rules);
            }
            pileBlock = false;
        }

        if (skippedCommands > 0)
        {
            Utility.Log("setup commands past the first " + maxSetupCommands + " skipped: " + skippedCommands);
        }
        return true;
    }

    /// <summary>
    /// Reads only the header lines ("game", "type", "size") into <paramref name="gameInfo"/>; later
    /// lines overwrite earlier ones. Always returns true.
    /// </summary>
    public static bool ExtractGameInfo(GameInfo gameInfo, string text)
    {
        foreach (string raw in text.Split('\n'))
        {
            string written = raw.Trim();
            string line = written.ToLowerInvariant();
            if (line.StartsWith("game ", StringComparison.Ordinal))
            {
                // Only the lower-case word is taken out, so "Game Four" stays whole.
                gameInfo.title = written.Replace("game ", "", StringComparison.Ordinal).Trim();
            }
            else if (line.StartsWith("type ", StringComparison.Ordinal))
            {
                gameInfo.type = line.Replace("type ", "", StringComparison.Ordinal).Trim();
            }
            else if (line.StartsWith("size", StringComparison.Ordinal))
            {
                string[] words = line.Split(' ');
                if (words.Length >= 3 && _TryReadNumber(words[1], out float a) && _TryReadNumber(words[2], out float b))
                {
                    gameInfo.width = _SizeValue(a) + 0.5f;
                    gameInfo.height = _SizeValue(b) + 0.5f;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Limits the downward fan of a new pile, and of the piles above it in the same column, to the
    /// nearest pile below. Only a pile fanning all its cards downwards asks for this.
    /// </summary>
    public void CheckForMaxY(SolStack ss)
    {
        if (ss.showCards != -1 || ss.orientation != StackOrientation.Vertical)
        {
            return;
        }

        foreach (SolStack other in game.stacks)
        {
            if (other.x != ss.x || other.y == ss.y)
            {
                continue;
            }

            if (ss.y < other.y && other.y < ss.maxY)
            {
                ss.maxY = other.y;
            }
            else if (ss.y > other.y && ss.y < other.maxY)
            {
                other.maxY = ss.y;
            }
        }
    }

    // Layout sizes of more than 10 slots are written in tenths.
    private static float _SizeValue(float v) => v > 10 ? v / 10 : v;

    private void _AddStack(string line, string?[] rules)
    {
        string[] words = line.Split(' ');
        if (!kinds.TryGetValue(words[0], out Func<SolStack>? make) || game.stacks.Count >= maxPiles)
        {
            Utility.Log("?" + line);
            return;
        }

        SolStack pile = make();
        Utility.ReflectObject(pile, line);
        pile.x = words.Length > 1 && _TryReadNumber(words[1], out float x) ? x : 0;
        pile.y = words.Length > 2 && _TryReadNumber(words[2], out float y) ? y : 0;
        if (line.Contains("vertical", StringComparison.Ordinal))
        {
            pile.orientation = StackOrientation.Vertical;
        }

        if (line.Contains("horizontal", StringComparison.Ordinal))
        {
            pile.orientation = StackOrientation.Horizontal;
        }

        pile.x += 0.25f;
        pile.y += 0.25f;
        Utility.ReflectObject(pile.buildRule, rules[buildText]);
        Utility.ReflectObject(pile.moveRule, rules[moveText]);
        Utility.ReflectObject(pile.winRule, rules[winText]);
        Utility.ReflectObject(pile.dealRule, rules[dealText]);
        pile.id = game.stacks.Count;
        CheckForMaxY(pile);
        game.stacks.Add(pile);
    }

    private void _ReadOtherLine(string line, string?[] rules)
    {
        if (line.StartsWith("build", StringComparison.Ordinal))
        {
            rules[buildText] = line;
        }
        else if (line.StartsWith("move", StringComparison.Ordinal))
        {
            rules[moveText] = line;
        }
        else if (line.StartsWith("win", StringComparison.Ordinal))
        {
            rules[winText] = line;
        }
        else if (line.StartsWith("dealrule", StringComparison.Ordinal) || line.StartsWith("candeal", StringComparison.Ordinal))
        {
            rules[dealText] = line;
        }
        else if (_StartsWithAny(line, setupCommandStarts))
        {
            initCommands.Add(line);
        }
        else if (line.StartsWith("attach", StringComparison.Ordinal))
        {
            _Attach(line);
        }
        else if (line.Length > 0)
        {
            Utility.Log("?: " + line);
        }
    }

    // "attach a to b": pile a joins the attachments of pile b.
    private void _Attach(string line)
    {
        string[] words = line.Split(' ');
        if (words.Length >= 4 && _TryReadInt(words[1], out int a) && _TryReadInt(words[3], out int b)
            && _IsPileId(a) && _IsPileId(b))
        {
            game.stacks[b].attachments.Add(game.stacks[a]);
        }
        else
        {
            Utility.Log("?: " + line);
        }
    }

    private bool _IsPileId(int n) => n >= 0 && n < game.stacks.Count;

    private static bool _StartsWithAny(string line, string[] starts)
    {
        foreach (string s in starts)
        {
            if (line.StartsWith(s, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // A layout number, '.' as the decimal point. Infinities and NaN do not read: they would put a
    // pile nowhere on the table.
    private static bool _TryReadNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool _TryReadInt(string word, out int value) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
