using Platform;

namespace Solitaire.Tests.Options;

public class ChooserPicturesTests
{
    [Fact]
    public void OnlyTheChosenPictureAndThoseInViewAreLoadedAndTheOthersGoWhenTheChooserCloses()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        var loads = new List<string>();
        var pictures = new ChooserPictures(host.Resources, Enumerable.Range(0, 4).Select(TableBackgrounds.PathOf), (r, path) =>
        {
            loads.Add(path);
            return r.LoadSprite(path);
        });

        Assert.NotNull(pictures[2]);
        Assert.NotNull(pictures[9]);   // out of range: the last one
        Assert.Equal(new[] { TableBackgrounds.PathOf(2), TableBackgrounds.PathOf(3) }, loads);
        Assert.Equal(new[] { false, false, true, true }, pictures.Sprites.Select(s => s is not null));

        Assert.True(pictures.KeepNear(centre: 1, keep: 3));
        Assert.All(pictures.Sprites, Assert.NotNull);
        Assert.Equal(4, loads.Count);

        pictures.ReleaseAllBut(2);
        Assert.Equal(new[] { false, false, true, false }, pictures.Sprites.Select(s => s is not null));
        // The kept one is not read again; a freed one is, when next asked for.
        _ = pictures[2];
        _ = pictures[0];
        Assert.Equal(5, loads.Count);
        Assert.Equal(TableBackgrounds.PathOf(0), loads[^1]);

        // Paging keeps the picture in view, its neighbours and the chosen one.
        Assert.True(pictures.KeepNear(centre: 3, keep: 0));
        Assert.Equal(new[] { true, false, true, true }, pictures.Sprites.Select(s => s is not null));
        Assert.False(pictures.KeepNear(centre: 3, keep: 0));
    }
}
