using Platform;

namespace Solitaire;

/// <summary>Touch feedback: one short vibration when the vibration switch is on.</summary>
public class Vibration
{
    /// <summary>Vibrates the device once when the player allows it; on a desktop, a rumble of the game pads.</summary>
    public static void Vibrate(GameHost host)
    {
        if (PlayerPrefsManager.GetVibration(host))
        {
            DeviceVibration.Vibrate(host);
        }
    }
}
