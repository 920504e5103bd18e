namespace Platform;

/// <summary>Yield this from a routine to resume it after a number of frames. Yielding null waits one frame.</summary>
public sealed class WaitForFrames
{
    /// <summary>Makes a wait of <paramref name="frames"/> frames (at least one).</summary>
    public WaitForFrames(int frames) => Frames = Math.Max(1, frames);

    /// <summary>The number of frames to wait.</summary>
    public int Frames { get; }
}
