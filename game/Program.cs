using Platform;
using Platform.UI;

namespace Solitaire;

public static class Program
{
    public static int Main(string[] args)
    {
        // "--gallery" opens the screen of every UI widget instead of the game.
        bool gallery = args.Contains("--gallery");
        // "--game FILE" starts on the table with that definition (until the catalogue can send the player there).
        var rest = args.Where(a => a != "--gallery").ToList();
        int gameAt = rest.IndexOf("--game");
        string? gameFile = null;
        if (gameAt >= 0 && gameAt + 1 < rest.Count)
        {
            gameFile = rest[gameAt + 1];
            rest.RemoveRange(gameAt, 2);
        }
        // "--scene NAME" starts on that scene (e.g. Scenes/OptionsScene), for screens no button leads to yet.
        int sceneAt = rest.IndexOf("--scene");
        string? firstScene = null;
        if (sceneAt >= 0 && sceneAt + 1 < rest.Count)
        {
            firstScene = rest[sceneAt + 1];
            rest.RemoveRange(sceneAt, 2);
        }
        var options = LaunchOptions.Parse(rest.ToArray());
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors)
            {
                Console.Error.WriteLine(e);
            }
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        var host = new WindowHost(options);
        PlayerServices.Start(host);
        StartupScenes.Register(host);
        SelectScene.Register(host);
        TableScene.Register(host);
        OptionsScene.Register(host);
        WidgetGallery.Register(host);
        if (gameFile != null)
        {
            HelpComponent.gameFile = gameFile;
        }
        if (firstScene != null)
        {
            ScenesComponent.currentScene = firstScene;
            return host.Run(firstScene);
        }
        return host.Run(gallery ? WidgetGallery.SceneName : gameFile != null ? SceneNames.Game : SceneNames.Logo);
    }
}
