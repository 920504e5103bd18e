using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>A pointer happening as a widget receives it; positions are screen pixels.</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where the pointer went down.</param>
/// <param name="Delta">Movement since the previous pointer event.</param>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
