namespace Solitaire;

/// <summary>What Enter or Space on the keyboard cursor asks the table to do.</summary>
public enum CursorAction
{
    /// <summary>Nothing can be done where the cursor is.</summary>
    None,
    /// <summary>The focused card and the cards on it were picked up.</summary>
    PickUp,
    /// <summary>The picked-up cards go onto the focused pile.</summary>
    PutDown,
    /// <summary>The picked-up card goes to a foundation, as a double tap sends it.</summary>
    SendHome,
    /// <summary>The focused stock deals.</summary>
    Deal,
}
