using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// A node of the UI tree: a named box placed inside its parent by anchors, pivot, position and size
/// (see <see cref="Anchors.Resolve"/>), with children drawn in order (later ones on top). Layout is
/// in units of the <see cref="UiRoot"/>, which maps them to pixels so the same screen reads well on
/// any window size. Subclasses draw, take pointer and key input, and run every frame.
/// </summary>
public class UiElement
{
    readonly List<UiElement> children = [];
    LayoutBox parentRect;
    UiTransform parentTransform = UiTransform.Identity;

    /// <summary>Makes an element, optionally named (names are how screens find their parts).</summary>
    public UiElement(string name = "")
    {
        Name = name;
    }

    /// <summary>Name used by <see cref="Find"/>.</summary>
    public string Name { get; set; }

    /// <summary>The element this one is placed in, or null for a detached element or the root.</summary>
    public UiElement? Parent { get; private set; }

    /// <summary>The children, in drawing order.</summary>
    public IReadOnlyList<UiElement> Children => children;

    /// <summary>Whether this element is shown; a hidden element hides its children and takes no input.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Whether this element and every parent is shown and the element is not destroyed.</summary>
    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>Set by <see cref="Destroy"/>; the element leaves its parent at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Lower anchor (fractions of the parent's box, 0,0 top-left).</summary>
    public Vector2 AnchorMin { get; set; } = Anchors.TopLeft;

    /// <summary>Upper anchor; equal to <see cref="AnchorMin"/> for an element of fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = Anchors.TopLeft;

    /// <summary>The element's reference point, as fractions of its own box (0,0 top-left).</summary>
    public Vector2 Pivot { get; set; } = Anchors.TopLeft;

    /// <summary>Offset of the pivot from the anchors' reference point, in units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size in units added to the anchors' span: the size itself when the anchors are equal.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Scale about the pivot, applied to drawing, hit testing and children (not to the layout of this element's parent).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Turn in degrees about the centre, applied to the element's own picture only.</summary>
    public float Rotation { get; set; }

    /// <summary>Tint of the element's own drawing.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so not what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Whether children are drawn and hit only inside this element's box.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The box from the last layout, in the units of the parent's frame.</summary>
    public LayoutBox Rect { get; private set; }

    /// <summary>The box from the last layout, in screen pixels.</summary>
    public LayoutBox ScreenBounds { get; private set; }

    /// <summary>Maps this element's frame (the units of <see cref="Rect"/>) to screen pixels.</summary>
    public UiTransform Transform { get; private set; } = UiTransform.Identity;

    /// <summary>Pixels per unit of this element's frame, vertically (the scale fonts are drawn at).</summary>
    public float PixelScale => Transform.ScaleY;

    /// <summary>The root this element is attached to, if any.</summary>
    public UiRoot? Root => this as UiRoot ?? Parent?.Root;

    /// <summary>Adds <paramref name="child"/> as the last (topmost) child, moving it from any former parent.</summary>
    public T Add<T>(T child)
        where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(child);
        return Insert(children.Count, child);
    }

    /// <summary>Adds <paramref name="child"/> at <paramref name="index"/> in the drawing order.</summary>
    public T Insert<T>(int index, T child)
        where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var e = this; e != null; e = e.Parent)
        {
            if (e == child)
            {
                throw new InvalidOperationException("An element cannot be placed inside itself.");
            }
        }

        child.Parent?.children.Remove(child);
        index = Math.Clamp(index, 0, children.Count);
        if (this is UiRoot root && root.Overlay != null && child != root.Overlay && children.Count > 0 && children[^1] == root.Overlay)
        {
            // The overlay (open dropdown lists) stays above every screen.
            index = Math.Min(index, children.Count - 1);
        }

        children.Insert(index, child);
        child.Parent = this;
        return child;
    }

    /// <summary>Takes <paramref name="child"/> out at once (see <see cref="Destroy"/> for the end-of-frame removal).</summary>
    public bool Remove(UiElement child)
    {
        if (!children.Remove(child))
        {
            return false;
        }

        child.Parent = null;
        return true;
    }

    /// <summary>Marks this element for removal; it and its children still exist until the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        var root = Root;
        if (root != null)
        {
            root.QueueRemoval(this);
        }
        else
        {
            Parent?.Remove(this);
        }
    }

    /// <summary>The first descendant (depth first, in order) named <paramref name="name"/>, or null.</summary>
    public UiElement? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.Find(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant named <paramref name="name"/> that is a <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>(string name)
        where T : UiElement
        => Descendants<T>(false).FirstOrDefault(e => e.Name == name);

    /// <summary>This element (when <paramref name="includeSelf"/>) and every descendant of type <typeparamref name="T"/>, in hierarchy order.</summary>
    public IEnumerable<T> Descendants<T>(bool includeSelf = true)
        where T : UiElement
    {
        if (includeSelf && this is T self)
        {
            yield return self;
        }

        foreach (var child in children.ToArray())
        {
            foreach (var found in child.Descendants<T>(true))
            {
                yield return found;
            }
        }
    }

    /// <summary>The nearest element, this one first, then its parents, that is a <typeparamref name="T"/>.</summary>
    public T? FindInParents<T>()
        where T : UiElement
    {
        for (var e = this; e != null; e = e.Parent)
        {
            if (e is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Ties the element to one point of its parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
    }

    /// <summary>Fills the parent's box (a fraction of it when anchors are given), less an inset.</summary>
    public void Stretch(Padding inset = default, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        AnchorMin = anchorMin ?? Anchors.TopLeft;
        AnchorMax = anchorMax ?? Anchors.BottomRight;
        Pivot = Anchors.TopLeft;
        Position = new Vector2(inset.Left, inset.Top);
        Size = new Vector2(-inset.Horizontal, -inset.Vertical);
    }

    /// <summary>Height the element wants when it is <paramref name="width"/> units wide (a layout container asks this).</summary>
    public virtual float GetPreferredHeight(float width) => Size.Y;

    /// <summary>Width the element wants (a layout container that does not stretch its children asks this).</summary>
    public virtual float GetPreferredWidth() => Size.X;

    /// <summary>Recomputes the layout of this element and its children now, inside the box its parent last gave it.</summary>
    public void Relayout() => Layout(parentRect, parentTransform);

    /// <summary>Lays the element out in a parent box (units of the parent's frame) with the parent's transform.</summary>
    protected internal virtual void Layout(LayoutBox parent, UiTransform parentToScreen)
    {
        parentRect = parent;
        parentTransform = parentToScreen;
        Rect = ResolveRect(parent);
        var pivotPoint = new Vector2(Rect.X + Pivot.X * Rect.Width, Rect.Y + Pivot.Y * Rect.Height);
        Transform = parentToScreen.ScaledAbout(pivotPoint, Scale);
        ScreenBounds = Transform.Apply(Rect);
        ArrangeChildren();
    }

    /// <summary>The element's box in its parent's box; by default by its anchors (<see cref="Anchors.Resolve"/>).</summary>
    protected virtual LayoutBox ResolveRect(LayoutBox parent)
        => Anchors.Resolve(parent, AnchorMin, AnchorMax, Pivot, Position, Size);

    /// <summary>Lays out the children; by default each one by its own anchors inside this element's box.</summary>
    protected virtual void ArrangeChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Layout(Rect, Transform);
        }
    }

    /// <summary>Runs once per frame while the element is active in the hierarchy, before layout.</summary>
    protected internal virtual void Update(float dt)
    {
    }

    /// <summary>Draws the element's own picture (children are drawn after it by the tree walk).</summary>
    protected internal virtual void Draw(IUiRenderer renderer)
    {
    }

    /// <summary>Draws over the children (a focus ring, a scrollbar).</summary>
    protected internal virtual void DrawOver(IUiRenderer renderer)
    {
    }

    /// <summary>Whether the element takes every press on the screen, inside its box or not (a modal panel).</summary>
    protected internal virtual bool BlocksWholeScreen => false;

    /// <summary>Whether this element takes presses and clicks (the pointer's press goes to the nearest such element).</summary>
    protected internal virtual bool HandlesClick => false;

    /// <summary>Whether this element takes drags (a drag goes to the nearest such element).</summary>
    protected internal virtual bool HandlesDrag => false;

    /// <summary>Whether this element can have keyboard focus now.</summary>
    protected internal virtual bool CanFocus => false;

    /// <summary>The pointer went down on this element.</summary>
    protected internal virtual void OnPointerDown(UiPointerEvent e)
    {
    }

    /// <summary>The pointer that went down on this element came up, or a drag took it over.</summary>
    protected internal virtual void OnPointerUp(UiPointerEvent e)
    {
    }

    /// <summary>A press and release on this element with no drag between.</summary>
    protected internal virtual void OnClick(UiPointerEvent e)
    {
    }

    /// <summary>The pointer came over this element (mouse only).</summary>
    protected internal virtual void OnPointerEnter()
    {
    }

    /// <summary>The pointer left this element.</summary>
    protected internal virtual void OnPointerExit()
    {
    }

    /// <summary>A drag started on this element or a child that does not take drags.</summary>
    protected internal virtual void OnBeginDrag(UiPointerEvent e)
    {
    }

    /// <summary>The pointer moved during this element's drag.</summary>
    protected internal virtual void OnDrag(UiPointerEvent e)
    {
    }

    /// <summary>This element's drag ended.</summary>
    protected internal virtual void OnEndDrag(UiPointerEvent e)
    {
    }

    /// <summary>A wheel turn over the element; true when it used it (otherwise the parents are asked).</summary>
    protected internal virtual bool OnScroll(float notches) => false;

    /// <summary>Enter or Space while this element has the keyboard focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>
    /// A key went down while this element or one inside it has the keyboard focus (the focused one
    /// is asked first, then its parents); true when it used the key, which then does nothing else
    /// (a list moving its chosen row with the arrows rather than the focus).
    /// </summary>
    protected internal virtual bool OnKey(Keys key, bool shift) => false;

    /// <summary>
    /// Whether the focusable widgets inside this element are stops of their own for Tab and the
    /// arrows; false for an element that is one stop for all of them (a list of rows).
    /// </summary>
    protected internal virtual bool ChildrenTakeFocus => true;

    internal void DetachForRemoval()
    {
        Parent?.Remove(this);
    }

    internal void DrawTree(IUiRenderer renderer, LayoutBox? clip = null)
    {
        if (!Active || IsDestroyed)
        {
            return;
        }

        // Elements scrolled far out of a clipping view are not drawn at all; the margin keeps
        // shadows and focus rings of rows at the edge.
        if (clip is { } limit && ScreenBounds.Inflate(32 * PixelScale).Intersect(limit) is { } seen && (seen.Width <= 0 || seen.Height <= 0))
        {
            return;
        }

        Draw(renderer);
        var inner = clip;
        if (ClipChildren)
        {
            renderer.PushClip(ScreenBounds);
            inner = clip is { } outer ? outer.Intersect(ScreenBounds) : ScreenBounds;
        }

        foreach (var child in children.ToArray())
        {
            child.DrawTree(renderer, inner);
        }

        if (ClipChildren)
        {
            renderer.PopClip();
        }

        DrawOver(renderer);
    }

    internal void UpdateTree(float dt)
    {
        if (!Active || IsDestroyed)
        {
            return;
        }

        Update(dt);
        foreach (var child in children.ToArray())
        {
            child.UpdateTree(dt);
        }
    }

    internal UiElement? HitTest(Vector2 point)
    {
        if (!Active || IsDestroyed)
        {
            return null;
        }

        bool inside = ScreenBounds.Contains(point);
        if (!ClipChildren || inside)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = children[i].HitTest(point);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return RaycastTarget && (inside || BlocksWholeScreen) ? this : null;
    }

    internal void CollectFocusable(List<UiElement> into)
    {
        if (!Active || IsDestroyed)
        {
            return;
        }

        if (CanFocus)
        {
            into.Add(this);
        }

        if (!ChildrenTakeFocus)
        {
            return;
        }

        foreach (var child in children)
        {
            child.CollectFocusable(into);
        }
    }
}
