using Platform;

namespace Solitaire.Tests.Settings;

[Collection(ProcessWideState.Name)]
public class PlayerPrefsManagerTests
{
    public PlayerPrefsManagerTests()
    {
        PlayerPrefs.Store = SettingsStore.InMemory();
    }

    public static TheoryData<string, Func<bool>, Action<bool>> Switches => new()
    {
        { "sounds", PlayerPrefsManager.GetSounds, PlayerPrefsManager.SetSounds },
        { "music", PlayerPrefsManager.GetMusic, PlayerPrefsManager.SetMusic },
        { "vibration", PlayerPrefsManager.GetVibration, PlayerPrefsManager.SetVibration },
        { "fancydrag", PlayerPrefsManager.GetFancyDragging, PlayerPrefsManager.SetFancyDragging },
        { "messycards", PlayerPrefsManager.GetMessyTable, PlayerPrefsManager.SetMessyTable },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchIsOnWhenAbsentAndOnlyForExactlyOne(string key, Func<bool> get, Action<bool> set)
    {
        Assert.True(get());

        set(false);
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.False(get());

        set(true);
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.True(get());

        foreach (var other in new[] { 2, -1, 100 })
        {
            PlayerPrefs.SetInt(key, other);
            Assert.False(get());
        }
    }

    public static TheoryData<string, Func<int>, Action<int>> Ids => new()
    {
        { "backgroundId", PlayerPrefsManager.GetBackgroundId, PlayerPrefsManager.SetBackgroundId },
        { "backsId", PlayerPrefsManager.GetBacksId, PlayerPrefsManager.SetBacksId },
        { "cardsId", PlayerPrefsManager.GetCardsId, PlayerPrefsManager.SetCardsId },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void AnIdIsZeroWhenAbsentAndStoredUnderItsKey(string key, Func<int> get, Action<int> set)
    {
        Assert.Equal(0, get());
        set(4);
        Assert.Equal(4, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(4, get());
    }

    [Fact]
    public void TheCardColourReadsAsNoColourUntilOneIsChosen()
    {
        Assert.Equal(-1, PlayerPrefsManager.GetCardColor());
        Assert.Null(CardBackTint.Stored());
        PlayerPrefsManager.SetCardColor(3);
        Assert.Equal(3, PlayerPrefs.GetInt("cardcolor", -5));
        Assert.Equal(ColorScheme.Nephritis.ToColor(), CardBackTint.Stored());
    }

    [Fact]
    public void TheDefaultGameIsTheCallersUntilOneIsStoredAndAStoredEmptyNameStaysEmpty()
    {
        Assert.Equal("klondike.txt", PlayerPrefsManager.GetDefaultGame("klondike.txt"));
        PlayerPrefsManager.SetDefaultGame("spider.txt");
        Assert.Equal("spider.txt", PlayerPrefsManager.GetDefaultGame("klondike.txt"));
        Assert.Equal("spider.txt", PlayerPrefs.GetString("defaultGame"));
        PlayerPrefsManager.SetDefaultGame("");
        Assert.Equal("", PlayerPrefsManager.GetDefaultGame("klondike.txt"));
    }

    [Fact]
    public void EveryGetterReadsTheStoreOfTheMomentNothingIsCached()
    {
        PlayerPrefsManager.SetSounds(false);
        PlayerPrefs.Store = SettingsStore.InMemory();
        Assert.True(PlayerPrefsManager.GetSounds());
    }

    [Fact]
    public void ChoicesReachTheFileAtOnce()
    {
        var file = Path.Combine(Path.GetTempPath(), "solitaire-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            PlayerPrefs.Store = SettingsStore.Open(file);
            PlayerPrefsManager.SetMusic(false);
            PlayerPrefsManager.SetCardsId(2);

            PlayerPrefs.Store = SettingsStore.Open(file);
            Assert.False(PlayerPrefsManager.GetMusic());
            Assert.Equal(2, PlayerPrefsManager.GetCardsId());
            Assert.True(PlayerPrefsManager.GetSounds());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
