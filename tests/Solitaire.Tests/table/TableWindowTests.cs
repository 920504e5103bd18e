using Platform;
using Solitaire.Tests.Window;

namespace Solitaire.Tests.Table;

public class TableWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-table");

    public void Dispose() => output.Delete(true);

    [DisplayFact]
    public void TheGameOptionOpensTheTableInTheWindowAndItTakesADragAndATapOnTheStock()
    {
        var shot = Path.Combine(output.FullName, "table.png");
        var script = Path.Combine(output.FullName, "play.txt");
        // The stock sits in the top left cell, the waste next to it, the first column under the stock.
        File.WriteAllText(script, "wait 1\nclick 166 196\nwait 0.5\ndrag 324 196 166 335\nwait 1\nscreenshot " + shot + "\nquit\n");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), "--game", "klondike.txt", "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("CreateSprites", log);
        Assert.DoesNotContain("Exception", log);
        Assert.Equal((1280, 800), PngHeader.ReadSize(shot));
    }
}
