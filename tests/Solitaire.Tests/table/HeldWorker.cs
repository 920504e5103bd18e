namespace Solitaire.Tests.Table;

/// <summary>
/// A worker that runs nothing until the test says so, on the test's own thread: a search's answer
/// comes exactly when the test lets it, however many frames have passed.
/// </summary>
internal sealed class HeldWorker : IBackgroundWorker
{
    private readonly List<Action> held = new();

    /// <summary>Searches handed over and not yet run.</summary>
    public int Waiting => held.Count;

    public Task<T> Run<T>(Func<T> work)
    {
        var answer = new TaskCompletionSource<T>();
        held.Add(() =>
        {
            try
            {
                answer.SetResult(work());
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        });
        return answer.Task;
    }

    /// <summary>Runs every search handed over so far, in order.</summary>
    public void RunAll()
    {
        var now = held.ToList();
        held.Clear();
        foreach (var work in now)
        {
            work();
        }
    }
}
