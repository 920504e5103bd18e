using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// The one look of the game's screens: colours, corner radii and text sizes (sizes in layout units,
/// see <see cref="UiRoot"/>). Widgets read it when they draw, so a change here restyles every screen.
/// </summary>
public static class UiTheme
{
    /// <summary>Text on dark surfaces.</summary>
    public static Color Text { get; } = new(245, 247, 250);

    /// <summary>Secondary text on dark surfaces.</summary>
    public static Color TextMuted { get; } = new(176, 188, 200);

    /// <summary>Text on light surfaces.</summary>
    public static Color TextDark { get; } = new(28, 36, 46);

    /// <summary>Panels and dialogs.</summary>
    public static Color Surface { get; } = new(30, 41, 54, 242);

    /// <summary>Raised parts inside a panel (list rows, dropdown fields, toggle tracks when off).</summary>
    public static Color SurfaceRaised { get; } = new(52, 66, 82);

    /// <summary>The accent: primary buttons, toggles that are on, the focus ring.</summary>
    public static Color Accent { get; } = new(46, 160, 110);

    /// <summary>Dimmed background behind a modal panel.</summary>
    public static Color Scrim { get; } = new(0, 0, 0, 140);

    /// <summary>Shadow under raised surfaces.</summary>
    public static Color Shadow { get; } = new(0, 0, 0, 90);

    /// <summary>Focus ring drawn around the widget the keyboard acts on.</summary>
    public static Color FocusRing { get; } = new(255, 214, 90);

    /// <summary>The dark edge just outside the focus ring, so the ring stands out on light pictures and light buttons too.</summary>
    public static Color FocusRingEdge { get; } = new(0, 0, 0, 150);

    /// <summary>Corner radius of buttons and fields.</summary>
    public static float ButtonRadius { get; } = 14;

    /// <summary>Corner radius of panels.</summary>
    public static float PanelRadius { get; } = 20;

    /// <summary>Body text size.</summary>
    public static float FontSize { get; } = 26;

    /// <summary>Button label size.</summary>
    public static float ButtonFontSize { get; } = 28;

    /// <summary>The least size a control's label shrinks to when its text would not fit (see <see cref="Label.MinFontSize"/>).</summary>
    public static float MinimumFontSize { get; } = 14;

    /// <summary>Title text size.</summary>
    public static float TitleFontSize { get; } = 40;

    /// <summary>Height of a button or a dropdown field.</summary>
    public static float ControlHeight { get; } = 64;

    /// <summary>How much a hovered widget lightens, 0 to 1.</summary>
    public static float HoverLighten { get; } = 0.14f;

    /// <summary>How much a pressed widget darkens, 0 to 1.</summary>
    public static float PressedDarken { get; } = 0.22f;

    /// <summary>Opacity of a widget that cannot be used.</summary>
    public static float DisabledAlpha { get; } = 0.4f;

    /// <summary>Mixes a colour towards white by <paramref name="amount"/> (0 to 1), keeping its alpha.</summary>
    public static Color Lighten(Color color, float amount) => _mix(color, Color.White, amount);

    /// <summary>Mixes a colour towards black by <paramref name="amount"/>, keeping its alpha.</summary>
    public static Color Darken(Color color, float amount) => _mix(color, Color.Black, amount);

    /// <summary>Multiplies two colours channel by channel (a tint).</summary>
    public static Color Multiply(Color a, Color b) => new(
        a.R * b.R / 255,
        a.G * b.G / 255,
        a.B * b.B / 255,
        a.A * b.A / 255);

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public static Color Fade(Color color, float factor) => new(color.R, color.G, color.B, (int)Math.Clamp(color.A * factor, 0, 255));

    static Color _mix(Color color, Color to, float amount)
    {
        var mixed = Color.Lerp(color, to, Math.Clamp(amount, 0, 1));
        mixed.A = color.A;
        return mixed;
    }
}
