namespace SolitaireEngine.Tests.Solve;

/// <summary>The solver's three answers on tables small enough to see through.</summary>
public class SolverAnswerTests
{
    // One hearts foundation that must reach the three; two columns that take nothing; one free cell.
    private const string threeHearts = """
        game Three Hearts
        size 4 2
        build ascending samesuit startace
        move allownone
        win totalcards:3
        foundation 0 0
        build allownone
        move topcardonly
        tableau 1 0
        tableau 2 0
        build maxcards:1
        move topcardonly
        freecell 3 0
        """;

    private static SolGame Table(string cards)
    {
        var game = SolGame.InstantiateGame("three.txt", null);
        game.LoadText(threeHearts + "\n" + cards);
        game.NewGame(1);
        return game;
    }

    public static TheoryData<string, SolverAnswer, int> Tables() => new()
    {
        // The ace is free and the two lies on the three: three safe moves home.
        { "addcard 1 hearts 1 open\naddcard 2 hearts 3 open\naddcard 2 hearts 2 open", SolverAnswer.Won, 3 },
        // The ace is under the three: the three must be parked first, a choice, then three safe moves.
        { "addcard 1 hearts 1 open\naddcard 1 hearts 3 open\naddcard 2 hearts 2 open", SolverAnswer.Won, 4 },
        // Two cards lie on the ace and only one can be parked.
        { "addcard 1 hearts 1 open\naddcard 1 hearts 3 open\naddcard 1 hearts 2 open", SolverAnswer.Lost, 0 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void SmallTablesAreWonOrProvenLost(string cards, SolverAnswer answer, int steps)
    {
        SolverResult result = new WinSolver(Table(cards)).Solve(new SolverBudget());

        Assert.Equal(answer, result.Answer);
        Assert.Equal(steps, result.Line.Count);
        Assert.InRange(result.Positions, 0, 10);
        if (answer == SolverAnswer.Won)
        {
            Assert.False(SolverLine.Replay(Table(cards), result.Line.Take(steps - 1)));
            Assert.True(SolverLine.Replay(Table(cards), result.Line));
        }
    }

    // Klondike deal 17 has no winning line but far too many positions to search them all here;
    // its stock turns over without limit, so the short shaken tries come first.
    public static TheoryData<string, int, string> Cuts() => new()
    {
        { "freecell.txt", 1, "positions" },
        { "freecell.txt", 1, "clock" },
        { "freecell.txt", 1, "cancelled" },
        { "klondike.txt", 17, "positions" },
        { "klondike.txt", 17, "clock" },
        { "klondike.txt", 17, "cancelled" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ABudgetCutAnswersUnknown(string file, int seed, string cut)
    {
        SolGame game = ShippedGames.Deal(file, seed);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        double now = 0;
        int limit = file == "klondike.txt" ? 3_000 : 20;
        SolverBudget budget = cut switch
        {
            "positions" => new SolverBudget { MaxPositions = limit },
            // A clock that moves a second at every look: the first look after the start is too late.
            "clock" => new SolverBudget { MaxSeconds = 0.5, Clock = () => now++ },
            _ => new SolverBudget { Cancellation = cancelled.Token },
        };

        SolverResult result = new WinSolver(game).Solve(budget);

        Assert.Equal(SolverAnswer.Unknown, result.Answer);
        Assert.Empty(result.Line);
        Assert.True(result.Positions <= (cut == "positions" ? limit : 0), $"{result.Positions} positions");
    }

    // Klondike deal 10 is won only by one of the shaken short tries, whose order comes from a fixed sequence.
    [Theory]
    [InlineData("freecell.txt", 3)]
    [InlineData("klondike.txt", 10)]
    public void TheSameDealAndBudgetGiveTheSameLine(string file, int seed)
    {
        var budget = new SolverBudget { MaxPositions = 50_000 };
        var solver = new WinSolver(ShippedGames.Deal(file, seed));
        SolverResult a = solver.Solve(budget);
        SolverResult b = new WinSolver(ShippedGames.Deal(file, seed)).Solve(budget);
        // Asked again, after its tables have grown: the same line still.
        SolverResult again = solver.Solve(budget);
        Assert.Equal(SolverAnswer.Won, a.Answer);
        Assert.Equal(a.Line, b.Line);
        Assert.Equal(a.Line, again.Line);
        Assert.True(SolverLine.Replay(ShippedGames.Deal(file, seed), a.Line));
    }
}
