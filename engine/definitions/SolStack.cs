namespace SolitaireEngine;

/// <summary>
/// A table pile: a stack of cards with its place in the game, its drawing settings and its four
/// rules. Its kind is its class (<see cref="Talon"/>, <see cref="Foundation"/>, …), chosen by the
/// first word of its definition line; other parts of the engine look piles up by kind.
/// </summary>
/// <remarks>
/// The definition reader switches the public bool and int fields on by their lower-cased names;
/// renaming one changes the definition language.
/// </remarks>
public class SolStack : Stack
{
    /// <summary>The game the pile belongs to; set by <see cref="Init"/>.</summary>
    public SolGame? game;
    /// <summary>Direction in which the pile's cards fan out.</summary>
    public StackOrientation orientation = StackOrientation.Vertical;
    /// <summary>The pile's position in the game's table order.</summary>
    public int id;
    /// <summary>How many of the top cards are fanned out; −1 and 0 mean all of them.</summary>
    public int showCards = -1;
    /// <summary>No empty-pile marker is drawn for the pile.</summary>
    public bool noPlaceholder;
    /// <summary>While empty, the pile is refilled from its attachments by the game in play.</summary>
    public bool autofill;
    /// <summary>Nothing of the pile is drawn.</summary>
    public bool hidden;
    /// <summary>A face-down top card is turned up by the game in play once every attached (covering) pile is empty.</summary>
    public bool openUncovered;
    /// <summary>Layout row at which a downward fan must stop; 100 means no limit.</summary>
    public float maxY = 100;
    /// <summary>What may be put on the pile.</summary>
    public Ruleset buildRule = new();
    /// <summary>What may be taken from the pile.</summary>
    public Ruleset moveRule = new();
    /// <summary>What the pile must look like when the game is won.</summary>
    public Ruleset winRule = new();
    /// <summary>When the pile (a talon) may deal.</summary>
    public Ruleset dealRule = new();

    /// <summary>Binds the pile to <paramref name="g"/> and removes its cards, at the start of every deal.</summary>
    public virtual void Init(SolGame g)
    {
        game = g;
        Clear();
    }

    /// <summary>May the card at <paramref name="index"/> be picked up, with the cards above it?</summary>
    public virtual bool CanMove(int index)
    {
        if (!CardAt(index).open)
        {
            return false;
        }

        Stack run = CardsAt(index, moveRule.singleCardOnly ? 1 : -1);
        return moveRule.EvaluateMove(run, this);
    }

    /// <summary>May the run <paramref name="stack"/> (lowest card first) be put on this pile?</summary>
    public virtual bool CanBuild(Stack stack)
    {
        if (buildRule.outranked && stack.Count > 0 && !_Outranked(stack.CardAt(0)))
        {
            buildRule.lastFail = "outranked";
            return false;
        }

        if (Count > 0)
        {
            Card top = TopCard();
            if (!top.open)
            {
                return false;
            }

            var junction = new Stack();
            junction.AddCard(top);
            junction.AddStack(stack);
            return buildRule.EvaluateBuild(junction, this);
        }

        return buildRule.EvaluateStart(stack, StartCard());
    }

    /// <summary>Does the pile meet its win rule?</summary>
    public virtual bool CheckWin() => winRule.EvaluateWin(this);

    /// <summary>
    /// The card whose rank an empty pile requires; a blank card for no requirement. A pile that
    /// starts below the base gets the foundations' base rank.
    /// </summary>
    protected virtual Card StartCard() =>
        buildRule.startBelowBase && game?.FindStack<Foundation>() is Foundation f ? new Card(Suit.Clubs, f.baseRank) : new Card();

    /// <summary>The rank order of <see cref="Ruleset.outranked"/>: an Ace counts above a King.</summary>
    internal static int AceHigh(int rank) => rank == (int)Rank.Ace ? 14 : rank;

    // Whether an attached pile's top card is of the card's suit and higher, Aces high.
    private bool _Outranked(Card card) =>
        attachments.Any(a => a.Count > 0 && a.TopCard().open && a.TopCard().suit == card.suit && AceHigh((int)a.TopCard().rank) > AceHigh((int)card.rank));
}
