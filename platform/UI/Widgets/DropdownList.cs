using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: a screen-wide catcher that closes it on a press
/// elsewhere, and a panel of option rows under the field (above it when there is no room below),
/// scrolling when there are more options than fit.
/// </summary>
public sealed class DropdownList : UiElement
{
    readonly Dropdown owner;
    readonly List<Button> rows = [];

    internal DropdownList(Dropdown owner)
        : base("Dropdown List")
    {
        this.owner = owner;
        RaycastTarget = true;
        Stretch();
        Sheet = Add(new Panel("Sheet") { Color = UiTheme.Lighten(UiTheme.SurfaceRaised, 0.05f), CornerRadius = UiTheme.ButtonRadius });
        View = Sheet.Add(new ScrollView(true, false, "Options"));
        View.Stretch(new Padding(6));
        var list = new VerticalLayout("Content") { Spacing = 2 };
        View.Content = list;
        for (int i = 0; i < owner.Options.Count; i++)
        {
            int index = i;
            var row = list.Add(new Button(owner.Options[i], ButtonStyle.Flat, "Item " + i));
            row.Size = new Vector2(0, RowHeight);
            row.Label.HorizontalAlign = TextAlign.Start;
            row.Label.Bold = i == owner.Value;
            row.Label.FontSize = UiTheme.FontSize;
            row.Clicked += () => owner.Choose(index);
            rows.Add(row);
        }
    }

    /// <summary>The dropdown this list belongs to.</summary>
    public Dropdown Owner => owner;

    /// <summary>Height of one option row, in units.</summary>
    public static float RowHeight => UiTheme.ControlHeight - 8;

    /// <summary>The panel holding the rows.</summary>
    public Panel Sheet { get; }

    /// <summary>The scrolling view of the rows.</summary>
    public ScrollView View { get; }

    /// <summary>The option rows, in option order.</summary>
    public IReadOnlyList<Button> Rows => rows;

    /// <summary>Scrolls the rows so the chosen option is in the middle of the list (or as near as the ends allow).</summary>
    public void ScrollToChosen()
    {
        int chosen = owner.Value;
        if (chosen < 0 || chosen >= rows.Count)
        {
            return;
        }

        float range = View.Content.Rect.Height - View.Rect.Height;
        if (range <= 0)
        {
            return;
        }

        float wanted = rows[chosen].Rect.Y - View.Content.Rect.Y - (View.Rect.Height - RowHeight) / 2;
        View.ContentPosition = new Vector2(0, -Math.Clamp(wanted, 0, range));
        Relayout();
    }

    /// <inheritdoc />
    protected internal override bool HandlesClick => true;

    /// <inheritdoc />
    /// <remarks>The arrows walk the rows as the focus does anywhere; Home, End, Page Up and Page Down jump.</remarks>
    protected internal override bool OnKey(Keys key, bool shift)
    {
        if (rows.Count == 0 || key is not (Keys.Home or Keys.End or Keys.PageUp or Keys.PageDown))
        {
            return false;
        }

        int at = Root?.Focused is Button focused ? rows.IndexOf(focused) : -1;
        int page = Math.Max(1, (int)(View.Rect.Height / (RowHeight + 2)));
        int next = key switch
        {
            Keys.Home => 0,
            Keys.End => rows.Count - 1,
            Keys.PageUp => at - page,
            _ => at + page,
        };
        Root?.SetFocus(rows[Math.Clamp(next, 0, rows.Count - 1)]);
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnClick(UiPointerEvent e) => owner.Close();

    /// <inheritdoc />
    protected override void ArrangeChildren()
    {
        var root = Root;
        if (root == null || owner.Root == null)
        {
            base.ArrangeChildren();
            return;
        }

        // Everything here is in root units; the field's screen box is turned back into them.
        var field = owner.ScreenBounds;
        float scale = root.UnitScale;
        var fieldBox = new LayoutBox(field.X / scale, field.Y / scale, field.Width / scale, field.Height / scale);
        float wanted = Math.Min(rows.Count, Math.Max(1, owner.VisibleRows)) * (RowHeight + 2) + 12;
        float gap = 6;
        float below = root.Height - fieldBox.Bottom - gap - 8;
        float above = fieldBox.Y - gap - 8;
        bool down = below >= wanted || below >= above;
        float height = Math.Max(RowHeight + 12, Math.Min(wanted, down ? below : above));
        float y = down ? fieldBox.Bottom + gap : fieldBox.Y - gap - height;
        Sheet.Place(Anchors.TopLeft, new Vector2(fieldBox.X, y), new Vector2(fieldBox.Width, height));
        base.ArrangeChildren();
    }

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        if (!owner.ActiveInHierarchy)
        {
            owner.Close();
        }
    }
}
