using Microsoft.Xna.Framework;

namespace Platform.Tests.Settings;

public class WindowPlacementTests
{
    private static readonly Rectangle display = new(0, 0, 1920, 1080);

    [Fact]
    public void APlacementRoundTripsThroughASettingsFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "placement-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Assert.Null(WindowPlacement.Read(SettingsStore.Open(path)));
            new WindowPlacement(1000, 700, new Point(40, 0), true).Write(SettingsStore.Open(path));
            Assert.Equal(new WindowPlacement(1000, 700, new Point(40, 0), true), WindowPlacement.Read(SettingsStore.Open(path)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Fits() => new()
    {
        // Kept as it is.
        { new(1280, 800, new Point(100, 50), false), new(1280, 800, new Point(100, 50), false) },
        // Larger than the display: shrunk to it, and moved so that all of it shows.
        { new(4000, 3000, new Point(10, 10), true), new(1920, 1080, new Point(0, 0), true) },
        // Hanging over the right edge: pulled back on.
        { new(800, 600, new Point(1800, 900), false), new(800, 600, new Point(1120, 480), false) },
        // Off every screen (a monitor unplugged): no position, the system centres it.
        { new(800, 600, new Point(-3000, 200), false), new(800, 600, null, false) },
        // Too small or nonsense: the smallest size the screens are laid out for.
        { new(10, -5, null, false), new(480, 360, null, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void AStoredPlacementIsBroughtOntoTheDisplay(WindowPlacement stored, WindowPlacement fitted) =>
        Assert.Equal(fitted, stored.FitTo(display));
}
