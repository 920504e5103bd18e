/*
 * Drives the table with simulated pointer input and checks both sides of the result: the piles in
 * the game and the scene objects that show them. Tests start from a seeded TableFixture deal, and
 * some search for a deal with a suitable move or rearrange the piles by hand. After changing piles
 * directly they call CreateSprites, so that the objects match the piles before any pointer aims at
 * them. Settle lets glides and queued moves finish; tests about timing step the host themselves
 * instead.
 */
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public class TableInputTests
{
    [Fact]
    public void DraggingARunOntoALegalColumnMovesItInTheGameAndLaysItOnTheTargetFan()
    {
        var (t, move) = TableFixture.WithColumnMove();
        var from = move.fromStack!;
        var to = move.toStack!;
        var moving = from.cards[move.cardIndex];
        // The run is the chosen card and all the cards after it: index 3 in a pile of 5 moves 2
        // cards. Both counts are taken now because the drag changes the piles.
        int runLength = from.Count - move.cardIndex;
        int targetCount = to.Count;

        t.Drag(TableFixture.ObjectOf(moving), TableFixture.ObjectOf(to.TopCard()));
        t.Settle();

        Assert.Equal(1, t.Game.Moves);
        Assert.Equal(targetCount + runLength, to.Count);
        // Indexes start at 0, so the old count is the place where the first moved card lands.
        Assert.Same(moving, to.cards[targetCount]);
        var obj = TableFixture.ObjectOf(moving);
        Assert.Equal(new Vector3(moving.x, moving.y, 0f), obj.Position);
        Assert.Equal(TableFixture.ObjectOf(to).Position.X, moving.x, 3);
        // World Y grows upwards, so a smaller y means the card lies further down the fan than the
        // one it was built on.
        Assert.True(moving.y < to.cards[targetCount - 1].y);
        Assert.True(t.Table.undoButton!.Interactable);
    }

    [Fact]
    public void AnIllegalDropLeavesTheGameAsItWasAndTheCardFliesHome()
    {
        var t = new TableFixture();
        var columns = t.Game.FindStacks<Tableau>();
        // Goes through the ordered pairs of different columns for the first whose top card the
        // rules refuse on the other column.
        var (from, to) = columns.SelectMany(a => columns.Select(b => (a, b)))
            .First(p => p.a != p.b && !t.Game.CanBuild(p.b, p.a.CardsAt(p.a.Count - 1), p.a));
        var card = from.TopCard();
        var home = TableFixture.ObjectOf(card).Position;

        // Press, move and release are each followed by a step, so the table meets them one after
        // another and not as a single jump.
        t.Host.PointerDown(t.ScreenOf(TableFixture.ObjectOf(card)).X, t.ScreenOf(TableFixture.ObjectOf(card)).Y);
        t.Host.Step();
        var target = t.ScreenOf(TableFixture.ObjectOf(to.TopCard()));
        t.Host.PointerMove(target.X, target.Y);
        t.Host.StepFrames(3);
        // Proves that the card was really lifted; without this, a drag that never began would also
        // end with the card at home.
        Assert.NotEqual(home, TableFixture.ObjectOf(card).Position);
        t.Host.PointerUp(target.X, target.Y);
        t.Host.Step();
        // Looked at one step after the release, while the card is still on its way back.
        Assert.True(TableFixture.ObjectOf(card).GetComponent<SpriteRenderer>()!.SortingOrder > SolitaireComponent.animateSortingOrder, "the refused card went under the piles it crosses");
        t.Settle();

        Assert.Equal(0, t.Game.Moves);
        Assert.Same(card, from.TopCard());
        Assert.Equal(home, TableFixture.ObjectOf(card).Position);
    }

    [Fact]
    public void TappingAnAceTwiceSendsItToAFoundation()
    {
        var t = new TableFixture();
        var column = t.Game.FindStacks<Tableau>()[2];
        var ace = _takeOut(t.Game, Suit.Spades, Rank.Ace);
        ace.open = true;
        column.AddCard(ace);
        // The ace changed piles behind the table's back, so the objects are rebuilt before the tap
        // aims at one.
        t.Table.CreateSprites();

        t.TapTwice(TableFixture.ObjectOf(ace));
        t.Settle();

        Assert.Contains(t.Game.FindStacks<Foundation>(), f => f.Count == 1 && f.TopCard() == ace);
        Assert.NotSame(ace, column.TopCard());
        Assert.Equal(new Vector3(ace.x, ace.y, 0f), TableFixture.ObjectOf(ace).Position);
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
    }

    [Fact]
    public void TheTurnUpOfTheUncoveredCardWaitsUntilTheMovedCardsHaveLanded()
    {
        var (t, move) = TableFixture.WithColumnMove(requireClosedBelow: true);
        var from = move.fromStack!;
        // The search asked for a closed card below the run, so cardIndex is at least 1 and this
        // card starts face down.
        var uncovered = from.cards[move.cardIndex - 1];

        t.Drag(TableFixture.ObjectOf(from.cards[move.cardIndex]), TableFixture.ObjectOf(move.toStack!.TopCard()));
        // The run glides first; the queued turn-up has to wait for it.
        Assert.True(t.Host.RunUntil(() => t.Table.isAnimating, 10));
        // The wait for the glide to start must come first: before it starts the table is also not
        // animating, and this would end at once.
        Assert.True(t.Host.RunUntil(() => !t.Table.isAnimating, 600));
        Assert.False(uncovered.open);
        Assert.True(t.Host.RunUntil(() => uncovered.open, 3), "the queued turn-up was not performed at the next idle step");
        t.Settle();
        // The sprite is named after the card's notation when its face shows, so this checks the
        // picture as well as the open flag.
        Assert.Equal(uncovered.GetNotation(), TableFixture.ObjectOf(uncovered).GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void UndoAndRedoRebuildTheCardObjectsFromTheRestoredTable()
    {
        var (t, move) = TableFixture.WithColumnMove();
        var from = move.fromStack!;
        var to = move.toStack!;
        int fromCount = from.Count;
        t.Drag(TableFixture.ObjectOf(from.cards[move.cardIndex]), TableFixture.ObjectOf(to.TopCard()));
        t.Settle();
        // Kept to show that Undo replaces the objects: this one must be dead afterwards, while the
        // card points to a live one.
        var before = TableFixture.ObjectOf(to.TopCard());

        t.Table.Undo();
        Assert.False(before.IsAlive);
        Assert.Equal(fromCount, from.Count);
        _assertEveryCardOnItsPlace(t);
        Assert.True(t.Table.redoButton!.Interactable);

        t.Table.Redo();
        // Comes down to move.cardIndex: with 5 cards and a run from index 3, 5 - (5 - 3) leaves 3.
        Assert.Equal(fromCount - (fromCount - move.cardIndex), from.Count);
        _assertEveryCardOnItsPlace(t);
        Assert.False(t.Table.redoButton!.Interactable);
    }

    [Fact]
    public void HintShowsArrowsFromTheSourceCardTowardsTheTarget()
    {
        var t = new TableFixture();
        var move = t.Game.solver.FindMoves()[0];
        t.Table.Hint();

        var marker = Assert.IsType<SceneObject>(t.Table.hintLine);
        var a = TableFixture.ObjectOf(move.fromStack!.cards[move.cardIndex]).Position;
        // An empty target pile has no top card, so the arrows then point at the pile's own object.
        var b = move.toStack!.Count > 0 ? TableFixture.ObjectOf(move.toStack.TopCard()).Position : TableFixture.ObjectOf(move.toStack).Position;
        int count = (int)(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / t.Table.OrthoScale * 0.75f);
        // The length is cut to a whole number, 1 is raised to 2, and 4 is the limit. A distance of
        // 1.5 times OrthoScale gives 1.125, so 2 arrows; 10 times gives 7.5, so 4.
        count = Math.Min(count == 1 ? 2 : count, 4);
        Assert.InRange(count, 2, 4);
        Assert.Equal(count, marker.Children.Count);
        var first = marker.Children[0];
        var last = marker.Children[count - 1];
        Assert.Equal("line0", first.Name);
        Assert.Equal(a, first.Position);
        // The first arrow sits on the source, and the last stops at 98% of the way to the target.
        Assert.True(Vector3.Distance(a + (b - a) * 0.98f, last.Position) < 1e-3f);
        var arrow = first.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SolitaireComponent.hintSortingOrder, arrow.SortingOrder);
        Assert.Equal(Color.Yellow, arrow.Color);
        // Atan2 measures from the right-hand axis, while an unturned arrow points up, hence the 90
        // degrees less: a target straight to the right gives -90.
        Assert.Equal(MathHelper.ToDegrees(MathF.Atan2(b.Y - a.Y, b.X - a.X)) - 90f, first.LocalRotation, 3);
        Assert.Equal(1, t.Table.hintIndex);

        // Picking a card up takes the marker away.
        var p = t.ScreenOf(TableFixture.ObjectOf(move.fromStack.cards[move.cardIndex]));
        t.Host.Tap(p.X, p.Y);
        t.Host.StepFrames(2);
        Assert.False(marker.IsAlive);
    }

    [Fact]
    public void DraggingAFreeCellRunByItsLowestCardMovesItThroughTheFreeCells()
    {
        var t = new TableFixture("freecell.txt");
        var game = Assert.IsType<SolGame_freecell>(t.Game);
        var columns = game.FindStacks<Tableau>();
        var pool = new Stack();
        // Emptying the columns into one pool lets the test lay out just the cards it needs.
        foreach (var c in columns)
        {
            pool.AddStack(c.RemoveCardsAt(0));
        }
        columns[0].AddCard(_takeFrom(pool, Suit.Spades, Rank.Eight));
        columns[0].AddCard(_takeFrom(pool, Suit.Hearts, Rank.Seven));
        columns[0].AddCard(_takeFrom(pool, Suit.Clubs, Rank.Six));
        columns[1].AddCard(_takeFrom(pool, Suit.Clubs, Rank.Eight));
        t.Table.CreateSprites();
        var seven = columns[0].CardAt(1);
        // The Six alone may not go on the Eight of Clubs, so a grab that caught it instead of the
        // Seven could not pass.
        Assert.False(game.CanBuild(columns[1], columns[0].CardsAt(2), columns[0]));

        // The Seven shows only its upper edge above the Six: take it there.
        var sevenObject = TableFixture.ObjectOf(seven);
        var sixObject = TableFixture.ObjectOf(columns[0].TopCard());
        float halfHeight = sevenObject.GetComponent<SpriteRenderer>()!.BoundsSize.Y / 2f;
        float fanStep = sevenObject.Position.Y - sixObject.Position.Y;
        // Half a fan step below the Seven's upper edge is the middle of its visible strip. With a
        // half height of 1 and a step of 0.4, that is 0.8 above its centre.
        var edge = t.Host.ScreenPointOf(sevenObject.Position + new Vector3(0f, halfHeight - fanStep / 2f, 0f));
        t.Host.Drag(edge, t.ScreenOf(TableFixture.ObjectOf(columns[1].TopCard())), 6);
        t.Settle();

        Assert.Equal(new[] { "C8", "H7", "C6" }, columns[1].cards.Select(c => c.GetNotation()));
        Assert.Single(columns[0].cards);
        // One run moved, one move counted, however many steps carried it.
        Assert.Equal(1, game.Moves);
        // The free cells may only carry cards in passing; none may be left there.
        Assert.All(game.FindStacks<Freecell>(), f => Assert.Equal(0, f.Count));
        _assertEveryCardOnItsPlace(t);
    }

    [Fact]
    public void ATapWhileAFollowUpMoveIsQueuedPerformsThatMoveInsteadOfPickingACardUp()
    {
        var (t, move) = TableFixture.WithColumnMove(requireClosedBelow: true);
        var from = move.fromStack!;
        var uncovered = from.cards[move.cardIndex - 1];
        // Taken from a column outside the move, so nothing but the touch could shift this card.
        var other = t.Game.FindStacks<Tableau>().First(c => c != from && c != move.toStack && c.Count > 0).TopCard();
        // Made directly in the game, not by dragging, so the pointer is free for the touch that
        // follows.
        Assert.True(t.Table.MoveAndBuild(from, move.cardIndex, move.toStack!));
        Assert.False(uncovered.open);

        // Frames of no time: no fixed step can perform the queued move before the touch does.
        var p = t.ScreenOf(TableFixture.ObjectOf(other));
        t.Host.PointerDown(p.X, p.Y);
        t.Host.Step(0);
        Assert.True(uncovered.open);
        t.Host.PointerUp(p.X, p.Y);
        t.Host.Step(0);

        Assert.True(uncovered.open);
        // The touch was spent on the queued move, so no card is held.
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
        t.Settle();
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(other.x, other.y, 0f), TableFixture.ObjectOf(other).Position);
    }

    /// <summary>
    /// Compares positions exactly, so call it only when no card is gliding.
    /// </summary>
    private static void _assertEveryCardOnItsPlace(TableFixture t)
    {
        foreach (var card in t.Game.stacks.SelectMany(s => s.cards))
        {
            var obj = TableFixture.ObjectOf(card);
            Assert.True(obj.IsAlive);
            Assert.Equal(new Vector3(card.x, card.y, 0f), obj.Position);
        }
    }

    /// <summary>
    /// Searches the piles in order and leaves the card's open flag as it was; the caller turns it
    /// up if needed.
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

    /// <summary>
    /// The card must be in the pile, as a failed search is not handled. It is turned face up so
    /// that it can belong to a run.
    /// </summary>
    private static Card _takeFrom(Stack pile, Suit suit, Rank rank)
    {
        var card = pile.cards.Find(c => c.suit == suit && c.rank == rank)!;
        pile.RemoveCard(card);
        card.open = true;
        return card;
    }
}
