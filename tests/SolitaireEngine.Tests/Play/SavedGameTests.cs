/*
 * Checks that a game in progress can be written to text and taken up again with its table,
 * counters and undo history. Capture makes a SavedGame from a running game, Serialise and Parse
 * turn it into text and back, and Resume replays it on a game that has loaded the same definition.
 * Parse refuses text that is not a complete record, while Resume refuses a record that does not
 * fit the definition or the deal. Both return the reason through an out parameter, and the tests
 * match a word of it so that a refusal for some other cause does not pass.
 */
namespace SolitaireEngine.Tests.Play;

public class SavedGameTests
{
    /// <summary>
    /// Joins the notation of all piles into one string, so two tables can be compared in a single
    /// assert.
    /// </summary>
    private static string _Table(SolGame game) => string.Join(" | ", game.stacks.Select(Fixtures.Show));

    // A Klondike deal played for a while: deals from the stock, every move the move finder offers,
    // a refill of the stock, and one undo, so that the history has records ahead and behind.
    private static SolGame _PlayedKlondike()
    {
        SolGame game = Fixtures.DealText("klondike.txt", Fixtures.Klondike, seed: 7);
        Fixtures.Drain(game);
        // Odd steps play the first move found and even steps deal; an odd step with no move found
        // deals as well. The seed is fixed, so each call gives the same game.
        for (int step = 0; step < 90; step++)
        {
            List<Move> found = game.solver.FindMoves();
            if (found.Count > 0 && step % 2 != 0)
            {
                Move m = found[0];
                game.MoveAndBuild(m.fromStack!, m.cardIndex, m.toStack!);
            }
            else
            {
                game.ReshuffleAndDeal();
            }

            // A deal is refused while an OpenTop is queued, so the queue is emptied before the
            // next step.
            Fixtures.Drain(game);
            game.time += 1.5f;
        }

        // Guards the fixture: without a refill of the stock, the redeal counter would be stored
        // and compared as zero and prove nothing.
        Assert.True(game.FindStack<Talon>()!.reshuffleCount > 0);
        // Leaves one record ahead, so a resumed game must offer redo as well as undo.
        Assert.True(game.Undo());
        return game;
    }

    /// <summary>
    /// Loads the definition but deals nothing, since Resume makes the deal from the stored seed.
    /// </summary>
    private static SolGame _Loaded(string text = Fixtures.Klondike)
    {
        SolGame game = SolGame.InstantiateGame("klondike.txt", null);
        game.LoadText(text);
        return game;
    }

    [Fact]
    public void AStoredGameComesBackWithItsTableCountersAndUndoHistory()
    {
        SolGame played = _PlayedKlondike();
        string text = played.Capture("klondike.txt", Fixtures.Klondike).Serialise();

        SavedGame? saved = SavedGame.Parse(text, out string reason);
        Assert.True(saved != null, reason);
        SolGame resumed = _Loaded();
        Assert.True(resumed.Resume(saved!, Fixtures.Klondike, out reason), reason);

        Assert.Equal(_Table(played), _Table(resumed));
        Assert.Equal((played.Moves, played.Time), (resumed.Moves, resumed.Time));
        Assert.Equal(played.FindStack<Talon>()!.reshuffleCount, resumed.FindStack<Talon>()!.reshuffleCount);
        Assert.Equal((played.CanUndo(), played.CanRedo()), (resumed.CanUndo(), resumed.CanRedo()));
        Assert.True(resumed.CanRedo());

        // Both step the same way through the whole history, and redo comes back to the end.
        while (played.Undo())
        {
            Assert.True(resumed.Undo());
            Assert.Equal(_Table(played), _Table(resumed));
        }

        Assert.False(resumed.Undo());
        while (played.Redo())
        {
            Assert.True(resumed.Redo());
            Assert.Equal(_Table(played), _Table(resumed));
        }

        Assert.False(resumed.Redo());
        Fixtures.AssertEachCardOnce(resumed);
    }

    [Fact]
    public void AFreshDealWithNoHistoryRoundTrips()
    {
        SolGame game = Fixtures.DealText("freecell.txt", Fixtures.Freecell, seed: 3);
        SavedGame? saved = SavedGame.Parse(game.Capture("freecell.txt", Fixtures.Freecell).Serialise(), out _);
        SolGame resumed = SolGame.InstantiateGame("freecell.txt", null);
        resumed.LoadText(Fixtures.Freecell);
        Assert.True(resumed.Resume(saved!, Fixtures.Freecell, out string reason), reason);
        Assert.Equal(_Table(game), _Table(resumed));
        Assert.False(resumed.CanUndo());
        // The game class is chosen by the file name given to InstantiateGame.
        Assert.IsType<SolGame_freecell>(resumed);
    }

    /// <summary>
    /// Each row names the damage, applies it to a sound record and gives a word the refusal must
    /// contain. The table is one flat list of numbers in which 3000 plus n opens pile n and values
    /// below 3000 are cards. Removing 3003 therefore loses the boundary of pile 3, and adding 3013
    /// opens a pile the layout does not have. The undo position is tried just past the last record
    /// and at -2, below the -1 that stands before the first.
    /// </summary>
    public static TheoryData<string, Action<SavedGame>, string> Spoilt() => new()
    {
        { "a changed definition", s => s.definitionHash = SavedGame.HashOf(Fixtures.Klondike + "\n"), "changed" },
        { "a card of the table changed into another", s => s.table[s.table.IndexOf(s.table.First(v => v < 3000))] ^= 1, "table" },
        { "a card of the table dropped", s => s.table.Remove(s.table.First(v => v < 3000)), "table" },
        { "a pile missing from the table", s => s.table.Remove(3000 + 3), "table" },
        { "a pile the game lacks", s => s.table.AddRange(new[] { 3013 }), "table" },
        { "an undo record with a card twice", s => s.history[0][1] = s.history[0][2], "undo record 0" },
        { "an undo record starting with a card", s => s.history[1].RemoveAt(0), "undo record 1" },
        { "an undo position past the records", s => s.historyPosition = s.history.Count, "position" },
        { "an undo position before the first", s => s.historyPosition = -2, "position" },
        { "more refills than the stock allows", s => s.redeals[0] = 3, "refills" },
        { "refills of a talon the game lacks", s => s.redeals.Add(0), "refills" },
        { "a seed of 0", s => s.seed = 0, "seed" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void ARecordThatDoesNotReplayIsRefused(string what, Action<SavedGame> spoil, string named)
    {
        // Captured anew for each row, so the damage of one case does not reach the next.
        SavedGame saved = _PlayedKlondike().Capture("klondike.txt", Fixtures.Klondike);
        spoil(saved);
        SolGame game = _Loaded();
        Assert.False(game.Resume(saved, Fixtures.Klondike, out string reason), what);
        Assert.Contains(named, reason, StringComparison.Ordinal);
        // The game is left holding a playable fresh deal of the seed, never half a record.
        Assert.Equal(0, game.Moves);
        Assert.False(game.CanUndo());
        Fixtures.AssertEachCardOnce(game);
    }

    [Fact]
    public void AWonTableIsNotTakenUp()
    {
        // The foundation wins with a single card, so moving the Ace completes the game.
        const string oneCard = "game Test\nbuild ascending startace\nwin totalcards:1\nfoundation 0 0\nbuild allownone\nwin totalcards:0\ntableau 1 0\naddcard 1 hearts 1 open";
        SolGame game = Fixtures.DealText("klondike.txt", oneCard);
        game.MoveAndBuild(game.stacks[1], 0, game.stacks[0]);
        Fixtures.Drain(game);
        Assert.True(game.IsWon());
        SolGame again = SolGame.InstantiateGame("klondike.txt", null);
        again.LoadText(oneCard);
        // The record is intact and matches its definition; it is refused because its table is won,
        // and the refusing game must not be marked as won itself.
        Assert.False(again.Resume(game.Capture("klondike.txt", oneCard), oneCard, out string reason));
        Assert.Contains("won", reason, StringComparison.Ordinal);
        Assert.False(again.IsWon());
    }

    /// <summary>
    /// Starting from a missing text or a wrong first line, the later rows each spoil one thing in
    /// an otherwise complete record: a key left out, a key repeated, a value that is not a number
    /// or out of range, and an unknown key. NaN has its own row because .NET reads it as a valid
    /// float.
    /// </summary>
    [Theory]
    [InlineData(null, "no stored game")]
    [InlineData("", "no stored game")]
    [InlineData("savedgame 2\nfile a.txt", "version")]
    [InlineData("garbage", "version")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nmoves 0\ntime 0\nredeals\ntable 3000", "position is missing")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nseed 2\nmoves 0\ntime 0\nredeals\ntable 3000\nposition 0", "twice")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed one\nmoves 0\ntime 0\nredeals\ntable 3000\nposition 0", "seed one")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nmoves -1\ntime 0\nredeals\ntable 3000\nposition 0", "moves")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nmoves 0\ntime NaN\nredeals\ntable 3000\nposition 0", "time")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nmoves 0\ntime 0\nredeals\ntable 3000 x\nposition 0", "table")]
    [InlineData("savedgame 1\nfile a.txt\nhash x\nseed 1\nmoves 0\ntime 0\nredeals\ntable 3000\nposition 0\ncolour red", "colour")]
    public void TextThatIsNotAWholeRecordDoesNotRead(string? text, string named)
    {
        Assert.Null(SavedGame.Parse(text, out string reason));
        Assert.Contains(named, reason, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileNameWithSpacesAndAFractionalClockSurviveTheText()
    {
        // The time is compared exactly, with no tolerance, so the text must carry the full float.
        // Parse needs no loaded game, which is why an invented file name and record will do.
        var saved = new SavedGame { gameFile = "my game.txt", definitionHash = "ab", seed = -5, time = 0.1f + 0.2f, historyPosition = -1 };
        saved.history.Add(new List<int> { 3000, 21 });
        SavedGame back = SavedGame.Parse(saved.Serialise(), out _)!;
        Assert.Equal(("my game.txt", -5, saved.time, -1), (back.gameFile, back.seed, back.time, back.historyPosition));
        Assert.Equal(new[] { 3000, 21 }, back.history.Single());
    }
}
