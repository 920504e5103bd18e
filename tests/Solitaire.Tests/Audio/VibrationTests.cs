/*
 * Checks that a vibration request reaches the host's motor only when the stored switch allows it,
 * using a motor that records calls.
 */
using Platform;

namespace Solitaire.Tests.Audio;

public class VibrationTests
{
    private sealed class RecordingMotor : IVibrationMotor
    {
        public List<TimeSpan> Calls { get; } = new();

        public bool Vibrate(TimeSpan length)
        {
            Calls.Add(length);
            return true;
        }
    }

    /// <summary>
    /// With nothing stored the switch counts as on. Only 1 means on, so 2 is treated like 0 and
    /// gives no call.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void TheDeviceVibratesOnceOnlyWhenTheSwitchIsOn(int? stored, int vibrations)
    {
        var motor = new RecordingMotor();
        var host = new HeadlessHost(RepositoryPaths.Assets) { VibrationMotor = motor };
        if (stored is int s)
        {
            host.PlayerPrefs.SetInt("vibration", s);
        }

        Vibration.Vibrate(host);

        // Comparing whole lists checks the number of calls and their length together; for 0 the
        // expected list is empty.
        Assert.Equal(Enumerable.Repeat(DeviceVibration.DefaultLength, vibrations), motor.Calls);
    }

    [Fact]
    public void WithoutAGamePadADesktopVibrationDoesNothingAndDoesNotFail()
    {
        Assert.False(new GamePadRumble().Vibrate(TimeSpan.FromMilliseconds(10)));
    }
}
