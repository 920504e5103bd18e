using System.Diagnostics;

namespace Platform.Tests.Settings;

/// <summary>The real store in a child process, killed with SIGKILL in the middle of its saves.</summary>
public class SettingsKillTests : IDisposable
{
    private const int Kills = 50;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KillingASaveNeverSpoilsOrLosesTheFileAndLeavesNoTemporaryFilesBehind()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "keep": "mine", "saves.played": 0 }""");
        var random = new Random(14);
        int acknowledged = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            // Let a few saves finish, then kill at whatever point the next one has reached.
            acknowledged = _RunAndKill(path, random.Next(1, 12));

            var log = new List<string>();
            var store = SettingsStore.Open(path, log.Add);
            int saved = store.GetInt("saves.played", -1);
            Assert.True(saved >= acknowledged && saved <= acknowledged + 1, "kill " + kill + ": " + saved + " after " + acknowledged + " acknowledged");
            Assert.Equal("mine", store.GetString("keep"));
            Assert.Null(store.BackupPath);
            Assert.DoesNotContain(log, l => l.Contains("could not be read", StringComparison.Ordinal));
            Assert.True(Directory.GetFiles(folder.Path).Length <= 1, string.Join(", ", Directory.GetFiles(folder.Path)));
        }
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.True(acknowledged > 0);
    }

    // Starts the saver, waits until it reports `saves` finished saves, kills it; returns the last count it reported.
    private static int _RunAndKill(string path, int saves)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(SaverDll);
        info.ArgumentList.Add(path);
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int last = 0;
        for (int i = 0; i < saves; i++)
        {
            var line = process.StandardOutput.ReadLine();
            Assert.NotNull(line);
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        process.Kill();
        process.WaitForExit();
        // Lines printed after the last one read are saves that finished too; take the last of them.
        string? more;
        while ((more = process.StandardOutput.ReadLine()) is not null)
        {
            if (int.TryParse(more, System.Globalization.CultureInfo.InvariantCulture, out int n))
            {
                last = n;
            }
        }
        return last;
    }

    private static string SaverDll
    {
        get
        {
            var output = new DirectoryInfo(AppContext.BaseDirectory); // tests/Platform.Tests/bin/<Configuration>/net10.0
            var configuration = output.Parent!.Name;
            var tests = output.Parent.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(tests, "SettingsSaver", "bin", configuration, "net10.0", "SettingsSaver.dll");
        }
    }
}
