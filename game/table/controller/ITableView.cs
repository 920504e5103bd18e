using SolitaireEngine;

namespace Solitaire;

/// <summary>What the controller asks of the drawn table: it decides, the view shows.</summary>
public interface ITableView
{
    /// <summary>Whether cards are moving, dragged or selected.</summary>
    bool IsMoving { get; }

    /// <summary>Throws away every table object and builds them anew for the game (undo and redo restore new card objects).</summary>
    void Rebuild();

    /// <summary>Lays the cards out again; with <paramref name="force"/> they are put on their places at once.</summary>
    void Relayout(bool force);

    /// <summary>Shows the hint marker for a move, replacing any shown.</summary>
    void ShowHint(Move move);

    /// <summary>Removes the hint marker, if one is shown.</summary>
    void RemoveHint();

    /// <summary>Starts throwing the cards of a won game.</summary>
    void StartCelebration();

    /// <summary>Fades the table in from black (a new deal).</summary>
    void FadeIn();
}
