using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace SolitaireEngine;

/// <summary>
/// A game in progress as plain data, to be kept after the game object is gone (a quit, a restart
/// of the program): the definition it was dealt from and a hash of its text, the seed, the table,
/// the undo records with the position in them, the move counter, the clock and each talon's
/// refills. <see cref="Serialise"/> writes it as a few lines of text headed by a version;
/// <see cref="Parse"/> reads them back and refuses anything it does not fully understand.
/// A record is only data: <see cref="SolGame.Resume"/> checks it against a fresh deal before use.
/// </summary>
public sealed class SavedGame
{
    /// <summary>The version written in the first line; a record of any other version is refused.</summary>
    public const int version = 1;

    private const string header = "savedgame";

    /// <summary>The definition's file name as the catalogue gives it.</summary>
    public string gameFile = "";
    /// <summary><see cref="HashOf"/> of the definition text the game was dealt from.</summary>
    public string definitionHash = "";
    /// <summary>The deal's seed.</summary>
    public int seed;
    /// <summary>Moves counted.</summary>
    public int moves;
    /// <summary>Seconds of play counted.</summary>
    public float time;
    /// <summary>Refills made so far by each talon, in table order.</summary>
    public List<int> redeals = new();
    /// <summary>The table as left, encoded as an undo record.</summary>
    public List<int> table = new();
    /// <summary>The undo records, oldest first.</summary>
    public List<List<int>> history = new();
    /// <summary>The position in <see cref="history"/>.</summary>
    public int historyPosition;

    /// <summary>The hash of a definition text that a record names: SHA-256, as lower-case hex.</summary>
    public static string HashOf(string definitionText) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(definitionText)));

    /// <summary>The record as text: one "name values" line per field, the version first.</summary>
    public string Serialise()
    {
        var text = new StringBuilder();
        text.Append(header).Append(' ').Append(version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // The file name is the only free text; it goes last on its line and may hold spaces.
        text.Append("file ").Append(gameFile).Append('\n');
        text.Append("hash ").Append(definitionHash).Append('\n');
        text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("moves ").Append(moves.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("time ").Append(time.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        _AppendNumbers(text, "redeals", redeals);
        _AppendNumbers(text, "table", table);
        text.Append("position ").Append(historyPosition.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (List<int> record in history)
        {
            _AppendNumbers(text, "record", record);
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads a record written by <see cref="Serialise"/>. Returns null, with the reason, for text of
    /// another version, a missing or repeated field, an unknown line or a number that does not read.
    /// </summary>
    public static SavedGame? Parse(string? text, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(text))
        {
            reason = "no stored game";
            return null;
        }

        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != header + " " + version.ToString(CultureInfo.InvariantCulture))
        {
            reason = "not a stored game of version " + version.ToString(CultureInfo.InvariantCulture);
            return null;
        }

        var saved = new SavedGame();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            string name = space < 0 ? line : line[..space];
            string value = space < 0 ? "" : line[(space + 1)..];
            if (name != "record" && !seen.Add(name))
            {
                reason = "the field " + name + " appears twice";
                return null;
            }

            if (!_ReadField(saved, name, value))
            {
                reason = "the line \"" + _Shorten(line) + "\" does not read";
                return null;
            }
        }

        foreach (string needed in new[] { "file", "hash", "seed", "moves", "time", "redeals", "table", "position" })
        {
            if (!seen.Contains(needed))
            {
                reason = "the field " + needed + " is missing";
                return null;
            }
        }

        return saved;
    }

    private static bool _ReadField(SavedGame saved, string name, string value)
    {
        switch (name)
        {
            case "file":
                saved.gameFile = value;
                return value.Length > 0;
            case "hash":
                saved.definitionHash = value;
                return value.Length > 0;
            case "seed":
                return _ReadInt(value, out saved.seed);
            case "moves":
                return _ReadInt(value, out saved.moves) && saved.moves >= 0;
            case "time":
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out saved.time)
                    && float.IsFinite(saved.time) && saved.time >= 0f;
            case "position":
                return _ReadInt(value, out saved.historyPosition);
            case "redeals":
                return _ReadNumbers(value, saved.redeals);
            case "table":
                return _ReadNumbers(value, saved.table);
            case "record":
                var record = new List<int>();
                saved.history.Add(record);
                return _ReadNumbers(value, record);
            default:
                return false;
        }
    }

    private static bool _ReadInt(string value, out int result) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);

    private static bool _ReadNumbers(string value, List<int> into)
    {
        foreach (string piece in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!_ReadInt(piece, out int n))
            {
                return false;
            }

            into.Add(n);
        }

        return true;
    }

    private static void _AppendNumbers(StringBuilder text, string name, List<int> numbers)
    {
        text.Append(name);
        foreach (int n in numbers)
        {
            text.Append(' ').Append(n.ToString(CultureInfo.InvariantCulture));
        }

        text.Append('\n');
    }

    private static string _Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}
