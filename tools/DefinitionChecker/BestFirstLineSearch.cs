using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// A third way to look for a winning line: always goes on from the most promising position seen
/// so far (by <see cref="LineSearchScore"/>) that has not been gone on from yet, wherever in the
/// tree it lies, so a line that went
/// wrong is left for a better one without searching all that lies under it (as the depth-first
/// solver must) and without dropping the rest of the tree (as the wide search does). Positions
/// waiting their turn are kept packed (counts, counters and cards only). It proves nothing lost;
/// a line it finds is checked like any other, by replaying it through the game.
/// </summary>
internal sealed class BestFirstLineSearch
{
    // One position reached: how it was reached from its parent, and the position itself, packed,
    // until it is gone on from.
    private sealed class Node(int parent, SolverStep[] steps, byte[]? packed)
    {
        public int Parent { get; } = parent;

        public SolverStep[] Steps { get; } = steps;

        public byte[]? Packed { get; set; } = packed;
    }

    private readonly LinePlayer rules;

    private BestFirstLineSearch(LinePlayer rules)
    {
        this.rules = rules;
    }

    /// <summary>A winning line from the position of <paramref name="game"/> and the positions looked at, or no line.</summary>
    public static (List<SolverStep>? Line, long Positions) Find(SolGame game, long maxPositions)
    {
        return LinePlayer.Of(game) is { } rules ? new BestFirstLineSearch(rules).Run(maxPositions) : (null, 0);
    }

    private (List<SolverStep>? Line, long Positions) Run(long maxPositions)
    {
        var nodes = new List<Node>();
        var seen = new TranspositionTable();
        // Highest score first; of equal scores the newest, so a promising line is followed down.
        var waiting = new PriorityQueue<int, (int, int)>();
        var moves = new SearchMove[256];
        var steps = new List<SolverStep>();
        CompactPosition current = rules.Fresh();
        CompactPosition child = rules.Fresh();

        current.CopyFrom(rules.Start);
        rules.PlaySafe(current, steps);
        nodes.Add(new Node(-1, steps.ToArray(), null));
        if (current.Won)
        {
            return (LineTo(nodes, 0), 1);
        }

        seen.Add(rules.Hasher.Hash(current));
        nodes[0].Packed = Pack(current);
        waiting.Enqueue(0, (-rules.Score.Score(current), 0));
        long positions = 1;
        while (waiting.Count > 0 && positions < maxPositions)
        {
            int id = waiting.Dequeue();
            Unpack(nodes[id].Packed!, current);
            nodes[id].Packed = null;
            int n = rules.Generator.Generate(current, ref moves, 0);
            for (int m = 0; m < n; m++)
            {
                child.CopyFrom(current);
                steps.Clear();
                bool won = rules.Play(child, moves[m], steps);
                if (won)
                {
                    nodes.Add(new Node(id, steps.ToArray(), null));
                    return (LineTo(nodes, nodes.Count - 1), positions + 1);
                }

                if (!seen.Add(rules.Hasher.Hash(child)))
                {
                    continue;
                }

                positions++;
                nodes.Add(new Node(id, steps.ToArray(), Pack(child)));
                waiting.Enqueue(nodes.Count - 1, (-rules.Score.Score(child), -nodes.Count));
            }
        }

        return (null, positions);
    }

    // Per pile its count and counter (four bytes), then the cards of every pile in turn.
    private byte[] Pack(CompactPosition pos)
    {
        int piles = pos.Counts.Length;
        int total = 0;
        for (int p = 0; p < piles; p++)
        {
            total += pos.Counts[p];
        }

        var packed = new byte[piles * 4 + total];
        int at = piles * 4;
        for (int p = 0; p < piles; p++)
        {
            int n = pos.Counts[p];
            packed[p * 4] = (byte)n;
            packed[p * 4 + 1] = (byte)(n >> 8);
            packed[p * 4 + 2] = (byte)pos.Counters[p];
            packed[p * 4 + 3] = (byte)(pos.Counters[p] >> 8);
            Buffer.BlockCopy(pos.Cards, pos.Base(p), packed, at, n);
            at += n;
        }

        return packed;
    }

    private static void Unpack(byte[] packed, CompactPosition pos)
    {
        int piles = pos.Counts.Length;
        int at = piles * 4;
        for (int p = 0; p < piles; p++)
        {
            int n = packed[p * 4] | (packed[p * 4 + 1] << 8);
            pos.Counts[p] = n;
            pos.Counters[p] = (short)(packed[p * 4 + 2] | (packed[p * 4 + 3] << 8));
            Buffer.BlockCopy(packed, at, pos.Cards, pos.Base(p), n);
            at += n;
        }

        // Only positions not yet won wait their turn.
        pos.Won = false;
    }

    private static List<SolverStep> LineTo(List<Node> nodes, int last)
    {
        var lastToFirst = new List<SolverStep[]>();
        for (int n = last; n >= 0; n = nodes[n].Parent)
        {
            lastToFirst.Add(nodes[n].Steps);
        }

        return LinePlayer.Line(lastToFirst);
    }
}
