using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>A texture that knows its size (and, when made from pixels, keeps them) but has no GPU side.</summary>
public sealed class SizeOnlyTexture : ITexture
{
    /// <summary>Makes a texture record.</summary>
    public SizeOnlyTexture(string name, int width, int height, Color[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <inheritdoc/>
    public int Width { get; }

    /// <inheritdoc/>
    public int Height { get; }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>The pixels it was made from, or null for a loaded image.</summary>
    public Color[]? Pixels { get; }
}
