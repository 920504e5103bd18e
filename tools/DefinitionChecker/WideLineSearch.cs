using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// A second way to look for a winning line, for the games whose trees are too wide for the
/// depth-first solver (two decks, long single passes through the stock): it goes forward one
/// action at a time over every action the rules allow, keeps only the <c>width</c> most promising
/// positions of each step (by <see cref="LineSearchScore"/>) and never comes
/// back to a position seen before. It proves nothing lost; a line it finds is checked like any
/// other, by replaying it through the game.
/// </summary>
internal sealed class WideLineSearch
{
    // One kept position: how it was reached from its parent node, for writing the line out.
    private readonly record struct Node(int Parent, SolverStep[] Steps);

    private readonly record struct Candidate(int Score, int Parent, SearchMove Move);

    private readonly LinePlayer rules;

    private WideLineSearch(LinePlayer rules)
    {
        this.rules = rules;
    }

    /// <summary>A winning line from the position of <paramref name="game"/> and the positions looked at, or no line.</summary>
    public static (List<SolverStep>? Line, long Positions) Find(SolGame game, int width, long maxPositions)
    {
        return LinePlayer.Of(game) is { } rules ? new WideLineSearch(rules).Run(width, maxPositions) : (null, 0);
    }

    private (List<SolverStep>? Line, long Positions) Run(int width, long maxPositions)
    {
        var nodes = new List<Node>();
        var seen = new TranspositionTable();
        var level = new List<CompactPosition>();
        var levelNodes = new List<int>();
        var spare = new Stack<CompactPosition>();
        var candidates = new List<Candidate>();
        var moves = new SearchMove[256];
        var steps = new List<SolverStep>();
        CompactPosition scratch = rules.Fresh();
        long positions = 0;

        CompactPosition first = rules.Fresh();
        first.CopyFrom(rules.Start);
        steps.Clear();
        rules.PlaySafe(first, steps);
        nodes.Add(new Node(-1, steps.ToArray()));
        if (first.Won)
        {
            return (LineTo(nodes, 0), 1);
        }

        seen.Add(rules.Hasher.Hash(first));
        level.Add(first);
        levelNodes.Add(0);
        while (level.Count > 0 && positions < maxPositions)
        {
            candidates.Clear();
            for (int k = 0; k < level.Count; k++)
            {
                int n = rules.Generator.Generate(level[k], ref moves, 0);
                for (int m = 0; m < n; m++)
                {
                    scratch.CopyFrom(level[k]);
                    steps.Clear();
                    if (rules.Play(scratch, moves[m], steps))
                    {
                        nodes.Add(new Node(levelNodes[k], steps.ToArray()));
                        return (LineTo(nodes, nodes.Count - 1), positions + 1);
                    }

                    if (!seen.Add(rules.Hasher.Hash(scratch)))
                    {
                        continue;
                    }

                    positions++;
                    candidates.Add(new Candidate(rules.Score.Score(scratch), k, moves[m]));
                }
            }

            // The best first; equal scores keep the order the generator gave, so a run is repeatable.
            candidates.Sort((a, b) => b.Score.CompareTo(a.Score));
            int keep = Math.Min(width, candidates.Count);
            var next = new List<CompactPosition>(keep);
            var nextNodes = new List<int>(keep);
            for (int c = 0; c < keep; c++)
            {
                Candidate candidate = candidates[c];
                CompactPosition pos = spare.Count > 0 ? spare.Pop() : rules.Fresh();
                pos.CopyFrom(level[candidate.Parent]);
                steps.Clear();
                rules.Play(pos, candidate.Move, steps);
                nodes.Add(new Node(levelNodes[candidate.Parent], steps.ToArray()));
                next.Add(pos);
                nextNodes.Add(nodes.Count - 1);
            }

            foreach (CompactPosition old in level)
            {
                spare.Push(old);
            }

            level = next;
            levelNodes = nextNodes;
        }

        return (null, positions);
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
