/*
 * Checks the buttons and play time shown over the table on a headless host. The layout test builds
 * its own host, since TableFixture takes no window size, and loads the game scene there. It then
 * finds the highest edge of the visible sprites in screen pixels, where Y grows downwards, and
 * holds the button rectangles against that edge, the window and one another. The play-time test
 * starts from TableFixture instead and makes one drag before it reads the text.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Table;

public class TableHudTests
{
    // 4:3, 5:4 and square windows are not tall enough for a second row of buttons above the
    // table; portrait windows lay the table out lower and may take one.
    [Theory]
    [InlineData("klondike.txt", 1280, 800)]
    [InlineData("klondike.txt", 800, 600)]
    [InlineData("tripeaks.txt", 1024, 768)]
    [InlineData("tripeaks.txt", 1280, 1024)]
    [InlineData("freecell_eightoff.txt", 1000, 1000)]
    [InlineData("spider.txt", 600, 1000)]
    [InlineData("kingalbert.txt", 800, 1280)]
    public void TheButtonsStayAboveEveryCardAndHoldTheirLabels(string gameFile, int width, int height)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, width, height) { RethrowExceptions = true };
        PlayerPrefsManager.SetMessyTable(host, false);
        GameContext.Of(host).gameFile = gameFile;
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        host.RunFor(1);
        var table = host.FindComponents<SolitaireComponent>().Single();
        var hud = Assert.IsType<TableHud>(host.FindObject("Canvas")!.GetComponent<UiCanvas>()!.Root.Find<TableHud>("TableHud"));
        Button[] buttons = [hud.MenuButton, hud.NewGameButton, hud.RestartButton, hud.UndoButton, hud.RedoButton, hud.HintButton];

        // The camera shows twice its orthographic size in world units over the window's height, so
        // a window 800 high gives 400 / OrthographicSize pixels per unit.
        float pixelsPerUnit = height / (2f * TableScene.OrthographicSize);
        float cardsTop = float.MaxValue;
        foreach (var obj in table.SceneObject.Children)
        {
            var sprite = obj.GetComponent<SpriteRenderer>();
            // Children with no sprite, or a disabled one, draw nothing, so they must not pull the
            // edge up.
            if (sprite?.Sprite == null || !sprite.Enabled)
            {
                continue;
            }
            // The object's position is the sprite's centre, so half the scaled height, in pixels,
            // leads from there to its upper edge.
            float half = sprite.Sprite.WorldSize.Y * obj.LocalScale.Y * 0.5f * pixelsPerUnit;
            cardsTop = Math.Min(cardsTop, host.ScreenPointOf(obj.Position).Y - half);
        }
        Assert.True(cardsTop > 0f, $"the top cards start at {cardsTop}, above the window");

        foreach (var button in buttons)
        {
            var box = button.ScreenBounds;
            Assert.True(box.Width > 0f && box.X >= 0f && box.Right <= width, $"{button.Name} at {box} leaves the window");
            Assert.True(box.Bottom <= cardsTop, $"{button.Name} reaches down to {box.Bottom}, over the cards from {cardsTop}");
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var box = buttons[i].ScreenBounds;
            // Starting at i + 1 compares each pair once, 15 pairs for the six buttons, and never a
            // button with itself.
            for (int j = i + 1; j < buttons.Length; j++)
            {
                var other = buttons[j].ScreenBounds;
                // Two boxes are apart if one ends before the other begins on either axis; edges
                // that just touch count as apart.
                bool apart = box.Right <= other.X || other.Right <= box.X || box.Bottom <= other.Y || other.Bottom <= box.Y;
                Assert.True(apart, $"{buttons[i].Name} and {buttons[j].Name} overlap");
            }
            // The label keeps the button's own inset on both sides.
            Assert.True(buttons[i].Label.MeasureWidth() <= buttons[i].Rect.Width - 32f + 0.5f, $"the label of {buttons[i].Name} is wider than its button");
        }
    }

    [Fact]
    public void ThePlayTimeReadsOneSecondThenTwoSeconds()
    {
        var (t, move) = TableFixture.WithColumnMove();
        // The texts awaited below are English, so the language is set before the clock is read.
        ShippedEnglish.Use(t.Host);
        t.Drag(TableFixture.ObjectOf(move.fromStack!.cards[move.cardIndex]), TableFixture.ObjectOf(move.toStack!.cards[^1]));
        var time = t.Host.FindObject("Canvas")!.GetComponent<UiCanvas>()!.Root.Find<TableHud>("TableHud")!.TimeText;
        // The singular has to be seen before the plural: a clock that went straight to "2 seconds"
        // would fail here.
        Assert.True(t.Host.RunUntil(() => time.Text == "1 second", 200), "the time read " + time.Text);
        Assert.True(t.Host.RunUntil(() => time.Text == "2 seconds", 200), "the time read " + time.Text);
    }
}
