namespace Platform;

/// <summary>The device's vibration: one short shake of its default length.</summary>
public static class DeviceVibration
{
    /// <summary>The length of one vibration.</summary>
    public static TimeSpan DefaultLength { get; } = TimeSpan.FromMilliseconds(250);

    /// <summary>What shakes; the game pads unless a test puts a recorder here.</summary>
    public static IVibrationMotor Motor { get; set; } = new GamePadRumble();

    /// <summary>Vibrates once for <see cref="DefaultLength"/>; false when nothing could shake.</summary>
    public static bool Vibrate() => Motor.Vibrate(DefaultLength);
}
