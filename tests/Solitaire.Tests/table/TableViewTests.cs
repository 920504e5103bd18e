/*
 * Checks that the scene built for a game matches its model: which objects exist, where they lie,
 * what they show and in which order they are drawn. The tests read the layout places stored on the
 * cards and compare them with the scene objects or with the fan rules worked out again here. Where
 * a test changes the piles or wants a rebuild, it calls CreateSprites and looks the objects up
 * afresh.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableViewTests
{
    [Fact]
    public void EveryPileAndCardOfADealtKlondikeHasAnObjectOnItsFanDrawnInPileOrder()
    {
        var t = new TableFixture();
        var game = t.Game;
        var tableObject = t.Table.SceneObject;
        float unit = t.Table.OrthoScale;
        Assert.Equal(40f, unit);
        // One child for each pile and one for each card, so leftovers or doubles would show up
        // here.
        Assert.Equal(game.stacks.Count + game.stacks.Sum(s => s.Count), tableObject.Children.Count);

        foreach (var pile in game.stacks)
        {
            var placeholder = TableFixture.ObjectOf(pile);
            Assert.Same(tableObject, placeholder.Parent);
            var placeholderSprite = placeholder.GetComponent<SpriteRenderer>()!;
            // Lower rows get higher orders. On a table 7 wide, a pile at x 2, y 1 gets 2 + 1 * 7 *
            // 104 = 730 above the base order.
            Assert.Equal((int)(pile.x + pile.y * game.width * 104f) + SolitaireComponent.cardsSortingOrder, placeholderSprite.SortingOrder);
            Assert.Equal("lattice", placeholderSprite.Sprite!.Name);
            Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.7f), placeholderSprite.Color);

            // Starting from the placeholder makes the loop also prove that the first card covers
            // it.
            int previousOrder = placeholderSprite.SortingOrder;
            for (int i = 0; i < pile.Count; i++)
            {
                var card = pile.cards[i];
                var obj = TableFixture.ObjectOf(card);
                var sprite = obj.GetComponent<SpriteRenderer>()!;
                var design = obj.Children[0].GetComponent<SpriteRenderer>()!;
                Assert.Equal(new Vector3(card.x, card.y, 0f), obj.Position);
                Assert.True(sprite.SortingOrder > previousOrder, $"{card.GetNotation()} is drawn under the card below it");
                previousOrder = sprite.SortingOrder;
                Assert.Equal(card.open ? card.GetNotation() : "base", sprite.Sprite!.Name);
                // A closed card shows its design on a child object, which must be hidden along
                // with a card that is not drawn.
                Assert.Equal(!card.open && sprite.Enabled, design.Enabled);
                Assert.False(obj.Children[1].GetComponent<SpriteRenderer>()!.Enabled);

                // The step depends on the card underneath: at scale 40 an open one shows 0.45 * 40
                // = 18 units and a closed one 0.65 of that, 11.7.
                var below = i == 0 ? null : pile.cards[i - 1];
                if (pile is Tableau)
                {
                    // Each card sits under the one below it by that card's fan step.
                    float expectedY = below == null ? placeholder.Position.Y : below.y - 0.45f * (below.open ? 1f : 0.65f) * unit;
                    Assert.Equal(placeholder.Position.X, card.x, 3);
                    Assert.Equal(expectedY, card.y, 3);
                    Assert.True(sprite.Enabled);
                }
            }
        }

        var stock = game.FindStack<Talon>()!;
        Assert.Equal(24, stock.Count);
        Assert.All(stock.cards, c => Assert.Equal(TableFixture.ObjectOf(stock).Position, TableFixture.ObjectOf(c).Position));
        var drawn = stock.cards.Select(c => TableFixture.ObjectOf(c).GetComponent<SpriteRenderer>()!.Enabled).ToArray();
        // Stock cards lie exactly on each other, so just the top three of the 24 are drawn.
        Assert.Equal(Enumerable.Repeat(false, 21).Concat(Enumerable.Repeat(true, 3)), drawn);
    }

    [Fact]
    public void ALongColumnIsSqueezedAboveTheBottomRowWhileItsBottomCardStays()
    {
        var t = new TableFixture();
        var column = t.Game.FindStacks<Tableau>()[0];
        var stock = t.Game.FindStack<Talon>()!;
        // Nine open cards on one column reach below the last row at the full step.
        while (column.Count < 9)
        {
            var card = stock.PopCard();
            card.open = true;
            column.AddCard(card);
        }
        t.Table.CreateSprites();
        var first = column.cards[0];
        var top = column.TopCard();
        float h = t.Game.height;
        // The centre of the last row, measured from the middle of the table. With 4 rows it is (2
        // - 3.5) = -1.5 rows, each verticalSize / 4 high.
        float bottom = (h * 0.5f - (h - 1f + 0.5f)) * (t.Table.verticalSize / h);
        Assert.Equal(TableFixture.ObjectOf(column).Position.Y, first.y);
        Assert.True(top.y >= bottom, $"top card at {top.y} is below the last row at {bottom}");
        float fullStep = 0.45f * t.Table.OrthoScale;
        // Both cards came from the stock and are open, so the open step is the one to compare
        // with.
        float step = column.cards[6].y - column.cards[7].y;
        // Squeezed, but not below about half: at scale 40 between 8.82 and 17.82 units.
        Assert.InRange(step, 0.49f * fullStep, fullStep * 0.99f);
    }

    [Fact]
    public void TheMessyTableGivesEveryCardTheSameSmallTiltOnEveryRebuild()
    {
        var t = new TableFixture(messy: true);
        var card = t.Game.FindStacks<Tableau>()[6].TopCard();
        float tilt = TableFixture.ObjectOf(card).LocalRotation;
        Assert.InRange(tilt, -3f, 3f);
        t.Table.CreateSprites();
        Assert.Equal(tilt, TableFixture.ObjectOf(card).LocalRotation);
        // The tilts come from a generator with a fixed seed, which is why a rebuild repeats them.
        var seeds = new Rand(1);
        Assert.Equal((float)seeds.NextDouble(), t.Table.cardSeeds[0]);
        // Without this, a table that tilts nothing would pass the range and the rebuild checks.
        Assert.Contains(t.Game.stacks.SelectMany(s => s.cards), c => TableFixture.ObjectOf(c).LocalRotation != 0f);
    }
}
