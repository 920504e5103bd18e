/*
 * Checks that the verdict on whether a definition can be dealt is reached once for a file on a
 * host and then remembered.
 */
using Platform;

namespace Solitaire.Tests.Menus;

public class PlayableDefinitionsTests
{
    [Fact]
    public void EachFileIsDealtOnceAHostAndAMissingOneCountsAsPlayable()
    {
        using var assets = new TempAssets(2);
        var host = new HeadlessHost(assets.Root);
        var checks = PlayableDefinitions.Of(host);
        Assert.True(checks.IsPlayable("g01.txt", host.Resources));
        Assert.True(checks.IsPlayable("gone.txt", host.Resources));

        // The answer stands for the run: the catalogue opened again does not deal every game anew.
        File.WriteAllText(Path.Combine(assets.Root, "games", "g01.txt"), "not a game");
        Assert.True(checks.IsPlayable("g01.txt", host.Resources));
        // Another host has its own checks with nothing remembered, so the overwritten text is
        // tried and refused.
        Assert.False(PlayableDefinitions.Of(new HeadlessHost(assets.Root)).IsPlayable("g01.txt", host.Resources));
        Assert.Same(checks, PlayableDefinitions.Of(host));
    }
}
