using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;

namespace Solitaire;

/// <summary>
/// The frame-time read-out in the top left corner: the smoothed length of a frame in
/// milliseconds and the frames a second it makes. Off unless <c>--fps</c> is given; F3 shows and
/// hides it on every screen. It lives on an object kept across scene loads. While shown, its text
/// changes every frame, so the window repaints every frame and the figure is that of a busy loop.
/// </summary>
public sealed class FPSComponent : Renderer
{
    /// <summary>Name of the object carrying the read-out.</summary>
    public const string ObjectName = "FPS";

    /// <summary>The key that shows and hides the read-out.</summary>
    public const Keys ToggleKey = Keys.F3;

    /// <summary>The smoothed frame time in seconds.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The read-out's own name for its value.")]
    public float deltaTime;

    /// <summary>Whether the read-out is drawn.</summary>
    public bool Shown { get; set; }

    /// <inheritdoc/>
    public override bool ScreenSpace => true;

    /// <summary>The text drawn for the current <see cref="deltaTime"/>.</summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, deltaTime > 0f ? 1f / deltaTime : 0f);

    /// <summary>Adds the read-out to <paramref name="host"/>, shown or not.</summary>
    public static FPSComponent AddTo(GameHost host, bool shown)
    {
        ArgumentNullException.ThrowIfNull(host);
        var obj = host.CreateObject(ObjectName);
        host.Scenes.KeepAcrossLoads(obj);
        // Above every screen's interface.
        return obj.AddComponent(new FPSComponent { Shown = shown, SortingOrder = int.MaxValue });
    }

    /// <inheritdoc/>
    public override void Draw(IDrawContext context, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!Shown)
        {
            return;
        }
        var height = context.ScreenSize.Y;
        var size = Math.Max(1, height * 4 / 100);
        if (Resources.LoadFont("fonts/DejaVuSans") is { } font)
        {
            context.DrawText(font.GetFont(size), Text, Vector2.Zero, Color.White, Vector2.One, 0f, Vector2.Zero);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Shown = !Shown;
        }
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }
}
