/*
 * Turns the table's pointer events into card picks and drags. A press picks one object out of the
 * event's hits and measures its depth and its offset from the pointer, so it has to come before
 * the moves that use both. When a drag begins, a CardComponent decides whether it may start, and
 * at the end it handles the drop. The dragged object is kept in the host's GameContext, where
 * SolitaireComponent's animation step finds it and trails the rest of its run behind.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>Receives the table's pointer events, picks the card under the pointer and carries the dragged card.</summary>
public class DragDropCardsComponent : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector3 _startPosition;
    /// <summary>
    /// World vector from the pointer to the object's origin, taken at the press and added back on
    /// each move, so the card does not jump to centre itself on the pointer.
    /// </summary>
    private Vector3 _offsetToMouse;
    private float _zDistanceToCamera;

    /// <summary>The card object being dragged, if any (one per host).</summary>
    public SceneObject? DraggedInstance
    {
        get => GameContext.Of(Host).DraggedInstance;
        set => GameContext.Of(Host).DraggedInstance = value;
    }

    public SceneObject? pointerObject;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Cleared first, so a press that hits no usable card leaves nothing from an earlier press
        // for OnBeginDrag.
        pointerObject = null;
        bool somethingSelected = GameContext.Of(Host).SelectedInstance is { IsAlive: true };
        foreach (var hit in eventData.Hits)
        {
            var comp = hit.GetComponent<CardComponent>();
            if (comp == null)
            {
                continue;
            }
            // The first usable hit wins. While a card is selected, any hit with a CardComponent is
            // usable, so the placeholder of an empty pile can be pressed too.
            if (comp.stack is Talon || (comp.card != null && comp.card.rank != Rank.Unknown) || somethingSelected)
            {
                pointerObject = hit;
                break;
            }
        }
        if (pointerObject == null)
        {
            return;
        }
        pointerObject.GetComponent<CardComponent>()!.OnPointerDown();
        _startPosition = pointerObject.Position;
        var camera = Host.MainCamera;
        if (camera != null)
        {
            _zDistanceToCamera = MathF.Abs(_startPosition.Z - camera.SceneObject.Position.Z);
            _offsetToMouse = _startPosition - camera.ScreenToWorld(eventData.Position, _zDistanceToCamera);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => pointerObject = null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (pointerObject is not { IsAlive: true } || pointerObject.GetComponent<CardComponent>() is not { } comp)
        {
            return;
        }
        if (comp.OnBeginDrag())
        {
            DraggedInstance = pointerObject;
            return;
        }
        // A refused start has used the touch (it performed a queued move); the pile is not searched.
        if (comp.stack == null || comp.DragRefused)
        {
            return;
        }
        // Walks a copy, because an OnBeginDrag call may perform a move and so change the pile
        // under the loop.
        foreach (var card in comp.stack.cards.ToArray())
        {
            if (card.gameObject is SceneObject { IsAlive: true } obj && obj.GetComponent<CardComponent>() is { } other && other.OnBeginDrag())
            {
                DraggedInstance = obj;
                return;
            }
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Input.TouchCount > 1 || DraggedInstance is not { IsAlive: true } dragged)
        {
            return;
        }
        var camera = Host.MainCamera;
        if (camera == null)
        {
            return;
        }
        dragged.Position = camera.ScreenToWorld(eventData.Position, _zDistanceToCamera) + _offsetToMouse;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // An object destroyed in mid-drag is let go without a drop.
        if (DraggedInstance is not { IsAlive: true } dragged)
        {
            DraggedInstance = null;
            return;
        }
        dragged.GetComponent<CardComponent>()?.OnEndDrag();
        DraggedInstance = null;
        _offsetToMouse = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        // The held objects belong to this table; a new scene starts with nothing held.
        DraggedInstance = null;
        GameContext.Of(Host).SelectedInstance = null;
    }
}
