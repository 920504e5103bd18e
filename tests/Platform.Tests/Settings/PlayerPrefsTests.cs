namespace Platform.Tests.Settings;

public class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SettingsStore before = PlayerPrefs.Store;

    public void Dispose()
    {
        PlayerPrefs.Store = before;
        folder.Dispose();
    }

    [Fact]
    public void TheHostsPrefsOptionNamesTheFileAndTheStoreLogsToTheHost()
    {
        var file = folder.File("profile-a.json");
        var host = new HeadlessHost(folder.Path, options: LaunchOptions.Parse(new[] { "--prefs", file }));

        PlayerPrefs.OpenFor(host);
        PlayerPrefs.SetInt("music", 0);

        Assert.Equal(file, PlayerPrefs.Store.FilePath);
        Assert.Equal(0, SettingsStore.Open(file).GetInt("music", 1));
        Assert.True(host.Log.Contains("Settings: " + file));
    }
}
