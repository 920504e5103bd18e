using Microsoft.Xna.Framework;

namespace Solitaire;

/// <summary>Everything besides the game, the area and the unit that the table's layout depends on.</summary>
public sealed record TableLayoutOptions
{
    /// <summary>Size of a card sprite at scale 1, world units.</summary>
    public Vector2 CardSize { get; init; } = Vector2.One;

    /// <summary>Messy table: every card and placeholder gets its small fixed tilt.</summary>
    public bool Messy { get; init; }

    /// <summary>The tilt seeds in [0, 1), looked up by pile id and card index (see <see cref="TableLayout.TiltSeeds"/>).</summary>
    public IReadOnlyList<float> TiltSeeds { get; init; } = Array.Empty<float>();

    /// <summary>The win celebration runs: every card is drawn and keeps the rotation it has.</summary>
    public bool ShowEveryCard { get; init; }

    /// <summary>
    /// How many times a tall (portrait) screen moves the rows down by a quarter row and adds two
    /// rows of height: 0 on a wide screen, 1 for the table, 2 for a preview.
    /// </summary>
    public int TallScreenShifts { get; init; }

    /// <summary>World units every pile (and the free bottom limit) is moved up by: a quarter of the table object's height.</summary>
    public float Lift { get; init; }

    /// <summary>Whether a pile's own bottom limit (<c>maxY</c>) counts; a preview squeezes only against the last row.</summary>
    public bool UseBottomLimits { get; init; } = true;

    /// <summary>Positions and scales are multiplied by this (a preview inside its area: 0.95).</summary>
    public float Shrink { get; init; } = 1f;

    /// <summary>
    /// The lowest y the lower edge of a card may reach, when it lies above what the rows allow (a
    /// preview whose rows are spread over more height than its frame shows); fans are squeezed
    /// above it.
    /// </summary>
    public float? Floor { get; init; }
}
