using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// A field showing one of a list of options; clicking it (or Enter, Space) opens the list over the
/// screen, and picking an option sets <see cref="Value"/>. <see cref="Value"/> is the chosen
/// option's index, -1 while there are no options; setting it keeps it within the options and runs
/// <see cref="ValueChanged"/> when it changes. <see cref="RefreshShownValue"/> updates the caption
/// after the options change.
/// </summary>
public class Dropdown : Selectable
{
    readonly List<string> options = [];
    int value = -1;
    DropdownList? openList;

    /// <summary>Makes a dropdown with options.</summary>
    public Dropdown(IEnumerable<string>? options = null, string name = "")
        : base(name)
    {
        Size = new Vector2(360, UiTheme.ControlHeight);
        CaptionText = Add(new Label("", "Label") { Wrap = false, RaycastTarget = false, MinFontSize = UiTheme.MinimumFontSize });
        CaptionText.Stretch(new Padding(20, 0, 56, 0));
        Arrow = Add(new Label("\u25BE", "Arrow") { Wrap = false, RaycastTarget = false, HorizontalAlign = TextAlign.Center, FontSize = UiTheme.FontSize });
        Arrow.Stretch(new Padding(0, 0, 8, 0), Anchors.TopRight, Anchors.BottomRight);
        Arrow.Position = new Vector2(-48, 0);
        Arrow.Size = new Vector2(40, 0);
        if (options != null)
        {
            AddOptions(options);
        }
    }

    /// <summary>Runs with the new index whenever <see cref="Value"/> changes.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>The option texts, in order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>The caption showing the chosen option.</summary>
    public Label CaptionText { get; }

    /// <summary>The arrow mark at the right end.</summary>
    public Label Arrow { get; }

    /// <summary>Whether the option list is open.</summary>
    public bool IsOpen => openList != null && !openList.IsDestroyed;

    /// <summary>The list while open.</summary>
    public DropdownList? OpenList => IsOpen ? openList : null;

    /// <summary>Rows shown at once before the list scrolls.</summary>
    public int VisibleRows { get; set; } = 6;

    /// <summary>The chosen option's index (-1 with no options); a new value runs <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => value;
        set
        {
            int clamped = _clamp(value);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            RefreshShownValue();
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The chosen option's text, or "" with none.</summary>
    public string SelectedText => value >= 0 && value < options.Count ? options[value] : "";

    /// <summary>Sets the index without running the change handlers.</summary>
    public void SetValueWithoutNotify(int newValue)
    {
        value = _clamp(newValue);
        RefreshShownValue();
    }

    /// <summary>Adds options at the end; the value stays (the first option becomes chosen when there was none).</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        options.AddRange(texts);
        value = _clamp(value < 0 ? 0 : value);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value becomes -1.</summary>
    public void ClearOptions()
    {
        options.Clear();
        value = -1;
        Close();
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue() => CaptionText.Text = SelectedText;

    /// <summary>Opens the option list over the screen (nothing happens without options or a root).</summary>
    public void Open()
    {
        var root = Root;
        if (root == null || options.Count == 0 || IsOpen)
        {
            return;
        }

        openList = root.Overlay.Add(new DropdownList(this));
        root.LayoutNow();
        openList.ScrollToChosen();
        if (root.ShowFocus)
        {
            root.SetFocus(openList.Rows.Count > 0 ? openList.Rows[Math.Max(0, value)] : null);
        }
    }

    /// <summary>Closes the option list if open.</summary>
    public void Close()
    {
        if (openList != null && !openList.IsDestroyed)
        {
            openList.Destroy();
        }

        openList = null;
    }

    /// <summary>Chooses an option as the player would and closes the list.</summary>
    public void Choose(int index)
    {
        Close();
        Value = index;
        Root?.SetFocus(this);
    }

    /// <inheritdoc />
    protected override void Activate()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        var textColor = Interactable ? UiTheme.Text : UiTheme.Fade(UiTheme.Text, UiTheme.DisabledAlpha);
        CaptionText.Color = textColor;
        Arrow.Color = textColor;
        Arrow.Text = IsOpen ? "\u25B4" : "\u25BE";
        if (openList != null && openList.IsDestroyed)
        {
            openList = null;
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        var box = ScreenBounds;
        float radius = UiTheme.ButtonRadius * PixelScale;
        var fill = StateColor(UiTheme.SurfaceRaised);
        renderer.FillRoundedRect(box, radius, fill);
        // A thin accent line under the field marks it as something to pick from.
        float line = Math.Max(1, 2 * PixelScale);
        var accent = Interactable ? UiTheme.Accent : UiTheme.Fade(UiTheme.Accent, UiTheme.DisabledAlpha);
        renderer.FillRoundedRect(new LayoutBox(box.X + radius, box.Bottom - line, box.Width - 2 * radius, line), line / 2, accent);
    }

    int _clamp(int index) => options.Count == 0 ? -1 : Math.Clamp(index, 0, options.Count - 1);
}
