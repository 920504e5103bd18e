namespace SolitaireEngine;

/// <summary>
/// One game: the piles of a loaded definition and everything needed to deal and play them.
/// This part holds what the definition reader and the setup commands fill and use; the play
/// parts hold the move queue, the history and the rest.
/// </summary>
public partial class SolGame : GameInfo
{
    /// <summary>Every pile of the table in table order; a pile's position here is its id.</summary>
    public List<SolStack> stacks = new();

    /// <summary>Reads the definition into this game and runs its setup commands at every deal.</summary>
    public Interpreter interpreter;

    /// <summary>An empty game with no piles; fill it with <see cref="LoadText"/>.</summary>
    public SolGame()
    {
        interpreter = new Interpreter(this);
        _CreatePlayState();
    }

    // The play parts make their own companions (history, solver, deal generator) here, after
    // the interpreter exists.
    partial void _CreatePlayState();

    /// <summary>Reads a whole definition text into this game: its header, piles, rules, links and setup commands.</summary>
    public bool LoadText(string text) => interpreter.LoadText(text);

    /// <summary>
    /// Reads a definition from a file. Every line is trimmed and lower-cased (so the title loses its
    /// letter case). When the file cannot be read the error is logged, false is returned and the
    /// game is left as it was.
    /// </summary>
    public bool LoadFile(string path)
    {
        var text = new System.Text.StringBuilder();
        try
        {
            using var reader = new StreamReader(path);
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                text.Append(line.Trim().ToLowerInvariant()).Append('\n');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Utility.Log("Error " + e.Message);
            return false;
        }

        return LoadText(text.ToString());
    }

    /// <summary>
    /// The after-move rules, run after every deal and every performed queued move; the variant
    /// games extend them.
    /// </summary>
    public virtual void OnUpdate() => _AfterMoveRules();

    // Implemented by the play parts (refill of autofill piles, the foundations' base rank).
    partial void _AfterMoveRules();
}
