/*
 * Checks which card automatic play sends to a foundation, which foundation takes it, and when play
 * may go on. _Table lays out fixed piles through Fixtures.Deal; AutoPlay then makes at most one
 * move per call and reports whether it did. CanAutoPlay is the gate between such calls, and asking
 * it uses up the didMoveToFoundation flag.
 */
namespace SolitaireEngine.Tests.Play;

public class AutoPlayTests
{
    // Two foundations, three columns: ids 0 and 1 foundations, 2 to 4 columns.
    private static SolGame _Table(string c2, string c3, string c4, string f0 = "", string f1 = "")
    {
        var lines = new List<string>
        {
            "build ascending samesuit startace",
            "move topcardonly",
            "foundation 0 0",
            "foundation 1 0",
            "build descending alternatecolor",
            "tableau 0 1",
            "tableau 1 1",
            "tableau 2 1",
            Fixtures.Cards(2, c2),
            Fixtures.Cards(3, c3),
            Fixtures.Cards(4, c4),
        };
        // An empty foundation gets no setup line at all.
        if (f0.Length > 0)
        {
            lines.Add(Fixtures.Cards(0, f0));
        }

        if (f1.Length > 0)
        {
            lines.Add(Fixtures.Cards(1, f1));
        }

        return Fixtures.Deal("klondike.txt", lines.ToArray());
    }

    /// <summary>
    /// S9 fits no foundation and is passed over, so pile 3 plays its Ace. HA could go too but must
    /// wait for another call.
    /// </summary>
    [Fact]
    public void OnlyThePileEarlierInTableOrderGoesFirst()
    {
        SolGame game = _Table("S9", "CA", "HA");
        Assert.True(game.AutoPlay());
        Assert.Equal("CA", Fixtures.Show(game.stacks[0]));
        Assert.Equal("HA", Fixtures.Show(game.stacks[4]));
        Assert.Equal(1, game.Moves);
    }

    /// <summary>
    /// Foundation 0 is empty and starts with an Ace, so it refuses C2 and the search moves on to
    /// foundation 1.
    /// </summary>
    [Fact]
    public void TheFirstAcceptingFoundationInTableOrderTakesTheCard()
    {
        SolGame game = _Table("C2", "S9", "D9", f1: "CA");
        Assert.True(game.AutoPlay());
        Assert.Equal("CA C2", Fixtures.Show(game.stacks[1]));
        Assert.Empty(game.stacks[0].cards);
    }

    [Fact]
    public void OnlyTheTopCardOfARunIsOffered()
    {
        // The Ace lies under a Two: the pile ends in a run, and the Two does not fit.
        SolGame game = _Table("HA S2", "S9", "D9");
        Assert.False(game.AutoPlayToFoundation(game.stacks[2]));
        Assert.False(game.AutoPlay());
        Assert.Equal(0, game.Moves);
    }

    [Fact]
    public void FaceDownTopCardsAndEmptyPilesGiveNothing()
    {
        SolGame game = _Table("-HA", "S9", "D9");
        Assert.False(game.AutoPlay());
        game.stacks[2].Clear();
        Assert.False(game.AutoPlayToFoundation(game.stacks[2]));
        Assert.Equal(0, game.Moves);
    }

    [Fact]
    public void AutomaticPlayGoesOnOnlyWhileTheLastMoveEndedOnAFoundation()
    {
        SolGame game = _Table("HA", "H2", "S9");
        Assert.False(game.CanAutoPlay());

        Assert.True(game.OnClickCard(game.stacks[2]));
        Assert.True(game.CanAutoPlay());
        Assert.False(game.CanAutoPlay());

        // Set by hand because the CanAutoPlay calls above have used up the flag from the click.
        game.didMoveToFoundation = true;
        Assert.True(game.CanAutoPlay());
        Assert.True(game.AutoPlay());
        Assert.Equal("HA H2", Fixtures.Show(game.stacks[0]));

        // A move between columns must leave the gate shut, even right after a foundation move.
        game.MoveAndBuild(game.stacks[4], 0, game.stacks[2]);
        Assert.False(game.CanAutoPlay());
    }

    /// <summary>
    /// HA would be playable here, so the refusals come from isWon alone.
    /// </summary>
    [Fact]
    public void AWonGamePlaysNothing()
    {
        SolGame game = _Table("HA", "S9", "D9");
        game.isWon = true;
        Assert.False(game.AutoPlay());
        Assert.False(game.OnClickCard(game.stacks[2]));
    }
}
