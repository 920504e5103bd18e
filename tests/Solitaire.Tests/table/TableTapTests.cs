/*
 * Drives the table by taps alone and checks both the game model and the selection held in the game
 * context. A first tap selects a card, and a second one moves it, plays it home or puts it down,
 * depending on where and when it falls. Tests that rearrange cards in the model call CreateSprites
 * before tapping, since the taps are aimed at scene objects. Settle lets the glides finish, so
 * results are read from a table at rest.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

// Taps aimed at the card and placeholder objects of a seeded Klondike.
public class TableTapTests
{
    [Fact]
    public void ACardTappedThenAPileTappedMovesTheRunThere()
    {
        var (t, move) = TableFixture.WithColumnMove();
        var from = move.fromStack!;
        var to = move.toStack!;
        // Copied before the tap, because the move takes these cards out of the source pile.
        var run = from.cards.Skip(move.cardIndex).ToList();
        var card = TableFixture.ObjectOf(run[0]);

        t.Tap(card);
        Assert.Same(card, GameContext.Of(t.Host).SelectedInstance);
        t.Host.StepFrames(5);
        t.Tap(TableFixture.ObjectOf(to.TopCard()));
        t.Settle();

        // The run must arrive whole and in its old order, on top of what the pile already held.
        Assert.Equal(run, to.cards.TakeLast(run.Count));
        Assert.Equal(1, t.Game.Moves);
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
    }

    [Fact]
    public void ATapOnAnEmptyStockRedealsAndOneOnAnotherEmptyPlaceholderDoesNothing()
    {
        var t = new TableFixture();
        var stock = t.Game.FindStack<Talon>()!;
        var waste = t.Game.FindStack<Waste>()!;
        // Each pass deals from the stock to the waste; the assertion stops the loop from running
        // forever if a deal is refused.
        while (stock.Count > 0)
        {
            Assert.True(t.Table.ReshuffleAndDeal());
        }
        t.Settle();
        // Read after the deals, which count as moves themselves, so that the foundation tap can be
        // shown to add none.
        int moves = t.Game.Moves;
        var foundation = TableFixture.ObjectOf(t.Game.FindStacks<Foundation>()[0]);

        t.Tap(foundation);
        t.Settle();
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
        Assert.Equal(24, waste.Count);
        Assert.Equal(moves, t.Game.Moves);

        t.Tap(TableFixture.ObjectOf(stock));
        t.Settle();
        Assert.Equal(24, stock.Count);
        Assert.Equal(0, waste.Count);
    }

    [Fact]
    public void ATapOnAFaceDownCardOfAColumnDoesNothing()
    {
        var t = new TableFixture();
        // The seventh column has the most closed cards; index 0 is its bottom one.
        var column = t.Game.FindStacks<Tableau>()[6];
        var closed = column.cards[0];
        Assert.False(closed.open);
        string before = t.Game.Print();

        t.Tap(TableFixture.ObjectOf(closed));
        t.Settle();

        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
        Assert.Equal(before, t.Game.Print());
    }

    [Theory]
    // The second tap on the picked-up card plays the one-tap action within 4 seconds, and only
    // puts the card down after that.
    [InlineData(3.9, true)]
    [InlineData(4.1, false)]
    public void TheSecondTapOnThePickedUpCardSendsItHomeOnlyWithinFourSeconds(double gap, bool sent)
    {
        var t = new TableFixture();
        var column = t.Game.FindStacks<Tableau>()[2];
        // The ace is taken from wherever the seed put it, so the one-tap action has a sure target:
        // an empty foundation.
        var ace = t.TakeOut(Suit.Spades, Rank.Ace);
        column.AddCard(ace);
        t.Table.CreateSprites();

        t.TapTwice(TableFixture.ObjectOf(ace), gap);
        t.Settle();

        Assert.Equal(sent, t.Game.FindStacks<Foundation>().Any(f => f.TopCard() == ace));
        // The late tap must leave the ace where it was, not merely keep it off the foundations.
        Assert.Equal(!sent, column.TopCard() == ace);
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
    }

    [Fact]
    public void ADoubleTapSendsTheCardHomeAndAtMostFourMoreFollowEachAfterTheOneBeforeHasLanded()
    {
        var t = new TableFixture();
        var columns = t.Game.FindStacks<Tableau>();
        // The ace of hearts on the first column, the two to seven of hearts on top of the others.
        var ace = t.TakeOut(Suit.Hearts, Rank.Ace);
        columns[0].AddCard(ace);
        // Column i gets rank i + 1: the two goes on the second column and the seven on the last.
        for (int i = 1; i < columns.Count; i++)
        {
            columns[i].AddCard(t.TakeOut(Suit.Hearts, (Rank)(i + 1)));
        }
        t.Table.CreateSprites();

        t.TapTwice(TableFixture.ObjectOf(ace));
        // Each card lands before the next one leaves: never more than one card in the air.
        int mostMoving = 0;
        // Counts steps in a row without animation. Ten of them mean the chain is over; a single
        // quiet step could be just the pause between two cards.
        int still = 0;
        Assert.True(t.Host.RunUntil(() =>
        {
            mostMoving = Math.Max(mostMoving, _movingCards(t));
            still = t.Table.isAnimating ? 0 : still + 1;
            return still >= 10;
        }, 1200));

        // Exactly one, not at most one: zero would mean that no glide was seen at all.
        Assert.Equal(1, mostMoving);
        // The tapped ace plus four followers ends at the five, though the six and seven would fit
        // as well.
        Assert.Equal(new[] { Rank.Ace, Rank.Two, Rank.Three, Rank.Four, Rank.Five }, t.Game.FindStacks<Foundation>().Single(f => f.Count > 0).cards.Select(c => c.rank));
        Assert.Equal(Rank.Six, columns[5].TopCard().rank);
        Assert.Equal(Rank.Seven, columns[6].TopCard().rank);
    }

    [Fact]
    public void TapsWhileCardsMoveAreIgnored()
    {
        var (t, move) = TableFixture.WithColumnMove();
        // A card outside both piles of the move, so that its selection could come only from this
        // tap.
        var other = t.Game.FindStacks<Tableau>().First(c => c != move.fromStack && c != move.toStack && c.Count > 0).TopCard();
        Assert.True(t.Table.MoveAndBuild(move.fromStack!, move.cardIndex, move.toStack!));
        Assert.True(t.Host.RunUntil(() => t.Table.isAnimating, 5));
        int moves = t.Game.Moves;

        t.Tap(TableFixture.ObjectOf(other));
        // Had the glide already ended, the tap would be an ordinary one and the checks below would
        // say nothing about ignoring it.
        Assert.True(t.Table.isAnimating, "the cards landed before the tap; the test proves nothing");
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
        t.Settle();
        Assert.Null(GameContext.Of(t.Host).SelectedInstance);
        Assert.Equal(moves, t.Game.Moves);
    }

    /// <summary>
    /// A card counts as moving when it is drawn above the animation order and is still away from
    /// its place in the layout. Either sign alone is not enough.
    /// </summary>
    private static int _movingCards(TableFixture t) =>
        t.Game.stacks.SelectMany(s => s.cards).Count(c =>
            TableFixture.ObjectOf(c).GetComponent<SpriteRenderer>()!.SortingOrder > SolitaireComponent.animateSortingOrder
            && (TableFixture.ObjectOf(c).LocalPosition.X != c.x || TableFixture.ObjectOf(c).LocalPosition.Y != c.y));
}
