/*
 * Checks that a table draws what the player's stored preferences ask for. Each test passes the
 * fixture a settings callback that writes preferences, then compares the renderers on card and
 * pile objects with sprites loaded from the same host's resources. The sprite checks use
 * Assert.Same, so they hold only while the loader hands the table and the test the same sprite
 * instances. A private helper builds a temporary asset folder with a shortened card set for the
 * padding test, and removes it when the test ends.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>The table draws the background, back design, card set and card colour the player stored.</summary>
public class TableAppearanceTests
{
    [Fact]
    public void TheTableDrawsTheStoredBackgroundBackAndCardSet()
    {
        var t = new TableFixture(settings: host =>
        {
            // Background and card set ids count from zero while the file names count from one: 2
            // draws background3 and 4 draws cardset5. The back id is used directly as an index
            // into the back design sheet.
            PlayerPrefsManager.SetBackgroundId(host, 2);
            PlayerPrefsManager.SetBacksId(host, 3);
            PlayerPrefsManager.SetCardsId(host, 4);
        });
        var resources = t.Host.Resources;
        var background = t.Host.FindObject("Background")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(resources.LoadSprite("backgrounds/background3"), background.Sprite);

        var faces = resources.LoadSheet("cardsets/cardset5");
        var backs = resources.LoadSheet("backdesign/backdesign");
        var open = t.Game.stacks.SelectMany(s => s.cards).First(c => c.open);
        Assert.Same(faces[open.GetNotation()], TableFixture.ObjectOf(open).GetComponent<SpriteRenderer>()!.Sprite);
        var closed = t.Game.stacks.SelectMany(s => s.cards).First(c => !c.open);
        var closedObject = TableFixture.ObjectOf(closed);
        // A closed card is drawn in two layers: its own renderer shows the last sprite of the back
        // sheet, and its first child shows the chosen design. Only the child carries the design,
        // which is why the colour test below looks at the child.
        Assert.Same(backs[backs.Count - 1], closedObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(backs[3], closedObject.Children[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(backs[3], TableFixture.ObjectOf(t.Game.stacks[0]).GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// Ids 0 to 21 tint; -1 and 22 lie just outside both ends and must be ignored. The null row
    /// stores nothing, which covers a player who has not chosen a colour.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(0, true)]
    [InlineData(21, true)]
    [InlineData(-1, false)]
    [InlineData(22, false)]
    [InlineData(null, false)]
    public void TheStoredCardColourTintsTheBackDesignAndNoneLeavesItsOwnColours(int? stored, bool tinted)
    {
        var t = new TableFixture(settings: host =>
        {
            if (stored is int color)
            {
                PlayerPrefsManager.SetCardColor(host, color);
            }
        });
        // White is the neutral tint that leaves a sprite's colours alone. The list is indexed only
        // for rows marked as tinted, so the out-of-range ids are not looked up here.
        var expected = tinted ? ColorScheme.Colors[stored!.Value].ToColor() : Color.White;
        var closed = t.Game.stacks.SelectMany(s => s.cards).Where(c => !c.open).ToList();
        // Assert.All passes on an empty list, so this makes sure there is a closed card to check.
        Assert.NotEmpty(closed);
        Assert.All(closed, c => Assert.Equal(expected, TableFixture.ObjectOf(c).Children[0].GetComponent<SpriteRenderer>()!.Color));
    }

    [Fact]
    public void ASheetOfFiftyThreeSpritesIsPaddedToFiftyFiveAndItsBackSlotsHoldTheDesigns()
    {
        using var assets = new ShortCardSetAssets(53);
        var t = new TableFixture(assets: assets.Root, settings: host => PlayerPrefsManager.SetBacksId(host, 1));
        var sheet = t.Host.Resources.LoadSheet("cardsets/cardset1");
        var backs = t.Host.Resources.LoadSheet("backdesign/backdesign");
        var sprites = t.Table.sprites;
        Assert.Equal(55, sprites.Length);
        // The 52 faces come through unchanged, while the back slots must hold the chosen design
        // and the plain back even though the cut sheet has a sprite of its own after the faces.
        Assert.Equal(sheet.Sprites.Take(52), sprites.Take(52));
        Assert.Same(backs[1], sprites[(int)Cardset.SpriteIndex.CardBack]);
        Assert.Same(backs[backs.Count - 1], sprites[(int)Cardset.SpriteIndex.Placeholder]);
        Assert.Same(backs[1], sprites[(int)Cardset.SpriteIndex.CardDesign]);
        var open = t.Game.stacks.SelectMany(s => s.cards).First(c => c.open);
        Assert.Same(sheet[open.GetNotation()], TableFixture.ObjectOf(open).GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>The shipped assets with card set 1 cut to its first <c>count</c> sprites.</summary>
    private sealed class ShortCardSetAssets : IDisposable
    {
        public ShortCardSetAssets(int count)
        {
            Root = Path.Combine(Path.GetTempPath(), "table-assets-" + Guid.NewGuid().ToString("N"));
            foreach (var folder in new[] { "games", "backdesign", "sprites", "Localisation", "fonts" })
            {
                _Copy(Path.Combine(RepositoryPaths.Assets, folder), Path.Combine(Root, folder));
            }
            Directory.CreateDirectory(Path.Combine(Root, "cardsets"));
            // The picture is copied whole; only the text sheet beside it is rewritten, so the
            // number of its lines decides how many sprites the set has.
            foreach (var ending in new[] { ".png", ".sheet" })
            {
                File.Copy(Path.Combine(RepositoryPaths.Assets, "cardsets", "cardset1" + ending), Path.Combine(Root, "cardsets", "cardset1" + ending));
            }
            var sheet = Path.Combine(Root, "cardsets", "cardset1.sheet");
            // Comment lines are dropped first, so that lines[0] is a real face whose columns can
            // be reused. With a count of 53, all 52 faces stay and one line named extra52 is added
            // with the first face's columns.
            var lines = File.ReadAllLines(sheet).Where(l => !l.StartsWith('#')).ToList();
            // The sheet's own 52 faces, then copies of the first to make up the count.
            var kept = lines.Take(Math.Min(count, 52)).Concat(Enumerable.Range(52, Math.Max(0, count - 52)).Select(i => "extra" + i + "\t" + string.Join('\t', lines[0].Split('\t').Skip(1))));
            File.WriteAllLines(sheet, kept);
        }

        public string Root { get; }

        public void Dispose() => Directory.Delete(Root, true);

        /// <summary>
        /// Copies the files directly inside the folder and does not descend into subfolders.
        /// </summary>
        private static void _Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
        }
    }
}
