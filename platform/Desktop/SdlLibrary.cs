using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// The few SDL functions the window needs beyond what MonoGame offers: an event watch (every
/// mouse button and window event, in order, even when several fall between two frames), a wait
/// for the next event, and the display's refresh rate. It binds to the SDL library MonoGame has
/// already loaded; when there is none (another back end) <see cref="TryLoad"/> gives null.
/// </summary>
internal sealed unsafe class SdlLibrary
{
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> addEventWatch;
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> delEventWatch;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int> waitEventTimeout;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> getWindowDisplayIndex;
    private readonly delegate* unmanaged[Cdecl]<int, DisplayMode*, int> getCurrentDisplayMode;

    private SdlLibrary(IntPtr library)
    {
        addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_AddEventWatch");
        delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)NativeLibrary.GetExport(library, "SDL_DelEventWatch");
        waitEventTimeout = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)NativeLibrary.GetExport(library, "SDL_WaitEventTimeout");
        getWindowDisplayIndex = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(library, "SDL_GetWindowDisplayIndex");
        getCurrentDisplayMode = (delegate* unmanaged[Cdecl]<int, DisplayMode*, int>)NativeLibrary.GetExport(library, "SDL_GetCurrentDisplayMode");
    }

    /// <summary>Binds to MonoGame's SDL: the copy in the program's runtimes folder first, as MonoGame looks, then by name.</summary>
    internal static SdlLibrary? TryLoad()
    {
        var names = new List<string>();
        if (OperatingSystem.IsLinux())
        {
            var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
            names.Add(Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", "libSDL2-2.0.so.0"));
            names.Add("libSDL2-2.0.so.0");
        }
        else if (OperatingSystem.IsMacOS())
        {
            names.Add(Path.Combine(AppContext.BaseDirectory, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib"));
            names.Add("libSDL2-2.0.0.dylib");
        }
        else
        {
            names.Add("SDL2.dll");
        }
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                try
                {
                    return new SdlLibrary(handle);
                }
                catch (EntryPointNotFoundException)
                {
                    return null;
                }
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="watch"/> with <paramref name="userData"/> for every event as SDL queues it.</summary>
    internal void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userData) => addEventWatch(watch, userData);

    /// <summary>Removes a watch added with the same arguments.</summary>
    internal void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userData) => delEventWatch(watch, userData);

    /// <summary>Sleeps until an event is queued (left in the queue for MonoGame) or <paramref name="milliseconds"/> pass.</summary>
    internal void WaitForEvent(int milliseconds) => waitEventTimeout(IntPtr.Zero, Math.Max(0, milliseconds));

    /// <summary>The refresh rate of the display showing <paramref name="window"/> in hertz, or 0 when SDL does not know it.</summary>
    internal int RefreshRate(IntPtr window)
    {
        var index = getWindowDisplayIndex(window);
        DisplayMode mode;
        return index >= 0 && getCurrentDisplayMode(index, &mode) == 0 ? mode.refreshRate : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint format;
        public int width;
        public int height;
        public int refreshRate;
        public IntPtr driverData;
    }
}
