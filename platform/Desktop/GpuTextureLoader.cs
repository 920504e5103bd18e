using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform;

/// <summary>Loads PNG files onto the window's graphics device, premultiplying alpha as the window's blending expects.</summary>
internal sealed class GpuTextureLoader : ITextureLoader
{
    internal GraphicsDevice? Device { get; set; }

    public ITexture Load(string filePath, string name)
    {
        var device = Device ?? throw new InvalidOperationException("The window is not open yet.");
        using var stream = new MemoryStream(RegularFile.ReadAllBytes(filePath, ResourceStore.MaxImageBytes));
        var texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        return new GpuTexture(name, texture);
    }

    public ITexture Create(string name, int width, int height, Color[] pixels)
    {
        var device = Device ?? throw new InvalidOperationException("The window is not open yet.");
        var data = new Color[width * height];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = Color.FromNonPremultiplied(pixels[i].ToVector4());
        }
        var texture = new Texture2D(device, width, height);
        texture.SetData(data);
        return new GpuTexture(name, texture);
    }
}
