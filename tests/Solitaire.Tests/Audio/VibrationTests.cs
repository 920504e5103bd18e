using Platform;

namespace Solitaire.Tests.Audio;

[Collection(ProcessWideState.Name)]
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

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void TheDeviceVibratesOnceOnlyWhenTheSwitchIsOn(int? stored, int vibrations)
    {
        PlayerPrefs.Store = SettingsStore.InMemory();
        if (stored is int s)
        {
            PlayerPrefs.SetInt("vibration", s);
        }
        var motor = new RecordingMotor();
        var before = DeviceVibration.Motor;
        DeviceVibration.Motor = motor;
        try
        {
            Vibration.Vibrate();
        }
        finally
        {
            DeviceVibration.Motor = before;
        }
        Assert.Equal(Enumerable.Repeat(DeviceVibration.DefaultLength, vibrations), motor.Calls);
    }

    [Fact]
    public void WithoutAGamePadADesktopVibrationDoesNothingAndDoesNotFail()
    {
        Assert.False(new GamePadRumble().Vibrate(TimeSpan.FromMilliseconds(10)));
    }
}
