/*
 * Starts the real game as a child process on settings and script paths it cannot use, and judges
 * it by exit code, log and the files left behind. Each test prepares the temporary folder, then
 * calls GameProcess.Run, which blocks until the game ends and throws at the timeout, so the
 * assertions see a finished run. Without a display both tests are skipped.
 */
using System.Runtime.InteropServices;
using System.Text;
using Platform;

namespace Solitaire.Tests.Window;

/// <summary>
/// The real game started on settings files that used to end it before its window opened (an
/// unhandled exception, or a hang on a FIFO), and with other inputs of a careless command line.
/// </summary>
public class BadSettingsWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-bad-settings");

    public void Dispose() => output.Delete(true);

    /// <summary>
    /// mkfifo returns 0 on success. The mode 0x1b6 is octal 666, which the umask then narrows; C#
    /// has no octal literals.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo(string path, int mode = 0x1b6);

    [DisplayFact]
    public void TheGameStartsOnASettingsFileThatIsNotUtf8AndKeepsItAsideByteForByte()
    {
        var prefs = Path.Combine(output.FullName, "settings.json");
        // Latin-1 stores é as the single byte 0xE9, which in UTF-8 must be followed by
        // continuation bytes; here a quote follows, so decoding fails.
        var original = Encoding.Latin1.GetBytes("{\"defaultGame\": \"René\", \"sounds\": 0}");
        File.WriteAllBytes(prefs, original);
        var shot = Path.Combine(output.FullName, "catalogue.png");
        var script = Path.Combine(output.FullName, "script.txt");
        var missingFolder = Path.Combine(output.FullName, "no", "such", "folder");
        File.WriteAllText(script, "wait 0.5\nscreenshot " + Path.Combine(missingFolder, "x.png") + "\nscreenshot " + shot + "\nquit\n");

        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--prefs", prefs, "--script", script);

        Assert.True(code == 0, "exit code " + code + "\n" + log);
        var backup = Assert.Single(Directory.GetFiles(output.FullName, "settings.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(backup));
        Assert.Contains("kept as " + backup, log);
        // The old file said 0, so getting the default 1 shows that none of its values were carried
        // over.
        Assert.Equal(1, SettingsStore.Open(prefs).GetInt("sounds", 1));
        Assert.Contains("Screenshot refused: the folder " + missingFolder + " does not exist", log);
        Assert.False(Directory.Exists(Path.Combine(output.FullName, "no")));
        Assert.Equal((1280, 800), PngHeader.ReadSize(shot));
    }

    [DisplayFact]
    public void TheGameStartsOnASettingsFifoAndAScriptThatIsAFolderWithoutWaitingOrTouchingThem()
    {
        var prefs = Path.Combine(output.FullName, "settings.json");
        Assert.Equal(0, Mkfifo(prefs));
        var scriptFolder = Directory.CreateDirectory(Path.Combine(output.FullName, "script")).FullName;
        var shot = Path.Combine(output.FullName, "logo.png");

        // The script cannot be read and so cannot quit the game; --screenshot with --after ends
        // this run.
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--prefs", prefs, "--script", scriptFolder, "--screenshot", shot, "--after", "0.5");

        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("cannot read " + prefs + " (it is not a regular file)", log);
        Assert.Contains("Cannot read input script " + scriptFolder, log);
        Assert.True(File.Exists(shot));
        // The exact list also proves that no backup was made. Sorting is needed because directory
        // listings have no guaranteed order.
        Assert.Equal(new[] { "logo.png", "script", "settings.json" }, output.GetFileSystemInfos().Select(f => f.Name).Order(StringComparer.Ordinal));
    }
}
