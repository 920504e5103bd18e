/*
 * Compares each card set's preview image with the King in its sheet, and checks what is shown when
 * a preview is missing. The theory reads the asset files itself and decodes both images to four
 * bytes a pixel, so rows compare as byte spans. The other test runs the game's own lookup on a
 * temporary assets folder.
 */
using StbImageSharp;

namespace Solitaire.Tests.Settings;

public class CardSetPreviewTests
{
    /// <summary>
    /// Set numbers start at 1, matching the file names from cardset1 on.
    /// </summary>
    public static TheoryData<int> Sets => [.. Enumerable.Range(1, SolitaireEngine.Cardset.Count)];

    // The preview stands in for the sheet's King on the choosers: one regenerated without the
    // other would show a card the table never draws.
    [Theory]
    [MemberData(nameof(Sets))]
    public void ThePreviewIsTheSheetsKingOfHeartsPixelForPixel(int set)
    {
        var folder = Path.Combine(RepositoryPaths.Assets, "cardsets");
        var sheet = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, $"cardset{set}.png")), ColorComponents.RedGreenBlueAlpha);
        var preview = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, $"cardset{set}-preview.png")), ColorComponents.RedGreenBlueAlpha);
        // A sheet line holds name, x, y, width and height between tabs; Single rejects a missing
        // or repeated King.
        var king = File.ReadAllLines(Path.Combine(folder, $"cardset{set}.sheet")).Select(l => l.Split('\t')).Single(f => f[0] == CardSetPreview.CardName);
        int x = int.Parse(king[1]), y = int.Parse(king[2]), w = int.Parse(king[3]), h = int.Parse(king[4]);

        // Checked before the rows, because the preview's offsets below assume it is exactly w
        // pixels wide.
        Assert.Equal((w, h), (preview.Width, preview.Height));
        for (var row = 0; row < h; row++)
        {
            // With a sheet 1000 pixels wide, x 10, y 20 and row 0, the offset is (20 * 1000 + 10)
            // * 4 = 80040 bytes.
            var sheetRow = sheet.Data.AsSpan(((y + row) * sheet.Width + x) * 4, w * 4);
            var previewRow = preview.Data.AsSpan(row * w * 4, w * 4);
            Assert.True(sheetRow.SequenceEqual(previewRow), $"set {set}: row {row} differs from the sheet's King");
        }
    }

    [Fact]
    public void ASetWithoutItsPreviewShowsTheKingCutFromItsSheet()
    {
        var root = Directory.CreateTempSubdirectory("no-preview");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "cardsets"));
            // The preview is left out on purpose, which forces the fallback.
            foreach (var ending in new[] { ".png", ".sheet" })
            {
                File.Copy(Path.Combine(RepositoryPaths.Assets, "cardsets", "cardset2" + ending), Path.Combine(root.FullName, "cardsets", "cardset2" + ending));
            }
            var resources = new Platform.HeadlessHost(root.FullName).Resources;
            Assert.Equal("cardsets/cardset2", CardSetPreview.PathOf(resources, 2));
            // Same, not Equal: the fallback must hand out the loaded sheet's own entry.
            Assert.Same(resources.LoadSheet("cardsets/cardset2")["HK"], CardSetPreview.Of(resources, 2));
            Assert.Equal("cardsets/cardset1-preview", CardSetPreview.PathOf(new Platform.HeadlessHost(RepositoryPaths.Assets).Resources, 1));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
