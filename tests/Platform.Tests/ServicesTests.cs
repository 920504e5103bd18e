/*
 * Checks the small services around a game: opening web addresses, mapping locale names to
 * languages, recording advert requests and quitting, and parsing the command line. The headless
 * host records addresses and advert requests in lists, which lets the tests count them. Parsing
 * does not throw on bad arguments but collects errors, so each row gives the values expected and
 * the number of errors.
 */
namespace Platform.Tests;

public class ServicesTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string address, bool opened)
    {
        var host = assets.Host();
        Assert.Equal(opened, host.Services.OpenUrl(address));
        // A refused address must leave no record either, so the return value and the list have to
        // agree.
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
    }

    /// <summary>
    /// The rows cover names with and without an encoding suffix, and both underscore and hyphen as
    /// separators. Chinese is split by region, the plain C locale counts as English, and an
    /// unlisted language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("uk_UA.UTF-8", SystemLanguage.Ukrainian)]
    [InlineData("be_BY", SystemLanguage.Belarusian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void LocaleNamesGiveLanguages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageDetector.FromLocale(locale));

    [Fact]
    public void AdvertsAreRecordedAndQuitIsRemembered()
    {
        var host = assets.Host();
        host.Advertising.ShowInterstitial(0);
        host.Services.Quit();
        Assert.Equal(new[] { 0 }, host.Advertising.Requests);
        Assert.True(host.QuitRequested);
    }

    /// <summary>
    /// Zero width and an empty path mark values the row does not expect. A delay without a
    /// screenshot path is an error, as is an option whose value is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "1024x768", "--prefs", "/tmp/p.json" }, 1024, 768, "", 0)]
    [InlineData(new[] { "--screenshot", "out.png", "--after", "2.5" }, 0, 0, "out.png", 0)]
    [InlineData(new[] { "--size", "big" }, 0, 0, "", 1)]
    [InlineData(new[] { "--after", "3" }, 0, 0, "", 1)]
    [InlineData(new[] { "--bogus" }, 0, 0, "", 1)]
    [InlineData(new[] { "--prefs" }, 0, 0, "", 1)]
    public void CommandLineIsParsed(string[] args, int w, int h, string shot, int errors)
    {
        var o = LaunchOptions.Parse(args);
        Assert.Equal(errors, o.Errors.Count);
        if (w > 0)
        {
            Assert.Equal(new Microsoft.Xna.Framework.Point(w, h), o.Size);
        }
        Assert.Equal(shot, o.ScreenshotPath ?? "");
    }

    /// <summary>
    /// A rejected value stays unset, shown as "-". In the last row both measurements are valid
    /// alone and both are kept, but giving them together counts as one error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "7", "--bench-frames", "300" }, "7 300 -", 0)]
    [InlineData(new[] { "--bench-idle", "2.5" }, "- - 2.5", 0)]
    [InlineData(new[] { "--seed", "0" }, "- - -", 1)]
    [InlineData(new[] { "--seed", "-3" }, "- - -", 1)]
    [InlineData(new[] { "--bench-frames", "many" }, "- - -", 1)]
    [InlineData(new[] { "--bench-idle", "0" }, "- - -", 1)]
    [InlineData(new[] { "--bench-frames", "10", "--bench-idle", "1" }, "- 10 1", 1)]
    public void SeedAndMeasurementOptionsAreParsed(string[] args, string expected, int errors)
    {
        var o = LaunchOptions.Parse(args);
        Assert.Equal(errors, o.Errors.Count);
        // The invariant culture keeps 2.5 from being printed as "2,5" on machines with a decimal
        // comma.
        string Show(object? v) => v is null ? "-" : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!;
        Assert.Equal(expected, Show(o.Seed) + " " + Show(o.BenchFrames) + " " + Show(o.BenchIdleSeconds));
    }
}
