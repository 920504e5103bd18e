/*
 * Follows the celebration from the winning move to the next deal. A win starts a series of throws:
 * each card gets a physics body, flies, bounces and leaves copies of itself under a shared trail
 * holder, while the wait before the next throw shrinks layer by layer. The tests count the thrown
 * cards after chosen times, so the waits of 2 seconds in the first layer decide the expected
 * numbers. Others interrupt the series with a new game, a resize or a pause, and check that
 * throws, trails and sounds stop or go on as they should.
 */
using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class WinCelebrationTests
{
    [Fact]
    public void EveryLayerThrowsTheFourFoundationCardsOfOneDepthFasterEachTimeAndTheNextStepEnds()
    {
        using var t = new WinTableFixture();
        Assert.False(t.Game.IsWon());
        t.Win();
        Assert.True(t.Game.IsWon());
        Assert.True(t.Host.Log.Contains("you won!"));

        var order = new List<(string Card, float Time)>();
        var seen = new HashSet<OnWinBehaviour>();
        // Coarse frames keep the long run cheap. The 51 waits add up to about 39 seconds, so 50
        // seconds leave room for the last card.
        const double frame = 1.0 / 30.0;
        for (int i = 0; i < 30 * 50; i++)
        {
            // Add returns true just once for a behaviour, so each card is noted in the frame in
            // which it first appears as thrown.
            foreach (var b in t.Thrown().Where(seen.Add))
            {
                order.Add((b.SceneObject.Name, t.Host.Time.Time));
            }
            t.Host.Step(frame);
        }

        // No card is thrown twice or left out.
        Assert.Equal(52, order.Count);
        var foundations = t.Game.FindStacks<Foundation>();
        for (int depth = 0; depth < 13; depth++)
        {
            var layer = order.Skip(depth * 4).Take(4).Select(o => o.Card);
            // Index 12 is the top of a full foundation, so depth 0 is the four kings and depth 12
            // the four aces, each layer in foundation order.
            Assert.Equal(foundations.Select(f => f.cards[12 - depth].GetNotation()), layer);
        }
        var gaps = order.Zip(order.Skip(1), (a, b) => b.Time - a.Time).ToList();
        // Each wait is three quarters of the one before, down to the sixth, which then holds for
        // the remaining layers.
        float[] waits = { 2.0f, 1.5f, 1.125f, 0.84375f, 0.6328125f, 0.474609375f };
        for (int i = 0; i < gaps.Count; i++)
        {
            // The wait after the n-th card of a layer is the layer's; a layer's first card comes after the last one's wait.
            float wait = waits[Math.Min(i / 4, 5)];
            // A throw can start only on a frame, so a gap may be off by up to one frame of 0.033
            // seconds. Gap 3 still waits 2 seconds; gap 4 is the first of 1.5.
            Assert.InRange(gaps[i], wait - 0.035f, wait + 0.035f);
        }
        Assert.True(t.Game.IsWon());
        Assert.All(t.Game.stacks.SelectMany(s => s.cards), c => Assert.True(c.open));
    }

    [Fact]
    public void AThrownCardFallsUnderPhysicsBouncesOnTheFloorAndStopsAtItsTwelfthBounce()
    {
        using var t = new WinTableFixture();
        // Thrown cards pass through each other; otherwise they would knock one another off their
        // paths.
        Assert.True(t.Host.Physics.GetIgnoreLayerCollision(WinCelebration.CardLayer, WinCelebration.CardLayer));
        // A card at rest has no physics shape: it gets one with its throw.
        Assert.All(t.Game.stacks.SelectMany(s => s.cards), c => Assert.Null(TableFixture.ObjectOf(c).GetComponent<BoxCollider>()));
        t.Win();
        t.Host.Step();
        var first = Assert.Single(t.Thrown());
        var card = first.SceneObject;
        Assert.NotNull(card.GetComponent<BoxCollider>());
        Assert.Equal(WinCelebration.CardLayer, card.Layer);
        Assert.Equal(WinCelebration.LayerName, card.GetComponent<SpriteRenderer>()!.SortingLayer);
        var body = Assert.IsType<PhysicsBody>(first.rb);
        // The pull is strongest before the first bounce and drops to 30 after it, as checked
        // further down.
        Assert.Equal(50f, body.GravityScale);
        var start = card.Position;
        // Foundations sit high up: a gentle upward throw, towards the other side of the table.
        Assert.True(start.Y > 0f);
        Assert.True(t.Host.Log.Contains("multiply 1"));
        // Thrown from where it lay: its place in the layout, relative to the table object.
        float side = card.GetComponent<CardComponent>()!.card!.x < 0f ? 1f : -1f;
        Assert.InRange(side * body.Velocity.X, 100f, 400f);

        t.Host.RunFor(0.5);
        Assert.True(side * (card.Position.X - start.X) > 20f, "the card flies across the table");
        Assert.True(card.Position.Y < start.Y, "strong gravity pulls it down");
        Assert.Contains(first.parent!.Children, c => c.Name.EndsWith("_trail", StringComparison.Ordinal));

        // The step limit turns a card that never meets the floor into a failure instead of an
        // endless run.
        Assert.True(t.Host.RunUntil(() => first.bounceCount > 0, 600), "the card never bounced");
        Assert.Equal(30f, body.GravityScale);
        // The floor's top is the lower edge of the camera's view, half a view height below the
        // centre.
        float floorTop = -TableScene.OrthographicSize;
        Assert.True(card.Position.Y > floorTop, "the card bounces on the floor instead of falling through");

        Assert.True(t.Host.RunUntil(() => first.bounceCount == 12, 60 * 60), "the card never reached its twelfth bounce");
        // One more step lets the stop take effect before speed and gravity are read.
        t.Host.Step();
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.GravityScale);
        Assert.False(first.IsLeavingTrail);
        var stoppedAt = card.Position;
        // The count is taken after the stop and compared two seconds later: a resting card must
        // not go on piling up copies.
        int trail = first.parent!.Children.Count(c => c.Name == card.Name + "_trail");
        t.Host.RunFor(2.0);
        Assert.Equal(stoppedAt, card.Position);
        Assert.Equal(trail, first.parent.Children.Count(c => c.Name == card.Name + "_trail"));
        Assert.Equal(12, first.bounceCount);
    }

    [Fact]
    public void ACardOutOfTheViewLeavesNoCopiesButKeepsFlying()
    {
        using var t = new WinTableFixture();
        t.Win();
        t.Host.Step();
        var first = Assert.Single(t.Thrown());
        var card = first.SceneObject;
        // Counts by name, because copies of other thrown cards would hang under the same parent.
        int Copies() => first.parent!.Children.Count(c => c.Name == card.Name + "_trail");
        var view = t.Host.MainCamera!.ViewSize;

        // Far past the left edge, flying further out: it stays out of sight for the whole second.
        card.Position = new Vector3(-view.X * 3f, 0f, card.Position.Z);
        // Pointing outwards matters: a speed towards the table could bring the card back into view
        // within the second.
        first.rb!.Velocity = new Vector2(-50f, 0f);
        t.Host.RunFor(1.0);
        Assert.Equal(0, Copies());
        Assert.True(card.IsAlive);
        Assert.True(first.IsLeavingTrail, "the card stops its trail only when its bounces end");

        // Back in the middle of the view, the trail comes back.
        card.Position = new Vector3(0f, 0f, card.Position.Z);
        first.rb.Velocity = new Vector2(0f, 5f);
        // Without gravity the card drifts up about 3 units in 0.6 seconds, so it surely stays in
        // view while copies are made.
        first.rb.GravityScale = 0f;
        t.Host.RunFor(0.6);
        Assert.True(Copies() > 0);
    }

    [Fact]
    public void UndoRedoAndHintLookDisabledWhileTheGameIsWonAndComeBackWithTheNextGame()
    {
        using var t = new WinTableFixture();
        var hud = t.Host.FindObject("Canvas")!.GetComponent<UiCanvas>()!.Root.Find<TableHud>("TableHud")!;
        Button[] play = [hud.UndoButton, hud.RedoButton, hud.HintButton];
        // Shows that the hint button was enabled before, so the win is what disables it.
        Assert.True(hud.HintButton.Interactable);

        t.Win();
        t.Host.Step();
        // The winning move could be undone on any other table: here it must not look so.
        Assert.All(play, b => Assert.False(b.Interactable, b.Name + " looks enabled after the win"));
        t.Host.RunFor(3.0);
        Assert.All(play, b => Assert.False(b.Interactable, b.Name + " looks enabled during the celebration"));

        hud.WinNewGameButton.Click();
        t.Settle();
        Assert.True(hud.HintButton.Interactable);
        // A fresh deal has nothing to undo or redo, so of the three just the hint comes back.
        Assert.False(hud.UndoButton.Interactable);
        Assert.False(hud.RedoButton.Interactable);
    }

    [Fact]
    public void ANewGameDuringTheCelebrationStopsTheThrowsAndClearsTheTable()
    {
        using var t = new WinTableFixture();
        t.Win();
        int before = t.CardSounds;
        t.Host.RunFor(4.5);
        var thrown = t.Thrown();
        // Throws start at about 0, 2 and 4 seconds, which makes three by 4.5.
        Assert.Equal(3, thrown.Count);
        var parent = thrown[0].parent!;
        int sounds = t.CardSounds;
        // One card sound per throw; this ties the sound count to the throws, so a later rise would
        // betray a throw still running.
        Assert.Equal(3, sounds - before);

        t.Host.KeyDown(Microsoft.Xna.Framework.Input.Keys.A);
        t.Host.Step();
        t.Host.KeyUp(Microsoft.Xna.Framework.Input.Keys.A);
        Assert.True(t.Game.IsWon(), "the undo key does nothing once the game is won");

        t.Table.winWaitClickPanel!.Find<Platform.UI.Button>("WinNewGameButton")!.Click();
        // Checked before any further step: the click itself must end the celebration and remove
        // the trail holder with its cards.
        Assert.False(t.Table.winAnimated);
        Assert.True(t.Table.stopWinAnimation);
        Assert.False(parent.IsAlive);
        Assert.All(thrown, b => Assert.False(b.SceneObject.IsAlive));
        Assert.False(t.Table.winWaitClickPanel.IsShown);

        // Longer than any wait between throws, so a throw still pending from the old celebration
        // would show itself.
        t.Host.RunFor(6.0);
        Assert.Empty(t.Thrown());
        Assert.False(t.Game.IsWon());
        Assert.Equal(sounds, t.CardSounds);
        Assert.All(t.Game.stacks.SelectMany(s => s.cards), c => Assert.Equal(SortingLayers.Default, TableFixture.ObjectOf(c).GetComponent<SpriteRenderer>()!.SortingLayer));
    }

    [Fact]
    public void ATapBesideTheWinPanelDealsTheNextGameAndTheTableIsPlayableAgain()
    {
        using var t = new WinTableFixture();
        // Taken before the win, while the King still lies on its column.
        var cardAt = t.Host.ScreenPointOf(TableFixture.ObjectOf(t.Column.TopCard()).Position);
        t.Win();
        t.Host.RunFor(2.5);
        // The second throw comes after 2 seconds and the third not before 4.
        Assert.Equal(2, t.Thrown().Count);

        t.Host.Tap(40f, t.Host.ScreenHeight - 120f);

        // The tap alone ends the celebration; Settle comes afterwards and just lets the new deal
        // land.
        Assert.False(t.Table.winAnimated);
        Assert.False(t.Table.winWaitClickPanel!.IsShown);
        t.Settle();
        Assert.Empty(t.Thrown());
        Assert.Equal("SK", t.Column.TopCard().GetNotation());
        // The King lies where a fresh deal puts it, and answers a drag again.
        Assert.Equal(cardAt, t.Host.ScreenPointOf(TableFixture.ObjectOf(t.Column.TopCard()).Position));
        // A second win on the same table shows that no state of the first celebration blocks play.
        t.Win();
        Assert.True(t.Game.IsWon());
    }

    [Fact]
    public void ATableRebuiltUnderTheCelebrationGoesOnThrowingFromAFreshTrailHolder()
    {
        using var t = new WinTableFixture();
        t.Win();
        t.Host.RunFor(2.5);
        var oldParent = t.Thrown()[0].parent!;

        // The new window shape makes the table rebuild its objects, which destroys the old trail
        // holder while the series of throws is still waiting.
        t.Host.Resize(800, 1200);
        t.Host.RunFor(2.2);

        Assert.False(oldParent.IsAlive);
        // The two cards thrown earlier were rebuilt as resting ones. The third throw, due at about
        // 4 seconds, falls within this run that ends at 4.7, and the fourth does not.
        var thrown = Assert.Single(t.Thrown());
        Assert.True(thrown.parent!.IsAlive);
        // The new holder must belong to the table object, so that the next rebuild clears it too.
        Assert.Same(t.Table.SceneObject, thrown.parent.Parent);
        Assert.Contains(thrown.parent.Children, c => c.Name.EndsWith("_trail", StringComparison.Ordinal));
    }

    [Fact]
    public void PausingFreezesTheFlyingCards()
    {
        using var t = new WinTableFixture();
        t.Win();
        t.Host.RunFor(1.0);
        var card = Assert.Single(t.Thrown()).SceneObject;
        t.Table.Pause();
        var at = card.Position;
        t.Host.RunFor(3.0);
        Assert.Equal(at, card.Position);
        // The second throw was due one second into the pause, so a single thrown card shows that
        // the wait is frozen as well as the flight.
        Assert.Single(t.Thrown());

        t.Table.ResumeGame();
        t.Host.RunFor(0.2);
        // The same card moves on after resuming, so the pause kept its flight instead of ending
        // it.
        Assert.NotEqual(at, card.Position);
    }
}
