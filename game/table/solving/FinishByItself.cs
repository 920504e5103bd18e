using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Finds when a game can be finished without a choice: every card open, the stock empty, and a
/// line of moves to the foundations alone that wins. Once asked to, it hands out that line's moves
/// one at a time, each checked again against the game as it then stands.
/// </summary>
public sealed class FinishByItself
{
    // An open table that only waits for its cards to go home is won within a few hundred
    // positions; this is enough for any such table, and small enough to run on the main thread.
    private const long positions = 20_000;

    private IReadOnlyList<SolverStep>? line;
    private long checkedStamp;
    private bool hasChecked;
    private int next;

    /// <summary>Whether the last position checked can be finished by itself.</summary>
    public bool CanFinish => line != null && !IsPlaying;

    /// <summary>Whether the cards are being sent home.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Forgets the line (a new deal, an undo).</summary>
    public void Reset()
    {
        line = null;
        hasChecked = false;
        IsPlaying = false;
    }

    /// <summary>Checks the position <paramref name="stamp"/> of <paramref name="game"/>, unless it was the last checked.</summary>
    public void Check(SolGame game, long stamp)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (IsPlaying || (hasChecked && stamp == checkedStamp))
        {
            return;
        }
        hasChecked = true;
        checkedStamp = stamp;
        line = Find(game);
    }

    /// <summary>Starts sending the cards home; false when there is nothing to finish.</summary>
    public bool Begin()
    {
        if (line == null)
        {
            return false;
        }
        IsPlaying = true;
        next = 0;
        return true;
    }

    /// <summary>The next move home while finishing, or none when the line is done or the game no longer allows it.</summary>
    public SolverStep? Next(SolGame game)
    {
        if (!IsPlaying || line == null || next >= line.Count || !SolverLine.IsLegal(game, line[next]))
        {
            Reset();
            return null;
        }
        return line[next++];
    }

    /// <summary>
    /// The moves that finish the game, when every remaining card is open, nothing is left to deal
    /// and a winning line moves cards to the foundations only; otherwise none.
    /// </summary>
    public static IReadOnlyList<SolverStep>? Find(SolGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.IsWon() || game.QueuedMoveCount > 0)
        {
            return null;
        }
        foreach (SolStack stack in game.stacks)
        {
            if (stack is Foundation)
            {
                continue;
            }
            if (stack is Talon && stack.Count > 0)
            {
                return null;
            }
            if (stack.cards.Any(c => !c.open))
            {
                return null;
            }
        }
        var solver = new WinSolver(game);
        if (!solver.IsSupported)
        {
            return null;
        }
        var result = solver.Solve(new SolverBudget { MaxPositions = positions });
        if (result.Answer != SolverAnswer.Won || result.Line.Count == 0)
        {
            return null;
        }
        return result.Line.All(s => s.Kind == SolverStepKind.Move && game.stacks[s.To] is Foundation) ? result.Line : null;
    }
}
