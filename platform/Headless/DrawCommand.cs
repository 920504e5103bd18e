using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>One draw call as recorded by the headless host (window pixels, see <see cref="IDrawContext"/>).</summary>
public sealed record DrawCommand(
    DrawKind Kind,
    ITexture? Texture,
    Rectangle Source,
    Vector2 Position,
    Vector2 Origin,
    Vector2 Scale,
    float Rotation,
    Color Color,
    string? Text,
    Rectangle? Clip,
    bool Opaque = false);
