using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

// The window repaints only frames whose picture changed; these hold the table to that.
public class TableRepaintTests
{
    [Fact]
    public void TheSeedOptionDealsThatGameOnTheTable()
    {
        var (_, table) = _seededTable(5);
        var expected = SolGame.InstantiateGame("klondike.txt", "");
        expected.LoadText(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "klondike.txt")));
        expected.NewGame(5);
        Assert.Equal(_layout(expected), _layout(table.game!));
    }

    [Fact]
    public void AnUntouchedTableAsksForNoRepaintAndAPlayedOneForOneASecond()
    {
        var (host, table) = _seededTable(5);
        Assert.Equal(0, _changesOver(host, seconds: 3));

        // A tap on the stock deals a card: the picture changes, and once the card has landed only
        // the seconds clock changes it.
        var before = host.PictureSignature();
        var stock = host.ScreenPointOf(TableFixture.ObjectOf(table.game!.FindStack<Talon>()!).Position);
        host.Tap(stock.X, stock.Y);
        Assert.NotEqual(before, host.PictureSignature());
        Assert.Equal(1, table.game.Moves);
        host.RunFor(1);
        Assert.InRange(_changesOver(host, seconds: 3), 2, 4);
    }

    [Fact]
    public void AGlideChangesThePictureInEveryStepUntilTheCardsLand()
    {
        var (host, table) = _seededTable(5);
        Assert.True(table.ReshuffleAndDeal());
        var gliding = 0;
        var changed = 0;
        var last = host.PictureSignature();
        for (var i = 0; i < 120; i++)
        {
            var steps = host.Time.FixedStepCount;
            host.Step();
            var now = host.PictureSignature();
            // The cards move in the fixed steps; a frame without one shows the same picture.
            if (table.isAnimating && host.Time.FixedStepCount != steps)
            {
                gliding++;
                changed += now != last ? 1 : 0;
            }
            last = now;
        }
        Assert.Equal(1, table.game!.FindStack<Waste>()!.Count);
        Assert.True(gliding > 3, "the card glides over several steps, not " + gliding);
        // The step that lands the card may leave it where the one before put it.
        Assert.InRange(changed, gliding - 1, gliding);
    }

    private static (HeadlessHost Host, SolitaireComponent Table) _seededTable(int seed)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, options: new LaunchOptions { Seed = seed });
        GameContext.Of(host).gameFile = "klondike.txt";
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        // The deal's glide and fade-in run out.
        host.RunFor(2);
        return (host, host.FindComponents<SolitaireComponent>().Single());
    }

    private static string _layout(SolGame game) =>
        string.Join("|", game.FindStacks<SolStack>().Select(s => string.Join(",", s.cards.Select(c => c.GetHash()))));

    private static int _changesOver(HeadlessHost host, double seconds)
    {
        var changes = 0;
        var last = host.PictureSignature();
        for (var i = 0; i < seconds * 60; i++)
        {
            host.Step();
            var now = host.PictureSignature();
            changes += now != last ? 1 : 0;
            last = now;
        }
        return changes;
    }
}
