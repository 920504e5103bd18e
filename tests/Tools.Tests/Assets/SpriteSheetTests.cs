/*
 * Checks the card sprite sheets against the manifests beside them: names and their order,
 * rectangles against the PNG's size, and one card size across the sheets. The theories take sheet
 * paths without extension from the member data, while the facts name or walk through the sheets
 * themselves. SheetManifest.Read returns entries in line order, and the order and last-entry
 * checks rest on that.
 */
namespace Tools.Tests.Assets;

public class SpriteSheetTests
{
    /// <summary>
    /// Range takes a start and a count, so this gives cardset1 to cardset6. It must stay above
    /// allSheets: static fields are set in the order they are written, and allSheets spreads this
    /// array.
    /// </summary>
    private static readonly string[] cardSetSheets = [.. Enumerable.Range(1, 6).Select(i => $"cardsets/cardset{i}")];

    private static readonly string[] allSheets = [.. cardSetSheets, "backdesign/backdesign"];

    public static TheoryData<string> CardSets => [.. cardSetSheets];

    public static TheoryData<string> AllSheets => [.. allSheets];

    [Theory]
    [MemberData(nameof(CardSets))]
    public void CardSetHoldsHeartsDiamondsClubsSpadesEachAceToKing(string sheet)
    {
        // The table maps engine card indices (Hearts, Diamonds, Spades, Clubs) onto this order,
        // swapping the two black suits: a sheet in engine order would show clubs as spades.
        List<SheetEntry> entries = SheetManifest.Read(AssetsFolder.File(sheet + ".sheet"));
        // The rank runs fastest: HA, H2 to HK, then DA, and so on to SK, 52 names. X is the ten,
        // so that each name is two characters.
        string[] expected = [.. from suit in "HDCS" from rank in "A23456789XJQK" select $"{suit}{rank}"];
        // Compares the sequences place by place, so a missing, extra or swapped sprite fails.
        Assert.Equal(expected, entries.Select(e => e.Name));
    }

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void EverySpriteLiesInsideItsPngWithoutOverlap(string sheet)
    {
        List<SheetEntry> entries = SheetManifest.Read(AssetsFolder.File(sheet + ".sheet"));
        (int width, int height) = PngHeader.Size(AssetsFolder.File(sheet + ".png"));
        foreach (SheetEntry e in entries)
        {
            Assert.True(e.Width > 0 && e.Height > 0, $"{sheet}: {e.Name} is empty");
            // The right and bottom edges are exclusive: a sprite at x 750 with width 250 just fits
            // an image 1000 wide.
            Assert.True(e.X >= 0 && e.Y >= 0 && e.X + e.Width <= width && e.Y + e.Height <= height,
                $"{sheet}: {e.Name} ({e.X},{e.Y} {e.Width}x{e.Height}) leaves the {width}x{height} image");
        }
        for (int i = 0; i < entries.Count; i++)
        {
            // Starting after i compares each pair once and no sprite with itself.
            for (int j = i + 1; j < entries.Count; j++)
            {
                SheetEntry a = entries[i], b = entries[j];
                // Strict comparisons let neighbours touch: with a at x 0, width 250, and b at x
                // 250, the test 250 < 250 is false, so they do not overlap.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{sheet}: {a.Name} overlaps {b.Name}");
            }
        }
    }

    [Fact]
    public void BackDesignSheetEndsWithTheClosedCardBase()
    {
        List<SheetEntry> entries = SheetManifest.Read(AssetsFolder.File("backdesign/backdesign.sheet"));
        // Stops an empty or short sheet before the last entry is read below.
        Assert.True(entries.Count >= 7, $"expected at least 6 designs and the base, found {entries.Count} sprites");
        Assert.Equal("base", entries[^1].Name);
        // With the check above, this rules out a second "base" earlier in the sheet.
        Assert.Single(entries, e => e.Name == "base");
    }

    [Fact]
    public void FacesAndBacksShareOneSizeSoOverlaysAlign()
    {
        // One scale is applied to every card sprite, and the back design is drawn over the base
        // and the face shadow under the card: any size difference shows as a misaligned edge.
        var sizes = allSheets
            .SelectMany(sheet => SheetManifest.Read(AssetsFolder.File(sheet + ".sheet")).Select(e => (sheet, e.Name, e.Width, e.Height)))
            .ToList();
        (string sheet, string name, int w, int h) first = sizes[0];
        // Every sprite is measured against the first one of the first sheet, so equal to it means
        // equal to each other.
        Assert.All(sizes, s => Assert.True(s.Width == first.w && s.Height == first.h,
            $"{s.sheet}: {s.Name} is {s.Width}x{s.Height}, {first.sheet}: {first.name} is {first.w}x{first.h}"));
        Assert.True(first.w >= 250 && first.h >= 350, "cards are drawn at least twice the size they take on a 1080p table");
    }

    [Fact]
    public void NamesAreUniqueWithinASheet()
    {
        foreach (string sheet in allSheets)
        {
            List<SheetEntry> entries = SheetManifest.Read(AssetsFolder.File(sheet + ".sheet"));
            // Distinct drops repeated names, so a duplicate makes the second count smaller.
            Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct().Count());
        }
    }
}
