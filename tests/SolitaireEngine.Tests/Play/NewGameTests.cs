/*
 * Checks the state a deal leaves behind and how seeds decide the cards. A given seed repeats a
 * deal, 0 makes the game draw one, and Restart deals again from the seed in currentSeed. Tables
 * are compared through the text of Print. Some tests first play or set fields by hand, to show
 * that NewGame and Restart clear what came before.
 */
namespace SolitaireEngine.Tests.Play;

public class NewGameTests
{
    [Fact]
    public void StateRightAfterNewGame()
    {
        SolGame game = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 5);
        Assert.Equal(0, game.Moves);
        Assert.Equal(0f, game.Time);
        Assert.False(game.CanUndo());
        Assert.False(game.Undo());
        Assert.Equal(0, game.history.Count);
        Assert.Empty(game.queuedMoves);
        Assert.False(game.IsWon());
        // The flag is cleared by reading it: the first call reports the deal, and the second finds
        // nothing new.
        Assert.True(game.RequiresGraphicsUpdate());
        Assert.False(game.RequiresGraphicsUpdate());
        Assert.Equal(5, game.currentSeed);
        // The columns take 1 + 2 + … + 7 = 28 cards, which leaves 52 - 28 = 24 in the talon, pile
        // 11.
        Assert.Equal(24, game.stacks[11].Count);
        Assert.Equal(28, game.FindStacks<Tableau>().Sum(t => t.Count));
    }

    [Fact]
    public void NewGameStartsOverAfterPlay()
    {
        SolGame game = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 5);
        Assert.True(game.ReshuffleAndDeal());
        Fixtures.Drain(game);
        game.UpdateTime(0.5f);
        game.UpdateTime(1.5f);
        // Both flags are set by hand, which saves playing a game to its end just to give NewGame
        // something to clear.
        game.isWon = true;
        game.didMoveToFoundation = true;

        // Opened after the first deal, so the seed line found below must come from NewGame(7).
        using var log = new Definitions.LogRecorder();
        Assert.True(game.NewGame(7));

        Assert.Contains("game seed:7", log.Lines);
        Assert.Equal(0, game.Moves);
        Assert.Equal(0f, game.Time);
        Assert.False(game.IsWon());
        Assert.False(game.CanAutoPlay());
        Assert.Equal(0, game.history.Count);
        Assert.Equal(24, game.stacks[11].Count);
        // Pile 12 is the waste, which received a card from the deal above.
        Assert.Empty(game.stacks[12].cards);
    }

    [Fact]
    public void TheSameSeedDealsTheSameTable()
    {
        SolGame a = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 5);
        SolGame b = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 5);
        string first = a.Print();
        Assert.Equal(first, b.Print());
        // Deals again on a game that has already been used, so anything left over from the first
        // deal would show up as a difference.
        a.NewGame(5);
        Assert.Equal(first, a.Print());
        a.NewGame(6);
        Assert.NotEqual(first, a.Print());
    }

    [Fact]
    public void RestartAfterADrawnSeedDealsTheSameTableAgain()
    {
        SolGame game = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 0);
        // currentSeed holds the number that was drawn, not the 0 that was asked for. Restart
        // depends on this, because dealing from 0 again would draw another seed.
        int seed = game.currentSeed;
        Assert.NotEqual(0, seed);
        string dealt = game.Print();
        Assert.True(game.ReshuffleAndDeal());
        Fixtures.Drain(game);

        game.Restart();

        Assert.Equal(seed, game.currentSeed);
        Assert.Equal(dealt, game.Print());
        Assert.Equal(0, game.Moves);
    }

    [Fact]
    public void SeedZeroDrawsAFreshSeedEachTime()
    {
        SolGame game = Fixtures.DealText("klondike.txt", Fixtures.Klondike, 0);
        int first = game.currentSeed;
        // Passing 0 again must not reuse the seed drawn before, which is where NewGame(0) differs
        // from Restart.
        game.NewGame(0);
        Assert.NotEqual(first, game.currentSeed);
    }

    [Fact]
    public void ATalonLeftEmptyByTheSetupIsHidden()
    {
        // The freecell setup deals out the whole deck, so its talon has no use in play and is
        // hidden. Klondike's talon keeps cards and stays visible.
        SolGame game = Fixtures.DealText("freecell.txt", Fixtures.Freecell);
        Talon talon = game.FindStack<Talon>()!;
        Assert.Empty(talon.cards);
        Assert.True(talon.hidden);

        SolGame klondike = Fixtures.DealText("klondike.txt", Fixtures.Klondike);
        Assert.False(klondike.FindStack<Talon>()!.hidden);
    }

    [Fact]
    public void RefillsQueuedByTheSetupAreKept()
    {
        // The setup's own after-move rules run after the queue was emptied, so a refill they ask
        // for is still there to be shown.
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "tableau 0 0 autofill",
            "reserve 1 0",
            "attach 1 to 0",
            Fixtures.Cards(1, "HA H2"));
        // The empty column draws H2, the reserve's top card. The queue holds two steps, as a
        // refill consists of a move and then the opening of the moved card.
        Assert.Equal(2, game.queuedMoves.Count);
        Fixtures.Drain(game);
        Assert.Equal("H2", Fixtures.Show(game.stacks[0]));
    }
}
