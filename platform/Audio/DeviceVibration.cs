namespace Platform;

/// <summary>The device's vibration: one short shake of its default length.</summary>
public static class DeviceVibration
{
    /// <summary>The length of one vibration.</summary>
    public static TimeSpan DefaultLength { get; } = TimeSpan.FromMilliseconds(250);

    /// <summary>Shakes the motor of <paramref name="host"/> once for <see cref="DefaultLength"/>; false when nothing could shake.</summary>
    public static bool Vibrate(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.VibrationMotor.Vibrate(DefaultLength);
    }
}
