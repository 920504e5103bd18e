using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Keyboard;

/// <summary>
/// A headless run of the whole game, every scene registered as the program does, played with
/// key presses alone: no pointer event reaches it.
/// </summary>
internal sealed class KeysOnly
{
    public KeysOnly(string firstScene, Action<GameHost>? settings = null, int width = 1280, int height = 800)
    {
        AudioDevice.Disable();
        Host = new HeadlessHost(RepositoryPaths.Assets, width, height) { RethrowExceptions = true };
        ShippedEnglish.Use(Host);
        PlayerPrefsManager.SetMessyTable(Host, false);
        StoredSettings.SafeCardsHome.Set(Host, false);
        settings?.Invoke(Host);
        StartupScenes.Register(Host);
        SelectScene.Register(Host);
        TableScene.Register(Host);
        OptionsScene.Register(Host);
        StatisticsScene.Register(Host);
        HowToPlayScene.Register(Host);
        Host.LoadScene(firstScene);
        Host.RunFor(0.6);
    }

    /// <summary>Plays the keys into a host a fixture has set up.</summary>
    public KeysOnly(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public string Scene => Host.Scenes.Current?.Name ?? "";

    /// <summary>The UI of the scene shown now.</summary>
    public UiRoot Root => Host.FindComponents<UiCanvas>().Single(c => c.HandleKeys).Root;

    public UiElement? Focused => Root.Focused;

    /// <summary>One key tapped, then a few frames for what it sets off.</summary>
    public void Press(Keys key, bool shift = false)
    {
        if (shift)
        {
            Host.KeyDown(Keys.LeftShift);
        }
        Host.KeyDown(key);
        Host.Step();
        Host.KeyUp(key);
        if (shift)
        {
            Host.KeyUp(Keys.LeftShift);
        }
        Host.StepFrames(3);
    }

    public void Press(params Keys[] keys)
    {
        foreach (var key in keys)
        {
            Press(key);
        }
    }

    /// <summary>Tab until the focus is on the widget named <paramref name="name"/> (it must be reached within one round).</summary>
    public UiElement TabTo(string name, bool shift = false)
    {
        var passed = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            Press(Keys.Tab, shift);
            if (Focused?.Name == name)
            {
                Assert.True(Root.ShowFocus, "the focus ring is not shown on " + name);
                return Focused;
            }
            passed.Add(Focused?.Name ?? "(none)");
        }

        Assert.Fail("Tab never reached " + name + " on " + Scene + "; it went " + string.Join(", ", passed.Distinct()));
        return null!;
    }

    /// <summary>Runs until <paramref name="scene"/> is shown and its fade has settled.</summary>
    public void WaitFor(string scene)
    {
        Assert.True(Host.RunUntil(() => Scene == scene, 300), "still on " + Scene + ", not " + scene);
        Host.RunFor(0.6);
    }
}
