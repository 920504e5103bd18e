using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform;

/// <summary>
/// Every key, mouse button, motion and wheel event of the window, in the order they happened,
/// kept until the next frame takes them. Sampling the devices once a frame loses a click or a
/// short key tap that begins and ends between two frames (a touchpad tap, a loaded machine);
/// events do not. Keys come from MonoGame's window events, the mouse from an SDL event watch.
/// </summary>
internal sealed unsafe class WindowInputEvents : IDisposable
{
    private const uint WindowEvent = 0x200;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const byte LeftButton = 1;
    private const byte WindowExposed = 3;
    private const uint WheelFlipped = 1;

    private readonly object gate = new();
    private readonly List<Entry> pending = new();
    private readonly SdlLibrary? sdl;
    private GCHandle self;
    private bool exposed;

    internal WindowInputEvents(GameWindow window, SdlLibrary? sdl)
    {
        window.KeyDown += (_, e) => Add(new Entry(EntryKind.KeyDown, Vector2.Zero, 0f, e.Key));
        window.KeyUp += (_, e) => Add(new Entry(EntryKind.KeyUp, Vector2.Zero, 0f, e.Key));
        this.sdl = sdl;
        if (sdl is not null)
        {
            self = GCHandle.Alloc(this);
            sdl.AddEventWatch(&OnSdlEvent, GCHandle.ToIntPtr(self));
        }
    }

    /// <summary>Whether mouse events arrive here; when not, the window must sample the mouse itself.</summary>
    internal bool ReadsMouse => sdl is not null;

    private enum EntryKind
    {
        KeyDown,
        KeyUp,
        PointerMove,
        PointerDown,
        PointerUp,
        Wheel,
    }

    /// <summary>Hands everything since the last call to <paramref name="feed"/>, in order; the number of events.</summary>
    internal int DrainInto(InputFeed feed)
    {
        var taken = Take();
        foreach (var e in taken)
        {
            switch (e.Kind)
            {
                case EntryKind.KeyDown:
                    feed.KeyDown(e.Key);
                    break;
                case EntryKind.KeyUp:
                    feed.KeyUp(e.Key);
                    break;
                case EntryKind.PointerMove:
                    feed.PointerMove(e.Position);
                    break;
                case EntryKind.PointerDown:
                    feed.PointerDown(e.Position);
                    break;
                case EntryKind.PointerUp:
                    feed.PointerUp(e.Position);
                    break;
                case EntryKind.Wheel:
                    feed.Wheel(e.Notches);
                    break;
            }
        }
        return taken.Length;
    }

    /// <summary>Throws away what arrived (a script is driving the window); the number of events.</summary>
    internal int Discard() => Take().Length;

    /// <summary>Whether the window was exposed (uncovered, shown, resized) since the last call.</summary>
    internal bool TakeExposed()
    {
        lock (gate)
        {
            var was = exposed;
            exposed = false;
            return was;
        }
    }

    public void Dispose()
    {
        if (sdl is not null && self.IsAllocated)
        {
            sdl.DelEventWatch(&OnSdlEvent, GCHandle.ToIntPtr(self));
            self.Free();
        }
    }

    private Entry[] Take()
    {
        lock (gate)
        {
            var taken = pending.ToArray();
            pending.Clear();
            return taken;
        }
    }

    private void Add(Entry e)
    {
        lock (gate)
        {
            pending.Add(e);
        }
    }

    private void Expose()
    {
        lock (gate)
        {
            exposed = true;
        }
    }

    // SDL calls this as it queues each event, on the thread that pumps them. The offsets are
    // those of SDL 2's event structures: type at 0, then timestamp, window id and mouse id.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnSdlEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            if (GCHandle.FromIntPtr(userData).Target is not WindowInputEvents events)
            {
                return 0;
            }
            var bytes = (byte*)sdlEvent;
            var type = *(uint*)bytes;
            switch (type)
            {
                case MouseMotion:
                    events.Add(new Entry(EntryKind.PointerMove, new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24)), 0f, Keys.None));
                    break;
                case MouseButtonDown or MouseButtonUp when bytes[16] == LeftButton:
                    var kind = type == MouseButtonDown ? EntryKind.PointerDown : EntryKind.PointerUp;
                    events.Add(new Entry(kind, new Vector2(*(int*)(bytes + 20), *(int*)(bytes + 24)), 0f, Keys.None));
                    break;
                case MouseWheel:
                    var notches = *(int*)(bytes + 20);
                    if (*(uint*)(bytes + 24) == WheelFlipped)
                    {
                        notches = -notches;
                    }
                    events.Add(new Entry(EntryKind.Wheel, Vector2.Zero, notches, Keys.None));
                    break;
                case WindowEvent when bytes[12] == WindowExposed:
                    events.Expose();
                    break;
            }
        }
        catch (Exception)
        {
            // An exception must never unwind into SDL's C code; a lost event is the lesser harm.
        }
        return 0;
    }

    private readonly record struct Entry(EntryKind Kind, Vector2 Position, float Notches, Keys Key);
}
