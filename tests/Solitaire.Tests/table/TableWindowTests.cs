using Platform;
using Solitaire.Tests.Window;
using StbImageSharp;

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
        // Deal 3 turns the nine of hearts from the stock (top left), which fits on the ten of spades
        // that ends the first column under the stock; the waste is next to the stock.
        File.WriteAllText(script, "wait 1\nclick 166 196\nwait 0.5\ndrag 324 196 166 335\nwait 1\nscreenshot " + shot + "\nquit\n");
        var (code, log) = GameProcess.Run(output.FullName, TimeSpan.FromSeconds(60), ownDisplay: true, "--game", "klondike.txt", "--seed", "3", "--script", script);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.DoesNotContain("Exception", log);
        // The engine logs the count before each move: the tap dealt the first, the drag made the second.
        Assert.True(log.Contains("moves added at ReshuffleAndDeal, moves 0", StringComparison.Ordinal), log);
        Assert.True(log.Contains("moves added at MoveAndBuild, moves 1", StringComparison.Ordinal), log);
        Assert.Equal((1280, 800), PngHeader.ReadSize(shot));

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        (int R, int G, int B) Pixel(int x, int y)
        {
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        // The waste is empty again: its dark placeholder, not the nine's red middle pip.
        var waste = Pixel(324, 196);
        Assert.True(waste.G > waste.R && waste.R < 90, "waste pixel " + waste);
        // The nine lies on the ten, reaching lower than the ten alone: white card where felt was,
        // below the ten's bottom edge and clear of the nine's pips.
        var column = Pixel(165, 540);
        Assert.True(column.R > 200 && column.G > 200 && column.B > 200, "first column pixel " + column);
    }
}
