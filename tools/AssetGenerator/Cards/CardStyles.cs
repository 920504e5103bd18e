/*
 * Holds the fixed table of card styles, built once when the type is first used and only read
 * afterwards. Each entry supplies the colours, fonts and measurements that CardFacePainter turns
 * into faces, and CardSetGenerator uses its name for the output. Lengths an entry leaves out fall
 * back to the defaults in CardStyle, so changing a default there also changes the sets here that
 * don't override it.
 */
using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>The six card sets, in the order the options screen offers them.</summary>
internal static class CardStyles
{
    /// <summary>
    /// Must stay above All, as must ink: static initialisers run in the order they are written, so
    /// a colour declared below the list would still be transparent when the styles copy it.
    /// </summary>
    private static readonly SKColor classicRed = new(0xC4, 0x1E, 0x24);
    /// <summary>
    /// Also fills the unused entry 0 of SuitColors in the first three sets, besides serving as the
    /// black of their spades, and in the first two sets of their clubs.
    /// </summary>
    private static readonly SKColor ink = new(0x16, 0x16, 0x1A);

    /// <summary>
    /// SuitColors follows the numbers of CardSuit, which run hearts, diamonds, spades, clubs from
    /// 1, and not the sheet's order, where clubs come before spades. So cardset3 has red hearts,
    /// blue diamonds, dark spades and green clubs. FaceEdge is given even for flat faces, because
    /// an unset one is transparent, differs from Face and would make the painter fade the card
    /// towards its corners.
    /// </summary>
    public static IReadOnlyList<CardStyle> All { get; } =
    [
        new CardStyle
        {
            // Names the output under the cardsets folder, both for the sheet and, with a suffix,
            // for the preview picture, so it must be unique or one set would overwrite another.
            // This first set keeps the default measurements: on a card 420 high its index rank is
            // 0.085 * 420 = 35.7 high and its ace 151.2.
            Name = "cardset1",
            Face = SKColors.White,
            FaceEdge = SKColors.White,
            Border = new SKColor(0x9A, 0x9A, 0xA0),
            SuitColors = [ink, classicRed, classicRed, ink, ink],
            IndexFont = "DejaVuSerif-Bold.ttf",
            CourtFont = "DejaVuSerif-Bold.ttf",
            KingFill = new SKColor(0xF6, 0xE7, 0xB8),
            QueenFill = new SKColor(0xF4, 0xD9, 0xD9),
            JackFill = new SKColor(0xD8, 0xE4, 0xF2),
            Gold = new SKColor(0xD9, 0xA4, 0x20),
            Line = new SKColor(0x2A, 0x22, 0x18),
        },
        new CardStyle
        {
            // Big corner indices, readable when the window is small; the pips make room for them.
            Name = "cardset2",
            Face = SKColors.White,
            FaceEdge = SKColors.White,
            Border = new SKColor(0x80, 0x80, 0x88),
            SuitColors = [ink, new SKColor(0xD0, 0x10, 0x1C), new SKColor(0xD0, 0x10, 0x1C), ink, ink],
            IndexFont = "DejaVuSans-Bold.ttf",
            CourtFont = "DejaVuSans-Bold.ttf",
            IndexRankHeight = 0.15f,
            IndexSuitHeight = 0.105f,
            IndexCentreX = 0.16f,
            IndexTop = 0.035f,
            IndexMaxWidth = 0.235f,
            PipHeight = 0.095f,
            PipColumnOffset = 0.15f,
            PipTop = 0.3f,
            PipBottom = 0.7f,
            AceHeight = 0.26f,
            CourtFrame = new SKRect(0.3f, 0.06f, 0.7f, 0.94f),
            KingFill = new SKColor(0xFA, 0xEB, 0xC0),
            QueenFill = new SKColor(0xF8, 0xDD, 0xDD),
            JackFill = new SKColor(0xDC, 0xE8, 0xF5),
            Gold = new SKColor(0xE0, 0xAA, 0x1E),
            Line = new SKColor(0x22, 0x22, 0x22),
        },
        new CardStyle
        {
            // Four colours: no two suits share an ink, so a glance tells hearts from diamonds.
            Name = "cardset3",
            Face = SKColors.White,
            FaceEdge = SKColors.White,
            Border = new SKColor(0x9A, 0x9A, 0xA0),
            SuitColors = [ink, new SKColor(0xD2, 0x1F, 0x26), new SKColor(0x15, 0x5F, 0xC8), ink, new SKColor(0x1E, 0x8A, 0x35)],
            IndexFont = "DejaVuSans-Bold.ttf",
            CourtFont = "DejaVuSans-Bold.ttf",
            IndexRankHeight = 0.095f,
            IndexSuitHeight = 0.07f,
            IndexCentreX = 0.11f,
            IndexMaxWidth = 0.15f,
            KingFill = new SKColor(0xF7, 0xEA, 0xC2),
            QueenFill = new SKColor(0xF5, 0xDE, 0xE2),
            JackFill = new SKColor(0xDD, 0xEC, 0xDA),
            Gold = new SKColor(0xDE, 0xA8, 0x22),
            Line = new SKColor(0x26, 0x26, 0x2A),
        },
        new CardStyle
        {
            // Dark faces for dim rooms: light inks on charcoal.
            Name = "cardset4",
            Face = new SKColor(0x24, 0x28, 0x30),
            FaceEdge = new SKColor(0x1C, 0x1F, 0x26),
            Border = new SKColor(0x5A, 0x60, 0x6C),
            SuitColors = [SKColors.White, new SKColor(0xFF, 0x6B, 0x6E), new SKColor(0xFF, 0x6B, 0x6E), new SKColor(0xE8, 0xEA, 0xEE), new SKColor(0xE8, 0xEA, 0xEE)],
            IndexFont = "DejaVuSans-Bold.ttf",
            CourtFont = "DejaVuSans-Bold.ttf",
            KingFill = new SKColor(0x3A, 0x34, 0x22),
            QueenFill = new SKColor(0x3C, 0x26, 0x2C),
            JackFill = new SKColor(0x22, 0x30, 0x40),
            Gold = new SKColor(0xE8, 0xB8, 0x40),
            Line = new SKColor(0xC8, 0xCC, 0xD4),
        },
        new CardStyle
        {
            // Minimal: thin sans type, flat colours, no decoration beyond what tells the cards apart.
            Name = "cardset5",
            Face = SKColors.White,
            FaceEdge = SKColors.White,
            Border = new SKColor(0xC8, 0xC8, 0xCC),
            BorderWidth = 1.5f,
            SuitColors = [SKColors.Black, new SKColor(0xE5, 0x39, 0x35), new SKColor(0xE5, 0x39, 0x35), new SKColor(0x26, 0x2A, 0x30), new SKColor(0x26, 0x2A, 0x30)],
            IndexFont = "DejaVuSans.ttf",
            CourtFont = "DejaVuSans.ttf",
            IndexRankHeight = 0.09f,
            IndexSuitHeight = 0.06f,
            PipHeight = 0.115f,
            AceHeight = 0.3f,
            Ornate = false,
            KingFill = new SKColor(0xF4, 0xF4, 0xF6),
            QueenFill = new SKColor(0xF4, 0xF4, 0xF6),
            JackFill = new SKColor(0xF4, 0xF4, 0xF6),
            Gold = new SKColor(0xB0, 0xB4, 0xBC),
            Line = new SKColor(0x60, 0x64, 0x6C),
        },
        new CardStyle
        {
            // Vintage: aged paper, sepia inks, a printer's rule inside the edge.
            Name = "cardset6",
            Face = new SKColor(0xF6, 0xEC, 0xD4),
            FaceEdge = new SKColor(0xE2, 0xD0, 0xA8),
            Border = new SKColor(0x8A, 0x70, 0x4A),
            SuitColors = [SKColors.Black, new SKColor(0x9A, 0x22, 0x1C), new SKColor(0x9A, 0x22, 0x1C), new SKColor(0x2E, 0x24, 0x1A), new SKColor(0x2E, 0x24, 0x1A)],
            IndexFont = "DejaVuSerif-Bold.ttf",
            CourtFont = "DejaVuSerif-Bold.ttf",
            IndexCentreX = 0.115f,
            IndexMaxWidth = 0.13f,
            IndexTop = 0.055f,
            InnerRule = true,
            KingFill = new SKColor(0xEC, 0xD8, 0xA6),
            QueenFill = new SKColor(0xEC, 0xCF, 0xB8),
            JackFill = new SKColor(0xD8, 0xD6, 0xB8),
            Gold = new SKColor(0xB8, 0x86, 0x2C),
            Line = new SKColor(0x4A, 0x34, 0x1E),
        },
    ];
}
