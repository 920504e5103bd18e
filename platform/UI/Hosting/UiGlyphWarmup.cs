using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// Rasterises ahead of time the glyphs the first UI screen will draw. FontStashSharp draws a glyph
/// into its atlas the first time it is drawn at a size, and a screen full of new text spends tens
/// of milliseconds on that in its first frames. Put on a screen shown before (the start-up logo),
/// this sends <see cref="Characters"/> through the UI font at each of <see cref="Sizes"/> (scaled
/// for the window as a label's are), in regular and bold, one size and weight a frame, drawn
/// transparent and out of sight; then it draws nothing.
/// </summary>
public sealed class UiGlyphWarmup : Renderer
{
    /// <summary>The characters of most texts: printable ASCII.</summary>
    public const string PrintableAscii = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    private int current = -1;

    /// <summary>The characters rasterised.</summary>
    public string Characters { get; set; } = PrintableAscii;

    /// <summary>The sizes rasterised, in UI units: the theme's text sizes by default.</summary>
    public IReadOnlyList<float> Sizes { get; set; } =
        [UiTheme.FontSize, UiTheme.FontSize - 2, UiTheme.FontSize - 4, UiTheme.ButtonFontSize, UiTheme.TitleFontSize];

    /// <summary>Whether every size and weight has been drawn.</summary>
    public bool IsDone => current >= Sizes.Count * 2;

    /// <inheritdoc />
    public override bool ScreenSpace => true;

    /// <inheritdoc />
    public override void Draw(IDrawContext context, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (current < 0 || IsDone || UiCanvas.DefaultFontOf(Host) is not { } font)
        {
            return;
        }
        var screen = context.ScreenSize;
        var pixels = UiFont.PixelSize(Sizes[current / 2] * UiRoot.ScaleFor(screen.X, screen.Y));
        var outOfSight = new Vector2(-2f * screen.X - 1000f, -2f * screen.Y - 1000f);
        context.DrawText(font.Get(pixels, current % 2 == 1), Characters, outOfSight, Color.Transparent, Vector2.One, 0f, Vector2.Zero);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Stepped here, once a tick, not in Draw: the window also walks the renderers without
        // drawing to see whether anything changed.
        if (!IsDone)
        {
            current++;
        }
    }
}
