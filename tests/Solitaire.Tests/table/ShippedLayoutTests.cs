using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;
using SolitaireEngine;
using Xunit.Abstractions;

namespace Solitaire.Tests.Table;

/// <summary>
/// Every shipped game dealt on the table at the window sizes players use: nothing leaves the
/// window, no pile or fan lies on another pile or on the counters under the table, and the cards
/// are as large as the rows allow.
/// </summary>
public class ShippedLayoutTests
{
    private readonly ITestOutputHelper output;

    public ShippedLayoutTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void EveryGameFitsTheWindowWithoutPilesOnEachOther(int width, int height)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, width, height) { RethrowExceptions = true };
        PlayerPrefsManager.SetMessyTable(host, false);
        GameContext.Of(host).gameFile = "klondike.txt";
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        host.StepFrames(2);
        var table = host.FindComponents<SolitaireComponent>().Single();
        var faults = new List<string>();
        foreach (string file in _Catalogue())
        {
            table.LoadGame(file);
            table.NewGame(1);
            int still = 0;
            Assert.True(host.RunUntil(() => (still = table.isAnimating ? 0 : still + 1) >= 6, 1200), file + " never came to rest");
            float cardWidth = _Check(host, table.game!, file, width, height, faults);
            _CheckCounters(host, table.game!, file, width, height, faults);
            _CheckLongestColumn(host, table, file, width, height, faults);
            output.WriteLine($"{width}x{height} {file} {cardWidth:0} px");
            if (file == "klondike.txt" && width == 1280 && height == 800)
            {
                Assert.True(cardWidth >= 110f, $"Klondike's cards are {cardWidth:0} px wide at 1280x800");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The card width in pixels; every fault found is added to `faults`.
    private static float _Check(HeadlessHost host, SolGame game, string file, int width, int height, List<string> faults)
    {
        var window = new RectangleF(0f, 0f, width, height);
        var slots = new List<(SolStack Pile, RectangleF Rect)>();
        float cardWidth = 0f;
        foreach (SolStack pile in game.stacks)
        {
            if (pile.gameObject is not SceneObject placeholder || pile.hidden)
            {
                continue;
            }

            RectangleF slot = _ScreenRect(host, placeholder);
            cardWidth = Math.Max(cardWidth, slot.Width);
            slots.Add((pile, slot));
            if (!window.Contains(slot))
            {
                faults.Add($"{file} at {width}x{height}: pile {pile.id} leaves the window ({slot})");
            }
        }

        foreach ((SolStack a, RectangleF ra) in slots)
        {
            foreach ((SolStack b, RectangleF rb) in slots)
            {
                // Piles of a pyramid-shaped layout lie on the cards that cover them by design.
                if (a.id < b.id && !_Linked(a, b) && _Overlap(ra, rb) > 0.05f)
                {
                    faults.Add($"{file} at {width}x{height}: piles {a.id} and {b.id} lie on each other");
                }
            }

            foreach (Card card in a.cards)
            {
                if (card.gameObject is not SceneObject obj || obj.GetComponent<SpriteRenderer>() is not { Enabled: true })
                {
                    continue;
                }

                RectangleF rc = _ScreenRect(host, obj);
                if (!window.Contains(rc))
                {
                    faults.Add($"{file} at {width}x{height}: {card.GetNotation()} of pile {a.id} leaves the window");
                }

                foreach ((SolStack b, RectangleF rb) in slots)
                {
                    if (b != a && !_Linked(a, b) && _Overlap(rc, rb) > 0.05f)
                    {
                        faults.Add($"{file} at {width}x{height}: {card.GetNotation()} of pile {a.id} lies on pile {b.id}");
                        break;
                    }
                }
            }
        }

        return cardWidth;
    }

    // The deal number, the moves and the time have the band under the table to themselves: no
    // card or empty place of the deal reaches down into it, beside the texts or on them.
    private static void _CheckCounters(HeadlessHost host, SolGame game, string file, int width, int height, List<string> faults)
    {
        var hud = host.FindComponents<UiCanvas>().SelectMany(c => c.Root.Descendants<TableHud>()).Single();
        var texts = hud.Descendants<Label>()
            .Where(l => l.ActiveInHierarchy && l.Text.Length > 0 && l.Name is "MovesCaption" or "MovesText" or "DealText" or "TimeText")
            .ToList();
        Assert.NotEmpty(texts);
        float band = texts.Min(l => l.ScreenBounds.Y);
        foreach (SolStack pile in game.stacks.Where(p => !p.hidden))
        {
            var shown = pile.cards.Select(c => c.gameObject).Prepend(pile.gameObject)
                .OfType<SceneObject>()
                .Where(o => o.GetComponent<SpriteRenderer>() is { Enabled: true });
            if (shown.Any(o => _ScreenRect(host, o).Bottom > band + 0.5f))
            {
                faults.Add($"{file} at {width}x{height}: pile {pile.id} reaches into the counters' band below {band:0}");
            }
        }
    }

    // The longest column a player can build: the column dealt longest, face-down cards and all,
    // with twelve more open cards on it, as if its last card were a King and a whole run down to
    // the Ace went on it. That is exactly Klondike's worst (six closed cards and a King-to-Ace run)
    // and a fair bound for games that deal open columns. Only piles that build down in a column
    // count; the squeeze must bring the whole column inside the window.
    private static void _CheckLongestColumn(HeadlessHost host, SolitaireComponent table, string file, int width, int height, List<string> faults)
    {
        SolGame game = table.game!;
        SolStack? column = game.stacks
            .Where(p => p is Tableau && !p.hidden && p.orientation == StackOrientation.Vertical && p.buildRule.descending && !p.buildRule.allowNone)
            .OrderByDescending(p => p.Count)
            .FirstOrDefault();
        if (column == null)
        {
            return;
        }

        int dealt = column.Count;
        foreach (Card card in game.stacks.Where(p => p != column).SelectMany(p => p.cards.ToList()).Take(12).ToList())
        {
            game.stacks.First(p => p.cards.Contains(card)).cards.Remove(card);
            card.open = true;
            column.cards.Add(card);
        }

        table.View.UpdateSprites(true);
        var window = new RectangleF(0f, 0f, width, height);
        foreach (Card card in column.cards)
        {
            if (card.gameObject is SceneObject obj && obj.GetComponent<SpriteRenderer>() is { Enabled: true } && !window.Contains(_ScreenRect(host, obj)))
            {
                faults.Add($"{file} at {width}x{height}: a column of {column.Count} cards ({dealt} dealt) leaves the window at {card.GetNotation()}");
                break;
            }
        }
    }

    private static bool _Linked(SolStack a, SolStack b) => a.attachments.Contains(b) || b.attachments.Contains(a);

    // The share of the smaller rectangle that the two have in common.
    private static float _Overlap(RectangleF a, RectangleF b)
    {
        float w = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
        float h = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
        if (w <= 0f || h <= 0f)
        {
            return 0f;
        }

        return w * h / Math.Min(a.Width * a.Height, b.Width * b.Height);
    }

    private static RectangleF _ScreenRect(HeadlessHost host, SceneObject obj)
    {
        Vector2 size = obj.GetComponent<SpriteRenderer>()?.BoundsSize ?? Vector2.Zero;
        Vector2 a = host.ScreenPointOf(obj.Position - new Vector3(size / 2f, 0f));
        Vector2 b = host.ScreenPointOf(obj.Position + new Vector3(size / 2f, 0f));
        return new RectangleF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static IEnumerable<string> _Catalogue() =>
        File.ReadAllLines(Path.Combine(RepositoryPaths.Assets, "games", "list"))
            .Select(l => l.Split('\t'))
            .Where(f => f.Length == 3)
            .Select(f => f[0]);

    private readonly record struct RectangleF(float X, float Y, float Width, float Height)
    {
        public float Right => X + Width;

        public float Bottom => Y + Height;

        // Half a pixel of rounding is no fault.
        public bool Contains(RectangleF r) => r.X >= X - 0.5f && r.Y >= Y - 0.5f && r.Right <= Right + 0.5f && r.Bottom <= Bottom + 0.5f;
    }
}
