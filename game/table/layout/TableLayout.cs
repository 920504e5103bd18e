using Microsoft.Xna.Framework;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Places a game's piles and cards in a rectangle: grid cells to world units, fans, the squeeze of
/// long columns, which cards are drawn, sprites, drawing order and tilt. A pure function of its
/// arguments: no camera, no scene object, no host; the table and the preview apply the result.
/// </summary>
public static class TableLayout
{
    /// <summary>Base of the piles' sorting orders.</summary>
    public const int CardsSortingOrder = 100;

    // Lookups go by card index (up to 51) and pile id, which can pass the number of table
    // children on a small table; the seed table is never shorter than this.
    private const int minimumSeeds = 64;

    // Fan offsets per unit of fan: downwards for vertical piles, rightwards for horizontal ones.
    private const float verticalFanStep = 0.45f;
    private const float horizontalFanStep = 0.35f;
    private const float closedCardStep = 0.65f;

    // A pile shows this many cards fanned when its definition does not say.
    private const int defaultShownCards = 26;

    // The squeeze shortens the vertical step by a hundredth of the full step at a time, never
    // below half of it.
    private const float squeezeStep = 0.01f;
    private const float smallestSqueeze = 0.5f;

    // A stock draws only the cards of its fan that lie within this many world units of its place.
    private const float stockFanShown = 1.0f;

    /// <summary>The tilt seeds for a table of <paramref name="objectCount"/> objects: the values of a deal generator seeded with 1.</summary>
    public static float[] TiltSeeds(int objectCount)
    {
        var generator = new Rand(1);
        var seeds = new float[Math.Max(objectCount, minimumSeeds)];
        for (int i = 0; i < seeds.Length; i++)
        {
            seeds[i] = (float)generator.NextDouble();
        }
        return seeds;
    }

    /// <summary>The fixed tilt in degrees, in [-3, 3), of the card or pile with this number.</summary>
    public static float Tilt(IReadOnlyList<float> seeds, int number)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        if (seeds.Count == 0)
        {
            return 0f;
        }
        return seeds[Math.Clamp(number, 0, seeds.Count - 1)] * 6f - 3f;
    }

    /// <summary>
    /// The uniform scale that fits the game's grid of cards into the area. A tall screen spreads
    /// the rows over two more rows per shift (see <see cref="RowY"/>), so the rows get only their
    /// share of the height: a card is never taller than the gap between two rows.
    /// </summary>
    public static float CardScale(SolGame game, TableArea area, Vector2 cardSize, int tallScreenShifts = 0)
    {
        ArgumentNullException.ThrowIfNull(game);
        float cardWidth = cardSize.X > 0f ? cardSize.X : 1f;
        float cardHeight = cardSize.Y > 0f ? cardSize.Y : 1f;
        float rows = Math.Max(game.height, 1e-3f);
        float rowsHeight = area.Height * rows / (rows + 2f * Math.Max(tallScreenShifts, 0));
        return Math.Min(area.Width / (game.width + 0.5f) / cardWidth, rowsHeight / (game.height + 0.25f) / cardHeight);
    }

    /// <summary>The x of grid column <paramref name="column"/>: centred in the column-th of the game's equal cells across the area.</summary>
    public static float ColumnX(SolGame game, TableArea area, float column)
    {
        ArgumentNullException.ThrowIfNull(game);
        float columns = game.width;
        return (column + 0.5f) * (area.Width / columns) - area.Width * 0.5f;
    }

    /// <summary>The y of grid row <paramref name="row"/> (row 0 at the top), with the tall screen's shifts.</summary>
    public static float RowY(SolGame game, TableArea area, float row, int tallScreenShifts)
    {
        ArgumentNullException.ThrowIfNull(game);
        float rows = game.height;
        for (int shift = 0; shift < tallScreenShifts; shift++)
        {
            row += 0.25f;
            rows += 2f;
        }
        return (rows * 0.5f - (row + 0.5f)) * (area.Height / rows);
    }

    /// <summary>Lays the whole game out.</summary>
    public static TableLayoutResult Place(SolGame game, TableArea area, float unit, TableLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(options);
        float cardScale = CardScale(game, area, options.CardSize, options.TallScreenShifts);
        var piles = new List<PilePlacement>(game.stacks.Count);
        foreach (var pile in game.stacks)
        {
            piles.Add(_placePile(game, pile, area, unit, cardScale, options));
        }
        return new TableLayoutResult(cardScale, piles);
    }

    private static PilePlacement _placePile(SolGame game, SolStack pile, TableArea area, float unit, float cardScale, TableLayoutOptions options)
    {
        float rows = game.height;
        float pileX = ColumnX(game, area, pile.x) * options.Shrink;
        float pileY = (RowY(game, area, pile.y, options.TallScreenShifts) + options.Lift) * options.Shrink;
        // The centre of the last grid row, without the tall screen's shifts.
        float bottom = (rows * 0.5f - (rows - 1f + 0.5f)) * (area.Height / rows);
        if (options.UseBottomLimits)
        {
            bottom = pile.maxY == 100f ? bottom + options.Lift : RowY(game, area, pile.maxY - 0.85f, options.TallScreenShifts);
        }
        float scale = options.Shrink * cardScale;
        if (options.Floor is { } floor)
        {
            float halfCard = 0.5f * (options.CardSize.Y > 0f ? options.CardSize.Y : 1f) * scale;
            bottom = Math.Max(bottom, floor + halfCard);
        }
        int baseOrder = (int)(pile.x + pile.y * game.width * 104f) + CardsSortingOrder;
        float tilt = options.Messy ? Tilt(options.TiltSeeds, pile.id) : 0f;
        float across = pile.orientation == StackOrientation.Horizontal ? _sidewaysFanShare(game, pile, area, unit, cardScale, pileX, options) : 1f;
        var cards = _placeCards(pile, new Vector2(pileX, pileY), bottom, unit, scale, baseOrder, across, options);
        // A count belongs on the card it counts down from: the top card, at the end of the fan.
        var topCard = cards.Length > 0 ? cards[^1].Position - new Vector2(pileX, pileY) : Vector2.Zero;
        return new PilePlacement(pile, new Vector2(pileX, pileY), scale, baseOrder, pile.hidden, tilt, cards, topCard);
    }

    private static CardPlacement[] _placeCards(SolStack pile, Vector2 origin, float bottom, float unit, float scale, int baseOrder, float across, TableLayoutOptions options)
    {
        int count = pile.Count;
        var placements = new CardPlacement[count];
        bool stock = pile.GetType() == typeof(Talon);
        int fanned = pile.showCards is 0 or -1 ? defaultShownCards : pile.showCards;
        float squeeze = 1f;
        if (pile.orientation == StackOrientation.Vertical && count > 1)
        {
            // Too long for the screen: the step shortens a hundredth at a time (the bottom card
            // never moves) until the fan ends above the limit; at half the step, the cards
            // deepest in the pile gather under the fan one by one instead, so that no fan ever
            // runs into the counters under the table.
            while (origin.Y - squeeze * verticalFanStep * _lastOffset(pile, fanned, unit) < bottom)
            {
                if (squeeze > smallestSqueeze)
                {
                    squeeze -= squeezeStep;
                }
                else if (fanned > 1)
                {
                    fanned--;
                }
                else
                {
                    break;
                }
            }
        }
        float offset = 0f;
        for (int index = 0; index < count; index++)
        {
            var card = pile.cards[index];
            bool visible = true;
            if (index <= count - fanned)
            {
                // The closed, unfanned part of the pile: only the three cards just under the fan are drawn.
                offset = 0f;
                visible = index > count - 3 - fanned;
            }
            float dy = pile.orientation == StackOrientation.Vertical ? squeeze * (offset * -verticalFanStep) : 0f;
            float dx = pile.orientation == StackOrientation.Horizontal ? offset * horizontalFanStep * across : 0f;
            bool drawn = options.ShowEveryCard || (visible && (!stock || offset <= stockFanShown));
            int order = baseOrder + 1 + 2 * index;
            int sprite = card.open ? card.GetIndex() : (int)Cardset.SpriteIndex.CardBack;
            float? tilt = options.ShowEveryCard ? null : options.Messy ? Tilt(options.TiltSeeds, card.GetIndex()) : 0f;
            placements[index] = new CardPlacement(card, index, new Vector2(origin.X + dx, origin.Y + dy), scale, order, drawn, sprite, tilt, drawn && !card.open);
            offset += _step(card, unit);
        }
        return placements;
    }

    // The fan offset of the top card at the full step, in units of the card unit's steps, with
    // the cards below the last `fanned` lying unfanned.
    private static float _lastOffset(SolStack pile, int fanned, float unit)
    {
        int count = pile.Count;
        float offset = 0f;
        float last = 0f;
        for (int index = 0; index < count; index++)
        {
            if (index <= count - fanned)
            {
                offset = 0f;
            }
            last = offset;
            offset += _step(pile.cards[index], unit);
        }
        return last;
    }

    private static float _step(Card card, float unit) => (card.open ? 1f : closedCardStep) * unit;

    /// <summary>
    /// How much of its full step a sideways fan may take so that its last card still ends before
    /// the next pile on its row and inside the table; a narrow (portrait) window would otherwise
    /// lay a long reserve over its neighbours. 1 when the fan fits.
    /// </summary>
    private static float _sidewaysFanShare(SolGame game, SolStack pile, TableArea area, float unit, float cardScale, float pileX, TableLayoutOptions options)
    {
        int count = pile.Count;
        if (count < 2)
        {
            return 1f;
        }
        int fanned = pile.showCards is 0 or -1 ? defaultShownCards : pile.showCards;
        float span = _lastOffset(pile, fanned, unit) * horizontalFanStep;
        if (span <= 0f)
        {
            return 1f;
        }
        float cardWidth = (options.CardSize.X > 0f ? options.CardSize.X : 1f) * cardScale * options.Shrink;
        float limit = area.Width * 0.5f * options.Shrink - cardWidth * 0.5f;
        foreach (var other in game.stacks)
        {
            if (other != pile && other.x > pile.x && Math.Abs(other.y - pile.y) < 1f)
            {
                limit = Math.Min(limit, ColumnX(game, area, other.x) * options.Shrink - cardWidth);
            }
        }
        float room = limit - pileX;
        return span <= room ? 1f : Math.Max(room, 0f) / span;
    }
}
