using Platform;

namespace Solitaire;

/// <summary>
/// The one way a screen asks for another: fades the screen out, waits a fixed number of frames
/// and for the fade to finish, records where the player came from, and loads the target.
/// </summary>
public sealed class ScenesComponent : Component
{
    /// <summary>Frames waited after a request before the switch may happen.</summary>
    public const int SwitchDelayFrames = 8;

    public bool isSwitching;
    public int switchDelayCount;
    public string scene = "";

    /// <summary>The scene that was current before the last load (process-wide).</summary>
    public static string? previousScene;

    /// <summary>The scene loaded last (process-wide).</summary>
    public static string? currentScene;

    /// <summary>The UI canvas that encloses this component, faded with the screen; set by the scene that builds both.</summary>
    public Component? canvas;

    public void SwitchToScene(string s)
    {
        if (scene != "" || isSwitching)
        {
            return;
        }
        Fader()?.FadeOut();
        scene = s;
        isSwitching = true;
    }

    public void SwitchToMenu()
    {
        Log.Write("back to main menu");
        SwitchToScene(SceneNames.Select);
    }

    public void Back()
    {
        if (!string.IsNullOrEmpty(previousScene))
        {
            SwitchToScene(previousScene);
        }
        else
        {
            SwitchToMenu();
        }
    }

    public void SetCurrentScene(string s) => currentScene = s;

    public void Quit() => Host.Services.Quit();

    protected override void Start() => Fader()?.SetCanvas(canvas);

    protected override void Update()
    {
        if (!isSwitching)
        {
            switchDelayCount = SwitchDelayFrames;
            return;
        }
        if (switchDelayCount-- > 0)
        {
            return;
        }
        if (Fader() is { } fader)
        {
            fader.SetCanvas(canvas);
            if (fader.Enabled)
            {
                return;
            }
        }
        if (scene == "")
        {
            return;
        }
        previousScene = currentScene;
        currentScene = scene;
        Host.Scenes.Load(scene);
        scene = "";
    }

    private FadeInComponent? Fader() => Host.MainCamera?.GetComponent<FadeInComponent>();
}
