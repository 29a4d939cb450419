using Microsoft.Win32.SafeHandles;

namespace WakeRacer.Engine.Storage;

/// <summary>
/// Reads a file the player's folder may hold whole, but only a regular file and only up to a size cap: a link to a
/// device never fills memory, and a FIFO never hangs the start (it is opened without blocking and refused).
/// </summary>
public static class BoundedFile
{
    /// <summary>The cap for saves and settings.</summary>
    public const int SaveLimit = 1 << 20;

    /// <summary>The cap for a script of inputs.</summary>
    public const int ScriptLimit = 16 << 20;

    private const uint TypeFifo = 0x1000;
    private const uint TypeCharDevice = 0x2000;
    private const uint TypeDirectory = 0x4000;
    private const uint TypeBlockDevice = 0x6000;
    private const uint TypeRegular = 0x8000;
    private const uint TypeSocket = 0xC000;

    public static FileRead Read(string path, int limit)
    {
        if (Directory.Exists(path))
        {
            return new FileRead(FileReadOutcome.Refused, null, "it is a folder", default);
        }
        try
        {
            using SafeFileHandle handle = Open(path);
            DateTime written = File.GetLastWriteTimeUtc(handle);
            if (UnixCalls.TryStat((int)handle.DangerousGetHandle(), out uint type, out long size, out _, out _))
            {
                if (type != TypeRegular)
                {
                    return new FileRead(FileReadOutcome.Refused, null, "it is " + Describe(type) + ", not a regular file", written);
                }
                if (size > limit)
                {
                    return TooLarge(size, limit, written);
                }
            }
            return ReadAtMost(handle, limit, written);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileRead(FileReadOutcome.Missing, null, "it is missing", default);
        }
        catch (NotSupportedException)
        {
            // Where the type cannot be asked, a FIFO or socket shows itself by not reading at an offset.
            return new FileRead(FileReadOutcome.Refused, null, "it is not a regular file", default);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadOutcome.Failed, null, ex.Message, default);
        }
    }

    /// <summary>The folder's entry list flushed to the disk, so that a rename in it survives a power cut. False where that cannot be done.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!UnixCalls.IsUnix)
        {
            return false;
        }
        try
        {
            int fd = UnixCalls.open(folder, UnixCalls.ReadOnlyFolder);
            if (fd < 0)
            {
                return false;
            }
            bool flushed = UnixCalls.fsync(fd) == 0;
            UnixCalls.close(fd);
            return flushed;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Which file stands at <paramref name="path"/> (the same for every name and link of it), or null when that cannot be told.</summary>
    public static (ulong Device, ulong Inode)? Identity(string path)
    {
        if (!UnixCalls.IsLinux)
        {
            return null;
        }
        try
        {
            int fd = UnixCalls.open(path, UnixCalls.ReadOnlyNonBlocking);
            if (fd < 0)
            {
                return null;
            }
            bool known = UnixCalls.TryStat(fd, out _, out _, out ulong device, out ulong inode);
            UnixCalls.close(fd);
            return known ? (device, inode) : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static SafeFileHandle Open(string path)
    {
        if (!UnixCalls.IsUnix)
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        int fd = UnixCalls.open(path, UnixCalls.ReadOnlyNonBlocking);
        if (fd < 0)
        {
            int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            string why = System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error);
            throw error is UnixCalls.ENOENT or UnixCalls.ENOTDIR ? new FileNotFoundException(why, path) : new IOException(why);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>At most <paramref name="limit"/> bytes; a file that holds more than it said it did is not a regular file.</summary>
    private static FileRead ReadAtMost(SafeFileHandle handle, int limit, DateTime written)
    {
        long length = RandomAccess.GetLength(handle);
        if (length > limit)
        {
            return TooLarge(length, limit, written);
        }
        var bytes = new byte[length + 1];
        int total = 0;
        while (true)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n == 0)
            {
                break;
            }
            total += n;
            if (total == bytes.Length)
            {
                // More than the file's length said: a device or a file still growing.
                return new FileRead(FileReadOutcome.Refused, null, "it grows while it is read (a device?)", written);
            }
        }
        return new FileRead(FileReadOutcome.Read, bytes[..total], "", written);
    }

    private static FileRead TooLarge(long size, int limit, DateTime written) =>
        new(FileReadOutcome.TooLarge, null, $"it holds {size} bytes, more than the {limit / (1 << 20)} MB allowed", written);

    private static string Describe(uint type) => type switch
    {
        TypeFifo => "a FIFO",
        TypeCharDevice => "a character device",
        TypeBlockDevice => "a block device",
        TypeDirectory => "a folder",
        TypeSocket => "a socket",
        _ => "a special file",
    };
}
