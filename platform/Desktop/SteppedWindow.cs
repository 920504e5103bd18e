namespace Platform;

/// <summary>A window stepped by its caller one frame at a time, see <see cref="WindowHost.OpenStepped"/>.</summary>
public sealed class SteppedWindow : IDisposable
{
    private readonly WindowGame game;

    internal SteppedWindow(WindowGame game)
    {
        this.game = game;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public long LastDrawCalls => game.LastDrawCalls;

    /// <summary>Runs one update and one draw.</summary>
    public void Step() => game.RunOneFrame();

    /// <summary>Closes the window.</summary>
    public void Dispose() => game.Dispose();
}
