using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Takes the engine's diagnostics (definition lines it could not read, and the like) into a
/// host's debug log while it lives, so the game has one log to read. The engine reports through
/// one event for the whole process and prints each line itself, so the host keeps the line
/// without printing it again. Only the window's host forwards: test hosts read their own lines.
/// </summary>
public sealed class EngineLogForwarding : IDisposable
{
    private readonly Action<string> keep;

    /// <summary>Starts forwarding into <paramref name="log"/>.</summary>
    public EngineLogForwarding(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        keep = log.Keep;
        Utility.LogWritten += keep;
    }

    /// <summary>Stops forwarding.</summary>
    public void Dispose() => Utility.LogWritten -= keep;
}
