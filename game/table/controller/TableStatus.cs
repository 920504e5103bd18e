namespace Solitaire;

/// <summary>
/// What the table's screen controls show, as the controller last decided it: the counters, which
/// buttons offer something, and which panel is up. The HUD draws this and nothing else.
/// </summary>
public sealed record TableStatus
{
    /// <summary>Moves counted in the game.</summary>
    public int Moves { get; init; }

    /// <summary>Whole seconds played (cut, not rounded); 0 until the first counted move.</summary>
    public int Seconds { get; init; }

    /// <summary>Whether Undo would do something.</summary>
    public bool CanUndo { get; init; }

    /// <summary>Whether Redo would do something.</summary>
    public bool CanRedo { get; init; }

    /// <summary>Whether Hint may look for a move (not after the win).</summary>
    public bool CanHint { get; init; }

    /// <summary>The question the confirmation panel asks, when it is shown.</summary>
    public TableQuestion? Question { get; init; }

    /// <summary>Whether the win panel is shown.</summary>
    public bool WinShown { get; init; }

    /// <summary>Whether the game is paused (the pause panel is shown).</summary>
    public bool Paused { get; init; }

    /// <summary>The deal number of the game on the table; 0 before a deal.</summary>
    public int Deal { get; init; }

    /// <summary>Every card can go home without a choice: the Finish button shows.</summary>
    public bool CanFinish { get; init; }

    /// <summary>A short note for the player (a language key), or empty.</summary>
    public string Note { get; init; } = "";

    /// <summary>Whether the chosen game's definition reads to nothing playable (its message and the way back are shown).</summary>
    public bool Unreadable { get; init; }

    /// <summary>Whether it is proven that no winning line is left: the note offers Undo and New game.</summary>
    public bool NoWayOut { get; init; }

    /// <summary>Whether the dialog for a deal number is open.</summary>
    public bool DealDialog { get; init; }

    /// <summary>The digits typed in the deal number dialog.</summary>
    public string DealEntry { get; init; } = "";
}
