using Microsoft.Xna.Framework;
using Platform.Tests.UI;

namespace Platform.Tests;

public class FrameDamageTests
{
    private static readonly Point Screen = new(1000, 800);
    private static readonly ITexture Table = new SizeOnlyTexture("table", 1000, 800);
    private static readonly ITexture Card = new SizeOnlyTexture("card", 100, 140);

    // A frame: the table, then a card at each given x (all at y 300), then a label.
    private static Action<IDrawContext> Frame(string text, params float[] cards) => c =>
    {
        c.DrawOpaqueTexture(Table, new Rectangle(0, 0, 1000, 800), Vector2.Zero, Vector2.Zero, Vector2.One, 0f, Color.White);
        foreach (var x in cards)
        {
            c.DrawTexture(Card, new Rectangle(0, 0, 100, 140), new Vector2(x, 300), Vector2.Zero, Vector2.One, 0f, Color.White);
        }
        c.DrawText(TestFonts.Font.Get(20, false), text, new Vector2(900, 760), Color.White, Vector2.One, 0f, Vector2.Zero);
    };

    // What the damage tracker says the second frame changes, after the first was shown.
    private static Rectangle Between(Action<IDrawContext> first, Action<IDrawContext> second)
    {
        var damage = new FrameDamage();
        var signature = new FrameSignature(Screen);
        foreach (var frame in new[] { first, second })
        {
            signature.Items = damage.Next;
            signature.Reset();
            frame(signature);
            if (frame == second)
            {
                break;
            }
            Assert.Equal(new Rectangle(Point.Zero, Screen), damage.Changed(Screen));
            damage.Shown();
        }
        return damage.Changed(Screen);
    }

    [Fact]
    public void AnUnchangedFrameChangesNothingAndANewWindowIsDrawnWhole()
    {
        Assert.True(Between(Frame("1 s", 100, 300), Frame("1 s", 100, 300)).IsEmpty);
        var damage = new FrameDamage();
        damage.Shown();
        damage.Forget();
        Assert.Equal(new Rectangle(Point.Zero, Screen), damage.Changed(Screen));
    }

    [Fact]
    public void ADraggedCardIsItsOldAndNewPlaceOnly()
    {
        // The second of three cards moves from 300 to 340: the cards at 100 and 700 are not touched.
        var changed = Between(Frame("1 s", 100, 300, 700), Frame("1 s", 100, 340, 700));
        Assert.True(changed.Left <= 300 && changed.Right >= 440 && changed.Top <= 300 && changed.Bottom >= 440, changed.ToString());
        Assert.True(changed.Left > 200 && changed.Right < 700 && changed.Height < 160, changed.ToString());
    }

    [Fact]
    public void ATickingClockIsItsTextOnly()
    {
        var changed = Between(Frame("1 s", 100, 300), Frame("2 s", 100, 300));
        Assert.True(changed.Left >= 850 && changed.Top >= 700 && changed.Contains(new Rectangle(900, 760, 20, 20)), changed.ToString());
    }

    [Fact]
    public void TwoCardsChangingPlacesInTheOrderAreRedrawnWhereTheyLie()
    {
        // Same calls, other order: the overlap shows the other card on top.
        var changed = Between(Frame("1 s", 300, 350), Frame("1 s", 350, 300));
        Assert.True(changed.Contains(new Rectangle(300, 300, 150, 140)), changed.ToString());
    }

    [Fact]
    public void AChangedClipRedrawsWhatItCuts()
    {
        // The card stays; the clip around it narrows from the whole card to its left half.
        Action<IDrawContext> Clipped(int width) => c =>
        {
            c.PushClip(new Rectangle(300, 300, width, 140));
            c.DrawTexture(Card, new Rectangle(0, 0, 100, 140), new Vector2(300, 300), Vector2.Zero, Vector2.One, 0f, Color.White);
            c.PopClip();
        };
        var changed = Between(Clipped(100), Clipped(50));
        Assert.True(changed.Contains(new Rectangle(350, 300, 50, 140)), changed.ToString());
    }

    [Fact]
    public void MostOfTheScreenChangingRedrawsAllOfIt()
    {
        // A fade of the whole table, and a card leaving the table's top left corner for the bottom right.
        Action<IDrawContext> faded = c => c.DrawOpaqueTexture(Table, new Rectangle(0, 0, 1000, 800), Vector2.Zero, Vector2.Zero, Vector2.One, 0f, Color.Gray);
        Action<IDrawContext> Corner(float x, float y) => c => c.FillRectangle(new Vector2(x, y), new Vector2(100, 100), Color.Red);
        Assert.Equal(new Rectangle(Point.Zero, Screen), Between(Frame("1 s", 100), faded));
        Assert.Equal(new Rectangle(Point.Zero, Screen), Between(Corner(0, 0), Corner(900, 700)));
        Assert.Equal(new Rectangle(0, 0, 102, 102), Between(Corner(0, 0), c => { }));
    }
}
