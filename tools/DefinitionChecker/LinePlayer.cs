using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// What the line searches share: the compact rules of one deal with its hasher, move generator,
/// safe moves and score, and playing an action followed by every safe move it makes possible,
/// each recorded as a step of the line.
/// </summary>
internal sealed class LinePlayer
{
    public LinePlayer(CompactTable table, CompactPosition start)
    {
        Table = table;
        Start = start;
        Hasher = new PositionHasher(table.Piles);
        Generator = new MoveGenerator(table, new PositionEvaluator(table));
        SafeMoves = new SafeFoundationMoves(table, start);
        Score = new LineSearchScore(table);
    }

    public CompactTable Table { get; }

    public CompactPosition Start { get; }

    public PositionHasher Hasher { get; }

    public MoveGenerator Generator { get; }

    public SafeFoundationMoves SafeMoves { get; }

    public LineSearchScore Score { get; }

    /// <summary>The player for the position of <paramref name="game"/>, or none where the solver cannot read it.</summary>
    public static LinePlayer? Of(SolGame game)
    {
        var solver = new WinSolver(game);
        return solver.Table is { } table && solver.Start is { } start ? new LinePlayer(table, start) : null;
    }

    /// <summary>Plays a move and the safe moves after it, recording each step; true when the game is won.</summary>
    public bool Play(CompactPosition pos, SearchMove move, List<SolverStep> steps)
    {
        for (int d = 0; d < move.deals; d++)
        {
            steps.Add(SolverStep.Deal);
        }

        steps.Add(move.Step);
        Generator.Play(pos, move);
        return pos.Won || PlaySafe(pos, steps);
    }

    /// <summary>Plays every safe move there is, recording each step; true when the game is won.</summary>
    public bool PlaySafe(CompactPosition pos, List<SolverStep> steps)
    {
        // A guard only, as the solver's own: far above any real chain of safe moves.
        for (int i = 0; i < 1000 && SafeMoves.Find(pos, out int from, out int to); i++)
        {
            steps.Add(new SolverStep(SolverStepKind.Move, from, pos.Counts[from] - 1, to));
            Table.PlayMove(pos, from, pos.Counts[from] - 1, to);
            if (pos.Won)
            {
                return true;
            }
        }

        return pos.Won;
    }

    /// <summary>An empty position the size of this deal's table.</summary>
    public CompactPosition Fresh() => new(Table.Piles.Count, Table.Capacity);

    /// <summary>The whole line, from each step's own actions listed from the last step back to the first.</summary>
    public static List<SolverStep> Line(IEnumerable<SolverStep[]> lastToFirst) =>
        lastToFirst.Reverse().SelectMany(s => s).ToList();
}
