/*
 * Checks undo and redo, which work on whole-table records and not on reversed moves. A record is a
 * list of integers: a marker for a pile, then that pile's cards from bottom to top. A move saves
 * the table as it was before the move, and the first Undo after it also saves the present table so
 * that Redo can return to it. Tests compare tables as text through _Table, and _Decode turns a
 * stored record into the same text.
 */
namespace SolitaireEngine.Tests.Play;

public class HistoryTests
{
    // Three columns holding one card each, so that every move is easy to tell apart.
    private static SolGame _ThreeColumns() => Fixtures.Deal(
        "klondike.txt",
        "tableau 0 0",
        "tableau 1 0",
        "tableau 2 0",
        Fixtures.Cards(0, "H9"),
        Fixtures.Cards(1, "S8"),
        Fixtures.Cards(2, "D7"));

    /// <summary>
    /// An empty pile gives an empty piece between the bars, so the text shows which pile a card is
    /// in as well as the order of the cards.
    /// </summary>
    private static string _Table(SolGame game) => string.Join(" | ", game.stacks.Select(Fixtures.Show));

    [Fact]
    public void ARecordListsEveryPileMarkerAndCardHash()
    {
        SolGame game = Fixtures.Deal("klondike.txt", "tableau 0 0", "tableau 1 0", Fixtures.Cards(0, "-HA S7"));
        // 3000 + pile index opens a pile, so the empty second pile still leaves its 3001. A
        // face-down card has 1000 added to its hash: HA is 21 in the next record and 1021 here.
        Assert.Equal(new[] { 3000, 1021, 67, 3001 }, game.history.Save());

        SolGame kings = Fixtures.Deal("klondike.txt", "tableau 0 0", Fixtures.Cards(0, "-CK HA"));
        // Encode only builds the list from the table, while Save also stores it in the history.
        Assert.Equal(new[] { 3000, 1093, 21 }, History.Encode(kings));
    }

    [Fact]
    public void TheWorkedSequence()
    {
        SolGame game = _ThreeColumns();
        SolStack[] p = game.stacks.ToArray();
        string s0 = _Table(game);
        History h = game.history;
        // CurrentIndex is already 0 with no record stored, so the index alone does not tell
        // whether an undo is possible.
        Assert.Equal((0, 0, false, false), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));

        game.MoveAndBuild(p[0], 0, p[1]);
        Fixtures.Drain(game);
        string s1 = _Table(game);
        // Record 0 now holds s0, the table before the move. CurrentIndex names the record the next
        // Undo will restore.
        Assert.Equal((1, 0, true, false), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));

        game.MoveAndBuild(p[1], 0, p[2]);
        Fixtures.Drain(game);
        string t = _Table(game);
        Assert.Equal((2, 1, true, false), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));

        Assert.True(game.Undo());
        // Undo first stored t as a third record, giving s0, s1, t, and then restored record 1. The
        // table shown is the record at CurrentIndex + 1, here 0 + 1.
        Assert.Equal((3, 0, true, true), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));
        Assert.Equal(s1, _Table(game));

        Assert.True(game.Undo());
        // At -1 the table shown is record 0 and there is nothing before it. A further Undo fails
        // and must leave both the index and the table alone.
        Assert.Equal((3, -1, false, true), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));
        Assert.Equal(s0, _Table(game));
        Assert.False(game.Undo());
        Assert.Equal(s0, _Table(game));
        Assert.Equal(-1, h.CurrentIndex);

        Assert.True(game.Redo());
        Assert.Equal((3, 0, true, true), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));
        Assert.Equal(s1, _Table(game));

        Assert.True(game.Redo());
        // Redo walks through the records already stored, so the count stays at 3. Index 1 means
        // record 2, the last one, is on the table.
        Assert.Equal((3, 1, true, false), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));
        Assert.Equal(t, _Table(game));
        Assert.False(game.Redo());
        Assert.Equal(t, _Table(game));

        // Undo, then a new move: the new move's record replaces the table undone to and the one after it.
        Assert.True(game.Undo());
        game.MoveAndBuild(game.stacks[2], 0, game.stacks[0]);
        Fixtures.Drain(game);
        // Before the move the records were s0, s1, t with index 0. The move saves s1 again at
        // position 1 and cuts off t, which leaves two records and nothing to redo.
        Assert.Equal((2, 1, true, false), (h.Count, h.CurrentIndex, game.CanUndo(), game.CanRedo()));
        Assert.Equal(s1, _Decode(game, h.RecordAt(1)));
    }

    [Fact]
    public void RestoreMakesNewCardObjects()
    {
        SolGame game = _ThreeColumns();
        Card before = game.stacks[0].TopCard();
        // Marks the old object. The position is not part of a record, so the rebuilt card has x
        // back at 0, and code that kept a Card from before an Undo holds one that is no longer on
        // the table.
        before.x = 4;
        game.MoveAndBuild(game.stacks[0], 0, game.stacks[1]);
        Fixtures.Drain(game);
        game.Undo();
        Card after = game.stacks[0].TopCard();
        Assert.NotSame(before, after);
        Assert.Equal("H9", after.GetNotation());
        Assert.Equal(0f, after.x);
    }

    /// <summary>
    /// Save does not compare with the last record, so two equal records cost two Undo calls even
    /// though the table looks the same after both.
    /// </summary>
    [Fact]
    public void SavingAnUnchangedTableTwiceGivesTwoEqualRecordsToStepThrough()
    {
        SolGame game = _ThreeColumns();
        List<int> a = game.history.Save();
        List<int> b = game.history.Save();
        Assert.Equal(a, b);
        Assert.True(game.Undo());
        Assert.Equal(0, game.history.CurrentIndex);
        Assert.True(game.Undo());
        Assert.Equal(-1, game.history.CurrentIndex);
        Assert.False(game.Undo());
    }

    [Fact]
    public void ANewMoveAfterUndoDropsTheRedoRecords()
    {
        SolGame game = _ThreeColumns();
        game.MoveAndBuild(game.stacks[0], 0, game.stacks[1]);
        Fixtures.Drain(game);
        game.Undo();
        Assert.True(game.CanRedo());
        game.MoveAndBuild(game.stacks[2], 0, game.stacks[1]);
        // The queue has not been drained: the redo records are gone as soon as the new move is
        // made, before any follow-up step is shown.
        Assert.False(game.CanRedo());
        Assert.False(game.Redo());
    }

    [Fact]
    public void UndoOfARefillBringsTheCardsBackButNotTheRedeal()
    {
        SolGame game = Fixtures.Deal(
            "klondike.txt",
            "stock 0 0 maxredeals:1",
            "waste 1 0",
            "attach 1 to 0",
            Fixtures.Cards(0, "-S2 -D5"));
        var talon = (Talon)game.stacks[0];
        // The first two calls deal D5 and then S2 to the waste. The third finds the talon empty
        // and turns the waste back, which uses the one redeal allowed.
        Assert.True(game.ReshuffleAndDeal());
        Assert.True(game.ReshuffleAndDeal());
        Assert.Empty(talon.cards);
        Assert.True(game.ReshuffleAndDeal());
        Assert.Equal(1, talon.reshuffleCount);
        // Turned over: the waste's bottom card is the talon's top card.
        Assert.Equal("-S2 -D5", Fixtures.Show(talon));

        Assert.True(game.Undo());
        Assert.Empty(talon.cards);
        Assert.Equal("D5 S2", Fixtures.Show(game.stacks[1]));
        // A record holds only piles and cards, so the redeal count stays at 1 after the Undo. With
        // the talon empty and its redeal spent, CanDeal is false. The move counter is not taken
        // back either.
        Assert.Equal(1, talon.reshuffleCount);
        Assert.False(game.CanDeal());
        Assert.Equal(3, game.Moves);
    }

    [Fact]
    public void ARecordThatDoesNotStartWithAPileIsRefusedAndTouchesNothing()
    {
        SolGame game = _ThreeColumns();
        // A new History holds no record, so index 0 is as much out of range as -1. Restore,
        // CanUndo and Redo all answer false.
        var h = new History(game);
        Assert.False(h.Restore(0));
        Assert.False(h.Restore(-1));
        Assert.False(h.CanUndo());
        Assert.False(h.Redo());
    }

    private static string _Decode(SolGame game, IReadOnlyList<int> record)
    {
        var piles = new List<string>();
        var current = new List<string>();
        foreach (int v in record)
        {
            if (v >= History.pileMarker)
            {
                // The first pile's marker equals pileMarker exactly, and no pile has been read
                // before it. Each later marker closes the pile that came before.
                if (v > History.pileMarker)
                {
                    piles.Add(string.Join(" ", current));
                }

                current.Clear();
                continue;
            }

            var c = new Card(v);
            current.Add((c.open ? "" : "-") + c.GetNotation());
        }

        // No marker follows the last pile, so it is added after the loop. The count check then
        // catches a record that misses a pile.
        piles.Add(string.Join(" ", current));
        Assert.Equal(game.stacks.Count, piles.Count);
        return string.Join(" | ", piles);
    }
}
