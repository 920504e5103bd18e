using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// A vertical list of rows that is one stop for Tab: Tab enters and leaves it, and while it has
/// the focus Up and Down move the chosen row by one, Page Up and Page Down by a screenful of the
/// scroll view it lies in, Home and End to the first and last row, skipping rows whose widget is
/// not interactable; the scroll view follows the chosen row. Enter and Space run
/// <see cref="Submitted"/>, or press the chosen row's widget when nothing listens.
/// </summary>
/// <remarks>
/// A row is a child; the first <see cref="Selectable"/> in it (the row itself, or a widget inside)
/// is what a tap presses. The owner keeps <see cref="CurrentRow"/> in step with choices made
/// elsewhere (a tap, a letter key); without one, the first row that can be chosen is current.
/// </remarks>
public class SelectionList : VerticalLayout
{
    UiElement? currentRow;

    /// <summary>Makes an empty list.</summary>
    public SelectionList(string name = "")
        : base(name)
    {
    }

    /// <summary>Runs when the player presses Enter or Space on the list.</summary>
    public event Action? Submitted;

    /// <summary>Runs with the new row when the keys move the chosen row.</summary>
    public event Action<UiElement>? RowChanged;

    /// <summary>
    /// Whether moving to a row presses it, as a tap would (a catalogue whose choice follows the
    /// arrows); otherwise a row is pressed only by Enter or Space.
    /// </summary>
    public bool PressOnMove { get; set; } = true;

    /// <summary>The chosen row: the one set last if it is still a shown, choosable row of the list, else the first that is.</summary>
    public UiElement? CurrentRow
    {
        get
        {
            var rows = Rows;
            return currentRow != null && rows.Contains(currentRow) ? currentRow : rows.FirstOrDefault();
        }
        set => currentRow = value;
    }

    /// <summary>The rows that can be chosen, in order: shown, and with an interactable widget.</summary>
    public IReadOnlyList<UiElement> Rows => _rows();

    /// <summary>The widget a tap on <paramref name="row"/> presses: the row itself or the first in it.</summary>
    public static Selectable? WidgetOf(UiElement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Descendants<Selectable>().FirstOrDefault();
    }

    /// <summary>Chooses <paramref name="row"/> as the keys do: makes it current, scrolls to it and, with <see cref="PressOnMove"/>, presses it.</summary>
    public void MoveTo(UiElement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        currentRow = row;
        ShowCurrentRow();
        if (PressOnMove)
        {
            WidgetOf(row)?.OnSubmit();
        }

        RowChanged?.Invoke(row);
    }

    /// <summary>Scrolls the scroll view the list lies in so the chosen row is in sight.</summary>
    public void ShowCurrentRow()
    {
        if (CurrentRow is { } row && FindInParents<ScrollView>() is { } view)
        {
            Root?.LayoutNow();
            view.ScrollIntoView(row);
        }
    }

    /// <inheritdoc />
    protected internal override bool CanFocus => Rows.Count > 0;

    /// <inheritdoc />
    protected internal override bool ChildrenTakeFocus => false;

    /// <inheritdoc />
    protected internal override bool OnKey(Keys key, bool shift)
    {
        var rows = _rows();
        if (rows.Count == 0)
        {
            return false;
        }

        int at = CurrentRow is { } current ? rows.IndexOf(current) : 0;
        int? next = key switch
        {
            Keys.Up => at - 1,
            Keys.Down => at + 1,
            Keys.PageUp => at - _rowsPerPage(rows),
            Keys.PageDown => at + _rowsPerPage(rows),
            Keys.Home => 0,
            Keys.End => rows.Count - 1,
            _ => null,
        };
        if (next is not { } wanted)
        {
            return false;
        }

        // At either end the key is still the list's: the focus does not slip out of it.
        wanted = Math.Clamp(wanted, 0, rows.Count - 1);
        if (rows[wanted] != currentRow)
        {
            MoveTo(rows[wanted]);
        }

        return true;
    }

    /// <inheritdoc />
    protected internal override void OnSubmit()
    {
        if (Submitted != null)
        {
            Submitted.Invoke();
        }
        else
        {
            PressCurrentRow();
        }
    }

    /// <summary>Presses the chosen row's widget, as a tap on it would.</summary>
    public void PressCurrentRow()
    {
        if (CurrentRow is { } row)
        {
            WidgetOf(row)?.OnSubmit();
        }
    }

    /// <inheritdoc />
    protected internal override void DrawOver(IUiRenderer renderer)
    {
        var root = Root;
        if (root == null || !root.ShowFocus || root.Focused != this || CurrentRow is not { } row)
        {
            return;
        }

        FocusRing.Draw(renderer, row.ScreenBounds, UiTheme.ButtonRadius, PixelScale);
    }

    List<UiElement> _rows() => LaidOutChildren.Where(row => WidgetOf(row) is { Interactable: true }).ToList();

    // How many rows a screenful of the scroll view holds (at least one).
    int _rowsPerPage(List<UiElement> rows)
    {
        var view = FindInParents<ScrollView>();
        float rowHeight = rows[0].Rect.Height + Spacing;
        if (view == null || rowHeight <= 0)
        {
            return 1;
        }

        return Math.Max(1, (int)((view.Rect.Height + Spacing) / rowHeight));
    }
}
