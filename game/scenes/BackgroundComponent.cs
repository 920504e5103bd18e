using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// A box drawn with a picture and a colour, kept exactly as large as the main camera's view
/// whatever the window's size.
/// </summary>
public sealed class BackgroundComponent : Component
{
    public SpriteRenderer? sprBg;
    public float screenWidth;
    public float screenHeight;
    public Vector3 spriteSize;
    public Sprite? texture;
    public Color color = new(255, 255, 255, 0);
    public int sortingOrder = -10000;

    public SpriteRenderer? GetSpriterRenderer() => sprBg;

    protected override void Start()
    {
        if (Host.MainCamera is { } cam)
        {
            cam.SceneObject.Position = new Vector3(0f, 0f, -10f);
        }
        var box = SceneObject.CreateChild("box");
        texture ??= Resources.LoadSprite("sprites/box");
        sprBg = box.AddComponent(new SpriteRenderer { Sprite = texture, SortingOrder = sortingOrder });
        var size = sprBg.BoundsSize;
        spriteSize = new Vector3(size.X, size.Y, 0f);
        Recalculate();
    }

    protected override void Update()
    {
        if (Host.ScreenWidth != screenWidth || Host.ScreenHeight != screenHeight)
        {
            Recalculate();
        }
        if (sprBg is not null)
        {
            sprBg.Color = color;
            // The pictures it shows have no transparent pixels: at full colour nothing shows through.
            sprBg.Opaque = color.A == 255;
        }
    }

    internal void Recalculate()
    {
        if (sprBg is null)
        {
            return;
        }
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        var o = Host.MainCamera?.OrthographicSize ?? 5f;
        if (spriteSize.X > 0f && spriteSize.Y > 0f && screenHeight > 0f)
        {
            sprBg.SceneObject.LocalScale = new Vector3(2f * o * screenWidth / screenHeight / spriteSize.X, 2f * o / spriteSize.Y, 1f);
        }
        sprBg.SortingOrder = sortingOrder;
    }
}
