using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// Vibration on a desktop: a rumble of every connected game pad that has motors; without one,
/// nothing. MonoGame starts a rumble with no end, so a timer switches the motors off again.
/// </summary>
public sealed class GamePadRumble : IVibrationMotor
{
    private Timer? stopTimer;

    /// <summary>Motor strength from 0 to 1.</summary>
    public float Strength { get; set; } = 0.8f;

    /// <inheritdoc />
    public bool Vibrate(TimeSpan length)
    {
        var shaking = new List<int>();
        try
        {
            for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
            {
                if (GamePad.SetVibration(i, Strength, Strength))
                {
                    shaking.Add(i);
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No SDL (a headless run) or a pad pulled out mid-call: there is nothing to shake.
            return false;
        }
        if (shaking.Count == 0)
        {
            return false;
        }
        stopTimer?.Dispose();
        // The stop runs on a timer thread; SDL locks its joystick list for every rumble call.
        stopTimer = new Timer(_ => _Stop(shaking), null, length, Timeout.InfiniteTimeSpan);
        return true;
    }

    private static void _Stop(List<int> pads)
    {
        foreach (var i in pads)
        {
            try
            {
                GamePad.SetVibration(i, 0f, 0f);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The pad went away; it stopped shaking with it.
            }
        }
    }
}
