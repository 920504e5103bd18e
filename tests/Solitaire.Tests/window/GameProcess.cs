using System.Diagnostics;

namespace Solitaire.Tests.Window;

/// <summary>Runs the real game executable with arguments and waits for it to end on its own.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game in <paramref name="workFolder"/>, with its settings file there unless the arguments name one.</summary>
    public static (int ExitCode, string Output) Run(string workFolder, TimeSpan timeout, params string[] args) =>
        RunWith(_ => { }, workFolder, timeout, ownDisplay: false, args);

    /// <summary>
    /// As <see cref="Run(string, TimeSpan, string[])"/>; with <paramref name="ownDisplay"/> on a
    /// display of its own (xvfb-run), where no other test's window takes the focus away, which
    /// pauses the table.
    /// </summary>
    public static (int ExitCode, string Output) Run(string workFolder, TimeSpan timeout, bool ownDisplay, params string[] args) =>
        RunWith(_ => { }, workFolder, timeout, ownDisplay, args);

    /// <summary>As <see cref="Run(string, TimeSpan, string[])"/>, with <paramref name="adjust"/> changing the process's start (its environment) last.</summary>
    public static (int ExitCode, string Output) RunWith(Action<ProcessStartInfo> adjust, string workFolder, TimeSpan timeout, params string[] args) =>
        RunWith(adjust, workFolder, timeout, ownDisplay: false, args);

    private static (int ExitCode, string Output) RunWith(Action<ProcessStartInfo> adjust, string workFolder, TimeSpan timeout, bool ownDisplay, params string[] args)
    {
        var info = new ProcessStartInfo(ownDisplay ? "xvfb-run" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workFolder,
        };
        if (ownDisplay)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 2600x1500x24", "dotnet" })
            {
                info.ArgumentList.Add(a);
            }
        }
        info.ArgumentList.Add(RepositoryPaths.GameDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Never the player's own settings file.
        if (!args.Contains("--prefs"))
        {
            info.ArgumentList.Add("--prefs");
            info.ArgumentList.Add(Path.Combine(workFolder, "settings"));
        }
        adjust(info);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            throw new TimeoutException("The game did not end within " + timeout + ":\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
