/*
 * Builds one screen in Setup and then steps it again and again, with or without drawing, so that
 * the gap between the two benchmarks is the cost of Render. Both drive the same kind of root,
 * whose state carries over from frame to frame. Drawing goes through DrawContextUiRenderer into a
 * context that only counts, while the fonts come from the assets folder that _repository finds.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Solitaire.Benchmarks;

/// <summary>
/// One frame of a catalogue-like screen with no GPU: a scrolling list of game buttons in a
/// vertical layout, a wrapped help text with bold headings, a dropdown and toggles; the frame's
/// work (per-frame updates, layout, removals) and its drawing into a recording context.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private UiRoot root = null!;
    private ScrollView view = null!;
    private DrawContextUiRenderer renderer = null!;
    private Platform.HeadlessHost host = null!;

    [Params(40, 160)]
    public int Games { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var fonts = Path.Combine(_repository(), "assets", "fonts");
        // The host gets an empty temporary folder as its assets; here it only supplies the
        // resources for the masks.
        host = new Platform.HeadlessHost(Directory.CreateTempSubdirectory("bench-ui").FullName);
        renderer = new DrawContextUiRenderer(new CountingDrawContext(), UiMasks.Create(host.Resources));
        root = new UiRoot(1280, 800) { Font = UiFont.FromFiles(Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DejaVuSans-Bold.ttf")) };
        view = root.Add(new ScrollView(true, false, "ScrollView_landscape"));
        view.Stretch(new Padding(20, 20, 700, 20));
        var list = new VerticalLayout("GameList_landscape") { Spacing = 6 };
        view.Content = list;
        for (int i = 0; i < Games; i++)
        {
            // At 56 high with 6 between, 40 buttons take 2474 units and 160 take 9914, so both
            // lists are taller than the 800-high screen and have room to scroll.
            list.Add(new Button("Game number " + i, ButtonStyle.Flat) { Size = new Vector2(0, 56) });
        }

        var help = root.Add(new Label(string.Concat(Enumerable.Repeat("<b>Tableau</b>\nTableau are built in descending order, in alternating color.\n\n", 6))));
        help.Stretch(new Padding(600, 20, 20, 200));
        help.VerticalAlign = TextAlign.Start;
        var dropdown = root.Add(new Dropdown(["Green", "Blue", "Red"]));
        dropdown.Place(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(300, 64));
        root.Add(new Toggle("Sounds", true)).Place(Anchors.BottomRight, new Vector2(-340, -20), new Vector2(300, 64));
        // One step before timing, so that the first layout is not charged to a measured frame.
        root.Step(1 / 60f);
    }

    [Benchmark]
    public void StepFrame()
    {
        // Set before every step so that each measured frame starts at the same scroll speed,
        // whatever the previous step did to it.
        view.VerticalAxis.Velocity = -800;
        root.Step(1 / 60f);
    }

    [Benchmark]
    public void StepAndDrawFrame()
    {
        view.VerticalAxis.Velocity = -800;
        root.Step(1 / 60f);
        root.Render(renderer);
    }

    /// <summary>Counts the calls instead of drawing or keeping them, so the figure is the widgets' own work.</summary>
    private sealed class CountingDrawContext : Platform.IDrawContext
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The same size as the root made in Setup.
        /// </summary>
        public Point ScreenSize => new(1280, 800);

        public void DrawTexture(Platform.ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color) => Calls++;

        public void FillRectangle(Vector2 position, Vector2 size, Color color) => Calls++;

        public void DrawText(FontStashSharp.SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin) => Calls++;

        public void PushClip(Rectangle screenRectangle) => Calls++;

        public void PopClip() => Calls++;
    }

    /// <summary>
    /// Climbs until the regular font file is found; running out of parents leaves dir null, which
    /// the last line turns into an exception.
    /// </summary>
    private static string _repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("The repository's assets folder was not found.");
    }
}
