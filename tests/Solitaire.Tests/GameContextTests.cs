/*
 * Checks that the game's shared state belongs to one host and is not global to the process.
 * GameContext.Of returns the context of the given host, so a second host has to show defaults
 * whatever the first one holds. One test fills a context by hand, the other gets there by playing
 * on a table.
 */
using Platform;
using Solitaire.Tests.Table;
using SolitaireEngine;

namespace Solitaire.Tests;

public class GameContextTests
{
    [Fact]
    public void ANewHostStartsWithNothingChosenAndNothingKept()
    {
        var used = new HeadlessHost(RepositoryPaths.Assets);
        var context = GameContext.Of(used);
        // These values differ from the defaults asserted below, so state leaking between hosts
        // would show up.
        context.gameState = new SolGame();
        context.gameFile = "golf.txt";
        context.gameTitle = "Golf";
        context.currentScene = SceneNames.Game;
        context.previousScene = SceneNames.Select;
        context.chooseMenu = OptionsMenu.Cards;
        context.largePreview = true;
        context.orthoScale = 40f;

        var fresh = GameContext.Of(new HeadlessHost(RepositoryPaths.Assets));

        Assert.NotSame(context, fresh);
        Assert.False(fresh.ThereIsGameState());
        Assert.Equal(("", ""), (fresh.gameFile, fresh.gameTitle));
        Assert.Equal((null, null), (fresh.currentScene, fresh.previousScene));
        Assert.Equal(OptionsMenu.Options, fresh.chooseMenu);
        Assert.False(fresh.largePreview);
        Assert.Equal(1f, fresh.orthoScale);
        Assert.Null(fresh.SelectedInstance);
        Assert.Null(fresh.DraggedInstance);
        Assert.Null(fresh.music);
        Assert.Null(fresh.soundEffects);
    }

    [Fact]
    public void TwoTablesSideBySideShareNeitherTheHeldCardNorTheKeptGame()
    {
        var first = new TableFixture();
        var second = new TableFixture();
        var card = first.Game.FindStacks<Tableau>()[0].TopCard();
        var p = first.ScreenOf(TableFixture.ObjectOf(card));

        // The tap selects the card and switching to the menu keeps the game, so the first context
        // holds both. The second table was built beforehand and must still hold neither.
        first.Host.Tap(p.X, p.Y);
        first.Host.Step();
        first.Table.SwitchToMenu();

        Assert.Same(TableFixture.ObjectOf(card), GameContext.Of(first.Host).SelectedInstance);
        Assert.Same(first.Game, GameContext.Of(first.Host).gameState);
        Assert.Null(GameContext.Of(second.Host).SelectedInstance);
        Assert.False(GameContext.Of(second.Host).ThereIsGameState());
    }
}
