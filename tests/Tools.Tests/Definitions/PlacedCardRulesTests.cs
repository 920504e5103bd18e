using SolitaireEngine;

namespace Tools.Tests.Definitions;

/// <summary>
/// Cards placed by hand on the games whose rule the definition words could not say before:
/// each case is a move a player of the game would try, and the answer the game must give.
/// </summary>
public class PlacedCardRulesTests
{
    // Building down in any suit but its own: the colour never matters, the suit always does.
    [Theory]
    [InlineData("indian.txt", Suit.Spades, true)]
    [InlineData("indian.txt", Suit.Diamonds, true)]
    [InlineData("indian.txt", Suit.Hearts, false)]
    [InlineData("moosehide.txt", Suit.Clubs, true)]
    [InlineData("moosehide.txt", Suit.Diamonds, true)]
    [InlineData("moosehide.txt", Suit.Hearts, false)]
    public void AColumnTakesTheNextLowerCardOfAnySuitButItsOwn(string file, Suit arriving, bool builds)
    {
        SolGame game = LibraryGame.Deal(file, 3);
        LibraryGame.ClearTable(game);
        List<Tableau> tableau = game.FindStacks<Tableau>();
        tableau[0].AddCard(Suit.Hearts, Rank.Eight);
        tableau[1].AddCard(arriving, Rank.Seven);
        tableau[2].AddCard(arriving, Rank.Six);

        Assert.Equal(builds, game.CanBuild(tableau[0], tableau[1].CardsAt(0), tableau[1]));
        Assert.False(game.CanBuild(tableau[0], tableau[2].CardsAt(0), tableau[2]));
    }

    [Fact]
    public void MoosehideMovesAnyGroupWhoseLowestCardFitsButIndianOnlyTopCards()
    {
        SolGame moosehide = LibraryGame.Deal("moosehide.txt", 3);
        LibraryGame.ClearTable(moosehide);
        List<Tableau> columns = moosehide.FindStacks<Tableau>();
        columns[0].AddCard(Suit.Spades, Rank.Nine);
        columns[1].AddStack(LibraryGame.Run(new(Suit.Clubs, Rank.Eight), new(Suit.Clubs, Rank.Two), new(Suit.Hearts, Rank.King)));
        columns[2].AddStack(LibraryGame.Run(new(Suit.Spades, Rank.Eight), new(Suit.Hearts, Rank.Seven)));
        Assert.True(moosehide.CanMove(columns[1], 0));
        Assert.True(moosehide.CanBuild(columns[0], columns[1].CardsAt(0), columns[1]));
        Assert.False(moosehide.CanBuild(columns[0], columns[2].CardsAt(0), columns[2]));

        SolGame indian = LibraryGame.Deal("indian.txt", 3);
        LibraryGame.ClearTable(indian);
        List<Tableau> piles = indian.FindStacks<Tableau>();
        piles[0].AddStack(LibraryGame.Run(new(Suit.Hearts, Rank.Nine), new(Suit.Clubs, Rank.Eight)));
        Assert.False(indian.CanMove(piles[0], 0));
        Assert.True(indian.CanMove(piles[0], 1));
    }
}
