using Microsoft.Xna.Framework.Graphics;

namespace Platform;

/// <summary>A texture living on the window's graphics device (premultiplied alpha).</summary>
public sealed class GpuTexture : ITexture, IDisposable
{
    private readonly Action? disposed;

    internal GpuTexture(string name, Texture2D texture, Action? disposed = null)
    {
        Name = name;
        Texture = texture;
        this.disposed = disposed;
    }

    /// <inheritdoc/>
    public int Width => Texture.Width;

    /// <inheritdoc/>
    public int Height => Texture.Height;

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>The MonoGame texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>Frees the texture's memory; a sprite of it draws nothing afterwards.</summary>
    public void Dispose()
    {
        if (!Texture.IsDisposed)
        {
            Texture.Dispose();
            disposed?.Invoke();
        }
    }
}
