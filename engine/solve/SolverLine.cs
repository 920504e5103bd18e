namespace SolitaireEngine;

/// <summary>
/// Plays solver steps on a real game, through the game's own checks and moves, as the table's
/// input would: each step is refused unless the game allows it, and its queued follow-up moves
/// are carried out before the next step.
/// </summary>
public static class SolverLine
{
    // As the game's own undo: a cap against refills that feed each other for ever.
    private const int maxQueuedSteps = 10_000;

    /// <summary>Whether the game allows <paramref name="step"/> in its current position.</summary>
    public static bool IsLegal(SolGame game, SolverStep step)
    {
        if (step.Kind == SolverStepKind.Deal)
        {
            return game.CanDeal();
        }

        if (game.StackAt(step.From) is not { } from || game.StackAt(step.To) is not { } to || step.From == step.To)
        {
            return false;
        }

        return game.CanMove(from, step.Index) && game.CanBuild(to, from.CardsAt(step.Index), from);
    }

    /// <summary>Plays <paramref name="step"/> when it is legal and carries out its queued moves; false when refused.</summary>
    public static bool Play(SolGame game, SolverStep step)
    {
        Drain(game);
        if (!IsLegal(game, step))
        {
            return false;
        }

        switch (step.Kind)
        {
            case SolverStepKind.Deal:
                game.ReshuffleAndDeal();
                break;
            default:
                game.MoveAndBuild(game.stacks[step.From], step.Index, game.stacks[step.To]);
                break;
        }

        Drain(game);
        return true;
    }

    /// <summary>Plays the whole line; true when every step was legal and the game ends won.</summary>
    public static bool Replay(SolGame game, IEnumerable<SolverStep> line)
    {
        foreach (SolverStep step in line)
        {
            if (!Play(game, step))
            {
                return false;
            }
        }

        Drain(game);
        return game.IsWon();
    }

    /// <summary>Carries out every queued move of the game, as the table does one step at a time.</summary>
    public static void Drain(SolGame game)
    {
        for (int i = 0; i < maxQueuedSteps && game.HasQueuedMoves(); i++)
        {
        }
    }
}
