/*
 * Opens the game's screens in headless hosts and collects each visible label that is cut off or
 * untranslated. A theory case covers one language; within it, each pairing of window size and
 * screen gets a new host. The screen methods are lazy iterators: each yield hands over the UI root
 * in one state, the test lays it out and checks it, and only then does the iterator resume and
 * move to the next state. Collecting the yields into a list first would break this, as the same
 * root would be inspected only in its final state.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Languages;

/// <summary>
/// Every text of the menus and the table, in every shipped language, drawn whole inside its
/// widget (and translated) at the smallest landscape window, at the usual one, and on a phone
/// held upright.
/// </summary>
public class ShippedTextsFitTests
{
    /// <summary>
    /// Enum.Parse throws for a file name that is no SystemLanguage, which fails the data source
    /// before a case runs.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages() => new(
        Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "Localisation"), "*.xml")
            .Select(f => Enum.Parse<SystemLanguage>(Path.GetFileNameWithoutExtension(f)))
            .Order());

    private static readonly (int Width, int Height)[] sizes = [(800, 600), (1280, 800), (720, 1280)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryShownTextFitsItsWidget(SystemLanguage language)
    {
        var cut = new List<string>();
        foreach (var (width, height) in sizes)
        {
            foreach (var (screen, open) in _screens())
            {
                // A new host for each screen keeps panels and choices opened on one from reaching
                // the next.
                var host = new HeadlessHost(RepositoryPaths.Assets, width, height);
                ShippedEnglish.Use(host, language);
                // The table is loaded directly, without a pick in the catalogue, so the game is
                // named here.
                GameContext.Of(host).gameFile = "klondike_draw3.txt";
                SelectScene.Register(host);
                TableScene.Register(host);
                OptionsScene.Register(host);
                foreach (var (step, root) in open(host))
                {
                    // Some states are yielded straight after Show, with no frame in between, so
                    // layout is forced before TextFits is asked.
                    root.LayoutNow();
                    foreach (var label in root.Descendants<Label>().Where(l => l.ActiveInHierarchy && l.Text.Length > 0))
                    {
                        // A caret marks a text missing from the language file (or looked up twice).
                        if (!label.TextFits || label.Text.StartsWith('^'))
                        {
                            cut.Add(width + "x" + height + " " + screen + step + ": " + label.Name + " '" + label.Text + "'");
                        }
                    }
                }
            }
        }
        // Failures are gathered over the sizes and screens, so one run lists them together for the
        // language.
        Assert.True(cut.Count == 0, language + ":\n" + string.Join("\n", cut));
    }

    /// <summary>
    /// Single throws when a scene has no canvas or several, so the wrong root cannot be checked
    /// unnoticed.
    /// </summary>
    private static UiRoot _root(HeadlessHost host) => host.FindComponents<UiCanvas>().Single().Root;

    private static IEnumerable<(string, Func<HeadlessHost, IEnumerable<(string, UiRoot)>>)> _screens()
    {
        yield return ("catalogue", host => _catalogue(host));
        yield return ("large preview", host => _largePreview(host));
        yield return ("options", host => _options(host));
        yield return ("table", host => _table(host));
    }

    private static IEnumerable<(string, UiRoot)> _catalogue(HeadlessHost host)
    {
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);
        var root = _root(host);
        yield return ("", root);
        root.Find<Panel>("QuitPanel")!.Show();
        yield return (" quit", root);
    }

    private static IEnumerable<(string, UiRoot)> _largePreview(HeadlessHost host)
    {
        host.LoadScene(SelectPreviewScene.SceneName);
        host.RunFor(0.6);
        var screen = _root(host).Descendants<SelectPreviewScreen>().Single();
        yield return ("", _root(host));
        screen.TypesButton.Click();
        host.Step();
        yield return (" types", _root(host));
        screen.PrivacyButton.Click();
        host.Step();
        yield return (" privacy", _root(host));
    }

    private static IEnumerable<(string, UiRoot)> _options(HeadlessHost host)
    {
        host.LoadScene(SceneNames.Options);
        host.RunFor(0.6);
        var root = _root(host);
        yield return ("", root);
        var canvas = host.FindComponents<OptionsCanvas>().Single();
        foreach (var menu in new[] { OptionsMenu.Backgrounds, OptionsMenu.Backs, OptionsMenu.Cards })
        {
            canvas.OpenChooser(menu);
            host.StepFrames(2);
            // The menu's name ends up in the failure text, as in "800x600 options Backs: ...".
            yield return (" " + menu, root);
        }
        // The loop leaves the Cards chooser open; going back to the Options menu comes before the
        // dropdowns are shown.
        canvas.OpenChooser(OptionsMenu.Options);
        host.FindComponents<OptionsComponent>().Single().Show();
        host.StepFrames(2);
        yield return (" dropdowns", root);
    }

    private static IEnumerable<(string, UiRoot)> _table(HeadlessHost host)
    {
        host.LoadScene(SceneNames.Game);
        host.RunFor(0.6);
        var table = host.FindComponents<SolitaireComponent>().Single();
        yield return ("", _root(host));
        foreach (var ask in new Action[] { table.AskForNewGame, table.AskForRestart, table.AskForQuit })
        {
            ask();
            host.StepFrames(2);
            yield return (" question", _root(host));
            // Runs only after the caller has checked the question, and clears it before the next
            // one is asked.
            table.CloseNotificationPanel();
            host.StepFrames(2);
        }
        var hud = _root(host).Find<TableHud>("TableHud")!;
        hud.WinPanel.Show();
        yield return (" won", _root(host));
        // Hidden first, so the pause panel is checked without the win panel.
        hud.WinPanel.Hide();
        hud.PausePanel.Show();
        yield return (" paused", _root(host));
    }
}
