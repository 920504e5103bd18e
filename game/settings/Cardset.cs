using Solitaire;

namespace SolitaireEngine;

/// <summary>
/// The index table from a drawn thing (a card face by its card index, a closed card, a
/// placeholder, the back design, the shadow) to its slot in the table's sprite array.
/// </summary>
public class Cardset
{
    /// <summary>The card sets offered.</summary>
    public const int CardsetCount = 6;

    private static readonly Suit[] sheetSuitOrder = { Suit.Hearts, Suit.Diamonds, Suit.Clubs, Suit.Spades };
    private static readonly int[] standardTable = _StandardTable();

    private readonly List<int> spriteIndices = new();

    /// <summary>The positions of the table that are not card faces.</summary>
    public enum SpriteIndex
    {
        Shadow = 0,
        CardBack = 52,
        Placeholder = 53,
        CardDesign = 54,
    }

    /// <summary>The card set titles in the player's language, "%" standing for the set's number; a new array on every read.</summary>
    public static string[] Titles(Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        var title = localisation.GetString("cardset");
        return Enumerable.Range(1, CardsetCount).Select(k => title.Replace("%", k.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
    }

    /// <summary>The number of card sets offered.</summary>
    public static int Count => CardsetCount;

    /// <summary>The slot to draw for position <paramref name="idx"/>.</summary>
    public int this[int idx] => GetIndex(idx);

    /// <summary>
    /// Appends the standard table and returns the list. Every card set sheet lays its faces out
    /// alike, so <paramref name="path"/> does not change the table.
    /// </summary>
    public List<int> LoadIndices(string path)
    {
        spriteIndices.AddRange(standardTable);
        return spriteIndices;
    }

    /// <summary>
    /// The slot for position <paramref name="i"/>; a position outside the table reads position 0.
    /// A table never loaded answers from the standard table, so a card still shows its own face.
    /// </summary>
    public int GetIndex(int i)
    {
        var table = spriteIndices.Count > 0 ? (IReadOnlyList<int>)spriteIndices : standardTable;
        return table[i < 0 || i >= table.Count ? 0 : i];
    }

    private static int[] _StandardTable()
    {
        var table = new List<int>();
        foreach (var suit in sheetSuitOrder)
        {
            for (var rank = Rank.Ace; rank <= Rank.King; rank++)
            {
                table.Add(new Card(suit, rank).GetIndex());
            }
        }
        table.AddRange(new[] { (int)SpriteIndex.Placeholder, (int)SpriteIndex.CardBack, (int)SpriteIndex.CardDesign, (int)SpriteIndex.Shadow });
        return table.ToArray();
    }
}
