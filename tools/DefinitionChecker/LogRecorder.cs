using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Collects the engine's diagnostic lines while it is alive, and keeps them off standard output:
/// dealing a definition hundreds of times logs every seed and every queued move, which would bury
/// the findings. Recorders may nest; each gives back the output it found when it is disposed.
/// </summary>
public sealed class LogRecorder : IDisposable
{
    private readonly TextWriter previousOut;
    private readonly List<string> lines = new();

    /// <summary>Starts recording.</summary>
    public LogRecorder()
    {
        previousOut = Console.Out;
        Console.SetOut(TextWriter.Null);
        Utility.LogWritten += _Record;
    }

    /// <summary>The lines logged since the recorder started or was last cleared.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Forgets the lines recorded so far.</summary>
    public void Clear() => lines.Clear();

    /// <summary>Stops recording and gives standard output back.</summary>
    public void Dispose()
    {
        Utility.LogWritten -= _Record;
        Console.SetOut(previousOut);
    }

    private void _Record(string line) => lines.Add(line);
}
