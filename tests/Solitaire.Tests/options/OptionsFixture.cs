using Platform;
using Platform.UI;

namespace Solitaire.Tests.Options;

/// <summary>
/// A headless host with the options scene and two plain scenes to come from, the settings in a
/// file of their own (so a reload reads what was written), English texts and no sound device.
/// </summary>
internal sealed class OptionsFixture : IDisposable
{
    public const string Catalogue = SceneNames.Select;
    public const string Table = SceneNames.Game;

    private readonly string prefsFile = Path.Combine(Path.GetTempPath(), "options-" + Guid.NewGuid().ToString("N") + ".prefs");

    public OptionsFixture(int width = 1280, int height = 800)
    {
        AudioDevice.Disable();
        Host = new HeadlessHost(RepositoryPaths.Assets, width, height) { RethrowExceptions = true };
        ShippedEnglish.Use(Host);
        Host.PlayerPrefs = SettingsStore.Open(prefsFile);
        foreach (var name in new[] { Catalogue, Table })
        {
            Host.Scenes.Register(name, scene =>
            {
                scene.CreateMainCamera(5f);
                scene.CreateObject("Canvas").AddComponent<ScenesComponent>();
            });
        }
        OptionsScene.Register(Host);
    }

    public HeadlessHost Host { get; }

    public OptionsCanvas Canvas => Host.FindComponents<OptionsCanvas>().Single();

    public OptionsComponent Dropdowns => Host.FindComponents<OptionsComponent>().Single();

    public UiRoot Root => Host.FindComponents<UiCanvas>().Single().Root;

    public string Current => Host.Scenes.Current!.Name;

    /// <summary>Comes to the options from <paramref name="from"/> through one of the navigation operations.</summary>
    public void Enter(string from, Action<ScenesComponent> show)
    {
        Host.LoadScene(from);
        GameContext.Of(Host).currentScene = from;
        Host.Step();
        show(Host.FindComponents<ScenesComponent>().Single());
        Assert.True(Host.RunUntil(() => Current == SceneNames.Options, 60), "the options never opened");
        Host.StepFrames(3);
    }

    /// <summary>Opens the options scene straight away (as if from the catalogue).</summary>
    public void Open() => Enter(Catalogue, s => s.ShowOptions());

    /// <summary>Reads the settings file again and opens the options anew, as the next run would.</summary>
    public void Reload()
    {
        Host.PlayerPrefs = SettingsStore.Open(prefsFile);
        Open();
    }

    public T Find<T>(string name)
        where T : UiElement
        => Root.Find<T>(name) ?? throw new InvalidOperationException("no " + typeof(T).Name + " named " + name);

    /// <summary>Taps the middle of a widget as a player would.</summary>
    public void Tap(UiElement element)
    {
        Root.LayoutNow();
        var centre = element.ScreenBounds.Center;
        Host.Tap(centre.X, centre.Y);
    }

    /// <summary>Runs until the strip has stopped gliding.</summary>
    public void Settle(SnapScrolling strip)
    {
        float last = float.NaN;
        int still = 0;
        Assert.True(Host.RunUntil(() =>
        {
            float x = strip.Position.X;
            still = x == last ? still + 1 : 0;
            last = x;
            return still >= 5;
        }, 600), "the strip never came to rest");
    }

    public bool Returned(string scene) => Host.RunUntil(() => Current == scene, 60);

    public void Dispose()
    {
        File.Delete(prefsFile);
    }
}
