using Platform;
using Solitaire.Tests.Window;

namespace Solitaire.Tests.Menus;

public class CatalogueWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-catalogue");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void AfterTheLogoTheCatalogueTakesAChoiceAndPlayOpensTheTable()
    {
        var shot = Path.Combine(output.FullName, "catalogue.png");
        var script = Path.Combine(output.FullName, "choose.txt");
        // On a fresh installation Klondike is selected and the list is scrolled to it; the row
        // under it (Klondike Draw Three, the lists read alphabetically) is centred at 500 px, the Play
        // button at the bottom of the middle column.
        // The logo's wait and the fades step once a frame: on a loaded machine a second may hold
        // only a few frames, so each wait also counts frames.
        File.WriteAllText(script, "wait 3.5\nframes 60\nclick 100 500\nwait 0.5\nframes 20\nscreenshot " + shot + "\nclick 790 747\nwait 1.5\nframes 40\nquit\n");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("HelpComponent gameFile klondike.txt", log);
        Assert.Contains("load game:klondike_draw3.txt(False)", log);
        Assert.Contains("\nklondike_draw3.txt\n", log.Replace("\r", "", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", log);
        Assert.Equal((1280, 800), PngHeader.ReadSize(shot));
    }
}
