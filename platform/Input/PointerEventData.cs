using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>What a pointer handler learns about the event.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 position, Vector2 pressPosition, Vector2 delta, IReadOnlyList<SceneObject> hits, Camera? camera)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
        Hits = hits;
        Camera = camera;
    }

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; }

    /// <summary>Where the current press began, in window pixels.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the previous pointer event, in pixels.</summary>
    public Vector2 Delta { get; }

    /// <summary>The objects under the pointer, front first.</summary>
    public IReadOnlyList<SceneObject> Hits { get; }

    /// <summary>The main camera when the event happened, if any.</summary>
    public Camera? Camera { get; }

    /// <summary>The object that received the press, if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that receives the drag events, if any.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging { get; internal set; }
}
