namespace Solitaire;

/// <summary>The quiet note the table shows at the bottom: what it says, and the deal number it names, if any.</summary>
public sealed record TableNote(TableNoteKind Kind, int Number = 0)
{
    /// <summary>The language key of the note's text; a "%" in the text stands for <see cref="Number"/>.</summary>
    public string TextKey => Kind switch
    {
        TableNoteKind.FindingDeal => "Finding a winnable deal…",
        TableNoteKind.DealNotProven => "No winnable deal found in time: deal % dealt.",
        TableNoteKind.LookingAhead => "Looking for a winning line…",
        TableNoteKind.NoLineFound => "No winning line was found from here.",
        TableNoteKind.DealNext => "Deal from the stock next.",
        TableNoteKind.NoWayOut => "No way out: this game can no longer be won.",
        _ => "Every card left can go home.",
    };
}
