using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>
/// A headless table dealt from a tiny definition that one move wins: four foundations, three of
/// them full and the fourth one King short, with that King alone on the first column. The assets
/// are the repository's, with a games folder of this definition only.
/// </summary>
internal sealed class WinTableFixture : IDisposable
{
    public const string GameFile = "tinywin.txt";

    public const string Definition = """
        game Tiny win
        type klondike
        size 7 4.5

        build allownone
        move allownone
        stock 0 0

        build allownone
        move topcardonly
        waste 1 0 showcards:1

        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0

        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1.2 vertical
        tableau 1 1.2 vertical
        tableau 2 1.2 vertical
        tableau 3 1.2 vertical
        tableau 4 1.2 vertical
        tableau 5 1.2 vertical
        tableau 6 1.2 vertical

        attach 1 to 0

        addsuit 2 hearts open
        addsuit 3 diamonds open
        addsuit 4 clubs open
        addcard 5 spades 1 open
        addcard 5 spades 2 open
        addcard 5 spades 3 open
        addcard 5 spades 4 open
        addcard 5 spades 5 open
        addcard 5 spades 6 open
        addcard 5 spades 7 open
        addcard 5 spades 8 open
        addcard 5 spades 9 open
        addcard 5 spades 10 open
        addcard 5 spades 11 open
        addcard 5 spades 12 open
        addcard 6 spades 13 open
        """;

    private readonly string root;

    public WinTableFixture()
    {
        root = Path.Combine(Path.GetTempPath(), "win-table-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "games"));
        foreach (var entry in new DirectoryInfo(RepositoryPaths.Assets).EnumerateFileSystemInfos())
        {
            if (entry.Name != "games")
            {
                File.CreateSymbolicLink(Path.Combine(root, entry.Name), entry.FullName);
            }
        }
        File.WriteAllText(Path.Combine(root, "games", GameFile), Definition);
        Host = new HeadlessHost(root) { RethrowExceptions = true };
        PlayerPrefsManager.SetMessyTable(Host, false);
        // The one winning move is the test's to make, not the table's.
        StoredSettings.SafeCardsHome.Set(Host, false);
        GameContext.Of(Host).gameFile = GameFile;
        Host.Log.EchoToConsole = false;
        TableScene.Register(Host);
        Host.LoadScene(SceneNames.Game);
        Host.StepFrames(2);
        Table = Host.FindComponents<SolitaireComponent>().Single();
        Settle();
    }

    public HeadlessHost Host { get; }

    public SolitaireComponent Table { get; }

    public SolGame Game => Table.game!;

    public SolStack Column => Game.FindStacks<Tableau>()[0];

    public SolStack LastFoundation => Game.FindStacks<Foundation>()[3];

    public SoundEffectsComponent Sounds => Host.FindComponents<SoundEffectsComponent>().Single();

    /// <summary>The number of card sounds played so far.</summary>
    public int CardSounds => Sounds.sources[(int)SoundEffect.MoveCard].Player.StartCount + Sounds.sources[(int)SoundEffect.Shuffle].Player.StartCount;

    /// <summary>Drags the King onto its foundation, which wins, and runs until the celebration starts.</summary>
    public void Win()
    {
        var king = TableFixture.ObjectOf(Column.TopCard());
        var target = TableFixture.ObjectOf(LastFoundation.TopCard());
        Host.Drag(Host.ScreenPointOf(king.Position), Host.ScreenPointOf(target.Position), 6);
        Assert.True(Host.RunUntil(() => Table.winAnimated, 600), "the table never started the celebration");
    }

    public List<OnWinBehaviour> Thrown() => Host.FindComponents<OnWinBehaviour>();

    public void Settle()
    {
        int still = 0;
        Assert.True(Host.RunUntil(() => (still = Table.isAnimating ? 0 : still + 1) >= 6, 1200), "the table never came to rest");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
