/*
 * Drives the dropdown page of the options scene in a headless host and checks what its lists,
 * switches and preview pictures show and what Save writes to the player settings. A test usually
 * seeds settings first, calls OpenScreen, changes widgets by name through List, Switch and
 * Picture, then reads the widgets or the stored values back. Seeding has to come before
 * OpenScreen, because the page takes its values from the settings when it is shown. The fixture in
 * the options field is shared by the helpers and owns the host and the settings file.
 */
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Options;

public sealed class OptionsComponentTests : IDisposable
{
    /// <summary>
    /// The order matters: the save test compares stored values with an array in this same order, so
    /// adding or moving a key means changing that array too.
    /// </summary>
    private static readonly string[] ownKeys = ["backgroundId", "cardcolor", "cardsId", "fancydrag", "messycards", "sounds"];
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own settings file holding no values, and Dispose deletes it.
    /// </summary>
    private readonly OptionsFixture options = new();

    public void Dispose() => options.Dispose();

    private Dropdown List(string name) => options.Find<Dropdown>(name);

    private Toggle Switch(string name) => options.Find<Toggle>(name);

    private Image Picture(string name) => options.Find<Image>(name);

    /// <summary>
    /// Goes in by tapping the button as a player would. The assertion stops a test here if the page
    /// did not appear, instead of letting it fail later on some widget.
    /// </summary>
    private void OpenScreen()
    {
        options.Open();
        options.Tap(options.Find<Button>("CardDesignButton"));
        Assert.True(options.Dropdowns.IsShown);
    }

    [Fact]
    public void AFreshInstallationShowsEverySwitchOnTheFirstBackgroundAndTheDesignsOwnColours()
    {
        OpenScreen();
        Assert.True(Switch("Toggle_FancyDrag").IsOn);
        Assert.True(Switch("Toggle_MessyCards").IsOn);
        Assert.True(Switch("Toggle_Sounds").IsOn);
        var localisation = Localisation.Of(options.Host);
        Assert.Equal(TableBackgrounds.Titles(localisation), List("Dropdown_Background").Options);
        // The extra first entry shifts the list by one against the colour table: list index 0
        // means no tint, and index n means colour n - 1.
        Assert.Equal(ColorScheme.ColorNames(localisation).Prepend("Original colors"), List("Dropdown_CardColor").Options);
        Assert.Equal(Enumerable.Range(1, Cardset.Count).Select(k => "Card set " + k), List("Dropdown_CardDesign").Options);
        Assert.Equal("Green felt", List("Dropdown_Background").CaptionText.Text);
        Assert.Equal("Original colors", List("Dropdown_CardColor").CaptionText.Text);
        Assert.Equal(0, List("Dropdown_CardDesign").Value);
        Assert.Equal(Microsoft.Xna.Framework.Color.White, Picture("Image_CardDesign").Color);
    }

    [Fact]
    public void SaveOnAFreshInstallationKeepsEverySwitchAsTheSwitchesPanelShowsIt()
    {
        OpenScreen();
        options.Tap(options.Find<Button>("SaveButton"));
        // The fallback of -1 tells a key that was never written apart from a stored 0, so this
        // proves that Save wrote all three switches even though none was touched.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "fancydrag", "messycards", "sounds" }.Select(k => options.Host.PlayerPrefs.GetInt(k, -1)));
        Assert.True(options.Find<Toggle>("Toggle Fancy dragging").IsOn);
        Assert.True(options.Find<Toggle>("Toggle Messy table").IsOn);
        Assert.False(options.Find<Image>("Fancy dragging background").Active);
    }

    /// <summary>
    /// A stored 1 is the one value here that reads as on; 2, 0 and -1 all read as off. The last
    /// assertion compares the other panel's toggle with the settings reader, so both places must
    /// interpret an odd value alike.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void ASwitchReadsAsTheSwitchesPanelReadsIt(int stored)
    {
        options.Host.PlayerPrefs.SetInt("fancydrag", stored);
        options.Host.PlayerPrefs.SetInt("sounds", stored);
        OpenScreen();
        Assert.Equal(stored == 1, Switch("Toggle_FancyDrag").IsOn);
        Assert.Equal(stored == 1, Switch("Toggle_Sounds").IsOn);
        Assert.Equal(stored == 1, Switch("Toggle_FancyDrag").Checkmark.Active);
        Assert.Equal(PlayerPrefsManager.GetFancyDragging(options.Host), options.Find<Toggle>("Toggle Fancy dragging").IsOn);
    }

    [Fact]
    public void TheBackgroundAndCardSetListsShowAndSetTheChoicesOfThePictureChoosers()
    {
        PlayerPrefsManager.SetBackgroundId(options.Host, 5);
        PlayerPrefsManager.SetCardsId(options.Host, 2);
        OpenScreen();
        Assert.Equal(5, List("Dropdown_Background").Value);
        Assert.Equal(2, List("Dropdown_CardDesign").Value);
        // Ids count from 0 while the picture names count from 1, so stored id 5 shows background6.
        Assert.Same(options.Host.Resources.LoadSprite("backgrounds/background6"), Picture("Image_Background").Sprite);

        List("Dropdown_Background").Value = 1;
        List("Dropdown_CardDesign").Value = 3;
        options.Tap(options.Find<Button>("SaveButton"));
        Assert.Equal(1, PlayerPrefsManager.GetBackgroundId(options.Host));
        Assert.Equal(3, PlayerPrefsManager.GetCardsId(options.Host));

        // The picture choosers are opened after Save to show that they read the same two settings:
        // their selected pans must equal the list indexes just saved.
        options.Tap(options.Find<Button>("BackgroundsButton"));
        Assert.Equal(1, options.Canvas.scrollingBackgrounds!.selectedPanID);
        options.Tap(options.Find<Button>("BackButton"));
        options.Tap(options.Find<Button>("CardsButton"));
        Assert.Equal(3, options.Canvas.scrollingCards!.selectedPanID);
    }

    [Fact]
    public void NothingIsWrittenBeforeSaveAndLeavingWithoutItDropsTheChanges()
    {
        OpenScreen();
        // Setting Value changes the widgets and the preview but must not reach the settings; the
        // key check below would catch a write made before Save.
        List("Dropdown_CardColor").Value = 5;
        List("Dropdown_CardDesign").Value = 2;
        options.Tap(Switch("Toggle_MessyCards"));
        Assert.All(ownKeys, k => Assert.False(options.Host.PlayerPrefs.HasKey(k), k));

        options.Tap(options.Find<Button>("DropdownBackButton"));
        Assert.False(options.Dropdowns.IsShown);
        Assert.All(ownKeys, k => Assert.False(options.Host.PlayerPrefs.HasKey(k), k));
        // Opening the page again must refill it from the settings. As no key exists, the defaults
        // return: index 0 in both lists and the switch on.
        options.Tap(options.Find<Button>("CardDesignButton"));
        Assert.Equal(0, List("Dropdown_CardColor").Value);
        Assert.Equal(0, List("Dropdown_CardDesign").Value);
        Assert.True(Switch("Toggle_MessyCards").IsOn);
    }

    [Fact]
    public void SaveStoresTheSixValuesAndTheSwitchesPanelFollowsThem()
    {
        OpenScreen();
        List("Dropdown_Background").Value = 3;
        // Stored as 6, since the list has one entry ahead of the first colour.
        List("Dropdown_CardColor").Value = 7;
        List("Dropdown_CardDesign").Value = 4;
        options.Tap(Switch("Toggle_FancyDrag"));
        options.Tap(Switch("Toggle_Sounds"));
        options.Tap(options.Find<Button>("SaveButton"));

        // Read in the order of ownKeys: background 3, colour 7 - 1 = 6, card set 4, fancy drag 0,
        // messy cards 1 (untouched, so still on) and sounds 0.
        Assert.Equal(new[] { 3, 6, 4, 0, 1, 0 }, ownKeys.Select(k => options.Host.PlayerPrefs.GetInt(k, -1)));
        Assert.False(options.Dropdowns.IsShown);
        Assert.False(options.Find<Toggle>("Toggle Sounds").IsOn);
        Assert.False(options.Find<Toggle>("Toggle Fancy dragging").IsOn);

        // Reload opens a new settings store on the same file, so the values below come from disk
        // and not from the store that Save wrote to. The colour has to make the round trip from 6
        // back to list index 7.
        options.Reload();
        options.Dropdowns.Show();
        Assert.Equal(7, List("Dropdown_CardColor").Value);
        Assert.Equal(4, List("Dropdown_CardDesign").Value);
        Assert.False(Switch("Toggle_FancyDrag").IsOn);
    }

    /// <summary>
    /// Stored ids 0 to 5 map to sets 1 to 6, so 3 gives set 4. Anything outside that range, such as
    /// 6, 99 or -1, falls back to set 1, and the list must then show index 0 to agree with the
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 1)]
    [InlineData(99, 1)]
    [InlineData(-1, 1)]
    public void ThePreviewShowsTheStoredCardSetAndSetOneForAValueBeyondTheList(int stored, int set)
    {
        PlayerPrefsManager.SetCardsId(options.Host, stored);
        PlayerPrefsManager.SetBacksId(options.Host, 2);
        OpenScreen();
        var resources = options.Host.Resources;
        Assert.Equal("cardsets/cardset" + set + "-preview", Picture("Image_Card").Sprite!.Texture.Name);
        // Two pictures come from the same sheet: the card back is its last sprite whatever back is
        // stored, while the design picture follows the stored back id, here 2.
        var backs = resources.LoadSheet("backdesign/backdesign");
        Assert.Same(backs[backs.Count - 1], Picture("Image_CardBack").Sprite);
        Assert.Same(backs[2], Picture("Image_CardDesign").Sprite);
        Assert.Equal(set - 1, List("Dropdown_CardDesign").Value);
    }

    [Fact]
    public void TheCardColourTintsTheDesignAndSurvivesAChangeOfCardSet()
    {
        OpenScreen();
        // List index 15 is colour 14. The background and card set are changed afterwards on
        // purpose, to show that refreshing those pictures leaves the tint alone.
        List("Dropdown_CardColor").Value = 15;
        List("Dropdown_Background").Value = 4;
        List("Dropdown_CardDesign").Value = 2;
        Assert.Equal(ColorScheme.Colors[14].ToColor(), Picture("Image_CardDesign").Color);
        Assert.Same(options.Host.Resources.LoadSprite("backgrounds/background5"), Picture("Image_Background").Sprite);
        Assert.Equal("cardsets/cardset3-preview", Picture("Image_Card").Sprite!.Texture.Name);
        Assert.Equal(14, options.Dropdowns.currentColor);

        // Index 0 gives colour -1, which stands for no tint, and the design is drawn in plain
        // white again.
        List("Dropdown_CardColor").Value = 0;
        Assert.Equal(Microsoft.Xna.Framework.Color.White, Picture("Image_CardDesign").Color);
        Assert.Equal(-1, options.Dropdowns.currentColor);
    }

    /// <summary>
    /// Each press may undo one layer only: the open list, then the page, then the scene. The state
    /// is checked after each press, so a press that closed two layers at once would fail.
    /// </summary>
    [Fact]
    public void EscapeClosesAnOpenListFirstThenTheScreenThenLeavesTheScene()
    {
        OpenScreen();
        options.Tap(List("Dropdown_CardColor"));
        Assert.True(List("Dropdown_CardColor").IsOpen);

        PressEscape();
        Assert.False(List("Dropdown_CardColor").IsOpen);
        Assert.True(options.Dropdowns.IsShown);
        PressEscape();
        Assert.False(options.Dropdowns.IsShown);
        Assert.Equal(SceneNames.Options, options.Current);
        PressEscape();
        Assert.True(options.Returned(OptionsFixture.Catalogue));
    }

    /// <summary>
    /// The release gets a step of its own, so the next call starts with the key up and counts as a
    /// new press instead of a held key.
    /// </summary>
    private void PressEscape()
    {
        options.Host.KeyDown(Microsoft.Xna.Framework.Input.Keys.Escape);
        options.Host.Step();
        options.Host.KeyUp(Microsoft.Xna.Framework.Input.Keys.Escape);
        options.Host.Step();
    }

    [Fact]
    public void MessyCardsTiltThePreviewCards()
    {
        OpenScreen();
        var cards = new[] { "Image_Card", "Image_CardDesign", "Image_CardBack" };
        // Messy cards are on when nothing is stored, so the tilt is there before the first tap.
        // The angles follow the order of the names: -3 for the card, 5 for the design and the
        // back.
        Assert.Equal(new[] { -3f, 5f, 5f }, cards.Select(n => Picture(n).Rotation));
        options.Tap(Switch("Toggle_MessyCards"));
        Assert.All(cards, n => Assert.Equal(0f, Picture(n).Rotation));
        options.Tap(Switch("Toggle_MessyCards"));
        Assert.Equal(new[] { -3f, 5f, 5f }, cards.Select(n => Picture(n).Rotation));
    }

    [Fact]
    public void InPortraitThePreviewIsHiddenAndTurningToLandscapeShowsItOnTheNextFrame()
    {
        // The window size is fixed when a fixture is built, so this test makes its own portrait
        // one; the using declaration deletes its settings file at the end.
        using var portrait = new OptionsFixture(600, 900);
        portrait.Open();
        portrait.Dropdowns.Show();
        var preview = portrait.Find<UiElement>("Preview");
        Assert.False(preview.Active);
        // The same preview element is checked again after a single step, so the page must react to
        // the new size while it is open, without being shown again.
        portrait.Host.Resize(1280, 800);
        portrait.Host.Step();
        Assert.True(preview.Active);
    }
}
