namespace SolitaireEngine;

/// <summary>A pile the cards are built up on to win the game.</summary>
public class Foundation : SolStack
{
    /// <summary>
    /// Rank an empty foundation requires when its build rule has <see cref="Ruleset.startBaseCard"/>;
    /// <see cref="Rank.Unknown"/> for no requirement yet. Kept up to date by the game in play.
    /// </summary>
    public Rank baseRank = Rank.Unknown;

    /// <summary>A new empty foundation.</summary>
    public Foundation()
    {
        showCards = 1;
    }

    /// <inheritdoc/>
    protected override Card StartCard() => buildRule.startBaseCard ? new Card(Suit.Clubs, baseRank) : new Card();
}
