using System.Diagnostics.CodeAnalysis;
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

    // The pending switch builds the current screen again and records no step of the way.
    private bool reloading;

    /// <summary>The scene that was current before the last load (kept in the host's context).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for a value that lives in the host's context.")]
    public string? previousScene
    {
        get => Context.previousScene;
        set => Context.previousScene = value;
    }

    /// <summary>The scene loaded last (kept in the host's context).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for a value that lives in the host's context.")]
    public string? currentScene
    {
        get => Context.currentScene;
        set => Context.currentScene = value;
    }

    /// <summary>The UI canvas faded with the screen: the one set by the scene, else the UI canvas on this object or an ancestor.</summary>
    public Component? canvas;

    public void SwitchToScene(string s)
    {
        if (scene != "" || isSwitching || !_isKnown(s))
        {
            return;
        }
        Fader()?.FadeOut();
        scene = s;
        isSwitching = true;
    }

    public void SwitchToGame(string path)
    {
        if (scene != "" || !_isKnown(SceneNames.Game))
        {
            return;
        }
        Fader()?.FadeOut();
        if (!string.IsNullOrEmpty(path))
        {
            Log.Write(path);
            PlayerPrefsManager.SetDefaultGame(Host, path);
        }
        isSwitching = true;
        scene = SceneNames.Game;
    }

    public void ShowOptions()
    {
        Host.Advertising.ShowInterstitial(0);
        SwitchToScene(SceneNames.Options);
        Log.Write("show option scene");
    }

    public void ShowOptionsMenu() => _ShowOptionsAt(OptionsMenu.Options);

    public void ShowBackgroundsMenu() => _ShowOptionsAt(OptionsMenu.Backgrounds);

    public void ShowBacksMenu() => _ShowOptionsAt(OptionsMenu.Backs);

    public void ShowCardsMenu() => _ShowOptionsAt(OptionsMenu.Cards);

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

    /// <summary>
    /// Builds the current screen again (after a change of language, so every text is looked up
    /// anew), faded like any switch; where the player came from stays as it was.
    /// </summary>
    public void Reload()
    {
        var current = Host.Scenes.Current?.Name;
        if (current is null || scene != "" || isSwitching)
        {
            return;
        }
        reloading = true;
        SwitchToScene(current);
    }

    public void SetCurrentScene(string s) => currentScene = s;

    public void Quit() => Host.Services.Quit();

    protected override void Start()
    {
        canvas ??= SceneObject.GetComponentInParent<Platform.UI.UiCanvas>();
        Fader()?.SetCanvas(canvas);
    }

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
        if (!_isKnown(scene))
        {
            // The screen faded out for nothing: bring it back and take the next request.
            scene = "";
            isSwitching = false;
            Fader()?.FadeIn();
            return;
        }
        if (!reloading)
        {
            previousScene = currentScene;
            currentScene = scene;
        }
        Host.Scenes.Load(scene);
        scene = "";
    }

    // A request for a scene nobody registered must not fade the screen out and leave it dark.
    private bool _isKnown(string name)
    {
        if (Host.Scenes.Exists(name))
        {
            return true;
        }
        Log.Write("Error: no scene named \"" + name + "\"; staying on " + (Host.Scenes.Current?.Name ?? "the current screen"));
        return false;
    }

    private void _ShowOptionsAt(OptionsMenu menu)
    {
        Host.Advertising.ShowInterstitial(0);
        Context.chooseMenu = menu;
        SwitchToScene(SceneNames.Options);
        Log.Write("show option scene");
    }

    private GameContext Context => GameContext.Of(Host);

    private FadeInComponent? Fader() => Host.MainCamera?.GetComponent<FadeInComponent>();
}
