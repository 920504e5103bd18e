using Platform.UI;

namespace Solitaire;

/// <summary>
/// The panel shown when the game is won. It takes every press, like any modal panel (a tap
/// outside it is reported by <see cref="Panel.ClickedOutside"/>), but leaves the table behind it
/// undimmed, so the celebration around it is seen in full.
/// </summary>
public sealed class WinWaitClickPanel : Panel
{
    public WinWaitClickPanel(string name)
        : base(name, modal: true)
    {
    }

    protected override void Draw(IUiRenderer renderer)
    {
        var box = ScreenBounds;
        float radius = CornerRadius * PixelScale;
        renderer.DrawShadow(new LayoutBox(box.X, box.Y + 6 * PixelScale, box.Width, box.Height), radius, 18 * PixelScale, UiTheme.Fade(UiTheme.Shadow, Color.A / 255f * 1.4f));
        renderer.FillRoundedRect(box, radius, Color);
    }
}
