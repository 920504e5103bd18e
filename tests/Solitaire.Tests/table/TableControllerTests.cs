using Microsoft.Xna.Framework.Input;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

[Collection(ProcessWideState.Name)]
public class TableControllerTests
{
    [Fact]
    public void ReturningFromTheMenuTakesBackTheSameGameAndCountsItPlayedAgain()
    {
        var t = new TableFixture();
        StartupScenes.Register(t.Host);
        var stock = TableFixture.ObjectOf(t.Game.FindStack<Talon>()!);
        var p = t.ScreenOf(stock);
        t.Host.Tap(p.X, p.Y);
        t.Settle();
        var game = t.Game;
        int moves = game.Moves;
        Assert.Equal(1, moves);
        var stats = new StatsComponent();
        Assert.Equal(1, stats.GetGamesPlayed("klondike.txt"));

        t.Host.KeyDown(Keys.Escape);
        t.Host.Step();
        t.Host.KeyUp(Keys.Escape);
        Assert.True(t.Table.notificationPanel!.IsShown);
        Assert.Equal(SolitaireComponent.NotificationState.toMenu, t.Table.notificationState);
        t.Table.YesToNotification();
        Assert.True(t.Host.RunUntil(() => t.Host.Scenes.Current?.Name == SceneNames.Select, 300));
        Assert.True(SolitaireComponent.ThereIsGameState());

        t.Host.LoadScene(SceneNames.Game);
        t.Host.StepFrames(3);
        var table = t.Host.FindComponents<SolitaireComponent>().Single();
        Assert.Same(game, table.game);
        Assert.Equal(moves, table.game!.Moves);
        Assert.False(SolitaireComponent.ThereIsGameState());
        Assert.True(table.undoButton!.Interactable);
        Assert.All(game.stacks.SelectMany(s => s.cards), c => Assert.True(TableFixture.ObjectOf(c).IsAlive));
        Assert.Equal(2, stats.GetGamesPlayed("klondike.txt"));
    }

    [Theory]
    [InlineData("", "klondike")]
    [InlineData("freecell.txt", "freecell.txt")]
    [InlineData("nosuchgame.txt", "klondike")]
    public void TheTableDealsTheChosenGameOrKlondike(string chosen, string expected)
    {
        var t = new TableFixture(chosen);
        Assert.Equal(expected, t.Table.gameFile);
        Assert.Equal(expected == "klondike" ? "Klondike" : "FreeCell", t.Game.title);
        Assert.Equal(chosen == "freecell.txt", t.Game is SolGame_freecell);
    }

    [Fact]
    public void PressingUndoWhileAFollowUpMoveIsQueuedPerformsThatMoveAndUndoesNothing()
    {
        var (t, move) = TableFixture.WithColumnMove(requireClosedBelow: true);
        var from = move.fromStack!;
        string moved = from.cards[move.cardIndex].GetNotation();
        var uncovered = from.cards[move.cardIndex - 1];
        Assert.True(t.Table.MoveAndBuild(from, move.cardIndex, move.toStack!));
        Assert.False(uncovered.open);
        int moves = t.Game.Moves;

        t.Table.Undo();
        Assert.True(uncovered.open);
        Assert.Equal(moves, t.Game.Moves);
        Assert.NotEqual(moved, from.TopCard().GetNotation());

        t.Settle();
        t.Table.Undo();
        Assert.Equal(moved, from.TopCard().GetNotation());
        Assert.False(from.cards[move.cardIndex - 1].open);
    }
}
