using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Hands the C heap's free memory back to the system after a picture is released. A software GL
/// driver keeps each texture in an ordinary allocation of the process (35 MB for a card sheet with
/// its smaller levels); glibc, once such a block is freed, serves the next large ones from its heap
/// proper, whose freed pages it keeps, so a released texture's memory would stay with the process.
/// Trimming returns those pages. Elsewhere than on glibc this does nothing.
/// </summary>
internal static partial class NativeHeapTuning
{
    /// <summary>Returns the free pages of every heap of the C library; false where it has no such call.</summary>
    internal static bool Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
