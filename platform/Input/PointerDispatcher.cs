/*
 * Keeps the state of one press across events, so a release or drag reaches the objects chosen when
 * the button went down. Handle takes events in the order they happened: Down picks and stores the
 * targets, Move turns movement into drag calls, and Up delivers the closing calls and forgets the
 * targets. HitTest supplies the objects under the point, Data packs them with the current state,
 * and Send passes the result to the matching components of one object.
 */
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Turns raw pointer events into handler calls: a press goes to the front-most object under the
/// pointer, or the nearest ancestor of it with a handler; the release goes back to the object that
/// took the press; a drag begins once the pointer has moved <see cref="GameHost.DragThreshold"/>
/// pixels from the press.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly GameHost host;
    private bool pressed;
    private bool dragging;
    /// <summary>
    /// Set by a press and cleared only when a drag begins, so a press with no drag target can
    /// wander any distance and still click.
    /// </summary>
    private bool eligibleForClick;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    internal PointerDispatcher(GameHost host) => this.host = host;

    internal void Handle(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Down(e.Position);
                break;
            case PointerEventKind.Move:
                Move(e.Position);
                break;
            case PointerEventKind.Up:
                Up(e.Position);
                break;
        }
        // Updated only after the handlers have run, because Data subtracts it: from (10, 10) to
        // (14, 10) gives a delta of (4, 0).
        lastPosition = e.Position;
    }

    internal List<SceneObject> HitTest(Vector2 point)
    {
        var camera = host.MainCamera;
        // Without a main camera the pattern fails on null, which leaves only screen-space areas to
        // test.
        var worldTesting = camera?.SceneObject.GetComponent<PointerHitTester>() is { IsActiveAndEnabled: true };
        var hits = new List<(SceneObject Obj, HitArea Area)>();
        foreach (var area in host.FindComponents<HitArea>())
        {
            if (!area.IsActiveAndEnabled || (!area.ScreenSpace && !worldTesting))
            {
                continue;
            }
            // An object is listed once, ranked by the first of its areas found to contain the
            // point.
            if (hits.Exists(h => h.Obj == area.SceneObject))
            {
                continue;
            }
            if (area.Contains(point, camera))
            {
                hits.Add((area.SceneObject, area));
            }
        }
        hits.Sort((a, b) => CompareFrontFirst(a.Obj, a.Area, b.Obj, b.Area));
        return hits.ConvertAll(h => h.Obj);
    }

    private int CompareFrontFirst(SceneObject a, HitArea areaA, SceneObject b, HitArea areaB)
    {
        // The operands are swapped because true sorts after false: if only a is in screen space,
        // the result is negative and a comes first.
        var c = areaB.ScreenSpace.CompareTo(areaA.ScreenSpace);
        if (c != 0)
        {
            return c;
        }
        var ra = a.GetComponent<Renderer>();
        var rb = b.GetComponent<Renderer>();
        if (ra is not null && rb is not null)
        {
            c = host.CompareDrawOrder(rb, ra);
            if (c != 0)
            {
                return c;
            }
        }
        else if (ra is not null || rb is not null)
        {
            // An object that is drawn is in front of one that is not.
            return ra is not null ? -1 : 1;
        }
        // Smaller Z wins, then the higher Sequence, so 7 precedes 4. List.Sort is unstable, so
        // this last key keeps ties predictable.
        c = a.Position.Z.CompareTo(b.Position.Z);
        return c != 0 ? c : b.Sequence.CompareTo(a.Sequence);
    }

    /// <summary>
    /// Reads the fields at the moment of the call, so state must be updated before building the
    /// data that should show it.
    /// </summary>
    private PointerEventData Data(Vector2 position, List<SceneObject> hits) =>
        new(position, pressPosition, position - lastPosition, hits, host.MainCamera)
        {
            PressedObject = pressTarget,
            DragObject = dragTarget,
            IsDragging = dragging,
        };

    private void Down(Vector2 position)
    {
        var hits = HitTest(position);
        pressed = true;
        dragging = false;
        eligibleForClick = true;
        pressPosition = position;
        var first = hits.Count > 0 ? hits[0] : null;
        // Each role searches the ancestors on its own, so a child can take the click while its
        // parent takes the drag.
        pressTarget = HandlerObject<IPointerDownHandler>(first);
        clickTarget = HandlerObject<IPointerClickHandler>(first);
        // An IDragHandler on a distant ancestor wins over a nearer object that has only
        // IBeginDragHandler.
        dragTarget = HandlerObject<IDragHandler>(first) ?? HandlerObject<IBeginDragHandler>(first);
        var data = Data(position, hits);
        if (pressTarget is not null)
        {
            Send<IPointerDownHandler>(pressTarget, h => h.OnPointerDown(data));
        }
        else
        {
            // With no press handler, the click target stands in, so its IPointerUpHandler
            // components still hear the release.
            pressTarget = clickTarget;
        }
    }

    private void Move(Vector2 position)
    {
        if (!pressed || dragTarget is null || !dragTarget.IsAlive)
        {
            return;
        }
        if (!dragging)
        {
            // Measured from the press, so slow movements add up; with a threshold of 10, a
            // distance of 9.9 waits and 10 starts the drag.
            if (Vector2.Distance(position, pressPosition) < host.DragThreshold)
            {
                return;
            }
            dragging = true;
            eligibleForClick = false;
            var begin = Data(position, HitTest(position));
            Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(begin));
        }
        // Tested again after OnBeginDrag, whose handlers may have changed the scene; the move that
        // starts a drag also sends the first OnDrag.
        var data = Data(position, HitTest(position));
        Send<IDragHandler>(dragTarget, h => h.OnDrag(data));
    }

    private void Up(Vector2 position)
    {
        if (!pressed)
        {
            return;
        }
        var hits = HitTest(position);
        var data = Data(position, hits);
        if (pressTarget is not null)
        {
            Send<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(data));
        }
        var first = hits.Count > 0 ? hits[0] : null;
        // Compares handler objects rather than the objects hit, so releasing over another child of
        // the same click target still counts.
        if (eligibleForClick && clickTarget is not null && clickTarget == HandlerObject<IPointerClickHandler>(first))
        {
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        }
        if (dragging && dragTarget is not null)
        {
            Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(data));
        }
        pressed = false;
        dragging = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
    }

    private static SceneObject? HandlerObject<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.IsActiveAndEnabled && !c.IsDestroyed)
                {
                    return o;
                }
            }
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        if (!target.IsAlive)
        {
            return;
        }
        // Iterates over a copy so that a handler may add or remove components; the check before
        // each call skips those disabled by an earlier handler.
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                host.Guard(() => call(handler), c);
            }
        }
    }
}
