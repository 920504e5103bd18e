using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Makes an object findable under the pointer. World-space areas are tested only while the main
/// camera's object carries an enabled <see cref="PointerHitTester"/>; screen-space areas (the UI)
/// are always tested. Objects under the pointer are reported front first: screen-space before
/// world, then by the drawing order of the renderer on the same object (layer, sorting order),
/// then nearer the camera, then the later created.
/// </summary>
public abstract class HitArea : Component
{
    /// <summary>Whether the area is in window pixels rather than world units.</summary>
    public virtual bool ScreenSpace => false;

    /// <summary>Whether the window point lies inside the area.</summary>
    public abstract bool Contains(Vector2 screenPoint, Camera? camera);
}
