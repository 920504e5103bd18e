using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Tells whether the window's back buffer still holds the last frame after the buffers are
/// swapped. Mesa's software renderers drawing through GLX (llvmpipe, softpipe: every machine
/// without a graphics driver, and Xvfb) keep it: a swap copies the back buffer into the window
/// and leaves it as it was, so a frame need only redraw what changed, in place. Any other driver
/// may hand back an older or blank buffer; the window keeps its own picture there instead.
/// </summary>
internal static unsafe class KeptBackBuffer
{
    private const int GlRenderer = 0x1F01;

    /// <summary>
    /// Whether the context current on this thread keeps its back buffer, and the renderer's name;
    /// the environment variable SOLITAIRE_KEEP_PICTURE (any value) always answers no.
    /// </summary>
    internal static bool IsKept(out string renderer)
    {
        renderer = "";
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawable))
        {
            return false;
        }
        renderer = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<int, IntPtr>)getString)(GlRenderer)) ?? "";
        // No current GLX drawable: SDL draws through EGL or another system, whose buffers may rotate.
        var glx = ((delegate* unmanaged[Cdecl]<IntPtr>)drawable)() != IntPtr.Zero;
        var software = renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal);
        return glx && software && Environment.GetEnvironmentVariable("SOLITAIRE_KEEP_PICTURE") is null;
    }
}
