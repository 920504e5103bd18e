using Platform;

namespace SettingsSaver;

/// <summary>
/// Saves settings without end until it is killed, for the tests that kill a process in the middle
/// of a save: it opens the store at the given path, then adds one to the counter "saves.played"
/// and rewrites "last" again and again, writing the counter's new value to standard output after
/// each save has returned.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SettingsSaver <settings file>");
            return 2;
        }
        var store = SettingsStore.Open(args[0], Console.Error.WriteLine, key => key.EndsWith(".played", StringComparison.Ordinal) ? SettingMerge.Add : SettingMerge.Replace);
        var output = Console.Out;
        while (true)
        {
            int next = store.GetInt("saves.played") + 1;
            store.SetInt("saves.played", next);
            store.SetString("last", "save " + next);
            output.WriteLine(next);
            output.Flush();
        }
    }
}
