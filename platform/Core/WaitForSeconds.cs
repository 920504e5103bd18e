namespace Platform;

/// <summary>Yield this from a routine to wait a number of seconds of scaled time
/// (a time scale of 0 holds the routine until time runs again).</summary>
public sealed class WaitForSeconds
{
    /// <summary>Makes a wait of <paramref name="seconds"/> scaled seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
