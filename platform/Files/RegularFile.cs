using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// Reads files that the player (or another program) may have replaced by anything: only a regular
/// file is read, never a device, a FIFO, a socket or a folder, and never more than a given number
/// of bytes. Opening never blocks: a FIFO with no writer would otherwise hang the caller before the
/// window opens, and a device such as /dev/zero would fill the memory.
/// </summary>
public static class RegularFile
{
    /// <summary>How a read ended.</summary>
    public enum Outcome
    {
        /// <summary>The bytes were read.</summary>
        Read,

        /// <summary>Nothing is at the path.</summary>
        Missing,

        /// <summary>Something is there that is not a regular file.</summary>
        NotAFile,

        /// <summary>The file is larger than the limit.</summary>
        TooLarge,

        /// <summary>The file is there but reading it failed (permissions, an I/O error).</summary>
        Unreadable,
    }

    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>
    /// Reads the file at <paramref name="path"/> when it is a regular file of at most
    /// <paramref name="maxBytes"/> bytes. <paramref name="reason"/> says in words why nothing was
    /// read. Throws nothing.
    /// </summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] bytes, out string reason)
    {
        bytes = Array.Empty<byte>();
        reason = "";
        try
        {
            if (!File.Exists(path))
            {
                reason = Directory.Exists(path) ? "it is a folder" : "it does not exist";
                return Directory.Exists(path) ? Outcome.NotAFile : Outcome.Missing;
            }
            using var stream = _OpenRegular(path, out var outcome, out reason, maxBytes);
            if (stream is null)
            {
                return outcome;
            }
            // Read one byte past the limit: a file that grows while it is read is still caught.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    reason = "it is larger than " + maxBytes + " bytes";
                    return Outcome.TooLarge;
                }
            }
            bytes = buffer.ToArray();
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException
            or ArgumentException or System.Security.SecurityException)
        {
            reason = e.Message;
            return e is FileNotFoundException or DirectoryNotFoundException ? Outcome.Missing : Outcome.Unreadable;
        }
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, for callers that handle
    /// <see cref="IOException"/>: throws <see cref="FileNotFoundException"/> when nothing is there
    /// and <see cref="IOException"/> with the reason for anything else that cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        return TryRead(path, maxBytes, out var bytes, out var reason) switch
        {
            Outcome.Read => bytes,
            Outcome.Missing => throw new FileNotFoundException("Cannot read " + path + ": " + reason, path),
            _ => throw new IOException("Cannot read " + path + ": " + reason),
        };
    }

    /// <summary>Whether <paramref name="path"/> is a regular file (following links); false for anything else or nothing.</summary>
    public static bool IsRegular(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            return _StatMode(path) is int mode && (mode & FileTypeMask) == RegularFileType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static FileStream? _OpenRegular(string path, out Outcome outcome, out string reason, long maxBytes)
    {
        outcome = Outcome.Read;
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return _CheckSize(stream, stream.Length, maxBytes, out outcome, out reason);
        }
        SafeFileHandle handle;
        try
        {
            handle = _OpenNonBlocking(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls (another Unix), a type check before opening is the best there is.
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return _CheckSize(stream, stream.Length, maxBytes, out outcome, out reason);
        }
        if (handle.IsInvalid)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            outcome = errno == 2 ? Outcome.Missing : Outcome.Unreadable;
            reason = errno == 13 ? "permission denied" : "it cannot be opened (error " + errno + ")";
            return null;
        }
        // The type is asked of the open file, so nothing can be swapped in between asking and reading.
        var (mode, size) = _StatHandle(handle);
        if ((mode & FileTypeMask) != RegularFileType)
        {
            handle.Dispose();
            outcome = Outcome.NotAFile;
            reason = "it is not a regular file";
            return null;
        }
        var opened = new FileStream(handle, FileAccess.Read, 1);
        return _CheckSize(opened, size, maxBytes, out outcome, out reason);
    }

    private static FileStream? _CheckSize(FileStream stream, long size, long maxBytes, out Outcome outcome, out string reason)
    {
        outcome = Outcome.Read;
        reason = "";
        if (size > maxBytes)
        {
            stream.Dispose();
            outcome = Outcome.TooLarge;
            reason = "it is larger than " + maxBytes + " bytes";
            return null;
        }
        return stream;
    }

    private static SafeFileHandle _OpenNonBlocking(string path)
    {
        var fd = open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    // statx has one layout on every Linux architecture, unlike stat.
    private static (int Mode, long Size) _StatHandle(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            if (statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxSize, buffer) != 0)
            {
                throw new IOException("The file's type cannot be read (error " + Marshal.GetLastPInvokeError() + ").");
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
        return (BitConverter.ToUInt16(buffer, StatxModeOffset), BitConverter.ToInt64(buffer, StatxSizeOffset));
    }

    private static int? _StatMode(string path)
    {
        var buffer = new byte[256];
        return statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0 ? BitConverter.ToUInt16(buffer, StatxModeOffset) : null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
