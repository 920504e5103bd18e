/*
 * Loads the game selection scene without a window, has its PreviewTable show FreeCell, and
 * compares the deal with one made directly by the engine as NewGame(1). It also checks that the
 * preview cannot be dragged, counts no game as played and keeps its cards inside the preview area.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

[Collection(ProcessWideState.Name)]
public class PreviewTableTests
{
    [Fact]
    public void TheCataloguePreviewDealsTheChosenGameWithDealOneInsideThePreviewArea()
    {
        // These settings are static and outlive a test, so they are reset before the host and its
        // scene are built.
        PlayerPrefs.Store = SettingsStore.InMemory();
        SolitaireComponent.ResetGameState();
        HelpComponent.gameFile = "";
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        PreviewTable? preview = null;
        // The scene callback creates the preview, so the variable stays null until LoadScene has
        // run it.
        host.Scenes.Register(SceneNames.Select, scene => SelectScene.Build(scene, preview = PreviewTable.Create(scene.Host)));
        host.LoadScene(SceneNames.Select);
        host.StepFrames(5);

        preview!.Preview("freecell.txt");
        host.StepFrames(5);

        var table = preview.table!;
        Assert.True(table.previewOnly);
        Assert.Equal("freecell.txt", preview.GameFile);
        var expected = new SolGame_freecell();
        expected.LoadText(host.Resources.LoadText("games/freecell.txt")!);
        expected.NewGame(1);
        Assert.Equal(expected.Print(), table.game!.Print());
        Assert.Null(table.GetComponent<DragDropCardsComponent>());
        Assert.Equal(0, new StatsComponent().GetGamesPlayed("freecell.txt"));

        var area = preview.area!.ScreenBounds;
        var cards = table.game.stacks.SelectMany(s => s.cards).ToList();
        Assert.Equal(52, cards.Count);
        foreach (var card in cards)
        {
            // Tests the centre of each card, not its edges.
            var p = host.ScreenPointOf(TableFixture.ObjectOf(card).Position);
            Assert.InRange(p.X, area.X, area.Right);
            Assert.InRange(p.Y, area.Y, area.Bottom);
        }
    }
}
