/*
 * Checks the typed settings accessors against the raw store of a host: the key each one writes,
 * and what it returns for an absent, a valid or an out-of-range value. The theories take getters
 * and setters as data and also look at the store by key, so a pair that agreed on a wrong key
 * would still fail. xUnit creates the class anew for each case, which gives each its own host with
 * nothing stored. The last two tests replace the host's store to show that nothing is cached and
 * that changes are written to disk.
 */
using Platform;

namespace Solitaire.Tests.Settings;

public class PlayerPrefsManagerTests
{
    private readonly HeadlessHost host = new(Path.GetTempPath());

    public static TheoryData<string, Func<GameHost, bool>, Action<GameHost, bool>> Switches => new()
    {
        { "sounds", PlayerPrefsManager.GetSounds, PlayerPrefsManager.SetSounds },
        { "music", PlayerPrefsManager.GetMusic, PlayerPrefsManager.SetMusic },
        { "vibration", PlayerPrefsManager.GetVibration, PlayerPrefsManager.SetVibration },
        { "fancydrag", PlayerPrefsManager.GetFancyDragging, PlayerPrefsManager.SetFancyDragging },
        { "messycards", PlayerPrefsManager.GetMessyTable, PlayerPrefsManager.SetMessyTable },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchIsOnWhenAbsentAndOnlyForExactlyOne(string key, Func<GameHost, bool> get, Action<GameHost, bool> set)
    {
        // Nothing is stored yet, so this is the default: on.
        Assert.True(get(host));

        set(host, false);
        // The fallback of -1 is neither on nor off, so a 0 here must really have been stored.
        Assert.Equal(0, host.PlayerPrefs.GetInt(key, -1));
        Assert.False(get(host));

        set(host, true);
        Assert.Equal(1, host.PlayerPrefs.GetInt(key, -1));
        Assert.True(get(host));

        // Absent means on, but a stored number other than 1 means off.
        foreach (var other in new[] { 2, -1, 100 })
        {
            host.PlayerPrefs.SetInt(key, other);
            Assert.False(get(host));
        }
    }

    public static TheoryData<string, Func<GameHost, int>, Action<GameHost, int>> Ids => new()
    {
        { "backgroundId", PlayerPrefsManager.GetBackgroundId, PlayerPrefsManager.SetBackgroundId },
        { "backsId", PlayerPrefsManager.GetBacksId, PlayerPrefsManager.SetBacksId },
        { "cardsId", PlayerPrefsManager.GetCardsId, PlayerPrefsManager.SetCardsId },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void AnIdIsZeroWhenAbsentAndStoredUnderItsKey(string key, Func<GameHost, int> get, Action<GameHost, int> set)
    {
        Assert.Equal(0, get(host));
        set(host, 4);
        Assert.Equal(4, host.PlayerPrefs.GetInt(key, -1));
        Assert.Equal(4, get(host));
    }

    /// <summary>
    /// Card sets take ids 0 to 5 and backs 0 to 7, so 6 and 8 are the first to fall back to 0.
    /// Colours run from 0 to 21 and fall back to -1, because 0 is itself a colour.
    /// </summary>
    [Theory]
    [InlineData("cardsId", 5, 5)]
    [InlineData("cardsId", 6, 0)]
    [InlineData("cardsId", -1, 0)]
    [InlineData("backsId", 7, 7)]
    [InlineData("backsId", 8, 0)]
    [InlineData("backgroundId", 7, 7)]
    [InlineData("backgroundId", int.MaxValue, 0)]
    [InlineData("backgroundId", int.MinValue, 0)]
    [InlineData("cardcolor", 21, 21)]
    [InlineData("cardcolor", 22, -1)]
    [InlineData("cardcolor", -7, -1)]
    public void AStoredIdThatNamesNoChoiceReadsAsTheFirstChoiceOrNoColour(string key, int stored, int read)
    {
        host.PlayerPrefs.SetInt(key, stored);
        // Attributes accept only constants, so the case names a key and the getter is found here.
        var get = new Dictionary<string, Func<GameHost, int>>
        {
            ["cardsId"] = PlayerPrefsManager.GetCardsId,
            ["backsId"] = PlayerPrefsManager.GetBacksId,
            ["backgroundId"] = PlayerPrefsManager.GetBackgroundId,
            ["cardcolor"] = PlayerPrefsManager.GetCardColor,
        };

        Assert.Equal(read, get[key](host));
        // Reading corrects only the answer; the stored number stays as it was.
        Assert.Equal(stored, host.PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void TheCardColourReadsAsNoColourUntilOneIsChosen()
    {
        Assert.Equal(-1, PlayerPrefsManager.GetCardColor(host));
        Assert.Null(CardBackTint.Stored(host));
        PlayerPrefsManager.SetCardColor(host, 3);
        // The fallback is -5 because -1 already means "no colour".
        Assert.Equal(3, host.PlayerPrefs.GetInt("cardcolor", -5));
        // Index 3 of the palette is Nephritis.
        Assert.Equal(ColorScheme.Nephritis.ToColor(), CardBackTint.Stored(host));
    }

    [Fact]
    public void TheDefaultGameIsTheCallersUntilOneIsStoredAndAStoredEmptyNameStaysEmpty()
    {
        Assert.Equal("klondike.txt", PlayerPrefsManager.GetDefaultGame(host, "klondike.txt"));
        PlayerPrefsManager.SetDefaultGame(host, "spider.txt");
        Assert.Equal("spider.txt", PlayerPrefsManager.GetDefaultGame(host, "klondike.txt"));
        Assert.Equal("spider.txt", host.PlayerPrefs.GetString("defaultGame"));
        // An empty name counts as stored, so the caller's default is not used; only an absent key
        // brings it back.
        PlayerPrefsManager.SetDefaultGame(host, "");
        Assert.Equal("", PlayerPrefsManager.GetDefaultGame(host, "klondike.txt"));
    }

    [Fact]
    public void EveryGetterReadsTheStoreOfTheMomentNothingIsCached()
    {
        PlayerPrefsManager.SetSounds(host, false);
        // The new store is empty, so the switch reads as on again although it was just turned off
        // in the old one.
        host.PlayerPrefs = SettingsStore.InMemory();
        Assert.True(PlayerPrefsManager.GetSounds(host));
    }

    [Fact]
    public void ChoicesReachTheFileAtOnce()
    {
        // The unique name keeps test runs going on at the same time out of each other's file.
        var file = Path.Combine(Path.GetTempPath(), "solitaire-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            host.PlayerPrefs = SettingsStore.Open(file);
            PlayerPrefsManager.SetMusic(host, false);
            PlayerPrefsManager.SetCardsId(host, 2);

            // Opened again with no save or close call in between, so the setters themselves must
            // have written the file.
            host.PlayerPrefs = SettingsStore.Open(file);
            Assert.False(PlayerPrefsManager.GetMusic(host));
            Assert.Equal(2, PlayerPrefsManager.GetCardsId(host));
            // Never set, so it still reads as its default from a file that holds other keys.
            Assert.True(PlayerPrefsManager.GetSounds(host));
        }
        finally
        {
            // File.Delete accepts a file that was never created, so an early failure is not hidden
            // by a second one.
            File.Delete(file);
        }
    }
}
