namespace SolitaireEngine;

public partial class SolGame
{
    // Base after-move rules: refill empty autofill piles, turn up uncovered cards, then the
    // foundations' base rank.
    partial void _AfterMoveRules()
    {
        _RefillEmptyPiles();
        _OpenUncoveredPiles();
        _UpdateBaseRank();
    }

    // A face-down card lying under other piles (a peak of a pyramid-shaped layout) turns up once
    // nothing covers it; queued, so that it is shown like any other follow-up.
    private void _OpenUncoveredPiles()
    {
        foreach (SolStack pile in stacks)
        {
            if (pile.openUncovered && pile.Count > 0 && !pile.TopCard().open && pile.attachments.All(a => a.Count == 0))
            {
                EnqueueMoveAndBuild(pile, 0, null, Move.MoveType.OpenTop);
            }
        }
    }

    // One card per empty autofill pile and pass, from its first linked pile that holds a card;
    // performed later through the queue, so that it is shown and counted.
    private void _RefillEmptyPiles()
    {
        foreach (SolStack pile in stacks)
        {
            if (pile.Count > 0 || !pile.autofill)
            {
                continue;
            }

            foreach (Stack link in pile.attachments)
            {
                if (link.Count > 0 && link is SolStack source)
                {
                    EnqueueMoveAndBuild(source, source.Count - 1, pile, Move.MoveType.Move);
                    EnqueueMoveAndBuild(pile, 0, null, Move.MoveType.OpenTop);
                    break;
                }
            }
        }
    }

    // The first card played to any foundation fixes the starting rank of all of them; emptying
    // them all clears it again.
    private void _UpdateBaseRank()
    {
        List<Foundation> foundations = FindStacks<Foundation>();
        if (foundations.Count == 0 || !foundations[0].buildRule.startBaseCard)
        {
            return;
        }

        Rank rank = Rank.Unknown;
        foreach (Foundation f in foundations)
        {
            if (f.Count > 0)
            {
                rank = f.CardAt(0).rank;
                break;
            }
        }

        foreach (Foundation f in foundations)
        {
            f.baseRank = rank;
        }
    }

    /// <summary>Sets the win flag when every pile meets its win rule; the flag is never cleared here.</summary>
    public virtual bool CheckWin()
    {
        foreach (SolStack pile in stacks)
        {
            if (!pile.CheckWin())
            {
                return false;
            }
        }

        isWon = true;
        return true;
    }

    /// <summary>Whether the game has been won; only a new deal clears it.</summary>
    public virtual bool IsWon() => isWon;

    /// <summary>The game keeps no score.</summary>
    public virtual int Score() => 0;

    /// <summary>Can a move refused by the piles' own rules be made through empty cells? Only the free-cell game can.</summary>
    public virtual bool CanBuildWithFreecells(SolStack to, Stack stack, SolStack from) => false;

    /// <summary>Queues a move through empty cells; only the free-cell game has them, so nothing is done here.</summary>
    public virtual bool MoveAndBuildWithFreecells(SolStack from, int index, SolStack to) => false;

    /// <summary>The double-tap action on a pile: its top card goes to a foundation when one takes it.</summary>
    public virtual bool OnClickCard(SolStack s) => AutoPlayToFoundation(s);

    /// <summary>Told when the player selects a card; only logged.</summary>
    public virtual void OnSelectCard(Card? selected = null)
    {
        Utility.Log("OnSelectCard");
        if (selected != null)
        {
            Utility.Log(selected.GetNotation());
        }
    }

    /// <summary>
    /// Moves the top card of <paramref name="s"/> (only the top card, also when the pile ends in a
    /// run) onto the first foundation in table order that takes it.
    /// </summary>
    public bool AutoPlayToFoundation(SolStack s)
    {
        if (IsWon() || s.Count == 0)
        {
            return false;
        }

        int top = s.Count - 1;
        foreach (Foundation f in FindStacks<Foundation>())
        {
            if (CanBuild(f, s.CardsAt(top), s) && MoveAndBuild(s, top, f))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Plays at most one card to a foundation, from the first pile in table order that has one to give.</summary>
    public bool AutoPlay()
    {
        foreach (SolStack pile in stacks)
        {
            if (pile is Foundation || !pile.TopCard().open)
            {
                continue;
            }

            if (AutoPlayToFoundation(pile))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the last performed move ended on a foundation, so automatic play may go on; reading clears it.</summary>
    public bool CanAutoPlay()
    {
        bool result = didMoveToFoundation;
        didMoveToFoundation = false;
        return result;
    }
}
