using System.Collections;

namespace Platform;

/// <summary>
/// The diagnostic log of one host. The latest lines are kept in memory so tests can read them
/// back and, unless switched off, echoed to standard output. Nothing here is ever shown to the
/// player. The memory is bounded: a long session writes a line for every move, so once
/// <see cref="Capacity"/> lines are kept each new line pushes out the oldest.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many lines a log keeps unless told otherwise.</summary>
    public const int DefaultCapacity = 4096;

    private readonly string[] ring;
    private readonly LineView view;
    private int first;
    private int count;

    // The engine may log from a worker thread (a solver looking for a deal) while the main
    // thread writes and reads: every touch of the ring holds this.
    private readonly object gate = new();

    /// <summary>A log that keeps the last <paramref name="capacity"/> lines.</summary>
    public DebugLog(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
        view = new LineView(this);
    }

    /// <summary>Whether lines are also written to standard output.</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>The most lines kept at once.</summary>
    public int Capacity => ring.Length;

    /// <summary>How many lines were pushed out to make room for newer ones.</summary>
    public long DroppedCount { get; private set; }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<string> Lines => view;

    /// <summary>Appends one line.</summary>
    public void Write(string line)
    {
        Keep(line);
        if (EchoToConsole)
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>Appends one line that its source has already printed (the engine's log), so it is not echoed again.</summary>
    public void Keep(string line)
    {
        lock (gate)
        {
            if (count < ring.Length)
            {
                ring[(first + count) % ring.Length] = line;
                count++;
                return;
            }
            ring[first] = line;
            first = (first + 1) % ring.Length;
            DroppedCount++;
        }
    }

    /// <summary>Whether some kept line contains <paramref name="text"/> (ordinal comparison).</summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets every line written so far.</summary>
    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(ring);
            first = 0;
            count = 0;
        }
    }

    private sealed class LineView(DebugLog log) : IReadOnlyList<string>
    {
        public int Count
        {
            get
            {
                lock (log.gate)
                {
                    return log.count;
                }
            }
        }

        public string this[int index]
        {
            get
            {
                lock (log.gate)
                {
                    ArgumentOutOfRangeException.ThrowIfNegative(index);
                    ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, log.count);
                    return log.ring[(log.first + index) % log.ring.Length];
                }
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            // A line pushed in meanwhile shifts the view; the walk ends at the count it began with.
            int n = Count;
            for (int i = 0; i < n && i < Count; i++)
            {
                yield return this[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
