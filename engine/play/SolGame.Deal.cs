namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>
    /// Deals a new game. A seed of 0 draws a fresh one from the shared generator; the seed is kept
    /// so that <see cref="Restart"/> deals the same cards again. The counter, the clock, the queue,
    /// the history and the win flag start over. What the deal queues by itself (the variants' removals
    /// of cards dealt ready to go) belongs to the deal: it is neither counted nor undone. Always
    /// returns true.
    /// </summary>
    public virtual bool NewGame(int seed)
    {
        int s = seed;
        // A drawn 0 would make the deal generator pick a clock seed of its own, and the deal could
        // then never be restarted: draw again until the seed is one that can be replayed.
        while (s == 0)
        {
            s = Rand.Instance.Next();
        }

        gameRandom.Reinitialise(s);
        moves = 0;
        currentSeed = s;
        time = 0;
        didMoveToFoundation = false;
        queuedMoves.Clear();
        Utility.Log("game seed:" + s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        history.Clear();
        isWon = false;
        requiresGraphicsUpdate = true;
        interpreter.RunInitCommands(seededGame ? gameRandom : null);
        settlingDeal = queuedMoves.Count > 0;
        Talon? talon = FindStack<Talon>();
        // A stock that redeals what lies on the table stays in sight, to be tapped for it.
        if (talon != null && talon.Count == 0 && !talon.gatherRedeal)
        {
            talon.hidden = true;
        }

        return true;
    }

    /// <summary>Deals the current game's cards again, from its seed.</summary>
    public virtual void Restart() => NewGame(currentSeed);

    /// <summary>Whether the first talon may deal or be refilled now; false without a talon.</summary>
    public virtual bool CanDeal()
    {
        Talon? talon = FindStack<Talon>();
        return talon != null && talon.CanDeal();
    }

    /// <summary>
    /// Deals from the first talon, or gathers its waste back when it is empty, as one undoable,
    /// counted move. Refused while queued moves are still to be shown, or when the talon cannot deal.
    /// </summary>
    public virtual bool ReshuffleAndDeal()
    {
        if (queuedMoves.Count > 0)
        {
            return false;
        }

        Talon? talon = FindStack<Talon>();
        if (talon == null || !CanDeal())
        {
            Utility.Log("No more redeals");
            return false;
        }

        SaveState();
        talon.ReshuffleAndDeal();
        OnUpdate();
        requiresGraphicsUpdate = true;
        Utility.Log("moves added at ReshuffleAndDeal, moves " + moves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        moves += 1;
        CheckWin();
        return true;
    }
}
