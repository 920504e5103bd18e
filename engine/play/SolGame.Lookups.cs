namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>Every pile of kind <typeparamref name="T"/> (derived kinds included), in table order, as a new list.</summary>
    public List<T> FindStacks<T>()
        where T : SolStack
    {
        var found = new List<T>();
        foreach (SolStack s in stacks)
        {
            if (s is T t)
            {
                found.Add(t);
            }
        }

        return found;
    }

    /// <summary>The first pile of kind <typeparamref name="T"/> in table order, or none.</summary>
    public T? FindStack<T>()
        where T : SolStack
    {
        foreach (SolStack s in stacks)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The pile at position <paramref name="idx"/> of the table, or none.</summary>
    public SolStack? StackAt(int idx) => idx >= 0 && idx < stacks.Count ? stacks[idx] : null;

    /// <summary>The pile at position <paramref name="idx"/> when it is of kind <typeparamref name="T"/>, else none.</summary>
    public T? StackAt<T>(int idx)
        where T : SolStack => StackAt(idx) as T;
}
