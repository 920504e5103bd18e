using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.Table;

/// <summary>A headless table scene with a seeded deal of one game.</summary>
internal sealed class TableFixture
{
    /// <param name="settings">stores more of the player's choices before the table starts</param>
    /// <param name="assets">the assets folder, when not the shipped one</param>
    /// <param name="safeCards">whether safe cards go to the foundations by themselves</param>
    public TableFixture(string gameFile = "klondike.txt", int seed = 1, bool messy = false, bool fancy = true, Action<GameHost>? settings = null, string? assets = null, bool safeCards = false)
    {
        Host = new HeadlessHost(assets ?? RepositoryPaths.Assets) { RethrowExceptions = true };
        PlayerPrefsManager.SetMessyTable(Host, messy);
        PlayerPrefsManager.SetFancyDragging(Host, fancy);
        // Off unless a test asks: most tests watch one move at a time, not the cards that follow it.
        StoredSettings.SafeCardsHome.Set(Host, safeCards);
        settings?.Invoke(Host);
        GameContext.Of(Host).gameFile = gameFile;
        TableScene.Register(Host);
        Host.LoadScene(SceneNames.Game);
        Host.StepFrames(2);
        Table = Host.FindComponents<SolitaireComponent>().Single();
        Table.NewGame(seed);
        Settle();
    }

    public HeadlessHost Host { get; }

    public SolitaireComponent Table { get; }

    public SolGame Game => Table.game!;

    /// <summary>Runs until the table has stayed at rest for several frames (no glide, no follow-up move).</summary>
    public void Settle()
    {
        int still = 0;
        Assert.True(Host.RunUntil(() => (still = Table.isAnimating ? 0 : still + 1) >= 6, 1200), "the table never came to rest");
    }

    public static SceneObject ObjectOf(Card card) => Assert.IsType<SceneObject>(card.gameObject);

    public static SceneObject ObjectOf(SolStack pile) => Assert.IsType<SceneObject>(pile.gameObject);

    public Vector2 ScreenOf(SceneObject obj) => Host.ScreenPointOf(obj.Position);

    /// <summary>Picks one object up and lets it go with its centre on another's.</summary>
    public void Drag(SceneObject from, SceneObject to) => Host.DragOnto(from, to);

    /// <summary>Taps an object where it is uncovered.</summary>
    public void Tap(SceneObject obj) => Host.TapOn(obj);

    /// <summary>Taps an object twice, the second press <paramref name="gapSeconds"/> after the first.</summary>
    public void TapTwice(SceneObject obj, double gapSeconds = 0.25) => Host.DoubleTapOn(obj, gapSeconds);

    /// <summary>Takes a card out of whichever pile holds it, face up (the table is rebuilt by the caller).</summary>
    public Card TakeOut(Suit suit, Rank rank)
    {
        foreach (var pile in Game.stacks)
        {
            var card = pile.cards.Find(c => c.suit == suit && c.rank == rank);
            if (card != null)
            {
                pile.RemoveCard(card);
                card.open = true;
                return card;
            }
        }
        throw new InvalidOperationException("card not dealt");
    }

    // A seeded klondike deal with a column-to-column move among the hints.
    public static (TableFixture Table, Move Move) WithColumnMove(bool requireClosedBelow = false)
    {
        var t = new TableFixture();
        for (int seed = 1; seed < 200; seed++)
        {
            t.Table.NewGame(seed);
            var move = t.Game.solver.FindMoves().FirstOrDefault(m =>
                m.fromStack is Tableau && m.toStack is Tableau && m.toStack.Count > 0
                && (!requireClosedBelow || (m.cardIndex > 0 && !m.fromStack.cards[m.cardIndex - 1].open)));
            if (move != null)
            {
                t.Settle();
                return (t, move);
            }
        }
        throw new InvalidOperationException("no seed up to 200 deals a column-to-column move");
    }
}
