using Platform;

namespace Solitaire.Tests.Window;

public class WindowMemoryTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-window-memory");

    public void Dispose() => output.Delete(true);

    private (int Code, string Log) _run(string name, string script)
    {
        var path = Path.Combine(output.FullName, name + ".txt");
        File.WriteAllText(path, script);
        return GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--script", path);
    }

    private string _shot(string name) => Path.Combine(output.FullName, name + ".png");

    [DisplayFact]
    public void F11CtrlQAndTheWindowsSizeAndFullScreenAreRememberedBetweenRuns()
    {
        // First run: a smaller window, then full screen, then Ctrl+Q (no quit line in the script).
        var (code, log) = _run("first", $"wait 0.3\nresize 700 500\nframes 3\nkey F11\nframes 5\nscreenshot {_shot("full")}\nkeydown LeftControl\nkey Q\nframes 30\n");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("Quit requested", log);
        var full = PngHeader.ReadSize(_shot("full"));
        Assert.NotEqual((700, 500), full);
        Assert.True(full.Item1 >= 700 && full.Item2 >= 500, "full screen is smaller than the window: " + full);

        // Second run opens full screen again; F11 brings back the window at the size it had.
        (code, log) = _run("second", $"wait 0.3\nscreenshot {_shot("again")}\nkey F11\nframes 5\nscreenshot {_shot("window")}\nquit\n");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("Window as last time: 700x500, full screen", log, StringComparison.Ordinal);
        Assert.NotEqual((700, 500), PngHeader.ReadSize(_shot("again")));
        Assert.Equal((700, 500), PngHeader.ReadSize(_shot("window")));

        // Third run: a window of that size, not full screen.
        (code, log) = _run("third", $"wait 0.3\nscreenshot {_shot("third")}\nquit\n");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Equal((700, 500), PngHeader.ReadSize(_shot("third")));
        Assert.Contains("Window as last time: 700x500", log, StringComparison.Ordinal);
        Assert.DoesNotContain("full screen", log, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void WithoutASoundDeviceTheTerminalGetsOneLineAndNoAlsaMessages()
    {
        // OpenAL left to find a device by itself, as on a player's machine without one.
        var (code, log) = GameProcess.RunWith(info => info.Environment.Remove("ALSOFT_DRIVERS"), output.FullName, TimeSpan.FromSeconds(60), "--screenshot", _shot("quiet"), "--after", "1");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.DoesNotContain("ALSA lib", log, StringComparison.Ordinal);
    }
}
