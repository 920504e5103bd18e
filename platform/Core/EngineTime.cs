namespace Platform;

/// <summary>
/// The clock of one host. Frame time follows the time scale; the fixed step has a constant
/// length and runs as often as scaled time allows, so a time scale of 0 stops fixed steps and
/// every timed wait while frames keep coming.
/// </summary>
public sealed class EngineTime
{
    /// <summary>Length of one fixed step in seconds: 50 steps per second of scaled time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer pause (a stalled window, a debugger)
    /// is cut to this so the fixed steps do not try to catch up for ever.</summary>
    public const float MaximumDeltaTime = 0.25f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds since the host started (stops while the time scale is 0).</summary>
    public float Time { get; internal set; }

    /// <summary>Scaled length of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds since the host started, ignoring the time scale.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>Length of the current frame in seconds, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled time at the start of the fixed step now running, or the last one.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Number of frames begun since the host started; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Number of fixed steps run since the host started.</summary>
    public int FixedStepCount { get; internal set; }

    /// <summary>
    /// Speed of scaled time: 1 is normal, 0 pauses fixed steps and timed waits. Negative values
    /// are taken as 0.
    /// </summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal double Accumulator { get; set; }

    internal double TimeExact { get; set; }

    internal double UnscaledTimeExact { get; set; }
}
