using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// What an empty place tells the player about its pile, and the counts of the piles whose cards
/// lie hidden: a foundation shows the rank it starts with, a free cell is a plain space, an empty
/// stock shows whether it can be turned over again (↻) or not (✕), and a stock or reserve shows how
/// many cards it holds.
/// </summary>
public static class PileMarks
{
    /// <summary>The name of the child that carries a pile's mark.</summary>
    public const string MarkName = "mark";

    /// <summary>The name of the child that carries a pile's card count.</summary>
    public const string CountName = "count";

    /// <summary>The mark of an empty stock that can be turned over again.</summary>
    public const string Again = "\u21BB";

    /// <summary>The mark of an empty stock that cannot.</summary>
    public const string NoMore = "\u2715";

    // The count sits this share of a card's height below the card's centre, near its lower edge.
    private const float countDrop = 0.36f;

    // Above every card of a pile, below the shadows and the dragged cards.
    private const int countSortingOrder = 4000;

    private static readonly Color countColor = new(255, 255, 255, 235);
    private static readonly Color countPlate = new(20, 30, 40, 190);

    /// <summary>Gives a new placeholder the look of its pile kind and the children its marks are drawn by.</summary>
    public static void Add(SceneObject placeholder, SolStack pile, Sprite plain)
    {
        ArgumentNullException.ThrowIfNull(placeholder);
        ArgumentNullException.ThrowIfNull(pile);
        var renderer = placeholder.GetComponent<SpriteRenderer>()!;
        float cardHeight = renderer.Sprite?.WorldSize.Y ?? 1f;
        if (pile is Freecell)
        {
            // A free cell holds any one card: a plain space, not a pattern.
            renderer.Sprite = plain;
        }
        string start = pile is Foundation foundation ? StartOf(foundation) : "";
        if (start.Length > 0 || pile is Talon)
        {
            var mark = placeholder.CreateChild(MarkName);
            mark.AddComponent(new PileMark { text = start, height = cardHeight * 0.4f });
        }
        if (pile is Talon or Reserve)
        {
            var count = placeholder.CreateChild(CountName);
            count.LocalPosition = new Vector3(0f, -cardHeight * countDrop, 0f);
            count.AddComponent(new PileMark { height = cardHeight * 0.16f, color = countColor, plate = countPlate, SortingOrder = countSortingOrder });
        }
    }

    /// <summary>
    /// Brings a placeholder's marks to its pile as it is now; the count goes on the top card,
    /// <paramref name="topCard"/> from the placeholder in its own units, so that on a fanned
    /// reserve it sits at the end of the fan rather than on a card in the middle.
    /// </summary>
    public static void Update(SceneObject placeholder, SolStack pile, int sortingOrder, bool placeholderShown, Vector2 topCard)
    {
        ArgumentNullException.ThrowIfNull(placeholder);
        ArgumentNullException.ThrowIfNull(pile);
        float cardHeight = placeholder.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.Y ?? 1f;
        foreach (var child in placeholder.Children)
        {
            if (child.GetComponent<PileMark>() is not { } mark)
            {
                continue;
            }
            if (child.Name == MarkName)
            {
                mark.SortingOrder = sortingOrder + 1;
                mark.Enabled = placeholderShown;
                if (pile is Talon talon)
                {
                    mark.text = talon.Count > 0 ? "" : CanTurnOver(talon) ? Again : NoMore;
                }
            }
            else if (child.Name == CountName)
            {
                child.LocalPosition = new Vector3(topCard.X, topCard.Y - cardHeight * countDrop, 0f);
                mark.text = pile.Count > 0 ? pile.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            }
        }
    }

    /// <summary>The rank an empty foundation starts with, as the corner of a card shows it; "" when any card may.</summary>
    public static string StartOf(Foundation foundation)
    {
        ArgumentNullException.ThrowIfNull(foundation);
        var rule = foundation.buildRule;
        var rank = rule.startAce ? Rank.Ace
            : rule.startKing ? Rank.King
            : rule.startBaseCard ? foundation.baseRank
            : Rank.Unknown;
        return rank switch
        {
            Rank.Unknown => "",
            Rank.Ace => "A",
            Rank.Jack => "J",
            Rank.Queen => "Q",
            Rank.King => "K",
            _ => ((int)rank).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Whether the empty talon may take its pile back once more.</summary>
    public static bool CanTurnOver(Talon talon)
    {
        ArgumentNullException.ThrowIfNull(talon);
        return (talon.attachments.Count == 1 || talon.gatherRedeal) && (talon.maxRedeals == -1 || talon.reshuffleCount < talon.maxRedeals);
    }
}
