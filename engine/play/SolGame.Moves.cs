using System.Globalization;

namespace SolitaireEngine;

public partial class SolGame
{
    // Undo and redo first carry out what is still queued, so that a chain is never cut in two. The
    // cap only guards against definitions whose refills feed each other for ever.
    private const int maxDrainedMoves = 10000;

    /// <summary>May the card at <paramref name="index"/> of <paramref name="from"/> be picked up, with the cards above it?</summary>
    public virtual bool CanMove(SolStack from, int index) => from.CanMove(index);

    /// <summary>
    /// May <paramref name="stack"/> be put on <paramref name="to"/>? When the source pile gives one
    /// card at a time, <paramref name="stack"/> is first cut down to its lowest card: pass a new
    /// stack (from <see cref="Stack.CardsAt(int)"/>), since it is changed.
    /// </summary>
    public virtual bool CanBuild(SolStack to, Stack stack, SolStack from)
    {
        if (to.buildRule.fromWasteOnly && from is not Waste)
        {
            return false;
        }

        if (from.moveRule.singleCardOnly)
        {
            while (stack.Count > 1)
            {
                stack.PopCard();
            }
        }

        return to.CanBuild(stack);
    }

    /// <summary>
    /// Performs a move without checking it: the cards of <paramref name="from"/> from
    /// <paramref name="index"/> up (only that card when the pile gives one at a time) go onto
    /// <paramref name="to"/>. The table before it becomes an undo step when nothing is queued. A move
    /// from anything but a talon is counted and queues the turning-up of the source's new top card.
    /// </summary>
    public virtual bool MoveAndBuild(SolStack from, int index, SolStack to)
    {
        SaveState();
        Stack taken = from.RemoveCardsAt(index, from.moveRule.singleCardOnly ? 1 : -1);
        to.AddStack(taken);
        didMoveToFoundation = to is Foundation;
        if (from is not Talon)
        {
            if (CountsAsMove(performing) && !settlingDeal)
            {
                Utility.Log("moves added at MoveAndBuild, moves " + moves.ToString(CultureInfo.InvariantCulture));
                moves += 1;
            }

            EnqueueMoveAndBuild(from, 0, null, Move.MoveType.OpenTop);
        }

        return true;
    }

    /// <summary>
    /// Whether a move performed now adds to the counter; <paramref name="queued"/> is the queued
    /// move being performed, if any. Every move counts, except where a variant has made several
    /// steps of one action of the player.
    /// </summary>
    protected virtual bool CountsAsMove(Move? queued) => true;

    /// <summary>Queues a move, unless the same move is already queued; returns the queued record.</summary>
    public Move EnqueueMoveAndBuild(SolStack from, int index, SolStack? to, Move.MoveType moveType)
    {
        var move = new Move(from, index, to, moveType);
        foreach (Move queued in queuedMoves)
        {
            if (queued == move)
            {
                Utility.Log("found existing move, queue:" + queuedMoves.Count.ToString(CultureInfo.InvariantCulture));
                return queued;
            }
        }

        queuedMoves.Add(move);
        Utility.Log("queue:" + queuedMoves.Count.ToString(CultureInfo.InvariantCulture));
        return move;
    }

    /// <summary>How many moves are queued, counted without performing any (unlike <see cref="HasQueuedMoves"/>).</summary>
    public int QueuedMoveCount => queuedMoves.Count;

    /// <summary>
    /// Performs the oldest queued move, if there is one, and tells whether there was. Not a pure
    /// query: every call advances the queue by one move, followed by the after-move rules and the
    /// win check.
    /// </summary>
    public bool HasQueuedMoves()
    {
        if (queuedMoves.Count == 0)
        {
            return false;
        }

        Move move = queuedMoves[0];
        queuedMoves.RemoveAt(0);
        switch (move.moveType)
        {
            case Move.MoveType.Move:
                performing = move;
                bool moved = move.fromStack != null && move.toStack != null && MoveAndBuild(move.fromStack, move.cardIndex, move.toStack);
                performing = null;
                if (!moved)
                {
                    queuedMoves.Clear();
                    settlingDeal = false;
                    return false;
                }

                break;
            case Move.MoveType.OpenTop:
                move.fromStack?.OpenTopCard();
                break;
        }

        OnUpdate();
        CheckWin();
        requiresGraphicsUpdate = true;
        settlingDeal &= queuedMoves.Count > 0;
        return true;
    }

    /// <summary>Records the table in the history, unless moves are still queued or the deal is still settling.</summary>
    public void SaveState()
    {
        if (queuedMoves.Count == 0 && !settlingDeal)
        {
            history.Save();
        }
    }

    /// <summary>Whether there is a step to go back to.</summary>
    public bool CanUndo() => history.CanUndo();

    /// <summary>
    /// Goes back one undo step. Moves still queued are carried out first, so the step undone is a
    /// whole chain and redo comes back to a settled table.
    /// </summary>
    public bool Undo()
    {
        _DrainQueue();
        if (!history.Undo())
        {
            return false;
        }

        OnRestored();
        return true;
    }

    /// <summary>Whether there is an undone step to come back to.</summary>
    public bool CanRedo() => history.CanRedo();

    /// <summary>Comes forward one undone step; queued moves are carried out first, as for <see cref="Undo"/>.</summary>
    public bool Redo()
    {
        _DrainQueue();
        if (!history.Redo())
        {
            return false;
        }

        OnRestored();
        return true;
    }

    /// <summary>
    /// Runs after the history has rebuilt the table. The foundations' base rank is not part of a
    /// record, so it is worked out again from the restored cards.
    /// </summary>
    protected virtual void OnRestored()
    {
        _UpdateBaseRank();
        requiresGraphicsUpdate = true;
    }

    private void _DrainQueue()
    {
        for (int i = 0; i < maxDrainedMoves && HasQueuedMoves(); i++)
        {
        }

        queuedMoves.Clear();
        settlingDeal = false;
    }
}
