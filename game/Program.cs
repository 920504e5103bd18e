using Platform;

namespace Solitaire;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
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
        return host.Run(SceneNames.Logo);
    }
}
