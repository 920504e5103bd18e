namespace DefinitionChecker;

/// <summary>
/// The engine writes its log to standard output; while a tool prints figures of its own, that
/// log is sent nowhere.
/// </summary>
public static class EngineLog
{
    /// <summary>Silences standard output until the returned object is disposed.</summary>
    public static IDisposable Silenced()
    {
        TextWriter original = Console.Out;
        Console.SetOut(TextWriter.Null);
        return new Restore(original);
    }

    private sealed class Restore(TextWriter original) : IDisposable
    {
        public void Dispose() => Console.SetOut(original);
    }
}
