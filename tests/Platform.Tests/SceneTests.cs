/*
 * Checks what survives a scene change: the host's context object, trees marked to be kept, and the
 * current scene when the requested one is unknown. Scenes are registered as a name with a function
 * that builds their objects, and that function runs again on every load. Scenes.Load only asks for
 * the change, which takes place in the next Step.
 */
namespace Platform.Tests;

public class SceneTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void AHostsContextIsOneObjectForItsLifeAndAnotherHostStartsAFreshOne()
    {
        var host = assets.Host();
        host.Scenes.Register("A", scene => scene.CreateObject("a"));
        var context = host.Context<List<string>>();
        context.Add("kept");

        host.LoadScene("A");
        host.LoadScene("A");

        Assert.Same(context, host.Context<List<string>>());
        Assert.Equal(["kept"], host.Context<List<string>>());
        Assert.Empty(assets.Host().Context<List<string>>());
    }

    [Fact]
    public void LoadReplacesTheSceneButKeepsTheObjectKeptAcrossLoads()
    {
        var host = assets.Host();
        var journal = new List<string>();
        SceneObject? music = null;
        host.Scenes.Register("A", scene =>
        {
            scene.CreateObject("a").AddComponent(new Probe { Journal = journal, Label = "a" });
            // The variable outlives the scene, so the second load of A finds it set and does not
            // build a second music object.
            if (music is null)
            {
                music = scene.CreateObject("music");
                music.CreateChild("player").AddComponent(new Probe { Journal = journal, Label = "music" });
                // The child is passed, yet the checks below expect its root to survive: keeping
                // any object keeps its whole tree.
                host.Scenes.KeepAcrossLoads(music.Children[0]);
            }
        });
        host.Scenes.Register("B", scene => scene.CreateObject("b").AddComponent(new Probe { Journal = journal, Label = "b" }));

        host.LoadScene("A");
        host.Scenes.Load("B");
        // The old scene is still in place between the request and the next frame.
        Assert.NotNull(host.FindObject("a"));
        host.Step();

        Assert.Null(host.FindObject("a"));
        Assert.NotNull(host.FindObject("b"));
        Assert.Same(music, host.FindObject("music"));
        Assert.True(music!.IsAlive);
        Assert.Contains("a.OnDestroy", journal);
        Assert.DoesNotContain("music.OnDestroy", journal);
        Assert.Equal("B", host.Scenes.Current!.Name);
        Assert.Equal(2, host.Scenes.LoadCount);

        host.LoadScene("A");
        Assert.Single(host.Scenes.Roots, r => r.Name == "music");
        // The kept component is not started again by later loads, so its Start stays in the
        // journal once.
        Assert.Single(journal, "music.Start");
    }

    [Fact]
    public void UnknownSceneIsLoggedAndIgnored()
    {
        var host = assets.Host();
        host.Scenes.Register("A", scene => scene.CreateObject("a"));
        host.LoadScene("A");
        // A refused load returns false and leaves nothing pending, so the Step after it must not
        // unload A.
        Assert.False(host.Scenes.Load("Scenes/Nowhere"));
        host.Step();
        Assert.Equal("A", host.Scenes.Current!.Name);
        Assert.True(host.Log.Contains("Scene not found: Scenes/Nowhere"));
    }
}
