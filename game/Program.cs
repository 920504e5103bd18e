/*
 * Splits the command line between the game and the platform, then builds the window host,
 * registers the scenes on it and runs the first one, whose run result becomes the exit code.
 */
using Platform;
using Platform.UI;

namespace Solitaire;

public static class Program
{
    public static int Main(string[] args)
    {
        var game = GameOptions.Parse(args);
        var options = LaunchOptions.Parse(game.PlatformArgs);
        var errors = game.Errors.Concat(options.Errors).ToList();
        if (errors.Count > 0)
        {
            foreach (var e in errors)
            {
                Console.Error.WriteLine(e);
            }
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        var host = new WindowHost(options);
        // Stays subscribed until Main returns, so engine lines written during the run reach the
        // host's log.
        using var engineLog = new EngineLogForwarding(host.Log);
        PlayerServices.Start(host);
        FPSComponent.AddTo(host, game.ShowFps);
        StartupScenes.Register(host);
        SelectScene.Register(host);
        TableScene.Register(host);
        OptionsScene.Register(host);
        StatisticsScene.Register(host);
        HowToPlayScene.Register(host);
        WidgetGallery.Register(host);
        if (game.GameFile != null)
        {
            GameContext.Of(host).gameFile = game.GameFile;
        }
        // A named scene wins over the gallery and the table; with --game as well, the chosen file
        // is already in the context.
        if (game.FirstScene != null)
        {
            GameContext.Of(host).currentScene = game.FirstScene;
            return host.Run(game.FirstScene);
        }
        // The gallery goes before --game.
        return host.Run(game.Gallery ? WidgetGallery.SceneName : game.GameFile != null ? SceneNames.Game : SceneNames.Logo);
    }
}
