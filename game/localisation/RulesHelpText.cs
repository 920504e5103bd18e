using System.Globalization;
using System.Text;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Words the rules of a dealt game from its kinds of piles and the flags of their rules, so no
/// variant needs a rules text of its own. Every piece is a language key looked up through
/// <see cref="Localisation.GetString"/> of the localisation it is made with; the language file
/// gives the final wording of each piece. Only the first pile of each kind is described.
/// </summary>
public sealed class RulesHelpText(Localisation localisation)
{
    /// <summary>The game file whose objective gets the extra sentence about pairs adding up to 13.</summary>
    public const string PyramidFile = "pyramid.txt";

    /// <summary>The explanation of <paramref name="game"/>, already dealt, loaded from <paramref name="gameFile"/>.</summary>
    public string Compose(SolGame game, string gameFile)
    {
        ArgumentNullException.ThrowIfNull(game);
        var text = new StringBuilder();
        text.Append(Heading("Objective")).Append(_objective(game, gameFile)).Append("\n\n");

        // A section is left out when nothing can be said about its piles.
        var foundations = game.FindStacks<Foundation>();
        if (foundations.Count > 0)
        {
            // Foundations of different sizes (a clock's hours) are not all described by the first one.
            bool sameSize = foundations.All(f => f.buildRule.maxCards == foundations[0].buildRule.maxCards);
            // Foundations each counting in a step of their own are told together, step by step.
            bool sameStep = foundations.All(f => f.buildRule.rankStep == foundations[0].buildRule.rankStep);
            var r = _described("Foundations are built in ", foundations[0].buildRule, sameSize, sameStep);
            if (!sameStep)
            {
                string steps = string.Join(", ", foundations.Select(f => Math.Max(1, f.buildRule.rankStep).ToString(CultureInfo.InvariantCulture)));
                r = _get("Each foundation builds in steps of its own: % ranks, counting on from king to ace.").Replace("%", steps, StringComparison.Ordinal)
                    + (r != "" ? " " + r : "");
            }
            if (r == "" && _playedAs<SolGame_spider>(game, gameFile))
            {
                // Nothing is built there by hand: the game itself moves each finished run.
                r = _get("A complete run from king to ace in one suit goes to a foundation by itself.");
            }
            if (r != "")
            {
                text.Append(Heading("Foundations")).Append(r).Append("\n\n");
            }
        }

        var tableaus = game.FindStacks<Tableau>();
        if (tableaus.Count > 0)
        {
            var r = _described("Tableau are built in ", tableaus[0].buildRule);
            if (tableaus[0].buildRule.singleCardOnly && !tableaus[0].buildRule.allowNone)
            {
                r += (r != "" ? " " : "") + _get("A card may be played only onto an empty pile.");
            }
            if (tableaus[0].autofill)
            {
                r += (r != "" ? " " : "") + _get("An empty pile is refilled at once.");
            }
            var m = _described("Cards may be played when they are in ", tableaus[0].moveRule);
            if (r != "" || m != "")
            {
                text.Append(Heading("Tableau")).Append(r).Append(r != "" && m != "" ? "\n" : "").Append(m).Append("\n\n");
            }
        }

        // A waste that takes cards from the table (the pile everything is played to) says how.
        var wastes = game.FindStacks<Waste>();
        if (wastes.Count > 0 && !wastes[0].buildRule.allowNone)
        {
            var r = _described("Cards are played onto the waste pile", wastes[0].buildRule);
            if (r != "")
            {
                text.Append(Heading("Waste")).Append(r).Append("\n\n");
            }
        }

        // A discard pile that judges what it takes says how.
        var discard = game.FindStack<Discard>();
        if (discard is not null && discard.buildRule.outranked)
        {
            var r = _described("Cards are played onto the waste pile", discard.buildRule);
            if (r != "")
            {
                text.Append(Heading("Discard pile")).Append(r).Append("\n\n");
            }
        }

        if (game.FindStacks<Freecell>().Count > 0)
        {
            text.Append(Heading("Freecell")).Append(_get("A card may be played in a free cell."));
            if (_playedAs<SolGame_freecell>(game, gameFile))
            {
                text.Append(_get(" A run may be moved when the free cells and empty columns could carry it card by card."));
            }
            text.Append("\n\n");
        }

        if (game.FindStacks<Reserve>().Count > 0)
        {
            text.Append(Heading("Reserve")).Append(_get("Cards at the reserved pile may be played.")).Append("\n\n");
        }

        var talon = game.FindStack<Talon>();
        if (talon is not null && (talon.Count > 0 || talon.gatherRedeal))
        {
            text.Append(Heading("Talon")).Append(_talon(talon)).Append("\n\n");
        }

        string deal = _deal(game);
        if (deal != "")
        {
            text.Append(Heading("Deal")).Append(deal).Append("\n\n");
        }

        return text.ToString();
    }

    /// <summary>One rule as a sentence fragment: order, suit or colour, rank, then the column and start sentences; "" for a rule with none of these.</summary>
    public string RuleToText(Ruleset rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var result = new StringBuilder(OrderAndSuit(rule));
        _sentences(rule, result, true);
        return result.ToString();
    }

    /// <summary>The order, suit or colour and rank fragments of a rule, joined, with a full stop; "" when it has none.</summary>
    public string OrderAndSuit(Ruleset rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var fragments = new List<string>(3);
        // The word for both directions also switches on each of them, so it is asked first.
        if (rule.ascendingOrDescending || (rule.ascending && rule.descending))
        {
            fragments.Add(" in ascending or descending order");
        }
        else if (rule.ascending)
        {
            fragments.Add(" in ascending order");
        }
        else if (rule.descending)
        {
            fragments.Add(" in descending order");
        }

        if (rule.sameSuit)
        {
            fragments.Add(" in the same suits");
        }
        else if (rule.anySuitButOwn)
        {
            fragments.Add(" in any suit but its own");
        }
        else if (rule.alternateColor)
        {
            fragments.Add(" in alternating color");
        }
        else if (rule.sameColor)
        {
            fragments.Add(" in the same color");
        }

        if (rule.sameRank)
        {
            fragments.Add(" in the same rank");
        }

        var result = new StringBuilder();
        for (int i = 0; i < fragments.Count; i++)
        {
            if (result.Length > 0)
            {
                result.Append(',');
                if (i == fragments.Count - 1)
                {
                    result.Append(_get(" and"));
                }
            }
            result.Append(_get(fragments[i]));
        }
        if (result.Length > 0)
        {
            result.Append('.');
        }
        return result.ToString();
    }

    // The sentences a rule's other flags add after its fragments, each starting with a space.
    private void _sentences(Ruleset rule, StringBuilder result, bool sayMaximum, bool sayStep = true)
    {
        if (sayStep && rule.rankStep > 0)
        {
            result.Append(_get(" Each card is % ranks above the card under it, counting on from king to ace.").Replace("%", rule.rankStep.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        if (rule.totalCards == 13)
        {
            result.Append(_get(" A pile must be built as one complete column."));
        }
        if (rule.entireColumn)
        {
            result.Append(_get(" A pile must be moved as one complete column."));
        }
        if (rule.topCardOrPile)
        {
            result.Append(_get(" Either the top card or the whole pile may be moved."));
        }
        if (rule.wrapKingAce)
        {
            result.Append(_get(" A king and an ace count as neighbours."));
        }
        if (rule.emptyStaysEmpty)
        {
            result.Append(_get(" An empty pile stays empty."));
        }
        if (sayMaximum && rule.maxCards > 1 && !rule.allowNone)
        {
            result.Append(_get(" A pile holds at most % cards.").Replace("%", rule.maxCards.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        if (rule.nothingOnKing)
        {
            result.Append(_get(" Nothing may be played on a king."));
        }
        if (rule.junctionOnly)
        {
            result.Append(_get(" Only the lowest card of a moved group must fit; the cards on it may lie in any order."));
        }
        if (rule.completeSuit)
        {
            result.Append(_get(" A whole suit from king to ace goes there at once."));
        }
        if (rule.oneCardAtATime)
        {
            result.Append(_get(" Cards arrive one at a time."));
        }
        if (rule.fromWasteOnly)
        {
            result.Append(_get(" Cards may come there only from the waste pile."));
        }
        if (rule.outranked)
        {
            result.Append(_get(" A card may go there only while a higher card of its suit (aces high) lies on top of another pile."));
        }

        string? start = rule.startKing ? "An empty pile must be started with a king."
            : rule.startAce ? "An empty pile must be started with an ace."
            : rule.startBaseCard ? "The pile is started with a base card."
            : rule.startBelowBase ? "An empty pile must be started with the rank just below the base card."
            : null;
        if (start is not null)
        {
            result.Append(' ').Append(_get(start));
        }
    }

    // A rule as the sentence of its section: the section's opening words and the fragments, then
    // the other sentences; a rule with sentences but no fragments gets no opening words, which
    // would have nothing to lead into.
    private string _described(string openingKey, Ruleset rule, bool sayMaximum = true, bool sayStep = true)
    {
        var all = new StringBuilder(OrderAndSuit(rule));
        _sentences(rule, all, sayMaximum, sayStep);
        if (all.Length == 0)
        {
            return "";
        }
        return OrderAndSuit(rule) != "" ? _get(openingKey) + all : all.ToString().TrimStart();
    }

    // The class the game is played with (the help deals a plain game, which knows no variant).
    private static bool _playedAs<T>(SolGame game, string gameFile)
        where T : SolGame => game is T || SolGame.InstantiateGame(gameFile, game.type) is T;

    /// <summary>A section heading: the looked-up key in bold, then a line break.</summary>
    public string Heading(string key) => "<b>" + _get(key) + "</b>\n";

    private string _objective(SolGame game, string gameFile)
    {
        var foundation = game.FindStack<Foundation>();
        string objective = "";
        // Foundations that take cards are where the game goes, unless their win rule wants them empty.
        if (foundation is not null && (foundation.winRule.totalCards >= 1 || (foundation.winRule.totalCards == -1 && !foundation.buildRule.allowNone)))
        {
            objective = _get("The objective is to move all the cards to the foundations.");
        }
        // A discard pile that judges what it takes is where the game goes, as far as its win rule says.
        var discard = game.FindStack<Discard>();
        if (objective == "" && discard is not null && discard.buildRule.outranked && discard.winRule.totalCards > 0)
        {
            objective = _get("The objective is to discard % cards.").Replace("%", discard.winRule.totalCards.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // A language that leaves the foundations sentence empty still gets an objective.
        if (objective == "")
        {
            objective = _get("The objective is to move all the cards to the waste pile.");
        }
        if (gameFile == PyramidFile || _playedAs<SolGame_pyramid>(game, gameFile))
        {
            // Pairs add up to the total their piles' build rule names: 13 in the pyramid family.
            int total = game.stacks.Select(s => s.buildRule.totalValue).FirstOrDefault(v => v != -1, 13);
            objective += " " + (total == 13
                ? _get("Pyramid rules")
                : _get("Pair two top cards whose values add up to % (ace 1, jack 11, queen 12, king 13) by laying one on the other.")
                    .Replace("%", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        if (game.stacks.Any(s => s.openUncovered))
        {
            objective += _get(" A face-down card turns up when no card covers it any more.");
        }
        return objective;
    }

    private string _talon(Talon talon)
    {
        var text = new StringBuilder();
        if (talon.gatherRedeal)
        {
            // Its cards all lie on the table: a redeal gathers and deals them again.
            text.Append(_get("The cards on the tableau piles may be gathered, shuffled and dealt out again, % to each pile in turn.")
                .Replace("%", talon.dealCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            if (talon.maxRedeals > 0)
            {
                text.Append(' ').Append(localisation.GetPlural(" redeals are allowed.", talon.maxRedeals).TrimStart());
            }
            return text.ToString();
        }

        text.Append(talon.dealCount > 1
            ? _get("The talon deals cards").Replace("%", talon.dealCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : _get("The talon deals 1 card"));
        int tableauCount = talon.game?.FindStacks<Tableau>().Count ?? 0;
        bool toTableaus = talon.attachments.All(a => a is Tableau);
        if (talon.attachments.Count > 1 && (talon.attachments.Count < tableauCount || !toTableaus))
        {
            // A stock feeding only some of the columns (Scorpion's first three) says how many.
            text.Append(_get(" to each of % piles").Replace("%", talon.attachments.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        else if (talon.attachments.Count > 1)
        {
            text.Append(_get(" to each the tableaus"));
        }
        text.Append('.');
        if (talon.dealRule.noEmptyLinks)
        {
            text.Append(_get(" A deal is only allowed when there are no empty piles on the table."));
        }
        if (talon.dealRule.dealToEmpty)
        {
            text.Append(_get(" The next card is dealt only when the last one has been played."));
        }
        if (talon.maxRedeals > 0)
        {
            text.Append(' ').Append(localisation.GetPlural(" redeals are allowed.", talon.maxRedeals).TrimStart());
        }
        else if (talon.attachments.Count <= 1)
        {
            // A talon dealing onto one pile takes that pile back when it runs out, as often as allowed.
            text.Append(_get(talon.maxRedeals < 0 ? " The talon may be turned over again any number of times." : " The talon is not turned over again."));
        }
        return text.ToString();
    }

    // What the setup commands do beyond dealing, as far as a player can see it.
    private string _deal(SolGame game)
    {
        var text = new StringBuilder();
        foreach (string command in game.interpreter.initCommands)
        {
            string[] words = command.Split(' ');
            if (words[0] == "raisebaserank")
            {
                text.Append(text.Length > 0 ? " " : "").Append(_get("The first card dealt sets the base: the other cards of its rank start the foundations."));
                continue;
            }
            if (words[0] != "sinkrank" || words.Length < 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rank))
            {
                continue;
            }
            string sentence = rank switch
            {
                (int)Rank.King => _get("Kings are placed at the bottom of their piles."),
                (int)Rank.Ace => _get("Aces are placed at the bottom of their piles."),
                _ => _get("Cards of rank % are placed at the bottom of their piles.").Replace("%", words[1], StringComparison.Ordinal),
            };
            text.Append(text.Length > 0 ? " " : "").Append(sentence);
        }
        return text.ToString();
    }

    private string _get(string key) => localisation.GetString(key);
}
