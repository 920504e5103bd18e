/*
 * Checks how a host gets its settings store: in memory and its own at first, then backed by the
 * file named with --prefs once OpenPlayerPrefs has been called.
 */
namespace Platform.Tests.Settings;

public class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheHostsPrefsOptionNamesTheFileAndTheStoreLogsToTheHost()
    {
        var file = folder.File("profile-a.json");
        var host = new HeadlessHost(folder.Path, options: LaunchOptions.Parse(new[] { "--prefs", file }));

        host.OpenPlayerPrefs();
        host.PlayerPrefs.SetInt("music", 0);

        Assert.Equal(file, host.PlayerPrefs.FilePath);
        // A second store reads the file from disk, so SetInt must have saved by itself. The
        // default of 1 would betray a missing key.
        Assert.Equal(0, SettingsStore.Open(file).GetInt("music", 1));
        Assert.True(host.Log.Contains("Settings: " + file));
    }

    [Fact]
    public void EveryHostStartsWithASettingsStoreOfItsOwnInMemory()
    {
        var first = new HeadlessHost(folder.Path);
        var second = new HeadlessHost(folder.Path);

        first.PlayerPrefs.SetInt("music", 0);

        Assert.Null(first.PlayerPrefs.FilePath);
        Assert.False(second.PlayerPrefs.HasKey("music"));
    }
}
