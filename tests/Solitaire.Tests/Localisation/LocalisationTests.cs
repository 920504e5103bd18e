using Platform;

namespace Solitaire.Tests.Languages;

[Collection(ProcessWideState.Name)]
public class LocalisationTests
{
    private static readonly string english = LocalisationFixture.Xml(new() { ["Play"] = "Play", ["Options"] = "Options" });
    private static readonly string french = LocalisationFixture.Xml(new() { ["Play"] = "Jouer", ["Options"] = "Réglages" });

    private static List<string> Log => LocalisationFixture.Log;

    [Fact]
    public void TheDeviceLanguagePicksItsFile()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.French);
        Assert.Equal("Jouer", Localisation.GetString("Play"));
        Assert.Equal(SystemLanguage.French, Localisation.CurrentLanguage);
        Assert.Contains("LoadLanguage: French", Log);
    }

    [Fact]
    public void ALanguageWithoutAFileShowsEnglishAndStillReportsTheDeviceLanguage()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.Portuguese);
        Assert.Equal("Play", Localisation.GetString("Play"));
        Assert.Equal(SystemLanguage.Portuguese, Localisation.GetCurrentLanguage());
        Assert.Equal(28, (int)Localisation.GetCurrentLanguage());
        Assert.Contains("Language is not found, load English by default! Portuguese", Log);
    }

    [Fact]
    public void AKeyWithoutEntryComesBackWithACaretAndALogLine()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english }, SystemLanguage.English);
        Assert.Equal("^Not there ", Localisation.GetString("Not there "));
        Assert.Contains("Unknown string: 'Not there '", Log);
    }

    [Fact]
    public void WithoutAnyLanguageFileEachMissingKeyIsLoggedOnceNotEveryFrame()
    {
        LocalisationFixture.UseFiles(new(), SystemLanguage.English);
        for (int frame = 0; frame < 50; frame++)
        {
            Assert.Equal("^seconds", Localisation.GetString("seconds"));
            Assert.Equal("^Play", Localisation.GetString("Play"));
        }

        Assert.Single(Log, l => l == "Unknown string: 'seconds'");
        Assert.Single(Log, l => l == "Unknown string: 'Play'");
        Assert.Contains("No language file could be loaded; every text shows its key", Log);
    }

    [Fact]
    public void TheFileIsReadOnceOnTheFirstLookupAndDetectionAloneDoesNotReadIt()
    {
        int reads = 0;
        var device = SystemLanguage.French;
        Localisation.Use(path => { reads++; return path == "Localisation/French" ? french : english; }, () => device, Log.Add);

        Assert.Equal(SystemLanguage.French, Localisation.GetCurrentLanguage());
        Assert.False(Localisation.IsLanguageLoaded);
        Assert.Equal(0, reads);

        Localisation.GetString("Play");
        device = SystemLanguage.English;
        Assert.Equal("Jouer", Localisation.GetString("Play"));
        Assert.Equal(1, reads);
        Assert.Equal(SystemLanguage.French, Localisation.GetCurrentLanguage());
    }

    [Fact]
    public void ADuplicateKeyKeepsTheFirstEntryAndWritesOneErrorLine()
    {
        var text = "<resources><string name=\"Play\">first</string><string name=\"Play\">second</string></resources>";
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = text }, SystemLanguage.English);
        Assert.Equal("first", Localisation.GetString("Play"));
        Assert.Single(Log, l => l.Contains("already exists", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenFileOfTheDeviceLanguageFallsBackToEnglish()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = "<resources><string name=\"Play\">Jouer" }, SystemLanguage.French);
        Assert.Equal("Play", Localisation.GetString("Play"));
        Assert.Contains(Log, l => l.StartsWith("Language file Localisation/French cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<resources><string name=\"Play\">Play")]
    public void WithNoReadableFileEveryTextShowsItsKeyAndNothingThrows(string? englishText)
    {
        var files = new Dictionary<string, string>();
        if (englishText is not null)
        {
            files["Localisation/English"] = englishText;
        }
        LocalisationFixture.UseFiles(files, SystemLanguage.German);
        Assert.Equal("^Play", Localisation.GetString("Play"));
        Assert.True(Localisation.IsLanguageLoaded);
        Assert.Contains("No language file could be loaded; every text shows its key", Log);
    }

    [Fact]
    public void ATextTakesTheTranslationOfItsContentAndAnUnknownContentStaysWithoutACaret()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = english, ["Localisation/French"] = french }, SystemLanguage.French);
        var text = "Options";
        Localisation.SetStringTo(() => text, t => text = t, "title");
        Assert.Equal("Réglages", text);

        text = "Unheard of";
        Localisation.SetStringTo(() => text, t => text = t, "title");
        Assert.Equal("Unheard of", text);
        Assert.Contains("Unknown string: 'Unheard of' (title)", Log);
    }

    [Theory]
    [InlineData(1, "1 file saved")]
    [InlineData(0, "0 files saved")]
    [InlineData(7, "7 files saved")]
    public void ACountTakesItsFormWhenTheFileHasOneAndThePlainTextOtherwise(int n, string expected)
    {
        LocalisationFixture.Use(new() { ["files saved"] = "% files saved", ["files saved|one"] = "% file saved" });
        Assert.Equal(expected, Localisation.GetPlural("files saved", n));
    }

    [Fact]
    public void ACountWithoutAPlaceForTheNumberGetsItInFront()
    {
        LocalisationFixture.Use(new() { [" redeals"] = " redeals", ["moves"] = "moves" });
        Assert.Equal("2 redeals", Localisation.GetPlural(" redeals", 2));
        Assert.Equal("3 moves", Localisation.GetPlural("moves", 3));
    }

    [Fact]
    public void ADeviceLanguageWithoutAFileCountsByTheEnglishRule()
    {
        LocalisationFixture.UseFiles(new() { ["Localisation/English"] = LocalisationFixture.Xml(new() { ["files"] = "% files", ["files|one"] = "% file" }) }, SystemLanguage.Russian);
        Assert.Equal("21 files", Localisation.GetPlural("files", 21));
        Assert.Equal("1 file", Localisation.GetPlural("files", 1));
    }
}
