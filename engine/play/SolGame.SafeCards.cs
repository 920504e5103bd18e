namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>
    /// The first move, in table order, of a card that no other card can need any more onto a
    /// foundation that takes it, or null. A card is needed while some pile other than a
    /// foundation could still take a card onto it that is not yet home: with a descending build
    /// the cards one rank lower, of the other colour when the build alternates colours, of the
    /// same suit or colour when it asks for that, of any suit otherwise (an ascending build the
    /// same one rank higher). So an Ace is always safe, and in Klondike a red Five is safe once
    /// both black Fours are home. Nothing is changed.
    /// </summary>
    public Move? FindSafeMoveHome()
    {
        List<Foundation> foundations = FindStacks<Foundation>();
        if (foundations.Count == 0 || IsWon())
        {
            return null;
        }

        foreach (SolStack pile in stacks)
        {
            if (pile is Foundation || pile is Talon || pile.Count == 0)
            {
                continue;
            }

            int top = pile.Count - 1;
            Card card = pile.cards[top];
            if (!card.open || !CanMove(pile, top) || !_NothingNeeds(card))
            {
                continue;
            }

            Foundation? home = null;
            bool choice = false;
            foreach (Foundation f in foundations)
            {
                if (!CanBuild(f, pile.CardsAt(top), pile))
                {
                    continue;
                }

                // Two foundations that would go on differently (each counting in its own step)
                // leave the choice to the player.
                choice |= home is not null && !_GoOnAlike(home, f);
                home ??= f;
            }

            if (home is not null && !choice)
            {
                return new Move(pile, top, home, Move.MoveType.Move);
            }
        }

        return null;
    }

    // Whether two foundations taking the same card would take the same cards after it.
    private static bool _GoOnAlike(Foundation a, Foundation b) =>
        a.buildRule.rankStep == b.buildRule.rankStep && a.Count == b.Count && (a.Count == 0 || a.TopCard().rank == b.TopCard().rank);

    // Whether every card that a pile other than a foundation could put on this one is home.
    private bool _NothingNeeds(Card card)
    {
        foreach (SolStack pile in stacks)
        {
            if (pile is Foundation || pile is Talon)
            {
                continue;
            }

            Ruleset build = pile.buildRule;
            if (build.allowNone)
            {
                continue;
            }

            // A build that is neither ascending nor descending (a pile taking anything, a cell)
            // cannot hold a card on this one for later; only runs can.
            if (!build.ascending && !build.descending && !build.ascendingOrDescending)
            {
                continue;
            }

            foreach (SolStack other in stacks)
            {
                foreach (Card c in other.cards)
                {
                    if (other is not Foundation && _CouldSitOn(build, c, card))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private static bool _CouldSitOn(Ruleset build, Card upper, Card lower)
    {
        int step = (int)upper.rank - (int)lower.rank;
        bool rankFits = (build.descending && step == -1) || (build.ascending && step == 1) || (build.ascendingOrDescending && Math.Abs(step) == 1);
        if (!rankFits)
        {
            return false;
        }

        if (build.sameSuit)
        {
            return upper.suit == lower.suit;
        }

        if (build.alternateColor)
        {
            return upper.GetColor() != lower.GetColor();
        }

        if (build.sameColor)
        {
            return upper.GetColor() == lower.GetColor();
        }

        return true;
    }
}
