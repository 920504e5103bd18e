namespace SolitaireEngine;

/// <summary>
/// Free cell: a run is picked up by its lowest card and may go onto a pile when there is room to
/// carry it over one card at a time, through the empty cells and the empty columns; the carrying
/// is queued as single counted steps. A double tap sends a card to a foundation or else to a free
/// cell.
/// </summary>
public class SolGame_freecell : SolGame
{
    // The queued steps of carried runs still to be performed: they are not counted one by one.
    private readonly HashSet<Move> carriedSteps = new(ReferenceEqualityComparer.Instance);

    /// <summary>A free-cell game with no piles yet.</summary>
    public SolGame_freecell()
    {
        Utility.Log("customized game freecell");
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
    /// The piles' own rules decide, and a run of more than one card must also fit what the free
    /// piles can carry onto <paramref name="to"/> (see <see cref="RunCapacity"/>).
    /// </summary>
    public override bool CanBuild(SolStack to, Stack stack, SolStack from)
    {
        if (!base.CanBuild(to, stack, from))
        {
            return false;
        }

        return stack.Count <= 1 || stack.Count <= RunCapacity(to, stack, from);
    }

    /// <summary>
    /// The longest run that can be carried from <paramref name="from"/> onto <paramref name="to"/>
    /// one card at a time: (empty cells + 1) × 2 to the power of the empty columns, counting only
    /// columns other than the two ends, and only cells and columns that would take every card of
    /// <paramref name="stack"/> on its own (a column that starts only with a King is no parking place
    /// for a Seven).
    /// </summary>
    public int RunCapacity(SolStack to, Stack stack, SolStack from)
    {
        (List<SolStack> cells, List<SolStack> columns) = _ParkingPlaces(to, stack, from);
        return (cells.Count + 1) << Math.Min(columns.Count, 20);
    }

    /// <summary>
    /// Moves the cards from <paramref name="index"/> up onto <paramref name="to"/>. A single card moves
    /// at once; a run is carried over as queued single steps, one undo step in all.
    /// </summary>
    public override bool MoveAndBuild(SolStack from, int index, SolStack to)
    {
        int count = from.Count - index;
        if (count <= 1 || from.moveRule.singleCardOnly)
        {
            return base.MoveAndBuild(from, index, to);
        }

        Stack run = from.CardsAt(index);
        (List<SolStack> cells, List<SolStack> columns) = _ParkingPlaces(to, run, from);
        if (count > (cells.Count + 1) << Math.Min(columns.Count, 20))
        {
            return false;
        }

        SaveState();
        var heights = new Dictionary<SolStack, int>();
        _Carry(from, count, to, cells, columns, heights);
        // The player moved one run: one move, however many single steps carry it.
        moves += 1;
        return true;
    }

    /// <summary>The single steps of a carried run are counted as the one move of the run.</summary>
    protected override bool CountsAsMove(Move? queued) => queued == null || !carriedSteps.Remove(queued);

    /// <summary>The same test as <see cref="CanBuild"/>: there is no other way through the cells.</summary>
    public override bool CanBuildWithFreecells(SolStack to, Stack stack, SolStack from) => CanBuild(to, stack, from);

    /// <summary>Carries the run from <paramref name="index"/> up as <see cref="MoveAndBuild"/> does; false when it does not fit.</summary>
    public override bool MoveAndBuildWithFreecells(SolStack from, int index, SolStack to) =>
        index >= 0 && index < from.Count && CanBuild(to, from.CardsAt(index), from) && MoveAndBuild(from, index, to);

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

    // The empty cells and empty columns (not the two ends of the move) that take every card of
    // the run by itself. Face-down cards never travel: the single steps would carry them unseen.
    private (List<SolStack> Cells, List<SolStack> Columns) _ParkingPlaces(SolStack to, Stack run, SolStack from)
    {
        var cells = new List<SolStack>();
        var columns = new List<SolStack>();
        if (run.CountOpenCards != run.Count)
        {
            return (cells, columns);
        }

        foreach (SolStack place in GetFreeCells())
        {
            if (place == to || place == from || !_TakesEachCard(place, run))
            {
                continue;
            }

            (place is Cell ? cells : columns).Add(place);
        }

        return (cells, columns);
    }

    private static bool _TakesEachCard(SolStack place, Stack run)
    {
        for (int i = 0; i < run.Count; i++)
        {
            if (!place.CanBuild(run.CardsAt(i, 1)))
            {
                return false;
            }
        }

        return true;
    }

    // Queues the top `count` cards of `from` onto `to` as single steps: with no empty column the
    // upper cards wait in the cells; otherwise the upper part goes to an empty column (using the
    // remaining ones), the lower part goes over, and the upper part follows. `heights` tracks the
    // pile sizes the queued steps will leave, since each step names a card index.
    private void _Carry(SolStack from, int count, SolStack to, List<SolStack> cells, List<SolStack> columns, Dictionary<SolStack, int> heights)
    {
        if (count <= 0)
        {
            return;
        }

        if (columns.Count == 0)
        {
            int parked = count - 1;
            for (int i = 0; i < parked; i++)
            {
                _Step(from, cells[i], heights);
            }

            _Step(from, to, heights);
            for (int i = parked - 1; i >= 0; i--)
            {
                _Step(cells[i], to, heights);
            }

            return;
        }

        SolStack column = columns[0];
        List<SolStack> rest = columns.GetRange(1, columns.Count - 1);
        int upper = Math.Min(count - 1, (cells.Count + 1) << rest.Count);
        _Carry(from, upper, column, cells, rest, heights);
        _Carry(from, count - upper, to, cells, rest, heights);
        _Carry(column, upper, to, cells, rest, heights);
    }

    // One queued step of a carried run, added as it is: the same step may come twice in one plan
    // (a cell used twice), which the usual de-duplicating queue would drop.
    private void _Step(SolStack from, SolStack to, Dictionary<SolStack, int> heights)
    {
        int fromHeight = heights.TryGetValue(from, out int h) ? h : from.Count;
        int toHeight = heights.TryGetValue(to, out int t) ? t : to.Count;
        var step = new Move(from, fromHeight - 1, to, Move.MoveType.Move);
        queuedMoves.Add(step);
        carriedSteps.Add(step);
        heights[from] = fromHeight - 1;
        heights[to] = toHeight + 1;
    }
}
