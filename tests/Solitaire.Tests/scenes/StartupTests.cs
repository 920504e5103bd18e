/*
 * Runs the logo scene on a headless host and checks how long it shows, which picture it picks,
 * what is loaded meanwhile and what happens without assets. StartedHost registers the startup
 * scenes, puts a scene with only a camera under the catalogue's name and loads the logo, so the
 * tests end at the switch. They then step until a condition holds or the current scene changes.
 */
using Platform;

namespace Solitaire.Tests.Scenes;

public class StartupTests
{
    private static HeadlessHost StartedHost(SystemLanguage language = SystemLanguage.English)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        // The language has to be set before the load, since the picture is already chosen when
        // LoadScene returns.
        host.Services.Language = language;
        StartupScenes.Register(host);
        host.Scenes.Register(SceneNames.Select, scene => scene.CreateMainCamera(5f));
        host.LoadScene(SceneNames.Logo);
        return host;
    }

    [Fact]
    public void LogoShowsForTwoSecondsThenTheCatalogueOpensAfterTheFade()
    {
        var host = StartedHost();
        var logo = host.FindObject("Logo")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("sprites/logo", logo.Sprite!.Name);
        Assert.False(logo.Sprite.IsMissing);

        // Stops just short of the two seconds, when no target scene may be set yet.
        host.RunFor(1.95);
        Assert.Equal(SceneNames.Logo, host.Scenes.Current!.Name);
        var scenes = host.FindComponents<ScenesComponent>().Single();
        Assert.Equal("", scenes.scene);

        // The request comes at 2 s; eight frames of delay, then the fade-out must finish.
        Assert.True(host.RunUntil(() => scenes.isSwitching, 10));
        Assert.Equal(SceneNames.Select, scenes.scene);
        var fader = host.MainCamera!.GetComponent<FadeInComponent>()!;
        Assert.True(fader.Enabled);
        var framesToLoad = 0;
        // Counts frames from the moment the switch is under way; the limit of 60 ends the loop if
        // the load never comes.
        while (host.Scenes.Current!.Name == SceneNames.Logo && framesToLoad < 60)
        {
            host.Step();
            framesToLoad++;
        }
        Assert.Equal(SceneNames.Select, host.Scenes.Current.Name);
        Assert.InRange(framesToLoad, 9, 12);
        // The logo does not count as a place to go back to.
        Assert.Null(GameContext.Of(host).previousScene);
        Assert.Equal(SceneNames.Select, GameContext.Of(host).currentScene);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "sprites/logo")]
    [InlineData(SystemLanguage.French, "sprites/logoFr")]
    [InlineData(SystemLanguage.Russian, "sprites/logoRu")]
    [InlineData(SystemLanguage.Belarusian, "sprites/logoRu")]
    [InlineData(SystemLanguage.Ukrainian, "sprites/logoRu")]
    [InlineData(SystemLanguage.German, "sprites/logo")]
    public void LogoPictureFollowsTheLanguage(SystemLanguage language, string sprite)
    {
        var host = StartedHost(language);
        Assert.Equal(sprite, host.FindObject("Logo")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(SystemLanguage.English, new[] { "sprites/logo" })]
    [InlineData(SystemLanguage.Russian, new[] { "sprites/logo", "sprites/logoRu" })]
    [InlineData(SystemLanguage.French, new[] { "sprites/logo", "sprites/logoFr" })]
    public void OnlyTheLogoPicturesTheLanguageCanShowAreLoadedAndTheyGoWithTheScene(SystemLanguage language, string[] loaded)
    {
        var host = StartedHost(language);
        // The query runs anew at each call, so the second call sees the images left after the
        // scene change.
        IEnumerable<string> logos() => host.Resources.LoadedImages.Where(p => p.StartsWith("sprites/logo", StringComparison.Ordinal));
        // Order matters in this comparison: the plain logo comes first, then the language's own,
        // and English has no second one.
        Assert.Equal(loaded, logos());

        Assert.True(host.RunUntil(() => host.Scenes.Current!.Name == SceneNames.Select, 200));
        Assert.Empty(logos());
    }

    [Fact]
    public void WhileTheLogoShowsTheFirstPicturesAreLoadedAndEveryCatalogueGameIsJudged()
    {
        var host = StartedHost();
        var warmup = host.FindComponents<StartupWarmup>().Single();
        Assert.True(host.RunUntil(() => warmup.IsDone, 60));
        // The warm-up has to finish before the logo gives way, or the work would run on into the
        // catalogue.
        Assert.Equal(SceneNames.Logo, host.Scenes.Current!.Name);
        // Subset takes the larger set first: the first pictures must be among the loaded images,
        // and others may be there too.
        Assert.Subset(host.Resources.LoadedImages.ToHashSet(), StartupWarmup.FirstPictures(host).ToHashSet());
        var entries = GameCatalogue.Parse(host.Resources.LoadText(GameCatalogue.ResourcePath)!);
        // Asks only whether each game has a verdict, not whether the verdict is good.
        Assert.All(entries, e => Assert.True(PlayableDefinitions.Of(host).Knows(e.file), e.file + " was not judged"));
    }

    [Fact]
    public void MissingLogoPicturesDrawNothingAndAreLogged()
    {
        var empty = Directory.CreateTempSubdirectory("no-assets");
        try
        {
            var host = new HeadlessHost(empty.FullName);
            host.Services.Language = SystemLanguage.French;
            StartupScenes.Register(host);
            host.LoadScene(SceneNames.Logo);
            // Three frames are enough to draw and log, and stop before the switch to a catalogue
            // that is not registered here.
            host.StepFrames(3);
            Assert.True(host.Log.Contains("Missing image: sprites/logo"));
            Assert.True(host.Log.Contains("Missing image: sprites/logoFr"));
            // A draw command may have no texture; comparing with true makes that null count as no
            // match.
            Assert.DoesNotContain(host.LastFrame.Commands, c => c.Texture?.Name.StartsWith("sprites/logo", StringComparison.Ordinal) == true);
        }
        finally
        {
            empty.Delete(true);
        }
    }
}
