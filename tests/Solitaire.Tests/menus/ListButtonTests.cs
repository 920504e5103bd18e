/*
 * Tests the catalogue's smaller buttons on a real canvas in a headless host: the self-sizing
 * SimpleButton, the click sound and the privacy button. SimpleButton measures its label over the
 * frames after a text change and shares the widest advances through GameContext's charAdvance
 * array, so sizes are read only after stepping. The privacy tests click the button and look at the
 * addresses the host was asked to open and at the panel shown instead.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Menus;

public class ListButtonTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own host and shares no
    /// measured advances with the others.
    /// </summary>
    private readonly HeadlessHost host = new(RepositoryPaths.Assets);
    private readonly UiCanvas canvas;

    public ListButtonTests()
    {
        canvas = UiCanvas.Create(host);
        host.Step();
    }

    /// <summary>
    /// Expected widths come from the canvas's own font, so no pixel counts are fixed in the tests.
    /// </summary>
    private int Advance(char ch, float size) => canvas.Root.Font!.GetGlyphAdvance(ch, size);

    /// <summary>
    /// The font size is set before the text, so measuring starts at the right size. The width
    /// follows in later frames, hence the steps before the button is returned.
    /// </summary>
    private SimpleButton Measured(string text, float size)
    {
        var button = canvas.Root.Add(new SimpleButton(GameContext.Of(host).charAdvance));
        button.Label.FontSize = size;
        button.SetText(text);
        host.StepFrames(3);
        return button;
    }

    [Fact]
    public void AButtonIsAsWideAsItsLabelsGlyphAdvancesPlusItsMargin()
    {
        var ok = Measured("OK", 26);
        // Label width plus a fixed margin of 40: advances of 20 and 18, say, would give 78.
        Assert.Equal(Advance('O', 26) + Advance('K', 26) + 40, ok.Size.X);
        Assert.Equal(ok.Size.X, ok.GetPreferredWidth());

        ok.SetText("OK OK");
        host.StepFrames(3);
        // Two O, two K and one space, with the margin counted once.
        Assert.Equal(2 * (Advance('O', 26) + Advance('K', 26)) + Advance(' ', 26) + 40, ok.Size.X);
    }

    [Fact]
    public void EachCharacterKeepsTheWidestAdvanceSeenByAnyButton()
    {
        Measured("OK", 40);
        Assert.Equal(Advance('O', 40), GameContext.Of(host).charAdvance['O']);

        // A smaller label of the same letters still counts them at their widest.
        var small = Measured("OK", 20);
        // Makes sure the two sizes really differ, or the next check could not tell the kept
        // advance from the current one.
        Assert.True(Advance('O', 20) < Advance('O', 40));
        Assert.Equal(Advance('O', 40) + Advance('K', 40) + 40, small.Size.X);
        // A character that no button has shown stays at 0.
        Assert.Equal(0, GameContext.Of(host).charAdvance['Z']);
    }

    [Fact]
    public void ACharacterBeyondTheCacheCountsWithItsAdvanceAtTheLabelsSize()
    {
        // The large label comes first on purpose: if this letter were remembered, the small button
        // would come out at the width for size 40.
        Measured("Ж", 40);
        var small = Measured("Ж", 20);
        Assert.True(Advance('Ж', 20) > 0);
        Assert.Equal(Advance('Ж', 20) + 40, small.Size.X);
    }

    [Fact]
    public void AButtonStopsMeasuringEightFramesAfterItsLabelChanged()
    {
        var button = Measured("OK", 26);
        // With the three frames in Measured this makes 13, past the eight for which a button
        // measures, so its counter has run down to 0.
        host.StepFrames(10);
        Assert.Equal(0, button.frameUpdate);
        // A width of 5 cannot come from measuring, so finding it unchanged shows that the button
        // has stopped.
        button.Size = new Microsoft.Xna.Framework.Vector2(5, button.Size.Y);
        host.StepFrames(2);
        Assert.Equal(5, button.Size.X);
        // Setting the same text again is enough to restart the measuring, and one frame puts the
        // width right.
        button.SetText("OK");
        host.StepFrames(1);
        Assert.Equal(Advance('O', 26) + Advance('K', 26) + 40, button.Size.X);
    }

    [Fact]
    public void AClickyButtonPlaysTheClickAndStopsWhenRemoved()
    {
        var effects = SoundEffectsComponent.AddTo(host);
        var button = canvas.Root.Add(new Button("Go"));
        var clicky = ClickyButton.Attach(host.CreateObject("Clicky"), button);
        host.StepFrames(2);
        // The sources are indexed by the SoundEffect value; StartCount counts how often this one
        // was played.
        var click = effects.sources[(int)SoundEffect.Click];

        button.Click();
        Assert.Equal(1, click.Player.StartCount);
        button.Click();
        Assert.Equal(2, click.Player.StartCount);

        // Destroying the component must detach it from the button, which lives on: the click below
        // may not raise the count from 2.
        clicky.Destroy();
        host.StepFrames(2);
        button.Click();
        Assert.Equal(2, click.Player.StartCount);
    }

    [Theory]
    [InlineData("https://solitaire.example.org/privacypolicy.php", true)]
    [InlineData("http://solitaire.example.org/privacypolicy.php", true)]
    [InlineData("HTTPS://Solitaire.Example.org/privacypolicy.php", true)]
    [InlineData("solitaire.example.org/privacypolicy.php", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://solitaire.example.org/privacypolicy.php", false)]
    [InlineData("mailto:privacy@example.org", false)]
    [InlineData("", false)]
    public void ThePrivacyButtonOpensOnlyWebAddresses(string link, bool opened)
    {
        var button = canvas.Root.Add(new Button("Privacy policy"));
        host.CreateObject("Privacy").AddComponent(new PrivacyPolicyButton { privacyPolicyLink = link, button = button });
        host.StepFrames(2);

        button.Click();

        // A web address goes to the host once and anything else not at all. The scheme is matched
        // without regard to case, and Uri lowers the case of scheme and host, so the capitalised
        // address compares equal as well.
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
        if (opened)
        {
            Assert.Equal(new Uri(link), host.OpenedUrls[0]);
        }
        // Whatever cannot be opened, the player still learns that nothing is sent.
        Assert.Equal(!opened, canvas.Root.Find<PrivacyPanel>("PrivacyPanel")?.IsShown ?? false);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "This game sends and collects nothing.")]
    [InlineData(SystemLanguage.Russian, "Эта игра ничего не отправляет и не собирает.")]
    public void WithoutAPublisherSiteThePrivacyButtonSaysInTheGameThatNothingIsSent(SystemLanguage language, string opening)
    {
        // The language is chosen before the button exists, so the panel's statement is made in it.
        ShippedEnglish.Use(host, language);
        Assert.Equal("", PrivacyPolicyButton.PublisherSite);
        var button = canvas.Root.Add(new Button("Privacy policy"));
        var privacy = host.CreateObject("Privacy").AddComponent(new PrivacyPolicyButton { button = button });
        host.StepFrames(2);
        Assert.Equal("", privacy.privacyPolicyLink);

        button.Click();
        Assert.Empty(host.OpenedUrls);
        // The panel is reached through the component, which holds it once the click has shown it.
        var panel = Assert.IsType<PrivacyPanel>(privacy.panel);
        Assert.True(panel.IsShown);
        Assert.StartsWith(opening, panel.Statement.Text, StringComparison.Ordinal);

        panel.CloseButton.Click();
        Assert.False(panel.IsShown);
        // Closing only hides the panel. This click must show it again without adding a second one,
        // which the count at the end checks.
        button.Click();
        Assert.True(panel.IsShown);
        Assert.Single(canvas.Root.Descendants<PrivacyPanel>());
    }
}
