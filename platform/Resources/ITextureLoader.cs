using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>Makes textures for the resource store; each back end has its own.</summary>
public interface ITextureLoader
{
    /// <summary>Loads a PNG file. Throws when the file is not a readable PNG.</summary>
    ITexture Load(string filePath, string name);

    /// <summary>Starts reading a PNG file ahead of its <see cref="Load"/>, where that can be done off the main thread; nothing by default.</summary>
    void Prefetch(string filePath)
    {
    }

    /// <summary>Whether a <see cref="Prefetch"/> of the file is still decoding, so that its <see cref="Load"/> would wait.</summary>
    bool IsDecoding(string filePath) => false;

    /// <summary>Makes a texture from pixels, row by row from the top left, straight alpha.</summary>
    ITexture Create(string name, int width, int height, Color[] pixels);
}
