using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>
/// The hit area of a <see cref="UiCanvas"/>: the pointer is over it exactly where it is over a
/// widget that stops the pointer, so presses elsewhere pass through to the world.
/// </summary>
public sealed class UiHitArea : HitArea
{
    /// <inheritdoc />
    public override bool ScreenSpace => true;

    /// <inheritdoc />
    public override bool Contains(Vector2 screenPoint, Camera? camera)
    {
        var canvas = SceneObject.GetComponent<UiCanvas>();
        return canvas is { IsActiveAndEnabled: true } && canvas.Root.IsPointerOverUi(screenPoint);
    }
}
