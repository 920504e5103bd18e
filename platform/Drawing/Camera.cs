using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// A 2D orthographic camera looking along +z from its object's position (scenes put it at
/// (0, 0, -10)). <see cref="OrthographicSize"/> is half the visible height in world units; the
/// visible width follows the window's aspect ratio. Screen points are window pixels with the
/// origin at the top left and y growing downwards; world y grows upwards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera's object.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the window is cleared with before drawing.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Width divided by height of the window.</summary>
    public float Aspect => Host.ScreenHeight == 0 ? 1f : (float)Host.ScreenWidth / Host.ScreenHeight;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerWorldUnit => OrthographicSize <= 0f ? 0f : Host.ScreenHeight / (2f * OrthographicSize);

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>
    /// The world point under a window point, <paramref name="distance"/> units in front of the
    /// camera (its z is the camera's z plus the distance).
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, float distance)
    {
        var ppu = PixelsPerWorldUnit;
        var c = SceneObject.Position;
        if (ppu == 0f)
        {
            return new Vector3(c.X, c.Y, c.Z + distance);
        }
        return new Vector3(
            c.X + (screenPoint.X - Host.ScreenWidth / 2f) / ppu,
            c.Y - (screenPoint.Y - Host.ScreenHeight / 2f) / ppu,
            c.Z + distance);
    }

    /// <summary>The world point under a window point, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint) => ScreenToWorld(screenPoint, -SceneObject.Position.Z);

    /// <summary>The window point where a world point is drawn.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var ppu = PixelsPerWorldUnit;
        var c = SceneObject.Position;
        return new Vector2(
            Host.ScreenWidth / 2f + (worldPoint.X - c.X) * ppu,
            Host.ScreenHeight / 2f - (worldPoint.Y - c.Y) * ppu);
    }
}
