/*
 * Checks how the table spaces piles whose cards fan out sideways in wide and tall windows. Each
 * test builds a fixture for one game, resizes the host, lets the table settle, then compares the
 * cards' places in the model with the pile objects in the scene. The full step is 0.35 of the
 * table's scale: the long reserves must shrink it in the tall windows, while a short waste must
 * keep it.
 */
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableSidewaysFanTests
{
    // Flower Garden lays two eight-card reserves side by side on the top row with the first
    // foundation at its end; a tall window leaves the cards narrow while the fan step stays put.
    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(600, 1000, false)]
    [InlineData(800, 1280, false)]
    public void AReserveFanEndsBeforeTheNextPileOnItsRowAndInsideTheTable(int width, int height, bool fullStep)
    {
        var t = new TableFixture("flowergarden.txt");
        t.Host.Resize(width, height);
        t.Host.StepFrames(3);
        t.Settle();

        var table = t.Table;
        // Card and pile positions are centres, so half of this drawn width is added or taken off
        // to get an edge.
        float cardWidth = table.sprites[0].WorldSize.X * table.cardScale;
        var reserves = t.Game.FindStacks<Reserve>();
        Assert.Equal(2, reserves.Count);
        foreach (var reserve in reserves)
        {
            Assert.Equal(8, reserve.Count);
            float right = reserve.cards.Max(c => c.x) + cardWidth * 0.5f;
            Assert.True(right <= table.horizontalSize * 0.5f + 1e-3f, $"the fan ends at {right}, outside the table");
            // Stack places are grid units here: less than 1 apart in y is the same row, and a
            // larger x lies to the right.
            foreach (var other in t.Game.stacks.Where(o => o != reserve && o.x > reserve.x && Math.Abs(o.y - reserve.y) < 1f))
            {
                float left = TableFixture.ObjectOf(other).Position.X - cardWidth * 0.5f;
                Assert.True(right <= left + 1e-3f, $"the fan of pile {reserve.id} ends at {right}, over pile {other.id} starting at {left}");
            }

            float step = reserve.cards[1].x - reserve.cards[0].x;
            float full = 0.35f * t.Table.OrthoScale;
            if (fullStep)
            {
                Assert.Equal(full, step, 3);
            }
            else
            {
                // The lower bound matters too: cards piled up with no step at all would pass the
                // two overlap checks above.
                Assert.InRange(step, 0.1f * full, full * 0.99f);
            }
            // The cards still fan evenly from the pile's own place.
            Assert.Equal(TableFixture.ObjectOf(reserve).Position.X, reserve.cards[0].x, 3);
            for (int i = 1; i < reserve.Count; i++)
            {
                Assert.Equal(step, reserve.cards[i].x - reserve.cards[i - 1].x, 3);
            }
        }
    }

    [Fact]
    public void AThreeCardWasteKeepsItsFullStepInATallWindow()
    {
        var t = new TableFixture("klondike_draw3.txt");
        t.Host.Resize(600, 1000);
        t.Host.StepFrames(3);
        t.Settle();
        // One deal turns three cards, which gives the two steps measured below.
        Assert.True(t.Table.ReshuffleAndDeal());
        t.Settle();
        var waste = t.Game.FindStack<Waste>()!;
        Assert.Equal(3, waste.Count);
        float full = 0.35f * t.Table.OrthoScale;
        Assert.Equal(full, waste.cards[1].x - waste.cards[0].x, 3);
        Assert.Equal(full, waste.cards[2].x - waste.cards[1].x, 3);
    }
}
