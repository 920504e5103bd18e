namespace Platform;

/// <summary>
/// Groups a frame's draws by texture where that cannot change the picture: a draw may be moved
/// earlier, next to an earlier draw of its texture, only past draws it does not overlap. A dealt
/// table interleaves the card faces and the backs; as columns do not overlap, the faces of every
/// column then go in one draw call and the backs in another. One instance reuses its groups from
/// frame to frame, so ordering allocates nothing once warm.
/// </summary>
internal sealed class DrawReordering
{
    private readonly List<Group> groups = new();
    private readonly Stack<Group> spare = new();

    /// <summary>
    /// Fills <paramref name="order"/> with the indices of <paramref name="draws"/> in the order to
    /// draw them: those of one group one after another, in their original order within it.
    /// </summary>
    internal void Order(IReadOnlyList<(object Texture, Bounds Box)> draws, List<int> order)
    {
        foreach (var g in groups)
        {
            g.Reset();
            spare.Push(g);
        }
        groups.Clear();
        for (var i = 0; i < draws.Count; i++)
        {
            var (texture, box) = draws[i];
            Group? target = null;
            for (var g = groups.Count - 1; g >= 0; g--)
            {
                if (ReferenceEquals(groups[g].Texture, texture))
                {
                    target = groups[g];
                    break;
                }
                if (groups[g].Overlaps(box, draws))
                {
                    // Drawn before this one and under it: it cannot move past.
                    break;
                }
            }
            if (target is null)
            {
                target = spare.Count > 0 ? spare.Pop() : new Group();
                target.Texture = texture;
                groups.Add(target);
            }
            target.Add(i, box);
        }
        order.Clear();
        foreach (var group in groups)
        {
            order.AddRange(group.Members);
        }
    }

    /// <summary>An axis-aligned box in window pixels.</summary>
    internal readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>Whether the two boxes share any area (touching edges do not count).</summary>
        internal bool Intersects(Bounds other) =>
            Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

        internal Bounds Union(Bounds other) =>
            new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
    }

    private sealed class Group
    {
        private Bounds union;

        internal object? Texture { get; set; }

        internal List<int> Members { get; } = new();

        internal void Reset()
        {
            Texture = null;
            Members.Clear();
        }

        internal void Add(int index, Bounds box)
        {
            union = Members.Count == 0 ? box : union.Union(box);
            Members.Add(index);
        }

        internal bool Overlaps(Bounds box, IReadOnlyList<(object Texture, Bounds Box)> draws)
        {
            if (!union.Intersects(box))
            {
                return false;
            }
            foreach (var m in Members)
            {
                if (draws[m].Box.Intersects(box))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
