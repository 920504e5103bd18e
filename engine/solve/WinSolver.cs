namespace SolitaireEngine;

/// <summary>
/// Searches a game for a winning line, with full knowledge of the cards (face-down ones too: the
/// deal is ours). It reads the game's piles, rules and queued moves once, at construction, into
/// a compact copy, so the search may then run on any thread while the game goes on. The search
/// is depth first over every action the rules allow (moves, runs by way of free piles, deals and
/// redeals; the queued follow-ups of each carried out as the game carries them out), tries the
/// promising actions first, makes provably safe moves to the foundations without branching, and
/// never visits a position twice, positions that differ only in the order of interchangeable
/// piles counting as one. Its answer is a winning line, proof that there is none, or unknown
/// when the budget ran out first.
/// </summary>
public sealed class WinSolver
{
    // How often the clock and the cancellation are looked at, in positions.
    private const int checkEvery = 256;

    // Two kinds of try take turns, the smaller first. Short ones, each half as large again as the
    // last, in orders shaken hard: most deals fall to the first, unshaken, within a few hundred
    // positions, and a deal whose first moves went wrong (in free-cell games most hard deals)
    // finds its way far sooner in many short tries than in a few long ones. Long ones, each
    // twice the last, the first unshaken and the others shaken a little, for games whose way is
    // long but near the evaluator's order.
    private const long firstShortTry = 150;
    private const long firstLongTry = 2_000;

    // Where the stock turns over without limit, every card in it stays within reach and the
    // choices of which to play where are many and much alike: after the first long try, many short
    // tries with the order shaken hard find a line far sooner there than long ones (and elsewhere
    // they do worse). The tries' size in positions, their shake, and at most how many positions
    // they take, never more than half of a budget, so that the long tries, which can prove a
    // deal lost, keep the rest.
    private const long rollSize = 100;
    private const int rollShake = 1500;
    private const long maxRollPositions = 40_000;

    // Safe moves made in a row without branching; a guard only, far above any real chain.
    private const int maxSafeMoves = 1000;

    private readonly CompactTable? table;
    private readonly CompactPosition? start;
    private readonly PositionHasher? hasher;
    private readonly MoveGenerator? generator;
    private readonly SafeFoundationMoves? safeMoves;
    private readonly TranspositionTable seen = new();

    // The short tries keep their own small table: clearing the long tries' grown one for each
    // would cost more than the try.
    private readonly TranspositionTable rollSeen = new(1 << 8);
    private readonly bool rollouts;

    private CompactPosition[] frames = Array.Empty<CompactPosition>();
    private int[] frameMoves = new int[64];
    private int[] frameCount = new int[64];
    private int[] frameNext = new int[64];
    private int[] frameSafe = new int[64];
    private int[] frameSafeCount = new int[64];
    private SearchMove[] moves = new SearchMove[1024];
    private SolverStep[] safeSteps = new SolverStep[256];

    /// <summary>Reads the position of <paramref name="game"/> as it stands now.</summary>
    public WinSolver(SolGame game)
    {
        if (game.IsWon())
        {
            AlreadyWon = true;
        }

        List<SolStack> stacks = game.stacks;
        int capacity = stacks.Sum(s => s.Count);
        if (capacity > 255 || stacks.Any(s => s.cards.Any(c => !c.IsValid())) || stacks.Any(s => s.attachments.Any(a => a is not SolStack link || !stacks.Contains(link))))
        {
            // Cards the byte form cannot hold, or links out of the table: nothing to say.
            return;
        }

        capacity = Math.Max(capacity, 1);
        var piles = new List<CompiledPile>();
        for (int i = 0; i < stacks.Count; i++)
        {
            int[] links = stacks[i].attachments.Select(a => stacks.IndexOf((SolStack)a)).ToArray();
            piles.Add(new CompiledPile(stacks[i], i, links));
        }

        PileClasses.Assign(stacks, piles);
        CompactTable.GameClass gameClass = game switch
        {
            SolGame_freecell => CompactTable.GameClass.Freecell,
            SolGame_pyramid => CompactTable.GameClass.Pyramid,
            SolGame_spider => CompactTable.GameClass.Spider,
            _ => CompactTable.GameClass.Plain,
        };
        table = new CompactTable(piles, gameClass, capacity);
        start = new CompactPosition(stacks.Count, capacity);
        for (int p = 0; p < stacks.Count; p++)
        {
            List<Card> cards = stacks[p].cards;
            for (int i = 0; i < cards.Count; i++)
            {
                start.Cards[start.Base(p) + i] = CardByte.From(cards[i]);
            }

            start.Counts[p] = cards.Count;
            start.Counters[p] = stacks[p] switch
            {
                Talon t => t.reshuffleCount,
                Foundation f => (int)f.baseRank,
                _ => 0,
            };
        }

        start.Won = game.IsWon();
        table.PlayQueued(start, game.queuedMoves
            .Where(m => m.fromStack != null)
            .Select(m => (stacks.IndexOf(m.fromStack!), m.cardIndex, m.toStack == null ? -1 : stacks.IndexOf(m.toStack), m.moveType == Move.MoveType.OpenTop))
            .Where(m => m.Item1 >= 0 && (m.Item4 || m.Item3 >= 0))
            .ToList());
        hasher = new PositionHasher(piles, table);
        rollouts = table.CyclingWaste >= 0;
        generator = new MoveGenerator(table, new PositionEvaluator(table));
        safeMoves = new SafeFoundationMoves(table, start);
    }

    /// <summary>False when the position holds something the search cannot represent (it then answers unknown).</summary>
    public bool IsSupported => table != null;

    /// <summary>The game was won already when it was read.</summary>
    public bool AlreadyWon { get; }

    /// <summary>
    /// Whether the game can be finished with no choice left: every card is face up and sending
    /// the top cards to the foundations, the first pile (table order) first as the game's own
    /// automatic play does, wins.
    /// </summary>
    public bool FinishesByItself()
    {
        if (table == null || start == null || start.Won)
        {
            return false;
        }

        IReadOnlyList<CompiledPile> piles = table.Piles;
        for (int p = 0; p < piles.Count; p++)
        {
            for (int i = 0; i < start.Counts[p]; i++)
            {
                if (!CardByte.IsOpen(start.Cards[start.Base(p) + i]))
                {
                    return false;
                }
            }
        }

        var pos = new CompactPosition(piles.Count, table.Capacity);
        pos.CopyFrom(start);
        int cards = start.Counts.Sum();
        for (int step = 0; step <= cards && !pos.Won; step++)
        {
            if (!PlayOneHome(pos))
            {
                return false;
            }
        }

        return pos.Won;
    }

    // One card of the first pile whose top card a foundation takes goes there, as AutoPlay does.
    private bool PlayOneHome(CompactPosition pos)
    {
        IReadOnlyList<CompiledPile> piles = table!.Piles;
        for (int p = 0; p < piles.Count; p++)
        {
            int n = pos.Counts[p];
            if (piles[p].IsFoundation || n == 0 || !CardByte.IsOpen(pos.Top(p)))
            {
                continue;
            }

            foreach (int f in table.Foundations)
            {
                if (table.CanBuild(pos, f, p, n - 1))
                {
                    table.PlayMove(pos, p, n - 1, f);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The rules the search plays by; none when unsupported.</summary>
    internal CompactTable? Table => table;

    /// <summary>The position read at construction, its queue carried out.</summary>
    internal CompactPosition? Start => start;

    /// <summary>The key of the start position.</summary>
    internal ulong StartHash() => hasher!.Hash(start!);

    /// <summary>The keys of the positions one action away from the start, sorted.</summary>
    internal List<ulong> SuccessorHashes()
    {
        var list = new List<ulong>();
        var buffer = new SearchMove[64];
        int n = generator!.Generate(start!, ref buffer, 0);
        var pos = new CompactPosition(table!.Piles.Count, table.Capacity);
        for (int i = 0; i < n; i++)
        {
            pos.CopyFrom(start!);
            generator.Play(pos, buffer[i]);
            list.Add(hasher!.Hash(pos));
        }

        list.Sort();
        return list;
    }

    /// <summary>Bytes held by the table of seen positions after the last search.</summary>
    public long TableBytes => seen.Bytes;

    /// <summary>
    /// Searches from the position read at construction; may be called again with another budget.
    /// A depth-first search that goes wrong early can spend its whole budget under one bad move,
    /// so the search starts over a few times with a growing share of the budget and the order of
    /// equally promising actions shaken (by a fixed sequence, so the same call gives the same
    /// answer); the last try has all that is left, and only a try that ran out of positions to
    /// visit proves the deal lost. Where the stock turns over without limit, a run of very short,
    /// hard-shaken tries follows the first long try.
    /// </summary>
    public SolverResult Solve(SolverBudget budget)
    {
        if (table == null || start == null || hasher == null || generator == null || safeMoves == null)
        {
            return new SolverResult(AlreadyWon ? SolverAnswer.Won : SolverAnswer.Unknown, Array.Empty<SolverStep>(), 0);
        }

        double startTime = budget.Clock?.Invoke() ?? 0;
        long spent = 0;
        long shortTry = firstShortTry, longTry = firstLongTry;
        int shortTries = 0, longTries = 0;
        while (true)
        {
            if (OutOfTime(budget, startTime))
            {
                return new SolverResult(SolverAnswer.Unknown, Array.Empty<SolverStep>(), spent);
            }

            bool isShort = shortTry <= longTry;
            int tries = isShort ? shortTries : longTries;
            long share = isShort ? shortTry : longTry;
            long left = budget.MaxPositions - spent;
            bool last = share * 3 > left;
            long allowed = last ? left : share;
            generator.Shake = tries == 0 ? 0 : isShort ? 200 + 100 * tries : 30 + 30 * tries;
            generator.ShakeSeed = ((uint)(tries * 0x9E3779B1u) | 1) ^ (isShort ? 0x5BD1E995u : 0);
            SolverResult result = Search(allowed, budget, startTime, isShort ? rollSeen : seen);
            spent += result.Positions;
            if (result.Answer != SolverAnswer.Unknown || last)
            {
                return new SolverResult(result.Answer, result.Line, spent);
            }

            if (!isShort && longTries == 0 && rollouts && Roll(budget, startTime, ref spent) is { } rolled)
            {
                return rolled;
            }

            if (isShort)
            {
                shortTry += shortTry / 2;
                shortTries++;
            }
            else
            {
                longTry *= 2;
                longTries++;
            }
        }
    }

    // The short tries, until one decides the deal (its answer, with every position spent so far)
    // or their share of the budget is spent (null).
    private SolverResult? Roll(SolverBudget budget, double startTime, ref long spent)
    {
        long rollTo = spent + Math.Min(budget.MaxPositions / 2, maxRollPositions);
        generator!.Quick = true;
        SolverResult? found = null;
        for (int roll = 0; found == null && spent + rollSize <= rollTo; roll++)
        {
            if (OutOfTime(budget, startTime))
            {
                found = new SolverResult(SolverAnswer.Unknown, Array.Empty<SolverStep>(), 0);
                break;
            }

            // The first try follows the scores as they are; the others shake them hard.
            generator.Shake = roll == 0 ? 0 : rollShake;
            generator.ShakeSeed = (uint)(roll * 0x9E3779B1u) | 1;
            SolverResult result = Search(rollSize, budget, startTime, rollSeen);
            spent += result.Positions;
            if (result.Answer != SolverAnswer.Unknown)
            {
                found = result;
            }
        }

        generator.Quick = false;
        return found == null ? null : new SolverResult(found.Answer, found.Line, spent);
    }

    private SolverResult Search(long maxPositions, SolverBudget budget, double startTime, TranspositionTable seen)
    {
        CompactTable table = this.table!;
        MoveGenerator generator = this.generator!;
        PositionHasher hasher = this.hasher!;
        seen.Clear();
        long positions = 0;
        EnsureFrames(1);
        frames[0].CopyFrom(start!);
        frameSafe[0] = 0;
        frameSafeCount[0] = 0;
        if (frames[0].Won || PlaySafeMoves(frames[0], 0))
        {
            return Won(0, null);
        }

        seen.Add(hasher.Hash(frames[0]));
        positions++;
        frameMoves[0] = 0;
        frameCount[0] = generator.Generate(frames[0], ref moves, 0);
        frameNext[0] = 0;
        int depth = 0;
        while (depth >= 0)
        {
            if (frameNext[depth] == frameCount[depth])
            {
                depth--;
                continue;
            }

            SearchMove move = moves[frameMoves[depth] + frameNext[depth]++];
            int child = depth + 1;
            EnsureFrames(child + 1);
            CompactPosition pos = frames[child];
            pos.CopyFrom(frames[depth]);
            generator.Play(pos, move);
            frameSafe[child] = frameSafe[depth] + frameSafeCount[depth];
            frameSafeCount[child] = 0;
            if (pos.Won || PlaySafeMoves(pos, child))
            {
                return Won(child, move);
            }

            if (!seen.Add(hasher.Hash(pos)))
            {
                continue;
            }

            if (++positions >= maxPositions || (positions % checkEvery == 0 && OutOfTime(budget, startTime)))
            {
                return new SolverResult(SolverAnswer.Unknown, Array.Empty<SolverStep>(), positions);
            }

            frameMoves[child] = frameMoves[depth] + frameCount[depth];
            frameCount[child] = generator.Generate(pos, ref moves, frameMoves[child]);
            frameNext[child] = 0;
            depth = child;
        }

        return new SolverResult(SolverAnswer.Lost, Array.Empty<SolverStep>(), positions);

        SolverResult Won(int last, SearchMove? final)
        {
            var line = new List<SolverStep>();
            for (int d = 0; d <= last; d++)
            {
                if (d > 0)
                {
                    SearchMove m = d == last && final is { } f ? f : moves[frameMoves[d - 1] + frameNext[d - 1] - 1];
                    for (int k = 0; k < m.deals; k++)
                    {
                        line.Add(SolverStep.Deal);
                    }

                    line.Add(m.Step);
                }

                for (int s = 0; s < frameSafeCount[d]; s++)
                {
                    line.Add(safeSteps[frameSafe[d] + s]);
                }
            }

            return new SolverResult(SolverAnswer.Won, line, positions);
        }
    }

    private static bool OutOfTime(SolverBudget budget, double startTime) =>
        budget.Cancellation.IsCancellationRequested
        || (budget.Clock != null && budget.Clock() - startTime > budget.MaxSeconds);

    // Makes every safe move there is, recording each as a step of frame d; true when one wins.
    private bool PlaySafeMoves(CompactPosition pos, int d)
    {
        for (int i = 0; i < maxSafeMoves && safeMoves!.Find(pos, out int from, out int to); i++)
        {
            int at = frameSafe[d] + frameSafeCount[d]++;
            if (at == safeSteps.Length)
            {
                Array.Resize(ref safeSteps, safeSteps.Length * 2);
            }

            safeSteps[at] = new SolverStep(SolverStepKind.Move, from, pos.Counts[from] - 1, to);
            table!.PlayMove(pos, from, pos.Counts[from] - 1, to);
            if (pos.Won)
            {
                return true;
            }
        }

        return false;
    }

    private void EnsureFrames(int n)
    {
        if (frames.Length < n)
        {
            int old = frames.Length;
            Array.Resize(ref frames, Math.Max(n, old * 2));
            for (int i = old; i < frames.Length; i++)
            {
                frames[i] = new CompactPosition(table!.Piles.Count, table.Capacity);
            }
        }

        if (frameMoves.Length < n)
        {
            int size = Math.Max(n, frameMoves.Length * 2);
            Array.Resize(ref frameMoves, size);
            Array.Resize(ref frameCount, size);
            Array.Resize(ref frameNext, size);
            Array.Resize(ref frameSafe, size);
            Array.Resize(ref frameSafeCount, size);
        }
    }
}
