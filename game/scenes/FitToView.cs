using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>Scales its object's sprite, keeping its shape, to fill a share of the camera's view, following window resizes.</summary>
public sealed class FitToView : Component
{
    /// <summary>Largest share of the view's width the sprite may take.</summary>
    public float widthShare = 0.8f;

    /// <summary>Largest share of the view's height the sprite may take.</summary>
    public float heightShare = 0.6f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var sprite = SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
        var cam = Host.MainCamera;
        if (sprite is null || sprite.IsMissing || cam is null)
        {
            return;
        }
        var view = cam.ViewSize;
        var size = sprite.WorldSize;
        var s = MathF.Min(view.X * widthShare / size.X, view.Y * heightShare / size.Y);
        SceneObject.LocalScale = new Vector3(s, s, 1f);
    }
}
