/*
 * Drives a whole table through its host, with taps, keys, focus changes and button clicks, and
 * checks the game, the panels and the statistics afterwards. Actions are followed by stepped
 * frames or by Settle, because queued moves and animations finish only as the host advances.
 * Several tests depend on the same counting rule: a deal counts as played at its first move, and
 * restarting or returning to it lets it count again. The last tests check the hint marker, partly
 * through its arrow calculation alone.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableControllerTests
{
    [Fact]
    public void ReturningFromTheMenuTakesBackTheSameGameAndCountsItPlayedAgain()
    {
        var t = new TableFixture();
        // The menu scene gets only a camera, which is enough for the table to leave for it and
        // come back.
        t.Host.Scenes.Register(SceneNames.Select, scene => scene.CreateMainCamera(5f));
        var stock = TableFixture.ObjectOf(t.Game.FindStack<Talon>()!);
        var p = t.ScreenOf(stock);
        t.Host.Tap(p.X, p.Y);
        t.Settle();
        var game = t.Game;
        int moves = game.Moves;
        Assert.Equal(1, moves);
        var stats = t.Table.statsComponent!;
        Assert.Equal(1, stats.GetGamesPlayed("klondike.txt"));

        t.Host.KeyDown(Keys.Escape);
        t.Host.Step();
        t.Host.KeyUp(Keys.Escape);
        Assert.True(t.Table.notificationPanel!.IsShown);
        Assert.Equal(SolitaireComponent.NotificationState.ToMenu, t.Table.notificationState);
        t.Table.YesToNotification();
        Assert.True(t.Host.RunUntil(() => t.Host.Scenes.Current?.Name == SceneNames.Select, 300));
        // Leaving stores the running game in the context, and the returning table takes it out
        // again, so the same check is false after the reload.
        Assert.True(GameContext.Of(t.Host).ThereIsGameState());

        t.Host.LoadScene(SceneNames.Game);
        t.Host.StepFrames(3);
        var table = t.Host.FindComponents<SolitaireComponent>().Single();
        Assert.Same(game, table.game);
        Assert.Equal(moves, table.game!.Moves);
        Assert.False(GameContext.Of(t.Host).ThereIsGameState());
        Assert.True(table.undoButton!.Interactable);
        // The cards outlive the scene but their objects do not have to, so each card must now lead
        // to a live object.
        Assert.All(game.stacks.SelectMany(s => s.cards), c => Assert.True(TableFixture.ObjectOf(c).IsAlive));
        Assert.Equal(2, stats.GetGamesPlayed("klondike.txt"));
    }

    /// <summary>
    /// An empty or unknown name falls back to Klondike, and the table then reports the name without
    /// an ending, whereas a file that exists keeps its name as given.
    /// </summary>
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

    /// <summary>
    /// A move that uncovers a closed card leaves the turning of that card in a queue. An undo
    /// pressed before the queue is empty is spent on performing the queued step, so the player
    /// needs a second press to take the move back.
    /// </summary>
    [Fact]
    public void PressingUndoWhileAFollowUpMoveIsQueuedPerformsThatMoveAndUndoesNothing()
    {
        var (t, move) = TableFixture.WithColumnMove(requireClosedBelow: true);
        var from = move.fromStack!;
        string moved = from.cards[move.cardIndex].GetNotation();
        var uncovered = from.cards[move.cardIndex - 1];
        Assert.True(t.Table.MoveAndBuild(from, move.cardIndex, move.toStack!));
        // Still closed, which shows that the turn is waiting and that the undo below meets a
        // filled queue.
        Assert.False(uncovered.open);
        int moves = t.Game.Moves;

        t.Table.Undo();
        Assert.True(uncovered.open);
        Assert.Equal(moves, t.Game.Moves);
        Assert.NotEqual(moved, from.TopCard().GetNotation());

        t.Settle();
        // With the queue empty, one undo reverses both parts: the moved card returns and the card
        // under it is closed again.
        t.Table.Undo();
        Assert.Equal(moved, from.TopCard().GetNotation());
        Assert.False(from.cards[move.cardIndex - 1].open);
    }

    [Fact]
    public void TheLastCardToAFoundationWinsCountsTheWinOnceAndShowsTheWinPanelUntilANewGame()
    {
        var t = new TableFixture();
        var foundations = t.Game.FindStacks<Foundation>();
        // The list must be made before the piles are cleared, because the query is lazy and would
        // find no cards afterwards.
        var all = t.Game.stacks.SelectMany(s => s.cards).ToList();
        foreach (var pile in t.Game.stacks)
        {
            pile.Clear();
        }
        var suits = new[] { Suit.Hearts, Suit.Diamonds, Suit.Clubs, Suit.Spades };
        for (int f = 0; f < 4; f++)
        {
            // Each foundation receives one suit in rising rank, so the last card added is its king
            // and the pop below takes the king of spades, leaving the game one card short of won.
            foreach (var card in all.Where(c => c.suit == suits[f]).OrderBy(c => c.rank))
            {
                card.open = true;
                foundations[f].AddCard(card);
            }
        }
        var king = foundations[3].PopCard();
        var column = t.Game.FindStacks<Tableau>()[0];
        column.AddCard(king);
        // The piles were changed directly and not through the table, so the objects have to be
        // built again before a card can be tapped.
        t.Table.CreateSprites();
        Assert.False(t.Game.IsWon());

        t.TapTwice(TableFixture.ObjectOf(king));
        t.Settle();

        Assert.True(t.Game.IsWon());
        Assert.Same(king, foundations[3].TopCard());
        Assert.True(t.Table.winAnimated);
        Assert.True(t.Table.winWaitClickPanel!.IsShown);
        var stats = t.Table.statsComponent!;
        // The statistics are asked without the .txt ending here and with it in other tests; both
        // names lead to the counts of the same game.
        Assert.Equal(1, stats.GetGamesWon("klondike"));
        Assert.Equal(1, stats.GetGamesPlayed("klondike"));
        // The game stays won during these frames, and the win must not be counted again in any of
        // them.
        t.Host.StepFrames(20);
        Assert.Equal(1, stats.GetGamesWon("klondike"));

        t.Table.NewGameAfterWin();
        t.Settle();
        Assert.False(t.Table.winWaitClickPanel.IsShown);
        Assert.False(t.Game.IsWon());
        // A fresh Klondike deal has 1 + 2 + ... + 7 = 28 cards in its columns.
        Assert.Equal(28, t.Game.FindStacks<Tableau>().Sum(c => c.Count));
    }

    [Fact]
    public void LosingFocusPausesTheTableUntilThePlayerResumes()
    {
        var t = new TableFixture();
        t.Host.NotifyFocus(false);
        t.Host.Step();
        Assert.Equal(0f, t.Host.Time.TimeScale);
        Assert.True(t.Table.pausePanel!.IsShown);
        t.Host.NotifyFocus(true);
        t.Host.Step();
        // Getting the focus back is not enough: time stays stopped until ResumeGame is called.
        Assert.Equal(0f, t.Host.Time.TimeScale);

        t.Table.ResumeGame();
        Assert.Equal(1f, t.Host.Time.TimeScale);
        Assert.False(t.Table.pausePanel.IsShown);
    }

    [Fact]
    public void AHeldUndoKeyUndoesOnceUntilEveryKeyIsReleased()
    {
        var t = new TableFixture();
        var waste = t.Game.FindStack<Waste>()!;
        // Each deal turns one card to the waste, so two deals give two separate moves to undo.
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        Assert.Equal(2, waste.Count);

        t.Host.KeyDown(Keys.A);
        t.Host.StepFrames(10);
        Assert.Equal(1, waste.Count);
        t.Host.KeyUp(Keys.A);
        // These frames let the table see that no key is down; without them the next press could
        // pass for the same hold.
        t.Host.StepFrames(3);
        t.Host.KeyDown(Keys.A);
        t.Host.StepFrames(3);
        t.Host.KeyUp(Keys.A);
        Assert.Equal(0, waste.Count);
        Assert.All(t.Game.stacks.SelectMany(s => s.cards), c => Assert.True(TableFixture.ObjectOf(c).IsAlive));
    }

    [Fact]
    public void RestartAndNewGameDealOnlyOnYesAndLetTheDealBeCountedPlayedAgain()
    {
        var t = new TableFixture();
        var hud = t.Table.hud!;
        var stats = t.Table.statsComponent!;
        string deal = PreviewTestsDeal(t.Game);
        t.Tap(TableFixture.ObjectOf(t.Game.FindStack<Talon>()!));
        t.Settle();
        Assert.Equal(1, stats.GetGamesPlayed("klondike.txt"));

        hud.RestartButton.Click();
        Assert.True(hud.NotificationPanel.IsShown);
        Assert.Equal(Localisation.Of(t.Host).GetString("Are you sure you want to restart game?"), hud.NotificationTitle.Text);
        // No closes the panel and leaves the game alone, so the one move made is still there.
        hud.NoButton.Click();
        Assert.False(hud.NotificationPanel.IsShown);
        Assert.Equal(1, t.Game.Moves);

        hud.RestartButton.Click();
        hud.YesButton.Click();
        Assert.False(hud.NotificationPanel.IsShown);
        Assert.Equal(deal, PreviewTestsDeal(t.Game));
        Assert.Equal(0, t.Game.Moves);
        t.Settle();
        t.Tap(TableFixture.ObjectOf(t.Game.FindStack<Talon>()!));
        t.Settle();
        Assert.Equal(1, t.Game.Moves);
        // The restarted deal is the same one, yet its first move counts as a second game played;
        // the new deal later makes it three.
        Assert.Equal(2, stats.GetGamesPlayed("klondike.txt"));

        hud.NewGameButton.Click();
        Assert.Equal(Localisation.Of(t.Host).GetString("Are you sure you want to start a new game?"), hud.NotificationTitle.Text);
        hud.YesButton.Click();
        t.Settle();
        Assert.NotEqual(deal, PreviewTestsDeal(t.Game));
        Assert.Equal(SolitaireComponent.NotificationState.NewGame, t.Table.notificationState);
        t.Tap(TableFixture.ObjectOf(t.Game.FindStack<Talon>()!));
        t.Settle();
        Assert.Equal(3, stats.GetGamesPlayed("klondike.txt"));
    }

    [Fact]
    public void TheMovesAndTimeTextsCountFromTheFirstMoveInWholeSecondsCutNotRounded()
    {
        var t = new TableFixture();
        var hud = t.Table.hud!;
        // Five seconds pass before any move, and the clock must not have started.
        t.Host.RunFor(5);
        Assert.Equal("0", hud.MovesText.Text);
        // The language is shared with tests running beside this one: only the number is compared.
        Assert.Contains("0", hud.TimeText.Text);
        Assert.Equal(0, t.Table.Controller.Status.Seconds);

        t.Tap(TableFixture.ObjectOf(t.Game.FindStack<Talon>()!));
        float start = t.Game.Time;
        // 5.9 seconds of play show as 5.
        Assert.True(t.Host.RunUntil(() => t.Game.Time - start >= 5.9f, 60 * 8));
        // The upper bound keeps the elapsed time short of six seconds when the text is read, so a
        // 6 could only come from rounding.
        Assert.InRange(t.Game.Time - start, 5.9f, 5.95f);
        Assert.Equal("1", hud.MovesText.Text);
        Assert.Contains("5", hud.TimeText.Text);
        Assert.DoesNotContain("6", hud.TimeText.Text);
    }

    [Theory]
    // Arrows from a card to a target this many units away: none under 4/3, then 2, 3 and at most 4.
    [InlineData(1.3f, 0)]
    [InlineData(1.4f, 2)]
    [InlineData(3.9f, 2)]
    [InlineData(4.1f, 3)]
    [InlineData(5.4f, 4)]
    [InlineData(20f, 4)]
    public void AHintShowsOneArrowPerFourThirdsOfAUnitFromTwoToFour(float units, int arrows)
    {
        // Only the ratio of the two arguments matters, so 40 is just a scale. 3.9 / (4/3) is 2.9
        // and is cut to 2, 4.1 gives 3.1 and so 3, 1.4 gives 1.05 and is raised to 2, and 20 gives
        // 15 and is held at 4.
        Assert.Equal(arrows, HintMarker.ArrowCount(units * 40f, 40f));
    }

    [Fact]
    public void AHintBetweenCardsTooCloseForArrowsLeavesAnEmptyMarker()
    {
        var t = new TableFixture();
        var columns = t.Game.FindStacks<Tableau>();
        // Two cards on top of each other: the hint's two ends coincide.
        var move = new Move(columns[1], columns[1].Count - 1, columns[1], Move.MoveType.Move);
        t.Table.View.ShowHint(move);
        var marker = Assert.IsType<SceneObject>(t.Table.hintLine);
        Assert.Empty(marker.Children);
    }

    private static string PreviewTestsDeal(SolGame game) => Solitaire.Tests.Menus.PreviewTests.DealOf(game);
}
