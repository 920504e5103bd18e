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
        Assert.True(XdotoolDriver.Available, "xdotool and xvfb-run are needed (.ci/run installs them)");
        var log = Path.Combine(output.FullName, "game.log");
        var settings = Path.Combine(output.FullName, "settings.json");
        // The logo goes on by itself (a key there is tested headless: here it could arrive late,
        // on the catalogue). The list has the arrows from the start: Down chooses the next game,
        // Return plays it; O opens the options and Escape comes back to the same table. Down and
        // O are tapped again if nothing came of them, as a slow frame on a loaded machine may
        // still be loading the screen; a second one does no harm.
        var driver = $$"""
            set -u
            dotnet '{{RepositoryPaths.GameDll}}' --prefs '{{settings}}' > '{{log}}' 2>&1 &
            game=$!
            count() { grep -c "$1" '{{log}}'; }
            waitfor() { for i in $(seq 1 600); do [ "$(count "$1")" -ge "$2" ] && return 0; sleep 0.1; done; echo "never logged $2 times: $1"; kill $game; exit 1; }
            act() { pattern=$1; shift; for try in 1 2 3 4 5 6; do "$@"; for i in $(seq 1 80); do [ "$(count "$pattern")" -ge 1 ] && return 0; sleep 0.1; done; done; echo "never logged: $pattern"; kill $game; exit 1; }
            waitfor 'Scene Scenes/LogoScene: drawn' 1
            window=$(xdotool search --sync --pid $game | head -1)
            for i in $(seq 1 50); do xdotool windowfocus --sync $window 2>/dev/null && break; sleep 0.2; done
            waitfor 'Scene Scenes/SelectScene: drawn' 1
            sleep 1
            act 'load game:' xdotool key Down
            sleep 1
            xdotool key Return
            waitfor 'Scene Scenes/GameScene: drawn' 1
            sleep 1
            act 'Scene Scenes/OptionsScene: drawn' xdotool key o
            sleep 1
            xdotool key Escape
            waitfor 'Scene Scenes/GameScene: drawn' 2
            sleep 0.5
            kill $game
            wait $game
            exit 0
            """;
        var (exitCode, printed) = XdotoolDriver.Run(driver, TimeSpan.FromSeconds(240));
        var gameLog = File.Exists(log) ? File.ReadAllText(log) : "";
        Assert.True(exitCode == 0, printed + "\n" + gameLog);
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

    [GeneratedRegex(@"load game:([\w.]+)\(")]
    private static partial Regex LoadGameLine();

    [GeneratedRegex(@"Scene Scenes/(\w+): drawn")]
    private static partial Regex SceneLine();
}
