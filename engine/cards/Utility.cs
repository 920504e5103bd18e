namespace SolitaireEngine;

/// <summary>Small helpers shared by the whole engine.</summary>
public static partial class Utility
{
    /// <summary>
    /// Receives every diagnostic line besides standard output (the platform's debug log, a test's
    /// recorder). Nothing in the engine reads the log back.
    /// </summary>
    public static event Action<string>? LogWritten;

    /// <summary>Writes one diagnostic line to standard output and to the debug log listeners.</summary>
    public static void Log(string s)
    {
        Console.Out.WriteLine(s);
        LogWritten?.Invoke(s);
    }
}
