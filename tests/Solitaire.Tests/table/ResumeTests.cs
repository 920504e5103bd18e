/*
 * Plays part of a Klondike deal, starts a second host on the same settings file, and checks
 * whether the stored game is taken up again or dropped with a reason in the log. The tests share
 * one path: _open starts a table, _play gives it a history, and another _open stands for the next
 * run. Between the two runs some tests alter the stored record. Only the settings file links the
 * runs, and each start or step is followed by _settle so that nothing is read in mid-animation.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each its own file,
    /// while the hosts opened within one case share it.
    /// </summary>
    private readonly string prefsFile = Path.Combine(Path.GetTempPath(), "resume-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(prefsFile);

    // A table started as the program starts it: the settings read from the file, no deal forced.
    private (HeadlessHost Host, SolitaireComponent Table) _open(string gameFile = "klondike.txt", Action<GameHost>? settings = null)
    {
        // Settings, the changes from the caller and the game file must be in place before
        // LoadScene, which builds the table from them.
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        host.PlayerPrefs = SettingsStore.Open(prefsFile, null, StatisticsMerge.Of);
        settings?.Invoke(host);
        GameContext.Of(host).gameFile = gameFile;
        TableScene.Register(host);
        host.LoadScene(SceneNames.Game);
        var table = host.FindComponents<SolitaireComponent>().Single();
        _settle(host, table);
        return (host, table);
    }

    private static void _settle(HeadlessHost host, SolitaireComponent table)
    {
        // Rest means six checks in a row without animation; one moving check sets the count back
        // to 0, so a short pause between two glides does not pass for the end.
        int still = 0;
        Assert.True(host.RunUntil(() => (still = table.isAnimating ? 0 : still + 1) >= 6, 1200), "the table never came to rest");
    }

    /// <summary>
    /// Writes piles in order with closed cards marked by a minus: a closed Ace of Hearts under an
    /// open Two reads "-HA H2". Equal strings mean the same cards, order and facing.
    /// </summary>
    private static string _shown(SolGame game) => string.Join(" | ", game.stacks.Select(s => string.Join(" ", s.cards.Select(c => (c.open ? "" : "-") + c.GetNotation()))));

    // Plays a seeded Klondike deal for a while: deals and every move the move finder offers, then one undo.
    private static void _play(HeadlessHost host, SolitaireComponent table)
    {
        table.NewGame(11);
        _settle(host, table);
        for (int i = 0; i < 12; i++)
        {
            // Turns 0, 3, 6 and 9 deal from the stock; the others play the first move found, or
            // deal when there is none.
            var move = i % 3 == 0 ? null : table.game!.solver.FindMoves().FirstOrDefault();
            if (move != null)
            {
                table.MoveAndBuild(move.fromStack!, move.cardIndex, move.toStack!);
            }
            else
            {
                table.ReshuffleAndDeal();
            }
            _settle(host, table);
        }
        // Leaves one step to redo, so the stored game has history in both directions.
        table.Undo();
        _settle(host, table);
    }

    [Fact]
    public void AGameLeftMidwayComesBackAfterARestartWithItsUndoAndRedo()
    {
        var (host, table) = _open();
        _play(host, table);
        var before = table.game!;
        // Without both an undo and a redo here, the comparisons after the restart would pass with
        // an empty history.
        Assert.True(before.CanUndo() && before.CanRedo());
        string shown = _shown(before);

        // The next run: a new host on the same file, as after a quit.
        var (host2, table2) = _open();
        var after = table2.game!;
        Assert.True(host2.Log.Contains("Resumed the stored game of klondike.txt"));
        Assert.Equal(shown, _shown(after));
        Assert.Equal((before.Moves, before.CanUndo(), before.CanRedo()), (after.Moves, after.CanUndo(), after.CanRedo()));
        Assert.True(after.Time > 0f);
        // Played once, not once more for the resumed game.
        Assert.Equal(1, host2.PlayerPrefs.GetInt("klondike.played"));

        // Walks both games through the whole history in step: first the redo, then undo after
        // undo. The old game is driven directly as the reference, the resumed one through its
        // table. When the old one has nothing left to undo, the resumed one must have run out as
        // well.
        table2.Redo();
        _settle(host2, table2);
        before.Redo();
        Assert.Equal(_shown(before), _shown(after));
        while (before.Undo())
        {
            table2.Undo();
            _settle(host2, table2);
            Assert.Equal(_shown(before), _shown(after));
        }
        Assert.False(after.CanUndo());
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to the stored settings, and a piece
    /// of the expected log line. The Replace rows need their search text to occur in the record,
    /// since Replace otherwise changes nothing; "hash " becoming "hash 0", for instance, puts an
    /// extra digit before the stored value so that it no longer matches.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, string> Spoilt() => new()
    {
        { "not a record", h => h.PlayerPrefs.SetString("savedGame", "savedgame 1\ngarbage"), "does not read" },
        { "another version", h => h.PlayerPrefs.SetString("savedGame", "savedgame 99\nfile klondike.txt"), "version" },
        { "a changed definition", h => h.PlayerPrefs.SetString("savedGame", h.PlayerPrefs.GetString("savedGame").Replace("hash ", "hash 0", StringComparison.Ordinal)), "changed" },
        { "a card that is not in the deal", h => h.PlayerPrefs.SetString("savedGame", h.PlayerPrefs.GetString("savedGame").Replace("table 3000", "table 3000 21 21", StringComparison.Ordinal)), "cards of the deal" },
        { "resuming switched off", h => h.PlayerPrefs.SetInt("resumegame", 0), "switched off" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AStoredGameThatCannotBeTakenUpIsDroppedWithALogLine(string what, Action<GameHost> spoil, string logged)
    {
        var (host, table) = _open();
        _play(host, table);
        // Comes after the play has settled, so that no later move stores a good record over the
        // spoilt one.
        spoil(host);

        var (host2, table2) = _open();
        // Asks for the general drop message as well as the reason of this row, and on failure
        // lists the log lines about the stored game.
        Assert.True(host2.Log.Contains("Stored game dropped: ") && host2.Log.Lines.Any(l => l.Contains(logged, StringComparison.Ordinal)), what + ": " + string.Join("\n", host2.Log.Lines.Where(l => l.Contains("Stored", StringComparison.Ordinal))));
        Assert.Equal(0, table2.game!.Moves);
        Assert.False(table2.game.CanUndo());
        // With resuming on, the fresh deal is stored in its place at once.
        Assert.Equal(what != "resuming switched off", host2.PlayerPrefs.GetString("savedGame").Length > 0);
    }

    [Fact]
    public void AGameWhoseDefinitionVanishedIsDropped()
    {
        var (host, table) = _open();
        _play(host, table);
        // The record and the second run both name the missing file, so the drop is due to the
        // definition and not to a different game being chosen.
        host.PlayerPrefs.SetString("savedGame", host.PlayerPrefs.GetString("savedGame").Replace("file klondike.txt", "file vanished.txt", StringComparison.Ordinal));
        var (host2, _) = _open("vanished.txt");
        Assert.True(host2.Log.Contains("Stored game dropped: the definition vanished.txt is gone"));
        Assert.DoesNotContain("vanished.txt", host2.PlayerPrefs.GetString("savedGame"), StringComparison.Ordinal);
    }
}
