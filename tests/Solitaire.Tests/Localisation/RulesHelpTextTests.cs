/*
 * Pins the wording that RulesHelpText gives to the rules of a game. Most tests load a definition
 * into a SolGame, deal it and pass it to Compose; the others hand a bare Ruleset to RuleToText to
 * check the fragments of a single rule. The sentences come from the localisation the RulesHelpText
 * was built with, which is the shipped English unless a test passes another. Expected texts are
 * exact down to spaces and line breaks, so a change to the code or to the English language file
 * can fail here.
 */
using Platform;
using SolitaireEngine;

namespace Solitaire.Tests.RulesHelp;

public class RulesHelpTextTests
{
    /// <summary>
    /// Serves as the default composer of both helpers; tests about other languages or missing keys
    /// build their own and pass it as help.
    /// </summary>
    private static readonly RulesHelpText english = new(ShippedEnglish.Localisation());

    /// <summary>
    /// Composes the help of a shipped game. The definition must be loaded before NewGame can deal
    /// it, and the deal must come before Compose, because the text depends on the dealt state: a
    /// talon left empty by the deal gets no section.
    /// </summary>
    private static string HelpOf(string file, RulesHelpText? help = null)
    {
        var game = new SolGame();
        game.LoadText(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", file)));
        game.NewGame(1);
        return (help ?? english).Compose(game, file);
    }

    /// <summary>
    /// Does the same for a definition given as text, be it invented or altered from a shipped one.
    /// The file name is only handed on to Compose; no file of that name is read here.
    /// </summary>
    private static string HelpOfText(string definition, string file = "custom.txt", RulesHelpText? help = null)
    {
        var game = new SolGame();
        game.LoadText(definition);
        game.NewGame(1);
        return (help ?? english).Compose(game, file);
    }

    [Fact]
    public void KlondikeExplainsEverySectionInOrder()
    {
        // Each section is a bold heading, a line break, its sentences and a blank line, so the
        // whole text ends in two line breaks. The rule for moving groups gets its own line inside
        // the tableau section.
        Assert.Equal(
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n"
            + "<b>Foundations</b>\nFoundations are built in ascending order, and in the same suit. An empty pile must be started with an ace.\n\n"
            + "<b>Tableau</b>\nTableau piles are built in descending order, and in alternating colors. An empty pile must be started with a king.\n"
            + "Cards may be moved together when they are in descending order, and in alternating colors.\n\n"
            + "<b>Talon</b>\nThe talon deals 1 card. When it runs out, the waste may be turned over into it again any number of times.\n\n",
            HelpOf("klondike.txt"));
    }

    [Fact]
    public void FreeCellHasFreeCellsCarryingRunsAndNoTalon()
    {
        // Dealt as the help screen deals it: a plain game, which still tells of the free-cell runs.
        var help = HelpOf("freecell.txt");
        Assert.Contains("<b>Free cells</b>\nA card may be placed in a free cell. A run may be moved when the free cells and empty columns could carry it card by card.\n\n", help);
        // Matching across the line breaks also rules out surplus sentences: nothing may be said
        // here about how an empty column is started.
        Assert.Contains("<b>Tableau</b>\nTableau piles are built in descending order, and in alternating colors.\n"
            + "Cards may be moved together when they are in descending order, and in alternating colors.\n\n", help);
        Assert.DoesNotContain("<b>Talon</b>", help);
    }

    // The games whose rules differ most from the common ones, each by the sentence that says so.
    [Theory]
    [InlineData("yukon.txt", "alternating colors. Only the lowest card of a moved group must fit; the cards on it may lie in any order. An empty pile must be started with a king.")]
    [InlineData("alaska.txt", "Tableau piles are built in ascending or descending order, and in the same suit. Only the lowest")]
    [InlineData("golf.txt", "in ascending or descending order. Nothing may be played on a king.")]
    [InlineData("tripeaks.txt", "the waste pile. A face-down card turns up when no card covers it any more.")]
    [InlineData("canfield.txt", "Either the top card or the whole pile may be moved.")]
    [InlineData("canfield.txt", "and in the same suit. Cards arrive one at a time. The pile is started with a base card.")]
    [InlineData("scorpion.txt", "A whole suit from king to ace goes there at once.")]
    [InlineData("indian.txt", "Tableau piles are built in descending order, and in any suit but its own.")]
    [InlineData("moosehide.txt", "in descending order, and in any suit but its own. Only the lowest card of a moved group must fit;")]
    [InlineData("agnesbernauer.txt", "A king and an ace count as neighbours. An empty pile must be started with the rank just below the base card.")]
    [InlineData("agnesbernauer.txt", "<b>Talon</b>\nThe talon deals 1 card to each of 7 piles.\n\n")]
    [InlineData("sirtommy.txt", "<b>Tableau</b>\nCards may come there only from the waste pile.\n\n")]
    [InlineData("sirtommy.txt", "The talon deals 1 card. The next card is dealt only when the last one has been played.")]
    [InlineData("calculation.txt", "<b>Foundations</b>\nEach foundation builds in steps of its own: 1, 2, 3, 4 ranks, counting on from king to ace.")]
    [InlineData("acesup.txt", "<b>Objective</b>\nThe objective is to discard 48 cards.\n\n<b>Tableau</b>\nA card may be played only onto an empty pile.")]
    [InlineData("acesup.txt", "A card may go there only while a higher card of its suit (aces high) lies on top of another pile.")]
    [InlineData("labellelucie.txt", "<b>Talon</b>\nThe cards on the tableau piles may be gathered, shuffled and dealt out again, 3 to each pile in turn. 2 redeals are allowed.\n\n")]
    [InlineData("trefoil.txt", "Tableau piles are built in descending order, and in the same suit. An empty pile stays empty.")]
    [InlineData("penguin.txt", "<b>Deal</b>\nThe first card dealt sets the base: the other cards of its rank start the foundations.\n\n")]
    [InlineData("penguin.txt", "and in the same suit. A king and an ace count as neighbours. An empty pile must be started with the rank just below the base card.")]
    [InlineData("bakersdozen.txt", "<b>Deal</b>\nKings are placed at the bottom of their piles.\n\n")]
    public void UnusualRulesAreSpelledOut(string file, string sentence)
    {
        // Most rows quote just the part that sets a game apart. A row that has both the heading
        // and the closing blank line pins the whole section, as for bakersdozen.txt.
        Assert.Contains(sentence, HelpOf(file));
    }

    [Fact]
    public void PyramidAimsAtTheWastePileWithItsPairRuleAndCountsRedeals()
    {
        var help = HelpOf("pyramid.txt");
        Assert.StartsWith(
            "<b>Objective</b>\nThe objective is to move all the cards to the waste pile. Pair two uncovered cards",
            help);
        // Its cells are plain cells, not free cells, and it has no foundation or tableau.
        Assert.DoesNotContain("<b>Free cells</b>", help);
        Assert.DoesNotContain("<b>Foundations</b>", help);
        Assert.DoesNotContain("<b>Tableau</b>", help);
        // Two redeals take the plural sentence, and matching the end proves that no section
        // follows the talon.
        Assert.EndsWith("<b>Talon</b>\nThe talon deals 1 card. 2 redeals are allowed.\n\n", help);
    }

    // Shipped games worded in full, where a section is left out, a count is singular or a rule has no fragments.
    public static TheoryData<string, string> DistinctGames => new()
    {
        {
            "fortress.txt",
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n"
            + "<b>Foundations</b>\nFoundations are built in ascending order, and in the same suit. An empty pile must be started with an ace.\n\n"
            + "<b>Tableau</b>\nTableau piles are built in ascending or descending order, and in the same suit.\n\n"
        },
        {
            "golf.txt",
            "<b>Objective</b>\nThe objective is to move all the cards to the waste pile.\n\n"
            + "<b>Waste pile</b>\nCards are played onto the waste pile in ascending or descending order. Nothing may be played on a king.\n\n"
            + "<b>Talon</b>\nThe talon deals 1 card. When it runs out, it is not dealt again.\n\n"
        },
        {
            "fortyandeight.txt",
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n"
            + "<b>Foundations</b>\nFoundations are built in ascending order, and in the same suit. An empty pile must be started with an ace.\n\n"
            + "<b>Tableau</b>\nTableau piles are built in descending order, and in the same suit.\n\n"
            + "<b>Talon</b>\nThe talon deals 1 card. 1 redeal is allowed.\n\n"
        },
        {
            "canfield.txt",
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n"
            + "<b>Foundations</b>\nFoundations are built in ascending order, and in the same suit. Cards arrive one at a time. The pile is started with a base card.\n\n"
            + "<b>Tableau</b>\nTableau piles are built in descending order, and in alternating colors. A king and an ace count as neighbours. An empty pile is refilled at once.\n"
            + "Either the top card or the whole pile may be moved.\n\n"
            + "<b>Reserve</b>\nCards from the reserve may be played.\n\n"
            + "<b>Talon</b>\nThe talon deals 3 cards. When it runs out, the waste may be turned over into it again any number of times.\n\n"
        },
        {
            "spider.txt",
            "<b>Objective</b>\nThe objective is to move all the cards to the foundations.\n\n"
            + "<b>Foundations</b>\nA complete run from king down to ace in one suit moves to a foundation by itself.\n\n"
            + "<b>Tableau</b>\nTableau piles are built in descending order.\nCards may be moved together when they are in descending order, and in the same suit.\n\n"
            + "<b>Talon</b>\nThe talon deals 1 card to each of the tableau piles. A deal is only allowed when there are no empty piles on the table.\n\n"
        },
    };

    [Theory]
    [MemberData(nameof(DistinctGames))]
    public void TheGamesWhoseRulesDifferMostAreWordedTruly(string file, string expected)
    {
        // Compares the whole text, so a missing or surplus section fails too: fortress must have
        // no talon section and golf no tableau section.
        Assert.Equal(expected, HelpOf(file));
    }

    [Fact]
    public void NoShippedGameShowsASectionWithoutASentence()
    {
        // The games are taken from the shipped list, so a game added there is checked without a
        // change here.
        foreach (var entry in GameCatalogue.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "list"))))
        {
            var help = HelpOf(entry.file);
            // A heading is followed by one line break and its first sentence; a blank line right
            // after the closing tag means an empty section.
            Assert.DoesNotContain("</b>\n\n", help);
            // Two line breaks part the sections, so a third would come from an empty sentence or
            // section that still wrote its line end.
            Assert.DoesNotContain("\n\n\n", help);
            Assert.DoesNotContain("^", help);
        }
    }

    [Fact]
    public void UnusualRulesGetEveryFragmentTheirFlagsAsk()
    {
        // Build and move lines apply to the pile line that closes their group, so the stock,
        // foundation, tableau and reserve here each have rules of their own.
        var help = HelpOfText(
            "game Odd\ntype odd\nsize 4 4\n\n"
            + "build allownone\nmove allownone\ndealrule noemptylinks\nstock 0 0 dealcount:3 maxredeals:1\n\n"
            + "build descending samecolor samerank startbasecard\nwin totalcards:0\nfoundation 1 0\n\n"
            + "build ascending totalcards:13\nmove entirecolumn\ntableau 0 1 vertical\n\n"
            + "build allownone\nmove topcardonly\nreserve 3 0\n\n"
            + "attach 2 to 0\nattach 3 to 0\n\n"
            + "adddeck 0 closed\ndeal 0 to 3 5 open\n");
        // A foundation that must end empty makes the waste pile the aim.
        Assert.StartsWith("<b>Objective</b>\nThe objective is to move all the cards to the waste pile.\n\n", help);
        // Three fragments make a list: order, color and rank, with the "and" only before the last.
        // The startbasecard flag adds a sentence of its own.
        Assert.Contains(
            "Foundations are built in descending order, in the same color, and of the same rank. The pile is started with a base card.\n\n",
            help);
        // The first complete-column sentence comes from totalcards:13 in the build rule, the
        // second from entirecolumn in the move rule.
        Assert.Contains(
            "Tableau piles are built in ascending order. A pile must be built as one complete column.\n"
            + "A pile must be moved as one complete column.\n\n",
            help);
        Assert.Contains("<b>Reserve</b>\nCards from the reserve may be played.\n\n", help);
        // The two attach lines tie piles to pile 0, the stock, which gives "each of 2 piles". The
        // 3 cards come from dealcount:3, the condition on empty piles from noemptylinks, and the
        // singular redeal sentence from maxredeals:1.
        Assert.EndsWith(
            "<b>Talon</b>\nThe talon deals 3 cards to each of 2 piles. A deal is only allowed when there are no empty piles on the table. 1 redeal is allowed.\n\n",
            help);
    }

    [Fact]
    public void ATalonEmptyAfterTheDealAndNoFoundationsLeaveOnlyTheWasteObjective()
    {
        // The deck goes to pile 1, the cell, so pile 0, the stock, is empty after the deal. That
        // leaves neither a talon nor foundations to describe.
        var help = HelpOfText("game Bare\nsize 2 2\nstock 0 0\ncell 1 0\n\nadddeck 1 open\n");
        Assert.Equal("<b>Objective</b>\nThe objective is to move all the cards to the waste pile.\n\n", help);
    }

    /// <summary>
    /// The text starts with a space because it is appended to words such as "Tableau piles are
    /// built". Two fragments join with ", and"; three get commas and a final "and". Where flags
    /// compete one wins: samesuit over alternatecolor, startking over startace. Flags without a
    /// fragment, such as allownone or maxcards, yield an empty text without even a full stop.
    /// </summary>
    [Theory]
    [InlineData("ascending", " in ascending order.")]
    [InlineData("descending alternatecolor startking", " in descending order, and in alternating colors. An empty pile must be started with a king.")]
    [InlineData("ascending samesuit samerank", " in ascending order, in the same suit, and of the same rank.")]
    [InlineData("startace", " An empty pile must be started with an ace.")]
    [InlineData("ascending descending samesuit alternatecolor startking startace", " in ascending or descending order, and in the same suit. An empty pile must be started with a king.")]
    [InlineData("allownone topcardonly singlecardonly maxcards:2", "")]
    public void RuleFragmentsJoinWithCommasAndAFinalAnd(string flags, string expected)
    {
        // ReflectObject sets the rule's fields from the words of a definition line, so RuleToText
        // can be tested without a game or a deal.
        var rule = new Ruleset();
        Utility.ReflectObject(rule, flags);
        Assert.Equal(expected, english.RuleToText(rule));
    }

    [Theory]
    [InlineData("ascendingordescending samesuit")]
    [InlineData("ascending descending ascendingordescending samecolor")]
    public void TheWordForEitherDirectionIsNamedThoughItSetsBothDirectionsToo(string flags)
    {
        // The definition reader switches on every field whose name a word contains, so
        // "ascendingordescending" sets ascending and descending as well.
        var rule = new Ruleset();
        Utility.ReflectObject(rule, flags);
        // Makes sure that all three flags are set in both rows before the wording is checked,
        // since the text must name either direction once and not list the directions one by one.
        Assert.True(rule.ascending && rule.descending && rule.ascendingOrDescending);
        // Stops before the last word because the rows part there: one goes on with the suit, the
        // other with the color.
        Assert.StartsWith(" in ascending or descending order, and in the same ", english.RuleToText(rule));
    }

    /// <summary>
    /// Russian chooses by the last digits: 1 and 21 share a form, 3 and 22 share another, and 5
    /// takes a third. 11 goes with 5 although it ends in 1. The verb changes along with the noun,
    /// so a number put into one fixed sentence would not do.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 1, "1 redeal is allowed.")]
    [InlineData(SystemLanguage.English, 2, "2 redeals are allowed.")]
    [InlineData(SystemLanguage.French, 1, "1 redistribution est autorisée.")]
    [InlineData(SystemLanguage.French, 3, "3 redistributions sont autorisées.")]
    [InlineData(SystemLanguage.Russian, 1, "Разрешена 1 пересдача.")]
    [InlineData(SystemLanguage.Russian, 3, "Разрешены 3 пересдачи.")]
    [InlineData(SystemLanguage.Russian, 5, "Разрешено 5 пересдач.")]
    [InlineData(SystemLanguage.Russian, 11, "Разрешено 11 пересдач.")]
    [InlineData(SystemLanguage.Russian, 21, "Разрешена 21 пересдача.")]
    [InlineData(SystemLanguage.Russian, 22, "Разрешены 22 пересдачи.")]
    [InlineData(SystemLanguage.German, 1, "Der Talon darf 1 Mal erneut durchgespielt werden.")]
    [InlineData(SystemLanguage.Spanish, 1, "Se permite 1 redistribución.")]
    [InlineData(SystemLanguage.Italian, 2, "Sono consentite 2 nuove distribuzioni.")]
    [InlineData(SystemLanguage.Portuguese, 1, "É permitida 1 redistribuição.")]
    public void TheRedealCountTakesTheFormItsLanguageGivesThatNumber(SystemLanguage language, int redeals, string sentence)
    {
        var help = new RulesHelpText(ShippedEnglish.Localisation(language));
        // Rewrites the redeal count in a shipped definition and keeps its other rules. This needs
        // the exact text maxredeals:1 in that file: without it Replace changes nothing, and the
        // rows with other counts fail.
        var definition = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "fortyandeight.txt"))
            .Replace("maxredeals:1", "maxredeals:" + redeals, StringComparison.Ordinal);
        Assert.Contains(sentence, HelpOfText(definition, help: help));
    }

    [Fact]
    public void AKeyMissingFromTheLanguageFileShowsInCaretForm()
    {
        var fixture = LocalisationFixture.Use(new()
        {
            ["Objective"] = "Goal",
            ["The objective is to move all the cards to the foundations."] = "Fill the foundations.",
            [" in ascending order"] = " upwards",
        });
        var help = HelpOf("klondike.txt", new RulesHelpText(fixture.Localisation));
        // A missing entry shows its raw key, which can differ from the shipped English: the key
        // says "suits" where the English text has "suit". Each looked-up piece carries its own
        // caret, leading space included, while the comma has none because it is joined on without
        // a lookup.
        Assert.StartsWith("<b>Goal</b>\nFill the foundations.\n\n<b>^Foundations</b>\n^Foundations are built in  upwards,^ and^ in the same suits.", help);
        Assert.Contains("Unknown string: 'Talon'", fixture.Log);
    }

    [Fact]
    public void AnEmptyFoundationsSentenceFallsBackToTheWastePile()
    {
        var fixture = LocalisationFixture.Use(new()
        {
            ["The objective is to move all the cards to the foundations."] = "",
            ["The objective is to move all the cards to the waste pile."] = "Clear the table.",
        });
        // An entry that is present but empty is not treated as missing: no caret form appears, and
        // the waste pile sentence takes over although Klondike has foundations. The heading has no
        // entry here and so shows its caret.
        Assert.StartsWith("<b>^Objective</b>\nClear the table.\n\n", HelpOf("klondike.txt", new RulesHelpText(fixture.Localisation)));
    }
}
