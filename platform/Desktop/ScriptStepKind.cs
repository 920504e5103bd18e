namespace Platform;

/// <summary>What one line of an input script does.</summary>
public enum ScriptStepKind
{
    /// <summary>Move the pointer to (X, Y).</summary>
    Move,

    /// <summary>Press the pointer button at (X, Y).</summary>
    Press,

    /// <summary>Release the pointer button at (X, Y).</summary>
    Release,

    /// <summary>A key goes down.</summary>
    KeyDown,

    /// <summary>A key goes up.</summary>
    KeyUp,

    /// <summary>Wait a number of seconds.</summary>
    WaitSeconds,

    /// <summary>Wait a number of frames.</summary>
    WaitFrames,

    /// <summary>Resize the window to X by Y pixels (as a player dragging its border, or turning a tablet).</summary>
    Resize,

    /// <summary>Write a PNG of the window.</summary>
    Screenshot,

    /// <summary>End the application.</summary>
    Quit,
}
