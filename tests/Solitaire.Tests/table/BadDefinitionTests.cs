/*
 * Overwrites the second of two games in a temporary asset folder with a broken definition, then
 * opens the table, the catalogue or the large preview on a host that reads that folder. The file
 * has to be written before the scene is loaded. The table test follows the way back to the
 * catalogue and compares the file afterwards; the other two compare the broken entry with its
 * sound neighbour. xUnit creates the class anew for each case, so cases share no folder.
 */
using Platform;
using Platform.UI;
using Solitaire.Tests.Menus;

namespace Solitaire.Tests.Table;

/// <summary>
/// Definitions that read to nothing playable: the table says so and offers the way back, the
/// catalogue greys the entry out, and the file itself is left as it was.
/// </summary>
public sealed class BadDefinitionTests : IDisposable
{
    /// <summary>
    /// Two games: g02.txt gets spoiled, and the first stays playable for comparison.
    /// </summary>
    private readonly TempAssets assets = new(2);

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Raw bytes instead of strings, so that a file that is not text can be among the cases and the
    /// file can be compared byte for byte. In the two "game Empty" cases the size is fine, and
    /// piles or cards are what is missing.
    /// </summary>
    public static TheoryData<string, byte[]> Definitions => new()
    {
        { "no game line", "type klondike\nsize 7 4\ntableau 0 0\nadddeck 0\n"u8.ToArray() },
        { "a size of 0", "game Flat\nsize 0 0\ntableau 0 0\nadddeck 0\n"u8.ToArray() },
        { "a negative size", "game Flat\nsize -3 4\ntableau 0 0\nadddeck 0\n"u8.ToArray() },
        { "a size that is not a number", "game Flat\nsize nan 4\ntableau 0 0\nadddeck 0\n"u8.ToArray() },
        { "a huge size", "game Flat\nsize 1e30 4\ntableau 0 0\nadddeck 0\n"u8.ToArray() },
        { "no pile", "game Empty\nsize 7 4\nadddeck\n"u8.ToArray() },
        { "no card", "game Empty\nsize 7 4\ntableau 0 0\n"u8.ToArray() },
        { "a binary file", new byte[] { 0x89, 0x50, 0x4e, 0x47, 0, 0, 0, 0x0d, 0xff, 0xfe, 0x0a, 0x67, 0x00, 0x61 } },
    };

    private string Write(byte[] definition)
    {
        var path = Path.Combine(assets.Root, "games", "g02.txt");
        File.WriteAllBytes(path, definition);
        return path;
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void TheTableSaysTheGameCouldNotBeReadAndLeadsBackToTheCatalogue(string what, byte[] definition)
    {
        var path = Write(definition);
        var host = new HeadlessHost(assets.Root) { RethrowExceptions = true };
        // The table takes its game from the context, so the name has to be there before the scene
        // is loaded.
        GameContext.Of(host).gameFile = "g02.txt";
        SelectScene.Register(host);
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        host.RunFor(0.6);

        var hud = host.FindComponents<UiCanvas>().SelectMany(c => c.Root.Descendants<TableHud>()).Single();
        var table = host.FindComponents<SolitaireComponent>().Single();
        Assert.True(hud.UnreadablePanel.IsShown, what);
        // Nothing half read may stay on the table.
        Assert.Null(table.game);
        Assert.Contains(hud.UnreadablePanel.Descendants<Label>(), l => l.Text == "This game could not be read");
        // Only the start of the message is checked, because the reason after it depends on the
        // case.
        Assert.True(host.Log.Contains("Game g02.txt could not be read: "));
        host.StepFrames(10);

        hud.UnreadableBackButton.Click();
        Assert.True(host.RunUntil(() => host.Scenes.Current?.Name == SceneNames.Select, 300), what);
        Assert.Equal(definition, File.ReadAllBytes(path));
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void TheCatalogueGreysTheEntryOutAndKeepsTheOthers(string what, byte[] definition)
    {
        Write(definition);
        var host = new HeadlessHost(assets.Root) { RethrowExceptions = true };
        SelectScene.Register(host);
        host.LoadScene(SceneNames.Select);
        host.RunFor(0.6);

        // Destroyed buttons are left out, since Single below would fail on a second match.
        var rows = host.FindComponents<UiCanvas>().Single().Root.Descendants<GameListButton>().Where(b => !b.IsDestroyed).ToList();
        Assert.True(rows.Single(b => b.mainText.Text.EndsWith("Game 1", StringComparison.Ordinal)).mainButton.Interactable, what);
        // Single also demands that the broken entry is still listed: it is greyed out, not
        // removed. Matching the end of the label ignores whatever stands before the title.
        Assert.False(rows.Single(b => b.mainText.Text.EndsWith("Game 2", StringComparison.Ordinal)).mainButton.Interactable, what);
        Assert.True(host.Log.Contains("Catalogue: g02.txt cannot be played"));
    }

    [Fact]
    public void TheLargePreviewFormGreysTheEntryOutToo()
    {
        // This definition has a size and a pile but no card, so there is nothing to play with.
        Write("game Empty\nsize 7 4\ntableau 0 0\n"u8.ToArray());
        var host = new HeadlessHost(assets.Root) { RethrowExceptions = true };
        SelectPreviewScene.Register(host);
        host.LoadScene(SelectPreviewScene.SceneName);
        host.RunFor(0.6);

        var buttons = host.FindComponents<UiCanvas>().SelectMany(c => c.Root.Descendants<SimpleButton>()).Where(b => !b.IsDestroyed).ToList();
        Assert.True(buttons.Single(b => b.GetText()!.Text.EndsWith("Game 1", StringComparison.Ordinal)).GetButton().Interactable);
        Assert.False(buttons.Single(b => b.GetText()!.Text.EndsWith("Game 2", StringComparison.Ordinal)).GetButton().Interactable);
    }
}
