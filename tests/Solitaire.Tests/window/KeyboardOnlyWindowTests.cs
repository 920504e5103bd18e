using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Solitaire.Tests.Window;

/// <summary>
/// The real window from start-up to a dealt table and into the options and back, with xdotool
/// key taps only: the pointer never moves, on a display of the test's own.
/// </summary>
public partial class KeyboardOnlyWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-keys");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void FromTheLogoToADealtTableIntoTheOptionsAndBackWithoutAMouse()
    {
        Assert.True(_onPath("xdotool") && _onPath("xvfb-run"), "xdotool and xvfb-run are needed (.ci/run installs them)");
        var log = Path.Combine(output.FullName, "game.log");
        var settings = Path.Combine(output.FullName, "settings.json");
        // Return skips the logo; three Tabs reach the list of games (after the favourites button
        // and the type filter); Down chooses the next game, Return plays it; O opens the options
        // and Escape comes back to the same table.
        var driver = $$"""
            set -u
            dotnet '{{RepositoryPaths.GameDll}}' --prefs '{{settings}}' > '{{log}}' 2>&1 &
            game=$!
            count() { grep -c "$1" '{{log}}'; }
            waitfor() { for i in $(seq 1 600); do [ "$(count "$1")" -ge "$2" ] && return 0; sleep 0.1; done; echo "never logged $2 times: $1"; kill $game; exit 1; }
            waitfor 'Scene Scenes/LogoScene: drawn' 1
            window=$(xdotool search --sync --pid $game | head -1)
            for i in $(seq 1 50); do xdotool windowfocus --sync $window 2>/dev/null && break; sleep 0.2; done
            xdotool key Return
            waitfor 'Scene Scenes/SelectScene: drawn' 1
            sleep 1
            chosen=$(count 'load game:')
            # Apart, so that a slow frame on a loaded machine cannot take two taps as one.
            for key in Tab Tab Tab Down; do xdotool key $key; sleep 0.7; done
            waitfor 'load game:' $((chosen + 1))
            sleep 0.5
            xdotool key Return
            waitfor 'Scene Scenes/GameScene: drawn' 1
            sleep 1
            xdotool key o
            waitfor 'Scene Scenes/OptionsScene: drawn' 1
            sleep 1
            xdotool key Escape
            waitfor 'Scene Scenes/GameScene: drawn' 2
            sleep 0.5
            kill $game
            wait $game
            exit 0
            """;
        var info = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x800x24", "bash", "-c", driver])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(240)))
        {
            process.Kill(true);
        }
        var gameLog = File.Exists(log) ? File.ReadAllText(log) : "";
        Assert.True(process.ExitCode == 0, stdout.Result + stderr.Result + "\n" + gameLog);
        Assert.DoesNotContain("Exception", gameLog);

        // The table dealt the game the Down key chose, the one after the first game offered.
        var chosen = LoadGameLine().Matches(gameLog).Select(m => m.Groups[1].Value).ToList();
        Assert.True(chosen.Count >= 1, gameLog);
        Assert.NotEqual("klondike.txt", chosen[^1]);
        using var stored = JsonDocument.Parse(File.ReadAllText(settings));
        Assert.Equal(chosen[^1], stored.RootElement.GetProperty("defaultGame").GetString());
        var scenes = SceneLine().Matches(gameLog).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(["LogoScene", "SelectScene", "GameScene", "OptionsScene", "GameScene"], scenes);
    }

    private static bool _onPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));

    [GeneratedRegex(@"load game:([\w.]+)\(")]
    private static partial Regex LoadGameLine();

    [GeneratedRegex(@"Scene Scenes/(\w+): drawn")]
    private static partial Regex SceneLine();
}
