namespace Platform.Tests;

public class NativeHeapTuningTests
{
    // Without it a released texture's memory stays with the process: the binding must hold.
    [Fact]
    public void TheHeapIsTrimmedOnLinux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeapTuning.Trim());
    }
}
