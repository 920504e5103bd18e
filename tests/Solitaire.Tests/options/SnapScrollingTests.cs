/*
 * Tests the snapping strip on a bare UiRoot, without a host or scene. The constructor lays out the
 * scroll view, dot row and arrow buttons, and Strip attaches a new strip to them. Time moves only
 * when a test steps the root, through Run, Click or a direct Step, so gliding is repeatable. The
 * assertions distinguish the selected pan, which is the target, from the current pan, which
 * follows the strip's position.
 */
using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire.Tests.Options;

public class SnapScrollingTests
{
    /// <summary>
    /// A fixed step of a sixtieth of a second, so Run(60) is one second of movement.
    /// </summary>
    private const float frame = 1f / 60f;
    private readonly UiRoot root = new(1280, 720);
    private readonly ScrollView view;
    private readonly HorizontalLayout pins;
    private readonly Button previous;
    private readonly Button next;

    public SnapScrollingTests()
    {
        view = root.Add(new ScrollView(false, true, "View"));
        view.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(1000, 400));
        pins = root.Add(new HorizontalLayout("Pins") { Spacing = 8 });
        pins.Place(Anchors.TopLeft, new Vector2(0, 420), new Vector2(5 * 44, 36));
        previous = root.Add(new Button("<", ButtonStyle.Secondary, "Previous"));
        previous.Place(Anchors.TopLeft, new Vector2(0, 500), new Vector2(64, 64));
        next = root.Add(new Button(">", ButtonStyle.Secondary, "Next"));
        next.Place(Anchors.TopLeft, new Vector2(100, 500), new Vector2(64, 64));
    }

    // Default pans are 240 wide: with a gap of 40 the pans lie 280 apart.
    private SnapScrolling Strip(int pans, int selected)
    {
        var strip = new SnapScrolling
        {
            panSprites = new Sprite?[pans],
            panOffset = 40,
            scaleOffset = 4f,
            scrollRect = view,
            pinsPanel = pins,
            previousButton = previous,
            nextButton = next,
            selectedPanID = selected,
        };
        // Attached after all its fields are set, then stepped once, so that tests can read the
        // pans, their positions and the dots as soon as Strip returns.
        view.Content = strip;
        root.Step(frame);
        return strip;
    }

    /// <summary>
    /// The callback runs after each step, which lets a test watch values that change during a glide
    /// and not just the final state.
    /// </summary>
    private void Run(int frames, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            root.Step(frame);
            each?.Invoke();
        }
    }

    /// <summary>
    /// Press and release fall in separate frames, so the root handles each of them in a step of its
    /// own. Two frames of gliding therefore pass in every click.
    /// </summary>
    private void Click(UiElement element)
    {
        var centre = element.ScreenBounds.Center;
        root.PointerDown(centre);
        root.Step(frame);
        root.PointerUp(centre);
        root.Step(frame);
    }

    private static float CentreOf(UiElement element) => element.ScreenBounds.Center.X;

    [Fact]
    public void AStripOfFivePansStartsCentredOnItsSelectedPan()
    {
        var strip = Strip(5, 3);
        // Showing pan i means moving the strip left by i times 280, so positions are negative and
        // pan 3 lies at -840. The strip must start there without gliding from 0.
        Assert.Equal(new[] { 0f, -280f, -560f, -840f, -1120f }, strip.pansPos.Select(p => p.X));
        Assert.Equal(-840f, strip.Position.X);
        Assert.Equal(CentreOf(view), CentreOf(strip.instPans[3]), 0.5f);
        Run(60);
        Assert.Equal(3, strip.currentPanID);
        Assert.Equal(3, strip.currentPinID);
        Assert.Equal(strip.activePin, strip.pinsButtons[3].Color);
        Assert.All(new[] { 0, 1, 2, 4 }, i => Assert.Equal(strip.unactivePin, strip.pinsButtons[i].Color));
        Assert.Equal(1f, strip.instPans[3].Scale.X, 0.01f);
        Assert.True(strip.instPans[2].Scale.X < 0.7f, "a neighbour is drawn smaller");
    }

    [Fact]
    public void ReleasingADragNearerToPanTwoSnapsToItAndMarksItsDot()
    {
        var strip = Strip(5, 0);
        var start = CentreOf(view);
        root.PointerDown(new Vector2(start, 200));
        // The pointer travels 448 to the left in 40 small moves. That is 1.6 pan distances: 168
        // past pan 1 but 112 short of pan 2, so pan 2 at -560 is the nearer one.
        for (int i = 1; i <= 40; i++)
        {
            root.PointerMove(new Vector2(start - 448f * i / 40, 200));
            root.Step(frame);
        }
        Assert.True(strip.isScrolling);
        Run(40); // held still, so the strip has no speed left when it is let go
        root.PointerUp(new Vector2(start - 448f, 200));
        Assert.False(strip.isScrolling);
        Run(120);
        Assert.Equal(-560f, strip.Position.X, 0.2f);
        Assert.Equal(2, strip.selectedPanID);
        Assert.Equal(2, strip.currentPinID);
        Assert.Equal(strip.activePin, strip.pinsButtons[2].Color);
    }

    /// <summary>
    /// On the way from pan 1 to pan 4 the current pan becomes 2 and then 3, but the selection must
    /// stay 4 in every frame. If it followed the current pan, the strip would stop early.
    /// </summary>
    [Fact]
    public void ADotSelectionHoldsWhileTheStripPassesThePansBetween()
    {
        var strip = Strip(5, 1);
        Run(10);
        var passed = new HashSet<int>();
        Click(pins.Children[4]);
        Run(120, () =>
        {
            Assert.Equal(4, strip.selectedPanID);
            passed.Add(strip.currentPanID);
        });
        Assert.Contains(2, passed);
        Assert.Contains(3, passed);
        Assert.Equal(-1120f, strip.Position.X, 0.2f);
        Assert.Equal(4, strip.currentPinID);
    }

    [Fact]
    public void TheArrowsAreOffAtTheEndsAndACallThatStillComesStaysOnTheStrip()
    {
        var strip = Strip(3, 0);
        Run(2);
        Assert.False(previous.Interactable);
        Assert.True(next.Interactable);
        // Called directly because the disabled arrow cannot deliver the click; the method itself
        // has to keep the selection within the strip.
        strip.PreviousPan();
        Assert.Equal(0, strip.selectedPanID);

        // Each click moves one pan, with time to glide in between: 0 to 1, then 1 to 2, the last
        // of three, at -560.
        Click(next);
        Run(60);
        Click(next);
        Run(120);
        Assert.Equal(2, strip.currentPanID);
        Assert.True(previous.Interactable);
        Assert.False(next.Interactable);
        strip.NextPan();
        Run(60);
        Assert.Equal(2, strip.selectedPanID);
        Assert.Equal(-560f, strip.Position.X, 0.2f);
    }

    [Fact]
    public void ASelectionBeyondTheStripStartsOnItsLastPan()
    {
        // Index 9 is pulled back to 3, the last of four pans, and the position agrees at once,
        // before any further frames run.
        var strip = Strip(4, 9);
        Assert.Equal(3, strip.selectedPanID);
        Assert.Equal(strip.pansPos[3].X, strip.Position.X);
    }

    /// <summary>
    /// Fractions below 0 give the start and those above 1 give the end, so 3 yields 10 and does not
    /// overshoot; halfway yields 5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void SmoothStepClampsItsFraction(float t, float expected)
    {
        Assert.Equal(expected, SnapScrolling.SmoothStep(0f, 10f, t), 0.001f);
    }
}
