/*
 * Checks that a settings store shares its file with others without losing their changes. A store
 * remembers what it changed, and each save merges those changes into the file as it is at that
 * moment, by the rule MergeOf gives for the key: counters add their difference, bests and records
 * keep the better value, the rest is replaced. Most tests therefore open a store, change the file
 * behind its back, save through the store and read the result with a fresh one. Messages of stores
 * made by the Open helper gather in one log, which shows whether a problem was reported, and how
 * often.
 */
using System.Text.Json;

namespace Platform.Tests.Settings;

/// <summary>The settings file shared with other programs: a second window, an editor, a link, a read-only file, a killed save.</summary>
public class SettingsSharingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rule depends only on the part after the last dot, so "klondike.played" and "golf.played"
    /// both add up, while a key such as "sounds" is replaced.
    /// </summary>
    private static SettingMerge MergeOf(string key) => key.Split('.')[^1] switch
    {
        "played" or "won" => SettingMerge.Add,
        "best" => SettingMerge.Minimum,
        "record" => SettingMerge.Maximum,
        _ => SettingMerge.Replace,
    };

    private SettingsStore Open(string path) => SettingsStore.Open(path, log.Add, MergeOf);

    [Fact]
    public void TwoWindowsOnOneFileKeepBothSidesChangesAndAddUpTheirCounters()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "klondike.played": 10, "klondike.won": 4, "golf.played": 2, "sounds": 1 }""");
        var first = Open(path);
        var second = Open(path);

        first.SetInt("klondike.played", first.GetInt("klondike.played") + 1);
        first.SetInt("sounds", 0);
        // This store still holds 10 and sets 11, but the file already has 11 from the first
        // window. The save adds the difference of 1, which gives 12.
        second.SetInt("klondike.played", second.GetInt("klondike.played") + 1);
        second.SetInt("klondike.won", second.GetInt("klondike.won") + 1);
        second.SetString("defaultGame", "golf.txt");
        // Another program adds a key while both run; the next save of either keeps it.
        var outside = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))!;
        outside["zoom"] = JsonDocument.Parse("2").RootElement;
        File.WriteAllText(path, JsonSerializer.Serialize(outside));
        // Deleting ends the old count. The 1 set next is the whole new value and is not added to
        // the 2 that was in the file.
        first.DeleteKey("golf.played");
        first.SetInt("golf.played", 1);

        var file = Open(path);
        Assert.Equal(12, file.GetInt("klondike.played"));
        Assert.Equal(5, file.GetInt("klondike.won"));
        Assert.Equal(1, file.GetInt("golf.played"));
        // The default differs from the expected value, so a lost key cannot pass as a saved zero.
        Assert.Equal(0, file.GetInt("sounds", 1));
        Assert.Equal("golf.txt", file.GetString("defaultGame"));
        Assert.Equal(2, file.GetInt("zoom"));
        // Each window sees the other's changes from its own next save on.
        Assert.Equal(12, first.GetInt("klondike.played"));
        Assert.Equal("golf.txt", first.GetString("defaultGame"));
        Assert.Empty(log);
    }

    [Fact]
    public void AValueSetOutrightWinsOverTheFileAndOnlyCountersAddUp()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "cardsId": 1, "klondike.played": 3 }""");
        var store = Open(path);
        File.WriteAllText(path, """{ "cardsId": 4, "backsId": 5, "klondike.played": 7 }""");
        store.SetInt("cardsId", 2);
        // Saving cardsId has already brought the 7 from the file into this store, so the counter
        // goes to 8, not from the old 3 to 4.
        store.SetInt("klondike.played", store.GetInt("klondike.played") + 1);
        Assert.Equal(2, Open(path).GetInt("cardsId"));
        Assert.Equal(8, Open(path).GetInt("klondike.played"));
        // A later change from outside to a key this process saved is not undone by its next save.
        File.WriteAllText(path, """{ "cardsId": 3, "backsId": 5, "klondike.played": 8 }""");
        // Only keys changed since the last save are written. If the store wrote all it holds,
        // cardsId would fall back from 3 to 2.
        store.SetInt("music", 0);

        var file = Open(path);
        Assert.Equal(3, file.GetInt("cardsId"));
        Assert.Equal(5, file.GetInt("backsId"));
        Assert.Equal(8, file.GetInt("klondike.played"));
    }

    /// <summary>
    /// With 50 in the file and 40 set here, a best keeps 40 and a record 50. A streak has no rule
    /// of its own, so the later save wins. A null row leaves the key out of the file, and the value
    /// set here is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("golf.best", 50, 40, 40)]
    [InlineData("golf.best", 30, 40, 30)]
    [InlineData("golf.best", null, 40, 40)]
    [InlineData("golf.record", 50, 40, 50)]
    [InlineData("golf.record", 30, 40, 40)]
    [InlineData("golf.streak", 50, 40, 40)]
    [InlineData("golf.streak", null, 40, 40)]
    public void ABestOrARecordKeepsTheBetterOfBothWindows(string key, int? otherWindow, int thisWindow, int kept)
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, "{}");
        // Opened before the other window writes, so this store does not know the other value when
        // it sets its own.
        var store = Open(path);
        if (otherWindow is int other)
        {
            Open(path).SetInt(key, other);
        }
        store.SetInt(key, thisWindow);

        Assert.Equal(kept, Open(path).GetInt(key));
        // The store takes over the merged result as well, so it does not go on showing a value
        // that lost.
        Assert.Equal(kept, store.GetInt(key));
    }

    [Fact]
    public void AChangeThatCouldNotBeSavedIsAddedByTheNextSaveThatCan()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "klondike.played": 5 }""");
        var store = Open(path);
        File.SetAttributes(path, FileAttributes.ReadOnly);
        // The save fails, but the step from 5 to 6 is kept as a pending difference of 1. Once the
        // file can be written and holds 9, the next save makes it 10 and carries the music change
        // along.
        store.SetInt("klondike.played", 6);
        store.SetInt("music", 0);
        File.SetAttributes(path, FileAttributes.Normal);
        File.WriteAllText(path, """{ "klondike.played": 9 }""");
        store.SetInt("vibration", 0);

        var file = Open(path);
        Assert.Equal(10, file.GetInt("klondike.played"));
        Assert.Equal(0, file.GetInt("music", 1));
        Assert.Equal(0, file.GetInt("vibration", 1));
    }

    [Fact]
    public void ALinkedFileIsWrittenThroughAndStaysALink()
    {
        var target = Path.Combine(folder.Path, "dotfiles", "solitaire.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, """{ "sounds": 0 }""");
        var link = folder.File("settings.json");
        // A relative target counts from the folder of the link, not from the working directory, so
        // the store has to resolve it that way.
        File.CreateSymbolicLink(link, Path.Combine("dotfiles", "solitaire.json"));
        var dangling = folder.File("other.json");
        // This link points to a file that does not exist yet. The first save must create the
        // target and not put a file in place of the link.
        File.CreateSymbolicLink(dangling, Path.Combine(folder.Path, "made-on-first-save.json"));

        var store = Open(link);
        store.SetInt("music", 0);
        Open(dangling).SetInt("music", 0);

        Assert.Equal(Path.Combine("dotfiles", "solitaire.json"), new FileInfo(link).LinkTarget);
        Assert.Equal(0, Open(target).GetInt("sounds", 1));
        Assert.Equal(0, Open(target).GetInt("music", 1));
        Assert.NotNull(new FileInfo(dangling).LinkTarget);
        Assert.Equal(0, Open(folder.File("made-on-first-save.json")).GetInt("music", 1));
        // The search includes subfolders because a temporary file could lie beside the link's
        // target as well as beside the link.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALinkLoopKeepsTheSettingsInMemory()
    {
        var a = folder.File("a.json");
        var b = folder.File("b.json");
        File.CreateSymbolicLink(a, b);
        File.CreateSymbolicLink(b, a);

        // Each link leads to the other, so there is no file to read or write. The store must still
        // open and keep values for as long as it lives.
        var store = Open(a);
        store.SetInt("sounds", 0);

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.False(store.IsPersistent);
        Assert.Equal(b, new FileInfo(a).LinkTarget);
        // Opening and saving both meet the loop, but it is reported once.
        Assert.Single(log);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyFileIsHonouredAndLoggedOnce()
    {
        var path = folder.File("settings.json");
        var original = """{ "sounds": 1, "klondike.played": 3 }"""u8.ToArray();
        File.WriteAllBytes(path, original);
        // On Unix, replacing a file by renaming needs write permission on the folder only, so the
        // file's mode alone would not stop such a save. The store has to respect it by itself.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var store = Open(path);
        store.SetInt("sounds", 0);
        store.SetInt("klondike.played", 4);
        store.SetString("defaultGame", "golf.txt");

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.Equal(4, store.GetInt("klondike.played"));
        Assert.False(store.IsPersistent);
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(path));
        Assert.Single(log, l => l.Contains("read-only", StringComparison.Ordinal));
        // No temporary file or backup may be left beside the file.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void TemporaryFilesOfSavesThatNeverFinishedAreRemovedAtStart()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "sounds": 0 }""");
        const int noSuchProcess = 999_999_999;
        // Three kinds of leftovers: from a process that does not exist, from this process's own
        // number while it has no save under way, and an old one from a number still in use.
        var stale = new[] { path + "." + noSuchProcess + ".tmp", path + "." + Environment.ProcessId + ".tmp", path + ".1.tmp" };
        // These must stay: a recent file numbered 2, a name without a process number, and one that
        // belongs to a different settings file.
        var kept = new[] { path + ".2.tmp", path + ".backup.tmp", folder.File("other.json." + noSuchProcess + ".tmp") };
        foreach (var file in stale.Concat(kept))
        {
            File.WriteAllText(file, "{ half");
        }
        // Process 1 runs, but no save lasts an hour: its number was taken by another program.
        File.SetLastWriteTimeUtc(path + ".1.tmp", DateTime.UtcNow.AddHours(-2));

        var store = Open(path);

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
        Assert.Single(log, l => l.Contains("removed 3 temporary", StringComparison.Ordinal));
    }
}
