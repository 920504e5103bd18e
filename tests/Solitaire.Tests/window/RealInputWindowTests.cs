using System.Globalization;
using System.Text.RegularExpressions;

namespace Solitaire.Tests.Window;

/// <summary>
/// Real input into the real window: xdotool clicks, a fast double click and 5 ms key taps, each of
/// which begins and ends between two frames, on a display of the test's own so no other window
/// can take them.
/// </summary>
public partial class RealInputWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-input");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void ClicksADoubleClickAndShortKeyTapsAllReachTheTable()
    {
        Assert.True(XdotoolDriver.Available, "xdotool and xvfb-run are needed (.ci/run installs them)");
        var log = Path.Combine(output.FullName, "game.log");
        // Deal 19 ends the first column with the ace of spades: a double click sends it to a
        // foundation (and the automatic play after it may send more). A click on the stock deals,
        // so does a 5 ms tap of C, and a 5 ms tap of A undoes that deal (the table is built anew).
        var driver = $$"""
            set -u
            dotnet '{{RepositoryPaths.GameDll}}' --game klondike.txt --seed 19 --prefs '{{Path.Combine(output.FullName, "settings")}}' > '{{log}}' 2>&1 &
            game=$!
            count() { grep -c "$1" '{{log}}'; }
            waitfor() { for i in $(seq 1 200); do [ "$(count "$1")" -ge "$2" ] && return 0; sleep 0.1; done; echo "never logged $2 times: $1"; kill $game; exit 1; }
            # Taps are ignored while cards move, which takes longer on a loaded machine: a click that
            # brought nothing within five seconds is tried again. Keys act even then: never retried.
            act() { pattern=$1; times=$2; shift 2; for try in 1 2 3 4; do "$@"; for i in $(seq 1 50); do [ "$(count "$pattern")" -ge "$times" ] && return 0; sleep 0.1; done; done; echo "never logged $times times: $pattern"; kill $game; exit 1; }
            waitfor CreateSprites 1
            window=$(xdotool search --sync --pid $game | head -1)
            # The window may not be viewable yet when it is found: focusing it fails until it is.
            for i in $(seq 1 50); do xdotool windowfocus --sync $window 2>/dev/null && break; sleep 0.2; done
            sleep 3
            xdotool mousemove --window $window 166 440 click --repeat 2 --delay 40 1
            waitfor 'moves added at MoveAndBuild' 1
            sleep 1
            act 'moves added at ReshuffleAndDeal' 1 xdotool mousemove --window $window 166 238 click 1
            xdotool keydown c sleep 0.005 keyup c
            waitfor 'moves added at ReshuffleAndDeal' 2
            xdotool keydown a sleep 0.005 keyup a
            waitfor CreateSprites 2
            sleep 0.5
            kill $game
            wait $game
            exit 0
            """;
        var (exitCode, printed) = XdotoolDriver.Run(driver, TimeSpan.FromSeconds(120));
        var gameLog = File.Exists(log) ? File.ReadAllText(log) : "";
        Assert.True(exitCode == 0, printed + "\n" + gameLog);
        Assert.DoesNotContain("Exception", gameLog);
        // In order: the double click's move (with any automatic ones after it), then the two deals
        // and nothing else: no second pick-up of the ace moved it onto the card clicked next.
        var moves = MoveLine().Matches(gameLog).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal("MoveAndBuild", moves[0]);
        Assert.Equal(new[] { "ReshuffleAndDeal", "ReshuffleAndDeal" }, moves.SkipWhile(m => m == "MoveAndBuild"));
        Assert.Contains("SA", gameLog);
    }

    [DisplayFact]
    public void AnUntouchedTableDrawsAtMostAFewFramesASecond()
    {
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), ownDisplay: true, "--game", "klondike.txt", "--seed", "3", "--bench-idle", "2");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        var match = IdleLine().Match(log);
        Assert.True(match.Success, log);
        var framesPerSecond = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(framesPerSecond <= 3, framesPerSecond + " frames a second on an untouched table\n" + log);
    }

    [GeneratedRegex(@"moves added at (\w+), moves (\d+)")]
    private static partial Regex MoveLine();

    [GeneratedRegex(@"bench-idle: ([0-9.]+) frames drawn a second")]
    private static partial Regex IdleLine();
}
