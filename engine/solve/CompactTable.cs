namespace SolitaireEngine;

/// <summary>
/// The rules of one game played on <see cref="CompactPosition"/>s: the same checks as
/// <c>SolGame.CanMove</c>, <c>CanBuild</c>, <c>CanDeal</c> and the free-cell run search, and the
/// same moves, with the queue of follow-up moves carried out to its end after each action
/// (turning up cards, refills, the variants' removals) and the win checked where the game checks it.
/// </summary>
internal sealed class CompactTable
{
    // A definition whose refills feed each other for ever must not hang the search.
    private const int maxQueuedSteps = 10_000;

    private readonly int[] foundations;
    private readonly int[] cells;
    private readonly int[] tableaus;
    private readonly int talon;
    private readonly int waste;
    private readonly int discard;
    private readonly bool baseRankRule;
    private QueuedStep[] queue = new QueuedStep[64];
    private int queueCount;
    private readonly int[] freeScratch;
    private readonly byte[] gathered;
    private readonly int[] judged;
    private readonly int[] filling;
    private readonly int[] opening;

    public CompactTable(IReadOnlyList<CompiledPile> piles, GameClass gameClass, int capacity)
    {
        Piles = piles;
        Class = gameClass;
        Capacity = capacity;
        foundations = piles.Where(p => p.IsFoundation).Select(p => p.Id).ToArray();
        cells = piles.Where(p => p.IsCell).Select(p => p.Id).ToArray();
        tableaus = piles.Where(p => p.IsTableau).Select(p => p.Id).ToArray();
        talon = piles.FirstOrDefault(p => p.IsTalon)?.Id ?? -1;
        waste = piles.FirstOrDefault(p => p.IsWaste)?.Id ?? -1;
        discard = piles.FirstOrDefault(p => p.IsDiscard)?.Id ?? -1;
        baseRankRule = foundations.Length > 0 && piles[foundations[0]].Build.StartBaseCard;
        freeScratch = new int[piles.Count];
        gathered = new byte[piles.Count * capacity];
        // Win rules that every pile meets, refills and turning up are looked at only where they can act.
        judged = piles.Where(p => !p.Win.AcceptsAny).OrderBy(p => p.IsFoundation ? 0 : 1).Select(p => p.Id).ToArray();
        filling = piles.Where(p => p.Autofill).Select(p => p.Id).ToArray();
        opening = piles.Where(p => p.OpenUncovered).Select(p => p.Id).ToArray();
        QuietWaste = FindQuietWaste();
        if (QuietWaste >= 0 && piles[talon].MaxRedeals == -1)
        {
            CyclingWaste = QuietWaste;
        }
    }

    /// <summary>Which of the engine's game classes the rules follow.</summary>
    public enum GameClass
    {
        Plain,
        Freecell,
        Pyramid,
        Spider,
    }

    public IReadOnlyList<CompiledPile> Piles { get; }

    public GameClass Class { get; }

    public int Capacity { get; }

    public int[] Foundations => foundations;

    public int Talon => talon;

    /// <summary>
    /// The one pile the stock deals to when a deal changes nothing else on the table: no pile
    /// fills itself from the stock or that pile or turns a card up when they change, and neither
    /// counts towards the win. Deals may then be made by <see cref="DealQuietly"/>; -1 otherwise.
    /// </summary>
    public int QuietWaste { get; } = -1;

    /// <summary>
    /// <see cref="QuietWaste"/> when the stock may also be turned over without limit: the cards
    /// of the two then pass by in one fixed round, and every turn of that round that a deal from
    /// a full stock reaches can be come back to at will; -1 otherwise.
    /// </summary>
    public int CyclingWaste { get; } = -1;

    private struct QueuedStep
    {
        public int from;
        public int index;
        public int to;
        public bool openTop;
    }

    /// <summary><c>SolGame.CanMove</c>: the card at <paramref name="index"/> is face up and the move rule takes it with what lies above.</summary>
    public bool CanMove(CompactPosition pos, int pile, int index)
    {
        int n = pos.Counts[pile];
        int b = pos.Base(pile);
        if (index < 0 || index >= n || !CardByte.IsOpen(pos.Cards[b + index]))
        {
            return false;
        }

        CompiledRule rule = Piles[pile].Take;
        int run = rule.SingleCardOnly ? 1 : n - index;
        if (rule.TopCardOnly && run > 1)
        {
            return false;
        }

        if (rule.EmptyLinks)
        {
            foreach (int link in Piles[pile].Links)
            {
                if (pos.Counts[link] > 0)
                {
                    return false;
                }
            }
        }

        if (rule.EntireColumn && run < n)
        {
            return false;
        }

        if (rule.TopCardOrPile && run > 1 && run < n)
        {
            return false;
        }

        return rule.Run(pos.Cards, b + index, run);
    }

    /// <summary><c>SolGame.CanBuild(to, cards of from from index up, from)</c>.</summary>
    public bool CanBuild(CompactPosition pos, int to, int from, int index)
    {
        if (Piles[to].Build.FromWasteOnly && !Piles[from].IsWaste)
        {
            return false;
        }

        int count = Piles[from].Take.SingleCardOnly ? 1 : pos.Counts[from] - index;
        if (!CanBuildRun(pos, to, pos.Base(from) + index, count))
        {
            return false;
        }

        return Class != GameClass.Freecell || count <= 1 || count <= RunCapacity(pos, to, from, pos.Base(from) + index, count);
    }

    /// <summary>
    /// The free-cell class's limit on a run: with c empty cells and k empty columns (neither end of
    /// the move, each taking every card of the run by itself) it is (c + 1) · 2^k; a run holding a
    /// face-down card has no parking place at all.
    /// </summary>
    public int RunCapacity(CompactPosition pos, int to, int from, int start, int count)
    {
        for (int i = start; i < start + count; i++)
        {
            if (!CardByte.IsOpen(pos.Cards[i]))
            {
                return 1;
            }
        }

        int free = FreePiles(pos, to);
        int cellsFree = 0, columns = 0;
        for (int f = 0; f < free; f++)
        {
            int place = freeScratch[f];
            if (place == from || !TakesEachCard(pos, place, start, count))
            {
                continue;
            }

            if (Piles[place].IsCell)
            {
                cellsFree++;
            }
            else
            {
                columns++;
            }
        }

        return (cellsFree + 1) << Math.Min(columns, 20);
    }

    private bool TakesEachCard(CompactPosition pos, int place, int start, int count)
    {
        for (int i = start; i < start + count; i++)
        {
            if (!CanBuildRun(pos, place, i, 1))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary><c>SolStack.CanBuild</c> of <paramref name="count"/> cards at <paramref name="start"/> of the position's card array.</summary>
    public bool CanBuildRun(CompactPosition pos, int to, int start, int count)
    {
        CompiledPile target = Piles[to];
        if (target.Build.Outranked && !Outranked(pos, to, pos.Cards[start]))
        {
            return false;
        }

        int n = pos.Counts[to];
        if (n > 0)
        {
            byte top = pos.Top(to);
            return CardByte.IsOpen(top) && target.Build.Build(top, pos.Cards, start, count, n, target.Build.EmptyLinks && Covered(pos, to));
        }

        int baseRank = target.IsFoundation && target.Build.StartBaseCard ? pos.Counters[to]
            : target.Build.StartBelowBase && baseRankRule ? pos.Counters[foundations[0]] : 0;
        return target.Build.Start(pos.Cards, start, count, baseRank);
    }

    // Whether a linked pile's top card is face up, of the card's suit and higher, Aces high.
    private bool Outranked(CompactPosition pos, int pile, byte card)
    {
        foreach (int link in Piles[pile].Links)
        {
            if (pos.Counts[link] == 0)
            {
                continue;
            }

            byte top = pos.Top(link);
            if (CardByte.IsOpen(top) && CardByte.Suit(top) == CardByte.Suit(card)
                && SolStack.AceHigh(CardByte.Rank(top)) > SolStack.AceHigh(CardByte.Rank(card)))
            {
                return true;
            }
        }

        return false;
    }

    private bool Covered(CompactPosition pos, int pile)
    {
        foreach (int link in Piles[pile].Links)
        {
            if (pos.Counts[link] > 0)
            {
                return true;
            }
        }

        return false;
    }

    private int FreePiles(CompactPosition pos, int except)
    {
        int free = 0;
        foreach (int c in cells)
        {
            if (pos.Counts[c] == 0 && c != except)
            {
                freeScratch[free++] = c;
            }
        }

        foreach (int t in tableaus)
        {
            if (pos.Counts[t] == 0 && t != except)
            {
                freeScratch[free++] = t;
            }
        }

        return free;
    }

    /// <summary><c>SolGame.CanDeal</c>.</summary>
    public bool CanDeal(CompactPosition pos)
    {
        if (talon < 0)
        {
            return false;
        }

        CompiledPile t = Piles[talon];
        if (t.Deal.NoEmptyLinks)
        {
            foreach (int link in t.Links)
            {
                if (pos.Counts[link] == 0)
                {
                    return false;
                }
            }
        }

        if (t.Deal.DealToEmpty)
        {
            foreach (int link in t.Links)
            {
                if (pos.Counts[link] > 0)
                {
                    return false;
                }
            }
        }

        if (t.Links.Length == 0)
        {
            return false;
        }

        return pos.Counts[talon] > 0 || t.MaxRedeals == -1 || pos.Counters[talon] < t.MaxRedeals;
    }

    /// <summary><see cref="PlayDeal"/> where the deal is known to set off nothing (<see cref="QuietWaste"/>).</summary>
    public void DealQuietly(CompactPosition pos)
    {
        int tb = pos.Base(talon);
        int wb = pos.Base(QuietWaste);
        byte[] cards = pos.Cards;
        int[] counts = pos.Counts;
        if (counts[talon] == 0)
        {
            int w = counts[QuietWaste];
            for (int i = w - 1; i >= 0; i--)
            {
                cards[tb + w - 1 - i] = (byte)(cards[wb + i] | CardByte.FaceDown);
            }

            counts[talon] = w;
            counts[QuietWaste] = 0;
            pos.Counters[talon]++;
            return;
        }

        int n = Math.Min(Piles[talon].DealCount, counts[talon]);
        for (int i = 0; i < n; i++)
        {
            cards[wb + counts[QuietWaste]++] = (byte)(cards[tb + --counts[talon]] & ~CardByte.FaceDown);
        }
    }

    private int FindQuietWaste()
    {
        if (talon < 0 || (Class != GameClass.Plain && Class != GameClass.Freecell))
        {
            return -1;
        }

        CompiledPile t = Piles[talon];
        if (t.Links.Length != 1 || t.Links[0] == talon)
        {
            return -1;
        }

        int w = t.Links[0];
        if (!t.Win.AcceptsAny || !Piles[w].Win.AcceptsAny)
        {
            return -1;
        }

        foreach (CompiledPile p in Piles)
        {
            bool touches = p.Id == talon || p.Id == w || p.Links.Contains(talon) || p.Links.Contains(w);
            if ((p.Autofill || p.OpenUncovered) && touches)
            {
                return -1;
            }
        }

        return w;
    }

    /// <summary>A player's move, then its follow-up moves to the end.</summary>
    public void PlayMove(CompactPosition pos, int from, int index, int to)
    {
        queueCount = 0;
        MoveAndBuild(pos, from, index, to);
        Drain(pos);
    }

    /// <summary><c>SolGame.ReshuffleAndDeal</c> (after <see cref="CanDeal"/>), then the follow-up moves.</summary>
    public void PlayDeal(CompactPosition pos)
    {
        queueCount = 0;
        CompiledPile t = Piles[talon];
        int tb = pos.Base(talon);
        if (pos.Counts[talon] == 0)
        {
            if (t.GatherRedeal)
            {
                Gather(pos, t);
            }
            else if (t.Links.Length == 1 && t.Links[0] != talon)
            {
                int from = t.Links[0];
                int fb = pos.Base(from);
                for (int i = pos.Counts[from] - 1; i >= 0; i--)
                {
                    pos.Cards[tb + pos.Counts[talon]++] = (byte)(pos.Cards[fb + i] | CardByte.FaceDown);
                }

                pos.Counts[from] = 0;
            }

            pos.Counters[talon]++;
        }
        else
        {
            foreach (int to in t.Links)
            {
                int n = Math.Min(t.DealCount, pos.Counts[talon]);
                for (int i = 0; i < n; i++)
                {
                    byte card = pos.Cards[tb + --pos.Counts[talon]];
                    pos.Cards[pos.Base(to) + pos.Counts[to]++] = (byte)(card & ~CardByte.FaceDown);
                }
            }
        }

        OnUpdate(pos);
        CheckWin(pos);
        Drain(pos);
    }

    // Talon.ReshuffleAndDeal's gathering redeal: every linked pile's cards in link order, bottom up,
    // shuffled as the game shuffles them, then dealt out again face up.
    private void Gather(CompactPosition pos, CompiledPile t)
    {
        int total = 0;
        foreach (int link in t.Links)
        {
            if (link == talon)
            {
                continue;
            }

            Array.Copy(pos.Cards, pos.Base(link), gathered, total, pos.Counts[link]);
            total += pos.Counts[link];
            pos.Counts[link] = 0;
        }

        int[] order = SolitaireEngine.Talon.GatherOrder(t.GatherSeed, pos.Counters[talon], total);
        int next = 0;
        foreach (int link in t.Links)
        {
            if (link == talon)
            {
                continue;
            }

            int b = pos.Base(link);
            for (int i = 0; i < t.DealCount && next < total; i++)
            {
                pos.Cards[b + pos.Counts[link]++] = (byte)(gathered[order[next++]] & ~CardByte.FaceDown);
            }
        }
    }

    /// <summary>Carries out moves left in a game's own queue when its position was read.</summary>
    public void PlayQueued(CompactPosition pos, IEnumerable<(int from, int index, int to, bool openTop)> queued)
    {
        queueCount = 0;
        foreach (var q in queued)
        {
            Enqueue(q.from, q.index, q.to, q.openTop);
        }

        Drain(pos);
    }

    /// <summary><c>SolGame.CheckWin</c>: every pile meets its win rule; sets the sticky won flag.</summary>
    public bool CheckWin(CompactPosition pos)
    {
        foreach (int p in judged)
        {
            CompiledRule win = Piles[p].Win;
            int n = pos.Counts[p];
            if ((win.TotalCards != -1 && n != win.TotalCards) || !win.Run(pos.Cards, pos.Base(p), n))
            {
                return false;
            }
        }

        pos.Won = true;
        return true;
    }

    private void MoveAndBuild(CompactPosition pos, int from, int index, int to)
    {
        // A pair made on a pyramid's pairing pile leaves with its partner for the discard pile.
        bool pairing = Class == GameClass.Pyramid && discard >= 0 && pos.Counts[to] > 0 && Piles[to].Build.TotalValue != -1
            && !Piles[from].IsTalon && !Piles[to].IsDiscard;
        int partner = pos.Counts[to] - 1;
        MoveCards(pos, from, index, to);
        if (pairing)
        {
            Enqueue(to, partner, discard, false);
        }
    }

    private void MoveCards(CompactPosition pos, int from, int index, int to)
    {
        int n = pos.Counts[from];
        if (index >= 0 && index < n)
        {
            int count = Piles[from].Take.SingleCardOnly ? 1 : n - index;
            byte[] cards = pos.Cards;
            int fb = pos.Base(from);
            int tb = pos.Base(to) + pos.Counts[to];
            Buffer.BlockCopy(cards, fb + index, cards, tb, count);
            if (index + count < n)
            {
                // A single card taken from under others: the ones above slide down.
                Buffer.BlockCopy(cards, fb + index + count, cards, fb + index, n - index - count);
            }

            pos.Counts[from] = n - count;
            pos.Counts[to] += count;
        }

        if (!Piles[from].IsTalon)
        {
            Enqueue(from, 0, -1, true);
        }
    }

    private void Enqueue(int from, int index, int to, bool openTop)
    {
        for (int i = 0; i < queueCount; i++)
        {
            ref QueuedStep q = ref queue[i];
            if (q.from == from && q.index == index && q.to == to && q.openTop == openTop)
            {
                return;
            }
        }

        if (queueCount == queue.Length)
        {
            Array.Resize(ref queue, queue.Length * 2);
        }

        queue[queueCount++] = new QueuedStep { from = from, index = index, to = to, openTop = openTop };
    }

    private void Drain(CompactPosition pos)
    {
        for (int steps = 0; queueCount > 0 && steps < maxQueuedSteps; steps++)
        {
            QueuedStep q = queue[0];
            queueCount--;
            Array.Copy(queue, 1, queue, 0, queueCount);
            if (q.openTop)
            {
                int n = pos.Counts[q.from];
                if (n > 0)
                {
                    pos.Cards[pos.Base(q.from) + n - 1] &= unchecked((byte)~CardByte.FaceDown);
                }
            }
            else
            {
                MoveAndBuild(pos, q.from, q.index, q.to);
            }

            OnUpdate(pos);
            CheckWin(pos);
        }

        queueCount = 0;
    }

    private void OnUpdate(CompactPosition pos)
    {
        switch (Class)
        {
            case GameClass.Pyramid:
                RemovePairs(pos);
                break;
            case GameClass.Spider:
                RemoveRuns(pos);
                break;
            default:
                Refill(pos);
                OpenUncovered(pos);
                UpdateBaseRank(pos);
                break;
        }
    }

    private void Refill(CompactPosition pos)
    {
        foreach (int p in filling)
        {
            if (pos.Counts[p] > 0)
            {
                continue;
            }

            foreach (int link in Piles[p].Links)
            {
                if (pos.Counts[link] > 0)
                {
                    Enqueue(link, pos.Counts[link] - 1, p, false);
                    Enqueue(p, 0, -1, true);
                    break;
                }
            }
        }
    }

    private void OpenUncovered(CompactPosition pos)
    {
        foreach (int p in opening)
        {
            if (pos.Counts[p] > 0 && !CardByte.IsOpen(pos.Top(p)) && !Covered(pos, p))
            {
                Enqueue(p, 0, -1, true);
            }
        }
    }

    private void UpdateBaseRank(CompactPosition pos)
    {
        if (!baseRankRule)
        {
            return;
        }

        int rank = 0;
        foreach (int f in foundations)
        {
            if (pos.Counts[f] > 0)
            {
                rank = CardByte.Rank(pos.Cards[pos.Base(f)]);
                break;
            }
        }

        foreach (int f in foundations)
        {
            pos.Counters[f] = rank;
        }
    }

    private void RemovePairs(CompactPosition pos)
    {
        if (discard < 0)
        {
            return;
        }

        foreach (int c in cells)
        {
            bool uncovered = true;
            foreach (int link in Piles[c].Links)
            {
                uncovered &= pos.Counts[link] == 0;
            }

            if (!uncovered)
            {
                continue;
            }

            int sum = 0;
            int b = pos.Base(c);
            for (int i = 0; i < pos.Counts[c]; i++)
            {
                sum += CardByte.Rank(pos.Cards[b + i]);
            }

            if (sum == 13)
            {
                Enqueue(c, 0, discard, false);
            }
        }

        // A King is worth 13 alone: it leaves any pile pairing to 13 (the waste, a reserve) by itself.
        for (int p = 0; p < Piles.Count; p++)
        {
            if (!Piles[p].IsCell && !Piles[p].IsDiscard && Piles[p].Build.TotalValue == 13 && pos.Counts[p] > 0
                && CardByte.IsOpen(pos.Top(p)) && CardByte.Rank(pos.Top(p)) == 13)
            {
                Enqueue(p, pos.Counts[p] - 1, discard, false);
            }
        }
    }

    private void RemoveRuns(CompactPosition pos)
    {
        foreach (int t in tableaus)
        {
            int n = pos.Counts[t];
            if (_Leaving(t) || OpenCards(pos, t) < 13)
            {
                continue;
            }

            foreach (int f in foundations)
            {
                if (pos.Counts[f] == 0 && !_Chosen(f))
                {
                    // A foundation that takes only whole suits judges the run by its own rule.
                    bool complete = Piles[f].Build.CompleteSuit ? CanBuildRun(pos, f, pos.Base(t) + n - 13, 13) : CanMove(pos, t, n - 13);
                    if (complete)
                    {
                        Enqueue(t, n - 13, f, false);
                    }

                    break;
                }
            }
        }
    }

    private int OpenCards(CompactPosition pos, int pile)
    {
        int open = 0;
        int b = pos.Base(pile);
        for (int i = 0; i < pos.Counts[pile]; i++)
        {
            open += CardByte.IsOpen(pos.Cards[b + i]) ? 1 : 0;
        }

        return open;
    }

    private bool _Leaving(int pile)
    {
        for (int i = 0; i < queueCount; i++)
        {
            if (!queue[i].openTop && queue[i].from == pile && queue[i].to >= 0 && Piles[queue[i].to].IsFoundation)
            {
                return true;
            }
        }

        return false;
    }

    private bool _Chosen(int pile)
    {
        for (int i = 0; i < queueCount; i++)
        {
            if (!queue[i].openTop && queue[i].to == pile)
            {
                return true;
            }
        }

        return false;
    }
}
