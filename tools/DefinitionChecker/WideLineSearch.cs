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

    private readonly CompactTable table;
    private readonly CompactPosition start;
    private readonly PositionHasher hasher;
    private readonly MoveGenerator generator;
    private readonly SafeFoundationMoves safeMoves;
    private readonly LineSearchScore score;

    private WideLineSearch(CompactTable table, CompactPosition start)
    {
        this.table = table;
        this.start = start;
        hasher = new PositionHasher(table.Piles);
        generator = new MoveGenerator(table, new PositionEvaluator(table));
        safeMoves = new SafeFoundationMoves(table, start);
        score = new LineSearchScore(table);
    }

    /// <summary>A winning line from the position of <paramref name="game"/> and the positions looked at, or no line.</summary>
    public static (List<SolverStep>? Line, long Positions) Find(SolGame game, int width, long maxPositions)
    {
        var solver = new WinSolver(game);
        if (solver.Table is not { } table || solver.Start is not { } start)
        {
            return (null, 0);
        }

        return new WideLineSearch(table, start).Run(width, maxPositions);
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
        CompactPosition scratch = Fresh();
        long positions = 0;

        CompactPosition first = Fresh();
        first.CopyFrom(start);
        steps.Clear();
        PlaySafe(first, steps);
        nodes.Add(new Node(-1, steps.ToArray()));
        if (first.Won)
        {
            return (LineTo(nodes, 0), 1);
        }

        seen.Add(hasher.Hash(first));
        level.Add(first);
        levelNodes.Add(0);
        while (level.Count > 0 && positions < maxPositions)
        {
            candidates.Clear();
            for (int k = 0; k < level.Count; k++)
            {
                int n = generator.Generate(level[k], ref moves, 0);
                for (int m = 0; m < n; m++)
                {
                    scratch.CopyFrom(level[k]);
                    steps.Clear();
                    if (Play(scratch, moves[m], steps))
                    {
                        nodes.Add(new Node(levelNodes[k], steps.ToArray()));
                        return (LineTo(nodes, nodes.Count - 1), positions + 1);
                    }

                    if (!seen.Add(hasher.Hash(scratch)))
                    {
                        continue;
                    }

                    positions++;
                    candidates.Add(new Candidate(score.Score(scratch), k, moves[m]));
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
                CompactPosition pos = spare.Count > 0 ? spare.Pop() : Fresh();
                pos.CopyFrom(level[candidate.Parent]);
                steps.Clear();
                Play(pos, candidate.Move, steps);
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

    // Plays a move and the safe moves after it, recording each step; true when the game is won.
    private bool Play(CompactPosition pos, SearchMove move, List<SolverStep> steps)
    {
        for (int d = 0; d < move.deals; d++)
        {
            steps.Add(SolverStep.Deal);
        }

        steps.Add(move.Step);
        generator.Play(pos, move);
        return pos.Won || PlaySafe(pos, steps);
    }

    private bool PlaySafe(CompactPosition pos, List<SolverStep> steps)
    {
        // A guard only, as the solver's own: far above any real chain of safe moves.
        for (int i = 0; i < 1000 && safeMoves.Find(pos, out int from, out int to); i++)
        {
            steps.Add(new SolverStep(SolverStepKind.Move, from, pos.Counts[from] - 1, to));
            table.PlayMove(pos, from, pos.Counts[from] - 1, to);
            if (pos.Won)
            {
                return true;
            }
        }

        return pos.Won;
    }

    private CompactPosition Fresh() => new(table.Piles.Count, table.Capacity);

    private static List<SolverStep> LineTo(List<Node> nodes, int last)
    {
        var chain = new List<SolverStep[]>();
        for (int n = last; n >= 0; n = nodes[n].Parent)
        {
            chain.Add(nodes[n].Steps);
        }

        chain.Reverse();
        return chain.SelectMany(s => s).ToList();
    }
}
