/*
 * Moves the card objects step by step towards the places that UpdateSprites writes into card.x and
 * card.y. Each step does the first thing that applies: take new targets, let a held run follow its
 * lead card, note queued moves, or glide the cards home. The isAnimating flag links the steps: the
 * first three raise it, and the glide lowers it and raises it again while a card is still short of
 * its place. When none is, UpdateSprites(true) settles the table.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

public partial class SolitaireComponent
{
    public bool fancyDragging = true;
    public bool shadows = true;

    private Vector3 ShadowOffset => new(0.05f * OrthoScale, -0.05f * OrthoScale, 0f);

    /// <summary>One fixed step of card movement: new targets, held cards, queued moves, then the glide home.</summary>
    private void _animateSprites()
    {
        if (game == null)
        {
            return;
        }
        var dragged = _liveOrNone(Context.DraggedInstance);
        // New targets wait until the drag is over, so the layout is not redone under a card in the
        // hand.
        if (dragged == null && game.RequiresGraphicsUpdate())
        {
            isAnimating = true;
            UpdateSprites(false);
            return;
        }
        var held = dragged ?? _liveOrNone(Context.SelectedInstance);
        if (held != null)
        {
            _removeHint();
            isAnimating = true;
            _follow(held, dragged == null);
            return;
        }
        // While moves stay queued, the flag is raised again at every rest, so the hit tester below
        // is reached only with the flag set and stays off until the queue is empty.
        if (!isAnimating && !previewOnly && game.HasQueuedMoves())
        {
            isAnimating = true;
            return;
        }
        if (_getCamera()?.GetComponent<PointerHitTester>() is { } hitTester)
        {
            hitTester.Enabled = !isAnimating;
        }
        if (!isAnimating)
        {
            return;
        }

        _removeHint();
        isAnimating = false;
        // Carried from card to card, not reset. A card more than 1 away sets it afresh and moves
        // 15% of its distance, so 100 becomes 85 and then 72.25; a nearer card uses what the card
        // before left, capped at its own distance and halved.
        float speed = 0.4f;
        foreach (var pile in game.stacks)
        {
            if (pile.gameObject is not SceneObject { IsAlive: true } placeholder)
            {
                continue;
            }
            int order = (placeholder.GetComponent<SpriteRenderer>()?.SortingOrder ?? cardsSortingOrder) + 1;
            foreach (var card in pile.cards)
            {
                if (card.gameObject is not SceneObject { IsAlive: true } obj)
                {
                    break;
                }
                var comp = obj.GetComponent<CardComponent>();
                if (comp?.card == null || comp.card.suit == Suit.Unknown)
                {
                    continue;
                }
                var shadow = _shadowOf(obj);
                if (shadow != null)
                {
                    shadow.Enabled = false;
                }
                var renderer = obj.GetComponent<SpriteRenderer>();
                if (renderer?.Sprite == null || renderer.Sprite.IsMissing || !renderer.Enabled)
                {
                    continue;
                }
                // Waits out the delay that _follow gave the card. A waiting card does not raise
                // isAnimating, so once no other card is moving, UpdateSprites(true) puts it home
                // at once.
                if (card.delayAnimation >= 1 && fancyDragging)
                {
                    card.delayAnimation -= 1;
                    continue;
                }
                if (messyCards)
                {
                    obj.LocalRotation = _getJitter(card.GetIndex());
                }
                var target = new Vector3(card.x, card.y, comp.cardIndex / 100);
                var pos = obj.LocalPosition;
                var design = _designOf(obj);
                renderer.SortingOrder = order;
                if (design != null)
                {
                    design.SortingOrder = order + 1;
                }
                // Two orders a card: one for its sprite and the next for the back design drawn
                // over it.
                order += 2;
                if (Vector3.DistanceSquared(pos, target) < 1e-10f)
                {
                    continue;
                }
                renderer.SortingOrder += animateSortingOrder;
                if (design != null)
                {
                    design.SortingOrder = renderer.SortingOrder + 1;
                }
                var d = target - pos;
                float length = d.Length();
                if (length > 1f)
                {
                    speed = 0.3f * length;
                }
                else if (speed > length)
                {
                    speed = length;
                }
                speed *= 0.5f;
                var move = length > 0f ? d / length * speed : Vector3.Zero;
                Vector3 next;
                // Snapping ends the approach, which would otherwise only shrink the gap. The flag
                // is not raised here, so the last card to arrive also ends the glide in this step.
                if (length < 0.2f * OrthoScale)
                {
                    next = target;
                }
                else
                {
                    next = new Vector3(pos.X + move.X, pos.Y + move.Y, target.Z);
                    isAnimating = true;
                    if (fancyDragging)
                    {
                        // The step taken plus 2 * OrthoScale upwards, so the card leans into its
                        // motion. With OrthoScale 1 and a step of (2, 0), v is (2, 2) and the card
                        // turns towards -45 degrees. With messyCards the tilt was reset above, so
                        // the lean does not build up.
                        var v = next - new Vector3(pos.X, pos.Y - 2f * OrthoScale, pos.Z);
                        if (v.X != 0f || v.Y != 0f)
                        {
                            obj.LocalRotation = _turnTowards(obj.LocalRotation, _angleOf(v), 0.15f);
                        }
                    }
                }
                obj.LocalPosition = next;
                if (shadow != null)
                {
                    shadow.SortingOrder = shadowSortingOrder;
                    shadow.SceneObject.Position = SceneObject.TransformPoint(next + ShadowOffset);
                    shadow.Enabled = false;
                }
            }
        }
        // Besides exact places, this restores the sorting orders raised for the glide and the
        // resting rotations.
        if (!isAnimating)
        {
            UpdateSprites(true);
        }
    }

    // The held card and the run above it hang from the pointer (or lift, when selected).
    private void _follow(SceneObject held, bool selected)
    {
        var comp = held.GetComponent<CardComponent>();
        if (comp?.stack == null || comp.card == null)
        {
            return;
        }
        if (selected)
        {
            // Measured from the card's resting place, not its present one, so repeated steps close
            // in on one point instead of drifting on.
            var lifted = new Vector3(comp.card.x - 0.2f * OrthoScale, comp.card.y + 0.2f * OrthoScale, 0f);
            held.LocalPosition = Vector3.Lerp(held.LocalPosition, lifted, 0.25f);
        }
        var pile = comp.stack;
        int order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? cardsSortingOrder) + dragSortingOrder;
        var lead = Vector3.Zero;
        SceneObject? prev = null;
        for (int i = 0; i < pile.Count; i++)
        {
            if (i < comp.cardIndex)
            {
                continue;
            }
            var card = pile.cards[i];
            if (card.gameObject is not SceneObject { IsAlive: true } obj)
            {
                break;
            }
            // Zero stands for no anchor. The lead card has no predecessor, so it is placed only by
            // the pointer or by the lift above.
            var anchor = prev?.GetComponent<CardComponent>()?.PreviousPosition() ?? Vector3.Zero;
            var renderer = obj.GetComponent<SpriteRenderer>();
            if (renderer != null)
            {
                renderer.SortingOrder = order;
            }
            var design = _designOf(obj);
            if (design != null)
            {
                design.SortingOrder = order + 1;
            }
            var pos = obj.LocalPosition;
            if (fancyDragging)
            {
                // Gives 0, 2, 4 and so on along the run, so after the release the cards set off
                // home one after another.
                card.delayAnimation = 2 * (i - comp.cardIndex);
                obj.GetComponent<CardComponent>()?.AddPosition(pos);
            }
            if (anchor != Vector3.Zero)
            {
                // Held cards hang 0.645 * OrthoScale apart, wider than the 0.45 between open cards
                // in a resting pile.
                var target = new Vector3(anchor.X, anchor.Y - 0.645f * OrthoScale, pos.Z);
                obj.LocalPosition = fancyDragging ? Vector3.Lerp(pos, target, 0.5f) : target;
                if (!selected && fancyDragging)
                {
                    // v is a quarter of the way from this card's target back to the lead; only its
                    // direction counts. A card straight below the lead gives an angle of 0 and
                    // hangs upright.
                    var m = Vector3.Lerp(lead, target, 0.25f);
                    var v = lead - m;
                    if (v.X != 0f || v.Y != 0f)
                    {
                        obj.LocalRotation = _turnTowards(obj.LocalRotation, _angleOf(v), 0.15f);
                    }
                    // The lead card takes its tilt from the first card behind it, as it has no
                    // anchor of its own.
                    if (i == comp.cardIndex + 1 && prev != null)
                    {
                        prev.LocalRotation = _turnTowards(prev.LocalRotation, obj.LocalRotation, 0.15f);
                    }
                }
            }
            if (i == comp.cardIndex)
            {
                lead = obj.LocalPosition;
            }
            var shadow = _shadowOf(obj);
            if (shadow != null)
            {
                shadow.SortingOrder = shadowSortingOrder;
                shadow.SceneObject.Position = SceneObject.TransformPoint(obj.LocalPosition + ShadowOffset);
                shadow.Enabled = shadows;
            }
            if (pile.moveRule.singleCardOnly)
            {
                break;
            }
            order += 2;
            prev = obj;
        }
    }

    /// <summary>
    /// Degrees, counted so that a vector pointing up gives 0: (0, 1) gives 0, (1, 1) gives -45 and
    /// (1, 0) gives -90.
    /// </summary>
    private static float _angleOf(Vector3 v) => MathF.Atan2(v.Y, v.X) * 57.29578f - 90f;

    // Turns along the shorter way round, as a rotation (not a plain number) is interpolated.
    private static float _turnTowards(float from, float to, float amount)
    {
        // Adding 540 keeps the value positive before the second remainder, as % keeps the sign in
        // C#. The result lies in [-180, 180): from 350 to 10 it is 20, not -340, and an amount of
        // 0.15 gives 353.
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * amount;
    }

    /// <summary>
    /// Relies on the order in which _createCardGameObject adds the children: the design first, the
    /// shadow second.
    /// </summary>
    private static SpriteRenderer? _designOf(SceneObject card) =>
        card.Children.Count > 0 ? card.Children[0].GetComponent<SpriteRenderer>() : null;

    private static SpriteRenderer? _shadowOf(SceneObject card) =>
        card.Children.Count > 1 ? card.Children[1].GetComponent<SpriteRenderer>() : null;

    private static SceneObject? _liveOrNone(SceneObject? o) => o is { IsAlive: true } ? o : null;
}
