using Platform;
using Platform.UI;

namespace Solitaire;

public static class Program
{
    public static int Main(string[] args)
    {
        // "--gallery" opens the screen of every UI widget instead of the game.
        bool gallery = args.Contains("--gallery");
        var options = LaunchOptions.Parse(args.Where(a => a != "--gallery").ToArray());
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
        WidgetGallery.Register(host);
        return host.Run(gallery ? WidgetGallery.SceneName : SceneNames.Logo);
    }
}
