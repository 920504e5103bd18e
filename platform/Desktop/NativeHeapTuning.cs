using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Makes the C heap hand large blocks back to the system when they are freed. A software GL driver
/// keeps each texture in an ordinary allocation of the process (35 MB for a card sheet with its
/// smaller levels); glibc, once such a block is freed, raises its threshold for giving blocks their
/// own mapping, so the next pictures come from the heap proper and their memory stays with the
/// process after they are released. A fixed threshold keeps every large block in its own mapping,
/// returned at once. Elsewhere than on glibc this does nothing.
/// </summary>
internal static partial class NativeHeapTuning
{
    // glibc's mallopt parameter for the size from which a block gets its own mapping.
    private const int MmapThresholdParameter = -3;

    /// <summary>Blocks of this size or more get their own mapping: a megabyte, far above the UI's small allocations.</summary>
    internal const int MmapThreshold = 1024 * 1024;

    /// <summary>Applies the threshold; false where the C library has no such setting.</summary>
    internal static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return mallopt(MmapThresholdParameter, MmapThreshold) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
