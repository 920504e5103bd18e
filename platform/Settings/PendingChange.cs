namespace Platform;

/// <summary>
/// What this process did to one key since it last read the settings file: the value it set (to
/// replace the file's, or to be compared with it), the deletion, or for a counter the amount it
/// added. Saving applies these to the file as it is then, so another program's changes to other
/// keys, and its own additions to a counter, are kept.
/// </summary>
internal readonly record struct PendingChange(PendingChange.Kind What, StoredValue Value, long Delta)
{
    public enum Kind
    {
        Set,
        Delete,
        Add,
        Minimum,
        Maximum,
    }

    public static PendingChange Set(StoredValue value) => new(Kind.Set, value, 0);

    public static PendingChange Deleted { get; } = new(Kind.Delete, default, 0);

    public static PendingChange Add(long delta) => new(Kind.Add, default, delta);

    public static PendingChange Keep(Kind minimumOrMaximum, int value) => new(minimumOrMaximum, StoredValue.OfInt(value), 0);

    /// <summary>Applies the change to <paramref name="values"/>, the file's keys as last read.</summary>
    public void ApplyTo(Dictionary<string, StoredValue> values, string key)
    {
        int? current = values.TryGetValue(key, out var v) ? v.Number : null;
        switch (What)
        {
            case Kind.Set:
                values[key] = Value;
                break;
            case Kind.Delete:
                values.Remove(key);
                break;
            case Kind.Add:
                values[key] = StoredValue.OfInt((int)Math.Clamp((current ?? 0) + Delta, int.MinValue, int.MaxValue));
                break;
            case Kind.Minimum:
                values[key] = current is int low && low < Value.Number ? StoredValue.OfInt(low) : Value;
                break;
            case Kind.Maximum:
                values[key] = current is int high && high > Value.Number ? StoredValue.OfInt(high) : Value;
                break;
        }
    }
}
