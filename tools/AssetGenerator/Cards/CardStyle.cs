using SkiaSharp;

namespace AssetGenerator.Cards;

/// <summary>
/// Everything that makes one card set look different from another. Lengths are fractions of
/// the card's width (x) or height (y) so that the same style can be drawn at any size.
/// </summary>
internal sealed record CardStyle
{
    public required string Name { get; init; }

    public required SKColor Face { get; init; }

    /// <summary>Colour towards the corners (aged paper); equal to <see cref="Face"/> for a flat face.</summary>
    public SKColor FaceEdge { get; init; }

    public required SKColor Border { get; init; }

    public float BorderWidth { get; init; } = 2f;

    /// <summary>Ink per suit, indexed by <see cref="CardSuit"/> (entry 0 unused).</summary>
    public required SKColor[] SuitColors { get; init; }

    public required string IndexFont { get; init; }

    public required string CourtFont { get; init; }

    /// <summary>Cap height of the corner rank, fraction of the card height.</summary>
    public float IndexRankHeight { get; init; } = 0.085f;

    /// <summary>Height of the corner suit under the rank, fraction of the card height.</summary>
    public float IndexSuitHeight { get; init; } = 0.065f;

    /// <summary>Centre of the corner index column, fraction of the card width.</summary>
    public float IndexCentreX { get; init; } = 0.105f;

    public float IndexTop { get; init; } = 0.045f;

    /// <summary>Widest a corner rank may be, fraction of the card width; wider ranks ("10") are condensed.</summary>
    public float IndexMaxWidth { get; init; } = 0.14f;

    public float PipHeight { get; init; } = 0.125f;

    /// <summary>Distance of the side pip columns from the centre line, fraction of the width.</summary>
    public float PipColumnOffset { get; init; } = 0.2f;

    public float PipTop { get; init; } = 0.19f;

    public float PipBottom { get; init; } = 0.81f;

    public float AceHeight { get; init; } = 0.36f;

    /// <summary>Court frame as fractions of the card (left, top, right, bottom).</summary>
    public SKRect CourtFrame { get; init; } = new(0.2f, 0.06f, 0.8f, 0.94f);

    public required SKColor KingFill { get; init; }

    public required SKColor QueenFill { get; init; }

    public required SKColor JackFill { get; init; }

    public required SKColor Gold { get; init; }

    /// <summary>Outline of ornaments and court frames.</summary>
    public required SKColor Line { get; init; }

    /// <summary>Decorated aces and court backgrounds; minimal sets keep them flat.</summary>
    public bool Ornate { get; init; } = true;

    /// <summary>A thin decorative rule inside the card edge (vintage cards).</summary>
    public bool InnerRule { get; init; }

    public SKColor SuitColor(CardSuit suit) => SuitColors[(int)suit];
}
