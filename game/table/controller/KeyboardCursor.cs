using Microsoft.Xna.Framework;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Keyboard play on the table: a focus on one pile, and on one of its open cards, moved by the
/// arrow keys, and the cards picked up with Enter or Space. Left and Right go to the nearest pile
/// that way on the screen; Up and Down step along the focused pile's open cards first, then to the
/// nearest pile above or below. It is plain logic over the game and the piles' places: the
/// controller carries out what <see cref="Press"/> answers and the view draws the marker.
/// </summary>
public sealed class KeyboardCursor
{
    // Going sideways, a pile a row away costs this much more than one as far away in the row.
    private const float rowWeight = 3f;

    /// <summary>The focused pile's position in the table order, or -1 before the first key.</summary>
    public int Pile { get; private set; } = -1;

    /// <summary>The focused card's index in its pile; -1 on an empty pile.</summary>
    public int Card { get; private set; } = -1;

    /// <summary>The pile and card index picked up, if any.</summary>
    public (int Pile, int Card)? Held { get; private set; }

    /// <summary>Whether the marker is shown: from the first key until the pointer is used.</summary>
    public bool Visible { get; set; }

    /// <summary>
    /// Keeps the focus on something that exists after the table changed (a move, an undo, a new
    /// deal): a pile that is gone or hidden gives the first shown pile, a card that is gone or face
    /// down gives the pile's top card; a pick-up that can no longer leave its pile is dropped.
    /// </summary>
    public void Settle(SolGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Pile < 0 || Pile >= game.stacks.Count || game.stacks[Pile].hidden)
        {
            Pile = game.stacks.FindIndex(s => !s.hidden);
            Card = -1;
        }
        if (Pile < 0)
        {
            Held = null;
            return;
        }
        var pile = game.stacks[Pile];
        if (Card >= pile.Count || (Card >= 0 && !pile.cards[Card].open) || (Card < 0 && pile.Count > 0))
        {
            Card = pile.Count - 1;
        }
        if (Held is { } held && (held.Pile >= game.stacks.Count || held.Card >= game.stacks[held.Pile].Count || !game.CanMove(game.stacks[held.Pile], held.Card)))
        {
            Held = null;
        }
    }

    /// <summary>Moves the focus one step; <paramref name="placeOf"/> gives a pile's place on the screen (y growing downwards).</summary>
    public void Step(SolGame game, Func<SolStack, Vector2> placeOf, CursorDirection direction)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(placeOf);
        Visible = true;
        Settle(game);
        if (Pile < 0)
        {
            return;
        }
        var pile = game.stacks[Pile];
        if (direction is CursorDirection.Up or CursorDirection.Down && _stepAlong(pile, direction == CursorDirection.Down ? 1 : -1))
        {
            return;
        }
        var from = placeOf(pile);
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < game.stacks.Count; i++)
        {
            var other = game.stacks[i];
            if (i == Pile || other.hidden)
            {
                continue;
            }
            var way = placeOf(other) - from;
            float ahead = direction switch
            {
                CursorDirection.Left => -way.X,
                CursorDirection.Right => way.X,
                CursorDirection.Up => -way.Y,
                _ => way.Y,
            };
            float aside = direction is CursorDirection.Left or CursorDirection.Right ? Math.Abs(way.Y) : Math.Abs(way.X);
            if (ahead <= 0.01f)
            {
                continue;
            }
            float cost = ahead + rowWeight * aside;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        if (best < 0)
        {
            return;
        }
        Pile = best;
        var target = game.stacks[best];
        // Coming down onto a pile shows its first open card; any other way its top card.
        Card = direction == CursorDirection.Down ? _firstOpen(target) : target.Count - 1;
    }

    /// <summary>
    /// Enter or Space: picks up the focused card (when it may leave its pile), puts what is held
    /// on the focused pile, or, on the held card itself, sends it home; the focused stock deals.
    /// </summary>
    public CursorAction Press(SolGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Visible = true;
        Settle(game);
        if (Pile < 0)
        {
            return CursorAction.None;
        }
        var pile = game.stacks[Pile];
        if (Held is { } held)
        {
            Held = null;
            return held.Pile == Pile ? CursorAction.SendHome : CursorAction.PutDown;
        }
        if (pile is Talon)
        {
            return CursorAction.Deal;
        }
        if (Card >= 0 && game.CanMove(pile, Card))
        {
            Held = (Pile, Card);
            return CursorAction.PickUp;
        }
        return CursorAction.None;
    }

    /// <summary>Escape: drops what is held; false when nothing was.</summary>
    public bool Cancel()
    {
        bool had = Held != null;
        Held = null;
        return had;
    }

    // Up and Down along the open cards; false at the end, so the step goes to the next pile.
    private bool _stepAlong(SolStack pile, int step)
    {
        int next = Card + step;
        if (Card < 0 || next < 0 || next >= pile.Count || !pile.cards[next].open)
        {
            return false;
        }
        Card = next;
        return true;
    }

    private static int _firstOpen(SolStack pile)
    {
        for (int i = 0; i < pile.Count; i++)
        {
            if (pile.cards[i].open)
            {
                return i;
            }
        }
        return pile.Count - 1;
    }
}
