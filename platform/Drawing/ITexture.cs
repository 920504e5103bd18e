namespace Platform;

/// <summary>
/// An image a sprite is cut from. The headless host's textures only know their size; the window's
/// also hold the GPU texture. Nothing outside a back end needs more than this.
/// </summary>
public interface ITexture
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    /// <summary>The resource path or name it was made from.</summary>
    string Name { get; }
}
