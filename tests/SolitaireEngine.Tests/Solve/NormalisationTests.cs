namespace SolitaireEngine.Tests.Solve;

/// <summary>
/// Positions that differ only in the order of interchangeable piles are one position to the
/// search; nothing else may be merged. Random positions of every game class (reached by random
/// play from seeded deals) are shuffled among each class of interchangeable piles: the key, the
/// keys of every next position and the win must stay the same; swapping two piles of different
/// classes that hold different cards must change the key.
/// </summary>
public class NormalisationTests
{
    public static TheoryData<string> Variants() => new()
    {
        "freecell.txt", "freecell_eightoff.txt", "klondike.txt", "spider.txt", "pyramid.txt", "golf.txt", "fortythieves.txt", "bakersdozen.txt",
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void ShufflingInterchangeablePilesKeepsTheKeyAndThePlay(string file)
    {
        var random = new Random(17);
        int checkedSwaps = 0;
        for (int sample = 0; sample < 12; sample++)
        {
            SolGame game = ShippedGames.Deal(file, sample + 1);
            PlayAtRandom(game, random, random.Next(40));
            var solver = new WinSolver(game);
            CompactTable table = solver.Table!;
            int[] classOf = table.Piles.Select(p => p.ClassId).ToArray();

            SolGame shuffled = Rearranged(file, game, Permutation(classOf, random));
            var twin = new WinSolver(shuffled);
            Assert.Equal(solver.StartHash(), twin.StartHash());
            Assert.Equal(solver.SuccessorHashes(), twin.SuccessorHashes());
            Assert.Equal(solver.Start!.Won, twin.Start!.Won);

            // Two piles of different classes with different cards: swapped, a different position.
            var pairs = (from a in Enumerable.Range(0, classOf.Length)
                         from b in Enumerable.Range(0, classOf.Length)
                         where a < b && classOf[a] != classOf[b] && game.stacks[a].Print() != game.stacks[b].Print()
                         select (a, b)).ToList();
            if (pairs.Count > 0)
            {
                (int a, int b) = pairs[random.Next(pairs.Count)];
                int[] swap = Enumerable.Range(0, classOf.Length).ToArray();
                (swap[a], swap[b]) = (b, a);
                Assert.NotEqual(solver.StartHash(), new WinSolver(Rearranged(file, game, swap)).StartHash());
                checkedSwaps++;
            }
        }

        Assert.True(checkedSwaps > 0);
    }

    private static void PlayAtRandom(SolGame game, Random random, int steps)
    {
        for (int s = 0; s < steps && !game.IsWon(); s++)
        {
            var options = new List<SolverStep>();
            if (game.CanDeal())
            {
                options.Add(SolverStep.Deal);
            }

            for (int f = 0; f < game.stacks.Count; f++)
            {
                for (int i = 0; i < game.stacks[f].Count; i++)
                {
                    for (int t = 0; t < game.stacks.Count; t++)
                    {
                        var step = new SolverStep(SolverStepKind.Move, f, i, t);
                        if (SolverLine.IsLegal(game, step))
                        {
                            options.Add(step);
                        }
                    }
                }
            }

            if (options.Count == 0)
            {
                return;
            }

            SolverLine.Play(game, options[random.Next(options.Count)]);
        }
    }

    // For each class, its piles' contents dealt out again among its piles in a random order.
    private static int[] Permutation(int[] classOf, Random random)
    {
        int[] source = Enumerable.Range(0, classOf.Length).ToArray();
        foreach (var group in Enumerable.Range(0, classOf.Length).GroupBy(p => classOf[p]))
        {
            int[] members = group.ToArray();
            int[] order = members.OrderBy(_ => random.Next()).ToArray();
            for (int i = 0; i < members.Length; i++)
            {
                source[members[i]] = order[i];
            }
        }

        return source;
    }

    // A fresh game of the same definition whose pile p holds what pile source[p] of game holds.
    private static SolGame Rearranged(string file, SolGame game, int[] source)
    {
        SolGame copy = ShippedGames.Deal(file, 1);
        for (int p = 0; p < copy.stacks.Count; p++)
        {
            copy.stacks[p].cards.Clear();
            foreach (Card c in game.stacks[source[p]].cards)
            {
                copy.stacks[p].AddCard(new Card(c.GetHash()));
            }

            if (copy.stacks[p] is Talon talon && game.stacks[source[p]] is Talon original)
            {
                talon.reshuffleCount = original.reshuffleCount;
            }

            if (copy.stacks[p] is Foundation foundation && game.stacks[source[p]] is Foundation was)
            {
                foundation.baseRank = was.baseRank;
            }
        }

        return copy;
    }
}
