/*
 * Plays small hand-made tables through the pyramid.txt game and checks how cards totalling 13
 * leave for the discard pile. A removal goes through the move queue: the rules queue a move to the
 * discard pile, and a later call of HasQueuedMoves carries it out. That call performs one step and
 * reports whether it did, so the asserts on it change the table and their order matters.
 * Fixtures.Drain runs the remaining steps where a test cares about the settled table.
 */
namespace SolitaireEngine.Tests.Play;

public class PyramidTests
{
    // An apex (0) covered by two cells (1, 2), a stock (3) dealing to its waste (4), the discard pile (5).
    private static SolGame _Table(string apex, string left, string right, string stock = "", string waste = "")
    {
        // Piles are numbered in the order of their lines, and the attach and card lines rely on
        // those numbers. A build or move line holds for the piles declared after it until another
        // replaces it, so the cells and the waste build to 13 while the stock and the discard pile
        // take no builds.
        var lines = new List<string>
        {
            "build totalvalue:13",
            "move topcardonly emptylinks",
            "cell 2 0",
            "cell 1.5 0.5",
            "cell 2.5 0.5",
            "build allownone",
            "move topcardonly",
            "stock 0 3",
            "build totalvalue:13",
            "move topcardonly",
            "waste 1 3",
            "build allownone",
            "discard 5 3",
            "attach 1 to 0",
            "attach 2 to 0",
            "attach 4 to 3",
            Fixtures.Cards(0, apex),
            Fixtures.Cards(1, left),
            Fixtures.Cards(2, right),
        };
        if (stock.Length > 0)
        {
            lines.Add(Fixtures.Cards(3, stock));
        }

        if (waste.Length > 0)
        {
            lines.Add(Fixtures.Cards(4, waste));
        }

        return Fixtures.Deal("pyramid.txt", lines.ToArray());
    }

    [Fact]
    public void APairBuiltOnAnUncoveredCellIsRemovedOnTheNextStep()
    {
        SolGame game = _Table("SX", "H7", "D6");
        SolStack left = game.stacks[1], right = game.stacks[2], discard = game.stacks[5];
        Assert.True(game.CanMove(right, 0));
        // The apex is linked to both cells, and emptylinks holds it in place while they have
        // cards.
        Assert.False(game.CanMove(game.stacks[0], 0));
        Assert.True(game.CanBuild(left, right.CardsAt(0), right));

        game.MoveAndBuild(right, 0, left);
        Assert.Equal("H7 D6", Fixtures.Show(left));

        // This step leaves the removal as the one queued move. It starts at index 0, so H7 and D6
        // go together.
        Assert.True(game.HasQueuedMoves());
        Assert.Equal(new[] { new Move(left, 0, discard, Move.MoveType.Move) }, game.queuedMoves);

        Assert.True(game.HasQueuedMoves());
        Assert.Equal("H7 D6", Fixtures.Show(discard));
        Assert.Empty(left.cards);
        // The build and the removal count as one move each.
        Assert.Equal(2, game.Moves);

        // The apex is uncovered now but sums to 10: it stays.
        Fixtures.Drain(game);
        Assert.Equal("SX", Fixtures.Show(game.stacks[0]));
    }

    [Fact]
    public void ALoneUncoveredKingGoesByItselfButACoveredOneWaits()
    {
        // HK makes 13 alone and is queued by the deal itself. Once it has gone, D6 still covers
        // the apex, so SK stays.
        SolGame game = _Table("SK", "HK", "D6");
        Assert.Equal(new[] { new Move(game.stacks[1], 0, game.stacks[5], Move.MoveType.Move) }, game.queuedMoves);
        Fixtures.Drain(game);
        Assert.Equal("HK", Fixtures.Show(game.stacks[5]));
        Assert.Equal("SK", Fixtures.Show(game.stacks[0]));
    }

    [Fact]
    public void WhatTheDealRemovesByItselfIsPartOfTheDealNotAMove()
    {
        // The King dealt uncovered leaves with the deal: no move counted, nothing to undo, and a
        // restart settles the same way.
        SolGame game = _Table("SK", "HK", "D6", stock: "-D2 -C5");
        // The first pass looks at the fresh deal, the second at the same deal after Restart.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass > 0)
            {
                game.Restart();
            }

            Fixtures.Drain(game);
            Assert.Equal("HK", Fixtures.Show(game.stacks[5]));
            Assert.Equal(0, game.Moves);
            Assert.False(game.CanUndo());
            Assert.Equal(0, game.history.Count);
        }

        // The player's first move counts, and its undo goes back to the settled deal, not to the
        // King still on the table.
        Assert.True(game.ReshuffleAndDeal());
        Fixtures.Drain(game);
        Assert.Equal(1, game.Moves);
        Assert.True(game.Undo());
        Assert.Equal("HK", Fixtures.Show(game.stacks[5]));
        Assert.Equal("-D2 -C5", Fixtures.Show(game.stacks[3]));
        Assert.False(game.CanUndo());
    }

    [Fact]
    public void AKingDealtToTheWasteIsRemovedInTheNextQueueStep()
    {
        SolGame game = _Table("SX", "H7", "D5", stock: "-D2 -CK");
        Assert.True(game.ReshuffleAndDeal());
        Assert.Equal("CK", Fixtures.Show(game.stacks[4]));
        Assert.True(game.HasQueuedMoves());
        Assert.Equal("CK", Fixtures.Show(game.stacks[5]));
        Assert.Empty(game.stacks[4].cards);
        // One move for the deal and one for the removal.
        Assert.Equal(2, game.Moves);
    }

    [Fact]
    public void UndoRightAfterARemovalBringsThePairBackStackedAndATapRemovesItAgain()
    {
        SolGame game = _Table("SX", "H7", "D6");
        SolStack left = game.stacks[1];
        game.MoveAndBuild(game.stacks[2], 0, left);
        Fixtures.Drain(game);
        Assert.Equal(2, game.history.Count);

        Assert.True(game.Undo());
        Assert.Equal("H7 D6", Fixtures.Show(left));
        Assert.Empty(game.stacks[5].cards);
        // Undo must leave the queue empty, or the next step would take the restored pair away
        // again.
        Assert.Empty(game.queuedMoves);

        // The covered apex cannot be played, so the click returns false, yet it still gets the
        // waiting pair's removal queued.
        Assert.False(game.OnClickCard(game.stacks[0]));
        Assert.True(game.HasQueuedMoves());
        Assert.Empty(left.cards);
        Assert.Equal("H7 D6", Fixtures.Show(game.stacks[5]));

        // One more undo goes back past the removal and the build: the table as dealt.
        Fixtures.Drain(game);
        Assert.True(game.Undo());
        Assert.True(game.Undo());
        Assert.Equal("H7", Fixtures.Show(left));
        Assert.Equal("D6", Fixtures.Show(game.stacks[2]));
    }

    [Fact]
    public void WithoutADiscardPileNothingIsRemoved()
    {
        // Each King makes 13 alone, so the missing discard pile is what keeps both the deal and
        // the click from queuing a removal.
        SolGame game = Fixtures.Deal("pyramid.txt", "cell 0 0", "waste 1 0", Fixtures.Cards(0, "HK"), Fixtures.Cards(1, "SK"));
        Assert.Empty(game.queuedMoves);
        game.OnClickCard(game.stacks[0]);
        Assert.Empty(game.queuedMoves);
    }

    [Fact]
    public void TheBaseRefillIsNotPartOfThePyramid()
    {
        // An empty autofill column linked to a reserve with cards is the layout that klondike.txt
        // refills after a move. The queue is checked here straight after the deal.
        SolGame game = Fixtures.Deal(
            "pyramid.txt",
            "tableau 0 0 autofill",
            "reserve 1 0",
            "attach 1 to 0",
            Fixtures.Cards(1, "H2"));
        Assert.Empty(game.queuedMoves);
    }
}
