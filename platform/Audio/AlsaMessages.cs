using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Keeps the ALSA library quiet. When OpenAL tries ALSA on a machine without a sound card, ALSA
/// prints its own errors ("ALSA lib pcm.c: ... Unknown PCM default") straight to the terminal;
/// the game already says in one log line that it runs silent, so those lines are only noise. ALSA
/// lets a program replace its error printer; ours prints nothing. Where there is no ALSA (another
/// system, no library) nothing is done.
/// </summary>
internal static class AlsaMessages
{
    // Kept alive for the whole process: ALSA holds on to the pointer made from it.
    private static readonly ErrorHandler silent = (_, _, _, _, _) => { };
    private static readonly Lazy<bool> quieted = new(_Install);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(IntPtr handler);

    /// <summary>Installs the silent error printer once; true when ALSA took it.</summary>
    public static bool Quiet() => quieted.Value;

    private static bool _Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return false;
        }

        // The printer ALSA calls takes a format and variable arguments; one that reads only the
        // fixed ones and ignores the rest is safe under the C calling convention.
        var set = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(export);
        return set(Marshal.GetFunctionPointerForDelegate(silent)) == 0;
    }
}
