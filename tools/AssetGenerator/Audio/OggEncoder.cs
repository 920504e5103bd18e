using System.Diagnostics;

namespace AssetGenerator.Audio;

/// <summary>Encodes a WAV file to Ogg Vorbis with the system's oggenc, with a fixed stream serial so the output is reproducible.</summary>
internal static class OggEncoder
{
    public static void Encode(string wavPath, string oggPath, int serial, int quality)
    {
        var start = new ProcessStartInfo("oggenc")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string arg in new[] { "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", oggPath, wavPath })
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("cannot start oggenc (install vorbis-tools)");
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"oggenc failed: {errors}");
        }
    }
}
