/*
 * Pins down the bounded DebugLog, whose Lines run from oldest to newest and which drops its oldest
 * line for each one written when full.
 */
namespace Platform.Tests;

public class DebugLogTests
{
    [Theory]
    [InlineData(3, 2, new[] { "1", "2" }, 0)]
    [InlineData(3, 3, new[] { "1", "2", "3" }, 0)]
    [InlineData(3, 7, new[] { "5", "6", "7" }, 4)]
    [InlineData(1, 4, new[] { "4" }, 3)]
    public void AFullLogForgetsItsOldestLinesFirst(int capacity, int written, string[] kept, long dropped)
    {
        var log = new DebugLog(capacity) { EchoToConsole = false };
        // Numbering starts at 1, so "0" is never written. Seven lines in a log of three leave 5, 6
        // and 7 and count four as dropped.
        for (int i = 1; i <= written; i++)
        {
            log.Write(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(kept, log.Lines);
        Assert.Equal(kept[^1], log.Lines[^1]);
        Assert.Equal(dropped, log.DroppedCount);
        Assert.Equal(kept.Length, log.Lines.Count);
        Assert.False(log.Contains("0"));
    }

    [Fact]
    public void AfterClearingTheLogFillsFromTheStartAgain()
    {
        var log = new DebugLog(2) { EchoToConsole = false };
        log.Write("a");
        log.Write("b");
        log.Write("c");
        log.Clear();
        log.Keep("d");

        Assert.Equal(["d"], log.Lines);
        // The log was full before Clear, so this index must be checked against the present count
        // and not the capacity.
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[1]);
    }
}
