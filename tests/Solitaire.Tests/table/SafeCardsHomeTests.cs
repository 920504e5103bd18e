using Platform;

namespace Solitaire.Tests.Table;

public sealed class SafeCardsHomeTests : IDisposable
{
    // One foundation; the Ace of Hearts under the King of Spades, the Two of Hearts alone, and an
    // empty column for the King.
    private const string uncover = """
        game Uncover
        type klondike
        size 3 2
        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 0 0
        build descending alternatecolor
        move topcardonly
        win totalcards:0
        tableau 0 1 vertical
        tableau 1 1 vertical
        tableau 2 1 vertical
        addcard 1 hearts 1 open
        addcard 1 spades 13 open
        addcard 2 hearts 2 open
        """;

    private readonly string assets = Path.Combine(Path.GetTempPath(), "safe-assets-" + Guid.NewGuid().ToString("N"));

    public SafeCardsHomeTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "games"));
        File.WriteAllText(Path.Combine(assets, "games", "uncover.txt"), uncover);
    }

    public void Dispose() => Directory.Delete(assets, true);

    [Fact]
    public void AfterTheKingMovesTheAceAndTheTwoGlideHomeOneByOneAndUndoDoesNotSendThemAgain()
    {
        var t = new TableFixture("uncover.txt", assets: assets, safeCards: true);
        var home = t.Game.stacks[0];
        Assert.True(t.Table.MoveAndBuild(t.Game.stacks[1], 1, t.Game.stacks[3]));

        // Watch the foundation fill: one card at a time, each arriving while the table moves.
        var seen = new List<int> { home.Count };
        Assert.True(t.Host.RunUntil(() =>
        {
            if (seen[^1] != home.Count)
            {
                seen.Add(home.Count);
            }
            return home.Count == 2 && !t.Table.isAnimating;
        }, 600));
        Assert.Equal([0, 1, 2], seen);
        Assert.Equal("HA H2", string.Join(" ", home.cards.Select(c => c.GetNotation())));
        // The King's move and the two cards sent home after it.
        Assert.Equal(3, t.Game.Moves);

        // Undo takes the Two back out; it stays out, as the player asked.
        t.Table.Undo();
        t.Settle();
        t.Host.StepFrames(30);
        Assert.Equal(1, home.Count);
        Assert.Equal(1, t.Game.stacks[2].Count);
    }

    [Fact]
    public void WithTheOptionOffNothingGoesHomeByItself()
    {
        var t = new TableFixture("uncover.txt", assets: assets, settings: host => StoredSettings.SafeCardsHome.Set(host, false));
        Assert.True(t.Table.MoveAndBuild(t.Game.stacks[1], 1, t.Game.stacks[3]));
        t.Settle();
        t.Host.StepFrames(30);
        Assert.Empty(t.Game.stacks[0].cards);
        Assert.Equal(1, t.Game.Moves);
    }
}
