using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Places its active children left to right with <see cref="Spacing"/> between them inside
/// <see cref="Padding"/>, each as wide as it asks (<see cref="UiElement.GetPreferredWidth"/>) and,
/// with <see cref="ControlChildHeight"/>, as tall as the inside. With <see cref="FitContent"/> the
/// container grows to hold them, never below its explicit size. Rows of buttons and page dots use it.
/// </summary>
public class HorizontalLayout : UiElement
{
    /// <summary>Makes an empty row.</summary>
    public HorizontalLayout(string name = "")
        : base(name)
    {
    }

    /// <summary>Gap between two children, in units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space inside the edges, in units.</summary>
    public Padding Padding { get; set; }

    /// <summary>Whether children are as tall as the row's inside.</summary>
    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Where the group of children sits along the row when the row is wider than they need.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.Start;

    /// <summary>Whether the row grows to hold its children.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Width the children take with their spacing and the padding.</summary>
    public float MeasureContent()
    {
        var widths = LaidOutChildren.Select(c => Math.Max(0, c.GetPreferredWidth())).ToList();
        return Padding.Horizontal + widths.Sum() + Spacing * Math.Max(0, widths.Count - 1);
    }

    /// <summary>The children that take part in the layout: active and not destroyed.</summary>
    public IEnumerable<UiElement> LaidOutChildren => Children.Where(c => c.Active && !c.IsDestroyed);

    /// <inheritdoc />
    public override float GetPreferredWidth() => FitContent ? Math.Max(Size.X, MeasureContent()) : Size.X;

    /// <inheritdoc />
    protected override LayoutBox ResolveRect(LayoutBox parent)
    {
        var box = base.ResolveRect(parent);
        float needed = MeasureContent();
        if (!FitContent || needed <= box.Width)
        {
            return box;
        }

        return Anchors.Resolve(parent, AnchorMin, AnchorMax, Pivot, Position, Size + new Vector2(needed - box.Width, 0));
    }

    /// <inheritdoc />
    protected override void ArrangeChildren()
    {
        var box = Rect;
        float inner = Math.Max(0, box.Height - Padding.Vertical);
        float free = Math.Max(0, box.Width - MeasureContent());
        float x = Padding.Left + ChildAlignment switch
        {
            TextAlign.Center => free / 2,
            TextAlign.End => free,
            _ => 0,
        };
        foreach (var child in LaidOutChildren.ToList())
        {
            float width = Math.Max(0, child.GetPreferredWidth());
            float height = ControlChildHeight ? inner : Math.Min(inner, child.GetPreferredHeight(width));
            float y = Padding.Top + (inner - height) / 2;
            child.AnchorMin = Anchors.TopLeft;
            child.AnchorMax = Anchors.TopLeft;
            child.Size = new Vector2(width, height);
            child.Position = new Vector2(x + child.Pivot.X * width, y + child.Pivot.Y * height);
            x += width + Spacing;
        }

        foreach (var child in Children.ToArray())
        {
            child.Layout(Rect, Transform);
        }
    }
}
