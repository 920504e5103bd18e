using AssetGenerator.Output;
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// Writes one card-set sheet (Hearts, Diamonds, Clubs, Spades, each Ace to King) and, beside it,
/// the set's King of Hearts alone ("cardsetN-preview"): the choosers show one card of each set, and
/// that small picture saves them decoding a whole sheet to show it.
/// </summary>
internal static class CardSetGenerator
{
    public const int CardWidth = 300;
    public const int CardHeight = 420;

    /// <summary>The sheet's suit order; the table maps engine card indices onto it.</summary>
    public static IReadOnlyList<CardSuit> SheetSuitOrder { get; } = [CardSuit.Hearts, CardSuit.Diamonds, CardSuit.Clubs, CardSuit.Spades];

    /// <summary>Added to a set's name for the picture of its King of Hearts alone.</summary>
    public const string PreviewSuffix = "-preview";

    private const string RankLetters = "?A23456789XJQK";

    public static string Notation(CardSuit suit, int rank) => $"{"?HDSC"[(int)suit]}{RankLetters[rank]}";

    public static void Write(string assets, CardStyle style, FontLibrary fonts)
    {
        var painter = new CardFacePainter(style, fonts, CardWidth, CardHeight);
        var sprites = new List<(string, SKBitmap)>();
        foreach (CardSuit suit in SheetSuitOrder)
        {
            for (int rank = 1; rank <= 13; rank++)
            {
                sprites.Add((Notation(suit, rank), painter.Paint(suit, rank)));
            }
        }
        SpriteSheet.Write(Path.Combine(assets, "cardsets", style.Name), sprites,
            $"card faces {style.Name}: Hearts, Diamonds, Clubs, Spades, each Ace to King");
        string king = Notation(CardSuit.Hearts, 13);
        PngWriter.Write(sprites.First(s => s.Item1 == king).Item2, Path.Combine(assets, "cardsets", style.Name + PreviewSuffix + ".png"));
        foreach ((_, SKBitmap bitmap) in sprites)
        {
            bitmap.Dispose();
        }
    }
}
