namespace Platform;

/// <summary>
/// A component that draws. The host draws every enabled renderer on an active object once per
/// frame, back to front: world renderers before screen-space ones, then by drawing layer (see
/// <see cref="Platform.SortingLayers"/>), then by <see cref="SortingOrder"/> (higher on top), then
/// in creation order. Derive from it to draw something new (the UI widgets do).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Name of the drawing layer; unknown names are added after the known ones.</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Order within the layer; higher is drawn on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A multiplier of the drawn opacity, 0 to 1, used by fades of whole groups.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether this renderer draws in window pixels above the world (the UI) rather than in world units.</summary>
    public virtual bool ScreenSpace => false;

    /// <summary>Draws the renderer; <paramref name="camera"/> is the main camera (null only for screen-space renderers).</summary>
    public abstract void Draw(IDrawContext context, Camera? camera);
}
