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

    /// <summary>Decoded pictures this large are handed back to the system as soon as they are uploaded.</summary>
    internal const long LargePictureBytes = 4L * 1024 * 1024;

    /// <summary>Ticks from freeing a large texture to trimming the C heap.</summary>
    internal const int TicksBeforeTrim = 3;

    private int ticksUntilTrim;

    internal GraphicsDevice? Device { get; set; }

    public void Prefetch(string filePath) =>
        decoding.GetOrAdd(filePath, path => Task.Run(() => MipChain.Decode(path)));

    public bool IsDecoding(string filePath) => decoding.TryGetValue(filePath, out var task) && !task.IsCompleted;

    public ITexture Load(string filePath, string name)
    {
        var device = Device ?? throw new InvalidOperationException("The window is not open yet.");
        var (texture, bytes) = _upload(device, filePath);
        if (bytes >= LargePictureBytes)
        {
            // The pixels now live in the texture. Left to itself the collector keeps a big picture's
            // decoded levels (35 MB for a card sheet) for a long while, as the next big one arrives.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return new GpuTexture(name, texture, bytes >= LargePictureBytes ? _freed : null);
    }

    /// <summary>
    /// Called once a tick: true on the tick the C heap should be trimmed, a few ticks after a large
    /// texture was freed (the device deletes a disposed texture only after the next frames are shown).
    /// </summary>
    internal bool TrimDue()
    {
        if (ticksUntilTrim <= 0)
        {
            return false;
        }
        return --ticksUntilTrim == 0;
    }

    private void _freed() => ticksUntilTrim = TicksBeforeTrim;

    // Apart from Load so that nothing of the decoded picture (the chain, the finished task holding
    // it) is still referenced when the collector is asked to free it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (Texture2D Texture, long Bytes) _upload(GraphicsDevice device, string filePath)
    {
        // A prefetched picture is handed over once; loading it again (after a release) decodes anew.
        var chain = decoding.TryRemove(filePath, out var task) ? task.GetAwaiter().GetResult() : MipChain.Decode(filePath);
        var texture = new Texture2D(device, chain.Width, chain.Height, chain.Levels.Count > 1, SurfaceFormat.Color);
        long bytes = 0;
        for (var level = 0; level < chain.Levels.Count; level++)
        {
            texture.SetData(level, null, chain.Levels[level], 0, chain.Levels[level].Length);
            bytes += chain.Levels[level].Length;
        }
        return (texture, bytes);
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
