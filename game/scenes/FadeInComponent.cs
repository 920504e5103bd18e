using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// A black box above everything whose opacity runs from 1 to 0 (fade in) or 0 to 1 (fade out),
/// one step per frame, optionally hiding a UI canvas while the screen is dark. Carried by each
/// scene's main camera; it disables itself when a fade has finished.
/// </summary>
/// <remarks>
/// A fade may start at any time. When one is already running, the new one takes over from the
/// opacity shown now, so a switch asked for during the opening fade-in darkens smoothly instead
/// of being skipped or jumping to clear first.
/// </remarks>
public sealed class FadeInComponent : Component
{
    public BackgroundComponent? bg;
    public float alpha;
    public float fadeSpeed;
    public float fadeInSpeed = 0.06f;
    public float fadeOutSpeed = 0.12f;
    public float screenWidth = 100f;
    public float screenHeight = 100f;

    /// <summary>The UI canvas faded with the overlay and hidden while it is dark: any component whose enable flag switches the canvas.</summary>
    public Component? canvas;

    private bool fading;

    /// <summary>
    /// Fades <paramref name="c"/> with the screen from now on. A canvas let go of in the dark part of
    /// a fade is switched on and shown again: nothing else would ever bring it back.
    /// </summary>
    public void SetCanvas(Component? c)
    {
        if (canvas is not null && canvas != c)
        {
            canvas.Enabled = true;
            foreach (var r in canvas.SceneObject.GetComponentsInChildren<Renderer>())
            {
                if (r.SceneObject.Parent?.GetComponent<Renderer>() is null)
                {
                    r.Opacity = 1f;
                }
            }
        }
        canvas = c;
    }

    public void FadeIn() => Begin(1f, -fadeInSpeed);

    public void FadeOut() => Begin(0f, fadeOutSpeed);

    protected override void Start()
    {
        if (Host.MainCamera is { } cam)
        {
            cam.SceneObject.Position = new Vector3(0f, 0f, -10f);
        }
        bg = SceneObject.AddComponent(new BackgroundComponent { sortingOrder = -10000 });
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        FadeIn();
    }

    protected override void Update() => Step();

    private void Begin(float startAlpha, float speed)
    {
        if (bg is null)
        {
            return;
        }
        alpha = fading && Enabled ? Math.Clamp(alpha, 0f, 1f) : startAlpha;
        fadeSpeed = speed;
        fading = true;
        Enabled = true;
        bg.Enabled = true;
        if (bg.sprBg is not null)
        {
            bg.sprBg.Enabled = true;
        }
        Step();
    }

    private void Step()
    {
        if (bg is null)
        {
            return;
        }
        if (Host.ScreenWidth != screenWidth || Host.ScreenHeight != screenHeight)
        {
            screenWidth = Host.ScreenWidth;
            screenHeight = Host.ScreenHeight;
        }
        bg.sortingOrder = 10000;
        var shade = new Color(0f, 0f, 0f, Math.Clamp(alpha, 0f, 1f));
        if (bg.sprBg is not null)
        {
            bg.sprBg.Color = shade;
            bg.sprBg.SortingOrder = 10000;
            bg.color = shade;
        }
        if (canvas is not null)
        {
            canvas.Enabled = alpha <= 0.8f;
            foreach (var r in canvas.SceneObject.GetComponentsInChildren<Renderer>())
            {
                if (r.SceneObject.Parent?.GetComponent<Renderer>() is null)
                {
                    r.Opacity = 1f - alpha;
                }
            }
        }
        if (alpha <= 0f && fadeSpeed < 0f)
        {
            Enabled = false;
            fading = false;
            if (bg.sprBg is not null)
            {
                bg.Enabled = false;
            }
        }
        else if (alpha >= 1f && fadeSpeed > 0f)
        {
            Enabled = false;
            fading = false;
        }
        alpha += fadeSpeed;
    }
}
