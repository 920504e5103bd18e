using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform;

/// <summary>
/// Loads PNG files onto the window's graphics device with alpha premultiplied (as the window's
/// blending expects) and a full chain of smaller levels (see <see cref="MipChain"/>). Decoding needs
/// no device: <see cref="Prefetch"/> starts it on a worker, and the later <see cref="Load"/> only
/// waits for it, if still running, and uploads on the main thread.
/// </summary>
internal sealed class GpuTextureLoader : ITextureLoader
{
    private readonly ConcurrentDictionary<string, Task<MipChain>> decoding = new(StringComparer.Ordinal);

    internal GraphicsDevice? Device { get; set; }

    public void Prefetch(string filePath) =>
        decoding.GetOrAdd(filePath, path => Task.Run(() => MipChain.Decode(path)));

    public bool IsDecoding(string filePath) => decoding.TryGetValue(filePath, out var task) && !task.IsCompleted;

    public ITexture Load(string filePath, string name)
    {
        var device = Device ?? throw new InvalidOperationException("The window is not open yet.");
        // A prefetched picture is handed over once; loading it again (after a release) decodes anew.
        var chain = decoding.TryRemove(filePath, out var task) ? task.GetAwaiter().GetResult() : MipChain.Decode(filePath);
        var texture = new Texture2D(device, chain.Width, chain.Height, chain.Levels.Count > 1, SurfaceFormat.Color);
        for (var level = 0; level < chain.Levels.Count; level++)
        {
            texture.SetData(level, null, chain.Levels[level], 0, chain.Levels[level].Length);
        }
        return new GpuTexture(name, texture);
    }

    public ITexture Create(string name, int width, int height, Color[] pixels)
    {
        var device = Device ?? throw new InvalidOperationException("The window is not open yet.");
        var data = new Color[width * height];
        for (var i = 0; i < data.Length; i++)
        {
            // In whole numbers: the float conversion per pixel made a 256x256 mask cost tens of milliseconds.
            var p = pixels[i];
            int a = p.A;
            data[i] = new Color((p.R * a + 127) / 255, (p.G * a + 127) / 255, (p.B * a + 127) / 255, a);
        }
        var texture = new Texture2D(device, width, height);
        texture.SetData(data);
        return new GpuTexture(name, texture);
    }
}
