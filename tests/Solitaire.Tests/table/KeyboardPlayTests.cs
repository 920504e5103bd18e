using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public sealed class KeyboardPlayTests : IDisposable
{
    // A foundation over the first of two columns; the Two of Hearts under the first, the Ace
    // under the second: won in two moves.
    private const string twoCards = """
        game Two Cards
        type klondike
        size 2 2
        build ascending samesuit startace
        move topcardonly
        win totalcards:2
        foundation 0 0
        build descending alternatecolor
        move topcardonly
        win totalcards:0
        tableau 0 1 vertical
        tableau 1 1 vertical
        addcard 1 hearts 2 open
        addcard 2 hearts 1 open
        """;

    private readonly string assets = Path.Combine(Path.GetTempPath(), "keyboard-assets-" + Guid.NewGuid().ToString("N"));

    public KeyboardPlayTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "games"));
        File.WriteAllText(Path.Combine(assets, "games", "twocards.txt"), twoCards);
        Directory.CreateDirectory(Path.Combine(assets, "sprites"));
        File.Copy(Path.Combine(RepositoryPaths.Assets, "sprites", "box.png"), Path.Combine(assets, "sprites", "box.png"));
    }

    public void Dispose() => Directory.Delete(assets, true);

    private static void _press(TableFixture t, Keys key)
    {
        t.Host.KeyDown(key);
        t.Host.StepFrames(2);
        t.Host.KeyUp(key);
        t.Host.StepFrames(2);
        t.Settle();
    }

    private static string _focus(TableFixture t)
    {
        var c = t.Table.Controller.Cursor;
        return c.Pile + ":" + c.Card + (c.Held is { } h ? " held " + h.Pile + ":" + h.Card : "");
    }

    [Fact]
    public void AShortGameIsWonFromTheKeyboardAlone()
    {
        var t = new TableFixture("twocards.txt", assets: assets);
        Assert.Null(t.Table.View.FocusFrames);

        // Right from the foundation reaches the second column, on its Ace; Enter picks it up.
        _press(t, Keys.Right);
        _press(t, Keys.Right);
        Assert.Equal("2:0", _focus(t));
        Assert.NotNull(t.Table.View.FocusFrames);
        _press(t, Keys.Enter);
        Assert.Equal("2:0 held 2:0", _focus(t));

        // Escape puts it back without asking anything; Space picks it up again.
        _press(t, Keys.Escape);
        Assert.Equal("2:0", _focus(t));
        Assert.Null(t.Table.Controller.Status.Question);
        _press(t, Keys.Space);

        // Up to the foundation, Enter: the Ace goes there.
        _press(t, Keys.Up);
        Assert.Equal("0:-1 held 2:0", _focus(t));
        _press(t, Keys.Enter);
        Assert.Equal("HA", t.Game.stacks[0].TopCard().GetNotation());
        Assert.Equal(1, t.Game.Moves);

        // Down to the first column, Enter twice: picked up, then sent home as a double tap would.
        _press(t, Keys.Down);
        Assert.Equal("1:0", _focus(t));
        _press(t, Keys.Enter);
        _press(t, Keys.Enter);
        Assert.True(t.Game.IsWon());
        Assert.Equal(2, t.Game.stacks[0].Count);
    }

    [Fact]
    public void TheFrameIsALightLineOverADarkRimRoundTheFocusedCard()
    {
        var t = new TableFixture("twocards.txt", assets: assets);
        _press(t, Keys.Right);
        _press(t, Keys.Right);
        var frames = t.Table.View.FocusFrames!;
        var shown = frames.Children.Select(c => c.GetComponent<Platform.SpriteRenderer>()!).Where(r => r.Enabled).ToList();
        Assert.Equal(8, shown.Count);
        // The rim is near black and the line bright, whatever the card or the cloth under them.
        Assert.Contains(shown, r => r.Color.R < 40 && r.Color.G < 40 && r.Color.B < 40);
        Assert.Contains(shown, r => r.Color.R > 200 && r.Color.G > 180);
        var ace = (Platform.SceneObject)t.Game.stacks[2].TopCard().gameObject!;
        var centre = shown.Aggregate(Vector3.Zero, (sum, r) => sum + r.SceneObject.Position) / shown.Count;
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(ace.Position.X, ace.Position.Y)) < 0.05f, "the frame is not round the Ace");

        // A press with the pointer hides it until the next key.
        t.Host.Tap(5, 5);
        t.Host.StepFrames(3);
        Assert.False(t.Table.Controller.Cursor.Visible);
        Assert.Null(t.Table.View.FocusFrames);
    }
}
