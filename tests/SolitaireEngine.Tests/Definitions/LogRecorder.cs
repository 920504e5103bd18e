namespace SolitaireEngine.Tests.Definitions;

/// <summary>
/// Collects the engine's log lines written on this thread while it is alive. Tests of other
/// classes run in parallel and log too, so only this thread's lines are kept.
/// </summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> lines = new();

    public LogRecorder()
    {
        Utility.LogWritten += _OnLog;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    public void Dispose() => Utility.LogWritten -= _OnLog;

    private void _OnLog(string line)
    {
        if (Environment.CurrentManagedThreadId != thread)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }
    }
}
