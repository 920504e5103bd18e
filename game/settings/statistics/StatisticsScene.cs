/*
 * Register hands the host Build under the statistics scene's name, and Build assembles the scene
 * it is given. It creates the page and the components first, then connects the page's buttons to
 * StatisticsCanvas, which carries out the sorting, resetting and leaving.
 */
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>Builds the statistics scene: its page on a canvas run by <see cref="StatisticsCanvas"/>.</summary>
public static class StatisticsScene
{
    /// <summary>Registers the statistics scene on the host.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Statistics, Build);
    }

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        var camera = StartupScenes.CreateFeltCamera(scene);
        SoundEffectsComponent.AddTo(host);

        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent(new UiCanvas());
        var page = canvas.Root.Add(new StatisticsPage(Localisation.Of(scene.Host)));
        var scenes = canvasObject.AddComponent(new ScenesComponent { canvas = canvas });
        var stats = canvasObject.AddComponent(new StatsComponent());
        // The initializer fills in the page and both components before AddComponent receives the
        // object, so they are already set when it joins the scene.
        var screen = canvasObject.AddComponent(new StatisticsCanvas { page = page, statsComponent = stats, scenesComponent = scenes });

        page.BackButton.Clicked += screen.GoBack;
        page.ByNameButton.Clicked += () => screen.Sort(StatisticsOrder.ByName);
        page.ByWinRateButton.Clicked += () => screen.Sort(StatisticsOrder.ByWinRate);
        // Null names no single game, which makes this the request to reset them all.
        page.ResetAllButton.Clicked += () => screen.AskReset(null);
        page.YesButton.Clicked += screen.ConfirmReset;
        page.NoButton.Clicked += screen.CancelReset;
        // Subscribed after the actions above, so the click sounds once the action has run. The
        // reset buttons of the rows come from AddRow and are not among these.
        foreach (var button in new[] { page.BackButton, page.ByNameButton, page.ByWinRateButton, page.ResetAllButton, page.YesButton, page.NoButton })
        {
            button.Clicked += () => SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        }
    }
}
