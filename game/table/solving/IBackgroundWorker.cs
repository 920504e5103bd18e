namespace Solitaire;

/// <summary>
/// Where the table's searches run: on the thread pool in play, and under a test's hand in
/// headless tests, which decide when a search runs and so whether its answer comes late.
/// </summary>
public interface IBackgroundWorker
{
    /// <summary>Runs <paramref name="work"/> away from the main thread; the main thread never waits for the task.</summary>
    Task<T> Run<T>(Func<T> work);
}
