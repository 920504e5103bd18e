using System.Diagnostics;
using Platform;

namespace Solitaire.Tests.Audio;

/// <summary>
/// Plays through OpenAL Soft's wave driver, which writes everything the device mixes to a WAV
/// file, and reads that file back. Each run is a child process (see <see cref="AudioProbe"/>).
/// </summary>
public class AudioDeviceTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("solitaire-audio-");

    public void Dispose() => folder.Delete(recursive: true);

    private (int ExitCode, string Output, string Wav) Run(string sounds, SoundEffect effect, string driver = "wave")
    {
        var wav = Path.Combine(folder.FullName, "out-" + sounds + "-" + effect + ".wav");
        var conf = Path.Combine(folder.FullName, "alsoft-" + sounds + "-" + effect + ".conf");
        File.WriteAllText(conf, "[general]\ndrivers=" + driver + "\n[wave]\nfile=" + wav + "\n");

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", typeof(AudioProbe).Assembly.Location, AudioProbe.PlayEffectCommand, AudioFixture.AssetsRoot, sounds, effect.ToString() })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["ALSOFT_CONF"] = conf;
        start.Environment.Remove("ALSOFT_DRIVERS");
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(60_000))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the audio probe did not end");
        }
        return (child.ExitCode, output.Result + errors.Result, wav);
    }

    [Theory]
    [InlineData(SoundEffect.Click)]
    [InlineData(SoundEffect.Deal)]
    [InlineData(SoundEffect.Shuffle)]
    public void APlayedEffectReachesTheDevice(SoundEffect effect)
    {
        var (exit, output, wav) = Run("1", effect);
        Assert.True(exit == 0, output);
        Assert.Contains("device yes", output);

        var heard = WavDecoder.Decode(File.ReadAllBytes(wav));
        Assert.True(heard.Peak() > 0.05f, "peak " + heard.Peak() + "; " + output);
    }

    [Fact]
    public void WithTheSoundsOffTheDeviceHearsOnlySilence()
    {
        var (exit, output, wav) = Run("0", SoundEffect.Click);
        Assert.True(exit == 0, output);
        Assert.Contains("device yes", output);

        var heard = WavDecoder.Decode(File.ReadAllBytes(wav));
        Assert.True(heard.FrameCount > 0, output);
        Assert.Equal(0f, heard.Peak());
    }

    [Fact]
    public void WithNoDeviceTheGamePlaysOnSilently()
    {
        var (exit, output, wav) = Run("1", SoundEffect.Click, driver: "no-such-driver");
        Assert.True(exit == 0, output);
        Assert.Contains("device no; Audio: no sound device", output);
        Assert.Contains("played", output);
        Assert.False(File.Exists(wav));
    }
}
