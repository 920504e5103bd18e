using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Options;

/// <summary>
/// However many switches the panel holds, each one can be brought fully onto the screen, by the
/// wheel over the list and by walking the focus with the keyboard, at the common window shapes
/// and in every shipped language.
/// </summary>
public class SwitchesReachTests
{
    public static TheoryData<SystemLanguage> Languages() => new(
        Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "Localisation"), "*.xml")
            .Select(f => Enum.Parse<SystemLanguage>(Path.GetFileNameWithoutExtension(f)))
            .Order());

    private static readonly (int Width, int Height)[] sizes = [(800, 600), (1280, 800), (1920, 1080), (720, 1280)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EverySwitchCanBeScrolledAndTabbedIntoView(SystemLanguage language)
    {
        var unreachable = _unreachable(language, 0);
        Assert.True(unreachable.Count == 0, language + ":\n" + string.Join("\n", unreachable));
    }

    // Twice the switches there are today: the rows cannot close up enough, so the list must scroll,
    // and the picture buttons must stay on the screen.
    [Fact]
    public void TwiceTheSwitchesScrollInsideTheWindowAndLeaveThePictureButtonsInSight()
    {
        var unreachable = _unreachable(SystemLanguage.English, 11);
        Assert.True(unreachable.Count == 0, string.Join("\n", unreachable));
    }

    private static List<string> _unreachable(SystemLanguage language, int extraSwitches)
    {
        var unreachable = new List<string>();
        foreach (var (width, height) in sizes)
        {
            var host = _open(width, height, language, extraSwitches);
            var root = host.FindComponents<UiCanvas>().Single().Root;
            var window = new LayoutBox(0, 0, width, height);
            var switches = _switches(root);
            Assert.True(switches.Count >= 11 + extraSwitches, width + "x" + height + ": only " + switches.Count + " switches");
            foreach (var button in root.Find<UiElement>("Pictures")!.Children.Where(c => c.ActiveInHierarchy))
            {
                if (!_inside(button.ScreenBounds, window))
                {
                    unreachable.Add(width + "x" + height + " off the screen: " + button.Name);
                }
            }

            // The mouse: the wheel over the list, a notch at a time, until the switch shows.
            foreach (var toggle in switches)
            {
                if (!_wheelInto(host, root, toggle, window))
                {
                    unreachable.Add(width + "x" + height + " wheel: " + toggle.Name);
                }
            }

            // The keyboard: from the top of the list, Tab walks every switch, each one shown as it is reached.
            host = _open(width, height, language, extraSwitches);
            root = host.FindComponents<UiCanvas>().Single().Root;
            switches = _switches(root);
            var seen = new HashSet<UiElement>();
            for (int press = 0; press < 40 && seen.Count < switches.Count; press++)
            {
                host.KeyDown(Keys.Tab);
                host.Step();
                host.KeyUp(Keys.Tab);
                host.Step();
                root.LayoutNow();
                if (root.Focused is Toggle focused && switches.Contains(focused) && seen.Add(focused) && !_shown(focused, window))
                {
                    unreachable.Add(width + "x" + height + " tab: " + focused.Name + " at " + focused.ScreenBounds);
                }
            }
            unreachable.AddRange(switches.Where(s => !seen.Contains(s)).Select(s => width + "x" + height + " tab never reached: " + s.Name));
        }
        return unreachable;
    }

    private static HeadlessHost _open(int width, int height, SystemLanguage language, int extraSwitches)
    {
        AudioDevice.Disable();
        var host = new HeadlessHost(RepositoryPaths.Assets, width, height) { RethrowExceptions = true };
        ShippedEnglish.Use(host, language);
        OptionsScene.Register(host);
        host.LoadScene(SceneNames.Options);
        host.Step();
        var page = host.FindComponents<UiCanvas>().Single().Root.Descendants<OptionsPage>().Single();
        for (int i = 0; i < extraSwitches; i++)
        {
            page.AddSwitch("Sounds", out _);
        }
        host.RunFor(0.3);
        return host;
    }

    private static List<Toggle> _switches(UiRoot root) =>
        root.Find<UiElement>("Switches")!.Descendants<Toggle>().Where(t => t.ActiveInHierarchy).ToList();

    private static bool _wheelInto(HeadlessHost host, UiRoot root, Toggle toggle, LayoutBox window)
    {
        for (int notch = 0; notch < 60; notch++)
        {
            root.LayoutNow();
            if (_shown(toggle, window))
            {
                return true;
            }
            var view = _scrollViewOf(toggle);
            if (view == null)
            {
                return false;
            }
            var centre = view.ScreenBounds.Center;
            host.PointerMove(centre.X, centre.Y);
            host.Step();
            host.Wheel(toggle.ScreenBounds.Y < view.ScreenBounds.Y ? 1 : -1);
            host.Step();
        }
        return false;
    }

    private static ScrollView? _scrollViewOf(UiElement element)
    {
        for (var e = element.Parent; e != null; e = e.Parent)
        {
            if (e is ScrollView view)
            {
                return view;
            }
        }
        return null;
    }

    // Whole inside the window and, inside a scroll view, whole inside the part of it that shows.
    private static bool _shown(UiElement element, LayoutBox window)
    {
        var bounds = element.ScreenBounds;
        var view = _scrollViewOf(element);
        return _inside(bounds, window) && (view == null || (_inside(view.ScreenBounds, window) && _inside(bounds, view.ScreenBounds)));
    }

    // Half a pixel of rounding is not a switch off the screen.
    private static bool _inside(LayoutBox inner, LayoutBox outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
