/*
 * Runs the real game with different command lines and checks its exit code, its log and the size
 * and content of the pictures it writes. Pictures and scripts go into a temporary folder, which is
 * also the game's working folder. xUnit creates a new instance for each test, so no test sees
 * another's files or remembered window size, and Dispose removes the folder afterwards.
 */
using Platform;

namespace Solitaire.Tests.Window;

public class WindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-window");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void ScreenshotOfTheWindowIsWrittenAtTheAskedSizeThenTheGameQuits()
    {
        var shot = Path.Combine(output.FullName, "logo.png");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--size", "800x600", "--screenshot", shot, "--after", "0.5");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.True(File.Exists(shot), log);
        Assert.Equal((800, 600), PngHeader.ReadSize(shot));
        Assert.True(new FileInfo(shot).Length > 2000, "a drawn window compresses to more than a blank one");
        Assert.True(_DistinctColours(shot) > 16, "the logo screen is drawn, not a single colour");
    }

    /// <summary>
    /// Counts colours by packing each pixel's three bytes into one int, so equal pixels collapse in
    /// the set: (22, 72, 52) becomes 0x164834.
    /// </summary>
    private static int _DistinctColours(string png)
    {
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(png), StbImageSharp.ColorComponents.RedGreenBlue);
        var colours = new HashSet<int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
        {
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        }
        return colours.Count;
    }

    [DisplayFact]
    public void ScriptIsPlayedIntoTheWindowAndCanQuitIt()
    {
        var shot = Path.Combine(output.FullName, "scripted.png");
        var script = Path.Combine(output.FullName, "script.txt");
        // The quit line is what ends this run; without it the game would be killed at the timeout
        // and Run would throw.
        File.WriteAllText(script, "# a press, a drag and keys, then a picture and the end\nwait 0.3\nclick 100 100\ndrag 100 100 300 200\nkey Escape\nscreenshot " + shot + "\nquit\n");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("Playing input script", log);
        Assert.Contains("Quit requested", log);
        // No --prefs is passed here, so GameProcess adds one that points to "settings" in the work
        // folder.
        Assert.Contains("Settings: " + Path.Combine(output.FullName, "settings"), log);
        Assert.Equal((1280, 800), PngHeader.ReadSize(shot));
    }

    [DisplayFact]
    public void ResizedWindowIsPicturedAtItsNewSize()
    {
        var shot = Path.Combine(output.FullName, "turned.png");
        var script = Path.Combine(output.FullName, "turn.txt");
        // The three frames let the window redraw after the resize before the picture is taken. The
        // size is taller than wide, so swapped dimensions would fail.
        File.WriteAllText(script, "wait 0.2\nresize 600 900\nframes 3\nscreenshot " + shot + "\nquit\n");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Equal((600, 900), PngHeader.ReadSize(shot));
    }

    /// <summary>
    /// A plain Fact, unlike the others, so it also runs where DISPLAY is not set.
    /// </summary>
    [Fact]
    public void BadCommandLineIsRefusedWithTheUsage()
    {
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--size", "huge");
        Assert.Equal(2, code);
        Assert.Contains("Options:", log);
    }
}
