namespace SolitaireEngine;

/// <summary>
/// Lists every action the rules allow in a position, once for each distinct outcome (of several
/// empty interchangeable piles only the first is offered as a target), and scores them so that a
/// depth-first search tries the promising ones first: cards to the foundations, turning up
/// face-down cards, emptying piles; last, cards into cells, into empty piles and off the foundations.
/// </summary>
internal sealed class MoveGenerator
{
    private readonly CompactTable table;
    private readonly bool[] classSeen;
    private readonly PositionEvaluator evaluator;
    private readonly CompactPosition scratch;
    private readonly CompactPosition dealt;

    // The stock deals to one pile that nothing else can build on: a deal is only worth making for
    // the card it brings, so deals are offered joined to a move of the card they bring.
    private readonly int stockWaste = -1;

    /// <summary>
    /// Orders the actions by their own scores alone, without playing each one to measure the table
    /// it leaves: a rougher order at a fraction of the cost, for short tries whose order is shaken anyway.
    /// </summary>
    public bool Quick { get; set; }

    /// <summary>How far the order of the actions is shaken: a random amount up to this is added to each score.</summary>
    public int Shake { get; set; }

    /// <summary>The state of the fixed sequence that shakes the order.</summary>
    public uint ShakeSeed { get; set; } = 1;

    public MoveGenerator(CompactTable table, PositionEvaluator evaluator)
    {
        this.table = table;
        classSeen = new bool[table.Piles.Count];
        this.evaluator = evaluator;
        scratch = new CompactPosition(table.Piles.Count, table.Capacity);
        dealt = new CompactPosition(table.Piles.Count, table.Capacity);
        if (table.Talon >= 0)
        {
            CompiledPile talon = table.Piles[table.Talon];
            if (talon.Links.Length == 1 && !talon.Deal.NoEmptyLinks && talon.Links[0] != talon.Id)
            {
                CompiledPile waste = table.Piles[talon.Links[0]];
                if (waste.Build.AllowNone && !waste.Autofill && waste.Win.TotalCards <= 0 && !waste.Take.SingleCardOnly)
                {
                    stockWaste = waste.Id;
                }
            }
        }
    }

    /// <summary>Appends the actions of <paramref name="pos"/> at <paramref name="start"/> of <paramref name="moves"/>, ordered; returns how many.</summary>
    public int Generate(CompactPosition pos, ref SearchMove[] moves, int start)
    {
        int count = 0;
        IReadOnlyList<CompiledPile> piles = table.Piles;
        if (stockWaste >= 0)
        {
            AddDealtCards(pos, ref moves, start, ref count);
        }
        else if (table.CanDeal(pos))
        {
            Add(ref moves, start, ref count, new SearchMove
            {
                kind = SolverStepKind.Deal,
                score = pos.Counts[table.Talon] > 0 ? 40 : 0,
            });
        }

        for (int f = 0; f < piles.Count; f++)
        {
            CompiledPile from = piles[f];
            int n = pos.Counts[f];
            if (n == 0 || from.Take.AllowNone)
            {
                continue;
            }

            int lowest = from.Take.TopCardOnly ? n - 1 : 0;
            for (int i = n - 1; i >= lowest; i--)
            {
                if (!from.Take.SingleCardOnly && i < n - 1 && !from.Take.Pair(pos.Cards[pos.Base(f) + i], pos.Cards[pos.Base(f) + i + 1], false))
                {
                    // No run from here down passes the move rule.
                    break;
                }

                if (!table.CanMove(pos, f, i))
                {
                    continue;
                }

                AddTargets(pos, ref moves, start, ref count, f, i);
            }
        }

        if (Quick)
        {
            for (int m = start; m < start + count; m++)
            {
                moves[m].score += Noise();
            }

            Order(moves, start, count);
            return count;
        }

        for (int m = start; m < start + count; m++)
        {
            // The move's own score breaks ties between outcomes that measure the same.
            scratch.CopyFrom(pos);
            Play(scratch, moves[m]);
            moves[m].score = scratch.Won ? int.MaxValue : evaluator.Evaluate(scratch) + moves[m].score + Noise();
        }

        Order(moves, start, count);
        return count;
    }

    // Deals one card after another, through the redeals still allowed, until the stock and the
    // pile it deals to are as they were; each card that can then be played is one action.
    private void AddDealtCards(CompactPosition pos, ref SearchMove[] moves, int start, ref int count)
    {
        int talon = table.Talon;
        int cycle = pos.Counts[talon] + pos.Counts[stockWaste] + 1;
        int redeals = table.Piles[talon].MaxRedeals;
        // Without a limit, the last deal of the round brings back the table as it is now.
        int limit = redeals == -1 ? cycle - 1 : cycle * (Math.Max(0, redeals - pos.Counters[talon]) + 1);
        dealt.CopyFrom(pos);
        for (int d = 1; d <= limit && table.CanDeal(dealt); d++)
        {
            Deal(dealt);
            int n = dealt.Counts[stockWaste];
            if (n == 0 || !table.CanMove(dealt, stockWaste, n - 1))
            {
                continue;
            }

            int first = count;
            AddTargets(dealt, ref moves, start, ref count, stockWaste, n - 1);
            for (int m = start + first; m < start + count; m++)
            {
                moves[m].deals = d;
            }
        }
    }

    private void AddTargets(CompactPosition pos, ref SearchMove[] moves, int start, ref int count, int f, int i)
    {
        IReadOnlyList<CompiledPile> piles = table.Piles;
        Array.Clear(classSeen);
        int n = pos.Counts[f];
        for (int t = 0; t < piles.Count; t++)
        {
            CompiledPile to = piles[t];
            if (t == f || to.Build.AllowNone)
            {
                continue;
            }

            bool empty = pos.Counts[t] == 0;
            if (empty)
            {
                // One empty pile of a class stands for all of them; a whole pile onto an empty one
                // of its own class changes nothing.
                if (classSeen[to.ClassId] || (i == 0 && to.ClassId == piles[f].ClassId))
                {
                    continue;
                }

                classSeen[to.ClassId] = true;
            }

            if (table.CanBuild(pos, t, f, i))
            {
                Add(ref moves, start, ref count, Scored(pos, f, i, t, n - i));
            }
        }
    }

    private SearchMove Scored(CompactPosition pos, int f, int i, int t, int run)
    {
        IReadOnlyList<CompiledPile> piles = table.Piles;
        CompiledPile from = piles[f];
        CompiledPile to = piles[t];
        int n = pos.Counts[f];
        int lowest = i;
        int left = from.Take.SingleCardOnly ? n - 1 : lowest;
        int score = 0;
        if (to.IsFoundation)
        {
            score += 1000;
        }

        if (from.IsFoundation)
        {
            score -= 1000;
        }

        if (lowest > 0 && left > 0)
        {
            byte under = pos.Cards[pos.Base(f) + lowest - 1];
            if (!CardByte.IsOpen(under))
            {
                score += 400 + 10 * FaceDown(pos, f);
            }
            else if (!from.IsFoundation && from.Build.Build(under, pos.Cards, pos.Base(f) + lowest, 1, lowest))
            {
                // The cards already lie on a card that holds them: moving them is sideways.
                score -= 150;
            }
        }
        else if (left == 0 && !from.IsTalon && !from.IsWaste)
        {
            score += from.IsCell ? 250 : 150;
        }

        if (pos.Counts[t] == 0 && !to.IsFoundation)
        {
            score -= 200;
        }

        if (to.IsCell && !to.IsFoundation)
        {
            score -= 300;
        }

        if (from.IsCell)
        {
            score += 100;
        }

        score += 20 * Math.Min(run, 13);
        return new SearchMove { kind = SolverStepKind.Move, from = f, index = i, to = t, score = score };
    }

    /// <summary>Carries out <paramref name="move"/> on <paramref name="pos"/>.</summary>
    public void Play(CompactPosition pos, SearchMove move)
    {
        for (int d = 0; d < move.deals; d++)
        {
            Deal(pos);
        }

        switch (move.kind)
        {
            case SolverStepKind.Deal:
                table.PlayDeal(pos);
                break;
            default:
                table.PlayMove(pos, move.from, move.index, move.to);
                break;
        }
    }

    private void Deal(CompactPosition pos)
    {
        if (table.QuietWaste >= 0)
        {
            table.DealQuietly(pos);
        }
        else
        {
            table.PlayDeal(pos);
        }
    }

    private int Noise()
    {
        if (Shake == 0)
        {
            return 0;
        }

        uint x = ShakeSeed;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        ShakeSeed = x;
        return (int)(x % (uint)Shake);
    }

    private static int FaceDown(CompactPosition pos, int pile)
    {
        int down = 0;
        int b = pos.Base(pile);
        for (int i = 0; i < pos.Counts[pile]; i++)
        {
            down += CardByte.IsOpen(pos.Cards[b + i]) ? 0 : 1;
        }

        return down;
    }

    private static void Add(ref SearchMove[] moves, int start, ref int count, SearchMove move)
    {
        if (start + count == moves.Length)
        {
            Array.Resize(ref moves, moves.Length * 2);
        }

        moves[start + count++] = move;
    }

    // Insertion sort, best first; equal scores keep table order.
    private static void Order(SearchMove[] moves, int start, int count)
    {
        for (int a = start + 1; a < start + count; a++)
        {
            SearchMove m = moves[a];
            int b = a - 1;
            while (b >= start && moves[b].score < m.score)
            {
                moves[b + 1] = moves[b];
                b--;
            }

            moves[b + 1] = m;
        }
    }
}
