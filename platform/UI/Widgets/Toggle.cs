using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// An on/off switch with an optional label to its right. Its first two images are the track
/// ("Background") and the lit track shown only while on ("Checkmark"); a knob slides between the
/// ends. Setting <see cref="IsOn"/> runs <see cref="ValueChanged"/> when the state changes;
/// <see cref="SetIsOnWithoutNotify"/> changes it silently (for filling a screen from stored settings).
/// </summary>
public class Toggle : Selectable
{
    const float TrackWidth = 76;
    const float TrackHeight = 42;
    bool isOn;
    float knob;

    /// <summary>Makes a toggle with a label text (empty for a bare switch).</summary>
    public Toggle(string text = "", bool isOn = false, string name = "")
        : base(name)
    {
        this.isOn = isOn;
        knob = isOn ? 1 : 0;
        Size = new Vector2(TrackWidth + (text.Length > 0 ? 320 : 0), UiTheme.ControlHeight);
        Background = Add(new Image(null, "Background") { Color = UiTheme.SurfaceRaised, RaycastTarget = false });
        Background.Place(Anchors.Left, Vector2.Zero, new Vector2(TrackWidth, TrackHeight));
        Background.CornerRadius = TrackHeight / 2;
        Checkmark = Background.Add(new Image(null, "Checkmark") { Color = UiTheme.Accent, RaycastTarget = false, Active = isOn });
        Checkmark.Stretch();
        Checkmark.CornerRadius = TrackHeight / 2;
        Label = Add(new Label(text, "Label") { Wrap = false, RaycastTarget = false, MinFontSize = UiTheme.MinimumFontSize });
        Label.Stretch(new Padding(TrackWidth + 18, 0, 0, 0));
    }

    /// <summary>Runs with the new state whenever <see cref="IsOn"/> changes (by the player or by code).</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The track image.</summary>
    public Image Background { get; }

    /// <summary>The lit track, shown while the toggle is on.</summary>
    public Image Checkmark { get; }

    /// <summary>The label to the right of the switch.</summary>
    public Label Label { get; }

    /// <summary>The state; setting a new one runs <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without running the change handlers.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark.Active = value;
    }

    /// <inheritdoc />
    protected override LayoutBox FocusBox => Background.ScreenBounds;

    /// <inheritdoc />
    protected override float FocusRadius => TrackHeight / 2;

    /// <inheritdoc />
    protected override void Activate() => IsOn = !IsOn;

    /// <inheritdoc />
    protected internal override void Update(float dt)
    {
        // The knob glides to its end in about a tenth of a second.
        float target = isOn ? 1 : 0;
        float step = dt / 0.12f;
        knob = knob < target ? Math.Min(target, knob + step) : Math.Max(target, knob - step);
        Label.Color = Interactable ? UiTheme.Text : UiTheme.Fade(UiTheme.Text, UiTheme.DisabledAlpha);
    }

    /// <inheritdoc />
    protected internal override void Draw(IUiRenderer renderer)
    {
        // Track and lit track are the child images; only the state tint is applied here.
        Background.Color = StateColor(UiTheme.SurfaceRaised);
        Checkmark.Color = StateColor(UiTheme.Accent);
    }

    /// <inheritdoc />
    protected internal override void DrawOver(IUiRenderer renderer)
    {
        var track = Background.ScreenBounds;
        float inset = 4 * Background.PixelScale;
        float diameter = track.Height - 2 * inset;
        float eased = knob * knob * (3 - 2 * knob);
        float x = track.X + inset + eased * (track.Width - 2 * inset - diameter);
        var knobBox = new LayoutBox(x, track.Y + inset, diameter, diameter);
        renderer.DrawShadow(new LayoutBox(knobBox.X, knobBox.Y + inset / 2, diameter, diameter), diameter / 2, inset, UiTheme.Shadow);
        renderer.FillRoundedRect(knobBox, diameter / 2, StateColor(Color.White));
        base.DrawOver(renderer);
    }
}
