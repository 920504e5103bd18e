/*
 * Tests the components that translate a text in place: LocalisedUIText on a canvas label and
 * LocalisedString on a scene object. The constructor sets up a host whose localisation is German,
 * and each test adds its components and then steps the host, because the translation happens on
 * start and not when a component is added.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Languages;

public class LocalisedTextTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so host, localisation and log are not shared
    /// between them.
    /// </summary>
    private readonly HeadlessHost host = new(Path.GetTempPath());
    private readonly LocalisationFixture german;

    public LocalisedTextTests()
    {
        german = LocalisationFixture.UseFiles(new()
        {
            ["Localisation/English"] = LocalisationFixture.Xml(new() { ["Options"] = "Options" }),
            ["Localisation/German"] = LocalisationFixture.Xml(new() { ["Options"] = "Einstellungen", ["Play"] = "Spielen" }),
        }, SystemLanguage.German, host);
    }

    [Fact]
    public void AUiTextShowsTheTranslationOfItsContentOnceItsScreenHasStarted()
    {
        var canvas = UiCanvas.Create(host);
        var title = canvas.Root.Add(new Label("Options", "title"));
        title.Add(new LocalisedUIText(german.Localisation));
        var unknown = canvas.Root.Add(new Label("Nothing like it", "other"));
        unknown.Add(new LocalisedUIText(german.Localisation));
        // German has an entry for Play, yet this label has no LocalisedUIText and so must keep its
        // text.
        var plain = canvas.Root.Add(new Label("Play", "plain"));

        Assert.Equal("Options", title.Text);
        host.Step();
        Assert.Equal("Einstellungen", title.Text);
        Assert.Equal("Nothing like it", unknown.Text);
        Assert.Equal("Play", plain.Text);
        Assert.Contains("Unknown string: 'Nothing like it' (UI text other)", german.Log);

        // Translated once: a later change of the text is the screen's own business.
        title.Text = "Options";
        host.Step();
        Assert.Equal("Options", title.Text);
    }

    [Fact]
    public void ATextDrawnInTheSceneIsTranslatedWhenItsObjectStarts()
    {
        var obj = host.CreateObject("Heading");
        var text = obj.AddComponent(new TitleText { text = "Play" });
        // Gets no localisation handed to it, so it depends on the constructor having put the
        // German one into the host.
        obj.AddComponent<LocalisedString>();
        // Has no text component beside it; starting must still succeed.
        var bare = host.CreateObject("Bare").AddComponent<LocalisedString>();

        host.Step();

        Assert.Equal("Spielen", text.text);
        Assert.True(bare.HasStarted);
    }
}
