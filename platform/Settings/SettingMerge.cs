namespace Platform;

/// <summary>
/// How a save combines this process's change to a key with the value another process (a second
/// window of the game) has written to the file since this one last read it.
/// </summary>
public enum SettingMerge
{
    /// <summary>This process's value replaces the file's: the last change wins.</summary>
    Replace,

    /// <summary>A counter: what this process added to it is added to the file's value.</summary>
    Add,

    /// <summary>A best result: the smaller of the two values is kept.</summary>
    Minimum,

    /// <summary>A record or a latest day: the larger of the two values is kept.</summary>
    Maximum,
}
