using StbImageSharp;

namespace Solitaire.Tests.Window;

public class GalleryWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-gallery");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void TheWidgetGalleryDrawsEveryPartOfTheScreenInTheRealWindow()
    {
        var shot = Path.Combine(output.FullName, "gallery.png");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--gallery", "--size", "1280x800", "--screenshot", shot, "--after", "1");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        (int R, int G, int B) Pixel(int x, int y)
        {
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }

        // The backdrop above the panels: drawn before any scroll view's clip, so a clip left over
        // from the previous frame would leave it black.
        Assert.Equal((22, 72, 52), Pixel(640, 60));
        // The middle of the "Play" button is the accent colour; a panel is the surface colour.
        var play = Pixel(110, 195);
        Assert.True(play.G > 140 && play.R < 80, "Play button pixel " + play);
        var panel = Pixel(60, 120);
        Assert.True(panel.R < 50 && panel.B > panel.R, "panel pixel " + panel);
    }
}
