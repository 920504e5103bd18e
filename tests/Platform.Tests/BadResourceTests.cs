/*
 * Puts broken, oversized or non-regular files into a test assets folder and reads them through the
 * host's resources. A case is a string that selects both the set-up action and the assertions, so
 * the names must agree in all places. Good fonts are copied from the repository's own assets
 * folder, and FontFileCheck is also run directly over those fonts, whole, cut and altered. The
 * cases rely on mkfifo from libc and on /dev/zero, so they need a Unix-like system.
 */
using System.Runtime.InteropServices;
using Platform.UI;

namespace Platform.Tests;

/// <summary>
/// Resource files that exist but are not what they should be: each read gives the harmless
/// default with a log line, never an exception and never a hang.
/// </summary>
public class BadResourceTests : IDisposable
{
    private static readonly string ShippedFonts = Path.Combine(FindRepository(), "assets", "fonts");
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// The mode is octal 666, read and write for everyone before the umask. Opening a FIFO to read
    /// normally blocks until a writer appears, and no test here opens one for writing, so a reader
    /// that simply opened the path would hang.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo(string path, int mode = 0x1b6);

    /// <summary>
    /// Creates the parent folders but not the last part of the path, so the caller can put a file,
    /// link, pipe or folder there.
    /// </summary>
    private string Full(string relative)
    {
        var path = Path.Combine(assets.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void Fifo(string relative) => Assert.Equal(0, Mkfifo(Full(relative)));

    private void CopyFont(string name) => File.Copy(Path.Combine(ShippedFonts, name), Full("fonts/" + name));

    // What each case puts in the assets folder, what it reads, and the log line it must leave.
    public static TheoryData<string> Cases => new()
    {
        "language file is a FIFO",
        "language file is a link to /dev/zero",
        "language file is larger than the limit",
        "definition is a folder",
        "sheet manifest is a FIFO",
        "picture is a FIFO",
        "sound is a FIFO",
        "font is damaged",
        "font is a FIFO",
        "every font is damaged",
    };

    /// <summary>
    /// A new case needs its name in Cases and an action in setUp, or the lookup throws
    /// KeyNotFoundException. Without a branch of its own in the switch it is judged by the default
    /// one, which expects the outcome of a bad language file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadResourceGivesTheHarmlessDefaultAndALogLine(string what)
    {
        var setUp = new Dictionary<string, Action>
        {
            ["language file is a FIFO"] = () => Fifo("Localisation/English.xml"),
            ["language file is a link to /dev/zero"] = () => File.CreateSymbolicLink(Full("Localisation/English.xml"), "/dev/zero"),
            ["language file is larger than the limit"] = () => File.WriteAllBytes(Full("Localisation/English.xml"), new byte[ResourceStore.MaxTextBytes + 1]),
            ["definition is a folder"] = () => Directory.CreateDirectory(Full("games/klondike.txt")),
            ["sheet manifest is a FIFO"] = () =>
            {
                // The picture itself is good, so the empty sheet can only come from the manifest.
                assets.WritePng("cardsets/cardset1.png", 20, 10);
                Fifo("cardsets/cardset1.sheet");
            },
            ["picture is a FIFO"] = () => Fifo("sprites/box.png"),
            ["sound is a FIFO"] = () => Fifo("sfx/click.wav"),
            ["font is damaged"] = () =>
            {
                // The first 4000 bytes are those of the real font, so the file begins like a
                // usable one and only its later content is missing.
                File.WriteAllBytes(Full("fonts/DejaVuSans.ttf"), File.ReadAllBytes(Path.Combine(ShippedFonts, "DejaVuSans.ttf"))[..4000]);
                // A regular face stands in before a bold one that comes first by name.
                CopyFont("DejaVuSans-Bold.ttf");
                CopyFont("DejaVuSerif.ttf");
            },
            ["font is a FIFO"] = () =>
            {
                Fifo("fonts/DejaVuSans.ttf");
                CopyFont("DejaVuSerif.ttf");
            },
            ["every font is damaged"] = () =>
            {
                File.WriteAllBytes(Full("fonts/DejaVuSans.ttf"), new byte[] { 0, 1, 0, 0, 9, 9, 9 });
                File.WriteAllText(Full("fonts/Other.ttf"), "not a font");
            },
        };
        setUp[what]();
        var host = assets.Host();
        var resources = host.Resources;

        switch (what)
        {
            case "definition is a folder":
                // A folder at the path counts as missing, while the bad language files in the
                // default branch count as unreadable.
                Assert.Null(resources.LoadText("games/klondike.txt"));
                Assert.True(host.Log.Contains("Missing text resource: games/klondike.txt"));
                break;
            case "sheet manifest is a FIFO":
                Assert.Equal(0, resources.LoadSheet("cardsets/cardset1").Count);
                Assert.True(host.Log.Contains("Unreadable sprite sheet cardsets/cardset1.sheet"));
                break;
            case "picture is a FIFO":
                Assert.True(resources.LoadSprite("sprites/box").IsMissing);
                Assert.True(host.Log.Contains("Unreadable image sprites/box: it is not a regular file"));
                break;
            case "sound is a FIFO":
                Assert.Null(resources.LoadAudioClip("sfx/click", host.Log));
                Assert.True(host.Log.Contains("Unreadable audio resource sfx/click"));
                break;
            case "font is damaged":
            case "font is a FIFO":
                Assert.NotNull(resources.LoadFont("fonts/DejaVuSans"));
                Assert.True(host.Log.Contains("Font fonts/DejaVuSans stands in as DejaVuSerif.ttf"));
                break;
            case "every font is damaged":
                Assert.Null(resources.LoadFont("fonts/DejaVuSans"));
                Assert.True(host.Log.Contains("Unusable font fonts/DejaVuSans"));
                Assert.True(host.Log.Contains("No font could be loaded for fonts/DejaVuSans"));
                break;
            default:
                // Shared by the pipe, the endless link and the file one byte over MaxTextBytes:
                // all three must give null and the same log line.
                Assert.Null(resources.LoadText("Localisation/English"));
                Assert.True(host.Log.Contains("Unreadable text resource Localisation/English"));
                break;
        }
    }

    [Theory]
    [InlineData("damaged regular face", true)]
    [InlineData("no face works", false)]
    public void TheWidgetsFontFallsBackToAnotherShippedFont(string what, bool drawsText)
    {
        // With drawsText the bold face is the only usable font, so it is accepted although a
        // regular one would be preferred. Otherwise the broken file is alone in the folder and the
        // result is null.
        File.WriteAllText(Full("fonts/DejaVuSans.ttf"), "not a font");
        if (drawsText)
        {
            CopyFont("DejaVuSans-Bold.ttf");
        }
        var host = assets.Host();

        var font = UiCanvas.DefaultFontOf(host);

        Assert.Equal(drawsText, font is not null);
        Assert.Contains(host.Log.Lines, l => l.Contains(drawsText ? "DejaVuSans-Bold.ttf stands in" : "no font in the assets", StringComparison.Ordinal));
        if (drawsText)
        {
            Assert.True(font!.MeasureWidth("Play", 20) > 0, what);
        }
    }

    [Fact]
    public void EveryShippedFontIsWholeAndNoCutOrDamagedCopyOfOneIs()
    {
        // The rasteriser would crash the process on any of the damaged copies.
        foreach (var file in Directory.GetFiles(ShippedFonts, "*.ttf"))
        {
            var data = File.ReadAllBytes(file);
            Assert.True(FontFileCheck.IsWellFormed(data, out var reason), file + ": " + reason);
            // The cuts at 11 and 12 fall just inside and just at the end of the 12-byte font
            // header; the last one takes away only four bytes.
            foreach (int cut in new[] { 0, 11, 12, 200, 4000, data.Length / 2, data.Length - 4 })
            {
                Assert.False(FontFileCheck.IsWellFormed(data.AsSpan(0, cut), out _), file + " cut to " + cut);
            }
            foreach (int at in new[] { data.Length / 3, data.Length / 2, data.Length - 10 })
            {
                var damaged = (byte[])data.Clone();
                // XOR with a value other than zero is certain to change the byte, and the length
                // stays the same, so only a check of the content can notice it.
                damaged[at] ^= 0x5a;
                Assert.False(FontFileCheck.IsWellFormed(damaged, out _), file + " damaged at " + at);
            }
        }
    }

    /// <summary>
    /// The tests must run from somewhere below the folder that holds the solution file. With none
    /// above them dir ends as null and the last line throws, which fails the static initialisation
    /// of the class.
    /// </summary>
    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Solitaire.sln")))
        {
            dir = dir.Parent;
        }
        return dir!.FullName;
    }
}
