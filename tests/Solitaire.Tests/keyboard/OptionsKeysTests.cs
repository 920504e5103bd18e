/*
 * Works the options scene through KeysOnly: its switches, the three choosers, the dropdown screen
 * and the language list. Most checks compare a stored preference read before the keys with the
 * same one read after, so they cover saving as well as display. Open sets the scene to return to
 * before the options load, which the tests that leave by Escape or Back depend on.
 */
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Keyboard;

public class OptionsKeysTests
{
    // The options opened from the catalogue, so that leaving them goes back there.
    private static KeysOnly Open(Action<GameHost>? settings = null) => new(SceneNames.Options, h =>
    {
        // Set before the caller's settings run, so a test can still replace it.
        GameContext.Of(h).previousScene = SceneNames.Select;
        settings?.Invoke(h);
    });

    [Fact]
    public void TabReachesEverySwitchAndSpaceFlipsIt()
    {
        var k = Open();
        var switches = k.Root.Find<UiElement>("Switches")!.Descendants<Toggle>().ToList();
        // Guards the checks below, since Assert.All passes on an empty list.
        Assert.True(switches.Count >= 11);
        // A snapshot is needed because the same Toggle objects change state in the loop.
        var before = switches.ToDictionary(t => t, t => t.IsOn);
        foreach (var toggle in switches)
        {
            // Toggles are found by name, so each needs its own; with a shared name one could be
            // flipped twice and the other not at all.
            k.TabTo(toggle.Name);
            k.Press(Keys.Space);
        }

        Assert.All(switches, t => Assert.NotEqual(before[t], t.IsOn));
        // The first switch is the one for sounds; its stored value shows that a flip is saved, not
        // just drawn.
        Assert.Equal(!before[switches[0]], PlayerPrefsManager.GetSounds(k.Host));
    }

    [Theory]
    [InlineData("BackgroundsButton", "BackgroundsMenu")]
    [InlineData("BacksButton", "BacksMenu")]
    [InlineData("CardsButton", "CardsMenu")]
    public void AChooserPagesWithTheArrowsAndEscapeKeepsTheChoiceAndReturnsToTheSwitches(string button, string chooser)
    {
        var k = Open();
        var canvas = k.Host.FindComponents<OptionsCanvas>().Single();
        // Reads the stored preference afresh on each call, so it can be asked before and after the
        // paging.
        int Stored() => chooser switch
        {
            "BackgroundsMenu" => PlayerPrefsManager.GetBackgroundId(k.Host),
            "BacksMenu" => PlayerPrefsManager.GetBacksId(k.Host),
            _ => PlayerPrefsManager.GetCardsId(k.Host),
        };
        int first = Stored();
        k.TabTo(button);
        k.Press(Keys.Enter);
        k.Host.RunFor(0.5);
        Assert.True(k.Root.Find<UiElement>(chooser)!.ActiveInHierarchy);
        k.Press(Keys.Right);
        k.Host.RunFor(0.8);
        Assert.Equal(first + 1, canvas.CurrentStrip!.selectedPanID);
        // The paging buttons are reached by Tab as well.
        k.TabTo("PreviousButton");
        k.Press(Keys.Enter);
        k.Host.RunFor(0.8);
        // The steps add up from first: Right gave first + 1, the previous button went back to
        // first, and these two give first + 2. The arrows must page even while the focus is on the
        // button.
        k.Press(Keys.Right, Keys.Right);
        k.Host.RunFor(0.8);

        // The first Escape only closes the chooser; the second one below leaves the scene.
        k.Press(Keys.Escape);
        Assert.Equal(SceneNames.Options, k.Scene);
        Assert.True(k.Root.Find<UiElement>("OptionsMenu")!.ActiveInHierarchy);
        Assert.Equal(first + 2, Stored());
        k.Press(Keys.Escape);
        k.WaitFor(SceneNames.Select);
    }

    [Fact]
    public void TheDropdownScreenIsFilledAndSavedByKeysAndEscapeClosesOnlyIt()
    {
        var k = Open();
        int color = PlayerPrefsManager.GetCardColor(k.Host);
        k.TabTo("CardDesignButton");
        k.Press(Keys.Enter);
        var screen = k.Root.Find<Panel>("DropdownOptions")!;
        Assert.True(screen.IsShown);
        var seen = new HashSet<string>();
        // Twelve presses are more than the five stops named below, so the walk has the chance to
        // leave the screen if the focus is not held inside it.
        for (int i = 0; i < 12; i++)
        {
            k.Press(Keys.Tab);
            Assert.True(IsWithin(k.Focused!, screen), k.Focused!.Name + " lies behind the dropdown screen");
            seen.Add(k.Focused!.Name);
        }
        // The first set is the required part; the screen may have further stops.
        Assert.Superset(new HashSet<string> { "Dropdown_Background", "Dropdown_CardColor", "Dropdown_CardDesign", "SaveButton", "DropdownBackButton" }, seen);

        k.TabTo("Dropdown_CardColor");
        k.Press(Keys.Enter);
        // While a dropdown is open the focus lies inside its DropdownList, so the dropdown is
        // found by climbing to that list and taking its owner.
        Assert.True(((Dropdown)k.Focused!.FindInParents<DropdownList>()!.Owner).IsOpen);
        k.Press(Keys.Down, Keys.Enter);
        k.TabTo("SaveButton");
        k.Press(Keys.Enter);
        Assert.False(screen.IsShown);
        Assert.NotEqual(color, PlayerPrefsManager.GetCardColor(k.Host));

        k.TabTo("CardDesignButton");
        k.Press(Keys.Enter);
        Assert.True(screen.IsShown);
        k.Press(Keys.Escape);
        Assert.False(screen.IsShown);
        Assert.Equal(SceneNames.Options, k.Scene);
        // Running on for half a second catches a scene change that Escape might have set off with
        // a delay.
        k.Host.RunFor(0.5);
        Assert.Equal(SceneNames.Options, k.Scene);
    }

    [Fact]
    public void TheLanguageIsChosenByKeysAndTheScreenComesBackInIt()
    {
        var k = Open();
        k.TabTo("Dropdown_Language");
        k.Press(Keys.Enter);
        k.Press(Keys.End, Keys.Enter);
        // The options come back under the same scene name, so the 0.6 s run in WaitFor matters
        // more than its name check. TabTo then works on the new screen, since Root is looked up on
        // each use.
        k.WaitFor(SceneNames.Options);
        Assert.NotEqual(SystemLanguage.English, Localisation.Of(k.Host).GetCurrentLanguage());
        k.TabTo("Dropdown_Language");
        k.Press(Keys.Enter);
        // Home goes to the first entry, which is English, as the last check shows.
        k.Press(Keys.Home);
        k.Press(Keys.Enter);
        k.WaitFor(SceneNames.Options);
        Assert.Equal(SystemLanguage.English, Localisation.Of(k.Host).GetCurrentLanguage());
        k.TabTo("BackButton");
        k.Press(Keys.Enter);
        k.WaitFor(SceneNames.Select);
    }

    private static bool IsWithin(UiElement element, UiElement ancestor)
    {
        // The climb starts at the element itself, so an element counts as within itself, and it
        // ends at the null parent above the root.
        for (var e = element; e != null; e = e.Parent)
        {
            if (e == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
