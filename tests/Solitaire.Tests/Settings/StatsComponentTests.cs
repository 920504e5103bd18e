using Platform;

namespace Solitaire.Tests.Settings;

[Collection(ProcessWideState.Name)]
public class StatsComponentTests
{
    private readonly HeadlessHost host = new(Path.GetTempPath());
    private readonly StatsComponent stats;

    public StatsComponentTests()
    {
        stats = host.CreateObject("Table").AddComponent<StatsComponent>();
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(5, 9, 5)]
    [InlineData(3, 0, 1)]
    public void AWinNeverCountsAboveTheGamesPlayed(int played, int won, int wonAfter)
    {
        host.PlayerPrefs.SetInt("klondike.played", played);
        host.PlayerPrefs.SetInt("klondike.won", won);
        stats.IncrementGamesWon("klondike.txt");
        Assert.Equal(wonAfter, host.PlayerPrefs.GetInt("klondike.won", -1));
        Assert.Equal(played, stats.GetGamesPlayed("klondike.txt"));
    }

    [Theory]
    [InlineData("klondike.txt", "klondike")]
    [InlineData("klondike", "klondike")]
    [InlineData("a.txt.txt", "a")]
    [InlineData("free.txtcell.txt", "freecell")]
    [InlineData("spider.TXT", "spider.TXT")]
    public void KeysAreBuiltFromTheNameWithEveryTxtRemoved(string game, string id)
    {
        stats.IncrementGamesPlayed(game);
        stats.IncrementGamesPlayed(game);
        stats.IncrementGamesWon(game);
        Assert.Equal(2, host.PlayerPrefs.GetInt(id + ".played"));
        Assert.Equal(1, host.PlayerPrefs.GetInt(id + ".won"));
        Assert.Equal(2, stats.GetGamesPlayed(id));
        Assert.Equal(1, stats.GetGamesWon(id));
    }

    [Fact]
    public void ResetForgetsBothCountersButNotTheFavouriteMark()
    {
        stats.IncrementGamesPlayed("klondike.txt");
        stats.IncrementGamesWon("klondike.txt");
        host.PlayerPrefs.SetInt("klondike.favorite", 1);
        stats.IncrementGamesPlayed("spider.txt");

        stats.ResetGame("klondike");

        Assert.False(host.PlayerPrefs.HasKey("klondike.played"));
        Assert.False(host.PlayerPrefs.HasKey("klondike.won"));
        Assert.Equal(0, stats.GetGamesPlayed("klondike.txt"));
        Assert.Equal(0, stats.GetGamesWon("klondike.txt"));
        Assert.Equal(1, host.PlayerPrefs.GetInt("klondike.favorite"));
        Assert.Equal(1, stats.GetGamesPlayed("spider.txt"));
    }

    [Fact]
    public void TwoWindowsOnOneFileCountEachOthersGames()
    {
        var file = Path.Combine(Path.GetTempPath(), "solitaire-stats-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(file, """{ "klondike.played": 10, "klondike.won": 3, "klondike.favorite": 1 }""");
            var first = SettingsStore.Open(file, null, StatisticsCounters.IsCounter);
            var second = SettingsStore.Open(file, null, StatisticsCounters.IsCounter);

            host.PlayerPrefs = first;
            stats.IncrementGamesPlayed("klondike.txt");
            host.PlayerPrefs = second;
            stats.IncrementGamesPlayed("klondike.txt");
            stats.IncrementGamesWon("klondike.txt");
            host.PlayerPrefs.SetInt("klondike.favorite", 0);
            host.PlayerPrefs = first;
            stats.IncrementGamesWon("klondike.txt");

            host.PlayerPrefs = SettingsStore.Open(file);
            Assert.Equal(12, stats.GetGamesPlayed("klondike"));
            Assert.Equal(5, stats.GetGamesWon("klondike"));
            Assert.Equal(0, host.PlayerPrefs.GetInt("klondike.favorite", 1));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("klondike.played", true)]
    [InlineData("klondike_draw3.won", true)]
    [InlineData("klondike.favorite", false)]
    [InlineData(".played", false)]
    [InlineData("cardsId", false)]
    [InlineData("defaultGame", false)]
    public void OnlyTheGamesCountersAddUpAcrossWindows(string key, bool counts) =>
        Assert.Equal(counts, StatisticsCounters.IsCounter(key));
}
