/*
 * Caches the sprite and screen size it last fitted, and refits the object in LateUpdate only when
 * one of them differs.
 */
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>Scales the object's sprite so that it covers the whole camera view, keeping its shape.</summary>
public sealed class CoverView : Component
{
    private SpriteRenderer? renderer;
    private Sprite? coveredSprite;
    private int coveredWidth;
    private int coveredHeight;

    protected override void Start() => renderer = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        var camera = Host.MainCamera;
        if (renderer?.Sprite == null || camera == null)
        {
            return;
        }
        if (renderer.Sprite == coveredSprite && Host.ScreenWidth == coveredWidth && Host.ScreenHeight == coveredHeight)
        {
            return;
        }
        // Recorded before the size check, so a sprite without area is not measured again every
        // frame.
        coveredSprite = renderer.Sprite;
        coveredWidth = Host.ScreenWidth;
        coveredHeight = Host.ScreenHeight;
        var size = coveredSprite.WorldSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        var view = camera.ViewSize;
        // The larger ratio leaves no gap: a 10 by 10 sprite in a 16 by 9 view scales by 1.6, and
        // its height overflows.
        float scale = Math.Max(view.X / size.X, view.Y / size.Y);
        SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        // Centred on the camera, so the overflow is equal on opposite sides.
        var c = camera.SceneObject.Position;
        SceneObject.Position = new Vector3(c.X, c.Y, 0f);
    }
}
