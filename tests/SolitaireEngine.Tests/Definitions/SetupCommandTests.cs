/*
 * Runs setup commands on a small fixed table and checks where the cards lie, which way they face
 * and how many numbers the shuffle draws. _Run puts the commands after the table's lines, loads
 * the text and has the interpreter run them once with a fixed seed. Commands that do not read, or
 * that name no pile, change nothing, and the commands after them still run. Later tests call
 * RunInitCommands themselves, because they need their own generator or a second run on the same
 * game.
 */
namespace SolitaireEngine.Tests.Definitions;

/// <summary>The setup commands that build, shuffle and deal the cards.</summary>
public class SetupCommandTests
{
    // Piles: 0 tableau, 1 tableau, 2 stock, 3 waste (linked to the stock), 4 stock.
    private const string table = "tableau 0 1\ntableau 1 1\nstock 0 0\nwaste 1 0\nstock 2 0\nattach 3 to 2\n";

    /// <summary>
    /// The table text ends with a line break, so the first command starts on a line of its own. The
    /// generator is seeded with 11, which the shuffle test below repeats.
    /// </summary>
    private static SolGame _Run(params string[] commands)
    {
        SolGame game = Definitions.Load("game Setup\n" + table + string.Join("\n", commands));
        game.interpreter.RunInitCommands(new Rand(11));
        return game;
    }

    /// <summary>
    /// One digit per card from the bottom up, 1 for open.
    /// </summary>
    private static string _Faces(Stack s) => string.Concat(s.cards.Select(c => c.open ? '1' : '0'));

    [Fact]
    public void SinkRankMovesThatRankToTheBottomOfEveryDealtPileButNotOfTheStock()
    {
        // Pile 0 starts as H5, SK closed, C2, HK. The two Kings go below in that same order, and
        // the single 0 at the front of the faces shows that SK stayed closed.
        SolGame game = _Run(
            "addcard 0 hearts 5 open", "addcard 0 spades 13 closed", "addcard 0 clubs 2 open", "addcard 0 hearts 13 open",
            "addcard 1 clubs 7 open",
            "addcard 2 diamonds 13 closed", "addcard 2 diamonds 3 closed",
            "sinkrank 13");

        // Kings first in the order they lay, faces kept; the other cards keep their order above.
        Assert.Equal(["SK", "HK", "H5", "C2"], game.stacks[0].cards.Select(c => c.GetNotation()));
        Assert.Equal("0111", _Faces(game.stacks[0]));
        Assert.Equal(["C7"], game.stacks[1].cards.Select(c => c.GetNotation()));
        // The stock holds the cards still to come: its order is the shuffle's.
        Assert.Equal(["DK", "D3"], game.stacks[2].cards.Select(c => c.GetNotation()));
    }

    [Theory]
    [InlineData("sinkrank")]
    [InlineData("sinkrank king")]
    [InlineData("sinkrank 14")]
    public void SinkRankWithoutARankThatReadsMovesNothing(string command)
    {
        SolGame game = _Run("addcard 0 spades 13 open", "addcard 0 hearts 5 open", command);
        Assert.Equal(["SK", "H5"], game.stacks[0].cards.Select(c => c.GetNotation()));
    }

    [Fact]
    public void SetupCommandsBeyondTheLimitAreSkippedAndCountedInOneLogLine()
    {
        using var log = new LogRecorder();
        var commands = new List<string> { "adddeck 2" };
        // With the adddeck before and the deal after, this makes exactly the permitted number, so
        // that deal is the last command kept.
        commands.AddRange(Enumerable.Repeat("shuffle 2", Interpreter.maxSetupCommands - 2));
        commands.Add("deal 2 to 0 5 open");
        // Past the limit: neither the shuffles nor the deal that would follow them run.
        commands.AddRange(Enumerable.Repeat("shuffle 2", 2500));
        commands.Add("deal 2 to 1 5 open");
        // An attach line is carried out by the reader and is not a setup command, so it still
        // works past the limit. The skipped count is therefore 2500 shuffles and one deal, 2501.
        commands.Add("attach 4 to 0");

        SolGame game = _Run(commands.ToArray());

        Assert.Equal(Interpreter.maxSetupCommands, game.interpreter.initCommands.Count);
        Assert.Equal(5, game.stacks[0].Count);
        Assert.Equal(0, game.stacks[1].Count);
        Assert.Contains(game.stacks[4], game.stacks[0].attachments);
        Assert.Single(log.Lines, l => l == "setup commands past the first " + Interpreter.maxSetupCommands + " skipped: 2501");
    }

    /// <summary>
    /// Pile 2 is the first talon in the table. The second deck lies on the first, from CA at index
    /// 0 to HK at 103, and pile 4, the other talon, gets nothing.
    /// </summary>
    [Fact]
    public void AddDeckWithoutAPileFillsTheFirstTalonFaceUp()
    {
        SolGame game = _Run("adddeck", "adddeck");
        Assert.Equal(104, game.stacks[2].Count);
        Assert.Equal(104, game.stacks[2].CountOpenCards);
        Assert.Equal("CA", game.stacks[2][0].GetNotation());
        Assert.Equal("HK", game.stacks[2][103].GetNotation());
        Assert.Equal(0, game.stacks[4].Count);
    }

    /// <summary>
    /// Only the exact word "open", in either case, turns the cards up; "opened" counts as closed.
    /// With no word at all the deck lies open, as the test above shows.
    /// </summary>
    [Theory]
    [InlineData("adddeck 0 closed", 0)]
    [InlineData("adddeck 0 open", 52)]
    [InlineData("adddeck 0 Open", 52)]
    [InlineData("adddeck 0 opened", 0)]
    public void AddDeckFaceWordTurnsEveryCard(string command, int open)
    {
        SolStack s = _Run(command).stacks[0];
        Assert.Equal(52, s.Count);
        Assert.Equal(open, s.CountOpenCards);
    }

    /// <summary>
    /// The face word applies to the whole pile, not just the new suit: the 52 closed cards are
    /// turned as well, which gives 65 open. The suit itself lies on top, from index 52 to 64.
    /// </summary>
    [Fact]
    public void AddSuitFaceWordTurnsTheCardsAlreadyThere()
    {
        SolStack s = _Run("adddeck 1 closed", "addsuit 1 hearts open").stacks[1];
        Assert.Equal(65, s.Count);
        Assert.Equal(65, s.CountOpenCards);
        Assert.Equal("HA", s[52].GetNotation());
        Assert.Equal("HK", s[64].GetNotation());
    }

    /// <summary>
    /// Suit names are found inside longer words, and clubs wins where both clubs and diamonds
    /// occur. A word without a known suit gives spades.
    /// </summary>
    [Theory]
    [InlineData("addsuit 0 clubs", "CA")]
    [InlineData("addsuit 0 diamonds", "DA")]
    [InlineData("addsuit 0 Hearts", "HA")]
    [InlineData("addsuit 0 spades", "SA")]
    [InlineData("addsuit 0 stars", "SA")]
    [InlineData("addsuit 0 diamondsandclubs", "CA")]
    public void SuitWordsFallBackToSpades(string command, string first)
    {
        SolStack s = _Run(command).stacks[0];
        Assert.Equal(13, s.Count);
        Assert.Equal(first, s[0].GetNotation());
        Assert.Equal(13, s.CountOpenCards);
    }

    /// <summary>
    /// The fallback to spades needs a word to be there. Without a pile number the command does not
    /// fill the first talon either, unlike adddeck.
    /// </summary>
    [Fact]
    public void AddSuitWithoutASuitWordMakesNothing()
    {
        Assert.Equal(0, _Run("addsuit 0").stacks[0].Count);
        Assert.Equal(0, _Run("addsuit").stacks[2].Count);
    }

    [Theory]
    [InlineData("addcard 0 hearts 12 open", "HQ", true)]
    [InlineData("addcard 0 Diamonds 1 closed", "DA", false)]
    [InlineData("addcard 0 moons 13 open", "SK", true)]
    public void AddCardAppendsOneCard(string command, string notation, bool open)
    {
        Card c = Assert.Single(_Run(command).stacks[0].cards);
        Assert.Equal(notation, c.GetNotation());
        Assert.Equal(open, c.open);
    }

    /// <summary>
    /// The face word is required, the rank must be a number from 1 to 13, and the pile must exist.
    /// A command that fails one of these is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("addcard 0 hearts 12")]
    [InlineData("addcard 0 hearts queen open")]
    [InlineData("addcard 9 hearts 12 open")]
    [InlineData("addcard 0 hearts 0 open")]
    [InlineData("addcard 0 hearts 14 open")]
    [InlineData("addcard 0 hearts -3 open")]
    public void AddCardThatDoesNotFitMakesNothing(string command)
    {
        Assert.All(_Run(command).stacks, s => Assert.Equal(0, s.Count));
    }

    /// <summary>
    /// The closed deck lies below the open one, so the Ace of Spades that goes is the closed one.
    /// Rank 99 and the command without a rank remove nothing, which leaves 104 - 1 = 103 cards.
    /// </summary>
    [Fact]
    public void RemoveCardTakesTheLowestMatchWhateverItsFace()
    {
        SolStack s = _Run("adddeck 0 closed", "adddeck 0 open", "removecard 0 spades 1", "removecard 0 hearts 99", "removecard 0 clubs").stacks[0];
        Assert.Equal(103, s.Count);
        Assert.Equal(1, s.cards.Count(c => c.GetNotation() == "SA"));
        Assert.True(s.cards.Single(c => c.GetNotation() == "SA").open);
    }

    [Fact]
    public void ShuffleWithoutAPileShufflesTheFirstTalonWithTheGivenGenerator()
    {
        SolGame game = _Run("adddeck", "shuffle");
        // The same steps by hand, with a generator of the same seed. They match only as long as
        // adddeck draws nothing from the generator before the shuffle.
        var deck = new Stack();
        deck.AddDeck();
        deck.Shuffle(new Rand(11));
        Assert.Equal(deck.Print(), game.stacks[2].Print());
    }

    [Fact]
    public void GameWithoutATalonShufflesNothing()
    {
        SolGame game = Definitions.Load("game Setup\ntableau 0 0\nadddeck 0\nshuffle\nadddeck\n");
        var random = new Rand(3);
        game.interpreter.RunInitCommands(random);
        Assert.Equal("CA", game.stacks[0][0].GetNotation());
        Assert.Equal(52, game.stacks[0].Count);
        // An untouched generator gives the first number of its seed, which proves that the shuffle
        // without a target drew none.
        Assert.Equal(new Rand(3).Next(), random.Next());
    }

    /// <summary>
    /// Seeds repeat a table only if the number of draws stays the same. Pile 0 holds two decks and
    /// takes 104 draws; the empty pile 1 takes none.
    /// </summary>
    [Fact]
    public void ShuffleDrawsOneNumberPerCard()
    {
        SolGame game = Definitions.Load("game Setup\n" + table + "adddeck 0\nadddeck 0\nshuffle 0\nshuffle 1\n");
        var random = new Rand(8);
        game.interpreter.RunInitCommands(random);
        var expected = new Rand(8);
        for (int i = 0; i < 104; i++)
        {
            expected.Next();
        }

        Assert.Equal(expected.Next(), random.Next());
    }

    /// <summary>
    /// Without a count one card is dealt, and without a face word it is turned down, although the
    /// deck was open. HK was the top card of the source.
    /// </summary>
    [Fact]
    public void DealWithFourWordsDealsOneFaceDownCard()
    {
        SolGame game = _Run("adddeck 2 open", "deal 2 to 0");
        Assert.Equal("0", _Faces(game.stacks[0]));
        Assert.Equal("HK", game.stacks[0][0].GetNotation());
    }

    /// <summary>
    /// Only a missing count means one card; a count that is there but does not read, or overflows,
    /// deals none. The destination must be a valid number, whereas a source that is a word, like
    /// "stock", stands for the first talon.
    /// </summary>
    [Theory]
    [InlineData("deal 2 to 0 many", 0)]
    [InlineData("deal 2 to 0 -2", 0)]
    [InlineData("deal 2 to 0 0", 0)]
    [InlineData("deal 2 to 0 3", 3)]
    [InlineData("deal 2 to 0 99999999999", 0)]
    [InlineData("deal 2 to 9 3", 0)]
    [InlineData("deal 2 to x 3", 0)]
    [InlineData("deal 2 to", 0)]
    [InlineData("deal stock to 0 2", 2)]
    public void DealCountAndDestinationMustRead(string command, int dealt)
    {
        SolGame game = _Run("adddeck 2", command);
        // Checked on both piles, so a refused deal must also leave the source whole.
        Assert.Equal(dealt, game.stacks[0].Count);
        Assert.Equal(52 - dealt, game.stacks[2].Count);
    }

    [Fact]
    public void DealOfMoreCardsThanTheSourceHoldsStopsWhenItRunsOut()
    {
        // Five cards are asked for and three are there, so three are dealt. The second deal then
        // starts from an empty pile and changes nothing.
        SolGame game = _Run("addcard 1 hearts 1 open", "addcard 1 hearts 2 open", "addcard 1 hearts 3 open", "deal 1 to 0 5 open", "deal 1 to 0 1 open");
        Assert.Equal(0, game.stacks[1].Count);
        Assert.Equal(3, game.stacks[0].Count);
    }

    /// <summary>
    /// Cards leave one at a time from the top, so H3 lands first and HA last. Each takes the face
    /// named in the command, whatever it had before.
    /// </summary>
    [Fact]
    public void DealRunArrivesReversedWithOneFace()
    {
        SolGame game = _Run("addcard 1 hearts 1 closed", "addcard 1 hearts 2 open", "addcard 1 hearts 3 closed", "deal 1 to 0 3 open");
        Assert.Equal(["H3", "H2", "HA"], game.stacks[0].cards.Select(c => c.GetNotation()));
        Assert.Equal("111", _Faces(game.stacks[0]));
    }

    /// <summary>
    /// Each card taken goes straight back on top, so the source never runs out and that cannot end
    /// the deal. One real step per card asked for would make two thousand million.
    /// </summary>
    [Fact]
    public void DealFromAPileOntoItselfOnlyTurnsItsTopCard()
    {
        SolGame game = _Run("adddeck 0 closed", "deal 0 to 0 2000000000 open");
        Assert.Equal(52, game.stacks[0].Count);
        Assert.Equal("0" + new string('0', 50) + "1", _Faces(game.stacks[0]));
    }

    /// <summary>
    /// A number that names no pile is not replaced by the first talon; that happens only when the
    /// number is left out or, as with "deal stock", is a word.
    /// </summary>
    [Theory]
    [InlineData("adddeck 5 open")]
    [InlineData("adddeck -1")]
    [InlineData("adddeck 99999999999 open")]
    [InlineData("shuffle 7")]
    [InlineData("addsuit 12 hearts open")]
    public void PileNumberThatNamesNoPileDoesNothing(string command)
    {
        Assert.All(_Run(command).stacks, s => Assert.Equal(0, s.Count));
    }

    [Fact]
    public void CardsBeyondTheTableLimitAreNotMade()
    {
        // The equality below holds only while maxTableCards is a multiple of 52, because the
        // division drops any remainder.
        int decks = Interpreter.maxTableCards / 52;
        SolGame game = _Run([.. Enumerable.Repeat("adddeck 0", decks + 1), "addsuit 1 hearts", "addcard 1 hearts 1 open", "shuffle 0"]);
        Assert.Equal(Interpreter.maxTableCards, game.stacks[0].Count);
        // The limit counts the cards of the whole table, so an empty pile gets nothing either once
        // pile 0 has used it up.
        Assert.Equal(0, game.stacks[1].Count);
    }

    /// <summary>
    /// "dealer" and "adddecks" begin like known commands and so get past the reader; they are
    /// turned down only when run.
    /// </summary>
    [Fact]
    public void UnknownCommandIsLoggedAndTheNextOneStillRuns()
    {
        using var log = new LogRecorder();
        SolGame game = _Run("dealer 2 to 0", "adddecks", "adddeck 1");
        Assert.Contains("unhandled command dealer 2 to 0", log.Lines);
        Assert.Contains("unhandled command adddecks", log.Lines);
        Assert.Equal(52, game.stacks[1].Count);
    }

    [Fact]
    public void EveryRunStartsFromEmptyPilesAndResetsTheTalons()
    {
        SolGame game = Definitions.Load("game Setup\n" + table + "adddeck\n");
        game.interpreter.RunInitCommands(new Rand(1));
        var stock = (Talon)game.stacks[2];
        // The changes made here stand for a game in play. The second run must undo both and deal
        // 52 cards again, not add a second deck to the first.
        stock.reshuffleCount = 2;
        game.stacks[0].AddCard(new Card("HA"));
        game.interpreter.RunInitCommands(new Rand(1));
        Assert.Equal(0, stock.reshuffleCount);
        Assert.Equal(52, stock.Count);
        Assert.Equal(0, game.stacks[0].Count);
    }

    [Fact]
    public void FirstPileTalonWithoutLinksLosesItsPlaceholder()
    {
        SolGame game = Definitions.Load("game Setup\nstock 0 0\nstock 1 0\nwaste 2 0\nattach 2 to 1\nadddeck\n");
        var first = (Talon)game.stacks[0];
        game.interpreter.RunInitCommands(new Rand(1));
        Assert.True(first.noPlaceholder);
        // Set back by hand to show that the flag is put on in every run and not only when the text
        // is loaded. Pile 1 keeps its placeholder: it is a talon too, but not the first pile, and
        // it has a link.
        first.noPlaceholder = false;
        game.interpreter.RunInitCommands(new Rand(2));
        Assert.True(first.noPlaceholder);
        Assert.False(game.stacks[1].noPlaceholder);
    }

    /// <summary>
    /// Being the first pile is not enough: with a waste attached the talon keeps its placeholder.
    /// </summary>
    [Fact]
    public void LinkedTalonAtIdZeroKeepsItsPlaceholder()
    {
        SolGame game = Definitions.Load("game Setup\nstock 0 0\nwaste 1 0\nattach 1 to 0\n");
        game.interpreter.RunInitCommands(null);
        Assert.False(game.stacks[0].noPlaceholder);
    }

    [Fact]
    public void WithoutAGeneratorTheSharedOneShuffles()
    {
        SolGame game = Definitions.Load("game Setup\n" + table + "adddeck\nshuffle\n");
        game.interpreter.RunInitCommands(null);
        Assert.Equal(52, game.stacks[2].Count);
        // The order cannot be foretold without a seed, so the test only asks that all 52 different
        // cards are still there.
        Assert.Equal(52, game.stacks[2].cards.Select(c => c.GetIndex()).Distinct().Count());
    }
}
