namespace SolitaireEngine;

/// <summary>
/// Free cell: a run the piles' own rules refuse may still go onto a pile by single steps through
/// the empty cells and empty tableau piles, and a double tap sends a card to a foundation or else
/// to a free cell.
/// </summary>
public class SolGame_freecell : SolGame
{
    // The pile and index of the most recent CanMove question: the pile the player took cards from.
    private readonly Move move = new();

    /// <summary>A free-cell game with no piles yet.</summary>
    public SolGame_freecell()
    {
        Utility.Log("customized game freecell");
    }

    /// <summary>Remembers the pile and index asked about, for the multi-card moves, then asks the pile.</summary>
    public override bool CanMove(SolStack from, int index)
    {
        move.fromStack = from;
        move.cardIndex = index;
        return from.CanMove(index);
    }

    /// <summary>Every empty cell (free cells included), then every empty tableau pile, in table order.</summary>
    public List<SolStack> GetFreeCells()
    {
        var free = new List<SolStack>();
        foreach (Cell c in FindStacks<Cell>())
        {
            if (c.Count == 0)
            {
                free.Add(c);
            }
        }

        foreach (Tableau t in FindStacks<Tableau>())
        {
            if (t.Count == 0)
            {
                free.Add(t);
            }
        }

        return free;
    }

    /// <summary>
    /// Whether <paramref name="stack"/> goes onto <paramref name="to"/> as it is, or else whether the
    /// top cards of the pile last picked up from can reach it through the free piles. A card taken
    /// from a free cell never moves this way.
    /// </summary>
    public override bool CanBuildWithFreecells(SolStack to, Stack stack, SolStack from)
    {
        if (to.CanBuild(stack))
        {
            return true;
        }

        if (from is Freecell)
        {
            return false;
        }

        return _FindRun(to, out _) > 0;
    }

    /// <summary>
    /// Queues a run's way onto <paramref name="to"/> through the free piles as single counted moves,
    /// one undo step in all: the upper cards are parked one per free pile, the lowest card goes
    /// over, and the parked cards follow, last parked first. The run is planned on the pile last
    /// picked up from. Always returns false.
    /// </summary>
    public override bool MoveAndBuildWithFreecells(SolStack from, int index, SolStack to)
    {
        int k = _FindRun(to, out List<SolStack> free);
        if (k == 0)
        {
            return false;
        }

        SolStack p = move.fromStack!;
        int c = p.Count;
        SaveState();
        for (int i = 0; i <= k - 2; i++)
        {
            EnqueueMoveAndBuild(p, c - 1 - i, free[i], Move.MoveType.Move);
        }

        EnqueueMoveAndBuild(p, c - k, to, Move.MoveType.Move);
        for (int j = k - 2; j >= 0; j--)
        {
            EnqueueMoveAndBuild(free[j], 0, to, Move.MoveType.Move);
        }

        return false;
    }

    /// <summary>Moves the top card of <paramref name="s"/> to the first free cell that takes it, unless it already lies on one.</summary>
    public bool AutoPlayToFreeCell(SolStack s)
    {
        if (s is Freecell || s.Count == 0)
        {
            return false;
        }

        int top = s.Count - 1;
        foreach (Freecell f in FindStacks<Freecell>())
        {
            if (CanBuild(f, s.CardsAt(top), s))
            {
                MoveAndBuild(s, top, f);
                return true;
            }
        }

        return false;
    }

    /// <summary>Double tap: the top card goes to a foundation, or else to a free cell.</summary>
    public override bool OnClickCard(SolStack s)
    {
        if (IsWon() || s.Count == 0)
        {
            return false;
        }

        return AutoPlayToFoundation(s) || AutoPlayToFreeCell(s);
    }

    // The length of the longest run from the top of the remembered pile that the target takes, with
    // one free pile per card above the lowest one; 0 when there is none. The target is never one of
    // the free piles: a card parked on it would end up under the run instead of on top.
    private int _FindRun(SolStack to, out List<SolStack> free)
    {
        free = GetFreeCells();
        free.Remove(to);
        SolStack? p = move.fromStack;
        if (p == null || free.Count == 0)
        {
            return 0;
        }

        for (int k = free.Count + 1; k >= 2; k--)
        {
            if (k > p.Count)
            {
                continue;
            }

            Stack run = p.CardsAt(p.Count - k);
            // Face-down cards never travel: the single steps would carry them across unseen.
            if (run.CountOpenCards != run.Count)
            {
                continue;
            }

            if (CanBuild(to, run, p))
            {
                return k;
            }
        }

        return 0;
    }
}
