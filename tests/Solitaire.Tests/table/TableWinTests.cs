using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

// What the controller does around a win: counting, the clock, the buttons beside the win panel,
// and leaving a celebration for a new deal.
public class TableWinTests
{
    [Fact]
    public void ASecondWinInOneVisitIsCountedTwice()
    {
        using var t = new WinTableFixture();
        var stats = t.Table.statsComponent!;
        t.Win();
        t.Host.StepFrames(5);
        Assert.Equal(1, stats.GetGamesWon(WinTableFixture.GameFile));

        t.Table.NewGameAfterWin();
        t.Settle();
        t.Win();
        t.Host.StepFrames(5);

        Assert.Equal(2, stats.GetGamesWon(WinTableFixture.GameFile));
        Assert.Equal(2, stats.GetGamesPlayed(WinTableFixture.GameFile));
    }

    [Fact]
    public void ThePlayClockStopsAtTheWinWithTheTimeOfTheLastMove()
    {
        using var t = new WinTableFixture();
        var king = t.Column.TopCard();
        var empty = t.Game.FindStacks<Tableau>()[1];
        // The clock runs from the first counted move: a first move, then five seconds of play.
        t.Host.RunFor(3);
        Assert.True(t.Table.MoveAndBuild(t.Column, t.Column.Count - 1, empty));
        t.Settle();
        t.Host.RunFor(5);
        float atLastMove = t.Game.Time;

        t.Host.DragOnto(TableFixture.ObjectOf(king), TableFixture.ObjectOf(t.LastFoundation.TopCard()));
        float dropped = t.Game.Time;
        Assert.True(t.Host.RunUntil(() => t.Table.winAnimated, 600));
        t.Host.RunFor(10);

        Assert.True(t.Game.IsWon());
        // The last move is the drop; the glide that showed it and the celebration add nothing.
        Assert.InRange(t.Game.Time, atLastMove, dropped + 0.05f);
        Assert.Equal((int)t.Game.Time, t.Table.Controller.Status.Seconds);
        Assert.Contains(((int)t.Game.Time).ToString(System.Globalization.CultureInfo.InvariantCulture), t.Table.timeText!.Text);
    }

    [Theory]
    [InlineData("MenuButton", SolitaireComponent.NotificationState.ToMenu)]
    [InlineData("NewGameButton", SolitaireComponent.NotificationState.NewGame)]
    [InlineData("RestartButton", SolitaireComponent.NotificationState.Restart)]
    public void TheTablesButtonsKeepTheirMeaningWhileTheWinPanelShows(string button, SolitaireComponent.NotificationState asked)
    {
        using var t = new WinTableFixture();
        t.Win();
        t.Host.RunFor(1);
        var hud = t.Table.hud!;
        var box = hud.Find<Button>(button)!.ScreenBounds;

        t.Host.Tap(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        t.Host.Step();

        Assert.True(t.Game.IsWon(), "the press beside the win panel dealt a new game");
        Assert.True(t.Table.winAnimated);
        Assert.Equal(asked, t.Table.notificationState);
        Assert.True(hud.NotificationPanel.IsShown);
    }

    [Theory]
    [InlineData(SolitaireComponent.NotificationState.Restart)]
    [InlineData(SolitaireComponent.NotificationState.NewGame)]
    public void ARestartOrNewGameAskedForDuringTheCelebrationEndsIt(SolitaireComponent.NotificationState state)
    {
        using var t = new WinTableFixture();
        t.Win();
        t.Host.RunFor(2.5);
        Assert.NotEmpty(t.Thrown());

        if (state == SolitaireComponent.NotificationState.Restart)
        {
            t.Table.AskForRestart();
        }
        else
        {
            t.Table.AskForNewGame();
        }
        t.Table.YesToNotification();
        t.Host.RunFor(6);

        Assert.False(t.Table.winAnimated);
        Assert.False(t.Game.IsWon());
        Assert.Empty(t.Thrown());
        Assert.False(t.Table.winWaitClickPanel!.IsShown);
        // Every card of the new deal is laid out as usual again: the deep stock cards hidden.
        Assert.All(t.Game.stacks.SelectMany(s => s.cards), c => Assert.Equal(SortingLayers.Default, TableFixture.ObjectOf(c).GetComponent<SpriteRenderer>()!.SortingLayer));
    }

    [Fact]
    public void AWinWithEveryCardOnOnePileThrowsThemAll()
    {
        var t = new TableFixture("golf.txt");
        // A Golf win: the stock dealt out and every column played onto the waste. Six cards are
        // enough to show that the throws go on after the first.
        var waste = t.Game.FindStack<Waste>()!;
        var cards = t.Game.stacks.SelectMany(s => s.cards).Take(6).ToList();
        foreach (var pile in t.Game.stacks)
        {
            pile.Clear();
        }
        foreach (var card in cards)
        {
            card.open = true;
            waste.AddCard(card);
        }
        t.Table.CreateSprites();
        t.Table.OnWin();

        // Waits of 2, 1.5, 1.125, 0.84, 0.63 and 0.47 seconds after the throws.
        t.Host.RunFor(8, 1.0 / 20.0);

        Assert.Equal(6, t.Host.FindComponents<OnWinBehaviour>().Count);
    }
}
