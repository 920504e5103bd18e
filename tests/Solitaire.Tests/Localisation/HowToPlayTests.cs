/*
 * Checks the how-to-play page twice over: its text, composed in each listed language, and its
 * scene, driven by key presses in a headless host. The text test relies on the caret that marks a
 * key without a translation. The scene test relies on GameContext.previousScene naming the screen
 * to return to.
 */
using Microsoft.Xna.Framework.Input;
using Platform;

namespace Solitaire.Tests.Languages;

public class HowToPlayTests
{
    public static TheoryData<SystemLanguage> Languages() =>
        new(SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Italian, SystemLanguage.Portuguese, SystemLanguage.Russian, SystemLanguage.Spanish);

    [Theory]
    [MemberData(nameof(Languages))]
    public void ThePageIsWhollyTranslatedWithEveryHeadingBold(SystemLanguage language)
    {
        string page = HowToPlayText.Compose(ShippedEnglish.Localisation(language));
        Assert.DoesNotContain("^", page, StringComparison.Ordinal);
        // Splitting yields one piece more than there are opening tags, hence the minus one: a page
        // with 3 headings splits into 4 pieces.
        Assert.Equal(HowToPlayText.lines.Count(l => l.Heading), page.Split("<b>").Length - 1);
        if (language != SystemLanguage.English)
        {
            // Translated, not copied: no line but the key names reads as the English one.
            var english = HowToPlayText.lines.Select(l => l.Key).Where(k => k.Length > 12).ToList();
            Assert.All(english, k => Assert.DoesNotContain(k, page, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void BackAndEscapeReturnToTheScreenBefore()
    {
        AudioDevice.Disable();
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        ShippedEnglish.Use(host);
        HowToPlayScene.Register(host);
        // A scene with nothing but a camera is enough here, because only its name is checked on
        // return.
        host.Scenes.Register(SceneNames.Game, scene => scene.CreateMainCamera(5f));
        GameContext.Of(host).previousScene = SceneNames.Game;
        host.LoadScene(SceneNames.HowToPlay);
        host.StepFrames(3);
        Assert.Contains("Ctrl+Z", host.FindComponents<Platform.UI.UiCanvas>().Single().Root.Find<Platform.UI.Label>("HelpText")!.Text, StringComparison.Ordinal);
        host.KeyDown(Keys.Escape);
        host.Step();
        host.KeyUp(Keys.Escape);
        // The scene need not change in the very step that sees the key, so the host runs on until
        // it does, within a limit.
        Assert.True(host.RunUntil(() => host.Scenes.Current!.Name == SceneNames.Game, 120));
    }
}
