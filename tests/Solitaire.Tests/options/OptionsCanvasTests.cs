/*
 * Exercises the options screen, with its switches, picture choosers and dropdowns, through an
 * OptionsFixture that owns the host. Tests store preferences or create objects first, then bring
 * the screen up with Open, or with Enter when the scene the player came from matters, since the
 * screen takes its state from them as it opens. Controls are found by name and tapped, and results
 * are read from the preferences, the context, sound and images. Two ways of storing are kept
 * apart: a switch writes its key at once, while a picture choice is written when its chooser is
 * left.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Options;

public sealed class OptionsCanvasTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test and each theory row, so
    /// preferences written by one do not reach another. Dispose releases the fixture afterwards.
    /// </summary>
    private readonly OptionsFixture options = new();

    public void Dispose() => options.Dispose();

    /// <summary>
    /// The first column is the part of the name shared by a switch and its off picture, the second
    /// the key it is stored under. "Sounds" leads to "Toggle Sounds", "Sounds background" and the
    /// key "sounds".
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "Sounds", "sounds" },
        { "Music", "music" },
        { "Vibration", "vibration" },
        { "Fancy dragging", "fancydrag" },
        { "Messy table", "messycards" },
    };

    /// <summary>
    /// Looked up on each call rather than kept, so it still finds the right control after Reload.
    /// </summary>
    private Toggle Switch(string key) => options.Find<Toggle>("Toggle " + key);

    private Image OffPicture(string key) => options.Find<Image>(key + " background");

    [Fact]
    public void AFreshInstallationShowsEverySwitchOnWithNoOffPicture()
    {
        options.Open();
        Assert.Equal("Options", options.Canvas.titleText!.Text);
        foreach (var key in Switches.Select(row => (string)row[0]))
        {
            Assert.True(Switch(key).IsOn, key);
            Assert.False(OffPicture(key).Active, key);
        }
    }

    /// <summary>
    /// Runs a full round for each switch: off, reload, on, reload. Reading it again after each
    /// reload shows that the state comes from the stored value and not from the control that was
    /// tapped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchWritesItsKeyAtOnceAndTheNextVisitShowsIt(string key, string storedKey)
    {
        options.Open();
        options.Tap(Switch(key));
        Assert.False(Switch(key).IsOn);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, options.Host.PlayerPrefs.GetInt(storedKey, -1));
        Assert.True(OffPicture(key).Active);
        // The remaining four keys must still be absent, so a switch may not save the whole set of
        // options along with its own.
        var others = Switches.Select(row => (string)row[1]).Where(k => k != storedKey);
        Assert.All(others, k => Assert.False(options.Host.PlayerPrefs.HasKey(k), k + " was written too"));

        options.Reload();
        Assert.False(Switch(key).IsOn);
        Assert.True(OffPicture(key).Active);

        options.Tap(Switch(key));
        Assert.Equal(1, options.Host.PlayerPrefs.GetInt(storedKey, -1));
        Assert.False(OffPicture(key).Active);
        options.Reload();
        Assert.True(Switch(key).IsOn);
    }

    [Fact]
    public void AStoredValueOtherThanOneShowsTheSwitchOffWithoutWritingIt()
    {
        // Only 1 counts as on. The odd value must also survive the opening, which would fail if
        // setting up the switch counted as a change by the player.
        options.Host.PlayerPrefs.SetInt("music", 2);
        options.Open();
        Assert.False(Switch("Music").IsOn);
        Assert.True(OffPicture("Music").Active);
        Assert.Equal(2, options.Host.PlayerPrefs.GetInt("music", -1));
    }

    [Fact]
    public void SwitchingMusicOffPausesItAtOnceAndOnResumesIt()
    {
        // The music object is created before the screen opens, because the test then reaches its
        // player through the context and expects it to be playing already.
        var music = options.Host.CreateObject("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<MusicComponent>().clips = [Solitaire.Tests.Audio.AudioFixture.Silence("tune", 60)];
        options.Open();
        var player = GameContext.Of(options.Host).music!.musicSource!;
        Assert.True(player.IsPlaying);

        options.Tap(Switch("Music"));
        Assert.True(player.IsPaused);
        Assert.True(OffPicture("Music").Active);
        options.Tap(Switch("Music"));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void SoundsSwitchedOnAScreenThatOpenedWithThemOffAreHeardAtOnceAndSwitchedOffFallSilent()
    {
        // Stored before opening, so the sound sources start at volume zero and the switch has to
        // raise sources that already exist.
        PlayerPrefsManager.SetSounds(options.Host, false);
        options.Open();
        var click = GameContext.Of(options.Host).soundEffects!.sources[(int)SoundEffect.Click];
        Assert.Equal(0f, click.Volume);

        options.Tap(Switch("Sounds"));
        // The tap that turns sounds on is itself heard: the volume must be raised before the click
        // starts, or the start would be silent.
        Assert.Equal(1, click.Player.StartCount);
        Assert.Equal(1f, click.Volume);
        Assert.True(click.IsPlaying);

        options.Tap(Switch("Sounds"));
        Assert.Equal(0f, click.Volume);

        // The dropdown screen's switch takes effect on Save, the same way.
        options.Tap(options.Find<Button>("CardDesignButton"));
        options.Tap(options.Find<Toggle>("Toggle_Sounds"));
        options.Tap(options.Find<Button>("SaveButton"));
        Assert.Equal(1f, click.Volume);
    }

    [Fact]
    public void MusicSwitchedOnAScreenThatOpenedWithItOffStartsAtOnce()
    {
        // With music stored as off before opening, the player has not been started, so the switch
        // must start it here and not merely resume a paused tune.
        PlayerPrefsManager.SetMusic(options.Host, false);
        var music = options.Host.CreateObject("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<MusicComponent>().clips = [Solitaire.Tests.Audio.AudioFixture.Silence("tune", 60)];
        options.Open();
        var player = GameContext.Of(options.Host).music!.musicSource!;
        Assert.False(player.IsPlaying);

        options.Tap(Switch("Music"));
        Assert.True(player.IsPlaying);
        // A further second of frames checks that the music keeps playing and is not stopped again
        // by a later update.
        options.Host.RunFor(1);
        Assert.True(player.IsPlaying);
        options.Tap(Switch("Music"));
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Counts the requests and reports each as done, whatever length is asked for.
    /// </summary>
    private sealed class RecordingMotor : IVibrationMotor
    {
        public int Calls { get; private set; }

        public bool Vibrate(TimeSpan length)
        {
            Calls++;
            return true;
        }
    }

    [Fact]
    public void SwitchingVibrationOnVibratesOnceAndSwitchingItOffDoesNot()
    {
        var motor = new RecordingMotor();
        options.Host.VibrationMotor = motor;
        options.Open();
        // Vibration is on in a fresh installation, so the first tap turns it off and the second
        // turns it on.
        options.Tap(Switch("Vibration"));
        Assert.Equal(0, motor.Calls);
        options.Tap(Switch("Vibration"));
        Assert.Equal(1, motor.Calls);
    }

    /// <summary>
    /// The count is followed through one visit: the switch makes it 1 and the chooser button 2.
    /// Back and the tap that turns sounds off add just one between them, ending at 3.
    /// </summary>
    [Fact]
    public void ASwitchClicksWhenTheSoundsAreOnAndNotWhenTheyAreOff()
    {
        options.Open();
        var click = GameContext.Of(options.Host).soundEffects!.sources[(int)SoundEffect.Click];
        options.Tap(Switch("Messy table"));
        Assert.Equal(1, click.Player.StartCount);
        options.Tap(options.Find<Button>("CardsButton"));
        Assert.Equal(2, click.Player.StartCount);
        options.Tap(options.Find<Button>("BackButton"));
        options.Tap(Switch("Sounds"));
        Assert.Equal(3, click.Player.StartCount);
    }

    /// <summary>
    /// Each row gives the menu value, the name of its panel and the title expected above it.
    /// </summary>
    public static TheoryData<OptionsMenu, string, string> Menus => new()
    {
        { OptionsMenu.Options, "OptionsMenu", "Options" },
        { OptionsMenu.Backgrounds, "BackgroundsMenu", "Choose background" },
        { OptionsMenu.Backs, "BacksMenu", "Choose back" },
        { OptionsMenu.Cards, "CardsMenu", "Choose cards" },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void TheSceneOpensThePanelNavigationAskedForAndOnlyThatOne(OptionsMenu menu, string panel, string title)
    {
        // Each menu value is turned into the navigation call that asks for it; the last arm serves
        // the plain options menu.
        Action<ScenesComponent> show = menu switch
        {
            OptionsMenu.Backgrounds => s => s.ShowBackgroundsMenu(),
            OptionsMenu.Backs => s => s.ShowBacksMenu(),
            OptionsMenu.Cards => s => s.ShowCardsMenu(),
            _ => s => s.ShowOptionsMenu(),
        };
        options.Enter(OptionsFixture.Table, show);

        Assert.Equal(menu, GameContext.Of(options.Host).chooseMenu);
        Assert.Equal(title, options.Canvas.titleText!.Text);
        // All four panels are checked, so a panel left open beside the requested one fails as
        // well.
        foreach (var name in new[] { "OptionsMenu", "BackgroundsMenu", "BacksMenu", "CardsMenu" })
        {
            Assert.Equal(name == panel, options.Find<Panel>(name).Active);
        }
        // Exactly one request, with the value 0, must have been recorded by the time the screen is
        // up.
        Assert.Equal(new[] { 0 }, options.Host.Advertising.Requests);
        Assert.True(options.Host.Log.Contains("show option scene"));
    }

    /// <summary>
    /// The context keeps the menu last shown after the scene is left, so ShowOptions, which names
    /// no panel, reopens the cards chooser even from another scene.
    /// </summary>
    [Fact]
    public void ShowOptionsOpensThePanelOfThePreviousVisit()
    {
        options.Enter(OptionsFixture.Table, s => s.ShowCardsMenu());
        options.Tap(options.Find<Button>("BackButton"));
        Assert.True(options.Returned(OptionsFixture.Table));

        options.Enter(OptionsFixture.Catalogue, s => s.ShowOptions());
        Assert.True(options.Find<Panel>("CardsMenu").Active);
    }

    [Fact]
    public void TheBacksChooserOpensAtTheStoredBackAndBackStoresTheThirdPictureAndReturns()
    {
        PlayerPrefsManager.SetBacksId(options.Host, 1);
        options.Enter(OptionsFixture.Table, s => s.ShowBacksMenu());
        var strip = options.Canvas.scrollingBacks!;
        Assert.Equal(8, strip.instPans.Length);
        // Checked straight after entering, without Settle: the strip must already stand at the
        // stored picture instead of sliding to it.
        Assert.Equal(strip.pansPos[1].X, strip.Position.X);

        options.Tap(options.Find<Button>("NextButton"));
        options.Settle(strip);
        Assert.Equal(2, strip.currentPanID);
        // The strip has moved to picture 2, but the stored value stays 1 until Back is tapped.
        Assert.Equal(1, PlayerPrefsManager.GetBacksId(options.Host));

        options.Tap(options.Find<Button>("BackButton"));
        Assert.Equal(2, PlayerPrefsManager.GetBacksId(options.Host));
        Assert.True(options.Returned(OptionsFixture.Table));
    }

    [Fact]
    public void BehindTheScreenLiesTheChosenBackgroundAndInItsChooserTheOneLookedAt()
    {
        PlayerPrefsManager.SetBackgroundId(options.Host, 2);
        options.Open();
        var backdrop = options.Find<Image>("Backdrop");
        var resources = options.Host.Resources;
        // Stored numbers start at 0 and file names at 1, so number 2 is background3. Same compares
        // references, so it relies on the loader returning one sprite object for a path.
        Assert.Same(resources.LoadSprite("backgrounds/background3"), backdrop.Sprite);

        options.Tap(options.Find<Button>("BackgroundsButton"));
        var strip = options.Canvas.scrollingBackgrounds!;
        options.Settle(strip);
        options.Tap(strip.nextButton!);
        options.Settle(strip);
        // A frame is run before the backdrop is compared, here and after Back, so that it can
        // follow the strip.
        options.Host.Step();
        Assert.Same(resources.LoadSprite("backgrounds/background4"), backdrop.Sprite);

        options.Tap(options.Find<Button>("BackButton"));
        options.Host.Step();
        Assert.Equal(3, PlayerPrefsManager.GetBackgroundId(options.Host));
        Assert.Same(resources.LoadSprite("backgrounds/background4"), backdrop.Sprite);
    }

    [Fact]
    public void ALanguageChosenByHandTakesEffectAtOnceAndTheDeviceLanguageComesBackAsTheFirstChoice()
    {
        options.Open();
        var list = options.Find<Dropdown>("Dropdown_Language");
        Assert.Equal("As on this computer", list.CaptionText.Text);
        Assert.Equal(["As on this computer", "English", "Français", "Deutsch", "Italiano", "Português", "Русский", "Español"], list.Options);

        // Setting Value acts like a choice by the player. The position is looked up by name, so
        // the test does not depend on where Russian stands in the list.
        list.Value = list.Options.ToList().IndexOf("Русский");
        Assert.Equal("Russian", options.Host.PlayerPrefs.GetString("language", "?"));
        // The change builds the screen anew, so the title is searched for from the canvas on each
        // try, and a missing label counts as not ready yet.
        Assert.True(options.Host.RunUntil(() => options.Host.FindComponents<UiCanvas>().Single().Root.Find<Label>("Title")?.Text == "Настройки", 120), "the screen was not built again in Russian");
        Assert.Equal(SystemLanguage.Russian, Localisation.Of(options.Host).GetCurrentLanguage());
        Assert.Equal("Русский", options.Find<Dropdown>("Dropdown_Language").CaptionText.Text);

        // Where the player came from is kept across the rebuild.
        options.Find<Dropdown>("Dropdown_Language").Value = 0;
        Assert.Equal("", options.Host.PlayerPrefs.GetString("language", "?"));
        Assert.True(options.Host.RunUntil(() => options.Host.FindComponents<UiCanvas>().Single().Root.Find<Label>("Title")?.Text == "Options", 120), "title " + options.Host.FindComponents<UiCanvas>().Single().Root.Find<Label>("Title")?.Text + " " + options.Host.PlayerPrefs.GetString("language", "?"));
        options.Host.RunFor(0.6);
        options.Tap(options.Find<Button>("BackButton"));
        Assert.True(options.Returned(OptionsFixture.Catalogue));
    }

    [Fact]
    public void TheBacksChooserShowsTheDesignsInTheChosenCardColourAsTheTableDraws()
    {
        // Stored before opening, so both the small picture on the options panel and the strip are
        // tinted from the start.
        PlayerPrefsManager.SetCardColor(options.Host, 14);
        options.Open();
        var thumb = options.Find<Image>("BacksButton picture");
        Assert.Equal(ColorScheme.Colors[14].ToColor(), thumb.Color);

        options.Tap(options.Find<Button>("BacksButton"));
        options.Settle(options.Canvas.scrollingBacks!);
        var pictures = options.Canvas.scrollingBacks!.instPans.Select(p => p.Find<Image>("Picture")!).ToList();
        // Needed because the check on all pictures would pass on an empty strip.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.Equal(ColorScheme.Colors[14].ToColor(), p.Color));

        // Back to the design's own colours from the dropdown screen: the strip follows at once.
        options.Tap(options.Find<Button>("CardColorButton"));
        // Choosing from this dropdown is followed by Save, which applies it. The images compared
        // below are those gathered earlier, so they must be recoloured in place.
        options.Find<Dropdown>("Dropdown_CardColor").Value = 0;
        options.Tap(options.Find<Button>("SaveButton"));
        options.Host.Step();
        Assert.All(pictures, p => Assert.Equal(Microsoft.Xna.Framework.Color.White, p.Color));
    }

    public static TheoryData<OptionsMenu, string, string> Choosers => new()
    {
        { OptionsMenu.Backgrounds, "BackgroundsMenu", "backgroundId" },
        { OptionsMenu.Backs, "BacksMenu", "backsId" },
        { OptionsMenu.Cards, "CardsMenu", "cardsId" },
    };

    [Theory]
    [MemberData(nameof(Choosers))]
    public void AChoiceIsStoredOnLeavingAndOnlyForTheOpenChooser(OptionsMenu menu, string panel, string key)
    {
        // Setting the menu in the context makes Open land directly on this chooser, with no tap on
        // the options panel first.
        GameContext.Of(options.Host).chooseMenu = menu;
        options.Open();
        var strip = options.Canvas.CurrentStrip!;
        // The dot is searched for inside the panel under test, since the name "Pin 4" by itself
        // does not say which chooser it belongs to.
        var dot = options.Find<Panel>(panel).Find<Button>("Pin 4")!;
        options.Tap(dot);
        options.Settle(strip);
        Assert.Equal(4, strip.selectedPanID);
        Assert.False(options.Host.PlayerPrefs.HasKey(key), "a picture choice is written only on leaving");

        options.Canvas.GoBack();
        Assert.Equal(4, options.Host.PlayerPrefs.GetInt(key, -1));
        // The other two choosers were not opened, so leaving must not write their numbers, not
        // even unchanged ones.
        var others = Choosers.Select(row => (string)row[2]).Where(k => k != key);
        Assert.All(others, k => Assert.False(options.Host.PlayerPrefs.HasKey(k), k + " was written too"));
        Assert.True(options.Returned(OptionsFixture.Catalogue));

        // ShowOptions returns to the same chooser, and the strip must now select what was stored.
        options.Enter(OptionsFixture.Catalogue, s => s.ShowOptions());
        Assert.Equal(4, options.Canvas.CurrentStrip!.selectedPanID);
    }

    [Fact]
    public void AChooserOpenedFromTheSwitchesReturnsToThemAndTheNextBackLeaves()
    {
        options.Enter(OptionsFixture.Table, s => s.ShowOptionsMenu());
        options.Tap(options.Find<Button>("BackgroundsButton"));
        Assert.Equal(OptionsMenu.Backgrounds, GameContext.Of(options.Host).chooseMenu);
        Assert.True(options.Find<Panel>("BackgroundsMenu").Active);
        options.Tap(options.Find<Button>("NextButton"));
        options.Settle(options.Canvas.scrollingBackgrounds!);

        // The back key is pressed and released within a frame, then 12 more frames run. A press
        // that counted twice would have left the options scene by then.
        options.Host.KeyDown(Keys.Escape);
        options.Host.Step();
        options.Host.KeyUp(Keys.Escape);
        options.Host.StepFrames(12);
        Assert.Equal(SceneNames.Options, options.Current);
        Assert.True(options.Find<Panel>("OptionsMenu").Active);
        Assert.Equal("Options", options.Canvas.titleText!.Text);
        // One step from the first background gives number 1, which is the file background2. The
        // small picture is compared after another frame so it can follow the new choice.
        Assert.Equal(1, PlayerPrefsManager.GetBackgroundId(options.Host));
        options.Host.Step();
        Assert.Same(options.Host.Resources.LoadSprite("backgrounds/background2"), options.Find<Image>("BackgroundsButton picture").Sprite);

        // This second Back starts from the switches, so it leaves for the table the player came
        // from, and the context remembers the options menu rather than the chooser.
        options.Tap(options.Find<Button>("BackButton"));
        Assert.True(options.Returned(OptionsFixture.Table));
        Assert.Equal(OptionsMenu.Options, GameContext.Of(options.Host).chooseMenu);
    }

    [Fact]
    public void BackWithNoSceneBeforeGoesToTheCatalogue()
    {
        // Loading the scene directly, not through Enter, leaves no earlier scene to return to, so
        // Back has to fall back on the catalogue.
        options.Host.LoadScene(SceneNames.Options);
        options.Host.StepFrames(3);
        options.Canvas.Back();
        Assert.True(options.Returned(OptionsFixture.Catalogue));
    }

    [Fact]
    public void AStoredPictureBeyondTheStripSelectsTheFirstPictureAsTheTableShowsIt()
    {
        // 40 lies beyond the strip. It must fall back to picture 0, not to the last one, and
        // leaving then replaces the stored 40 with 0.
        PlayerPrefsManager.SetCardsId(options.Host, 40);
        options.Enter(OptionsFixture.Table, s => s.ShowCardsMenu());
        var strip = options.Canvas.scrollingCards!;
        Assert.Equal(0, strip.selectedPanID);
        options.Canvas.Back();
        Assert.Equal(0, options.Host.PlayerPrefs.GetInt("cardsId", -1));
    }
}
