/*
 * Checks which pictures stay loaded while the options screens are paged through and after they are
 * left. Each test opens a chooser or the dropdown page, or calls the table's loaders directly, and
 * then compares the resource cache's list of loaded images with the exact paths or the kind of
 * path it may hold. Loaded narrows that list to one folder.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Options;

/// <summary>
/// What the picture screens leave in memory: a card set's sheet is 26 MB decoded and a background
/// 8 MB, so a screen that pages through them must hold only what it shows.
/// </summary>
public sealed class PictureMemoryTests : IDisposable
{
    private readonly OptionsFixture options = new();

    public void Dispose() => options.Dispose();

    private IEnumerable<string> Loaded(string folder) =>
        options.Host.Resources.LoadedImages.Where(p => p.StartsWith(folder, StringComparison.Ordinal));

    [Fact]
    public void PagingThroughTheCardSetsShowsOneCardOfEachAndNeverDecodesASheet()
    {
        // Must be set before Open, as the scene picks its first menu from it; CurrentStrip is then
        // the card strip.
        GameContext.Of(options.Host).chooseMenu = OptionsMenu.Cards;
        options.Open();
        var strip = options.Canvas.CurrentStrip!;
        // Pan 0 is in view from the start, so Count - 1 steps reach the last set. Settle waits for
        // the strip to rest, since the images held depend on which pans are near.
        for (var set = 1; set < SolitaireEngine.Cardset.Count; set++)
        {
            strip.NextPan();
            options.Settle(strip);
            var held = Loaded("cardsets/").ToList();
            Assert.All(held, p => Assert.EndsWith("-preview", p));
            // At pan 3, for example, that is pans 2, 3 and 4 plus stored set 0, four in all; at
            // the last pan there is no right neighbour, which leaves three.
            Assert.InRange(held.Count, 2, 4);   // the one in view, its neighbours and the stored one
        }
        var shown = options.Find<Panel>("CardsMenu").Descendants<Image>().Select(i => i.Sprite?.Texture.Name).Where(n => n is not null);
        Assert.Contains("cardsets/cardset6-preview", shown);

        options.Canvas.GoBack();
        Assert.True(options.Returned(OptionsFixture.Catalogue));
        Assert.Equal(new[] { "cardsets/cardset6-preview" }, Loaded("cardsets/"));
    }

    [Fact]
    public void TheDropdownScreenHoldsOnlyTheBackgroundItShowsAndTheStoredOne()
    {
        options.Open();
        options.Tap(options.Find<Button>("CardDesignButton"));
        var backgrounds = options.Find<Dropdown>("Dropdown_Background");
        var sets = options.Find<Dropdown>("Dropdown_CardDesign");
        // Starts at 1 because background 0 is the stored one and the expected pair must differ.
        // The remainder keeps the card set index within its list when there are more backgrounds
        // than sets.
        for (var i = 1; i < TableBackgrounds.Count; i++)
        {
            backgrounds.Value = i;
            sets.Value = i % SolitaireEngine.Cardset.Count;
            Assert.Equal(new[] { TableBackgrounds.PathOf(0), TableBackgrounds.PathOf(i) }, Loaded("backgrounds/"));
        }
        Assert.DoesNotContain(Loaded("cardsets/"), p => !p.EndsWith("-preview", StringComparison.Ordinal));

        // Leaving without Save keeps background 0 as the stored choice, so the one last previewed
        // must be released.
        options.Tap(options.Find<Button>("DropdownBackButton"));
        Assert.False(options.Dropdowns.IsShown);
        Assert.Equal(new[] { TableBackgrounds.PathOf(0) }, Loaded("backgrounds/"));
    }

    [Fact]
    public void TheTableFreesTheSheetAndBackgroundChosenBeforeOnceItLoadsTheNewChoice()
    {
        var host = options.Host;
        CardFaces.Load(host.Resources, "cardset1", host.Log.Write);
        TableBackgrounds.LoadStored(host);
        host.Resources.LoadSprite(TableBackgrounds.PathOf(5));   // looked at in a chooser

        // The setting is written before LoadStored, which takes the background from it: id 2 is
        // background3. The sheet, the first background and the one looked at in between must all
        // be gone afterwards.
        PlayerPrefsManager.SetBackgroundId(host, 2);
        CardFaces.Load(host.Resources, "cardset4", host.Log.Write);
        TableBackgrounds.LoadStored(host);

        Assert.Equal(new[] { "backgrounds/background3", "cardsets/cardset4" }, host.Resources.LoadedImages.Where(p => !p.StartsWith("backdesign", StringComparison.Ordinal)));

        // A set chosen in the options: the table's old sheet goes at once, the options draw none.
        CardFaces.Prepare(host.Resources, "cardset2");
        Assert.DoesNotContain(host.Resources.LoadedImages, p => p.StartsWith("cardsets/", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingTheCardChooserWithANewSetFreesTheSheetTheTableHeld()
    {
        // Stands for a table played before the options were opened. The sheet is still held while
        // the chooser is up; GoBack stores pan 1 and releases it.
        CardFaces.Load(options.Host.Resources, "cardset1", options.Host.Log.Write);
        GameContext.Of(options.Host).chooseMenu = OptionsMenu.Cards;
        options.Open();
        var strip = options.Canvas.CurrentStrip!;
        strip.NextPan();
        options.Settle(strip);
        Assert.Contains("cardsets/cardset1", Loaded("cardsets/"));

        options.Canvas.GoBack();
        Assert.Equal(1, PlayerPrefsManager.GetCardsId(options.Host));
        Assert.DoesNotContain("cardsets/cardset1", Loaded("cardsets/"));
    }
}
