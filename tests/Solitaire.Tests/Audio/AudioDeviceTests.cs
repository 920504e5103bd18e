/*
 * Checks what really reaches the sound device by running the probe in a child process and
 * measuring the WAV file it leaves. Each test goes through _Run, which writes a configuration
 * naming the driver and output file, starts the probe and returns its exit code, its text and the
 * WAV path. The exit code and the "device" line are asserted before the file is decoded, so a
 * failed probe shows its own output instead of a decoding error.
 */
using System.Diagnostics;
using Platform;

namespace Solitaire.Tests.Audio;

/// <summary>
/// Plays through OpenAL Soft's wave driver, which writes everything the device mixes to a WAV
/// file, and reads that file back. Each run is a child process (see <see cref="AudioProbe"/>).
/// </summary>
public class AudioDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, and Dispose
    /// removes it with the files the child wrote.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("solitaire-audio-");

    public void Dispose() => folder.Delete(recursive: true);

    private (int ExitCode, string Output, string Wav) Run(string sounds, SoundEffect effect, string driver = "wave") =>
        _Run(driver, AudioProbe.PlayEffectCommand, AudioFixture.AssetsRoot, sounds, effect.ToString());

    private (int ExitCode, string Output, string Wav) _Run(string driver, params string[] probeArguments)
    {
        // The first two arguments, the command and the assets path, are skipped because a path
        // cannot be part of a file name. A click with sounds on gives
        // "out-play-effect-1-Click.wav".
        var run = string.Join("-", probeArguments.Skip(2));
        var wav = Path.Combine(folder.FullName, "out-" + probeArguments[0] + "-" + run + ".wav");
        var conf = Path.Combine(folder.FullName, "alsoft-" + probeArguments[0] + "-" + run + ".conf");
        File.WriteAllText(conf, "[general]\ndrivers=" + driver + "\n[wave]\nfile=" + wav + "\n");

        var start = new ProcessStartInfo(_DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // "dotnet exec" with this assembly's path runs its Main, which is AudioProbe.
        foreach (var a in new[] { "exec", typeof(AudioProbe).Assembly.Location }.Concat(probeArguments))
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["ALSOFT_CONF"] = conf;
        // OpenAL Soft lets ALSOFT_DRIVERS override the drivers in the configuration file, so an
        // inherited value could replace the driver under test.
        start.Environment.Remove("ALSOFT_DRIVERS");
        using var child = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting for the exit first could hang, since
        // a child blocks once a redirected pipe is full.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        // The probe stops waiting for sound after 20 seconds, so a full minute means it is stuck.
        // It is then killed with its children and the test fails.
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
        // An empty recording would also have a peak of 0, so there must be frames before the
        // silence means anything.
        Assert.True(heard.FrameCount > 0, output);
        Assert.Equal(0f, heard.Peak());
    }

    [Fact]
    public void WithNoDeviceTheGamePlaysOnSilently()
    {
        var (exit, output, wav) = Run("1", SoundEffect.Click, driver: "no-such-driver");
        Assert.True(exit == 0, output);
        // The probe prints its device state and then the log lines, so this one string checks
        // both. It must still exit with 0 and print "played".
        Assert.Contains("device no; Audio: no sound device", output);
        Assert.Contains("played", output);
        Assert.False(File.Exists(wav));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void TheMusicIsDecodedAsideAndHeardOnlyWhenSwitchedOn(string music)
    {
        var (exit, output, wav) = _Run("wave", AudioProbe.PlayMusicCommand, AudioFixture.AssetsRoot, music);
        Assert.True(exit == 0, output);
        // The voice is reported only when the music is on; switched off, the device still opens
        // and records silence.
        Assert.Contains("device yes; voice " + (music == "1" ? "yes" : "no"), output);

        var heard = WavDecoder.Decode(File.ReadAllBytes(wav));
        if (music == "1")
        {
            Assert.True(heard.Peak() > 0.01f, "peak " + heard.Peak() + "; " + output);
        }
        else
        {
            Assert.Equal(0f, heard.Peak());
        }
    }

    // The same dotnet that runs the tests, so the child finds the same runtime.
    private static string _DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
