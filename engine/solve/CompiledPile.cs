namespace SolitaireEngine;

/// <summary>What the search needs to know of one table pile: its kind, its four rules, its links and counters.</summary>
internal sealed class CompiledPile
{
    public CompiledPile(SolStack pile, int id, int[] links)
    {
        Id = id;
        IsTalon = pile is Talon;
        IsFoundation = pile is Foundation;
        IsCell = pile is Cell;
        IsFreecell = pile is Freecell;
        IsTableau = pile is Tableau;
        IsWaste = pile is Waste;
        IsDiscard = pile is Discard;
        Build = new CompiledRule(pile.buildRule);
        Take = new CompiledRule(pile.moveRule);
        Win = new CompiledRule(pile.winRule);
        Deal = new CompiledRule(pile.dealRule);
        Links = links;
        Autofill = pile.autofill;
        OpenUncovered = pile.openUncovered;
        if (pile is Talon talon)
        {
            MaxRedeals = talon.maxRedeals;
            DealCount = talon.dealCount;
            GatherRedeal = talon.gatherRedeal;
            GatherSeed = talon.game?.CurrentSeed ?? 0;
        }
    }

    public int Id { get; }

    public bool IsTalon { get; }

    public bool IsFoundation { get; }

    /// <summary>A cell or a free cell.</summary>
    public bool IsCell { get; }

    public bool IsFreecell { get; }

    public bool IsTableau { get; }

    public bool IsWaste { get; }

    public bool IsDiscard { get; }

    public CompiledRule Build { get; }

    /// <summary>The move rule: what may be taken from the pile.</summary>
    public CompiledRule Take { get; }

    public CompiledRule Win { get; }

    public CompiledRule Deal { get; }

    /// <summary>Ids of the attached piles, in link order.</summary>
    public int[] Links { get; }

    public bool Autofill { get; }

    /// <summary>The pile's face-down top card turns up once no linked pile holds a card.</summary>
    public bool OpenUncovered { get; }

    public int MaxRedeals { get; } = -1;

    public int DealCount { get; } = 1;

    /// <summary>The emptied talon redeals by gathering its linked piles, shuffled by <see cref="GatherSeed"/> and its round.</summary>
    public bool GatherRedeal { get; }

    /// <summary>The seed of the game the table was read from, which a gathering redeal shuffles by.</summary>
    public int GatherSeed { get; }

    /// <summary>Piles of one class are interchangeable: swapping their cards changes nothing in play.</summary>
    public int ClassId { get; set; }
}
