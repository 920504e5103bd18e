/*
 * Checks how a host's resource loader finds, caches and refuses files. Each test writes real files
 * through TestAssets, asks a host made from the same folder to load them, then looks at the result
 * and often at the host's log, because a failed load shows up as a placeholder and a log line, not
 * as an exception. xUnit makes a new instance of the class for each test, so each has its own
 * folder, removed from use by Dispose.
 */
namespace Platform.Tests;

public class ResourceTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void SheetIsCutByItsManifestInOrderWithNamesAndIndices()
    {
        assets.WritePng("cardsets/set.png", 300, 100);
        // Fields are split by tabs, and the line ends mix LF and CRLF on purpose of coverage: both
        // must parse alike.
        assets.WriteText("cardsets/set.sheet", "# name x y w h\nshadow\t0\t0\t100\t100\r\nace\t100\t0\t100\t100\n\nbad line\nover\t250\t0\t100\t100\n");
        var host = assets.Host();
        var sheet = host.Resources.LoadSheet("cardsets/set");
        Assert.Equal(new[] { "shadow", "ace", "over" }, sheet.Sprites.Select(s => s.Name));
        Assert.Equal(100, sheet["ace"].Source.X);
        // The bad line takes no index, so "over" is sprite 2. It starts at x 250 in a picture 300
        // wide, so its width of 100 is cut to 50.
        Assert.Equal(50, sheet[2].Source.Width);
        Assert.True(sheet[3].IsMissing);
        Assert.True(sheet["nothing"].IsMissing);
        Assert.True(host.Log.Contains("Bad sprite sheet line 5"));
        Assert.Same(sheet, host.Resources.LoadSheet("cardsets/set"));
    }

    [Fact]
    public void AReleasedPictureIsReadAgainOnItsNextLoadAndOthersStayCached()
    {
        assets.WritePng("backgrounds/a.png", 8, 8);
        assets.WritePng("backgrounds/b.png", 8, 8);
        var host = assets.Host();
        var a = host.Resources.LoadSprite("backgrounds/a");
        var b = host.Resources.LoadSprite("backgrounds/b");
        var sheet = host.Resources.LoadSheet("backgrounds/a");
        // One release drops both the sprite and the sheet cached under this path, as the next two
        // checks show.
        host.Resources.Release("backgrounds/a");
        Assert.NotSame(a, host.Resources.LoadSprite("backgrounds/a"));
        Assert.NotSame(sheet, host.Resources.LoadSheet("backgrounds/a"));
        Assert.Same(b, host.Resources.LoadSprite("backgrounds/b"));
        // Releasing a path that was never loaded must not throw.
        host.Resources.Release("backgrounds/never-loaded");
    }

    [Fact]
    public void MissingResourcesGiveHarmlessDefaultsAndLogLines()
    {
        var host = assets.Host();
        Assert.Null(host.Resources.LoadText("games/none"));
        Assert.True(host.Resources.LoadSprite("sprites/none").IsMissing);
        Assert.Equal(0, host.Resources.LoadSheet("cardsets/none").Count);
        Assert.True(host.Log.Contains("Missing text resource: games/none"));
        Assert.True(host.Log.Contains("Missing image: sprites/none"));
    }

    [Fact]
    public void BrokenImageIsLoggedNotThrown()
    {
        assets.WriteText("sprites/broken.png", "not a png at all, just text");
        var host = assets.Host();
        Assert.True(host.Resources.LoadSprite("sprites/broken").IsMissing);
        Assert.True(host.Log.Contains("Unreadable image sprites/broken"));
    }

    [Theory]
    [InlineData("games/list", "games/list", "catalogue")]
    [InlineData("games/klondike.txt", "games/klondike.txt", "definition")]
    [InlineData("Localisation/English", "Localisation/English.xml", "<strings/>")]
    public void TextIsFoundByPathWithOrWithoutItsExtension(string path, string file, string content)
    {
        assets.WriteText(file, content);
        Assert.Equal(content, assets.Host().Resources.LoadText(path));
    }

    [Fact]
    public void PathsLeavingTheAssetsFolderAreRefused()
    {
        // The file really exists beside the assets folder, so the null below means refusal, not
        // absence. The folder's own name in the file name keeps test folders from sharing it.
        assets.WriteText("../outside-" + Path.GetFileName(assets.Root) + ".txt", "secret");
        var host = assets.Host();
        Assert.Null(host.Resources.LoadText("../outside-" + Path.GetFileName(assets.Root)));
        Assert.True(host.Log.Contains("outside the assets folder"));
        File.Delete(Path.Combine(assets.Root, "../outside-" + Path.GetFileName(assets.Root) + ".txt"));
    }

    [Fact]
    public void PngSizeIsReadFromTheHeader()
    {
        using var ms = new MemoryStream(TestAssets.MakePng(123, 45));
        Assert.Equal((123, 45), PngHeader.ReadSize(ms));
        // The PNG signature and both size fields take 24 bytes, so these 30 zero bytes are long
        // enough to hold a size but lack the signature.
        Assert.Throws<InvalidDataException>(() => PngHeader.ReadSize(new MemoryStream(new byte[30])));
    }
}
