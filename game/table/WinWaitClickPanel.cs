using Platform.UI;

namespace Solitaire;

/// <summary>
/// The panel shown when the game is won. It takes every press, like any modal panel (a tap
/// outside it is reported by <see cref="Panel.ClickedOutside"/>), but leaves the table behind it
/// undimmed, so the celebration around it is seen in full; a press on one of the
/// <see cref="PassThrough"/> buttons is that button's click, not a tap beside the panel.
/// </summary>
public sealed class WinWaitClickPanel : Panel
{
    public WinWaitClickPanel(string name)
        : base(name, modal: true)
    {
    }

    /// <summary>Buttons that keep their meaning while the panel shows.</summary>
    public IReadOnlyList<Button> PassThrough { get; set; } = Array.Empty<Button>();

    protected override void OnClick(UiPointerEvent e)
    {
        foreach (var button in PassThrough)
        {
            if (button.Active && button.ScreenBounds.Contains(e.Position))
            {
                if (button.Interactable)
                {
                    button.Click();
                }
                return;
            }
        }
        base.OnClick(e);
    }

    protected override void Draw(IUiRenderer renderer)
    {
        var box = ScreenBounds;
        float radius = CornerRadius * PixelScale;
        renderer.DrawShadow(new LayoutBox(box.X, box.Y + 6 * PixelScale, box.Width, box.Height), radius, 18 * PixelScale, UiTheme.Fade(UiTheme.Shadow, Color.A / 255f * 1.4f));
        renderer.FillRoundedRect(box, radius, Color);
    }
}
