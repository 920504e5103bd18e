/*
 * Checks how pointer input finds world objects and which events they receive. TableHost sets up a
 * camera and a table carrying a Recorder, and Card adds sprites with hit areas as the table's
 * children. The cards handle no events themselves, so what the Recorder notes has bubbled up from
 * them. Pointer calls queue input in window pixels, and a Step delivers it before the events are
 * checked.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests;

public class PointerTests : IDisposable
{
    private readonly TestAssets assets = new();

    /// <summary>
    /// The picture must exist before Card loads it. Its 100 x 150 pixels make a card of 1 x 1.5
    /// units.
    /// </summary>
    public PointerTests() => assets.WritePng("sprites/card.png", 100, 150);

    public void Dispose() => assets.Dispose();

    /// <summary>A 1280x800 window, orthographic size 4: 100 pixels per world unit, origin at the window's centre.</summary>
    private HeadlessHost TableHost(out SceneObject table, out Recorder recorder)
    {
        var host = assets.Host();
        host.Scenes.Register("t", scene =>
        {
            scene.CreateMainCamera(4f);
        });
        host.LoadScene("t");
        table = host.CreateObject("table");
        recorder = table.AddComponent<Recorder>();
        return host;
    }

    private static SceneObject Card(SceneObject table, string name, Vector3 position, int order, string layer = SortingLayers.Default)
    {
        var card = table.CreateChild(name);
        card.Position = position;
        var sprite = card.AddComponent<SpriteRenderer>();
        sprite.Sprite = table.Host.Resources.LoadSprite("sprites/card");
        sprite.SortingOrder = order;
        sprite.SortingLayer = layer;
        card.AddComponent<BoxHitArea>();
        return card;
    }

    [Fact]
    public void PressReportsEveryObjectUnderThePointerFrontFirstAndBubblesToTheParent()
    {
        var host = TableHost(out var table, out var recorder);
        // Layers are named back to front, and the layer outranks the order within it: topLayer
        // with order -5 comes before high with 300.
        host.SortingLayers.Define("Default", "Top");
        var low = Card(table, "low", new Vector3(0, 0, 0), 100);
        var high = Card(table, "high", new Vector3(0.2f, 0, 0), 300);
        var mid = Card(table, "mid", new Vector3(-0.2f, 0, 0), 200);
        var topLayer = Card(table, "topLayer", new Vector3(0.1f, 0, 0), -5, "Top");
        // Spans 2.5 to 3.5 units, away from the pointer at the origin, so its high order must not
        // bring it into the hits.
        Card(table, "far", new Vector3(3, 0, 0), 999);

        host.PointerDown(640, 400);
        host.Step();

        // Four cards lie under the pointer, but the table hears of the press once, with the whole
        // list.
        var press = Assert.Single(recorder.Events);
        Assert.Equal("down", press.Kind);
        Assert.Equal(new[] { topLayer, high, mid, low }, press.Hits);
    }

    [Fact]
    public void HitAreaFollowsTheSpriteTurnedAndScaled()
    {
        var host = TableHost(out var table, out _);
        var card = Card(table, "card", Vector3.Zero, 0);
        card.LocalRotation = 90f;               // 1 x 1.5 units becomes 1.5 wide, 1 high
        card.LocalScale = new Vector3(2, 2, 1); // then 3 wide, 2 high: 300 x 200 pixels
        // Half of 300 x 200 puts the edges at 150 and 100 pixels, tested 5 pixels to either side.
        // Without the turn the half width would be 100, and this point would miss.
        Assert.Contains(card, host.HitTest(new Vector2(640 + 145, 400)));
        Assert.DoesNotContain(card, host.HitTest(new Vector2(640 + 155, 400)));
        Assert.Contains(card, host.HitTest(new Vector2(640, 400 + 95)));
        Assert.DoesNotContain(card, host.HitTest(new Vector2(640, 400 + 105)));
    }

    /// <summary>
    /// Exactly 10 pixels already counts as a drag. The card reaches 50 pixels from its centre, so
    /// the pointer is still over it in both cases: the drag suppresses the click, not leaving the
    /// card.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void DragBeginsOnlyPastTheThreshold(float distance, bool dragged)
    {
        var host = TableHost(out var table, out var recorder);
        Card(table, "card", Vector3.Zero, 0);
        host.PointerDown(640, 400);
        host.Step();
        host.PointerMove(640 + distance, 400);
        host.Step();
        host.PointerUp(640 + distance, 400);
        host.Step();
        var kinds = recorder.Events.Select(e => e.Kind).ToArray();
        // The frame that begins a drag also reports the first drag, and the release comes before
        // the end of the drag.
        Assert.Equal(dragged ? new[] { "down", "begin", "drag", "up", "end" } : new[] { "down", "up", "click" }, kinds);
    }

    [Fact]
    public void ReleaseGoesToThePressedObjectEvenOffIt()
    {
        var host = TableHost(out var table, out var recorder);
        Card(table, "card", Vector3.Zero, 0);
        host.Drag(new Vector2(640, 400), new Vector2(1200, 700));
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "end" }, recorder.Events.Select(e => e.Kind));
        // The pointer ends far outside the card, so nothing is hit, yet the events still go to the
        // object that was pressed.
        Assert.Empty(recorder.Events.Last().Hits);
    }

    [Fact]
    public void DisabledHitTesterMakesWorldObjectsUntouchable()
    {
        var host = TableHost(out var table, out var recorder);
        Card(table, "card", Vector3.Zero, 0);
        // The tester sits on the main camera. Disabling it silences both delivered events and
        // direct HitTest queries.
        host.MainCamera!.GetComponent<PointerHitTester>()!.Enabled = false;
        host.Tap(640, 400);
        Assert.Empty(recorder.Events);
        Assert.Empty(host.HitTest(new Vector2(640, 400)));
    }

    [Fact]
    public void TouchCountFollowsTheButtonUnlessSimulated()
    {
        var host = TableHost(out _, out _);
        host.PointerDown(10, 10);
        host.Step();
        Assert.Equal(1, host.Input.TouchCount);
        Assert.True(host.Input.PointerWentDown);
        host.SetTouchCount(2);
        host.Step();
        // The simulated count replaces the one taken from the button, and it does not count as a
        // new press.
        Assert.Equal(2, host.Input.TouchCount);
        Assert.False(host.Input.PointerWentDown);
        // Null ends the simulation, so the count follows the button again and falls to 0 on
        // release.
        host.SetTouchCount(null);
        host.PointerUp(10, 10);
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
        Assert.True(host.Input.PointerWentUp);
    }

    /// <summary>
    /// Notes the kind and hits of each event in order of arrival. It keeps the hit list it is
    /// handed, not a copy, so the checks rely on that list staying unchanged after the event.
    /// </summary>
    internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<(string Kind, IReadOnlyList<SceneObject> Hits)> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add(("down", eventData.Hits));

        public void OnPointerUp(PointerEventData eventData) => Events.Add(("up", eventData.Hits));

        public void OnPointerClick(PointerEventData eventData) => Events.Add(("click", eventData.Hits));

        public void OnBeginDrag(PointerEventData eventData) => Events.Add(("begin", eventData.Hits));

        public void OnDrag(PointerEventData eventData) => Events.Add(("drag", eventData.Hits));

        public void OnEndDrag(PointerEventData eventData) => Events.Add(("end", eventData.Hits));
    }
}
