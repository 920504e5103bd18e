using Microsoft.Xna.Framework;
using SolitaireEngine;

namespace Solitaire.Tests.Table.Layout;

// The layout on its own: a game, a rectangle and a unit in, placements out; no host.
public class TableLayoutTests
{
    // A 4 x 3 grid in a 400 x 300 area: cells of 100 x 100 world units; a card unit of 40. The
    // reader adds half a cell to the size and a quarter to every pile's place, so the stock's
    // cell is (0.25, 0.25).
    private const float unit = 40f;
    private static readonly TableArea area = new(400f, 300f);

    private const string definition = """
        game Layout
        type plain
        size 3.5 2.5

        stock 0 0 showcards:1
        waste 1 0 horizontal showcards:3
        foundation 2 0
        foundation 3 0 hidden noplaceholder
        tableau 0 1 vertical
        tableau 1 1 vertical showcards:0
        tableau 2 1 vertical
        """;

    public enum Pile
    {
        Stock = 0,
        Waste = 1,
        Foundation = 2,
        HiddenFoundation = 3,
        Column = 4,
        LongColumn = 5,
        ShortColumn = 6,
    }

    [Fact]
    public void PlaceholdersSitInTheCentresOfTheirCellsWithOrdersByColumnAndRow()
    {
        var game = _game();
        var layout = TableLayout.Place(game, area, unit, new TableLayoutOptions());
        Assert.Equal(game.stacks.Count, layout.Piles.Count);
        Assert.Equal(new Vector2(-125f, 75f), _pile(layout, Pile.Stock).Position);
        Assert.Equal(new Vector2(-25f, 75f), _pile(layout, Pile.Waste).Position);
        Assert.Equal(new Vector2(-125f, -25f), _pile(layout, Pile.Column).Position);
        // Neighbours on a row differ by 1; a row further down adds width * 104.
        Assert.Equal(204, _pile(layout, Pile.Stock).SortingOrder);
        Assert.Equal(205, _pile(layout, Pile.Waste).SortingOrder);
        Assert.Equal(204 + 4 * 104, _pile(layout, Pile.Column).SortingOrder);
        Assert.True(_pile(layout, Pile.HiddenFoundation).Hidden);
        Assert.False(_pile(layout, Pile.Foundation).Hidden);
    }

    [Theory]
    // open cards fan by 0.45 units, closed ones by 0.2925
    [InlineData(new[] { true, true, true }, new[] { 0f, -18f, -36f })]
    [InlineData(new[] { false, false, true }, new[] { 0f, -11.7f, -23.4f })]
    [InlineData(new[] { false, true, true }, new[] { 0f, -11.7f, -29.7f })]
    public void AColumnFansDownByTheStepOfEachCardBelow(bool[] open, float[] offsets)
    {
        var game = _game();
        var column = _stack(game, Pile.Column);
        foreach (bool face in open)
        {
            column.AddCard(_card(face));
        }
        var cards = _pile(TableLayout.Place(game, area, unit, new TableLayoutOptions()), Pile.Column).Cards;
        for (int i = 0; i < offsets.Length; i++)
        {
            Assert.Equal(-125f, cards[i].Position.X);
            Assert.Equal(-25f + offsets[i], cards[i].Position.Y, 3);
            Assert.True(cards[i].Drawn);
            Assert.Equal(620 + 1 + 2 * i, cards[i].SortingOrder);
            Assert.Equal(open[i] ? cards[i].Card.GetIndex() : (int)Cardset.SpriteIndex.CardBack, cards[i].SpriteIndex);
            Assert.Equal(!open[i], cards[i].DesignDrawn);
        }
    }

    [Theory]
    // A pile that shows 26 (showcards 0 or unset): with 30 cards, 0 to 4 lie unfanned on the
    // pile and only 2, 3 and 4 of them are drawn.
    [InlineData(30, 4, 2)]
    [InlineData(26, 0, 0)]
    [InlineData(27, 1, 0)]
    public void APileFansAtMostTwentySixCardsAndDrawsOnlyThreeUnderTheFan(int count, int lastUnfanned, int firstDrawn)
    {
        var game = _game();
        var column = _stack(game, Pile.LongColumn);
        for (int i = 0; i < count; i++)
        {
            column.AddCard(_card(open: false));
        }
        // A tall area keeps the squeeze out of it.
        var tall = new TableArea(400f, 30000f);
        var pile = _pile(TableLayout.Place(game, tall, unit, new TableLayoutOptions()), Pile.LongColumn);
        for (int i = 0; i < count; i++)
        {
            var card = pile.Cards[i];
            if (i <= lastUnfanned)
            {
                Assert.Equal(pile.Position, card.Position);
            }
            else
            {
                Assert.True(card.Position.Y < pile.Position.Y, $"card {i} is not fanned");
            }
            Assert.Equal(i >= firstDrawn, card.Drawn);
        }
    }

    [Fact]
    public void AWasteOfTenShowsItsTopThreeAtZeroAndThirtyFiveAndSeventyHundredthsOfAUnit()
    {
        var game = _game();
        var waste = _stack(game, Pile.Waste);
        for (int i = 0; i < 10; i++)
        {
            waste.AddCard(_card(open: true));
        }
        // Cards small enough that the fan ends before the next pile on the row.
        var options = new TableLayoutOptions { CardSize = new Vector2(0.1f, 0.14f) };
        var pile = _pile(TableLayout.Place(game, area, unit, options), Pile.Waste);
        var offsets = pile.Cards.Select(c => (c.Position - pile.Position) / unit).ToArray();
        for (int i = 0; i <= 7; i++)
        {
            Assert.Equal(Vector2.Zero, offsets[i]);
            Assert.Equal(i >= 5, pile.Cards[i].Drawn);
        }
        Assert.Equal(0.35f, offsets[8].X, 4);
        Assert.Equal(0.70f, offsets[9].X, 4);
        Assert.Equal(0f, offsets[9].Y);
    }

    [Theory]
    // A fanned pile's count goes with its top card, at the end of the fan (squeezed or not); an
    // unfanned stock's stays on its place; an empty pile's too.
    [InlineData(Pile.Column, 5)]
    [InlineData(Pile.Column, 20)]
    [InlineData(Pile.Waste, 10)]
    [InlineData(Pile.Stock, 24)]
    [InlineData(Pile.Column, 0)]
    public void ThePilesCountBelongsOnItsTopCard(Pile which, int count)
    {
        var game = _game();
        var stack = _stack(game, which);
        for (int i = 0; i < count; i++)
        {
            stack.AddCard(_card(open: which != Pile.Stock));
        }
        var pile = _pile(TableLayout.Place(game, area, unit, new TableLayoutOptions()), which);
        var expected = count == 0 ? Vector2.Zero : pile.Cards[^1].Position - pile.Position;
        Assert.Equal(expected, pile.TopCardOffset);
        Assert.Equal(which is Pile.Stock || count == 0, pile.TopCardOffset == Vector2.Zero);
    }

    [Fact]
    public void AStockOfTwentyFourLiesOnItsPlaceAndDrawsOnlyItsTopThree()
    {
        var game = _game();
        var stock = _stack(game, Pile.Stock);
        for (int i = 0; i < 24; i++)
        {
            stock.AddCard(_card(open: false));
        }
        var pile = _pile(TableLayout.Place(game, area, unit, new TableLayoutOptions()), Pile.Stock);
        Assert.All(pile.Cards, c => Assert.Equal(pile.Position, c.Position));
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i >= 21), pile.Cards.Select(c => c.Drawn));
    }

    [Fact]
    public void ALongColumnIsSqueezedAboveTheLastRowWhileItsBottomCardStays()
    {
        // 8 open cards reach 126 units down at the full step, 51 below the last row's centre:
        // squeezed until they fit.
        const int count = 8;
        var game = _game();
        var column = _stack(game, Pile.Column);
        for (int i = 0; i < count; i++)
        {
            column.AddCard(_card(open: true));
        }
        var pile = _pile(TableLayout.Place(game, area, unit, new TableLayoutOptions()), Pile.Column);
        const float bottom = -100f;
        Assert.Equal(pile.Position, pile.Cards[0].Position);
        float step = pile.Cards[0].Position.Y - pile.Cards[1].Position.Y;
        float fullStep = 0.45f * unit;
        var top = pile.Cards[^1].Position.Y;
        Assert.True(top >= bottom, $"the top card at {top} is below the last row at {bottom}");
        // One squeeze step less would have left it below.
        Assert.True(pile.Position.Y - (count - 1) * (step + 0.01f * fullStep) < bottom);
        // Every card keeps the same step from the one below it.
        for (int i = 2; i < count; i++)
        {
            Assert.Equal(step, pile.Cards[i - 1].Position.Y - pile.Cards[i].Position.Y, 2);
        }
    }

    [Theory]
    // 20 open cards, or 14 closed under 6 open ones, cannot fit even at half the step: the
    // deepest cards gather under the fan, as many as must, so the top card stays above the last
    // row (and off the counters below the table).
    [InlineData(0, 20)]
    [InlineData(14, 6)]
    public void AColumnTooLongAtHalfTheStepGathersItsDeepestCardsUnderTheFan(int closed, int open)
    {
        var game = _game();
        var column = _stack(game, Pile.Column);
        for (int i = 0; i < closed + open; i++)
        {
            column.AddCard(_card(open: i >= closed));
        }
        var pile = _pile(TableLayout.Place(game, area, unit, new TableLayoutOptions()), Pile.Column);
        const float bottom = -100f;
        var ys = pile.Cards.Select(c => c.Position.Y).ToList();
        Assert.True(ys[^1] >= bottom, $"the top card at {ys[^1]} is below the last row at {bottom}");
        int gathered = ys.Count(y => y == pile.Position.Y);
        Assert.InRange(gathered, 2, closed + open - 1);
        // Only the three just under the fan are drawn of those gathered, and every fanned card
        // lies half a step (of its own kind) below the one under it.
        Assert.Equal(Enumerable.Range(0, gathered).Select(i => i >= gathered - 3), pile.Cards.Take(gathered).Select(c => c.Drawn));
        for (int i = gathered; i < ys.Count; i++)
        {
            float fullStep = (pile.Cards[i - 1].Card.open ? 1f : 0.65f) * 0.45f * unit;
            Assert.InRange((ys[i - 1] - ys[i]) / fullStep, 0.489f, 0.5f);
        }
        // One card fewer gathered would have reached below the last row.
        Assert.True(ys[^1] - (ys[gathered - 1] - ys[gathered]) < bottom);
    }

    [Fact]
    public void APileWithItsOwnBottomLimitIsSqueezedAboveIt()
    {
        var game = _game();
        var column = _stack(game, Pile.ShortColumn);
        column.maxY = 2.5f;
        // Four open cards reach 54 units under the pile at -25, below its own limit at row 1.65
        // (-65) but above the last row (-100).
        for (int i = 0; i < 4; i++)
        {
            column.AddCard(_card(open: true));
        }
        var options = new TableLayoutOptions();
        var pile = _pile(TableLayout.Place(game, area, unit, options), Pile.ShortColumn);
        Assert.InRange(pile.Cards[^1].Position.Y, -65f, -60f);
        // A preview honours only the last row.
        var preview = _pile(TableLayout.Place(game, area, unit, options with { UseBottomLimits = false }), Pile.ShortColumn);
        Assert.Equal(-25f - 3 * 0.45f * unit, preview.Cards[^1].Position.Y, 3);
    }

    [Theory]
    // A wide screen keeps the grid; a tall one moves every row down a quarter row and adds two
    // rows of height, a tall preview does that twice.
    [InlineData(0, 75f)]
    [InlineData(1, 300f * (2.5f - 1f) / 5f)]
    [InlineData(2, 300f * (3.5f - 1.25f) / 7f)]
    public void ATallScreenShiftsTheRowsDown(int shifts, float firstRowY)
    {
        var game = _game();
        var layout = TableLayout.Place(game, area, unit, new TableLayoutOptions { TallScreenShifts = shifts });
        Assert.Equal(firstRowY, _pile(layout, Pile.Stock).Position.Y, 3);
    }

    [Fact]
    public void DuringTheCelebrationEveryCardIsDrawnAndKeepsItsRotation()
    {
        var game = _game();
        var stock = _stack(game, Pile.Stock);
        for (int i = 0; i < 24; i++)
        {
            stock.AddCard(_card(open: false));
        }
        var options = new TableLayoutOptions { Messy = true, TiltSeeds = TableLayout.TiltSeeds(0) };
        var idle = _pile(TableLayout.Place(game, area, unit, options), Pile.Stock);
        var won = _pile(TableLayout.Place(game, area, unit, options with { ShowEveryCard = true }), Pile.Stock);
        Assert.Contains(idle.Cards, c => !c.Drawn);
        Assert.All(idle.Cards, c => Assert.InRange(c.Tilt!.Value, -3f, 3f));
        Assert.All(won.Cards, c => Assert.True(c.Drawn));
        Assert.All(won.Cards, c => Assert.Null(c.Tilt));
    }

    [Fact]
    public void TheMessyTiltComesFromTheSeedsByCardIndexAndPileId()
    {
        var game = _game();
        var card = new Card(Suit.Spades, Rank.Seven);
        _stack(game, Pile.Column).AddCard(card);
        var seeds = TableLayout.TiltSeeds(3);
        Assert.Equal(64, seeds.Length);
        var generator = new Rand(1);
        Assert.Equal((float)generator.NextDouble(), seeds[0]);
        var layout = TableLayout.Place(game, area, unit, new TableLayoutOptions { Messy = true, TiltSeeds = seeds });
        Assert.Equal(seeds[card.GetIndex()] * 6f - 3f, _pile(layout, Pile.Column).Cards[0].Tilt);
        Assert.Equal(seeds[(int)Pile.Column] * 6f - 3f, _pile(layout, Pile.Column).Tilt);
        var tidy = TableLayout.Place(game, area, unit, new TableLayoutOptions { TiltSeeds = seeds });
        Assert.Equal(0f, _pile(tidy, Pile.Column).Cards[0].Tilt);
        // Beyond the table the last seed serves.
        Assert.Equal(seeds[^1] * 6f - 3f, TableLayout.Tilt(seeds, 500));
    }

    [Theory]
    // The card fits the narrower of width / (columns + 0.5) and height / (rows + 0.25).
    [InlineData(400f, 300f, 2f, 1f, 400f / 4.5f / 2f)]
    [InlineData(4000f, 300f, 2f, 3f, 300f / 3.25f / 3f)]
    public void TheCardScaleFitsTheGridInTheArea(float width, float height, float cardWidth, float cardHeight, float expected)
    {
        var scale = TableLayout.CardScale(_game(), new TableArea(width, height), new Vector2(cardWidth, cardHeight));
        Assert.Equal(expected, scale, 4);
        var layout = TableLayout.Place(_game(), new TableArea(width, height), unit, new TableLayoutOptions { CardSize = new Vector2(cardWidth, cardHeight), Shrink = 0.95f });
        Assert.Equal(0.95f * expected, layout.Piles[0].Scale, 4);
    }

    [Theory]
    // A tall screen spreads the 3 rows over 3 + 2 per shift: a card that the height limits
    // is no taller than the gap between two rows, so the second row never covers the first.
    [InlineData(1)]
    [InlineData(2)]
    public void OnATallScreenACardIsNoTallerThanTheGapBetweenRows(int shifts)
    {
        var game = _game();
        var tall = new TableArea(4000f, 300f);
        var options = new TableLayoutOptions { CardSize = new Vector2(2f, 3f), TallScreenShifts = shifts };
        var layout = TableLayout.Place(game, tall, unit, options);
        float gap = _pile(layout, Pile.Stock).Position.Y - _pile(layout, Pile.Column).Position.Y;
        Assert.True(3f * layout.CardScale <= gap, $"cards {3f * layout.CardScale} tall, rows {gap} apart");
        Assert.Equal(300f * 3f / (3f + 2f * shifts) / 3.25f / 3f, layout.CardScale, 4);
    }

    [Fact]
    public void NoFanReachesBelowTheFloor()
    {
        // A preview whose rows reach below its frame: the frame's lower edge is the floor.
        var game = _game();
        var column = _stack(game, Pile.Column);
        for (int i = 0; i < 4; i++)
        {
            column.AddCard(_card(open: true));
        }
        var options = new TableLayoutOptions { CardSize = new Vector2(2f, 3f), Floor = -120f };
        var pile = _pile(TableLayout.Place(game, area, unit, options), Pile.Column);
        float lowest = pile.Cards[^1].Position.Y - 1.5f * pile.Scale;
        Assert.InRange(lowest, -120.01f, -115f);
        // Without a floor the same fan goes lower.
        var free = _pile(TableLayout.Place(game, area, unit, options with { Floor = null }), Pile.Column);
        Assert.True(free.Cards[^1].Position.Y < pile.Cards[^1].Position.Y);
    }

    [Theory]
    // The table keeps 10% and 70 world units of the height and 7.5% of the width for its controls.
    [InlineData(200f, 1280f, 800f, 400f * 1.6f * 0.925f, 400f * 0.9f - 70f)]
    [InlineData(200f, 600f, 900f, 400f * 600f / 900f * 0.925f, 290f)]
    public void TheTableAreaLeavesRoomForTheControls(float orthographicSize, float width, float height, float areaWidth, float areaHeight)
    {
        var table = TableArea.ForTable(orthographicSize, 0f, width, height);
        Assert.Equal(areaWidth, table.Width, 3);
        Assert.Equal(areaHeight, table.Height, 3);
        Assert.Equal(new TableArea(400f * 1.5f, 400f), TableArea.ForPreview(orthographicSize, 1.5f, width, height));
    }

    private static SolGame _game()
    {
        var game = SolGame.InstantiateGame("layout.txt", "plain");
        game.LoadText(definition);
        game.NewGame(1);
        return game;
    }

    private static SolStack _stack(SolGame game, Pile pile) => game.stacks[(int)pile];

    private static PilePlacement _pile(TableLayoutResult layout, Pile pile) => layout.Piles[(int)pile];

    private static int cardsMade;

    private static Card _card(bool open)
    {
        // Distinct cards, so that their indices (and tilts) differ.
        int n = Interlocked.Increment(ref cardsMade);
        return new Card((Suit)(1 + n % 4), (Rank)(1 + n % 13)) { open = open };
    }
}
