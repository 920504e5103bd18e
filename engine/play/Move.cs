using System.Globalization;

namespace SolitaireEngine;

/// <summary>
/// One step of play, performed now or kept in the game's queue until it can be shown: cards
/// going from one pile to another, or the top card of a pile being turned face up. Two moves are
/// the same move when all four fields are equal, piles compared by identity.
/// </summary>
public record Move
{
    /// <summary>What a move does.</summary>
    public enum MoveType
    {
        /// <summary>The cards of <see cref="fromStack"/> from <see cref="cardIndex"/> up go onto <see cref="toStack"/>.</summary>
        Move = 0,
        /// <summary>Never queued; performing one would only run the after-move rules.</summary>
        Deal = 1,
        /// <summary>The top card of <see cref="fromStack"/> is turned face up.</summary>
        OpenTop = 2,
    }

    /// <summary>The pile the cards leave, or whose top card is turned.</summary>
    public SolStack? fromStack;
    /// <summary>Index in <see cref="fromStack"/> of the lowest card moved.</summary>
    public int cardIndex;
    /// <summary>The receiving pile; none for <see cref="MoveType.OpenTop"/>.</summary>
    public SolStack? toStack;
    /// <summary>What the move does.</summary>
    public MoveType moveType;

    /// <summary>An empty record: no piles, index 0, a plain move.</summary>
    public Move()
    {
    }

    /// <summary>A move with all four fields given.</summary>
    public Move(SolStack? from, int index, SolStack? to, MoveType type)
    {
        fromStack = from;
        cardIndex = index;
        toStack = to;
        moveType = type;
    }

    /// <summary>Writes the move to the diagnostic log.</summary>
    public void Print()
    {
        if (fromStack != null)
        {
            Utility.Log("from:");
        }

        if (toStack != null)
        {
            Utility.Log("to:");
        }

        string line = "type:" + moveType;
        if (fromStack != null)
        {
            line += " >from: " + fromStack.id.ToString(CultureInfo.InvariantCulture);
        }

        if (toStack != null)
        {
            line += " >to: " + toStack.id.ToString(CultureInfo.InvariantCulture);
        }

        Utility.Log(line);
    }
}
