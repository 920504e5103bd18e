namespace SolitaireEngine.Tests.Solve;

/// <summary>
/// "No winning line" is only said when none exists: on deals small enough to walk whole, an
/// exhaustive search through the game's own checks and moves (no compact copy, no safe moves, no
/// merging of piles) agrees. Russian Solitaire builds in suit under unordered cards, where a
/// wrong proof would hide most easily.
/// </summary>
public class LostAnswerTests
{
    public static TheoryData<string, int, SolverAnswer> Deals() => new()
    {
        { "russian.txt", 2, SolverAnswer.Lost },
        { "russian.txt", 6, SolverAnswer.Lost },
        { "russian.txt", 19, SolverAnswer.Won },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void TheAnswerAgreesWithAWalkOfEveryPositionByTheGamesOwnRules(string file, int seed, SolverAnswer answer)
    {
        SolverResult result = new WinSolver(ShippedGames.Deal(file, seed)).Solve(new SolverBudget { MaxPositions = 200_000 });

        Assert.Equal(answer, result.Answer);
        if (answer == SolverAnswer.Won)
        {
            Assert.True(SolverLine.Replay(ShippedGames.Deal(file, seed), result.Line));
        }
        else
        {
            Assert.False(WalkFindsWin(file, seed, 2_000));
        }
    }

    // Depth first over every legal move, each position rebuilt by replaying its path on a fresh
    // deal and told apart by every card and face; fails the test if the walk is cut short.
    private static bool WalkFindsWin(string file, int seed, int maxPositions)
    {
        var seen = new HashSet<string>();
        var open = new Stack<List<SolverStep>>();
        open.Push(new List<SolverStep>());
        while (open.Count > 0)
        {
            List<SolverStep> path = open.Pop();
            SolGame game = ShippedGames.Deal(file, seed);
            Assert.All(path, step => Assert.True(SolverLine.Play(game, step)));
            SolverLine.Drain(game);
            if (game.IsWon())
            {
                return true;
            }

            string key = string.Join("|", game.stacks.Select(s => string.Join(",", s.cards.Select(c => (c.open ? "+" : "-") + c.GetIndex()))));
            if (!seen.Add(key))
            {
                continue;
            }

            Assert.True(seen.Count <= maxPositions, "the walk is too long for a test");
            for (int from = 0; from < game.stacks.Count; from++)
            {
                for (int index = 0; index < game.stacks[from].Count; index++)
                {
                    for (int to = 0; to < game.stacks.Count; to++)
                    {
                        var step = new SolverStep(SolverStepKind.Move, from, index, to);
                        if (SolverLine.IsLegal(game, step))
                        {
                            open.Push(new List<SolverStep>(path) { step });
                        }
                    }
                }
            }
        }

        return false;
    }
}
