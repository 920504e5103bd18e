/*
 * Drives the scene navigation component on a headless host and counts frames to pin down when a
 * requested switch takes place. The constructor registers small scenes, each with a camera and a
 * navigation component, whose builders append to one shared list, so a test can tell which scene
 * is current and how often scenes were built. Tests load a scene, make requests through
 * Navigation, step frames, then read the current scene, the log or the GameContext. A request
 * shows nothing until frames are stepped, because a later frame carries out the load.
 */
using Platform;

namespace Solitaire.Tests.Scenes;

public class ScenesComponentTests
{
    private readonly HeadlessHost host = new(RepositoryPaths.Assets);
    /// <summary>
    /// Scene names in the order their builders ran; loading a scene twice would list it twice,
    /// which is how a doubled switch is caught.
    /// </summary>
    private readonly List<string> built = new();

    public ScenesComponentTests()
    {
        foreach (var name in new[] { SceneNames.Select, SceneNames.Game, SceneNames.Options, "plain", "faded" })
        {
            var n = name;
            host.Scenes.Register(n, scene =>
            {
                built.Add(n);
                var cam = scene.CreateMainCamera(5f);
                // Only this camera carries a fade, so leaving "faded" has to wait for it, while
                // the other scenes wait for the frame count alone.
                if (n == "faded")
                {
                    cam.SceneObject.AddComponent<FadeInComponent>();
                }
                scene.CreateObject("Canvas").AddComponent<ScenesComponent>();
            });
        }
    }

    /// <summary>
    /// Looked up afresh on each use, because every registered scene builds a component of its own.
    /// Single throws if there are two, so the test that adds a second one keeps its own reference.
    /// </summary>
    private ScenesComponent Navigation => host.FindComponents<ScenesComponent>().Single();

    [Fact]
    public void WithoutAFaderTheSwitchHappensOnTheNinthFrameAfterTheRequestAndTheFirstRequestWins()
    {
        host.LoadScene("plain");
        // Frames must pass first: a component that has had none switches at once, and the delay
        // would not be seen.
        host.StepFrames(3);
        var nav = Navigation;
        nav.SwitchToScene(SceneNames.Game);
        // This request and the next come while the first is pending, so they must be dropped;
        // otherwise Options or the menu would turn up in the built list.
        nav.SwitchToScene(SceneNames.Options);
        nav.SwitchToMenu();
        host.StepFrames(8);
        Assert.Equal("plain", host.Scenes.Current!.Name);
        host.Step(); // the ninth frame asks for the load, which the next frame carries out
        host.Step();
        Assert.Equal(SceneNames.Game, host.Scenes.Current!.Name);
        Assert.Equal(new[] { "plain", SceneNames.Game }, built);
    }

    [Fact]
    public void RequestBeforeTheFirstFrameProceedsAtOnce()
    {
        host.LoadScene("plain");
        // Drops "plain", so that the list holds only what the request below builds.
        built.Clear();
        // A navigation component that has not had a frame yet still holds a count of 0.
        var fresh = host.CreateObject("other").AddComponent<ScenesComponent>();
        fresh.SwitchToScene(SceneNames.Options);
        host.Step(); // proceeds at once and asks for the load
        host.Step(); // the load
        Assert.Equal(new[] { SceneNames.Options }, built);
    }

    [Fact]
    public void BackReturnsWhereTheOptionsWereEnteredFromOrToTheMenu()
    {
        host.LoadScene("plain");
        Navigation.Back();
        // Twelve frames cover the longest way without a fader: nine until the load is asked for, a
        // tenth to carry it out.
        host.StepFrames(12);
        Assert.Equal(SceneNames.Select, host.Scenes.Current!.Name);
        Assert.True(host.Log.Contains("back to main menu"));

        Navigation.SwitchToScene(SceneNames.Game);
        host.StepFrames(12);
        Navigation.SwitchToScene(SceneNames.Options);
        host.StepFrames(12);
        // Entering the options records where the player came from, and Back reads that name.
        Assert.Equal(SceneNames.Game, GameContext.Of(host).previousScene);
        Navigation.Back();
        host.StepFrames(12);
        Assert.Equal(SceneNames.Game, host.Scenes.Current!.Name);
    }

    [Fact]
    public void SwitchWaitsForTheFadeInStillRunningAndThenForItsOwnFadeOut()
    {
        host.LoadScene("faded");
        var fader = host.MainCamera!.GetComponent<FadeInComponent>()!;
        Assert.True(fader.Enabled);
        Navigation.SwitchToScene(SceneNames.Game);
        Assert.True(fader.fadeSpeed > 0, "the request turns the opening fade-in into a fade-out");
        var frames = 0;
        // The limit of 100 makes a switch that never comes fail below instead of hanging the run.
        while (host.Scenes.Current!.Name == "faded" && frames < 100)
        {
            host.Step();
            frames++;
            // While the fade still runs, the context must not name the new scene as current yet.
            if (host.Scenes.Current.Name == "faded" && fader.Enabled)
            {
                Assert.NotEqual(SceneNames.Game, GameContext.Of(host).currentScene);
            }
        }
        Assert.Equal(SceneNames.Game, host.Scenes.Current.Name);
        // The count includes the frame that carries out the load. The lower bound rules out a
        // switch that skips the delay, the upper one a switch that dawdles after the fade.
        Assert.InRange(frames, 9, 14);
    }

    [Fact]
    public void TwoTapsOnPlayStartOneSwitchAndStoreTheGame()
    {
        host.LoadScene("plain");
        Navigation.SwitchToGame("klondike.txt");
        Navigation.SwitchToGame("spider.txt");
        host.StepFrames(11);
        Assert.Equal(SceneNames.Game, host.Scenes.Current!.Name);
        Assert.Equal(new[] { "plain", SceneNames.Game }, built);
        // The second tap must be refused before it stores anything, or "spider.txt" would be read
        // here.
        Assert.Equal("klondike.txt", PlayerPrefsManager.GetDefaultGame(host, ""));
    }

    [Fact]
    public void PlayWithoutAPathKeepsTheStoredGame()
    {
        PlayerPrefsManager.SetDefaultGame(host, "golf.txt");
        host.LoadScene("plain");
        Navigation.SwitchToGame("");
        host.StepFrames(11);
        Assert.Equal(SceneNames.Game, host.Scenes.Current!.Name);
        Assert.Equal("golf.txt", PlayerPrefsManager.GetDefaultGame(host, ""));
    }

    [Fact]
    public void TheOptionsAskForTheInterstitial()
    {
        host.LoadScene("plain");
        Navigation.ShowOptions();
        // The single entry 0 shows one request, made inside ShowOptions before any frame has run.
        Assert.Equal(new[] { 0 }, host.Advertising.Requests);
        Assert.True(host.Log.Contains("show option scene"));
        host.StepFrames(11);
        Assert.Equal(SceneNames.Options, host.Scenes.Current!.Name);
    }

    [Theory]
    [InlineData("faded")]
    [InlineData("plain")]
    public void AnUnknownSceneIsLoggedAndLeavesTheScreenLitAndTheNavigationUsable(string from)
    {
        host.LoadScene(from);
        // Set by hand, so that the last switch has a name to hand on as previousScene.
        GameContext.Of(host).currentScene = from;
        host.StepFrames(30);

        Navigation.SwitchToScene("Scenes/Nowhere");
        host.StepFrames(30);

        Assert.Equal(from, host.Scenes.Current!.Name);
        Assert.True(host.Log.Contains("Error: no scene named \"Scenes/Nowhere\"; staying on " + from));
        if (host.MainCamera!.GetComponent<FadeInComponent>() is { } fader)
        {
            Assert.True(fader.alpha <= 0f, "the screen stays lit");
        }
        Navigation.SwitchToScene(SceneNames.Options);
        host.StepFrames(30);
        Assert.Equal(SceneNames.Options, host.Scenes.Current!.Name);
        // The failed request must leave no trace in the history: the previous scene is the one on
        // screen, not "Scenes/Nowhere".
        Assert.Equal(from, GameContext.Of(host).previousScene);
    }

    [Fact]
    public void PlayWithNoTableToGoToIsRefusedAndTheNextRequestIsTaken()
    {
        // A host of its own is needed, because the shared one has the game scene registered and
        // the request would succeed.
        var bare = new HeadlessHost(RepositoryPaths.Assets);
        bare.Scenes.Register("alone", scene => scene.CreateObject("Canvas").AddComponent<ScenesComponent>());
        bare.Scenes.Register("other", scene => scene.CreateObject("Canvas"));
        bare.LoadScene("alone");
        var alone = bare.FindComponents<ScenesComponent>().Single();

        alone.SwitchToGame("klondike.txt");
        bare.StepFrames(12);

        Assert.True(bare.Log.Contains("Error: no scene named \"" + SceneNames.Game + "\""));
        // The refusal left the scene standing, so the same component is asked again; a request
        // still pending from before would block this one.
        alone.SwitchToScene("other");
        bare.StepFrames(12);
        Assert.Equal("other", bare.Scenes.Current!.Name);
    }

    [Fact]
    public void QuitEndsTheApplication()
    {
        host.LoadScene("plain");
        Navigation.Quit();
        Assert.True(host.QuitRequested);
    }
}
