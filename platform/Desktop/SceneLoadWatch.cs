using System.Globalization;

namespace Platform;

/// <summary>
/// Watches what a scene change costs in the window: from the frame that asks for a new scene to the
/// end of the first frames drawn of it. After each load it logs one line, "Scene NAME: drawn X ms
/// after it was asked for; first frames A, B, C ms", which is how a stall on opening a screen (a
/// picture decoded on the main thread) shows.
/// </summary>
internal sealed class SceneLoadWatch
{
    /// <summary>Frames of the new scene whose times are logged.</summary>
    internal const int FramesLogged = 5;

    private readonly List<double> frames = new();
    private string? watched;
    private double askedAt;
    private double firstDrawnAt;
    private int seenLoads;

    /// <summary>After a tick's update, at <paramref name="now"/> seconds: notes a scene asked for or loaded.</summary>
    internal void AfterUpdate(SceneManager scenes, double now)
    {
        if (scenes.PendingLoad is { } pending && watched is null)
        {
            watched = pending;
            askedAt = now;
            frames.Clear();
            firstDrawnAt = 0;
        }
        if (scenes.LoadCount != seenLoads)
        {
            seenLoads = scenes.LoadCount;
            watched ??= scenes.Current?.Name;
        }
    }

    /// <summary>After a frame was drawn at <paramref name="now"/>, <paramref name="workSeconds"/> after its tick began.</summary>
    internal void AfterDraw(SceneManager scenes, double now, double workSeconds, DebugLog log)
    {
        if (watched is null || scenes.PendingLoad is not null || scenes.Current?.Name != watched)
        {
            return;
        }
        if (frames.Count == 0)
        {
            firstDrawnAt = now;
        }
        frames.Add(workSeconds * 1000);
        if (frames.Count == FramesLogged)
        {
            log.Write("Scene " + watched + ": drawn " + ((firstDrawnAt - askedAt) * 1000).ToString("0", CultureInfo.InvariantCulture)
                + " ms after it was asked for; first frames " + string.Join(", ", frames.Select(f => f.ToString("0", CultureInfo.InvariantCulture))) + " ms");
            watched = null;
        }
    }
}
