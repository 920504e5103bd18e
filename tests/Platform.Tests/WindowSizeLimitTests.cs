/*
 * Checks that a window size is limited to 8192 on its longer side with its proportions kept, and
 * that a note is given only when the size changes.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests;

public class WindowSizeLimitTests
{
    /// <summary>
    /// 9000x16000 is scaled by 8192 / 16000 = 0.512, giving 4608x8192.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1280, 800)]
    [InlineData(600, 900, 600, 900)]
    [InlineData(8192, 8192, 8192, 8192)]
    [InlineData(16384, 16384, 8192, 8192)]
    [InlineData(16384, 64, 8192, 32)]
    [InlineData(9000, 16000, 4608, 8192)]
    public void AHugeWindowIsScaledDownToTheLongSideLimitKeepingItsShape(int width, int height, int fittedWidth, int fittedHeight)
    {
        var fitted = WindowSizeLimit.Fit(new Point(width, height), out var note);

        Assert.Equal(new Point(fittedWidth, fittedHeight), fitted);
        Assert.Equal(fitted == new Point(width, height), note is null);
        if (note is not null)
        {
            Assert.Contains(width + "x" + height, note);
            Assert.Contains("using " + fittedWidth + "x" + fittedHeight, note);
        }
    }
}
