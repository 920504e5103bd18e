/*
 * Plays drags through the host's pointer and checks where cards land, how they fly home and what
 * happens when something interrupts. A drag is a press, several moves with a frame after each, and
 * a release; tests that need to act in between ask for no release and let go themselves. Distances
 * are multiplied by the table's OrthoScale, so they are in table units whatever the camera shows.
 * Tests that rearrange piles by hand call CreateSprites before touching a card.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableDragTests
{
    /// <summary>
    /// The two distances lie on either side of the drop radius, which is therefore between 1.1 and
    /// 1.2 units, measured here from the target pile's top card.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.2f, false)]
    public void ADropCountsOnlyWithinTheDropRadiusOfAPile(float distance, bool moves)
    {
        var (t, move) = TableFixture.WithColumnMove();
        var from = move.fromStack!;
        var to = move.toStack!;
        var card = from.cards[move.cardIndex];
        var targetTop = TableFixture.ObjectOf(to.TopCard()).Position;
        var drop = targetTop - new Vector3(0f, distance * t.Table.OrthoScale, 0f);

        _dragTo(t, TableFixture.ObjectOf(card), drop);
        t.Settle();

        Assert.Equal(moves, to.cards.Contains(card));
        Assert.Equal(moves ? 1 : 0, t.Game.Moves);
        // Holds for both rows: after settling, the object stands where its card belongs, in the
        // new pile or back in the old one.
        Assert.Equal(new Vector3(card.x, card.y, 0f), TableFixture.ObjectOf(card).Position);
    }

    [Theory]
    [InlineData(true, new[] { 0, 2, 4 })]
    [InlineData(false, new[] { 0, 0, 0 })]
    public void ARunLetGoFliesHomeInACascadeOnlyWithFancyDragging(bool fancy, int[] expectedStarts)
    {
        var t = new TableFixture(fancy: fancy);
        var column = t.Game.FindStacks<Tableau>()[0];
        var stock = t.Game.FindStack<Talon>()!;
        // King, queen and jack in alternating colours form a run that is picked up as a whole by
        // its king.
        foreach (var (suit, rank) in new[] { (Suit.Spades, Rank.King), (Suit.Hearts, Rank.Queen), (Suit.Clubs, Rank.Jack) })
        {
            var card = _takeOut(t.Game, suit, rank);
            card.open = true;
            column.AddCard(card);
        }
        Assert.True(stock.Count > 0);
        t.Table.CreateSprites();
        // The column may already hold dealt cards, so the run is taken from its end.
        var run = column.cards.Skip(column.Count - 3).ToArray();
        var objects = run.Select(TableFixture.ObjectOf).ToArray();

        // Far below every pile: no drop target, the run goes home.
        _dragTo(t, objects[0], objects[0].Position - new Vector3(0f, 4f * t.Table.OrthoScale, 0f), release: false);
        var p = t.Host.ScreenPointOf(objects[0].Position);
        t.Host.PointerUp(p.X, p.Y);
        // The frame's fixed step still sees the run held; the release comes after it.
        t.Host.Step(0.02);
        // Positions at the moment of release; a card counts as started in the first step that
        // finds it away from here.
        var released = objects.Select(o => o.Position).ToArray();
        var starts = new int?[3];
        for (int step = 0; step < 40 && starts.Any(s => s == null); step++)
        {
            t.Host.Step(0.02);
            for (int i = 0; i < 3; i++)
            {
                if (starts[i] == null && objects[i].Position != released[i])
                {
                    starts[i] = step;
                }
            }
        }
        Assert.All(starts, s => Assert.NotNull(s));
        // Starts are measured from the first card's, so a delay common to all three does not
        // matter. With fancy dragging each card leaves two steps of 0.02 seconds after the one
        // above it; without it they leave together.
        Assert.Equal(expectedStarts, starts.Select(s => s!.Value - starts[0]!.Value).ToArray());
        t.Settle();
        Assert.All(run, c => Assert.Equal(new Vector3(c.x, c.y, 0f), TableFixture.ObjectOf(c).Position));
    }

    [Fact]
    public void ADropBetweenTwoPilesThatWouldTakeItGoesToTheNearer()
    {
        var t = new TableFixture("spider.txt");
        var columns = t.Game.FindStacks<Tableau>();
        // The red eight may go on either black nine, so rank and suit do not decide between the
        // two columns and only distance is left.
        var eight = t.TakeOut(Suit.Hearts, Rank.Eight);
        columns[0].AddCard(eight);
        var far = t.TakeOut(Suit.Spades, Rank.Nine);
        columns[3].AddCard(far);
        var near = t.TakeOut(Suit.Clubs, Rank.Nine);
        columns[4].AddCard(near);
        t.Table.CreateSprites();
        t.Settle();
        var a = TableFixture.ObjectOf(far).Position;
        var b = TableFixture.ObjectOf(near).Position;
        float unit = t.Table.OrthoScale;
        // Half a unit from the near nine, on the way to the far one.
        var drop = b + Vector3.Normalize(a - b) * 0.5f * unit;
        // Makes sure the test is a real choice: the far nine is within the drop radius too, but at
        // 0.6 units or more it is farther than the near one at 0.5.
        Assert.InRange(Vector3.Distance(drop, a) / unit, 0.6f, 1.15f);

        t.Host.DragTo(TableFixture.ObjectOf(eight), drop);
        t.Settle();

        Assert.Same(eight, columns[4].TopCard());
        Assert.Same(far, columns[3].TopCard());
    }

    [Fact]
    public void ASecondFingerFreezesTheDraggedCardUntilItIsLifted()
    {
        var (t, move) = TableFixture.WithColumnMove();
        var card = TableFixture.ObjectOf(move.fromStack!.cards[move.cardIndex]);
        var start = card.Position;
        // The card stays held, so the second finger arrives in the middle of a drag.
        t.Host.DragTo(card, start + new Vector3(0f, -2f * t.Table.OrthoScale, 0f), release: false);
        var held = card.Position;
        Assert.NotEqual(start, held);

        t.Host.SetTouchCount(2);
        var p = t.Host.ScreenPointOf(held + new Vector3(3f * t.Table.OrthoScale, 0f, 0f));
        t.Host.PointerMove(p.X, p.Y);
        t.Host.StepFrames(3);
        // The pointer has gone three units aside and the card has not followed.
        Assert.Equal(held, card.Position);

        t.Host.SetTouchCount(null);
        // The card takes up the pointer again only once it moves with the second touch gone, hence
        // the small extra shift of five pixels.
        t.Host.PointerMove(p.X + 5f, p.Y);
        t.Host.StepFrames(3);
        Assert.NotEqual(held, card.Position);
        t.Host.PointerUp(p.X + 5f, p.Y);
        t.Settle();
        Assert.Equal(0, t.Game.Moves);
    }

    [Fact]
    public void ADragStartedWhileAFollowUpMoveIsQueuedOnlyPerformsThatMove()
    {
        var (t, move) = TableFixture.WithColumnMove(requireClosedBelow: true);
        var from = move.fromStack!;
        var uncovered = from.cards[move.cardIndex - 1];
        var other = t.Game.FindStacks<Tableau>().First(c => c != from && c != move.toStack && c.Count > 0).TopCard();
        // A column that is neither part of the move nor the one to be pressed. Its top is closed
        // by hand so that a second queued step has a visible effect.
        var closing = t.Game.FindStacks<Tableau>().First(c => c != from && c != move.toStack && c.TopCard() != other && c.Count > 1);
        closing.TopCard().open = false;
        Assert.True(t.Table.MoveAndBuild(from, move.cardIndex, move.toStack!));
        t.Game.EnqueueMoveAndBuild(closing, 0, null, Move.MoveType.OpenTop);
        // One step was queued by the move, to turn the uncovered card, and one by the test.
        Assert.Equal(2, t.Table.Controller.QueuedMoveCount);

        // Frames of no time: no fixed step performs a queued move before the touches do. The
        // press performs the first, the drag start the second, and nothing is picked up.
        var grip = t.Host.PointOn(TableFixture.ObjectOf(other));
        t.Host.PointerDown(grip.X, grip.Y);
        t.Host.Step(0);
        for (int i = 1; i <= 4; i++)
        {
            t.Host.PointerMove(grip.X, grip.Y + 20f * i);
            t.Host.Step(0);
        }

        Assert.True(uncovered.open);
        Assert.True(closing.TopCard().open);
        Assert.Equal(0, t.Table.Controller.QueuedMoveCount);
        Assert.Null(GameContext.Of(t.Host).DraggedInstance);
        t.Host.PointerUp(grip.X, grip.Y + 80f);
        t.Settle();
        // Only the column move counts; turning cards up adds nothing to the number of moves.
        Assert.Equal(1, t.Game.Moves);
    }

    [Fact]
    public void ADropWhileAFollowUpMoveIsQueuedOnlyPerformsThatMoveAndTheCardFliesHome()
    {
        var (t, move) = TableFixture.WithColumnMove();
        var from = move.fromStack!;
        var to = move.toStack!;
        var card = from.cards[move.cardIndex];
        // A closed top elsewhere, to be turned up by a queued move while the card is held.
        var closing = t.Game.FindStacks<Tableau>().First(c => c != from && c != to && c.Count > 1);
        closing.TopCard().open = false;
        t.Host.DragTo(TableFixture.ObjectOf(card), TableFixture.ObjectOf(to.TopCard()).Position, release: false);
        // Queued only after the card is in hand, because a press or drag start with a step waiting
        // would perform that step and pick nothing up.
        t.Game.EnqueueMoveAndBuild(closing, 0, null, Move.MoveType.OpenTop);

        var p = t.Host.ScreenPointOf(TableFixture.ObjectOf(card).Position);
        t.Host.PointerUp(p.X, p.Y);
        // A frame of no time keeps the fixed step from emptying the queue, so it is the release
        // that performs the waiting step.
        t.Host.Step(0);
        Assert.True(closing.TopCard().open);
        t.Settle();

        // The card was over a pile that would have taken it, yet it goes back to its old place
        // because the release was already spent.
        Assert.Same(card, from.cards[move.cardIndex]);
        Assert.Equal(0, t.Game.Moves);
        Assert.Equal(new Vector3(card.x, card.y, 0f), TableFixture.ObjectOf(card).Position);
    }

    // Presses on the object's visible top strip, drags it so that its centre ends on the world point, lets go.
    private static void _dragTo(TableFixture t, SceneObject obj, Vector3 world, bool release = true)
    {
        // Near the card's upper edge: the part of a covered card that still shows.
        float halfHeight = obj.GetComponent<SpriteRenderer>()?.BoundsSize.Y / 2f ?? 0.5f * t.Table.OrthoScale;
        // The grip lies 0.2 units below the upper edge. Adding the same offset to both ends of the
        // path makes the card's centre, and not the gripped point, end on the target.
        var grip = new Vector3(0f, halfHeight - 0.2f * t.Table.OrthoScale, 0f);
        var from = t.Host.ScreenPointOf(obj.Position + grip);
        var to = t.Host.ScreenPointOf(world + grip);
        t.Host.PointerDown(from.X, from.Y);
        t.Host.Step(0.02);
        // Eight equal parts with a frame after each, the last at exactly 8/8, so the pointer ends
        // on the target and the table sees a movement and not a jump.
        for (int i = 1; i <= 8; i++)
        {
            var q = Vector2.Lerp(from, to, i / 8f);
            t.Host.PointerMove(q.X, q.Y);
            t.Host.Step(0.02);
        }
        // Let the run hanging from the held card catch up with it.
        t.Host.StepFrames(10, 0.02);
        if (release)
        {
            t.Host.PointerUp(to.X, to.Y);
            t.Host.Step(0.02);
        }
    }

    /// <summary>
    /// Removes the first card of that suit and rank from whichever pile holds it and returns it
    /// belonging to no pile, so the caller must add it to one. A card that is in no pile throws,
    /// which stops a test from running on a wrong layout.
    /// </summary>
    private static Card _takeOut(SolGame game, Suit suit, Rank rank)
    {
        foreach (var pile in game.stacks)
        {
            var card = pile.cards.Find(c => c.suit == suit && c.rank == rank);
            if (card != null)
            {
                pile.RemoveCard(card);
                return card;
            }
        }
        throw new InvalidOperationException("card not dealt");
    }
}
