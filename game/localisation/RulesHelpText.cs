using System.Globalization;
using System.Text;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Words the rules of a dealt game from its kinds of piles and the flags of their rules, so no
/// variant needs a rules text of its own. Every piece is a language key looked up through
/// <see cref="Localisation.GetString"/>; the language file gives the final wording of each piece.
/// Only the first pile of each kind is described.
/// </summary>
public static class RulesHelpText
{
    /// <summary>The game file whose objective gets the extra sentence about pairs adding up to 13.</summary>
    public const string PyramidFile = "pyramid.txt";

    /// <summary>The explanation of <paramref name="game"/>, already dealt, loaded from <paramref name="gameFile"/>.</summary>
    public static string Compose(SolGame game, string gameFile)
    {
        ArgumentNullException.ThrowIfNull(game);
        var text = new StringBuilder();
        text.Append(Heading("Objective")).Append(_objective(game, gameFile)).Append("\n\n");

        // A section is left out when nothing can be said about its piles.
        var foundations = game.FindStacks<Foundation>();
        if (foundations.Count > 0)
        {
            var r = RuleToText(foundations[0].buildRule);
            if (r != "")
            {
                text.Append(Heading("Foundations")).Append(_get("Foundations are built in ")).Append(r).Append(_wrap(foundations[0].buildRule)).Append("\n\n");
            }
            else if (SolGame.InstantiateGame(gameFile, game.type) is SolGame_spider)
            {
                // Nothing is built there by hand: the game itself moves each finished run.
                text.Append(Heading("Foundations")).Append(_get("A complete run from king to ace in one suit goes to a foundation by itself.")).Append("\n\n");
            }
        }

        var tableaus = game.FindStacks<Tableau>();
        if (tableaus.Count > 0)
        {
            var build = tableaus[0].buildRule;
            var move = tableaus[0].moveRule;
            var r = RuleToText(build);
            var m = RuleToText(move);
            if (m != "")
            {
                m = _get("Cards may be played when they are in ") + m;
            }
            else if (_judgedAtTheJunction(build) && !move.topCardOnly && !move.singleCardOnly)
            {
                m = _get("Any group of face-up cards may be moved together; only its first card has to fit.");
            }
            if (r != "" || m != "")
            {
                text.Append(Heading("Tableau"));
                if (r != "")
                {
                    text.Append(_get("Tableau are built in ")).Append(r).Append(_wrap(build));
                }
                if (m != "")
                {
                    text.Append(r != "" ? "\n" : "").Append(m);
                }
                text.Append("\n\n");
            }
        }

        if (game.FindStacks<Freecell>().Count > 0)
        {
            text.Append(Heading("Freecell")).Append(_get("A card may be played in a free cell.")).Append("\n\n");
        }

        if (game.FindStacks<Reserve>().Count > 0)
        {
            text.Append(Heading("Reserve")).Append(_get("Cards at the reserved pile may be played.")).Append("\n\n");
        }

        // Where the cards are played onto the waste (as in Golf), the waste has its own section.
        var waste = game.FindStack<Waste>();
        if (waste is not null)
        {
            var r = RuleToText(waste.buildRule);
            if (r != "")
            {
                text.Append(Heading("Waste")).Append(_get("Cards are played onto the waste pile ")).Append(r).Append("\n\n");
            }
        }

        var talon = game.FindStack<Talon>();
        if (talon is not null && talon.Count > 0)
        {
            text.Append(Heading("Talon")).Append(_talon(talon)).Append("\n\n");
        }

        return text.ToString();
    }

    /// <summary>One rule as a sentence fragment: order, suit or colour, rank, then the column and start sentences; "" for a rule with none of these.</summary>
    public static string RuleToText(Ruleset rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var fragments = new List<string>(3);
        // The word that allows both directions sets the single directions too, so it is asked first.
        if (rule.ascendingOrDescending)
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

        if (rule.totalCards == 13)
        {
            result.Append(_get(" A pile must be built as one complete column."));
        }
        if (rule.entireColumn)
        {
            result.Append(_get(" A pile must be moved as one complete column."));
        }

        string? start = rule.startKing ? "An empty pile must be started with a king."
            : rule.startAce ? "An empty pile must be started with an ace."
            : rule.startBaseCard ? "The pile is started with a base card."
            : null;
        if (start is not null)
        {
            result.Append(' ').Append(_get(start));
        }
        return result.ToString();
    }

    /// <summary>A section heading: the looked-up key in bold, then a line break.</summary>
    public static string Heading(string key) => "<b>" + _get(key) + "</b>\n";

    private static string _objective(SolGame game, string gameFile)
    {
        var foundation = game.FindStack<Foundation>();
        string objective = "";
        if (foundation is not null && foundation.winRule.totalCards >= 1)
        {
            objective = _get("The objective is to move all the cards to the foundations.");
        }
        // A language that leaves the foundations sentence empty still gets an objective.
        if (objective == "")
        {
            objective = _get("The objective is to move all the cards to the waste pile.");
        }
        if (gameFile == PyramidFile)
        {
            objective += " " + _get("Piramid rules");
        }
        return objective;
    }

    // A pile that wraps (or starts from a base card) judges an arriving run only where it meets
    // the pile, and lets a king and an ace follow each other in its order.
    private static bool _judgedAtTheJunction(Ruleset rule) => rule.wrapKingAce || rule.startBaseCard;

    private static string _wrap(Ruleset rule) =>
        _judgedAtTheJunction(rule) && (rule.ascending || rule.descending) ? _get(" The order wraps around from king to ace.") : "";

    private static string _talon(Talon talon)
    {
        var text = new StringBuilder();
        text.Append(talon.dealCount > 1
            ? _get("The talon deals cards").Replace("%", talon.dealCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : _get("The talon deals 1 card"));
        if (talon.attachments.Count > 1)
        {
            text.Append(_get(" to each the tableaus"));
        }
        text.Append('.');
        if (talon.dealRule.noEmptyLinks)
        {
            text.Append(_get(" A deal is only allowed when there are no empty piles on the table."));
        }
        if (talon.maxRedeals > 0)
        {
            text.Append(' ').Append(Localisation.GetPlural(" redeals are allowed.", talon.maxRedeals).TrimStart());
        }
        else if (talon.attachments.Count <= 1)
        {
            // A talon dealing onto one pile takes that pile back when it runs out, as often as allowed.
            text.Append(_get(talon.maxRedeals < 0 ? " The talon may be turned over again any number of times." : " The talon is not turned over again."));
        }
        return text.ToString();
    }

    private static string _get(string key) => Localisation.GetString(key);
}
