using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Moves the card objects towards the places the layout gave them, one fixed step at a time, and
/// carries the held card's run: the dragged card hangs from the pointer, a selected one lifts.
/// It also decides when the table counts as moving, which holds back automatic play, the win
/// handling and touch input.
/// </summary>
public sealed class CardGlide
{
    // Share of the remaining distance a moving card covers per step (0.3, halved below), and the
    // distance under which it snaps home, in card units.
    private const float glideShare = 0.3f;
    private const float snapDistance = 0.2f;

    // A swinging card hangs from a point this many card units above it, and turns this share of
    // the way towards hanging straight each step.
    private const float swingPivot = 2f;
    private const float swingShare = 0.15f;

    // A selected card lifts up and to the left by this many card units, this share of the way per step.
    private const float liftOffset = 0.2f;
    private const float liftShare = 0.25f;

    // Each card of a held run hangs this many card units under the one below it.
    private const float hangDistance = 0.645f;

    private readonly TableView view;

    /// <summary>Makes the glide of one view.</summary>
    public CardGlide(TableView view) => this.view = view;

    /// <summary>One step: new targets, held cards, the next queued move, or the glide home.</summary>
    public void Step()
    {
        var controller = view.Controller;
        var game = view.Game;
        if (controller == null || game == null)
        {
            return;
        }
        var context = GameContext.Of(view.Host);
        var dragged = _liveOrNone(context.DraggedInstance);
        if (dragged == null && controller.TakeGameChange())
        {
            // New targets: the cards stay where they are and start moving from the next step.
            view.isAnimating = true;
            _takeTouches(false);
            view.UpdateSprites(false);
            return;
        }
        var held = dragged ?? _liveOrNone(context.SelectedInstance);
        if (held != null)
        {
            view.RemoveHint();
            view.isAnimating = true;
            _follow(held, dragged == null);
            return;
        }
        if (!view.isAnimating && !view.PreviewOnly && controller.PerformQueuedMove())
        {
            // The game's change flag lays the cards out on the next step: queued moves are
            // shown one at a time, each fully animated before the next.
            view.isAnimating = true;
            _takeTouches(false);
            return;
        }
        _takeTouches(!view.isAnimating);
        if (!view.isAnimating)
        {
            return;
        }
        view.RemoveHint();
        view.isAnimating = _glide(game);
        if (!view.isAnimating)
        {
            // Every card is home: settle rotations, visibility and exact places.
            view.UpdateSprites(true);
        }
    }

    // No card can be touched while cards move: from the step that sets them moving, not only
    // from the first step of the glide, or a tap in between would pick up a card in flight.
    private void _takeTouches(bool taken)
    {
        if (view.FindCamera()?.GetComponent<PointerHitTester>() is { } hitTester)
        {
            hitTester.Enabled = taken;
        }
    }

    // Moves every drawn card a step towards its target; true while any card is still on its way.
    private bool _glide(SolGame game)
    {
        float unit = view.Unit;
        bool moving = false;
        // One speed for the whole pass, carried from card to card: a card more than a world unit
        // away sets it afresh to 0.3 of its distance; a nearer one keeps what the card before
        // left (capped at its own distance). Each moving card then halves it, so a far card
        // covers 15% of its distance per step.
        float speed = 0.4f;
        foreach (var pile in game.stacks)
        {
            if (pile.gameObject is not SceneObject { IsAlive: true } placeholder)
            {
                continue;
            }
            int order = (placeholder.GetComponent<SpriteRenderer>()?.SortingOrder ?? TableLayout.CardsSortingOrder) + 1;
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
                var shadow = TableView.ShadowOf(obj);
                if (shadow != null)
                {
                    shadow.Enabled = false;
                }
                var renderer = obj.GetComponent<SpriteRenderer>();
                if (renderer?.Sprite == null || renderer.Sprite.IsMissing || !renderer.Enabled)
                {
                    // Hidden cards do not move; the final layout places them.
                    continue;
                }
                if (card.delayAnimation >= 1 && view.fancyDragging)
                {
                    card.delayAnimation -= 1;
                    continue;
                }
                if (view.messyCards)
                {
                    obj.LocalRotation = view.Jitter(card.GetIndex());
                }
                var target = new Vector3(card.x, card.y, comp.cardIndex / 100);
                var pos = obj.LocalPosition;
                var design = TableView.DesignOf(obj);
                renderer.SortingOrder = order;
                if (design != null)
                {
                    design.SortingOrder = order + 1;
                }
                order += 2;
                if (Vector3.DistanceSquared(pos, target) < 1e-10f)
                {
                    continue;
                }
                renderer.SortingOrder += TableView.animateSortingOrder;
                if (design != null)
                {
                    design.SortingOrder = renderer.SortingOrder + 1;
                }
                var toTarget = target - pos;
                float distance = toTarget.Length();
                if (distance > 1f)
                {
                    speed = glideShare * distance;
                }
                else if (speed > distance)
                {
                    speed = distance;
                }
                speed *= 0.5f;
                Vector3 next;
                if (distance < snapDistance * unit)
                {
                    next = target;
                }
                else
                {
                    var move = toTarget / distance * speed;
                    next = new Vector3(pos.X + move.X, pos.Y + move.Y, target.Z);
                    moving = true;
                    if (view.fancyDragging)
                    {
                        var hang = next - new Vector3(pos.X, pos.Y - swingPivot * unit, pos.Z);
                        if (hang.X != 0f || hang.Y != 0f)
                        {
                            obj.LocalRotation = _turnTowards(obj.LocalRotation, _angleOf(hang), swingShare);
                        }
                    }
                }
                obj.LocalPosition = next;
                if (shadow != null)
                {
                    shadow.SortingOrder = TableView.shadowSortingOrder;
                    shadow.SceneObject.Position = view.SceneObject.TransformPoint(next + view.ShadowOffset);
                    shadow.Enabled = false;
                }
            }
        }
        return moving;
    }

    // The held card and the run above it hang from the pointer (or lift, when selected).
    private void _follow(SceneObject held, bool selected)
    {
        var comp = held.GetComponent<CardComponent>();
        if (comp?.stack == null || comp.card == null)
        {
            return;
        }
        float unit = view.Unit;
        if (selected)
        {
            var lifted = new Vector3(comp.card.x - liftOffset * unit, comp.card.y + liftOffset * unit, 0f);
            held.LocalPosition = Vector3.Lerp(held.LocalPosition, lifted, liftShare);
        }
        var pile = comp.stack;
        int order = ((pile.gameObject as SceneObject)?.GetComponent<SpriteRenderer>()?.SortingOrder ?? TableLayout.CardsSortingOrder) + TableView.dragSortingOrder;
        var lead = Vector3.Zero;
        SceneObject? previous = null;
        for (int i = comp.cardIndex; i < pile.Count; i++)
        {
            var card = pile.cards[i];
            if (card.gameObject is not SceneObject { IsAlive: true } obj)
            {
                break;
            }
            var anchor = previous?.GetComponent<CardComponent>()?.PreviousPosition() ?? Vector3.Zero;
            if (obj.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.SortingOrder = order;
            }
            if (TableView.DesignOf(obj) is { } design)
            {
                design.SortingOrder = order + 1;
            }
            var pos = obj.LocalPosition;
            if (view.fancyDragging)
            {
                // After the drop the cards above the held one start their flight 2, 4, 6 ...
                // steps after it, so a run arrives in a cascade.
                card.delayAnimation = 2 * (i - comp.cardIndex);
                obj.GetComponent<CardComponent>()?.AddPosition(pos);
            }
            if (anchor != Vector3.Zero)
            {
                var target = new Vector3(anchor.X, anchor.Y - hangDistance * unit, pos.Z);
                obj.LocalPosition = view.fancyDragging ? Vector3.Lerp(pos, target, 0.5f) : target;
                if (!selected && view.fancyDragging)
                {
                    var towards = Vector3.Lerp(lead, target, 0.25f);
                    var swing = lead - towards;
                    if (swing.X != 0f || swing.Y != 0f)
                    {
                        obj.LocalRotation = _turnTowards(obj.LocalRotation, _angleOf(swing), swingShare);
                    }
                    if (i == comp.cardIndex + 1 && previous != null)
                    {
                        // The held card leans with the card hanging from it.
                        previous.LocalRotation = _turnTowards(previous.LocalRotation, obj.LocalRotation, swingShare);
                    }
                }
            }
            if (i == comp.cardIndex)
            {
                lead = obj.LocalPosition;
            }
            if (TableView.ShadowOf(obj) is { } shadow)
            {
                shadow.SortingOrder = TableView.shadowSortingOrder;
                shadow.SceneObject.Position = view.SceneObject.TransformPoint(obj.LocalPosition + view.ShadowOffset);
                shadow.Enabled = view.shadows;
            }
            if (pile.moveRule.singleCardOnly)
            {
                break;
            }
            order += 2;
            previous = obj;
        }
    }

    // The angle, in degrees, that turns the upright card sprite to point along v.
    private static float _angleOf(Vector3 v) => MathHelper.ToDegrees(MathF.Atan2(v.Y, v.X)) - 90f;

    // Turns along the shorter way round, as a rotation (not a plain number) is interpolated.
    private static float _turnTowards(float from, float to, float amount)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * amount;
    }

    private static SceneObject? _liveOrNone(SceneObject? o) => o is { IsAlive: true } ? o : null;
}
