using Solitaire.Tests.Window;
using StbImageSharp;

namespace Solitaire.Tests.Options;

public class OptionsWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-options");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void ThePlayerSwitchesTheMusicOffAndPicksTheSecondBackInTheRealWindow()
    {
        string menuShot = Path.Combine(output.FullName, "menu.png");
        string backsShot = Path.Combine(output.FullName, "backs.png");
        string prefs = Path.Combine(output.FullName, "prefs");
        string script = Path.Combine(output.FullName, "script");
        // 1280x800: the switches on the left (closed up to fit the window), the chooser buttons on
        // the right; Back at the top left.
        File.WriteAllLines(script,
        [
            // The fades step once a frame: on a loaded machine a second may hold only a few frames,
            // so each screenshot also waits for enough frames to finish them.
            "wait 1",
            "frames 40",
            "click 150 219",
            "wait 0.5",
            "frames 40",
            "screenshot " + menuShot,
            "click 922 257",
            "wait 1.2",
            "frames 40",
            "click 1197 326",
            "wait 1.5",
            "frames 40",
            "screenshot " + backsShot,
            "click 115 55",
            "wait 0.5",
            "quit",
        ]);
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), ownDisplay: true, "--scene", "Scenes/OptionsScene", "--size", "1280x800", "--prefs", prefs, "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);

        var menu = ImageResult.FromMemory(File.ReadAllBytes(menuShot), ColorComponents.RedGreenBlue);
        var sounds = Pixel(menu, 118, 173);
        var music = Pixel(menu, 180, 219);
        Assert.True(sounds.G > 140 && sounds.R < 80, "the sounds switch is lit: " + sounds);
        Assert.True(music.G < 100, "the music switch is off: " + music);

        // The second back (a red design) is in the middle of the strip.
        var backs = ImageResult.FromMemory(File.ReadAllBytes(backsShot), ColorComponents.RedGreenBlue);
        var middle = Pixel(backs, 600, 380);
        Assert.True(middle.R > 120 && middle.B < 90, "the middle pan shows the second back: " + middle);

        string stored = File.ReadAllText(prefs);
        Assert.Contains("\"music\": 0", stored);
        Assert.Contains("\"backsId\": 1", stored);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
