/*
 * Checks the small preview table of the select screen: which deal it shows, how its cards are
 * tinted and whether they fit the preview area in wide and tall windows. Open builds the scene at
 * a given size, DealOf turns a deal into text so that two games can be compared, and
 * _assertCardsInside measures the cards in window pixels. Settings are applied before the scene
 * loads.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Menus;

public class PreviewTests
{
    private static (HeadlessHost Host, SelectScreen Screen, SolitaireComponent Table) Open(int width, int height, Action<GameHost>? settings = null)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, width, height);
        settings?.Invoke(host);
        SelectScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var screen = host.FindComponents<UiCanvas>().Single().Root.Descendants<SelectScreen>().Single();
        var table = host.FindComponents<SolitaireComponent>().Single();
        return (host, screen, table);
    }

    /// <summary>
    /// Writes each card as suit times 100 plus rank, then + for open or - for closed, with |
    /// between stacks. An open card of suit 2 and rank 5 becomes 205+. Order and facing count, so
    /// equal strings mean the same layout.
    /// </summary>
    internal static string DealOf(SolitaireEngine.SolGame game) =>
        string.Join("|", game.stacks.Select(s => string.Concat(s.cards.Select(c => (int)c.suit * 100 + (int)c.rank + (c.open ? "+" : "-")))));

    /// <summary>
    /// Deals the file without any scene, as the reference for what the preview shows. The text must
    /// be loaded before NewGame, which deals from it by the seed.
    /// </summary>
    internal static string DealOf(string file, int seed)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", file));
        var game = SolitaireEngine.SolGame.InstantiateGame(file, null);
        game.LoadText(text);
        game.NewGame(seed);
        return DealOf(game);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(600, 900)]
    public void ThePreviewDealsTheSelectedGameWithDealOneInsideThePreviewArea(int width, int height)
    {
        var (host, screen, table) = Open(width, height);
        Assert.True(table.previewOnly);
        Assert.Equal("klondike.txt", table.gameFile);
        Assert.Equal(DealOf("klondike.txt", 1), DealOf(table.game!));

        var row = screen.GameList.Children.OfType<GameListButton>().Single(b => b.mainText.Text == "Pyramid");
        row.mainButton.Click();
        host.RunFor(1);
        // The same table component is read again: choosing a row replaces the game inside it.
        Assert.Equal("pyramid.txt", table.gameFile);
        Assert.Equal(DealOf("pyramid.txt", 1), DealOf(table.game!));

        _assertCardsInside(host, screen, table);
    }

    [Fact]
    public void APreviewTurnedToAnotherShapeFansItsCardsAsOneOpenedInThatShape()
    {
        var (turned, _, turnedTable) = Open(1280, 800);
        turned.Resize(600, 900);
        turned.RunFor(0.5);
        var (opened, _, openedTable) = Open(600, 900);

        // The unit and the fan of the longest column, in window pixels.
        Assert.Equal(openedTable.OrthoScale, turnedTable.OrthoScale, 3);
        Assert.Equal(_fanLength(opened, openedTable), _fanLength(turned, turnedTable), 1);
    }

    /// <summary>
    /// Distance down the window from the first to the last card of the longest tableau column,
    /// where a change of fan shows most.
    /// </summary>
    private static float _fanLength(HeadlessHost host, SolitaireComponent table)
    {
        var column = table.game!.FindStacks<SolitaireEngine.Tableau>().MaxBy(s => s.Count)!;
        var first = host.ScreenPointOf(((SceneObject)column.cards[0].gameObject!).Position);
        var last = host.ScreenPointOf(((SceneObject)column.TopCard().gameObject!).Position);
        return last.Y - first.Y;
    }

    [Fact]
    public void ThePreviewTintsItsClosedCardsWithTheStoredCardColour()
    {
        var (_, _, table) = Open(1280, 800, host => PlayerPrefsManager.SetCardColor(host, 15));
        var closed = table.game!.stacks.SelectMany(s => s.cards).Where(c => !c.open).ToList();
        // Assert.All passes on an empty list, so this makes sure there are closed cards to look
        // at.
        Assert.NotEmpty(closed);
        Assert.All(closed, c => Assert.Equal(ColorScheme.Pomegranate.ToColor(), ((SceneObject)c.gameObject!).Children[0].GetComponent<SpriteRenderer>()!.Color));
    }

    [Fact]
    public void TurningTheWindowLaysThePreviewOutInTheNewArea()
    {
        var (host, screen, table) = Open(1280, 800);
        host.Resize(600, 900);
        host.RunFor(1);
        _assertCardsInside(host, screen, table);
        host.Resize(1280, 800);
        host.RunFor(1);
        _assertCardsInside(host, screen, table);
    }

    private static void _assertCardsInside(HeadlessHost host, SelectScreen screen, SolitaireComponent table)
    {
        var area = screen.PreviewArea.ScreenBounds;
        // Children named ?? are not counted as cards; what remains must be one full pack of 52.
        var cards = table.SceneObject.Children.Where(c => c.Name != "??").ToList();
        Assert.Equal(52, cards.Count);
        var xs = cards.Select(c => host.ScreenPointOf(c.Position).X).ToList();
        foreach (var card in cards)
        {
            var p = host.ScreenPointOf(card.Position);
            Assert.InRange(p.X, area.X, area.Right);
            Assert.InRange(p.Y, area.Y, area.Bottom);
        }
        // The deal spreads over most of the area's width, not a narrow band of it.
        Assert.True(xs.Max() - xs.Min() > area.Width * 0.6f, "cards span " + (xs.Max() - xs.Min()) + " of " + area.Width);
    }
}
