using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>The headless loader: reads only the PNG header, so no graphics device is needed.</summary>
public sealed class HeaderTextureLoader : ITextureLoader
{
    /// <inheritdoc/>
    public ITexture Load(string filePath, string name)
    {
        var (w, h) = PngHeader.ReadSize(filePath);
        return new SizeOnlyTexture(name, w, h);
    }

    /// <inheritdoc/>
    public ITexture Create(string name, int width, int height, Color[] pixels) =>
        new SizeOnlyTexture(name, width, height, (Color[])pixels.Clone());
}
