using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>One raw pointer event from a back end, in window pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
