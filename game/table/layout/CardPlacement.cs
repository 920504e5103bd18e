using Microsoft.Xna.Framework;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Where and how one card is drawn: its target position, scale, sorting order, whether it is drawn
/// at all, the sprite slot (its index when open, the back when closed), its tilt in degrees (none:
/// keep the rotation it has), and whether the back design is drawn over it.
/// </summary>
public sealed record CardPlacement(
    Card Card,
    int Index,
    Vector2 Position,
    float Scale,
    int SortingOrder,
    bool Drawn,
    int SpriteIndex,
    float? Tilt,
    bool DesignDrawn);
