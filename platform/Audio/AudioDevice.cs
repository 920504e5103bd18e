using Microsoft.Xna.Framework.Audio;

namespace Platform;

/// <summary>
/// The sound output. It is opened on first use; when there is no device (no sound card, no
/// OpenAL library, a driver that refuses) the game runs on silently, and every player keeps its
/// state as if it were heard. One line in the log says why it is silent.
/// </summary>
public static class AudioDevice
{
    // The device is one for the process, and hosts may run side by side (tests do): the first
    // use opens it under this lock, so OpenAL is never initialised twice at once.
    private static readonly Lock probeLock = new();
    private static volatile bool probed;
    private static volatile bool available;
    private static volatile bool disabled;

    /// <summary>Where the one line about a missing device goes; standard error until a host sets it.</summary>
    public static Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Whether sound reaches a device. Opens it on the first call.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (disabled)
            {
                return false;
            }
            if (!probed)
            {
                lock (probeLock)
                {
                    if (!probed)
                    {
                        available = _Probe();
                        probed = true;
                    }
                }
            }
            return available;
        }
    }

    /// <summary>Keeps the device closed for the rest of the process (tests that must stay silent).</summary>
    public static void Disable() => disabled = true;

    /// <summary>
    /// Stops using the device after an error it raised mid-game; players go on silently.
    /// </summary>
    internal static void Fail(Exception e)
    {
        if (available)
        {
            available = false;
            Log("Audio: the sound device failed (" + e.Message + "); the game goes on silent");
        }
    }

    private static bool _Probe()
    {
        AlsaMessages.Quiet();
        try
        {
            // Making any sound opens the OpenAL device; this is where a missing device shows.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var reason = e is TypeInitializationException { InnerException: Exception inner } ? inner.Message : e.Message;
            // The first line of the reason is enough; OpenAL appends its whole console output.
            Log("Audio: no sound device (" + reason.Split('\n')[0].Trim() + "); the game runs silent");
            return false;
        }
    }
}
