namespace Solitaire;

/// <summary>What the table's quiet note at the bottom says, and which actions it offers.</summary>
public enum TableNoteKind
{
    /// <summary>A winnable deal is being searched for.</summary>
    FindingDeal,

    /// <summary>No deal was proven winnable in time: the last one tried was dealt (its number given).</summary>
    DealNotProven,

    /// <summary>The solver is looking for a winning line for a hint.</summary>
    LookingAhead,

    /// <summary>No winning line was found from the position within the hint's budget.</summary>
    NoLineFound,

    /// <summary>The next move of the winning line is a deal from the stock.</summary>
    DealNext,

    /// <summary>No winning line exists from here: offers Undo and New game.</summary>
    NoWayOut,

    /// <summary>Every card left can go home without a choice: offers to finish.</summary>
    Finish,
}
