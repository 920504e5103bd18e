using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Looks for a winning line of one dealt game by a best-first search over the legal actions
/// (moves any pile accepts, multi-card moves through free cells, deals from the stock), with a
/// budget of expanded positions. It proves a variant can be won; it is not a hint engine.
/// </summary>
public sealed class WinSearch
{
    /// <summary>One player action: a move of the cards from <c>Index</c> up, or a deal.</summary>
    public readonly record struct Step(int From, int Index, int To, StepKind Kind);

    public enum StepKind
    {
        Move,
        MoveWithFreecells,
        Deal,
    }

    private const int queueDrainLimit = 10_000;

    private readonly Func<SolGame> makeGame;
    private readonly int seed;

    /// <param name="makeGame">Makes a fresh, loaded game of the variant (not yet dealt).</param>
    /// <param name="seed">The deal seed.</param>
    public WinSearch(Func<SolGame> makeGame, int seed)
    {
        this.makeGame = makeGame;
        this.seed = seed;
    }

    /// <summary>Positions expanded by the last <see cref="Find"/>.</summary>
    public int Expanded { get; private set; }

    /// <summary>A winning line, or null when none was found within <paramref name="budget"/> positions.</summary>
    public List<Step>? Find(int budget)
    {
        SolGame game = makeGame();
        game.NewGame(seed);
        Drain(game);
        var open = new PriorityQueue<Node, int>();
        var seen = new HashSet<Snapshot>();
        var start = new Node(Snapshot.Take(game), null, default);
        seen.Add(start.State);
        open.Enqueue(start, 0);
        Expanded = 0;
        while (open.Count > 0 && Expanded < budget)
        {
            Node node = open.Dequeue();
            Expanded++;
            node.State.Restore(game);
            foreach (Step step in LegalSteps(game))
            {
                node.State.Restore(game);
                Apply(game, step);
                if (game.IsWon())
                {
                    return new Node(node.State, node, step).Path();
                }
                var state = Snapshot.Take(game);
                if (seen.Add(state))
                {
                    open.Enqueue(new Node(state, node, step), -Score(game));
                }
            }
        }
        return null;
    }

    /// <summary>Plays <paramref name="line"/> on a fresh deal through the game itself and tells whether it ends won.</summary>
    public bool Replay(IEnumerable<Step> line)
    {
        SolGame game = makeGame();
        game.NewGame(seed);
        Drain(game);
        foreach (Step step in line)
        {
            if (!IsLegal(game, step))
            {
                return false;
            }
            Apply(game, step);
        }
        return game.IsWon();
    }

    /// <summary>Every action the player could take in the current position.</summary>
    public static List<Step> LegalSteps(SolGame game)
    {
        var steps = new List<Step>();
        if (game.CanDeal())
        {
            steps.Add(new Step(-1, -1, -1, StepKind.Deal));
        }
        for (int f = 0; f < game.stacks.Count; f++)
        {
            SolStack from = game.stacks[f];
            if (from is Foundation)
            {
                // Taking cards back from the foundations is never needed to find some win.
                continue;
            }
            for (int i = 0; i < from.Count; i++)
            {
                if (!game.CanMove(from, i))
                {
                    continue;
                }
                for (int t = 0; t < game.stacks.Count; t++)
                {
                    SolStack to = game.stacks[t];
                    if (t != f && !_Pointless(from, i, to) && _Accepts(game, from, i, to) is StepKind kind)
                    {
                        steps.Add(new Step(f, i, t, kind));
                    }
                }
            }
        }
        return steps;
    }

    // A whole column moved onto an empty column, or a free cell's card onto another free cell,
    // changes nothing but the place. Other kinds of the same class may differ in their rules (a
    // pyramid's cells and its pairing cell are all cells), so they are not skipped.
    private static bool _Pointless(SolStack from, int i, SolStack to) =>
        i == 0 && to.Count == 0 && (from, to) is (Tableau, Tableau) or (Freecell, Freecell);

    private static bool IsLegal(SolGame game, Step step)
    {
        if (step.Kind == StepKind.Deal)
        {
            return game.CanDeal();
        }
        SolStack from = game.stacks[step.From];
        return game.CanMove(from, step.Index) && _Accepts(game, from, step.Index, game.stacks[step.To]) == step.Kind;
    }

    // Asked right after CanMove, as the table's input does: the free-cell game remembers the pile
    // of the last CanMove question and plans its multi-card moves from it.
    private static StepKind? _Accepts(SolGame game, SolStack from, int i, SolStack to)
    {
        if (game.CanBuild(to, from.CardsAt(i), from))
        {
            return StepKind.Move;
        }
        if (game.CanBuildWithFreecells(to, from.CardsAt(i), from))
        {
            return StepKind.MoveWithFreecells;
        }
        return null;
    }

    private static void Apply(SolGame game, Step step)
    {
        switch (step.Kind)
        {
            case StepKind.Deal:
                game.ReshuffleAndDeal();
                break;
            case StepKind.Move:
                game.MoveAndBuild(game.stacks[step.From], step.Index, game.stacks[step.To]);
                break;
            case StepKind.MoveWithFreecells:
                game.CanMove(game.stacks[step.From], step.Index);
                game.MoveAndBuildWithFreecells(game.stacks[step.From], step.Index, game.stacks[step.To]);
                break;
        }
        Drain(game);
        for (int i = 0; i < queueDrainLimit && !game.IsWon() && game.AutoPlay(); i++)
        {
            Drain(game);
        }
    }

    private static void Drain(SolGame game)
    {
        for (int i = 0; i < queueDrainLimit && game.HasQueuedMoves(); i++)
        {
        }
    }

    // Cards still in play cost most: everything outside the foundations and discards, or, in games
    // that have neither, everything still on the tableau. Turned-up cards, ordered runs and empty
    // piles help to get them out.
    private static int Score(SolGame game)
    {
        bool outToWaste = !game.stacks.Any(p => p is Foundation || p is Discard);
        int score = 0;
        foreach (SolStack pile in game.stacks)
        {
            if (pile is Foundation || pile is Discard || (outToWaste && (pile is Waste || pile is Talon)))
            {
                continue;
            }
            score -= 20 * pile.Count + 4 * pile.CountCloseCards();
            if (pile.Count == 0 && pile is not Talon)
            {
                score += 3;
            }
            for (int i = 1; i < pile.Count; i++)
            {
                Card below = pile.cards[i - 1];
                Card above = pile.cards[i];
                if (below.open && above.open && below.rank == above.rank + 1)
                {
                    score += below.suit == above.suit ? 2 : below.GetColor() != above.GetColor() ? 1 : 0;
                }
            }
        }
        return score;
    }

    private sealed class Node
    {
        public Node(Snapshot state, Node? parent, Step step)
        {
            State = state;
            Parent = parent;
            Step = step;
            Depth = parent == null ? 0 : parent.Depth + 1;
        }

        public Snapshot State { get; }

        public Node? Parent { get; }

        public Step Step { get; }

        public int Depth { get; }

        public List<Step> Path()
        {
            var path = new List<Step>();
            for (Node? n = this; n?.Parent != null; n = n.Parent)
            {
                path.Add(n.Step);
            }
            path.Reverse();
            return path;
        }
    }

    /// <summary>Everything of a position that later play depends on: cards, faces, redeals, base ranks.</summary>
    private sealed class Snapshot : IEquatable<Snapshot>
    {
        private readonly int[] values;
        private readonly int hash;

        private Snapshot(int[] values)
        {
            this.values = values;
            var h = new HashCode();
            foreach (int v in values)
            {
                h.Add(v);
            }
            hash = h.ToHashCode();
        }

        // Each pile is written as its marker, its counter (redeals, base rank or hidden flag), then its card hashes.
        public static Snapshot Take(SolGame game)
        {
            var values = new List<int>(128);
            for (int i = 0; i < game.stacks.Count; i++)
            {
                SolStack pile = game.stacks[i];
                values.Add(-1 - i);
                values.Add(pile switch
                {
                    Talon talon => talon.reshuffleCount,
                    Foundation foundation => (int)foundation.baseRank,
                    _ => pile.hidden ? 1 : 0,
                });
                foreach (Card c in pile.cards)
                {
                    values.Add(c.GetHash());
                }
            }
            return new Snapshot(values.ToArray());
        }

        public void Restore(SolGame game)
        {
            int k = 0;
            for (int i = 0; i < game.stacks.Count; i++)
            {
                SolStack pile = game.stacks[i];
                k++;
                int counter = values[k++];
                switch (pile)
                {
                    case Talon talon:
                        talon.reshuffleCount = counter;
                        break;
                    case Foundation foundation:
                        foundation.baseRank = (Rank)counter;
                        break;
                    default:
                        pile.hidden = counter == 1;
                        break;
                }
                pile.cards.Clear();
                while (k < values.Length && values[k] >= 0)
                {
                    pile.cards.Add(new Card(values[k++]));
                }
            }
            game.history.Clear();
        }

        public bool Equals(Snapshot? other) => other != null && hash == other.hash && values.AsSpan().SequenceEqual(other.values);

        public override bool Equals(object? obj) => Equals(obj as Snapshot);

        public override int GetHashCode() => hash;
    }
}
