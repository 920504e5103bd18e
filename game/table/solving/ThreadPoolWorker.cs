namespace Solitaire;

/// <summary>Runs the table's searches on the thread pool.</summary>
public sealed class ThreadPoolWorker : IBackgroundWorker
{
    /// <summary>The one the table uses unless a test hands it another.</summary>
    public static ThreadPoolWorker Shared { get; } = new();

    /// <inheritdoc/>
    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
