namespace SolitaireEngine;

/// <summary>
/// Undo and redo for one game, by whole tables: each record lists every pile (a marker 3000 + its
/// position) followed by the hashes of its cards from the bottom up. Restoring a record makes new
/// card objects, so whatever refers to cards must be rebuilt after an undo or a redo. Only cards
/// and their faces are recorded; counters, flags and the queue are not.
/// </summary>
public class History
{
    /// <summary>Values at or above this mark the start of a pile in a record.</summary>
    public const int pileMarker = 3000;

    private readonly SolGame game;
    private readonly List<List<int>> states = new();
    // After a recorded move the table is newer than every record and this is the last position;
    // after an undo or redo the table shown is states[currentIndex + 1] (so it may be −1).
    private int currentIndex;

    /// <summary>An empty history bound to <paramref name="g"/>.</summary>
    public History(SolGame g)
    {
        game = g;
    }

    /// <summary>Number of records; above 0 once a move has been made in this game.</summary>
    public int Count => states.Count;

    internal int CurrentIndex => currentIndex;

    internal IReadOnlyList<int> RecordAt(int i) => states[i];

    /// <summary>Position in the records, as the undo and redo steps use it (−1 when the oldest record is shown).</summary>
    public int Position => currentIndex;

    /// <summary>Copies of every record, oldest first, for keeping the history beyond this game object.</summary>
    public List<List<int>> CopyRecords() => states.Select(r => new List<int>(r)).ToList();

    /// <summary>
    /// Replaces the history with <paramref name="records"/> at <paramref name="position"/>, as taken
    /// by <see cref="CopyRecords"/> and <see cref="Position"/>. Refused, with nothing changed, when the
    /// position fits neither situation a history can be in or a record names a pile this game lacks.
    /// </summary>
    public bool Load(IReadOnlyList<IReadOnlyList<int>> records, int position)
    {
        bool positionFits = records.Count == 0 ? position == 0 : position >= -1 && position <= records.Count - 1;
        if (!positionFits)
        {
            return false;
        }

        foreach (IReadOnlyList<int> r in records)
        {
            if (r.Count == 0 || !_IsWellFormed(r))
            {
                return false;
            }
        }

        states.Clear();
        states.AddRange(records.Select(r => new List<int>(r)));
        currentIndex = position;
        return true;
    }

    /// <summary>Forgets every record.</summary>
    public void Clear()
    {
        states.Clear();
        currentIndex = 0;
    }

    /// <summary>
    /// Records the current table, first dropping every record ahead of the current position (the
    /// redo records). An unchanged table is recorded again.
    /// </summary>
    public List<int> Save()
    {
        if (currentIndex < states.Count - 1)
        {
            states.RemoveRange(currentIndex + 1, states.Count - 1 - currentIndex);
        }

        List<int> record = Encode(game);
        states.Add(record);
        currentIndex = states.Count - 1;
        return record;
    }

    /// <summary>The record of the current table of <paramref name="g"/>.</summary>
    public static List<int> Encode(SolGame g)
    {
        int size = g.stacks.Count;
        foreach (SolStack s in g.stacks)
        {
            size += s.Count;
        }

        var record = new List<int>(size);
        for (int i = 0; i < g.stacks.Count; i++)
        {
            record.Add(pileMarker + i);
            foreach (Card c in g.stacks[i].cards)
            {
                record.Add(c.GetHash());
            }
        }

        return record;
    }

    /// <summary>Rebuilds the piles from the record at <paramref name="restoreIndex"/>, with new card objects.</summary>
    public bool Restore(int restoreIndex)
    {
        if (!_CanRestore(restoreIndex))
        {
            return false;
        }

        List<int> record = states[restoreIndex];
        // A record always starts with a pile marker and names piles of this game; one that does
        // not is refused before any pile is touched, so a bad record cannot lose cards.
        if (!_IsWellFormed(record))
        {
            return false;
        }

        LayOut(game, record);
        return true;
    }

    /// <summary>
    /// Lays out the table of <paramref name="g"/> from a well-formed <paramref name="record"/>, with
    /// new card objects.
    /// </summary>
    internal static void LayOut(SolGame g, IReadOnlyList<int> record)
    {
        SolStack? current = null;
        foreach (int v in record)
        {
            if (v >= pileMarker)
            {
                current = g.stacks[v - pileMarker];
                current.Clear();
            }
            else
            {
                current!.AddCard(new Card(v));
            }
        }
    }

    /// <summary>Goes back one record; the newest table is recorded first so that redo can return to it.</summary>
    public bool Undo()
    {
        bool saved = false;
        if (states.Count == currentIndex + 1)
        {
            Save();
            currentIndex -= 1;
            saved = true;
        }

        if (!Restore(currentIndex))
        {
            // Leave the history as it was when there was nothing to go back to.
            if (saved)
            {
                states.RemoveAt(states.Count - 1);
                currentIndex += 1;
            }

            return false;
        }

        currentIndex -= 1;
        return true;
    }

    /// <summary>Goes forward one record.</summary>
    public bool Redo()
    {
        if (!Restore(currentIndex + 2))
        {
            return false;
        }

        currentIndex += 1;
        return true;
    }

    /// <summary>Whether there is a record to go back to.</summary>
    public bool CanUndo() => _CanRestore(currentIndex);

    /// <summary>Whether there is a record to come forward to.</summary>
    public bool CanRedo() => _CanRestore(currentIndex + 2);

    private bool _CanRestore(int restoreIndex) => restoreIndex >= 0 && states.Count > 0 && restoreIndex <= states.Count - 1;

    private bool _IsWellFormed(IReadOnlyList<int> record)
    {
        if (record.Count > 0 && record[0] < pileMarker)
        {
            return false;
        }

        foreach (int v in record)
        {
            if (v >= pileMarker && v - pileMarker >= game.stacks.Count)
            {
                return false;
            }
        }

        return true;
    }
}
