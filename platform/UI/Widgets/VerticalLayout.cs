using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Stacks its active children top to bottom with <see cref="Spacing"/> between them inside
/// <see cref="Padding"/>. Each child gets the height it asks for
/// (<see cref="UiElement.GetPreferredHeight"/>) and, with <see cref="ControlChildWidth"/>, the full
/// inner width. With <see cref="FitContent"/> the container grows to hold them all, never shrinking
/// below its own explicit size — so setting <see cref="UiElement.Size"/> to zero makes it exactly as
/// tall as its content, and a larger explicit height is kept.
/// </summary>
public class VerticalLayout : UiElement
{
    readonly List<(UiElement Child, float Height)> slots = [];

    /// <summary>Makes an empty container.</summary>
    public VerticalLayout(string name = "")
        : base(name)
    {
    }

    /// <summary>Gap between two children, in units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space inside the edges, in units.</summary>
    public Padding Padding { get; set; }

    /// <summary>Whether children are as wide as the container's inside.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>Where narrower children sit across the container.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.Start;

    /// <summary>Whether the container grows to hold its children.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Height the children take with their spacing and the padding, from the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>The children that take part in the layout: active and not destroyed.</summary>
    public IEnumerable<UiElement> LaidOutChildren => Children.Where(c => c.Active && !c.IsDestroyed);

    /// <summary>Height needed for the children at a given container width.</summary>
    public float MeasureContent(float width)
    {
        float inner = Math.Max(0, width - Padding.Horizontal);
        float total = Padding.Vertical;
        int count = 0;
        foreach (var child in LaidOutChildren)
        {
            total += _childHeight(child, inner);
            count++;
        }

        return total + Spacing * Math.Max(0, count - 1);
    }

    /// <inheritdoc />
    public override float GetPreferredHeight(float width)
        => FitContent ? Math.Max(Size.Y, MeasureContent(width)) : Size.Y;

    /// <inheritdoc />
    protected override LayoutBox ResolveRect(LayoutBox parent)
    {
        var box = base.ResolveRect(parent);
        ContentHeight = MeasureContent(box.Width);
        if (!FitContent || ContentHeight <= box.Height)
        {
            return box;
        }

        return Anchors.Resolve(parent, AnchorMin, AnchorMax, Pivot, Position, Size + new Vector2(0, ContentHeight - box.Height));
    }

    /// <inheritdoc />
    protected override void ArrangeChildren()
    {
        var box = Rect;
        float inner = Math.Max(0, box.Width - Padding.Horizontal);
        float y = box.Y + Padding.Top;
        slots.Clear();
        foreach (var child in LaidOutChildren)
        {
            slots.Add((child, _childHeight(child, inner)));
        }

        foreach (var (child, height) in slots)
        {
            float width = ControlChildWidth ? inner : Math.Min(inner, child.GetPreferredWidth());
            float x = box.X + Padding.Left + ChildAlignment switch
            {
                TextAlign.Center => (inner - width) / 2,
                TextAlign.End => inner - width,
                _ => 0,
            };

            // Children are tied to the container's top-left corner; their pivot is kept, so the
            // position given is where the pivot falls in the slot.
            child.AnchorMin = Anchors.TopLeft;
            child.AnchorMax = Anchors.TopLeft;
            child.Size = new Vector2(width, height);
            child.Position = new Vector2(x - box.X + child.Pivot.X * width, y - box.Y + child.Pivot.Y * height);
            y += height + Spacing;
        }

        foreach (var child in Children.ToArray())
        {
            child.Layout(Rect, Transform);
        }
    }

    static float _childHeight(UiElement child, float width) => Math.Max(0, child.GetPreferredHeight(width));
}
