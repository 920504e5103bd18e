using Microsoft.Xna.Framework;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Where and how one pile's placeholder is drawn, with the placements of its cards bottom first,
/// and where its top card lies from the placeholder (world units; zero for an empty or unfanned pile).
/// </summary>
public sealed record PilePlacement(
    SolStack Pile,
    Vector2 Position,
    float Scale,
    int SortingOrder,
    bool Hidden,
    float Tilt,
    IReadOnlyList<CardPlacement> Cards,
    Vector2 TopCardOffset);
