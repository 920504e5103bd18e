/*
 * Exercises SettingsStore against real files in a temporary folder: what is saved, what a second
 * store reads back, and what happens to damaged, unwritable or odd paths. Nearly all tests open a
 * store through the Open helper, change it, then open the same path again or parse the file, so
 * that results come from disk and not from the first store's memory. Messages from the stores go
 * to one list, which tests check for an expected text or count. SettingsStore.InMemory and a null
 * path cover the cases without a file.
 */
using System.Text;
using System.Text.Json;

namespace Platform.Tests.Settings;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// folder and log start empty and nothing carries over between cases.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Passing log.Add routes the store's messages into the shared list, so stores opened one after
    /// another in the same test add to the same log.
    /// </summary>
    private SettingsStore Open(string path) => SettingsStore.Open(path, log.Add);

    [Fact]
    public void ValuesSurviveReopeningAndAMissingFileIsCreatedWithItsFolder()
    {
        // Neither "deep" nor "er" exists yet. Opening must leave the disk alone, and the first Set
        // call has to create both folders and the file.
        var path = Path.Combine(folder.Path, "deep", "er", "settings.json");
        var store = Open(path);
        Assert.False(File.Exists(path));
        Assert.Equal(7, store.GetInt("backsId", 7));
        Assert.Equal("klondike.txt", store.GetString("defaultGame", "klondike.txt"));

        store.SetInt("backsId", 3);
        store.SetString("defaultGame", "spider.txt");
        // An empty string is a stored value, not a missing one: reading it back with the default
        // "default" must still give "".
        store.SetString("empty", "");
        store.SetString("unicode", "Réussite «♠»");

        // No save call comes before this, so the second store sees the values only if each Set
        // wrote the file itself.
        var again = Open(path);
        Assert.Equal(3, again.GetInt("backsId", 7));
        Assert.Equal("spider.txt", again.GetString("defaultGame", "klondike.txt"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal("Réussite «♠»", again.GetString("unicode"));
        Assert.True(again.IsPersistent);
        Assert.Empty(log);
    }

    [Fact]
    public void DeletedKeysReadAsTheDefaultAfterReopening()
    {
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("klondike.played", 4);
        store.SetInt("klondike.won", 2);
        // The deletion must reach the disk like a Set does, and must take out this key alone:
        // "klondike.won" still reads 2 below.
        store.DeleteKey("klondike.played");

        var again = Open(path);
        Assert.False(again.HasKey("klondike.played"));
        Assert.Equal(0, again.GetInt("klondike.played"));
        Assert.Equal(2, again.GetInt("klondike.won"));
    }

    [Fact]
    public void AValueOfTheOtherKindReadsAsTheDefault()
    {
        var store = SettingsStore.InMemory();
        store.SetString("sounds", "1");
        store.SetInt("defaultGame", 5);
        // Asking twice with different defaults tells the default from a converted value. If the
        // string "1" were parsed as a number, the second call would return 1 instead of 0.
        Assert.Equal(1, store.GetInt("sounds", 1));
        Assert.Equal(0, store.GetInt("sounds", 0));
        Assert.Equal("x", store.GetString("defaultGame", "x"));
    }

    [Fact]
    public void SavingReplacesTheFileAndLeavesNoTemporaryFileBehind()
    {
        var path = folder.File("settings.json");
        var store = Open(path);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("counter", i);
        }
        // Five saves have run by now. The listing must hold exactly one name, so a leftover
        // temporary file fails here, and the counter must hold 4, the last value of the loop.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(4, document.RootElement.GetProperty("counter").GetInt32());
    }

    /// <summary>
    /// Each row is a label and the raw bytes of a settings file that must be rejected as a whole.
    /// Several rows contain a well-formed "sounds": 0 beside the damage, which shows up any attempt
    /// to keep the readable part. The last row has 4,194,304 padding characters, so the JSON around
    /// them takes it past 4 MiB.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "blank", Encoding.UTF8.GetBytes("  \n") },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"sounds\": 0,\n  \"defaultGame\": \"spi") },
        { "not json", Encoding.UTF8.GetBytes("sounds=0\n") },
        { "array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "binary", new byte[] { 0x7b, 0x22, 0xff, 0xfe, 0x00, 0x22, 0x3a, 0x31, 0x7d } },
        { "a byte 0xFF in a value", Bytes("{\"defaultGame\": \"golf", 0xff, "\", \"sounds\": 0}") },
        { "Latin-1 text", Encoding.Latin1.GetBytes("{\"defaultGame\": \"René\", \"sounds\": 0}") },
        { "a key that is not UTF-8", Bytes("{\"", 0xc3, 0x28, "\": 1, \"sounds\": 0}") },
        { "an escaped lone surrogate", Encoding.UTF8.GetBytes("{\"defaultGame\": \"\\ud800\", \"sounds\": 0}") },
        { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"\\udc00.played\": 3, \"sounds\": 0}") },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"sounds\": 0, \"x\": " + new string('[', 5000) + new string(']', 5000) + "}") },
        { "larger than 4 MiB", Encoding.UTF8.GetBytes("{\"sounds\": 0, \"pad\": \"" + new string('x', 4 * 1024 * 1024) + "\"}") },
    };

    /// <summary>
    /// Joins strings, encoded as UTF-8, with single bytes given as numbers, which allows sequences
    /// that no encoded string can produce. For example 0xc3 followed by 0x28 is invalid, since 0xc3
    /// needs a continuation byte after it. A number outside 0 to 255 makes Convert.ToByte throw.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string text ? Encoding.UTF8.GetBytes(text) : new[] { Convert.ToByte(p) }).ToArray();

    // Enumerated when run, not when discovered: discovery would copy the 4 MiB case byte by byte
    // and take some twenty seconds.
    [Theory]
    [MemberData(nameof(UnreadableFiles), DisableDiscoveryEnumeration = true)]
    public void AnUnreadableFileGivesTheDefaultsAndIsKeptAsABackup(string what, byte[] content)
    {
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, content);

        var store = Open(path);

        // The default here is 1 while many of the files say 0, so getting 1 shows that nothing was
        // taken from the damaged content.
        Assert.Equal(1, store.GetInt("sounds", 1));
        Assert.NotNull(store.BackupPath);
        // The backup is compared byte for byte, because decoding and rewriting the content would
        // change the rows that are not valid UTF-8.
        Assert.Equal(content, File.ReadAllBytes(store.BackupPath!));
        Assert.StartsWith(path + ".corrupt-", store.BackupPath);
        // The damaged file has to be gone from its old place, not just copied. The label is passed
        // as the message so that a failure names its row.
        Assert.False(File.Exists(path), what);
        Assert.Contains(log, l => l.Contains(store.BackupPath!, StringComparison.Ordinal));

        // With the old file out of the way a save must work again and create a new file, without
        // touching the backup.
        store.SetInt("sounds", 0);
        Assert.Equal(0, Open(path).GetInt("sounds", 1));
        Assert.Equal(content, File.ReadAllBytes(store.BackupPath!));
    }

    [Fact]
    public void ASecondCorruptFileDoesNotOverwriteTheFirstBackup()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, "{ broken");
        var first = Open(path).BackupPath;
        // The first open moved the file away, so this writes a new one at the same path. The two
        // opens follow each other at once, and the backup names must differ even then.
        File.WriteAllText(path, "{ broken again");
        var second = Open(path).BackupPath;

        Assert.NotEqual(first, second);
        Assert.Equal("{ broken", File.ReadAllText(first!));
        Assert.Equal("{ broken again", File.ReadAllText(second!));
    }

    [Fact]
    public void ALocationThatCannotBeWrittenKeepsTheSettingsInMemoryAndLogsOnce()
    {
        // Tests run as root, where permissions do not stop a write; a parent that is a file does.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "I am a file");
        // The parent of this path is an ordinary file, so no folder can be created there and every
        // save has to fail.
        var path = Path.Combine(blocker, "settings.json");

        var store = Open(path);
        store.SetInt("sounds", 0);
        store.SetString("defaultGame", "freecell.txt");
        store.SetInt("klondike.played", 1);

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.Equal("freecell.txt", store.GetString("defaultGame", "klondike.txt"));
        Assert.False(store.IsPersistent);
        // Three Set calls fail to reach the disk but only one message may say so. The predicate
        // counts matching messages only, so others may be in the log.
        Assert.Single(log, l => l.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal("I am a file", File.ReadAllText(blocker));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        // A folder where the file should be: reading fails, and so must every later save.
        var path = folder.File("settings.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");

        var store = Open(path);
        // The value must be kept in memory, as the next line reads it, while the folder at the
        // path and its content stay as they were.
        store.SetInt("sounds", 0);

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.False(store.IsPersistent);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.Contains(log, l => l.Contains("cannot read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("link to /dev/zero")]
    public void APathThatIsNotARegularFileIsNeitherReadNorWritten(string what)
    {
        // A FIFO without a writer would block the open for ever; /dev/zero would fill the memory.
        var path = what switch
        {
            "fifo" => folder.File("settings.json"),
            "link to /dev/zero" => folder.File("settings.json"),
            _ => what,
        };
        // The FIFO and the link are made inside the test folder. The plain device path already
        // exists and needs no preparation.
        if (what == "fifo")
        {
            // mkfifo returns 0 on success. Without this check a failed call would leave no file at
            // all, and the test would go on with a missing path instead of a FIFO.
            Assert.Equal(0, Mkfifo(path));
        }
        else if (what.StartsWith("link", StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var store = Open(path);
        if (what != "/dev/zero")
        {
            // Saves must leave the thing in place too; the device itself is never risked.
            store.SetInt("sounds", 0);
            Assert.Equal(0, store.GetInt("sounds", 1));
        }

        // A fresh open must also return without blocking. The key "music" was not set in any case,
        // so the default is expected for all three.
        Assert.Equal(1, Open(path).GetInt("music", 1));
        Assert.False(store.IsPersistent);
        Assert.Null(store.BackupPath);
        Assert.Contains(log, l => l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.True(File.Exists(path));
        // Counts what lies in the test folder: nothing for the device path, and just the FIFO or
        // the link otherwise. A backup or temporary file would raise the number.
        Assert.Equal(what == "/dev/zero" ? 0 : 1, Directory.GetFileSystemEntries(folder.Path).Length);
    }

    /// <summary>
    /// C# has no octal literals: 0x1b6 is octal 666, read and write for everyone before the process
    /// umask is applied. The call needs a Unix libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo(string path, int mode = 0x1b6);

    [Fact]
    public void AUtf8ByteOrderMarkIsRead()
    {
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, Bytes(0xef, 0xbb, 0xbf, "{\"sounds\": 0, \"defaultGame\": \"René\"}"));

        var store = Open(path);

        Assert.Equal(0, store.GetInt("sounds", 1));
        Assert.Equal("René", store.GetString("defaultGame"));
        // No backup means that the three leading bytes were accepted as a mark and not treated as
        // damage.
        Assert.Null(store.BackupPath);
    }

    [Fact]
    public void AStringWithALoneSurrogateIsSavedReadably()
    {
        var path = folder.File("settings.json");
        var store = Open(path);
        // A high surrogate without its partner has no UTF-8 form. It must be replaced by U+FFFD on
        // saving, since a file that carries it as an escape is rejected when opened, and then
        // "sounds" would be lost as well.
        store.SetString("defaultGame", "golf\ud800.txt");
        store.SetInt("sounds", 0);

        var again = Open(path);
        Assert.Equal("golf\ufffd.txt", again.GetString("defaultGame"));
        Assert.Equal(0, again.GetInt("sounds", 1));
        Assert.Null(again.BackupPath);
    }

    [Fact]
    public void KeysAndValueKindsOfANewerVersionAreKeptWhenSaving()
    {
        var path = folder.File("settings.json");
        File.WriteAllText(path, """
            {
              "sounds": 0,
              "zoom": 1.25,
              "bigCounter": 12345678901,
              "newFlag": true,
              "nothing": null,
              "layout": { "columns": [1, 2, 3], "name": "wide" },
              "klondike.played": 9
            }
            """);

        var store = Open(path);
        Assert.Equal(0, store.GetInt("sounds", 1));
        // 1.25 is not an integer, so GetInt gives the default, yet the stored number must survive
        // the saves that follow.
        Assert.Equal(5, store.GetInt("zoom", 5));
        store.SetInt("sounds", 1);
        store.DeleteKey("klondike.played");

        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = saved.RootElement;
        Assert.Equal(1, root.GetProperty("sounds").GetInt32());
        Assert.Equal(1.25, root.GetProperty("zoom").GetDouble());
        // 12345678901 is above the largest int, 2147483647, so it is kept only if the store does
        // not force numbers into an int.
        Assert.Equal(12345678901L, root.GetProperty("bigCounter").GetInt64());
        Assert.True(root.GetProperty("newFlag").GetBoolean());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("nothing").ValueKind);
        // Serializing the element again drops the white space, so the comparison covers names,
        // values and order but not the layout of the file.
        Assert.Equal("""{"columns":[1,2,3],"name":"wide"}""",
            JsonSerializer.Serialize(root.GetProperty("layout")));
        Assert.False(root.TryGetProperty("klondike.played", out _));
    }

    [Fact]
    public void AStoreWithNoPlaceStillWorksInMemory()
    {
        var store = SettingsStore.Open(null, log.Add);
        store.SetInt("music", 0);
        Assert.Equal(0, store.GetInt("music", 1));
        Assert.Null(store.FilePath);
        // Opening without a path and then setting a value must give one message in total.
        Assert.Single(log);
    }
}
