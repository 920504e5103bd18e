using System.Diagnostics;

namespace Solitaire.Tests.Window;

/// <summary>
/// Runs a bash script that starts the game and drives it with xdotool, on a 1280×800 display of
/// its own, with no sound device.
/// </summary>
internal static class XdotoolDriver
{
    /// <summary>Whether xdotool and xvfb-run are installed (.ci/run installs them).</summary>
    public static bool Available => _onPath("xdotool") && _onPath("xvfb-run");

    /// <summary>The script's exit code (killed when it runs past <paramref name="timeout"/>) and what it printed.</summary>
    public static (int ExitCode, string Output) Run(string script, TimeSpan timeout)
    {
        var info = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x800x24", "bash", "-c", script])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            process.WaitForExit();
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static bool _onPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));
}
