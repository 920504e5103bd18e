namespace Platform;

/// <summary>Something that can shake: the game pads on a desktop, a recorder in tests.</summary>
public interface IVibrationMotor
{
    /// <summary>Shakes for <paramref name="length"/>; false when nothing could shake.</summary>
    bool Vibrate(TimeSpan length);
}
