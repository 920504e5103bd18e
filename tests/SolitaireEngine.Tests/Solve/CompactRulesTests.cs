using System.Globalization;

namespace SolitaireEngine.Tests.Solve;

/// <summary>
/// The solver's compact copy of the rules must allow exactly what the game allows and end every
/// action on the table the game ends on. Each shipped variant is played at random from two deals,
/// and at every position each pick-up, each target, and the deal
/// are asked of both; the chosen action is then played on both and the tables compared.
/// </summary>
public class CompactRulesTests
{
    private const int stepsPerDeal = 25;

    public static TheoryData<string> Variants()
    {
        var data = new TheoryData<string>();
        foreach (string file in ShippedGames.Files)
        {
            data.Add(file);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheCompactRulesAgreeWithTheGameAtEveryStepOfRandomPlay(string file)
    {
        for (int seed = 1; seed <= 2; seed++)
        {
            SolGame game = ShippedGames.Deal(file, seed);
            SolverLine.Drain(game);
            var random = new Random(seed);
            for (int step = 0; step < stepsPerDeal && !game.IsWon(); step++)
            {
                var solver = new WinSolver(game);
                Assert.True(solver.IsSupported, file);
                CompactTable table = solver.Table!;
                CompactPosition pos = solver.Start!;
                AssertSameTable(game, pos, $"{file} seed {seed} step {step}");
                List<SolverStep> legal = LegalOnBoth(game, table, pos, $"{file} seed {seed} step {step}");
                if (legal.Count == 0)
                {
                    break;
                }

                SolverStep chosen = legal[random.Next(legal.Count)];
                switch (chosen.Kind)
                {
                    case SolverStepKind.Deal:
                        table.PlayDeal(pos);
                        break;
                    default:
                        table.PlayMove(pos, chosen.From, chosen.Index, chosen.To);
                        break;
                }

                Assert.True(SolverLine.Play(game, chosen), $"{file}: {chosen} refused");
                AssertSameTable(game, pos, $"{file} seed {seed} after {chosen}");
                Assert.Equal(game.IsWon(), pos.Won);
            }
        }
    }

    // Tables laid by hand where a rule looks beyond the two piles of a move: an empty column takes
    // the rank below the foundations' base, a column takes cards from the waste only, foundations
    // count in steps, a discard pile is judged by the other columns' tops, a stock waits for its
    // waste to empty. Piles by number, cards in notation (suit letter, rank letter).
    [Theory]
    [InlineData("agnesbernauer.txt", "1:H5|5:S4|13:C4|14:D6|15:SA|16:HK", 7)]
    [InlineData("sirtommy.txt", "0:HK|1:S7|2:CA|6:D2", 5)]
    [InlineData("sirtommy.txt", "0:HK|2:CA|6:D2", 2)]
    [InlineData("calculation.txt", "1:H8|2:SA S2 S3 S4 S5|3:H2|4:C3|5:D4|6:C8|7:D5", 6)]
    [InlineData("acesup.txt", "1:S5 SQ|2:S9|3:HA", 4)]
    [InlineData("penguin.txt", "7:H3|11:S2 SA SK|12:S3|14:H5", 29)]
    public void TheCompactRulesAgreeWithTheGameOnPlacedCards(string file, string placement, int legalActions)
    {
        SolGame game = ShippedGames.Deal(file, 1);
        SolverLine.Drain(game);
        foreach (SolStack pile in game.stacks)
        {
            pile.Clear();
        }

        foreach (string[] part in placement.Split('|').Select(p => p.Split(':')))
        {
            game.stacks[int.Parse(part[0], CultureInfo.InvariantCulture)].AddNotation(part[1]);
        }

        game.OnUpdate();
        SolverLine.Drain(game);
        var solver = new WinSolver(game);
        Assert.True(solver.IsSupported, file);
        List<SolverStep> legal = LegalOnBoth(game, solver.Table!, solver.Start!, file + " " + placement);
        Assert.Equal(legalActions, legal.Count);
    }

    // A redeal that gathers the fans shuffles them by the deal's seed and its round: the compact
    // copy must lay out the very same fans, round after round.
    [Theory]
    [InlineData("labellelucie.txt")]
    [InlineData("trefoil.txt")]
    public void AGatheringRedealLaysTheSameFansOnBoth(string file)
    {
        SolGame game = ShippedGames.Deal(file, 7);
        SolverLine.Drain(game);
        for (int round = 0; round < 2; round++)
        {
            game.FindStacks<Tableau>()[round].PopCard();
            var solver = new WinSolver(game);
            CompactPosition pos = solver.Start!;
            Assert.True(solver.Table!.CanDeal(pos));
            solver.Table.PlayDeal(pos);
            Assert.True(game.ReshuffleAndDeal());
            SolverLine.Drain(game);
            AssertSameTable(game, pos, $"{file} round {round}");
        }
    }

    private static List<SolverStep> LegalOnBoth(SolGame game, CompactTable table, CompactPosition pos, string where)
    {
        var legal = new List<SolverStep>();
        Assert.True(game.CanDeal() == table.CanDeal(pos), $"{where}: deal");
        if (game.CanDeal())
        {
            legal.Add(SolverStep.Deal);
        }

        for (int f = 0; f < game.stacks.Count; f++)
        {
            SolStack from = game.stacks[f];
            for (int i = 0; i < from.Count; i++)
            {
                bool movable = game.CanMove(from, i);
                Assert.True(movable == table.CanMove(pos, f, i), $"{where}: pick up {f}/{i}");
                if (!movable)
                {
                    continue;
                }

                for (int t = 0; t < game.stacks.Count; t++)
                {
                    if (t == f)
                    {
                        continue;
                    }

                    game.CanMove(from, i);
                    bool builds = game.CanBuild(game.stacks[t], from.CardsAt(i), from);
                    Assert.True(builds == table.CanBuild(pos, t, f, i), $"{where}: {f}/{i} onto {t}");
                    if (builds)
                    {
                        legal.Add(new SolverStep(SolverStepKind.Move, f, i, t));
                    }
                }
            }
        }

        return legal;
    }

    private static void AssertSameTable(SolGame game, CompactPosition pos, string where)
    {
        for (int p = 0; p < game.stacks.Count; p++)
        {
            SolStack pile = game.stacks[p];
            byte[] expected = pile.cards.Select(CardByte.From).ToArray();
            byte[] actual = pos.Cards.Skip(pos.Base(p)).Take(pos.Counts[p]).ToArray();
            Assert.True(expected.SequenceEqual(actual), $"{where}: pile {p} holds {pile.Print()}");
            int counter = pile switch
            {
                Talon t => t.reshuffleCount,
                Foundation f => (int)f.baseRank,
                _ => 0,
            };
            Assert.True(counter == pos.Counters[p], $"{where}: counter of pile {p}");
        }
    }
}
