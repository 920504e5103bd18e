/*
 * Runs HelpComponent in a headless host and checks the rules text it writes into a label.
 * HelpScreen builds a small canvas with the component on it, and stepping the host makes the
 * component load its help. GameContext carries the chosen game file in and the resolved title out.
 */
using Platform;
using Platform.UI;

namespace Solitaire.Tests.RulesHelp;

public class HelpComponentTests
{
    private static (HeadlessHost Host, HelpComponent Help, Label Text) HelpScreen()
    {
        var host = new HeadlessHost(RepositoryPaths.Assets);
        var canvas = UiCanvas.Create(host);
        // Layout and label carry the names HelpComponent declares, since the component is handed
        // only the canvas root and not the label.
        var content = canvas.Root.Add(new VerticalLayout(HelpComponent.ContentName));
        var text = content.Add(new Label("laid out", HelpComponent.HelpTextName));
        var help = canvas.SceneObject.AddComponent(new HelpComponent { screen = canvas.Root });
        return (host, help, text);
    }

    [Fact]
    public void WithNoGameChosenTheScreenExplainsPyramid()
    {
        var (host, _, text) = HelpScreen();
        host.Step();
        Assert.Equal("pyramid.txt", GameContext.Of(host).gameFile);
        Assert.Equal("Pyramid", GameContext.Of(host).gameTitle);
        Assert.True(host.Log.Contains("HelpComponent gameFile pyramid.txt"));
        Assert.Contains("waste pile. Pair two uncovered cards", text.Text);
    }

    [Theory]
    [InlineData("klondike.txt", "Klondike")]
    [InlineData("klondike", "Klondike")]
    [InlineData("freecell.txt", "FreeCell")]
    public void TheChosenGameIsExplainedWithOrWithoutItsExtension(string file, string title)
    {
        var (host, _, text) = HelpScreen();
        // The choice has to be in the context before the step in which the component loads its
        // help.
        GameContext.Of(host).gameFile = file;
        host.Step();
        Assert.Equal(title, GameContext.Of(host).gameTitle);
        Assert.StartsWith("<b>Objective</b>\nThe objective is to move all the cards to the foundations.", text.Text);
    }

    [Fact]
    public void AMissingDefinitionLeavesTheTextAsItWas()
    {
        var (host, help, text) = HelpScreen();
        host.Step();
        var before = text.Text;
        // The step above has loaded Pyramid, so the failed load has a real text and title that it
        // could spoil; both must survive.
        GameContext.Of(host).gameFile = "nosuchgame.txt";
        help.LoadGameHelp();
        Assert.Equal(before, text.Text);
        Assert.Equal("Pyramid", GameContext.Of(host).gameTitle);
    }
}
