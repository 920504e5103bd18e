namespace SolitaireEngine;

/// <summary>Spider: a complete run of 13 on a tableau pile goes by itself to an empty foundation.</summary>
public class SolGame_spider : SolGame
{
    private const int runLength = 13;

    /// <summary>A spider game with no piles yet.</summary>
    public SolGame_spider()
    {
        Utility.Log("customized game spider");
    }

    /// <summary>
    /// Queues, for each tableau pile whose top 13 face-up cards make one run, the run's removal to the
    /// first empty foundation not yet chosen in this pass. The run is judged by the column's move
    /// rule, or by the foundation's build rule when that takes only complete suits.
    /// </summary>
    public override void OnUpdate()
    {
        // A removal still waiting in the queue holds its pile and its foundation: choosing either
        // again would send a second run onto an occupied foundation.
        var chosen = new List<SolStack>();
        var leaving = new List<SolStack>();
        foreach (Move queued in queuedMoves)
        {
            if (queued.moveType == Move.MoveType.Move && queued.toStack is Foundation f && queued.fromStack != null)
            {
                chosen.Add(f);
                leaving.Add(queued.fromStack);
            }
        }

        List<Foundation> foundations = FindStacks<Foundation>();
        foreach (Tableau t in FindStacks<Tableau>())
        {
            if (leaving.Contains(t) || t.CountOpenCards < runLength)
            {
                continue;
            }

            Foundation? target = foundations.Find(f => f.Count == 0 && !chosen.Contains(f));
            if (target == null || !_IsCompleteRun(t, target))
            {
                continue;
            }

            chosen.Add(target);
            EnqueueMoveAndBuild(t, t.Count - runLength, target, Move.MoveType.Move);
        }
    }

    // A foundation that takes only whole suits judges the run by its own rule (the columns may then
    // move any cards at all); otherwise the column's move rule must accept the thirteen as a run.
    private bool _IsCompleteRun(Tableau t, Foundation target) => target.buildRule.completeSuit
        ? target.CanBuild(t.CardsAt(t.Count - runLength))
        : CanMove(t, t.Count - runLength);

    /// <inheritdoc/>
    protected override void OnRestored() => requiresGraphicsUpdate = true;
}
